/*
 * Fills the item panel for the item found at a place and index, looked up in the store on every
 * call. ShowDetails lays out the ability lines and height by the highest filled ability, then lets
 * the item type set the class line and, for tools, healing and resources, replace that height, and
 * last moves the text block to match. ShowSkill swaps in the skill wrapper and leaves height and
 * position alone. The caller picks between the two; neither activates the panel's own object,
 * which Close hides.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The larger item panel opened by dropping an item on the info target: picture, name, class and every ability with
/// its description; a skill shows its description text instead. Its height follows the content.
/// </summary>
public class DetailsVidget : Component
{
    /// <summary>
    /// Height stores one of these in bg and MoveBlock matches it to pick a position, so changing a
    /// value calls for a new look at the offset there.
    /// </summary>
    public const float ThreeAbilities = 620f;
    public const float TwoAbilities = 475f;
    public const float OneAbility = 330f;
    public const float ToolHeight = 230f;
    public const float HealingHeight = 400f;

    public Text? nameField;
    public Text? info;
    public Text? line1;
    public Text? line2;
    public Text? line3;
    public Text? lineInfo1;
    public Text? lineInfo2;
    public Text? lineInfo3;
    public Text? relicClass;
    public Image? picture;
    public RectTransform? CommonWrapper;
    public RectTransform? RelicWrapper;
    public RectTransform? bg;
    public float Pos1, Pos2, Pos3, Pos4, deltaY1, deltaSize1, deltaY2, deltaSize2;
    /// <summary>
    /// Paired by index with perksInfo: entry i is described by perksInfo[i].
    /// </summary>
    public string[] perks = ItemWindowsData.Shared.perks;
    public string[] perksInfo = ItemWindowsData.Shared.perksInfo;
    public GameObject? RelicWrapperGo;
    public GameObject? SkillWrapperGo;
    public Text? skillBody;

    /// <summary>Added to the text block's position so its top sits under the title at every height.</summary>
    public Vector2 wrapperOffset;

    public void ShowDetails(string _source, int _index)
    {
        var item = Inventory.FindByCoordinates(_source, _index);
        // An empty cell leaves the panel with what it last showed.
        if (item is null) return;
        RelicWrapperGo?.SetActive(true);
        SkillWrapperGo?.SetActive(false);
        Set(nameField, L(item.itemName));
        Set(info, "");

        // Tested from the third down, so abilities are expected to be filled from 1 up. Lines
        // beyond the highest one are blanked, or the last item's text would stay.
        if (item.Ability3.Length > 0)
        {
            Ability(line3, lineInfo3, item.Ability3, item.Ability3Values);
            Ability(line2, lineInfo2, item.Ability2, item.Ability2Values);
            Ability(line1, lineInfo1, item.Ability1, item.Ability1Values);
            Height(ThreeAbilities);
        }
        else if (item.Ability2.Length > 0)
        {
            Empty(line3, lineInfo3);
            Ability(line2, lineInfo2, item.Ability2, item.Ability2Values);
            Ability(line1, lineInfo1, item.Ability1, item.Ability1Values);
            Height(TwoAbilities);
        }
        else if (item.Ability1.Length > 0)
        {
            Empty(line3, lineInfo3);
            Empty(line2, lineInfo2);
            Ability(line1, lineInfo1, item.Ability1, item.Ability1Values);
            Height(OneAbility);
        }
        else
        {
            Empty(line3, lineInfo3);
            Empty(line2, lineInfo2);
            Empty(line1, lineInfo1);
        }

        // Runs after the ability layout so that its heights win: a tool with one ability goes from
        // 330 to 230.
        switch (item.type)
        {
            case ItemType.Relic:
            case ItemType.Gem:
            case ItemType.Ring:
                Set(relicClass, L(item.classOfRelic));
                break;
            case ItemType.Potion:
                Set(relicClass, "");
                break;
            case ItemType.GrassTool:
            case ItemType.WoodTool:
            case ItemType.StoneTool:
                Set(relicClass, L(ItemTerms.Tool));
                Height(ToolHeight);
                break;
            case ItemType.Healing:
                Set(relicClass, L(ItemTerms.Healing));
                // Healing numbers take over the first two ability lines, whose descriptions are
                // cleared to match.
                Set(line1, TooltipVidget.HealLine(Host, item.instantHealing));
                Set(line2, TooltipVidget.TickLine(Host, item.tickHealing, item.durationHealing));
                Set(lineInfo1, "");
                Set(lineInfo2, "");
                Height(HealingHeight);
                break;
            case ItemType.Resource:
                Set(relicClass, L(ItemTerms.Resource));
                Height(ToolHeight);
                break;
            default:
                // A type without its own layout still names itself, so the last item's class never stays.
                Set(relicClass, L(item.type));
                break;
        }

        if (picture is not null) picture.sprite = item.sprite;
        // Comes last because it reads the height the steps above left in bg.
        MoveBlock();
    }

    public void ShowSkill(string _source, int _index)
    {
        var item = Inventory.FindByCoordinates(_source, _index);
        if (item is null) return;
        RelicWrapperGo?.SetActive(false);
        SkillWrapperGo?.SetActive(true);
        Set(nameField, L(item.itemName));
        Set(relicClass, L(ItemTerms.Skill));
        // The term is built from the raw item name, not the translated one shown in the title.
        Set(skillBody, L(ItemTerms.SkillDescriptionPrefix + item.itemName));
        if (picture is not null) picture.sprite = item.sprite;
    }

    /// <summary>The description term of an ability: beside the last equal <see cref="perks"/> entry, else empty.</summary>
    public string FindDescription(string _what)
    {
        var found = "";
        // The shorter array bounds the search: with 5 perks and 4 descriptions, the fifth perk
        // yields an empty string instead of an index error.
        var n = Math.Min(perks.Length, perksInfo.Length);
        for (var i = 0; i < n; i++)
            if (perks[i] == _what) found = perksInfo[i];
        return found;
    }

    public void Close() => gameObject.SetActive(false);

    private void Ability(Text? line, Text? description, string ability, float value)
    {
        Set(line, L(ability) + " " + TooltipVidget.Real(value));
        Set(description, L(FindDescription(ability)));
    }

    private static void Empty(Text? line, Text? description)
    {
        Set(line, "");
        Set(description, "");
    }

    private void Height(float h)
    {
        // Only the height changes; the width set in the scene is kept.
        if (bg is not null) bg.sizeDelta = bg.sizeDelta with { Y = h };
    }

    /// <summary>The text block follows the height so it starts under the title.</summary>
    private void MoveBlock()
    {
        if (bg is null || CommonWrapper is null) return;
        // Exact float matching works because Height stored these same constants. At 475 the block
        // goes to (0, 75) plus wrapperOffset; the healing height of 400 has no entry, so the
        // result is null and the block stays where it was.
        Vector2? at = bg.sizeDelta.Y switch
        {
            ThreeAbilities => new Vector2(0f, 150f),
            TwoAbilities => new Vector2(0f, 75f),
            OneAbility => Vector2.Zero,
            ToolHeight => new Vector2(0f, -75f),
            _ => null,
        };
        if (at is { } p) CommonWrapper.anchoredPosition = p + wrapperOffset;
    }

    private string L(string term) => ItemTerms.L(Host, term);

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
