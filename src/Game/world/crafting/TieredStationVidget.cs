/*
 * Runs the tiered station windows: buying rows, raising the station's tier and showing the cards
 * that tier opens. The base class holds the whole flow, and each station supplies its rows,
 * timing, card layout and what a bought row gives. A buy goes from a button's name through the
 * affordability and slot check to paying, giving and starting the row's cooldown, and ends in a
 * refresh that recolours the buttons and saves. An upgrade pays the row named after the next tier,
 * stores the new tier and rebuilds the cards from it. Rows, buy buttons, progress bars and timers
 * share one index, so their arrays must be kept in the same order.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A recipe row of a tiered station window: up to three resources, paid in order.</summary>
public record StationRow
{
    public string craftName { get; init; } = "";
    /// <summary>
    /// Decides how many of the three slots below count. With 2, the third resource is neither
    /// checked nor paid, whatever it holds; with 0 or more than 3 the row can't be afforded.
    /// </summary>
    public int totalNumOfResources { get; init; } = 1;
    public string resource1 { get; init; } = "";
    public int number1 { get; init; }
    public string resource2 { get; init; } = "";
    public int number2 { get; init; }
    public string resource3 { get; init; } = "";
    public int number3 { get; init; }

    /// <summary>Whether the first <see cref="totalNumOfResources"/> resources are held in their numbers.</summary>
    public bool Affordable() => totalNumOfResources switch
    {
        1 => Held(resource1, number1),
        2 => Held(resource1, number1) && Held(resource2, number2),
        3 => Held(resource1, number1) && Held(resource2, number2) && Held(resource3, number3),
        _ => false,
    };

    /// <summary>
    /// Takes the resources without checking that they are there, so callers ask CheckAvailability
    /// first.
    /// </summary>
    public void Pay()
    {
        if (totalNumOfResources >= 1) Inventory.RemoveByName(resource1, number1);
        if (totalNumOfResources >= 2) Inventory.RemoveByName(resource2, number2);
        if (totalNumOfResources >= 3) Inventory.RemoveByName(resource3, number3);
    }

    /// <summary>
    /// Counting also merges the item's stacks in the bag, so a check for affordability may
    /// rearrange the bag. A needed number equal to the count is enough.
    /// </summary>
    private static bool Held(string name, int number) => Inventory.StackAndCount(name) >= number;
}

/// <summary>
/// The older station windows with upgrade tiers. Each keeps its tier in a key, shows more cards as it grows, and locks a
/// row's buy button for a cooldown after a buy. Works whenever its window object is active; its buttons call it by name.
/// </summary>
public abstract class TieredStationVidget : Component
{
    /// <summary>
    /// Where the strip's left border starts before the tiers shift it; RefreshCards returns to it
    /// on each call.
    /// </summary>
    public const float BorderStart = -10f;
    public static readonly Vector2 ButtonShown = new(0f, -280f);
    /// <summary>
    /// Far above the shown position, so a cooling button is out of reach without being switched
    /// off.
    /// </summary>
    public static readonly Vector2 ButtonParked = new(0f, 2000f);
    public const float BarHeight = 26f;

    public WireControl? wires;
    /// <summary>
    /// A copy of the stored tier, overwritten from Prefs by RefreshCards; a change made here alone
    /// is lost at the next refresh.
    /// </summary>
    public int tier;
    public ReciepesScroll? scroller;
    public RectTransform[] BuyButtons = System.Array.Empty<RectTransform>();
    public RectTransform[] Prograess = System.Array.Empty<RectTransform>();
    /// <summary>
    /// Seconds of cooldown left per row, 0 when the row is ready. Rows past the end of this array
    /// have no cooldown.
    /// </summary>
    public float[] timers = System.Array.Empty<float>();
    public Color goodCol = Color.white;
    public Color badCol = Color.red;

    /// <summary>
    /// Used both to read the tier in RefreshCards and to write it in TryToUpgrade, so it has to be
    /// one fixed key per station.
    /// </summary>
    protected abstract string TierKey { get; }
    protected abstract float Cooldown { get; }
    /// <summary>
    /// Bar width per second of cooldown passed. A full bar is Cooldown times this: 2 × 100 = 200
    /// for the anvil, 0.75 × 275 = 206.25 for the campfire.
    /// </summary>
    protected abstract float BarScale { get; }
    protected abstract int RowCount { get; }
    protected abstract StationRow RowAt(int i);
    protected abstract bool IsUpgradeRow(int i);
    /// <summary>The campfire wants a free slot for every row, upgrades too.</summary>
    protected virtual bool SlotForEveryRow => false;
    protected virtual string? UpgradeSound => null;
    protected abstract void ShowCards();
    /// <summary>
    /// Hands over what row i makes. It is called by TryToBuy after the row has been paid, and not
    /// for upgrades made through TryToUpgrade.
    /// </summary>
    protected abstract void Give(int i);

    protected override void Start() => RefreshCards();

    public void RefreshCards()
    {
        tier = Prefs.GetInt(TierKey);
        // The border must be reset before ShowCards, because ShowGroups adds to it; without this
        // each refresh would push the strip further left.
        if (scroller is not null) scroller.BorderLeft = BorderStart;
        ShowCards();
    }

    /// <summary>
    /// Looks rows up by name and answers false for a name no row has, since nothing then marks it
    /// affordable. It also gives the button colours, so a green button and a successful buy follow
    /// the same rule.
    /// </summary>
    public bool CheckAvailability(string what)
    {
        var affordable = false;
        var upgrade = false;
        for (var i = 0; i < RowCount; i++)
        {
            var row = RowAt(i);
            if (row.craftName != what) continue;
            if (row.Affordable()) affordable = true;
            if (IsUpgradeRow(i)) upgrade = true;
        }
        // An upgrade puts nothing in the bag, so a full bag doesn't block it. With a full bag and
        // enough resources, "Tier1" passes at the anvil but not at the campfire.
        if (upgrade && !SlotForEveryRow) return affordable;
        return affordable && Inventory.CheckEmptySlot();
    }

    /// <summary>
    /// Called with the row's craftName, not its index; the name is checked once before anything is
    /// paid. A refused buy changes no items but still refreshes the colours and saves.
    /// </summary>
    public void TryToBuy(string what)
    {
        if (CheckAvailability(what))
        {
            for (var i = 0; i < RowCount; i++)
            {
                var row = RowAt(i);
                if (row.craftName != what) continue;
                row.Pay();
                Give(i);
                ActivateBtn(i);
            }
            AfterBuy(what);
        }
        Refresh();
    }

    /// <summary>
    /// Runs once per successful buy, after the matching rows are paid and given and before the
    /// refresh saves.
    /// </summary>
    protected virtual void AfterBuy(string what) { }

    public void ActivateBtn(int ind)
    {
        // Starts the row's cooldown; an index with no timer is ignored, so rows without a timer
        // can still be bought.
        if (ind >= 0 && ind < timers.Length) timers[ind] = Cooldown;
    }

    public void TryToUpgrade()
    {
        // The next tier's name is worked out from the current one: at tier 0 it looks for "Tier1".
        // At the top tier no row has the name, so nothing is paid and only the cards are rebuilt.
        var what = StationKeys.UpgradeName(tier + 1);
        var any = false;
        for (var i = 0; i < RowCount; i++) any |= RowAt(i).craftName == what;
        if (any && CheckAvailability(what))
        {
            for (var i = 0; i < RowCount; i++)
                if (RowAt(i).craftName == what) RowAt(i).Pay();
            Refresh();
            if (UpgradeSound is { } sound) Play(sound);
            tier += 1;
            // Must be stored before the RefreshCards below, which reads the tier back from Prefs
            // and would otherwise undo the step up.
            Prefs.SetInt(TierKey, tier);
        }
        RefreshCards();
    }

    public void Refresh()
    {
        // Stops at the shorter of rows and buttons, and a button without an Image keeps its look.
        // Colours go by the row's name through CheckAvailability, so they also turn bad when the
        // bag has no free slot for a normal row.
        for (var i = 0; i < RowCount && i < BuyButtons.Length; i++)
            if (BuyButtons[i].gameObject.GetComponent<Image>() is { } image)
                image.color = CheckAvailability(RowAt(i).craftName) ? goodCol : badCol;
        wires?.uiController?.resourceV?.Refresh();
        wires?.saveLoadJson?.Save();
    }

    protected override void Update()
    {
        // Unscaled time keeps cooldowns running while the game's time scale is 0.
        var dt = Time.unscaledDeltaTime;
        for (var i = 0; i < timers.Length; i++)
        {
            if (timers[i] > 0f)
            {
                // The bar grows as the timer falls: with a 2 second cooldown and 1.5 left it is (2
                // − 1.5) × 100 = 50 wide. The frame that takes the timer to 0 or below still parks
                // the button; the next one takes the other branch and brings it back.
                timers[i] -= dt;
                SetBar(i, (Cooldown - timers[i]) * BarScale);
                Place(i, ButtonParked);
            }
            else
            {
                SetBar(i, 0f);
                Place(i, ButtonShown);
                timers[i] = 0f;
            }
        }
    }

    private void SetBar(int i, float width)
    {
        if (i < Prograess.Length) Prograess[i].sizeDelta = new Vector2(width, BarHeight);
    }

    private void Place(int i, Vector2 at)
    {
        if (i < BuyButtons.Length) BuyButtons[i].anchoredPosition = at;
    }

    protected void Play(string sound) => wires?.soundPlayer?.PlaySound(sound);

    /// <summary>Adds the made items to the bag and moves one of <paramref name="relicClass"/> on to its free equipment slot.</summary>
    protected static void AddAndEquip(ItemPreset? preset, int quantity, string relicClass, int equipmentSlot)
    {
        if (preset is null) return;
        // The free slot must be found before the item is added; afterwards the slot just filled
        // would no longer count as empty, and ToSlot would be given another one.
        var slot = Inventory.FindNearestEmptySlots(ItemPlace.Inventory);
        Inventory.AddItemFromPreset(preset, quantity, ItemPlace.Inventory);
        CraftedGear.ToSlot(preset, slot, relicClass, equipmentSlot);
    }

    /// <summary>Shows entry i of the groups for i ≤ tier, moving the strip's left border by <paramref name="step"/> per group shown.</summary>
    protected void ShowGroups(GameObject[] groups, GameObject[] ups, float step)
    {
        for (var i = 0; i < groups.Length; i++)
        {
            // Groups count from 0, so tier 1 shows two. At the anvil the border then ends at −10 −
            // 2 × 1255 = −2520.
            var shown = i <= tier;
            groups[i].SetActive(shown);
            if (shown && scroller is not null) scroller.BorderLeft += step;
        }
        foreach (var up in ups) up.SetActive(false);
        // Shows the one upgrade card that leads on from this tier. When the tier has reached the
        // length of the array none is shown, as there is nothing left to upgrade to.
        if (tier >= 0 && tier < ups.Length) ups[tier].SetActive(true);
    }
}

/// <summary>Rows of the anvil and the wheel.</summary>
public record ForgeRow : StationRow
{
    public int quantity { get; init; } = 1;
    public bool stackable { get; init; }
    public bool isUpgrade { get; init; }
    /// <summary>
    /// Null for a row that makes nothing; AddAndEquip then returns without touching the bag.
    /// </summary>
    public ItemPreset? preset { get; init; }
}

public class AnvilVidget : TieredStationVidget
{
    public sealed record PlayerStats : ForgeRow;

    public GameObject[] itemWrappers = System.Array.Empty<GameObject>();
    public GameObject[] ups = System.Array.Empty<GameObject>();
    public PlayerStats[] buildingsResources = System.Array.Empty<PlayerStats>();

    public const float GroupStep = -1255f;

    protected override string TierKey => StationKeys.AnvilTier;
    protected override float Cooldown => 2f;
    protected override float BarScale => 100f;
    protected override int RowCount => buildingsResources.Length;
    protected override StationRow RowAt(int i) => buildingsResources[i];
    protected override bool IsUpgradeRow(int i) => buildingsResources[i].isUpgrade;
    protected override void ShowCards() => ShowGroups(itemWrappers, ups, GroupStep);
    protected override void Give(int i) =>
        AddAndEquip(buildingsResources[i].preset, buildingsResources[i].quantity, ItemRelicClass.Bow, EquipmentSlots.BowSlot);
}

public class WheesVidget : TieredStationVidget
{
    public sealed record PlayerStats : ForgeRow;

    public GameObject[] itemWrappers = System.Array.Empty<GameObject>();
    public GameObject[] ups = System.Array.Empty<GameObject>();
    public PlayerStats[] buildingsResources = System.Array.Empty<PlayerStats>();

    public const float GroupStep = -1255f;
    public const float TopTierGroupStep = -1755f;
    public const int TopTier = 3;

    protected override string TierKey => StationKeys.WheelTier;
    protected override float Cooldown => 2f;
    protected override float BarScale => 100f;
    protected override int RowCount => buildingsResources.Length;
    protected override StationRow RowAt(int i) => buildingsResources[i];
    protected override bool IsUpgradeRow(int i) => buildingsResources[i].isUpgrade;
    /// <summary>
    /// The wider step applies to all groups at the top tier, not just the last, because the border
    /// is rebuilt from its start. With four groups, tier 3 gives −10 − 4 × 1755 = −7030, while tier
    /// 2 gives −10 − 3 × 1255 = −3775.
    /// </summary>
    protected override void ShowCards() => ShowGroups(itemWrappers, ups, tier == TopTier ? TopTierGroupStep : GroupStep);
    protected override void Give(int i) =>
        AddAndEquip(buildingsResources[i].preset, buildingsResources[i].quantity, ItemRelicClass.Bow, EquipmentSlots.BowSlot);
}

public class CampfireVidget : TieredStationVidget
{
    public sealed record PlayerStats : StationRow
    {
        public int quantity { get; init; } = 1;
        public ItemPreset? preset { get; init; }
    }

    public GameObject[] itemWrappers = System.Array.Empty<GameObject>();
    public GameObject[] ups = System.Array.Empty<GameObject>();
    public PlayerStats[] buildingsResources = System.Array.Empty<PlayerStats>();

    public const float GroupStep = -900f;

    protected override string TierKey => StationKeys.CampfireTier;
    protected override float Cooldown => 0.75f;
    protected override float BarScale => 275f;
    protected override int RowCount => buildingsResources.Length;
    protected override StationRow RowAt(int i) => buildingsResources[i];
    // Upgrade rows are told apart by name only; the campfire wants a free slot for them anyway.
    protected override bool IsUpgradeRow(int i) => buildingsResources[i].craftName.StartsWith(StationKeys.TierPrefix, StringComparison.Ordinal);
    protected override bool SlotForEveryRow => true;
    protected override void ShowCards() => ShowGroups(itemWrappers, ups, GroupStep);

    /// <summary>
    /// Food and other campfire goods go to the bag and are not moved to an equipment slot.
    /// </summary>
    protected override void Give(int i)
    {
        var row = buildingsResources[i];
        if (row.preset is not null) Inventory.AddItemFromPreset(row.preset, row.quantity, ItemPlace.Inventory);
    }

    protected override void AfterBuy(string what)
    {
        // The buy name is also used below as an item name, so a campfire row's craftName must
        // equal the name of the item it makes for the stacks to merge.
        Play(SoundName.ResPick);
        // Counting merges the made item's stacks.
        Inventory.StackAndCount(what);
    }
}

public class WorkbenchVidget : TieredStationVidget
{
    public sealed record PlayerStats : StationRow
    {
        public bool isUpgrade { get; init; }
    }

    public GameObject[] Reciepies = System.Array.Empty<GameObject>();
    public GameObject? up1;
    public GameObject? up2;
    public GameObject? up3;
    /// <summary>
    /// Matched to buildingsResources by index: row i makes crafts[i], one at a time.
    /// </summary>
    public ItemPreset[] crafts = System.Array.Empty<ItemPreset>();
    public PlayerStats[] buildingsResources = System.Array.Empty<PlayerStats>();

    /// <summary>Recipe cards 0 to 2 are always shown; the tiers add cards up to these ends.</summary>
    public const int FixedCards = 3;
    /// <summary>
    /// Index is the tier and the value is the first card not shown: tier 1 shows cards up to 5,
    /// tier 3 up to 11.
    /// </summary>
    private static readonly int[] ShownEnd = { 3, 6, 9, 12 };
    /// <summary>
    /// Whole border positions per tier, not steps as in the other stations.
    /// </summary>
    private static readonly float[] Borders = { BorderStart, -2600f, -3900f, -4900f };

    protected override string TierKey => StationKeys.WorkbenchTier;
    protected override float Cooldown => 2f;
    protected override float BarScale => 100f;
    protected override int RowCount => buildingsResources.Length;
    protected override StationRow RowAt(int i) => buildingsResources[i];
    protected override bool IsUpgradeRow(int i) => buildingsResources[i].isUpgrade;
    protected override string? UpgradeSound => SoundName.ResPick;

    protected override void ShowCards()
    {
        up1?.SetActive(false);
        up2?.SetActive(false);
        up3?.SetActive(false);
        for (var i = FixedCards; i < Reciepies.Length; i++) Reciepies[i].SetActive(false);
        // Keeps a stored tier outside 0 to 3 from running off the two tables; a tier of 5 shows
        // the cards of tier 3.
        var t = Math.Clamp(tier, 0, ShownEnd.Length - 1);
        for (var i = FixedCards; i < ShownEnd[t] && i < Reciepies.Length; i++) Reciepies[i].SetActive(true);
        (t switch { 0 => up1, 1 => up2, 2 => up3, _ => null })?.SetActive(true);
        // Tier 0 needs nothing here, since RefreshCards has just set the border to the same start
        // value.
        if (t > 0 && scroller is not null) scroller.BorderLeft = Borders[t];
    }

    protected override void Give(int i)
    {
        Play(SoundName.ResPick);
        // Rows past the end of crafts, such as upgrades listed last, play the sound but give no
        // item.
        if (i >= crafts.Length) return;
        var item = crafts[i];
        // The item's own class picks the equipment slot, so a new tool class needs its own case
        // here to be equipped.
        switch (item.classOfRelic)
        {
            case ItemRelicClass.WoodTool: AddAndEquip(item, 1, ItemRelicClass.WoodTool, EquipmentSlots.WoodToolSlot); return;
            case ItemRelicClass.GrassTool: AddAndEquip(item, 1, ItemRelicClass.GrassTool, EquipmentSlots.GrassToolSlot); return;
            case ItemRelicClass.StoneTool: AddAndEquip(item, 1, ItemRelicClass.StoneTool, EquipmentSlots.StoneToolSlot); return;
        }
        // The workbench lists only tools and resources; anything else is not given.
        if (item.type == ItemType.Resource || item.classOfRelic == ItemRelicClass.Tool)
            Inventory.AddItemFromPreset(item, 1, ItemPlace.Inventory);
    }
}
