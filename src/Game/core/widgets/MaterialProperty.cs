namespace Islebow.Game;

/// <summary>Names of material properties the game sets and the front end reads.</summary>
public static class MaterialProperty
{
    /// <summary>The shine's mask texture; its horizontal offset places the bright band.</summary>
    public const string MaskTex = "_MaskTex";
}
