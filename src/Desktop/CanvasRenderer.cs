using Islebow.Engine;

namespace Islebow.Desktop;

/// <summary>Draws the interface canvases over the world, scaled to the window. Filled in with the interface layer.</summary>
internal sealed class CanvasRenderer : IDisposable
{
    /// <summary>Called every frame after the 3D pass, inside the frame's drawing, with the render size in pixels.</summary>
    public void Draw(GameHost host, int width, int height)
    {
    }

    /// <summary>Called before the window closes: GPU resources must go while the window exists.</summary>
    public void Dispose()
    {
    }
}
