using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Interaction;

/// <summary>A play scene whose fade-in has finished, with helpers to place zones and walk the hero about.</summary>
public sealed class InteractionRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly TestGame Game;
    public readonly List<string> Loads = new();

    public InteractionRig(string scene = SceneName.Home, Action<KeyValueStore>? prefs = null)
    {
        Game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            prefs?.Invoke(p);
        });
        Game.Load(scene);
        Game.RunSeconds(1.2f);
        Game.Host.Scenes.SceneLoaded += s => Loads.Add(s.name);
    }

    public WireControl Wires => WireControl.Find()!;
    public InteractWithClosest Registry => Wires.interactionWithClosest!;
    public UIController Ui => Wires.uiController!;
    public Transform Hero => Wires.myHero!.transform;

    /// <summary>Puts the hero somewhere at once and lets physics notice.</summary>
    public void PutHero(Vector3 at)
    {
        var body = Wires.myHero!.m_Rigidbody!;
        body.velocity = Vector3.Zero;
        body.position = at;
        Run(0.1f);
    }

    /// <summary>A zone of a type standing some way from the hero, its reach around it.</summary>
    public InteractionZone Zone(string type, Vector3 at, float reach = 1.5f)
    {
        var zone = InteractionBuilder.Zone(Game.Host, Wires, null, at, reach, "Zone_" + type);
        zone.type = type;
        return zone;
    }

    public void Run(float seconds) => Game.Host.Loop.RunSeconds(seconds, Frame);
    public void Dispose() => Game.Dispose();
}
