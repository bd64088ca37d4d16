namespace Islebow.Engine;

/// <summary>
/// Still scenery of one cell and layer, drawn by the front end as one merged mesh. Members keep their index for the
/// batch's life; one that moves, changes its look, hides or dies leaves, and the front end blanks its share.
/// </summary>
public sealed class StaticBatch
{
    private readonly List<RenderEntry> _members = new();
    private readonly List<int> _left = new();
    internal int live;

    public int layer { get; }
    public Bounds bounds;
    /// <summary>The front end's drawing of the batch, disposed when the batch empties.</summary>
    public IDisposable? drawing;

    internal readonly RenderCell cell;

    internal StaticBatch(int layer, RenderCell cell)
    {
        this.layer = layer;
        this.cell = cell;
    }

    public int Count => _members.Count;
    public RenderEntry this[int index] => _members[index];
    public bool Holds(int index) => _members[index].Batch == this;
    public int LiveCount => live;

    /// <summary>Members that left since the front end last looked.</summary>
    public IReadOnlyList<int> Left => _left;
    public void ClearLeft() => _left.Clear();

    internal void Add(RenderEntry e)
    {
        e.Batch = this;
        e.batchIndex = _members.Count;
        e.bakedMaterial = e.Renderer.material;
        e.bakedColor = e.Renderer.material.color;
        e.bakedMesh = e.Renderer.mesh;
        e.bakedLayer = e.Renderer.gameObject.layer;
        _members.Add(e);
        if (live++ == 0) bounds = e.bounds;
        else
        {
            bounds.Encapsulate(e.bounds.min);
            bounds.Encapsulate(e.bounds.max);
        }
    }

    internal void Remove(RenderEntry e)
    {
        _left.Add(e.batchIndex);
        e.Batch = null;
        e.batchIndex = -1;
        live--;
    }

    /// <summary>Whether the renderer still looks as it did when baked.</summary>
    internal static bool Unchanged(RenderEntry e)
    {
        var r = e.Renderer;
        return ReferenceEquals(r.material, e.bakedMaterial) && r.material.color == e.bakedColor && r.mesh == e.bakedMesh && r.gameObject.layer == e.bakedLayer;
    }
}
