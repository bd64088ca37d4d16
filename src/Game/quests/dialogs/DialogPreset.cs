namespace Islebow.Game;

/// <summary>The lines of one dialog, in the order a tap shows them.</summary>
public sealed class DialogPreset
{
    public DialogLine[] dialogLines = System.Array.Empty<DialogLine>();
}

/// <summary>One line: who says it, the writer's own text (not shown) and the term whose translation the bubble shows.</summary>
public sealed class DialogLine
{
    public string autor = "";
    public string line = "";
    public string code = "";
}
