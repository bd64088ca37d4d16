namespace Islebow.Engine;

/// <summary>A drawn renderer's place in its <see cref="RenderWorld"/>: its world box, its cell and, for still scenery, its batch.</summary>
public sealed class RenderEntry
{
    internal readonly RenderWorld world;
    internal RenderEntry? nextOnObject;
    internal RenderCell? cell;
    internal int slot = -1;
    internal bool inBig;
    internal bool moved;
    internal bool pendingBatch;
    // under an object marked still when it came; it stays scenery even once it has left its batch
    internal bool still;
    internal int batchIndex = -1;
    // what the batch baked, so a change of look takes the renderer out
    internal Material? bakedMaterial;
    internal Color bakedColor;
    internal PrimitiveType bakedMesh;
    internal int bakedLayer;

    public MeshRenderer Renderer { get; }
    public Bounds bounds;
    public StaticBatch? Batch { get; internal set; }

    internal RenderEntry(RenderWorld world, MeshRenderer renderer)
    {
        this.world = world;
        Renderer = renderer;
    }

    internal void Moved() => world.OnMoved(this);
}
