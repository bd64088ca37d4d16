/*
 * Checks which renderers a RenderWorld hands to a camera, how it merges still ones into batches,
 * and that world positions follow changes higher up the tree. Shape and Eye build the scene, Cull
 * fills one list of renderers drawn alone and one of batches, and Drawn looks a renderer up in
 * both. Batches persist between culls: the first Cull forms them, later changes take members out,
 * and the tests compare what a batch holds with what is drawn alone. Two further tests query
 * renderers along a segment and compare world positions with ones computed afresh.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Engine.Tests.Core;

namespace Islebow.Engine.Tests.Drawing;

public class RenderWorldTests
{
    private static MeshRenderer Shape(string name, Vector3 at, bool still = false, Transform? parent = null, Color? color = null)
    {
        var go = new GameObject(name, parent) { isStatic = still };
        go.transform.localPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.material.color = color ?? new Color(0.2f, 0.6f, 0.3f);
        return r;
    }

    // A camera at the origin looking along +Z, 60° high, square.
    private static Camera Eye()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 100f;
        return cam;
    }

    private static (List<MeshRenderer> Single, List<StaticBatch> Batches) Cull(GameHost host, Camera cam)
    {
        var single = new List<MeshRenderer>();
        var batches = new List<StaticBatch>();
        RenderWorld.Of(host).Cull(cam, single, batches);
        return (single, batches);
    }

    /// <summary>
    /// A slot is still counted after its member has left, so Holds is asked before the slot is
    /// read.
    /// </summary>
    private static bool Drawn(MeshRenderer r, (List<MeshRenderer> Single, List<StaticBatch> Batches) seen) =>
        seen.Single.Contains(r) || seen.Batches.Any(b => Enumerable.Range(0, b.Count).Any(i => b.Holds(i) && b[i].Renderer == r));

    /// <summary>
    /// At z = 10 the view reaches 10 · tan 30° = 5.77 to each side. The box at x = 6.2 has its
    /// centre outside that, so culling has to use its extent and not its centre.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)] // behind
    [InlineData(30f, 0f, 10f, false)] // far to the right
    [InlineData(0f, 30f, 10f, false)] // far above
    [InlineData(0f, 0f, 150f, false)] // past the far plane
    [InlineData(6.2f, 0f, 10f, true)] // its near side pokes into the view
    [InlineData(0f, 0f, 0.1f, true)] // reaching across the near plane
    public void Only_what_the_camera_sees_is_drawn(float x, float y, float z, bool seen)
    {
        var host = Hosts.Fresh();
        var cam = Eye();
        var box = Shape("box", new Vector3(x, y, z));
        Assert.Equal(seen, Drawn(box, Cull(host, cam)));
    }

    [Fact]
    public void A_moved_renderer_is_culled_where_it_now_is()
    {
        var host = Hosts.Fresh();
        var cam = Eye();
        var parent = new GameObject("holder");
        var box = Shape("box", Vector3.Zero, parent: parent.transform);
        // The holder moves and the box's local position does not, so its culling bounds have to
        // follow the parent.
        parent.transform.position = new Vector3(0, 0, 10);
        Assert.True(Drawn(box, Cull(host, cam)));
        parent.transform.position = new Vector3(0, 0, -10);
        Assert.False(Drawn(box, Cull(host, cam)));
        parent.transform.position = new Vector3(40, 0, 40);
        cam.transform.LookAt(new Vector3(40, 0, 40));
        Assert.True(Drawn(box, Cull(host, cam)));
    }

    [Fact]
    public void Still_scenery_is_merged_per_cell_and_moving_things_are_drawn_alone()
    {
        var host = Hosts.Fresh();
        var cam = Eye();
        var scenery = new GameObject("Environment") { isStatic = true };
        // The trees are not flagged still themselves; they count as scenery through their still
        // parent. Their x runs from 0 to 2, close enough to share one cell.
        var trees = Enumerable.Range(0, 5).Select(i => Shape($"tree{i}", new Vector3(i * 0.5f, 0, 10), parent: scenery.transform)).ToList();
        var hero = Shape("hero", new Vector3(0, 0, 9));
        var seen = Cull(host, cam);
        Assert.Equal([hero], seen.Single);
        var batch = Assert.Single(seen.Batches);
        Assert.Equal(trees, Enumerable.Range(0, batch.Count).Select(i => batch[i].Renderer));
    }

    public enum Change { Moved, Recoloured, Faded, Hidden, Disabled, Destroyed, Relayered, Reshaped }

    /// <summary>
    /// The second value tells whether the changed member is still drawn, now on its own; hiding,
    /// disabling and destroying remove it altogether.
    /// </summary>
    [Theory]
    [InlineData(Change.Moved, true)]
    [InlineData(Change.Recoloured, true)]
    [InlineData(Change.Faded, true)]
    [InlineData(Change.Hidden, false)]
    [InlineData(Change.Disabled, false)]
    [InlineData(Change.Destroyed, false)]
    [InlineData(Change.Relayered, true)]
    [InlineData(Change.Reshaped, true)]
    public void Scenery_that_changes_leaves_its_batch(Change change, bool stillDrawn)
    {
        var host = Hosts.Fresh();
        var cam = Eye();
        var a = Shape("a", new Vector3(0, 0, 10), still: true);
        var b = Shape("b", new Vector3(1, 0, 10), still: true);
        // This first Cull forms the batch, with a in slot 0 and b in slot 1.
        var batch = Assert.Single(Cull(host, cam).Batches);
        switch (change)
        {
            case Change.Moved: a.transform.position += new Vector3(0, 1, 0); break;
            case Change.Recoloured: a.material.color = new Color(1, 0, 0); break;
            case Change.Faded: a.material.color = a.material.color with { a = 0.4f }; break;
            case Change.Hidden: a.gameObject.SetActive(false); break;
            case Change.Disabled: a.enabled = false; break;
            case Change.Destroyed: EngineObject.Destroy(a.gameObject); break;
            case Change.Relayered: a.gameObject.layer = 3; break;
            case Change.Reshaped: a.mesh = PrimitiveType.Sphere; break;
        }
        host.Frames(1);
        var seen = Cull(host, cam);
        Assert.False(batch.Holds(0));
        Assert.True(batch.Holds(1));
        // Left lists the vacated slots; b keeps its index 1, so slots do not shift.
        Assert.Equal([0], batch.Left);
        Assert.Equal(stillDrawn, seen.Single.Contains(a));
        Assert.Contains(batch, seen.Batches);
        Assert.True(Drawn(b, seen));
    }

    [Fact]
    public void A_batch_whose_members_all_left_is_dropped_with_its_drawing()
    {
        var host = Hosts.Fresh();
        var cam = Eye();
        var a = Shape("a", new Vector3(0, 0, 10), still: true);
        var batch = Assert.Single(Cull(host, cam).Batches);
        var drawing = new Disposal();
        // The batch owns its drawing: dropping the batch must dispose of it, or its resources
        // would outlive it.
        batch.drawing = drawing;
        EngineObject.Destroy(a.gameObject);
        host.Frames(1);
        Assert.Empty(Cull(host, cam).Batches);
        // Disposal is checked after a second Cull, so it need not happen in the pass that first
        // leaves the batch out.
        Cull(host, cam);
        Assert.True(drawing.Disposed);
        Assert.Equal(0, RenderWorld.Of(host).BatchCount);
    }

    private sealed class Disposal : IDisposable
    {
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void A_layer_the_camera_hides_is_not_drawn()
    {
        var host = Hosts.Fresh();
        var cam = Eye();
        var loose = Shape("loose", new Vector3(0, 0, 10));
        var still = Shape("still", new Vector3(1, 0, 10), still: true);
        loose.gameObject.layer = still.gameObject.layer = 12;
        cam.HideLayer(12);
        var seen = Cull(host, cam);
        Assert.Empty(seen.Single);
        Assert.Empty(seen.Batches);
    }

    /// <summary>
    /// The segment runs from z = 0 to 10 with a radius of 1. Offsets of 1.4 are still found, so the
    /// renderer's own extent adds to the reach, while 2 to the side or 12 along is too far.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, true)]
    [InlineData(0f, 1.4f, 5f, true)] // within the radius above
    [InlineData(0f, 2f, 5f, false)]
    [InlineData(0f, 0f, 12f, false)] // past the segment's end
    [InlineData(0f, 0f, -1.4f, true)] // the radius reaches behind the start
    public void The_renderers_along_a_line_are_those_it_passes_within_reach_of(float x, float y, float z, bool found)
    {
        var host = Hosts.Fresh();
        // Rows at y = 0 use still renderers and the others moving ones, so the query has to find
        // both kinds.
        var r = Shape("r", new Vector3(x, y, z), still: y == 0f);
        var list = new List<MeshRenderer>();
        RenderWorld.Of(host).AlongSegment(Vector3.Zero, new Vector3(0, 0, 10), 1f, list);
        Assert.Equal(found, list.Contains(r));
    }

    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    [InlineData("parent")]
    public void A_world_matrix_follows_every_change_above_it(string change)
    {
        Hosts.Fresh();
        var top = new GameObject("top");
        var mid = new GameObject("mid", top.transform);
        var leaf = new GameObject("leaf", mid.transform);
        leaf.transform.localPosition = new Vector3(0, 0, 1);
        _ = leaf.transform.position; // cached now
        var other = new GameObject("other");
        other.transform.position = new Vector3(5, 0, 0);
        // With leaf at local (0, 0, 1), moving top gives (3, 0, 1), doubling its scale gives (0,
        // 0, 2), and reparenting mid without keeping its world position gives (5, 0, 1).
        switch (change)
        {
            case "position": top.transform.position = new Vector3(3, 0, 0); break;
            case "rotation": top.transform.eulerAngles = new Vector3(0, 90, 0); break;
            case "scale": top.transform.localScale = new Vector3(2); break;
            case "parent": mid.transform.SetParent(other.transform, false); break;
        }
        // Recomputed from local values alone, so a stale cached matrix in leaf shows up as a
        // distance.
        var expected = Vector3.Transform(leaf.transform.localPosition, Chain(mid.transform));
        Assert.True(Vector3.Distance(expected, leaf.transform.position) < 1e-4f, $"{leaf.transform.position} vs {expected}");

        // Row-vector order: scale, rotation and translation apply first, then the parent's chain
        // up to the root.
        static Matrix4x4 Chain(Transform t) =>
            Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition) *
            (t.parent is null ? Matrix4x4.Identity : Chain(t.parent));
    }
}
