namespace Islebow.Game;

/// <summary>The tool kinds a gatherable asks for, as the designer data names them.</summary>
public static class ToolNames
{
    public const string WoodTool = "WoodTool";
    public const string StoneTool = "StoneTool";
    public const string GrassTool = "GrassTool";

    public static readonly string[] All = [WoodTool, StoneTool, GrassTool];
}

/// <summary>Localization terms of gathering.</summary>
public static class GatheringTerms
{
    /// <summary>Shown over a gatherable whose item would find no room in the bag.</summary>
    public const string BagFull = "Bag full";

    public static readonly string[] All = [BagFull];
}

/// <summary>Store keys and shared ids of gathering.</summary>
public static class GatheringKeys
{
    /// <summary>Grows by one each time a big resource zone of that type is used up.</summary>
    public const string TotalLootedBigPrefix = "TotalLootedBig_";

    public static string TotalLootedBig(string type) => TotalLootedBigPrefix + type;

    /// <summary>Marks the small zone's collect tween and the dig spot's progress tween; each stops only its own.</summary>
    public const int CollectTweenId = 228;

    /// <summary>The quest counter type refreshed after a dig.</summary>
    public const string ResourceQuest = "Resource";

    /// <summary>The material property the progress ring reads.</summary>
    public const string FillProperty = "_Fill";
}

/// <summary>The hero's power for a gatherable's tool, from the equipped tools.</summary>
public static class ToolPower
{
    /// <summary>Power a grass tool zone or a dig spot of another kind counts as: every tier up to it passes.</summary>
    public const int FreePower = 10;

    /// <summary>A resource zone: wood and stone tools from the stats, 10 for grass, nothing for anything else.</summary>
    public static int ForZone(string tool, HeroStats? stats) => tool switch
    {
        ToolNames.WoodTool => stats?.woodToolPower ?? 0,
        ToolNames.StoneTool => stats?.stoneToolPower ?? 0,
        ToolNames.GrassTool => FreePower,
        _ => 0,
    };

    /// <summary>A dig spot: wood and stone tools from the stats, 10 for any other value.</summary>
    public static int ForSpot(string tool, HeroStats? stats) => tool switch
    {
        ToolNames.WoodTool => stats?.woodToolPower ?? 0,
        ToolNames.StoneTool => stats?.stoneToolPower ?? 0,
        _ => FreePower,
    };
}
