using Islebow.Engine;

namespace Islebow.Game.Tests.World.Monuments;

/// <summary>A location scene entered for real, with helpers to pin a point's draw and read the saved record.</summary>
internal sealed class MonumentStage : IDisposable
{
    public TestGame Game { get; }
    public string Scene { get; }

    public MonumentStage(string scene = SceneName.Cemetery, int seed = 1)
    {
        Game = new TestGame(seed: seed);
        Scene = scene;
    }

    /// <summary>Loads the location and runs past its save's load, before the hero's first pulse.</summary>
    public MonumentStage Enter(Action<TestGame>? beforeStart = null)
    {
        Game.Load(Scene);
        beforeStart?.Invoke(Game);
        Game.RunSeconds(0.05f);
        return this;
    }

    public MonumentsControl Control => Game.Find<MonumentsControl>();
    public Monument Point(int i) => Control.listMonuments[i];
    public WireControl Wires => WireControl.Find()!;

    /// <summary>The last point: the farthest from the entry in every layout, out of the first pulse's reach.</summary>
    public int FarPoint => Control.listMonuments.Count - 1;

    /// <summary>Only <paramref name="kind"/> keeps a weight, so the point's draw is certain.</summary>
    public static void Only(Monument point, string kind)
    {
        foreach (var row in point.monumentVars) row.chanceOfDrop = row.monumentName == kind ? 1 : 0;
    }

    public string SaveFile => Game.DataFile(Scene + "data.json");
    public LocationsInfo Saved() => JsonRecord.Read<LocationsInfo>(File.ReadAllText(SaveFile));

    /// <summary>The templates made in this visit, under the wrapper.</summary>
    public List<MonumentHelper> Templates() => Control.monumentsWrapper!.GetComponentsInChildren<MonumentHelper>(includeInactive: true);

    public void Dispose() => Game.Dispose();
}
