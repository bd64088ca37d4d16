using System.Numerics;

namespace Islebow.Engine;

/// <summary>A picture on a quad in the world: in the object's XY plane, or turned to face the camera.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    /// <summary>World size of the quad before the transform's scale.</summary>
    public Vector2 size = Vector2.One;
    /// <summary>Faces the camera whatever the object's rotation.</summary>
    public bool billboard;
    /// <summary>Among sprites at the same depth, higher draws later.</summary>
    public int sortingOrder;
}
