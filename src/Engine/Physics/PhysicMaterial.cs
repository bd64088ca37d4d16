namespace Islebow.Engine;

/// <summary>How the frictions of two touching surfaces combine; the stronger rule of the two wins (Average &lt; Minimum &lt; Multiply &lt; Maximum).</summary>
public enum PhysicMaterialCombine { Average, Minimum, Multiply, Maximum }

/// <summary>Surface properties of a collider. Shared by reference: changing one changes every collider that uses it.</summary>
public sealed class PhysicMaterial
{
    public string name;
    public float dynamicFriction = 0.6f;
    public float staticFriction = 0.6f;
    public PhysicMaterialCombine frictionCombine = PhysicMaterialCombine.Average;

    public PhysicMaterial(string name = "PhysicMaterial") => this.name = name;

    public PhysicMaterial(string name, float dynamicFriction, float staticFriction, PhysicMaterialCombine frictionCombine = PhysicMaterialCombine.Average)
    {
        this.name = name;
        this.dynamicFriction = dynamicFriction;
        this.staticFriction = staticFriction;
        this.frictionCombine = frictionCombine;
    }

    /// <summary>What a collider without a material of its own, and the ground, use.</summary>
    public static readonly PhysicMaterial Default = new("Default");

    internal static float Combine(float a, PhysicMaterialCombine ca, float b, PhysicMaterialCombine cb)
    {
        var mode = (PhysicMaterialCombine)Math.Max((int)ca, (int)cb);
        return mode switch
        {
            PhysicMaterialCombine.Minimum => Math.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }

    public override string ToString() => name;
}
