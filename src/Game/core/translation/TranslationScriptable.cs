namespace Islebow.Game;

/// <summary>One language's interface texts in named sections, as the translation tool exports and imports them.</summary>
public class TranslationScriptable
{
    public string translationName = "";
    public string[] perkDetails = [];
    public string heroLevel = "";
    public string[] buttons = [];
    public string[] wispDialog1 = [];
    public string[] wispDialog2 = [];
    public string[] wispDialog3 = [];
    public string[] wispDialog4 = [];
    public string[] wispVidget = [];
    public string[] tutorialHeader = [];
    public string[] tutorialBody = [];
    public string[] rateVidget = [];
    public string[] deadVidget = [];
    public string[] buildVidget = [];
    public string[] deleteVidget = [];
    public string[] newLevelVidget = [];
    public string[] postboxVidget = [];
    public string[] furnanceVidget = [];
    public string[] craftTexts = [];
    /// <summary>Neither exported nor imported.</summary>
    public string[] mapTexts = [];

    /// <summary>The list sections counted by the exporter's nums, in file order (the hero level stands between the first two).</summary>
    public static readonly IReadOnlyList<string> CountedSections =
    [
        nameof(perkDetails), nameof(buttons), nameof(wispDialog1), nameof(wispDialog2), nameof(wispDialog3), nameof(wispDialog4),
        nameof(wispVidget), nameof(tutorialHeader), nameof(tutorialBody), nameof(rateVidget), nameof(deadVidget), nameof(buildVidget),
        nameof(deleteVidget), nameof(newLevelVidget), nameof(postboxVidget), nameof(furnanceVidget),
    ];

    /// <summary>A list section by its position: 0 to 15 as <see cref="CountedSections"/>, 16 the craft texts.</summary>
    public ref string[] Section(int k)
    {
        switch (k)
        {
            case 0: return ref perkDetails;
            case 1: return ref buttons;
            case 2: return ref wispDialog1;
            case 3: return ref wispDialog2;
            case 4: return ref wispDialog3;
            case 5: return ref wispDialog4;
            case 6: return ref wispVidget;
            case 7: return ref tutorialHeader;
            case 8: return ref tutorialBody;
            case 9: return ref rateVidget;
            case 10: return ref deadVidget;
            case 11: return ref buildVidget;
            case 12: return ref deleteVidget;
            case 13: return ref newLevelVidget;
            case 14: return ref postboxVidget;
            case 15: return ref furnanceVidget;
            case CraftSection: return ref craftTexts;
            default: throw new ArgumentOutOfRangeException(nameof(k));
        }
    }

    public const int CraftSection = 16;
}
