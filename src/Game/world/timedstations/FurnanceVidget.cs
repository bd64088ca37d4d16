using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The older one-slot furnace: ore in "Furnance" slot 0 smelts a piece a minute into "FurnanceMetal" slot 0, a piece
/// of fuel each. It shares the newer furnace's keys; no screen opens it and it writes no item file.
/// </summary>
public class FurnanceVidget : Component
{
    public static readonly TimeSpan Minute = TimeSpan.FromMinutes(1);
    /// <summary>What the countdown counts from: a minute and a second.</summary>
    public static readonly TimeSpan Shown = TimeSpan.FromSeconds(61);
    public const string FullMinute = "01:00";

    public Image? orePic;
    public Image? metalPic;
    public Text? oreNum;
    public Text? metalNum;
    public Text? timer;
    public Text? fuelField;
    public float refreshTimer;
    public WireControl? wires;
    public int totalFuel;
    public ItemPreset? copperPreset;
    public ItemPreset? ironPreset;
    public ItemPreset? silverPreset;
    public ItemPreset? goldPreset;
    public ItemPreset? obsidianPreset;

    private DateTime Now => Host.Clock.Now;

    protected override void Awake() => totalFuel = Prefs.GetInt(TimedStationKeys.FurnanceFuel);

    protected override void Update()
    {
        if (TimedStamp.SecondPassed(ref refreshTimer)) CheckSmeltingAndRefresh();
    }

    public void FormScreen()
    {
        if (Ore() is null) TimedStamp.Write(Prefs, TimedStationKeys.LastSaved, Now);
        CheckSmeltingAndRefresh();
    }

    /// <summary>Kept for callers that refresh it on a timer of their own.</summary>
    public void RefreshByTimer() => CheckSmeltingAndRefresh();

    /// <summary>Smelts every minute passed while ore, room and fuel last, then shows the minute under way.</summary>
    public void CheckSmeltingAndRefresh()
    {
        var now = Now;
        while (CanWork(now))
        {
            var elapsed = now - TimedStamp.Read(Prefs, TimedStationKeys.LastSaved, now);
            if (elapsed >= Minute)
            {
                Smelt();
                continue;
            }
            var left = Shown - elapsed;
            if (timer is not null)
                timer.text = left > TimeSpan.Zero
                    ? string.Format(CultureInfo.InvariantCulture, NewFurnanceVidget.TimerForm, left.Minutes, left.Seconds)
                    : FullMinute;
            break;
        }
        RefreshPics();
    }

    private static ItemClass? Ore() => Inventory.FindByCoordinates(ItemPlace.Furnance, 0);

    private static ItemClass? Metal() => Inventory.FindByCoordinates(ItemPlace.FurnanceMetal, 0);

    private ItemPreset? MetalOf(string ore) => ore switch
    {
        FurnaceOres.CopperOre => copperPreset,
        FurnaceOres.IronOre => ironPreset,
        FurnaceOres.SilverOre => silverPreset,
        FurnaceOres.GoldOre => goldPreset,
        FurnaceOres.ObsidianOre => obsidianPreset,
        _ => null,
    };

    private bool CanWork(DateTime now)
    {
        if (totalFuel == 0)
        {
            TimedStamp.Write(Prefs, TimedStationKeys.LastSaved, now);
            return false;
        }
        if (Ore() is not { } ore || FurnaceOres.MetalOf(ore.itemName) is not { } metal) return false;
        return Metal() is not { } made || made.itemName == metal;
    }

    /// <summary>One minute's piece: the ore loses one, the fuel one, the metal cell gains one.</summary>
    public void Smelt()
    {
        if (Ore() is not { } ore) return;
        var since = TimedStamp.Read(Prefs, TimedStationKeys.LastSaved, Now);
        TimedStamp.Write(Prefs, TimedStationKeys.LastSaved, since + Minute);
        ore.quantity -= 1;
        totalFuel = Math.Max(0, totalFuel - 1);
        Prefs.SetInt(TimedStationKeys.FurnanceFuel, totalFuel);
        if (Metal() is { } metal) metal.quantity = Saturating.Add(metal.quantity, 1);
        else if (MetalOf(ore.itemName) is { } preset) Inventory.AddItemFromPreset(preset, 1, ItemPlace.FurnanceMetal);
        if (ore.quantity <= 0) ore.location = ItemPlace.Trash;
    }

    public void RefreshPics()
    {
        var placeholder = wires?.inventoryHelper?.allItemSpritesInGame is { Length: > 0 } all ? all[0] : null;
        if (Ore() is { } ore) Show(orePic, oreNum, ore);
        else
        {
            TimedStamp.Write(Prefs, TimedStationKeys.LastSaved, Now);
            if (timer is not null) timer.text = "";
            Clear(orePic, oreNum, placeholder);
        }
        if (Metal() is { } metal) Show(metalPic, metalNum, metal);
        else Clear(metalPic, metalNum, placeholder);
        if (fuelField is not null) fuelField.text = totalFuel.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(Image? pic, Text? num, ItemClass item)
    {
        if (pic is not null) pic.sprite = item.sprite;
        if (num is not null) num.text = item.quantity.ToString(CultureInfo.InvariantCulture);
    }

    private static void Clear(Image? pic, Text? num, Sprite? placeholder)
    {
        if (pic is not null) pic.sprite = placeholder;
        if (num is not null) num.text = "";
    }

    /// <summary>Burns one held wood into the fuel.</summary>
    public void AddFuel()
    {
        if (FurnaceOres.BurnWood(wires, Prefs, ref totalFuel)) RefreshPics();
    }
}
