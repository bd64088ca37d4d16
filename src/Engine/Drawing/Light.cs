namespace Islebow.Engine;

public enum LightType { Directional, Point }

/// <summary>A light; directional lights shine along their object's forward axis.</summary>
public sealed class Light : Component
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
}
