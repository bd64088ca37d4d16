/*
 * Lays out the stats window once and leaves the numbers to StatsVidget.Refresh. Build needs a
 * StatsVidget already on the window, and fills its arrays, positions and line template, which
 * Refresh then uses by index. A tap on a perk icon passes the perk's name to
 * ProcDetailsVidget.Open, whose panel BuildDetails makes last. Array order ties the two classes
 * together: stat rows follow StatsVidget's field constants and icons follow PerkIndex.Names.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Fills the "Stats" screen's window: five main stats on top, the perk icons that can proc, the summed abilities,
/// and the perk details panel that a tap on an icon opens over them.
/// </summary>
public static class StatsWindowBuilder
{
    public const string DetailsName = "ProcDetailsV";
    public const string ProcPrefix = "Proc_";

    private const float RowHeight = 44f;
    private const float LabelWidth = 360f;
    private const float ValueWidth = 200f;
    /// <summary>
    /// Five rows of 44 plus a gap of 20 put the perk row at -240. The 5 is the length of
    /// FieldTerms, so a sixth stat would run into the icons unless this changes too.
    /// </summary>
    private const float PerkRowTop = -5 * RowHeight - 20f;
    private static readonly Vector2 IconSize = new(64f, 64f);
    private static readonly Color IconTextColor = new(0.12f, 0.08f, 0.04f, 1f);
    private const float PerkRowHeight = 100f;
    private static readonly Vector3 FirstIcon = new(36f, 0f, 0f);
    /// <summary>
    /// Leaves 4 units between icons 64 wide. Refresh counts only visible perks, so the third one
    /// shown sits at 36 + 2 * 68 = 172.
    /// </summary>
    private static readonly Vector3 IconStep = new(68f, 0f, 0f);
    private static readonly Vector2 FirstLine = new(0f, -25f);
    private static readonly Vector2 LineSize = new(700f, 44f);
    private static readonly Vector2 DetailsSize = new(740f, 470f);
    private const float DetailLineHeight = 54f;

    /// <summary>
    /// The order must match StatsVidget.DamageField to MoveSpeedField, because the values are
    /// written by those indices.
    /// </summary>
    private static readonly string[] FieldTerms =
    {
        StatsTerms.Damage, StatsTerms.AttackSpeed, StatsTerms.MaxHp, StatsTerms.Armor, StatsTerms.MoveSpeed,
    };

    public static void Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires || wires.uiController?.statsV is not { } window) return;
        if (window.gameObject.GetComponent<StatsVidget>() is not { } stats) return;
        // A window without a "Body" child takes the content directly.
        var body = window.Find("Body") as RectTransform ?? window;
        var th = Ui.CurrentTheme(kit.Host);
        stats.wires = wires;

        // Main stats: a label and its number per row.
        stats.statFields = new Text[FieldTerms.Length];
        for (var i = 0; i < FieldTerms.Length; i++)
        {
            var y = -i * RowHeight;
            var label = Ui.Text(body, "Stat" + i, FieldTerms[i], TextStyle.Body, Anchor.TopLeft, new Vector2(LabelWidth, RowHeight),
                TextAnchor.MiddleLeft, new Vector2(0f, y));
            LocalizedText.On(label, FieldTerms[i]);
            stats.statFields[i] = Ui.Text(body, "StatValue" + i, "", TextStyle.Number, Anchor.TopLeft, new Vector2(ValueWidth, RowHeight),
                TextAnchor.MiddleRight, new Vector2(LabelWidth, y));
        }

        // Perk icons, packed from the left in table order by the redraw.
        var perkRow = Ui.Rect(body, "Procs", Anchor.StretchTop, new Vector2(0f, PerkRowHeight), new Vector2(0f, PerkRowTop));
        stats.startPosForProc = FirstIcon;
        stats.addValue = IconStep;
        // Slot i must belong to perk i, since Refresh asks the hero's stats for the perk by the
        // same index.
        stats.procs = new GameObject[PerkIndex.Names.Count];
        for (var i = 0; i < PerkIndex.Names.Count; i++)
        {
            // A fresh variable per pass, so each tap handler below keeps its own name; the loop
            // counter is shared and would have moved on by then.
            var name = PerkIndex.Names[i];
            var icon = Ui.Panel(perkRow, ProcPrefix + name, Anchor.Left, IconSize, th.buttonColor);
            var glyph = Ui.Text(icon.rectTransform, "Name", name, TextStyle.Small, Anchor.StretchTop, new Vector2(0f, IconSize.Y / 2f));
            LocalizedText.On(glyph, name);
            glyph.color = IconTextColor;
            // Must stay the second child of the icon: Refresh writes the chance into child 1,
            // after the name.
            var chance = Ui.Text(icon.rectTransform, "Chance", "", TextStyle.Small, Anchor.StretchBottom, new Vector2(0f, IconSize.Y / 2f));
            chance.color = IconTextColor;
            chance.bold = true;
            var button = icon.gameObject.AddComponent<Button>();
            button.targetGraphic = icon;
            // Looks up procDetails at the tap, which matters because the panel is assigned only at
            // the end of Build.
            button.onClick.Add(() => stats.procDetails?.Open(name));
            // Stays hidden until Refresh finds a chance above 0 for this perk.
            icon.gameObject.SetActive(false);
            stats.procs[i] = icon.gameObject;
        }

        // The summed abilities, one line each under the perks.
        var lines = Ui.Rect(body, "Lines", Anchor.Stretch);
        // Keeps the lines clear of the perk row: 240 + 100 = 340 units of space above them.
        lines.Stretch(new Padding(0f, 0f, -PerkRowTop + PerkRowHeight, 0f));
        stats.linesWrapper = lines;
        stats.startPos = FirstLine;
        var template = Ui.Text(lines, "BonusField", "", TextStyle.Body, Anchor.Top, LineSize, TextAnchor.MiddleLeft);
        // Serves only as the pattern Refresh clones for each ability; the clones are switched on,
        // this one stays off.
        template.gameObject.SetActive(false);
        stats.bonusField = template;

        stats.procDetails = BuildDetails(window, wires, stats);
    }

    private static ProcDetailsVidget BuildDetails(RectTransform window, WireControl wires, StatsVidget stats)
    {
        var panel = Ui.Window(window, DetailsName, DetailsSize, StatsTerms.Perks, stats.CloseDetails);
        LocalizedText.On(panel.title, StatsTerms.Perks);
        var details = panel.rect.gameObject.AddComponent<ProcDetailsVidget>();
        details.wires = wires;
        // A copy of the list, so changes made through the panel would not reach the shared hero
        // data.
        details.textsToTranslate = new List<string>(HeroData.Shared.perkDetails);
        details.texts = new Text[ProcDetailsVidget.Lines];
        // Seven lines of 54 take 378 units, which fits the panel height of 470 with room for the
        // title; more lines or taller ones need a check against it.
        for (var i = 0; i < ProcDetailsVidget.Lines; i++)
            details.texts[i] = Ui.Text(panel.body, "Line" + i, "", TextStyle.Body, Anchor.StretchTop, new Vector2(0f, DetailLineHeight),
                TextAnchor.MiddleLeft, new Vector2(0f, -i * DetailLineHeight));
        // Hidden until Open switches it on; CloseDetails hides it again.
        panel.rect.gameObject.SetActive(false);
        return details;
    }
}
