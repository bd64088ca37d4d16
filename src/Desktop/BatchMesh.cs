/*
 * Turns a batch of still renderers into one mesh on the GPU. Bake makes two passes, first giving
 * each member its range of corners and then filling it, and uploads the result. Blank later uses
 * the same ranges to hide the members listed in Left. Both end with ClearLeft, so that each
 * departure is handled once. The caller owns the result and must dispose of it while the graphics
 * context is alive.
 */
using System.Numerics;
using Islebow.Engine;
using Raylib_cs;

namespace Islebow.Desktop;

/// <summary>
/// A <see cref="StaticBatch"/> baked into one GPU mesh: every member's triangles in Raylib's world space with their
/// colours, unindexed (so no 16-bit index limit). A member that leaves has its corners folded onto one point.
/// </summary>
internal sealed unsafe class BatchMesh : IDisposable
{
    private Mesh _mesh;
    /// <summary>
    /// Member i owns _count[i] corners starting at _first[i]; a count of 0 means that none were
    /// baked or that they are already folded away.
    /// </summary>
    private readonly int[] _first;
    private readonly int[] _count;
    /// <summary>
    /// Shared by all batches and only read from, so it stays zero; it grows to the largest member
    /// blanked.
    /// </summary>
    private static float[] _zeros = Array.Empty<float>();

    private BatchMesh(Mesh mesh, int[] first, int[] count)
    {
        _mesh = mesh;
        _first = first;
        _count = count;
    }

    public Mesh Mesh => _mesh;

    public static BatchMesh Bake(StaticBatch batch, PrimitiveMeshes primitives)
    {
        var n = batch.Count;
        var first = new int[n];
        var count = new int[n];
        var total = 0;
        for (var i = 0; i < n; i++)
        {
            first[i] = total;
            if (!batch.Holds(i) || !primitives.TryGet(batch[i].Renderer.mesh, out var m, out _)) continue;
            // An indexed mesh is expanded to one corner per index: 24 vertices and 12 triangles
            // give 36 corners.
            count[i] = m.Indices is null ? m.VertexCount : m.TriangleCount * 3;
            total += count[i];
        }
        var mesh = new Mesh
        {
            VertexCount = total,
            TriangleCount = total / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(Math.Max(1, total) * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(Math.Max(1, total) * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(Math.Max(1, total) * 4)),
        };
        for (var i = 0; i < n; i++)
        {
            if (count[i] == 0) continue;
            var r = batch[i].Renderer;
            primitives.TryGet(r.mesh, out var src, out var fix);
            var model = fix * WorldRenderer.EngineToRaylib(r.transform.localToWorldMatrix);
            // The inverse transpose keeps normals perpendicular under uneven scale; a matrix
            // without an inverse, such as one with a zero scale, falls back to the model matrix.
            var normal = Matrix4x4.Invert(model, out var inverse) ? Matrix4x4.Transpose(inverse) : model;
            var color = WorldRenderer.ToRaylib(r.material.color);
            for (var k = 0; k < count[i]; k++)
            {
                var s = src.Indices is null ? k : src.Indices[k];
                var p = Vector3.Transform(new Vector3(src.Vertices[s * 3], src.Vertices[s * 3 + 1], src.Vertices[s * 3 + 2]), model);
                var q = Vector3.TransformNormal(new Vector3(src.Normals[s * 3], src.Normals[s * 3 + 1], src.Normals[s * 3 + 2]), normal);
                q = q.LengthSquared() > 0f ? Vector3.Normalize(q) : q;
                var v = first[i] + k;
                mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
                mesh.Normals[v * 3] = q.X; mesh.Normals[v * 3 + 1] = q.Y; mesh.Normals[v * 3 + 2] = q.Z;
                mesh.Colors[v * 4] = color.R; mesh.Colors[v * 4 + 1] = color.G; mesh.Colors[v * 4 + 2] = color.B; mesh.Colors[v * 4 + 3] = color.A;
            }
        }
        Raylib.UploadMesh(&mesh, false);
        // the GPU keeps its copy; ours is not needed again
        Raylib.MemFree(mesh.Vertices); mesh.Vertices = null;
        // Each pointer is nulled once freed, because UnloadMesh frees these arrays too and would
        // otherwise do so a second time.
        Raylib.MemFree(mesh.Normals); mesh.Normals = null;
        Raylib.MemFree(mesh.Colors); mesh.Colors = null;
        batch.ClearLeft();
        return new BatchMesh(mesh, first, count);
    }

    /// <summary>Folds away the members that left since the last frame.</summary>
    public void Blank(StaticBatch batch)
    {
        var left = batch.Left;
        for (var i = 0; i < left.Count; i++)
        {
            var m = left[i];
            var n = _count[m];
            if (n == 0) continue;
            if (_zeros.Length < n * 3) _zeros = new float[n * 3];
            // Buffer 0 holds the positions, and size and offset are in bytes: 36 corners starting
            // at corner 36 overwrite 432 bytes at offset 432. Triangles with all corners on one
            // point have no area and draw nothing.
            fixed (float* zeros = _zeros)
                Raylib.UpdateMeshBuffer(_mesh, 0, zeros, n * 3 * sizeof(float), _first[m] * 3 * sizeof(float));
            _count[m] = 0;
        }
        batch.ClearLeft();
    }

    public void Dispose()
    {
        if (_mesh.VaoId == 0 && _mesh.VboId is null) return;
        Raylib.UnloadMesh(_mesh);
        // Clearing the handles makes a second Dispose return at the test above.
        _mesh = default;
    }
}
