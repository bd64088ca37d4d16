using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Widgets;

/// <summary>A bare canvas in a fresh game for trying one widget.</summary>
internal sealed class WidgetStage : IDisposable
{
    public TestGame Game { get; } = new();
    public InputInjector Input { get; }
    public Canvas Canvas { get; }

    public WidgetStage()
    {
        Input = new InputInjector(Game.Host);
        GameHost.Current = Game.Host;
        Canvas = Ui.Canvas("TestCanvas");
    }

    public static readonly Vector2 Centre = new(960f, 540f);

    public void Dispose() => Game.Dispose();
}

internal sealed class FrameCall : Component
{
    public Action? next;

    /// <summary>Runs one frame in which a component's update calls <paramref name="action"/>.</summary>
    public static void Run(TestGame game, Action action)
    {
        var caller = new GameObject(game.Host, "FrameCall").AddComponent<FrameCall>();
        caller.next = action;
        game.RunFrames(1);
        EngineObject.Destroy(caller.gameObject);
    }

    protected internal override void Update()
    {
        var action = next;
        next = null;
        action?.Invoke();
    }
}
