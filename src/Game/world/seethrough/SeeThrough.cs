using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Fades the scenery that stands between the camera and the hero or an engaged enemy, and brings it back once it no
/// longer hides them. Only colours change: colliders, sight lines and arrows stay as they are. Pieces are found along
/// each line of sight through the render world's grid, so the cost follows what is near those lines.
/// </summary>
public sealed class SeeThrough : Component
{
    public WireControl? wires;
    public SeeThroughData data = SeeThroughData.Shared;

    private sealed class Piece(Transform root, List<MeshRenderer> renderers)
    {
        public readonly Transform root = root;
        public readonly List<MeshRenderer> renderers = renderers;
        public readonly List<Color> colors = renderers.ConvertAll(r => r.material.color);
        public float opacity = 1f;
        public int hidingFrame = -1;
        public bool fading;
    }

    [NotCopied] private readonly Dictionary<MeshRenderer, Piece?> _pieceOf = new();
    [NotCopied] private readonly List<Piece> _fading = new();
    [NotCopied] private readonly List<MeshRenderer> _found = new();
    private readonly Dictionary<string, bool> _kindNames = new(StringComparer.Ordinal);

    /// <summary>Whether a renderer is drawn see-through now (for tests and the curious).</summary>
    public bool IsFaded(MeshRenderer r) => _pieceOf.TryGetValue(r, out var p) && p is not null && p.opacity < 1f;

    protected override void LateUpdate()
    {
        var camera = Host.MainCamera;
        var frame = Host.Time.frameCount;
        if (camera is not null && wires is not null)
        {
            var eye = camera.transform.position;
            if (wires.myHero is { } hero && hero.isActiveAndEnabled) Mark(eye, hero.transform.position, frame);
            if (wires.enemyWrapper is { } enemies)
                for (var i = 0; i < enemies.childCount; i++)
                {
                    var enemy = enemies.GetChild(i).gameObject;
                    if (enemy.activeInHierarchy && enemy.GetComponent<EnemyController>() is { aggro: true } e && e.IsAlive)
                        Mark(eye, enemy.transform.position, frame);
                }
        }
        Fade(frame, Host.Time.unscaledDeltaTime);
    }

    private void Mark(Vector3 eye, Vector3 feet, int frame)
    {
        var aim = feet + new Vector3(0f, data.aimHeight, 0f);
        RenderWorld.Of(Host).AlongSegment(eye, aim, data.reach, _found, sceneryOnly: true);
        for (var i = 0; i < _found.Count; i++)
        {
            if (PieceOf(_found[i]) is not { } piece || !Hides(_found[i], eye, aim, data.reach)) continue;
            piece.hidingFrame = frame;
            if (piece.fading) continue;
            piece.fading = true;
            _fading.Add(piece);
        }
    }

    private void Fade(int frame, float dt)
    {
        var step = data.fadeSeconds <= 0f ? 1f : dt / data.fadeSeconds * (1f - data.alpha);
        for (var i = _fading.Count - 1; i >= 0; i--)
        {
            var p = _fading[i];
            var hiding = p.hidingFrame == frame && p.root.gameObject.IsAlive;
            var target = hiding ? data.alpha : 1f;
            p.opacity = p.opacity > target ? MathF.Max(target, p.opacity - step) : MathF.Min(target, p.opacity + step);
            for (var k = 0; k < p.renderers.Count; k++)
            {
                var c = p.colors[k];
                var r = p.renderers[k];
                if (r.IsAlive) r.material.color = p.opacity >= 1f ? c : c with { a = c.a * p.opacity };
            }
            if (p.opacity < 1f || hiding) continue;
            p.fading = false;
            _fading.RemoveAt(i);
        }
    }

    private const int Samples = 48;

    /// <summary>
    /// Whether the line passes through the renderer's own shape grown by <paramref name="reach"/> (its box is only the
    /// first sieve: a roof's corners are air). Points along the line are tried in the shape's unit space.
    /// </summary>
    public static bool Hides(MeshRenderer r, Vector3 from, Vector3 to, float reach)
    {
        if (!Matrix4x4.Invert(r.transform.localToWorldMatrix, out var toLocal)) return false;
        var a = Vector3.Transform(from, toLocal);
        var b = Vector3.Transform(to, toLocal);
        var s = Vector3.Abs(r.transform.lossyScale);
        var grow = new Vector3(reach / MathF.Max(s.X, 1e-4f), reach / MathF.Max(s.Y, 1e-4f), reach / MathF.Max(s.Z, 1e-4f));
        for (var i = 0; i <= Samples; i++)
            if (Inside(r.mesh, Vector3.Lerp(a, b, i / (float)Samples), grow)) return true;
        return false;
    }

    private static bool Inside(PrimitiveType shape, Vector3 p, Vector3 grow)
    {
        switch (shape)
        {
            case PrimitiveType.Sphere:
                return Sq(p.X / (0.5f + grow.X)) + Sq(p.Y / (0.5f + grow.Y)) + Sq(p.Z / (0.5f + grow.Z)) <= 1f;
            case PrimitiveType.Cylinder or PrimitiveType.Capsule:
                return MathF.Abs(p.Y) <= 1f + grow.Y && Sq(p.X / (0.5f + grow.X)) + Sq(p.Z / (0.5f + grow.Z)) <= 1f;
            case PrimitiveType.Cone:
                // 1 across at its foot (y = -0.5), a point at its tip
                var radius = 0.5f * (0.5f - Math.Clamp(p.Y, -0.5f, 0.5f));
                return MathF.Abs(p.Y) <= 0.5f + grow.Y && Sq(p.X / (radius + grow.X)) + Sq(p.Z / (radius + grow.Z)) <= 1f;
            default:
                var half = PrimitiveBounds.HalfSize(shape) + grow;
                return MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y && MathF.Abs(p.Z) <= half.Z;
        }

        static float Sq(float v) => v * v;
    }

    /// <summary>The fading piece a renderer belongs to: the nearest ancestor (or itself) whose name is of a kind that fades.</summary>
    private Piece? PieceOf(MeshRenderer r)
    {
        if (_pieceOf.TryGetValue(r, out var known)) return known;
        Piece? piece = null;
        for (var t = r.transform; t is not null; t = t.parent)
        {
            if (!FadingKind(t.name)) continue;
            foreach (var part in t.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (_pieceOf.TryGetValue(part, out var other) && other is not null) { piece = other; break; }
            piece ??= new Piece(t, t.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
            foreach (var part in piece.renderers) _pieceOf[part] = piece;
            break;
        }
        _pieceOf[r] = piece;
        return piece;
    }

    private bool FadingKind(string name)
    {
        if (_kindNames.TryGetValue(name, out var fades)) return fades;
        fades = data.kinds.Contains(SeeThroughData.KindOf(name).ToString());
        _kindNames[name] = fades;
        return fades;
    }
}
