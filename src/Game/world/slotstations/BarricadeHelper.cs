using Islebow.Engine;

namespace Islebow.Game;

/// <summary>On a barricade in a location: writes its full durability at every start, and stays gone once worn down.</summary>
public class BarricadeHelper : Component
{
    public int barricadeBaseDurability;
    /// <summary>Names the barricade's keys and the item place of its tool cell.</summary>
    public string barricadeName = "";
    /// <summary>The location's walk grid, opened where the barricade stood once it breaks.</summary>
    public BarricadeGrid? grid;

    /// <summary>Worn down for good: the durability already worked off reaches the full one.</summary>
    public static bool IsBroken(KeyValueStore prefs, string name, int baseDurability) =>
        prefs.GetInt(BarricadeKeys.Invested(name)) >= baseDurability;

    protected override void Start()
    {
        Prefs.SetInt(BarricadeKeys.Base(barricadeName), barricadeBaseDurability);
        if (IsBroken(Prefs, barricadeName, barricadeBaseDurability)) Break();
    }

    /// <summary>The barricade goes at once: its solid volume now, the object at the end of the frame, and the walk grid opens.</summary>
    public void Break()
    {
        foreach (var c in gameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            if (!c.isTrigger) c.enabled = false;
        grid?.Open(this);
        Destroy(gameObject);
    }
}
