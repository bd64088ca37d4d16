/*
 * Turns a perk name into up to seven lines of translated text and numbers. Open translates the
 * terms, shows the panel, blanks the lines, finds the perk's index by name and reads its current
 * values from the hero's stats; the matching case then joins terms and numbers, and Fill writes
 * them out. Terms are picked by position, so inserting or reordering entries in textsToTranslate
 * changes the wording of the perks. Missing terms, labels or perks leave blanks instead of
 * failing.
 */
using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Explains one arrow perk with its current numbers, on seven lines.</summary>
public class ProcDetailsVidget : Component
{
    public Text[] texts = System.Array.Empty<Text>();
    public WireControl? wires;
    /// <summary>Localization terms addressed by position; the lines are built from them.</summary>
    public List<string> textsToTranslate = new();
    /// <summary>
    /// The translated terms in the same order as textsToTranslate, rebuilt on each Open so that a
    /// language change shows the next time.
    /// </summary>
    public List<string> locals = new();

    public const int Lines = 7;
    /// <summary>Position of the term that heads the Holy perk's chance line.</summary>
    public const int HolyChanceTerm = 45;
    /// <summary>
    /// One more than HolyChanceTerm, the highest position used below.
    /// </summary>
    public const int MinTerms = 46;

    private const string One = " ";
    private const string Two = "  ";

    /// <summary>Fills and shows the panel for the perk of that name.</summary>
    public void Open(string _proc)
    {
        var loc = Host.GetService<Localization>();
        locals.Clear();
        // Without a localization service or a translation the term itself is shown.
        foreach (var term in textsToTranslate) locals.Add(loc?.Get(term) ?? term);
        gameObject.SetActive(true);

        // Every line starts empty, so nothing of the perk shown before stays.
        for (var i = 0; i < texts.Length; i++) Line(i, "");
        var index = IndexOf(_proc);
        // The panel is already visible and blank here, so an unknown name or a hero without stats
        // shows it with no lines.
        if (index < 0 || wires?.heroStats?.Perk(index) is not { } p) return;

        // Printed as stored, with no scaling: 12.5 reads "12.5%", not 0.125.
        var chance = Real(p.chance);
        var impact = Int(p.impactDamage);
        // The index must agree with the order of PerkIndex.Names, since it selects both the perk's
        // values and its text. An index without a case leaves the lines blank.
        switch (index)
        {
            case PerkIndex.Fire:
                // With 3 damage per second for 4 seconds, the sixth line reads "3 ", term 5, " 4
                // ", term 6.
                Fill(T(0) + One + chance + "%", T(1) + Two + impact, T(2), T(3) + One + Real(p.chanceToDoDOT) + "%", T(4),
                    Int(p.damagePerSecond) + One + T(5) + One + Real(p.seconds) + One + T(6), T(7));
                break;
            case PerkIndex.Frost:
                Fill(T(8) + One + chance + "% ", T(9) + Two + impact, T(2), T(10) + One + Real(p.chanceToDoDOT) + "%", T(11),
                    Real(p.slowFactor) + "% " + T(12) + One + Real(p.seconds) + One + T(6), T(13));
                break;
            case PerkIndex.Lightning:
                Fill(T(14) + One + chance + "%", T(15) + Two + impact, T(2));
                break;
            case PerkIndex.Poison:
                Fill(T(17) + One + chance + "%", T(18) + Two + impact, T(19), T(20) + One + Real(p.chanceToDoDOT) + "%", T(21),
                    Int(p.damagePerSecond) + One + T(5) + One + Real(p.seconds) + One + T(6), T(22));
                break;
            case PerkIndex.Bleed:
                Fill(T(23) + One + chance + "%", T(24) + Two + impact, T(19), T(25) + One + Real(p.chanceToDoDOT) + "%", T(21),
                    Int(p.damagePerSecond) + One + T(5) + One + Real(p.seconds) + One + T(6), T(26));
                break;
            case PerkIndex.Shadow:
                Fill(T(27) + One + chance + "%", T(28) + Two + impact, T(2), T(29) + One + Real(p.chanceToDoDOT) + "%", T(30),
                    T(31) + One + Real(p.seconds) + One + T(5) + One + Real(p.damageExplosion) + One + T(6), T(33));
                break;
            case PerkIndex.Holy:
                // Writes only the first line; the others stay blank from the clearing above.
                Fill(T(HolyChanceTerm) + One + chance + "%");
                break;
            case PerkIndex.Crit:
                Fill(T(34) + One + chance + "%", T(35) + Two + Real(p.criticalValue) + One + T(36), T(19));
                break;
            case PerkIndex.Multishot:
                Fill(T(37) + One + chance + "%", T(38) + One + Real(p.multishotDamage) + One + T(39), T(40));
                break;
            case PerkIndex.Phase:
                Fill(T(41) + One + chance + "%", T(42), T(19));
                break;
            case PerkIndex.Ricochet:
                Fill(T(43) + One + chance + "%", T(44), T(19));
                break;
        }
    }

    /// <summary>
    /// Exact, case-sensitive match; -1 when the name is not in the table.
    /// </summary>
    private static int IndexOf(string name)
    {
        for (var i = 0; i < PerkIndex.Names.Count; i++)
            if (PerkIndex.Names[i] == name) return i;
        return -1;
    }

    /// <summary>
    /// A list that is too short yields empty text, so the numbers still appear without their words.
    /// </summary>
    private string T(int n) => n < locals.Count ? locals[n] : "";

    private void Fill(params string[] lines)
    {
        for (var i = 0; i < lines.Length; i++) Line(i, lines[i]);
    }

    private void Line(int i, string text)
    {
        // Text beyond the available labels is dropped, and an unset label is skipped.
        if (i < texts.Length && texts[i] is { } label) label.text = text;
    }

    /// <summary>
    /// The invariant culture keeps a decimal point whatever the device's language: 2.5 reads "2.5".
    /// </summary>
    private static string Real(float v) => v.ToString(CultureInfo.InvariantCulture);
    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);
}
