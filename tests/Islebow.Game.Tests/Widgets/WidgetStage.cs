using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Widgets;

/// <summary>A bare canvas in a fresh game for trying one widget, and a way to call into it from inside a frame.</summary>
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

    /// <summary>Runs <paramref name="action"/> from a component's frame hook, as game code would.</summary>
    public void InFrame(Action action)
    {
        var caller = new GameObject(Game.Host, "FrameCall").AddComponent<FrameCall>();
        caller.next = action;
        Game.RunFrames(1);
        EngineObject.Destroy(caller.gameObject);
    }

    public void Dispose() => Game.Dispose();
}

internal sealed class FrameCall : Component
{
    public Action? next;

    protected internal override void Update()
    {
        var action = next;
        next = null;
        action?.Invoke();
    }
}
