using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A designer row: one kind a point of interest may become, and its weight in the draw.</summary>
public class MonumentVars
{
    public string monumentName = "";
    /// <summary>Shown on the point's map marker once revealed.</summary>
    public Sprite? spriteForMap;
    /// <summary>Copied when the hero first comes near.</summary>
    public GameObject? monumentPrefab;
    public int chanceOfDrop;
}
