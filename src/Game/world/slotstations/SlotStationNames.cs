namespace Islebow.Game;

/// <summary>Names the slot stations compare: the altar's gem table, the deposit's chisel and where picks come free.</summary>
public static class SlotStationNames
{
    /// <summary>The altar's inputs by position; entry i of the altar's results is what four of gem i make.</summary>
    public static readonly IReadOnlyList<string> GemTable =
    [
        "Chipped Emerald", "Chipped Ruby", "Chipped Sapphire", "Chipped Topaz",
        "Small Emerald", "Small Ruby", "Small Sapphire", "Small Topaz",
        "Emerald", "Ruby", "Sapphire", "Topaz",
    ];

    /// <summary>Cells of the altar; four equal gems fill them.</summary>
    public const int AltarCells = 4;

    /// <summary>What a gold deposit turns into gold.</summary>
    public const string SilverChisel = "Silver Chisel";

    /// <summary>The deposit's charge marks.</summary>
    public const int GoldMarks = 4;

    /// <summary>Scenes whose barricades hand out a free pick when the bag holds none.</summary>
    public static readonly IReadOnlySet<string> FreePickScenes = new HashSet<string>(StringComparer.Ordinal)
    {
        SceneName.Darkwood, SceneName.Shipwreck,
    };

    public static int GemIndex(string name)
    {
        for (var i = 0; i < GemTable.Count; i++)
            if (GemTable[i] == name) return i;
        return -1;
    }
}

/// <summary>Keys of a barricade's progress, named by the barricade.</summary>
public static class BarricadeKeys
{
    public const string BasePrefix = "BaseDurrability_";
    public const string InvestedPrefix = "InvestedInBarricade_";

    public static string Base(string barricade) => BasePrefix + barricade;
    public static string Invested(string barricade) => InvestedPrefix + barricade;
}

/// <summary>Texts of the slot station windows, by localization term.</summary>
public static class SlotStationTerms
{
    public const string Combine = "Combine";
    public const string Recipes = "Recipes";
    public const string AltarHint = "Lay four equal gems";
    public const string Sharpen = "Sharpen";
    public const string SharpenHint = "Lay a one-handed or off-hand weapon";
    public const string Extract = "Extract";
    public const string DepositHint = "Lay a silver chisel";
    public const string Work = "Work";
    public const string PickHint = "Lay a pick";
    public const string Durability = "Durability";
}
