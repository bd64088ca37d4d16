using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The root of a built figure: finds its parts by name and shows or hides them (the hero's bow and axe).</summary>
public sealed class Figure : Component
{
    public string modelName = "";
    /// <summary>Every part object, in model order (a list, so a copied figure points at its own parts).</summary>
    public List<GameObject> parts = new();

    public GameObject? Part(string partName)
    {
        foreach (var p in parts)
            if (p.IsLive() && p.name == partName) return p;
        return null;
    }

    public bool IsPartVisible(string partName) => Part(partName)?.activeSelf ?? false;

    /// <summary>Hiding a part hides what hangs on it too; unknown names are ignored.</summary>
    public void SetPartVisible(string partName, bool visible) => Part(partName)?.SetActive(visible);
}
