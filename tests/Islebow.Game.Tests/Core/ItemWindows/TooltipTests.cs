/*
 * Checks what the item tooltip and the details window show for each kind of item, how they size
 * and place themselves, and what closes the tooltip. A case creates an ItemStage first, lists
 * probe items in the static Inventory.allItemsExistingInGame through Item, opens the inventory
 * screen, and then calls ShowTooltip or ShowDetails or taps through the stage's input. Both views
 * are given a place and an index, and the expected item is the one listed there. Cases that care
 * about leftovers begin from WithEarlierRelic, which has already filled the tooltip once.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.ItemWindows;

public class TooltipTests
{
    private const string Inv = ItemPlace.Inventory;

    /// <summary>
    /// Abilities fill the three ability pairs in order, so a case with two leaves the third pair at
    /// its defaults, and a fourth would be ignored. The item name is "Probe " plus the type, which
    /// the assertions rebuild to tell one item from another.
    /// </summary>
    private static ItemClass Item(ItemStage s, string type, string itemClass, int slot, params (string Name, float Value)[] abilities)
    {
        var item = new ItemClass { itemName = "Probe " + type, type = type, classOfRelic = itemClass, location = Inv, indexInLocation = slot, stackable = false };
        if (abilities.Length > 0) (item.Ability1, item.Ability1Values) = abilities[0];
        if (abilities.Length > 1) (item.Ability2, item.Ability2Values) = abilities[1];
        if (abilities.Length > 2) (item.Ability3, item.Ability3Values) = abilities[2];
        // These three numbers are the source of the expected texts "Instant Heal: 10" and "Heal 2
        // per second for 5s"; change them together.
        if (type == ItemType.Healing) (item.instantHealing, item.tickHealing, item.durationHealing) = (10, 2, 5);
        Inventory.allItemsExistingInGame.Add(item);
        return item;
    }

    // A relic with three lines shown first, so every case also proves no earlier line stays.
    private static ItemStage WithEarlierRelic()
    {
        var s = new ItemStage();
        Item(s, ItemType.Relic, ItemRelicClass.Head, 0, ("Damage", 5f), ("Crit", 2.5f), ("Health", 10f));
        s.Open(ScreenName.Inventory);
        s.Tooltip.ShowTooltip(s.Cell(Inv, 0).rectTransform, Inv, 0);
        // Proves the third line really was filled, since a later check that it has been cleared
        // would otherwise pass without showing anything.
        Assert.Equal("Health  10", s.Tooltip.effect3!.text);
        return s;
    }

    /// <summary>
    /// The height follows the number of lines: 120 for none, 180 for one, 250 for two and 300 for
    /// three. Healing has two lines and so 250, but is 450 wide where the other rows are 415. Its
    /// second field shows the type, "Healing", and not the class "Food".
    /// </summary>
    [Theory]
    [InlineData("Relic", "Bow", 3, "Bow", "Damage  5", "Crit  2.5", "Health  10", 415, 300)]
    [InlineData("Relic", "Bow", 2, "Bow", "Damage  5", "Crit  2.5", "", 415, 250)]
    [InlineData("Relic", "Bow", 1, "Bow", "Damage  5", "", "", 415, 180)]
    [InlineData("Gem", "Gem", 1, "Gem", "Damage  5", "", "", 415, 180)]
    [InlineData("Ring", "Ring", 2, "Ring", "Damage  5", "Crit  2.5", "", 415, 250)]
    [InlineData("Healing", "Food", 0, "Healing", "Instant Heal: 10", "Heal 2 per second for 5s", "", 450, 250)]
    [InlineData("Resource", "Resource", 0, "Resource", "", "", "", 415, 120)]
    [InlineData("Skill", "Skill", 0, "Skill", "", "", "", 415, 120)]
    [InlineData("WoodTool", "Wood Tool", 0, "Wood Tool", "", "", "", 415, 120)]
    [InlineData("Potion", "Potion", 0, "Potion", "", "", "", 415, 120)]
    public void A_cell_tooltip_shows_the_lines_of_its_type_and_nothing_of_the_item_before(string type, string itemClass, int abilities,
        string second, string line1, string line2, string line3, float width, float height)
    {
        using var s = WithEarlierRelic();
        var all = new[] { ("Damage", 5f), ("Crit", 2.5f), ("Health", 10f) };
        // This item is listed after the screen was opened, so the tooltip has to find it at the
        // time of the call.
        Item(s, type, itemClass, 1, all.Take(abilities).ToArray());

        // Index 1 differs from the open relic's index 0. Asking for the same index again would
        // close the tooltip and not refill it.
        s.Tooltip.ShowTooltip(s.Cell(Inv, 1).rectTransform, Inv, 1);

        var t = s.Tooltip;
        Assert.True(t.IsOpen);
        Assert.Equal("Probe " + type, t.relicNameField!.text);
        Assert.Equal(second, t.relicClass!.text);
        Assert.Equal(new[] { line1, line2, line3 }, new[] { t.effect1!.text, t.effect2!.text, t.effect3!.text });
        Assert.Equal(new Vector2(width, height), t.tooltipRelic!.sizeDelta);
        Assert.Equal(1f, t.effect1.color.a);
    }

    /// <summary>
    /// The numbers fit a canvas of 1920 by 1080 measured from its centre: 1920 / 8 = 240 and 1080 /
    /// 6 = 180, so X must stay within -720 to 720 and Y within -360 to 360.
    /// </summary>
    [Fact]
    public void A_tooltip_at_a_corner_cell_keeps_an_eighth_of_the_width_and_a_sixth_of_the_height_free()
    {
        using var s = new ItemStage();
        Item(s, ItemType.Resource, "Resource", 4);
        s.Open(ScreenName.Inventory);

        s.Tooltip.ShowTooltip(s.Cell(Inv, 4).rectTransform, Inv, 4);

        var p = s.Tooltip.rectTransform.anchoredPosition;
        Assert.InRange(p.X, 240f - 960f, 960f - 240f);
        Assert.InRange(p.Y, 180f - 540f, 540f - 180f);
        // An exact 360 shows that the position was pushed to the upper limit; the range check
        // alone would also pass for a cell that needed no clamping.
        Assert.Equal(540f - 180f, p.Y);
        Assert.Equal(240f, s.Tooltip.deltaX);
    }

    [Fact]
    public void Tapping_cells_shows_tooltips_an_empty_cell_or_the_same_index_closes_and_any_touch_closes()
    {
        using var s = new ItemStage();
        Item(s, ItemType.Resource, "Resource", 2);
        s.Open(ScreenName.Inventory);
        var t = s.Tooltip;

        s.Input.Tap(ItemStage.Centre(s.Cell(Inv, 2).rectTransform));
        Assert.True(t.IsOpen);
        Assert.Equal(2, t.currentIndex);

        // A finger elsewhere closes it as it comes down.
        s.Input.TouchDown(1, new Vector2(960f, 30f));
        s.Input.Frame();
        Assert.False(t.IsOpen);
        // Lifts the finger and runs a frame, so that the next tap starts with no touch still held.
        s.Input.TouchUp(1, new Vector2(960f, 30f));
        s.Input.Frame();

        // Cell 3 holds no item, so the tap has nothing to open.
        s.Input.Tap(ItemStage.Centre(s.Cell(Inv, 3).rectTransform));
        Assert.False(t.IsOpen);

        // Called directly, with no touch in between, so only the repeated index can be what closes
        // the tooltip.
        t.ShowTooltip(s.Cell(Inv, 2).rectTransform, Inv, 2);
        t.ShowTooltip(s.Cell(Inv, 2).rectTransform, Inv, 2);
        Assert.False(t.IsOpen);
        Assert.Equal(TooltipVidget.Closed, t.currentIndex);
    }

    [Theory]
    [InlineData(ItemSlotScript.SplitHint, "Split")]
    [InlineData(ItemSlotScript.DetailsHint, "Details")]
    [InlineData(ItemSlotScript.DeleteHint, "Delete")]
    public void Tapping_a_drop_target_shows_its_hint(string hint, string title)
    {
        using var s = new ItemStage();
        s.Open(ScreenName.Inventory);
        // The last arm serves DeleteHint, the one remaining row. A new hint added to the rows
        // needs its own arm, or it would tap the delete slot.
        var target = hint switch { ItemSlotScript.SplitHint => s.Drag.splitSlot!, ItemSlotScript.DetailsHint => s.Drag.infoSlot!, _ => s.Drag.deleteSlot! };

        s.Input.Tap(ItemStage.Centre(target));

        Assert.True(s.Tooltip.IsOpen);
        Assert.Equal(title, s.Tooltip.relicNameField!.text);
        Assert.Equal("Drag here any item", s.Tooltip.relicClass!.text);
        Assert.Equal(TooltipVidget.PlainSize, s.Tooltip.tooltipRelic!.sizeDelta);
    }

    [Fact]
    public void A_card_shows_its_item_kind_at_the_card_unclamped()
    {
        using var s = new ItemStage();
        s.Open(ScreenName.Inventory);
        // Cell 4 is the corner cell whose own tooltip is clamped, so a tooltip lying exactly on it
        // shows that the helper's path skips the clamping.
        var card = s.Cell(Inv, 4);
        var helper = card.gameObject.AddComponent<ItemTooltipHelper>();
        helper.wires = WireControl.Find();
        // The helper is handed a preset, not a stored item, so nothing has to lie in the cell.
        helper.item = ItemPresets.Shared.Get("Ruby");

        helper.ShowTooltip();

        Assert.Equal("Ruby", s.Tooltip.relicNameField!.text);
        Assert.Equal("Fire  3", s.Tooltip.effect1!.text);
        // The anchored position is relative to the tooltip's parent, so the card's centre is
        // converted into that space before the two are compared.
        var local = ((RectTransform)s.Tooltip.transform.parent!).CanvasToLocal(ItemStage.Centre(card.rectTransform));
        Assert.Equal(local, s.Tooltip.rectTransform.anchoredPosition);
    }

    /// <summary>
    /// From one line upwards each ability adds 145 to the height (330, 475, 620), while the block
    /// moves by 75 per line from -75. The class line can differ from the tooltip's: a wood tool
    /// reads "Tool" here and "Wood Tool" there.
    /// </summary>
    [Theory]
    [InlineData("Relic", "Head", 3, "Head", 620f, 150f)]
    [InlineData("Relic", "Head", 2, "Head", 475f, 75f)]
    [InlineData("Gem", "Gem", 1, "Gem", 330f, 0f)]
    [InlineData("Ring", "Ring", 1, "Ring", 330f, 0f)]
    [InlineData("WoodTool", "Wood Tool", 0, "Tool", 230f, -75f)]
    [InlineData("Resource", "Resource", 0, "Resource", 230f, -75f)]
    [InlineData("Potion", "Potion", 0, "", 230f, -75f)]
    public void The_details_window_fills_by_type_and_sizes_to_its_lines(string type, string itemClass, int abilities, string classLine,
        float height, float blockY)
    {
        using var s = WithEarlierRelic();
        var det = s.Ui.detailsV!;
        // Any previous height: a tool first, so a potion (which keeps the height) reads 230.
        Item(s, ItemType.WoodTool, "Wood Tool", 5);
        det.ShowDetails(Inv, 5);
        // The third name has no description of its own, yet its line must still read "Unknown 1".
        var all = new[] { ("Damage", 5f), ("Crit", 2.5f), ("Unknown", 1f) };
        Item(s, type, itemClass, 1, all.Take(abilities).ToArray());

        s.Ui.ShowDetails(Inv, 1);

        Assert.Equal("Probe " + type, det.nameField!.text);
        Assert.Equal(classLine, det.relicClass!.text);
        Assert.Equal(height, det.bg!.sizeDelta.Y);
        Assert.Equal(blockY + det.wrapperOffset.Y, det.CommonWrapper!.anchoredPosition.Y);
        var lines = new[] { det.line1!.text, det.line2!.text, det.line3!.text };
        // Keeps the first lines up to the ability count and blanks the others: with 2 it gives
        // "Damage 5", "Crit 2.5" and an empty text.
        var expected = new[] { "Damage 5", "Crit 2.5", "Unknown 1" }.Select((l, i) => i < abilities ? l : "").ToArray();
        Assert.Equal(expected, lines);
        if (abilities > 0) Assert.Equal("Added to the damage of every arrow.", det.lineInfo1!.text);
        if (abilities > 2) Assert.Equal("", det.lineInfo3!.text);
        Assert.Equal(s.At(Inv, 1)!.sprite, det.picture!.sprite);
    }

    [Fact]
    public void Healing_details_show_the_heal_lines_in_a_400_high_panel_and_leave_the_text_block()
    {
        using var s = WithEarlierRelic();
        var det = s.Ui.detailsV!;
        s.Ui.ShowDetails(Inv, 0);
        // Vector2 is a value type, so this is a snapshot of where the three-line relic left the
        // block, and showing the healing item cannot change it.
        var block = det.CommonWrapper!.anchoredPosition;
        Item(s, ItemType.Healing, "Food", 1);

        s.Ui.ShowDetails(Inv, 1);

        Assert.Equal("Healing", det.relicClass!.text);
        Assert.Equal("Instant Heal: 10", det.line1!.text);
        Assert.Equal("Heal 2 per second for 5s", det.line2!.text);
        Assert.Equal("", det.line3!.text);
        Assert.Equal("", det.lineInfo1!.text);
        Assert.Equal(400f, det.bg!.sizeDelta.Y);
        Assert.Equal(block, det.CommonWrapper.anchoredPosition);
    }

    [Fact]
    public void A_skill_shows_its_description_in_the_skill_panel()
    {
        using var s = new ItemStage();
        s.Put("Kick", 1, Inv, 0);
        s.Open(ScreenName.Inventory);

        s.Ui.ShowDetails(Inv, 0);

        var det = s.Ui.detailsV!;
        // The two panels swap: the skill's is switched on and the relic's off, while the class
        // line is filled as for other items.
        Assert.True(det.SkillWrapperGo!.activeSelf);
        Assert.False(det.RelicWrapperGo!.activeSelf);
        Assert.Equal("Skill", det.relicClass!.text);
        Assert.Equal("A kick that knocks the nearest enemies back.", det.skillBody!.text);
    }

    [Theory]
    [InlineData("Damage", "PerkInfo_Damage")]
    [InlineData("Leaf Set", "")]
    public void An_ability_finds_its_description_term(string ability, string term)
    {
        using var s = new ItemStage();
        // The result is a lookup term, not the text shown to the player.
        Assert.Equal(term, s.Ui.detailsV!.FindDescription(ability));
    }

    [Fact]
    public void Every_effect_line_keeps_its_random_colour_readable_on_the_panel()
    {
        using var s = new ItemStage();
        Item(s, ItemType.Relic, ItemRelicClass.Bow, 0, ("Damage", 5f), ("Attack Speed", 0.15f), ("Crit", 5f));
        s.Open(ScreenName.Inventory);
        // Colours are random, so one showing proves little; 40 showings of three lines check 120
        // colours against the panel's ground.
        for (var shown = 0; shown < 40; shown++)
        {
            s.Tooltip.ShowTooltip(s.Cell(Inv, 0).rectTransform, Inv, 0);
            foreach (var line in new[] { s.Tooltip.effect1!, s.Tooltip.effect2!, s.Tooltip.effect3! })
                Assert.True(Color.ContrastRatio(line.color, s.Tooltip.Ground) >= Theme.MinimumContrast, $"{line.color} on {s.Tooltip.Ground}");
            // Without this the next call, with the same index, would close the tooltip, and no new
            // colours would be checked in that round.
            s.Tooltip.Close();
        }
    }
}
