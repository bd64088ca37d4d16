using System.Diagnostics;
using System.Numerics;
using Islebow.Engine;
using Raylib_cs;
using EngineColor = Islebow.Engine.Color;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Islebow.Desktop;

/// <summary>
/// Draws the 3D world from the host's main camera. The engine is left-handed (+Z forward) and Raylib right-handed,
/// so every position, direction and matrix goes through one mirror of Z on the way in.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    private static readonly RlColor NoCameraColor = new(24, 24, 28, 255);
    private static readonly Vector3 Ambient = new(0.38f, 0.4f, 0.45f);
    private const float SunStrength = 0.75f;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new();
    private readonly List<MeshRenderer> _single = new();
    private readonly List<StaticBatch> _batches = new();
    private static readonly Comparison<(MeshRenderer Renderer, float Distance)> FarToNear = static (x, y) => y.Distance.CompareTo(x.Distance);
    private RlMaterial _material;
    private readonly bool _lit;
    private readonly int _sunDirectionLoc, _sunColorLoc, _ambientLoc;

    private readonly Log _log;

    public WorldRenderer(Log log)
    {
        _log = log;
        _material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        // A failed compile hands back Raylib's default shader: then the world is drawn in flat colours.
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault() && Raylib.IsShaderValid(shader))
        {
            _material.Shader = shader;
            _lit = true;
            _sunDirectionLoc = Raylib.GetShaderLocation(shader, LitShader.SunDirection);
            _sunColorLoc = Raylib.GetShaderLocation(shader, LitShader.SunColor);
            _ambientLoc = Raylib.GetShaderLocation(shader, LitShader.AmbientColor);
        }
        else
        {
            log.Warning("the world shader did not compile; drawing flat colours");
        }
    }

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>The Raylib model matrix (Raylib keeps column vectors) for an engine world matrix and a mesh's own fix.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 engineWorld, Matrix4x4 meshFix) =>
        Matrix4x4.Transpose(meshFix * EngineToRaylib(engineWorld));

    /// <summary>An engine world matrix as a row-vector matrix of Raylib's space (for baking points on the CPU).</summary>
    public static Matrix4x4 EngineToRaylib(Matrix4x4 engineWorld) => MirrorZ * engineWorld * MirrorZ;

    public static RlColor ToRaylib(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    public void Draw(GameHost host)
    {
        var camera = host.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(NoCameraColor);
            return;
        }
        Raylib.ClearBackground(ToRaylib(camera.backgroundColor with { a = 1f }));

        var eye = camera.transform;
        var view = new Camera3D
        {
            Position = ToRaylib(eye.position),
            Target = ToRaylib(eye.position + eye.forward),
            Up = ToRaylib(eye.up),
            FovY = camera.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        SetLighting(host);

        Raylib.BeginMode3D(view);
        _transparent.Clear();
        RenderWorld.Of(host).Cull(camera, _single, _batches);
        if (_batches.Count > 0)
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = RlColor.White;
            foreach (var batch in _batches) DrawBatch(batch);
        }
        foreach (var renderer in _single)
        {
            if (renderer.material.color.a < 1f)
            {
                _transparent.Add((renderer, Vector3.DistanceSquared(renderer.transform.position, eye.position)));
                continue;
            }
            DrawOne(renderer);
        }

        if (_transparent.Count > 0)
        {
            // Far to near, without writing depth, so nearer see-through things blend over farther ones.
            _transparent.Sort(FarToNear);
            Rlgl.DisableDepthMask();
            foreach (var (renderer, _) in _transparent) DrawOne(renderer);
            Rlgl.EnableDepthMask();
        }
        EffectsRenderer.Draw(host, camera, view);
        Raylib.EndMode3D();
        if (_bakedBatches > 0)
        {
            // the first frame of a scene merges what it shows; the rest comes into view later, a few meshes at a time
            var line = $"scenery merged: {_bakedRenderers} renderers into {_bakedBatches} meshes in {Stopwatch.GetElapsedTime(0, _bakeTicks).TotalMilliseconds:F1} ms";
            // each scene makes its own camera
            if (!ReferenceEquals(camera, _bakedFor)) _log.Info(line);
            else _log.Debug(line);
            _bakedFor = camera;
            _bakedBatches = _bakedRenderers = 0;
            _bakeTicks = 0;
        }
    }

    private int _bakedBatches, _bakedRenderers;
    private long _bakeTicks;
    private Islebow.Engine.Camera? _bakedFor;

    private void DrawBatch(StaticBatch batch)
    {
        if (batch.drawing is not BatchMesh baked)
        {
            var started = Stopwatch.GetTimestamp();
            batch.drawing = baked = BatchMesh.Bake(batch, _meshes);
            _bakedBatches++;
            _bakedRenderers += batch.LiveCount;
            _bakeTicks += Stopwatch.GetTimestamp() - started;
        }
        else if (batch.Left.Count > 0) baked.Blank(batch);
        if (baked.Mesh.VertexCount > 0) Raylib.DrawMesh(baked.Mesh, _material, Matrix4x4.Identity);
    }

    private void DrawOne(MeshRenderer renderer)
    {
        if (renderer.material.color.a <= 0f) return;
        if (!_meshes.TryGet(renderer.mesh, out var mesh, out var fix)) return;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(renderer.material.color);
        Raylib.DrawMesh(mesh, _material, ToRaylib(renderer.transform.localToWorldMatrix, fix));
    }

    private void SetLighting(GameHost host)
    {
        if (!_lit) return;
        Light? sun = null;
        foreach (var light in host.Live<Light>())
        {
            if (light.type != LightType.Directional) continue;
            sun = light;
            break;
        }

        // Without a sun the world shows its plain colours.
        var direction = sun is null ? new Vector3(0f, -1f, 0f) : Vector3.Normalize(ToRaylib(sun.transform.forward));
        var color = sun is null ? Vector3.Zero : new Vector3(sun.color.r, sun.color.g, sun.color.b) * (sun.intensity * SunStrength);
        var ambient = sun is null ? Vector3.One : Ambient;
        Raylib.SetShaderValue(_material.Shader, _sunDirectionLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_material.Shader, _sunColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_material.Shader, _ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        // Unloading the material also unloads our shader (never Raylib's default one).
        Raylib.UnloadMaterial(_material);
    }
}
