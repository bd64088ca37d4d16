/*
 * Gathers the terms used by the item presets, the perk data and the fixed labels of the item
 * windows, then checks each against the localization in every language.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.ItemWindows;

/// <summary>What the tooltip and details window look up by term: item names, classes, types, abilities and descriptions.</summary>
public class ItemTermsTests
{
    [Fact]
    public void Every_item_text_the_tooltip_and_details_show_is_in_every_language()
    {
        using var game = new TestGame();
        var localization = game.Host.Service<Localization>();
        var presets = ItemPresets.Shared.All;
        var data = ItemWindowsData.Shared;
        // Skill descriptions are keyed by a prefix plus the item name. Empty texts are dropped
        // because they need no translation, and repeats are checked once.
        var terms = presets.SelectMany(p => new[] { p.itemName, p.classOfRelic, p.type, p.BaseAbility1, p.BaseAbility2, p.BaseAbility3 })
            .Concat(data.perks).Concat(data.perksInfo)
            .Concat(presets.Where(p => p.type == ItemType.Skill).Select(p => ItemTerms.SkillDescriptionPrefix + p.itemName))
            .Concat(new[] { ItemTerms.InstantHeal, ItemTerms.Heal, ItemTerms.PerSecondFor, ItemTerms.Seconds, ItemTerms.DragHere, ItemTerms.Tool })
            .Where(t => t.Length > 0).Distinct().ToList();

        foreach (var language in Languages.All)
        {
            // Has takes no language, so the language must be set before the terms are looked up.
            localization.TrySetLanguage(language);
            Assert.All(terms, t => Assert.True(localization.Has(t), $"term \"{t}\" missing in {language}"));
        }
    }
}
