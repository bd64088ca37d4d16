using System.Numerics;
using Islebow.Engine;
using Raylib_cs;

namespace Islebow.Desktop;

/// <summary>
/// One GPU mesh per primitive, in Raylib's space, with the fix that turns Raylib's shape into the engine's unit shape:
/// cube 1, sphere 1 across, cylinder and capsule 1 across and 2 tall, cone 1 across and 1 tall, all centred;
/// plane 1×1 facing up, quad 1×1 facing the viewer of a camera that looks along +Z.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Dictionary<PrimitiveType, (Mesh Mesh, Matrix4x4 Fix)> _meshes = new();

    public PrimitiveMeshes()
    {
        _meshes[PrimitiveType.Cube] = (Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        _meshes[PrimitiveType.Sphere] = (Raylib.GenMeshSphere(0.5f, 16, 24), Matrix4x4.Identity);
        // Raylib's cylinder and cone stand on y = 0.
        _meshes[PrimitiveType.Cylinder] = (Raylib.GenMeshCylinder(0.5f, 2f, 24), Matrix4x4.CreateTranslation(0f, -1f, 0f));
        _meshes[PrimitiveType.Cone] = (Raylib.GenMeshCone(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
        _meshes[PrimitiveType.Plane] = (Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
        // Up turned towards Raylib's +Z, which is the engine's -Z: towards a camera looking along the engine's +Z.
        _meshes[PrimitiveType.Quad] = (Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2f));
        _meshes[PrimitiveType.Capsule] = (Capsule(0.5f, 1f, 16, 24), Matrix4x4.Identity);
    }

    public bool TryGet(PrimitiveType type, out Mesh mesh, out Matrix4x4 fix)
    {
        if (_meshes.TryGetValue(type, out var entry))
        {
            mesh = entry.Mesh;
            fix = entry.Fix;
            return true;
        }
        mesh = default;
        fix = Matrix4x4.Identity;
        return false;
    }

    /// <summary>A sphere split at its equator with the halves pulled apart by <paramref name="middle"/>.</summary>
    private static Mesh Capsule(float radius, float middle, int rings, int slices)
    {
        var half = rings / 2;
        var rows = rings + 2; // the equator row twice: once per half
        var vertexCount = rows * (slices + 1);
        var indexCount = (rows - 1) * slices * 6;
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = indexCount / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort))),
        };

        var v = 0;
        for (var row = 0; row < rows; row++)
        {
            var ring = row <= half ? row : row - 1;
            var offset = row <= half ? middle / 2f : -middle / 2f;
            var phi = MathF.PI * ring / rings;
            for (var k = 0; k <= slices; k++)
            {
                var theta = 2f * MathF.PI * k / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                mesh.Normals[v * 3] = n.X;
                mesh.Normals[v * 3 + 1] = n.Y;
                mesh.Normals[v * 3 + 2] = n.Z;
                mesh.Vertices[v * 3] = n.X * radius;
                mesh.Vertices[v * 3 + 1] = n.Y * radius + offset;
                mesh.Vertices[v * 3 + 2] = n.Z * radius;
                v++;
            }
        }

        var i = 0;
        for (var row = 0; row < rows - 1; row++)
        {
            for (var k = 0; k < slices; k++)
            {
                // Counter-clockwise seen from outside.
                var a = (ushort)(row * (slices + 1) + k);
                var b = (ushort)(a + slices + 1);
                var c = (ushort)(b + 1);
                var d = (ushort)(a + 1);
                mesh.Indices[i++] = a; mesh.Indices[i++] = c; mesh.Indices[i++] = b;
                mesh.Indices[i++] = a; mesh.Indices[i++] = d; mesh.Indices[i++] = c;
            }
        }

        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in _meshes.Values) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }
}
