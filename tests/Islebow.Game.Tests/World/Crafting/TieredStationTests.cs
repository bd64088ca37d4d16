/*
 * Covers the four station windows that grow by tiers: what an upgrade costs, what each tier shows,
 * and how a bought row locks for a while. The tier is stored in the prefs, and RefreshCards brings
 * the window into line with it, so tests that set a tier write the key first and refresh
 * afterwards. Within a window the arrays run in parallel: one index finds a row, its button, its
 * bar and its timer.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Crafting;

public sealed class TieredStationTests : IDisposable
{
    private readonly CraftingStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private static StationRow Upgrade(StationRow[] rows, int tier) => rows.First(r => r.craftName == StationKeys.UpgradeName(tier));

    /// <summary>
    /// Gives exactly the price and nothing more. The total tells how many of the three resource
    /// fields are in use, so unused ones are not looked up.
    /// </summary>
    private static void Afford(StationRow row)
    {
        CraftingStage.Give(row.resource1, row.number1);
        if (row.totalNumOfResources >= 2) CraftingStage.Give(row.resource2, row.number2);
        if (row.totalNumOfResources >= 3) CraftingStage.Give(row.resource3, row.number3);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void An_anvil_upgrade_needs_no_free_slot(bool bagFull, bool affordable)
    {
        var anvil = _stage.Tiered<AnvilVidget>();
        var row = Upgrade(anvil.buildingsResources, 1);
        Afford(row);
        // The resources go in before the filler, so even with a full bag the price is held and
        // only the missing slot can matter.
        if (bagFull) CraftingStage.FillBag();
        Assert.Equal(affordable, anvil.CheckAvailability(row.craftName));
    }

    /// <summary>
    /// Differs from the anvil: with the price held, a full bag alone makes this upgrade
    /// unavailable.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_campfire_upgrade_needs_a_free_slot(bool bagFull, bool affordable)
    {
        var campfire = _stage.Tiered<CampfireVidget>();
        var row = Upgrade(campfire.buildingsResources, 1);
        Afford(row);
        if (bagFull) CraftingStage.FillBag();
        Assert.Equal(affordable, campfire.CheckAvailability(row.craftName));
    }

    public static TheoryData<string> TierKeys => new() { StationKeys.AnvilTier, StationKeys.CampfireTier, StationKeys.WheelTier, StationKeys.WorkbenchTier };

    private TieredStationVidget ByKey(string key) => key switch
    {
        StationKeys.AnvilTier => _stage.Tiered<AnvilVidget>(),
        StationKeys.CampfireTier => _stage.Tiered<CampfireVidget>(),
        StationKeys.WheelTier => _stage.Tiered<WheesVidget>(),
        _ => _stage.Tiered<WorkbenchVidget>(),
    };

    /// <summary>
    /// The row arrays are reached through the concrete window types, so a new kind of window needs
    /// its own arm here or the test throws.
    /// </summary>
    private static StationRow[] Rows(TieredStationVidget v) => v switch
    {
        AnvilVidget a => a.buildingsResources,
        CampfireVidget c => c.buildingsResources,
        WheesVidget w => w.buildingsResources,
        WorkbenchVidget b => b.buildingsResources,
        _ => throw new ArgumentOutOfRangeException(nameof(v)),
    };

    [Theory]
    [MemberData(nameof(TierKeys))]
    public void An_upgrade_pays_its_row_and_raises_the_stored_tier_only_when_paid(string key)
    {
        var window = ByKey(key);
        window.RefreshCards();
        var row = Upgrade(Rows(window), 1);

        // Nothing is held yet, so this first try must leave the tier at 0; the same call succeeds
        // once the price is there.
        window.TryToUpgrade();
        Assert.Equal(0, _stage.Game.Prefs.GetInt(key));

        Afford(row);
        window.TryToUpgrade();
        Assert.Equal(1, _stage.Game.Prefs.GetInt(key));
        Assert.Equal(1, window.tier);
        // Exactly the price was given, so zero left shows that the upgrade was paid in full.
        Assert.Equal(0, CraftingStage.Held(row.resource1));
    }

    /// <summary>
    /// Each tier shows one group more than its number, and each group moves the border by 1255:
    /// tier 1 shows two groups, so -10 - 2 * 1255 = -2520.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -10f - 1255f)]
    [InlineData(1, 2, -10f - 2 * 1255f)]
    [InlineData(3, 4, -10f - 4 * 1255f)]
    public void The_anvil_shows_the_groups_up_to_its_tier_and_the_upgrade_of_its_tier(int tier, int groupsShown, float border)
    {
        _stage.Game.Prefs.SetInt(StationKeys.AnvilTier, tier);
        var anvil = _stage.Tiered<AnvilVidget>();
        anvil.RefreshCards();

        Assert.Equal(groupsShown, anvil.itemWrappers.Count(g => g.activeSelf));
        Assert.Equal(border, anvil.scroller!.BorderLeft);
        // Comparing the whole list of active indexes proves that the tier's own upgrade shows and
        // no other does.
        Assert.Equal(new[] { tier }, Enumerable.Range(0, anvil.ups.Length).Where(i => anvil.ups[i].activeSelf));
    }

    /// <summary>
    /// Three cards open per tier, from 3 up to 12. The borders are fixed per tier and follow no
    /// even step, unlike the anvil's. At tier 3 no upgrade is left, which the -1 stands for.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0, -10f)]
    [InlineData(1, 6, 1, -2600f)]
    [InlineData(2, 9, 2, -3900f)]
    [InlineData(3, 12, -1, -4900f)]
    public void The_workbench_shows_fixed_card_sets_by_tier(int tier, int cardsShown, int upShown, float border)
    {
        _stage.Game.Prefs.SetInt(StationKeys.WorkbenchTier, tier);
        var bench = _stage.Tiered<WorkbenchVidget>();
        bench.RefreshCards();

        Assert.Equal(cardsShown, bench.Reciepies.Count(c => c.activeSelf));
        var ups = new[] { bench.up1!, bench.up2!, bench.up3! };
        Assert.Equal(upShown < 0 ? System.Array.Empty<int>() : new[] { upShown }, Enumerable.Range(0, 3).Where(i => ups[i].activeSelf));
        Assert.Equal(border, bench.scroller!.BorderLeft);
    }

    [Theory]
    [InlineData(false, ItemPlace.Equipment)]
    [InlineData(true, ItemPlace.Inventory)]
    public void A_workbench_tool_goes_to_its_slot_only_when_that_is_free(bool slotTaken, string where)
    {
        var bench = _stage.Tiered<WorkbenchVidget>();
        // This index is used for the crafts, the resource rows and the timers alike, so the three
        // must keep the same order.
        var i = System.Array.FindIndex(bench.crafts, c => c.classOfRelic == ItemRelicClass.WoodTool);
        var tool = bench.crafts[i].itemName;
        if (slotTaken) CraftingStage.Equip(tool, EquipmentSlots.WoodToolSlot);
        Afford(bench.buildingsResources[i]);

        bench.TryToBuy(bench.buildingsResources[i].craftName);

        // When the slot is taken, the equipped tool has the same name, so the bought one is found
        // as the last in the list.
        Assert.Equal(where, Inventory.allItemsExistingInGame.Last(it => it.itemName == tool).location);
        Assert.Equal(2f, bench.timers[i]);
    }

    [Fact]
    public void A_buy_locks_its_row_for_the_cooldown_while_the_window_is_active()
    {
        var anvil = _stage.Tiered<AnvilVidget>();
        var i = System.Array.FindIndex(anvil.buildingsResources, r => !r.isUpgrade);
        var row = anvil.buildingsResources[i];
        Afford(row);
        // The cooldown runs while the window is active, so it has to be switched on before buying.
        anvil.gameObject.SetActive(true);
        // With game time stopped, the cooldown can only move on real time.
        _stage.Game.Host.Time.timeScale = 0f;

        anvil.TryToBuy(row.craftName);
        Assert.Equal(2f, anvil.timers[i]);
        Assert.True(anvil.gameObject.activeInHierarchy);
        _stage.Game.RunSeconds(1f);

        Assert.Equal(TieredStationVidget.ButtonParked, anvil.BuyButtons[i].anchoredPosition);
        // One of the two seconds has passed, so the bar is partway and the button is still parked.
        Assert.InRange(anvil.Prograess[i].sizeDelta.X, 80f, 120f);
        Assert.Equal(row.quantity, Inventory.allItemsExistingInGame.Single(it => it.itemName == row.preset!.itemName).quantity);

        // Brings the total to 2.2 seconds, just past the 2 second lock.
        _stage.Game.RunSeconds(1.2f);

        Assert.Equal(TieredStationVidget.ButtonShown, anvil.BuyButtons[i].anchoredPosition);
        Assert.Equal(0f, anvil.Prograess[i].sizeDelta.X);
    }
}
