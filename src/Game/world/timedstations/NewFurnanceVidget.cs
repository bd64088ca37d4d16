using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The furnace window: ore laid into its eight cells smelts batch by batch into metal over wall-clock time, burning
/// wood as fuel. The batch's start is a stamp, so time spent away is made up when the window opens again.
/// </summary>
public class NewFurnanceVidget : Component
{
    public const int None = 666;
    public const int Cells = 8;
    /// <summary>Seconds of batch that one piece of fuel pays for; shorter batches burn nothing.</summary>
    public const int SecondsPerFuel = 30;
    public const string TimerForm = "{0:D2}:{1:D2}";

    public WireControl? wires;
    public Image[] pics = System.Array.Empty<Image>();
    public Text[] nums = System.Array.Empty<Text>();
    public Text? fuelLeft;
    public Text? smeltTimer;
    public Text? oreNum;
    public ItemPreset[] metalPresets = System.Array.Empty<ItemPreset>();
    public float refreshTimer;
    public int totalFuel;
    public string[] oreNames = System.Array.Empty<string>();
    public int[] smeltingValues = System.Array.Empty<int>();
    public int[] smeltingSeconds = System.Array.Empty<int>();
    public int activeSlot = None;
    public Image? prograessPic;
    public Image? orePic;
    public Image? MetalPic;
    public RectTransform? prograessBar;
    public RectTransform? addFuelAndMetalText;
    public GameObject? reciepesWrapper;

    /// <summary>Where the progress and the idle hint stand while shown (designer layout).</summary>
    public Vector2 prograessShown;
    public Vector2 hintShown;

    private bool _created;

    private DateTime Now => Host.Clock.Now;

    protected override void Awake() => Create();

    // The window may be redrawn by the drag widget before it was ever opened.
    private void Create()
    {
        if (_created) return;
        _created = true;
        totalFuel = Prefs.GetInt(TimedStationKeys.FurnanceFuel);
        reciepesWrapper?.SetActive(false);
    }

    protected override void Update()
    {
        if (TimedStamp.SecondPassed(ref refreshTimer)) FurnanceWork();
        if (Host.Input.GetKeyDown(Key.B) && LaunchOptions.IsDeveloper(Host) && activeSlot != None) Smelt();
    }

    public void FormScreen()
    {
        Create();
        refreshTimer = 0f;
        FurnanceWork();
    }

    /// <summary>A drop changed the furnace: the current batch starts again.</summary>
    public void Reset()
    {
        Create();
        TimedStamp.Write(Prefs, TimedStationKeys.LastSaved, Now);
        FurnanceWork();
    }

    public void FurnanceWork() => Work(smelted: false);

    /// <summary>
    /// Makes up the time since the batch started, whole runs of batches at a time, then shows the batch under way
    /// or the idle hint. The item file is written once, after the last batch.
    /// </summary>
    private void Work(bool smelted)
    {
        Create();
        var now = Now;
        var working = false;
        while (CheckIfAllGood())
        {
            var batch = getCurrentSmeltSeconds();
            var since = TimedStamp.Read(Prefs, TimedStationKeys.LastSaved, now);
            var elapsed = now - since;
            if (elapsed.TotalSeconds >= batch)
            {
                smelted |= SmeltRun(Batches(elapsed, batch));
                continue;
            }
            ShowBatch(TimeSpan.FromSeconds(batch) - elapsed, batch);
            working = true;
            break;
        }
        if (!working) ShowIdle(now);
        if (smelted) wires?.saveLoadJson?.Save();
        Refresh();
    }

    /// <summary>How many batches of the active ore the time, the ore and the fuel allow in one go (at least 1).</summary>
    private long Batches(TimeSpan elapsed, int batch)
    {
        var item = Inventory.FindByCoordinates(ItemPlace.Furnance, activeSlot);
        var i = item is null ? -1 : Array.IndexOf(oreNames, item.itemName);
        if (i < 0) return 1;
        var byTime = (long)(elapsed.TotalSeconds / batch);
        var byOre = item!.quantity / (long)smeltingValues[i];
        var cost = smeltingSeconds[i] / SecondsPerFuel;
        var byFuel = cost == 0 ? long.MaxValue : totalFuel / (long)cost;
        return Math.Max(1L, Math.Min(byTime, Math.Min(byOre, byFuel)));
    }

    private void ShowBatch(TimeSpan left, int batch)
    {
        var item = Inventory.FindByCoordinates(ItemPlace.Furnance, activeSlot);
        var i = item is null ? -1 : Array.IndexOf(oreNames, item.itemName);
        if (smeltTimer is not null) smeltTimer.text = string.Format(CultureInfo.InvariantCulture, TimerForm, left.Minutes, left.Seconds);
        if (prograessPic is not null) prograessPic.fillAmount = (float)(1.0 - left.TotalSeconds / batch);
        if (i >= 0)
        {
            if (oreNum is not null) oreNum.text = smeltingValues[i].ToString(CultureInfo.InvariantCulture);
            if (MetalPic is not null) MetalPic.sprite = metalPresets[i].image;
        }
        if (orePic is not null) orePic.sprite = item?.sprite;
        if (addFuelAndMetalText is not null) addFuelAndMetalText.anchoredPosition = hintShown with { Y = Ui.ParkCoordinate };
        if (prograessBar is not null) prograessBar.anchoredPosition = prograessShown;
    }

    // Idle time does not count: the batch starts when the furnace can work.
    private void ShowIdle(DateTime now)
    {
        TimedStamp.Write(Prefs, TimedStationKeys.LastSaved, now);
        if (smeltTimer is not null) smeltTimer.text = "";
        if (prograessPic is not null) prograessPic.fillAmount = 0f;
        if (addFuelAndMetalText is not null) addFuelAndMetalText.anchoredPosition = hintShown;
        if (prograessBar is not null) prograessBar.anchoredPosition = prograessShown with { Y = Ui.ParkCoordinate };
    }

    /// <summary>
    /// Picks the first cell whose ore makes a batch and whose metal has room (a stack of it lies here, or a cell is
    /// free); true when the fuel pays for that batch.
    /// </summary>
    public bool CheckIfAllGood()
    {
        activeSlot = None;
        var count = 0;
        for (var slot = 0; slot < Cells; slot++)
            if (Inventory.FindByCoordinates(ItemPlace.Furnance, slot) is not null) count++;
        for (var slot = 0; slot < Cells && activeSlot == None; slot++)
        {
            var item = Inventory.FindByCoordinates(ItemPlace.Furnance, slot);
            if (item is null) continue;
            var i = Array.IndexOf(oreNames, item.itemName);
            if (i < 0 || item.quantity < smeltingValues[i]) continue;
            if (count < Cells || HoldsMetal(metalPresets[i].itemName)) activeSlot = slot;
        }
        if (activeSlot == None) return false;
        return totalFuel >= getCurrentSmeltSeconds() / SecondsPerFuel;
    }

    private static bool HoldsMetal(string metal)
    {
        for (var slot = 0; slot < Cells; slot++)
            if (Inventory.FindByCoordinates(ItemPlace.Furnance, slot)?.itemName == metal) return true;
        return false;
    }

    /// <summary>The batch seconds of the active cell's ore; 30 for anything not listed.</summary>
    public int getCurrentSmeltSeconds()
    {
        var item = activeSlot == None ? null : Inventory.FindByCoordinates(ItemPlace.Furnance, activeSlot);
        var i = item is null ? -1 : Array.IndexOf(oreNames, item.itemName);
        return i < 0 ? SecondsPerFuel : smeltingSeconds[i];
    }

    /// <summary>One batch of the active cell now, then the furnace goes on as far as time allows.</summary>
    public void Smelt()
    {
        Create();
        Work(SmeltRun(1));
    }

    /// <summary>Smelts <paramref name="batches"/> batches of the active cell's ore, as that many single batches would.</summary>
    private bool SmeltRun(long batches)
    {
        if (activeSlot == None || Inventory.FindByCoordinates(ItemPlace.Furnance, activeSlot) is not { } ore) return false;
        var i = Array.IndexOf(oreNames, ore.itemName);
        if (i < 0) return false;
        var now = Now;
        var since = TimedStamp.Read(Prefs, TimedStationKeys.LastSaved, now);
        TimedStamp.Write(Prefs, TimedStationKeys.LastSaved, since.AddSeconds((double)batches * smeltingSeconds[i]));

        var made = Saturating.Clamp(batches);
        ore.quantity = Saturating.Clamp(ore.quantity - batches * smeltingValues[i]);
        var metal = metalPresets[i];
        if (Inventory.StackAndCountInLocation(metal.itemName, ItemPlace.Furnance) > 0)
        {
            var stack = Inventory.allItemsExistingInGame.Find(x => x.itemName == metal.itemName && x.location == ItemPlace.Furnance)!;
            stack.quantity = Saturating.Add(stack.quantity, made);
        }
        else
        {
            Inventory.AddItemFromPreset(metal, made, ItemPlace.Furnance);
        }
        totalFuel = Saturating.Clamp(Math.Max(0L, totalFuel - batches * (smeltingSeconds[i] / SecondsPerFuel)));
        Prefs.SetInt(TimedStationKeys.FurnanceFuel, totalFuel);
        if (ore.quantity <= 0) ore.location = ItemPlace.Trash;
        return true;
    }

    /// <summary>Redraws the cells and the fuel, and picks the active cell again.</summary>
    public void Refresh()
    {
        Create();
        for (var slot = 0; slot < pics.Length; slot++)
        {
            var item = Inventory.FindByCoordinates(ItemPlace.Furnance, slot);
            pics[slot].sprite = item?.sprite ?? wires?.emptySprite;
            if (slot < nums.Length) nums[slot].text = item is null ? "" : item.quantity.ToString(CultureInfo.InvariantCulture);
        }
        if (fuelLeft is not null) fuelLeft.text = totalFuel.ToString(CultureInfo.InvariantCulture);
        CheckIfAllGood();
    }

    /// <summary>Burns one held wood into the furnace's fuel.</summary>
    public void AddFuel()
    {
        Create();
        if (FurnaceOres.BurnWood(wires, Prefs, ref totalFuel)) Refresh();
    }

    public void OpenReciepes() => reciepesWrapper?.SetActive(true);

    public void CloseReciepes() => reciepesWrapper?.SetActive(false);

    /// <summary>The current batch starts now.</summary>
    public void SaveLastTime() => TimedStamp.Write(Prefs, TimedStationKeys.LastSaved, Now);
}
