using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Which scenery turns see-through while it hides the hero or an engaged enemy, and how, from data/seethrough.json.</summary>
public sealed class SeeThroughData
{
    public const string File = "seethrough.json";
    private static SeeThroughData? _shared;

    /// <summary>Seconds from solid to see-through and back.</summary>
    public float fadeSeconds;
    /// <summary>The opacity a hiding piece fades to.</summary>
    public float alpha;
    /// <summary>How far from the line of sight a piece still counts as in the way.</summary>
    public float reach;
    /// <summary>The height above a figure's feet the line of sight aims at.</summary>
    public float aimHeight;
    /// <summary>Scenery kinds that may fade: a prop's kind, the name its object carries before any number.</summary>
    public HashSet<string> kinds = new(StringComparer.Ordinal);

    public static SeeThroughData Shared => _shared ??= Read();

    public static SeeThroughData Read()
    {
        var root = DataFile.Read(File);
        DataFile.OnlyFields(root, File, "", ["fadeSeconds", "alpha", "reach", "aimHeight", "kinds"]);
        var data = new SeeThroughData
        {
            fadeSeconds = DataFile.NonNegativeFloat(root, "fadeSeconds", File),
            alpha = DataFile.NonNegativeFloat(root, "alpha", File),
            reach = DataFile.NonNegativeFloat(root, "reach", File),
            aimHeight = DataFile.NonNegativeFloat(root, "aimHeight", File),
        };
        if (data.alpha > 1f) throw new DataFileException(File, "alpha", "expected an opacity from 0 to 1");
        foreach (var kind in LayoutJson.Strings(root, "kinds", File, ""))
            if (!data.kinds.Add(kind)) throw new DataFileException(File, "kinds", $"\"{kind}\" appears twice");
        return data;
    }

    /// <summary>The kind an object's name names: "oak12" is an "oak".</summary>
    public static ReadOnlySpan<char> KindOf(string objectName) => objectName.AsSpan().TrimEnd("0123456789");
}
