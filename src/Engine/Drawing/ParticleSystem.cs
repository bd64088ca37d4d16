using System.Numerics;

namespace Islebow.Engine;

public enum ParticleShape { Point, Sphere, Hemisphere, Cone, Box }

public enum SimulationSpace { Local, World }

/// <summary>What a system does once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction { None, Disable }

/// <summary>A number drawn between two bounds (both the same for a constant).</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Draw(GameRandom random) => min == max ? min : random.Range(min, max);
}

/// <summary>A burst of particles at a moment of each cycle; <paramref name="cycles"/> repeats it <paramref name="interval"/> apart.</summary>
public readonly record struct ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f);

/// <summary>One live particle; position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public Color startColor;
    public float rotation;

    public readonly float normalizedAge => lifetime <= 0f ? 1f : Math.Clamp(age / lifetime, 0f, 1f);
}

/// <summary>
/// Emits and moves particles in the engine, so the front end only draws them. Emission by rate and bursts over
/// cycles of <see cref="duration"/>; shapes open along the object's up axis (+Y). Colour and size blend toward
/// <see cref="endColor"/> and <see cref="endSizeMultiplier"/> over each particle's life.
/// </summary>
public sealed class ParticleSystem : Component
{
    public float duration = 1f;
    public bool looping = true;
    public bool playOnAwake = true;
    public float startDelay;
    public FloatRange startLifetime = 1f;
    public FloatRange startSpeed = 2f;
    public FloatRange startSize = 0.2f;
    public FloatRange startRotation = 0f;
    public Color startColor = Color.white;
    /// <summary>When set, each particle's colour is drawn between <see cref="startColor"/> and this.</summary>
    public Color? startColorMax;
    /// <summary>When set, colours blend to this by the end of a particle's life (alpha included).</summary>
    public Color? endColor;
    public float endSizeMultiplier = 1f;
    /// <summary>Multiples of 9.81 units/s² downward.</summary>
    public float gravityModifier;
    /// <summary>Share of speed lost per second.</summary>
    public float drag;
    /// <summary>Added to every particle's own velocity, in the simulation space (a stream toward a point).</summary>
    public Vector3 velocityOverLifetime;
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();
    public ParticleShape shape = ParticleShape.Cone;
    public float shapeRadius = 0.5f;
    /// <summary>Half-angle of the cone, degrees.</summary>
    public float coneAngle = 25f;
    public Vector3 boxSize = Vector3.One;
    public int maxParticles = 500;
    public SimulationSpace simulationSpace = SimulationSpace.Local;
    public bool useUnscaledTime;
    /// <summary>The picture drawn per particle; none draws a soft dot.</summary>
    public Sprite? sprite;
    /// <summary><see cref="ParticleStopAction.Disable"/> switches the object off when done, so an idle effect costs no frames.</summary>
    public ParticleStopAction stopAction;

    private readonly List<Particle> _particles = new();
    private float _time;
    private float _emitCarry;
    private bool _playing;
    private bool _emitting;
    private GameRandom? _random;

    public bool isPlaying => _playing;
    public bool isEmitting => _emitting;
    public int particleCount => _particles.Count;
    /// <summary>Seconds since the system started playing.</summary>
    public float time => _time;
    public IReadOnlyList<Particle> particles => _particles;

    protected internal override void Awake()
    {
        if (playOnAwake) Play(withChildren: false);
    }

    public void Play(bool withChildren = true)
    {
        if (!_playing || !_emitting)
        {
            _time = 0f;
            _emitCarry = 0f;
        }
        _playing = true;
        _emitting = true;
        if (withChildren) ForChildren(p => p.Play(false));
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        _emitting = false;
        if (clear) { _particles.Clear(); Finish(); }
        if (withChildren) ForChildren(p => p.Stop(false, clear));
    }

    public void Clear(bool withChildren = true)
    {
        _particles.Clear();
        if (withChildren) ForChildren(p => p.Clear(false));
    }

    public void Emit(int count)
    {
        for (var i = 0; i < count && _particles.Count < maxParticles; i++) _particles.Add(Spawn());
    }

    private void ForChildren(Action<ParticleSystem> action)
    {
        foreach (var p in gameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            if (p != this) action(p);
    }

    protected internal override void Update() => Simulate(useUnscaledTime ? Host.Time.unscaledDeltaTime : Host.Time.deltaTime);

    /// <summary>Advances emission and particles by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        if (_emitting)
        {
            var before = _time - startDelay;
            _time += dt;
            var now = _time - startDelay;
            if (now > 0f)
            {
                var from = Math.Max(0f, before);
                var until = !looping ? Math.Min(now, duration) : now;
                if (until > from)
                {
                    _emitCarry += rateOverTime * (until - from);
                    var n = (int)_emitCarry;
                    _emitCarry -= n;
                    Emit(n);
                    EmitBursts(from, until, before <= 0f);
                }
                if (!looping && now >= duration) _emitting = false;
            }
        }

        var gravity = new Vector3(0f, -9.81f * gravityModifier, 0f);
        var keep = Math.Max(0f, 1f - drag * dt);
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { _particles.RemoveAt(i); continue; }
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += (p.velocity + velocityOverLifetime) * dt;
            _particles[i] = p;
        }
        if (!_emitting && _particles.Count == 0) Finish();
    }

    private void Finish()
    {
        if (!_playing) return;
        _playing = false;
        if (stopAction == ParticleStopAction.Disable) gameObject.SetActive(false);
    }

    private void EmitBursts(float from, float until, bool includeStart)
    {
        if (bursts.Count == 0 || duration <= 0f) return;
        var firstCycle = (int)MathF.Floor(from / duration);
        var lastCycle = (int)MathF.Floor(until / duration);
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            if (!looping && cycle > 0) break;
            var cycleStart = cycle * duration;
            foreach (var b in bursts)
            {
                for (var k = 0; k < Math.Max(1, b.cycles); k++)
                {
                    var at = cycleStart + b.time + k * b.interval;
                    var inWindow = (at > from || (includeStart && at >= from && cycle == firstCycle)) && at <= until;
                    if (inWindow) Emit(b.count);
                }
            }
        }
    }

    private Particle Spawn()
    {
        var rnd = _random ??= new GameRandom(StableSeed());
        var (pos, dir) = ShapePoint(rnd);
        var speed = startSpeed.Draw(rnd);
        var color = startColorMax is Color hi ? Color.Lerp(startColor, hi, rnd.Value) : startColor;
        var p = new Particle
        {
            position = pos,
            velocity = dir * speed,
            lifetime = Math.Max(0.001f, startLifetime.Draw(rnd)),
            startSize = startSize.Draw(rnd),
            startColor = color,
            rotation = startRotation.Draw(rnd),
        };
        if (simulationSpace == SimulationSpace.World)
        {
            p.position = transform.TransformPoint(p.position);
            p.velocity = transform.TransformDirection(p.velocity);
        }
        return p;
    }

    private (Vector3 position, Vector3 direction) ShapePoint(GameRandom rnd)
    {
        switch (shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                var d = RandomDirection(rnd);
                if (shape == ParticleShape.Hemisphere && d.Y < 0f) d.Y = -d.Y;
                return (d * shapeRadius * rnd.Value, d);
            }
            case ParticleShape.Cone:
            {
                var angle = coneAngle * MathF.PI / 180f * MathF.Sqrt(rnd.Value);
                var around = rnd.Range(0f, 2f * MathF.PI);
                var d = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Cos(angle), MathF.Sin(angle) * MathF.Sin(around));
                var r = shapeRadius * MathF.Sqrt(rnd.Value);
                return (new Vector3(MathF.Cos(around) * r, 0f, MathF.Sin(around) * r), d);
            }
            case ParticleShape.Box:
            {
                var p = new Vector3(rnd.Range(-0.5f, 0.5f) * boxSize.X, rnd.Range(-0.5f, 0.5f) * boxSize.Y, rnd.Range(-0.5f, 0.5f) * boxSize.Z);
                return (p, Vector3.UnitY);
            }
            default:
                return (Vector3.Zero, RandomDirection(rnd));
        }
    }

    private static Vector3 RandomDirection(GameRandom rnd)
    {
        var z = rnd.Range(-1f, 1f);
        var a = rnd.Range(0f, 2f * MathF.PI);
        var r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    // Particles draw from their own source so effects never shift the game's random sequence.
    private int StableSeed()
    {
        var h = 2166136261u;
        foreach (var ch in name) h = (h ^ ch) * 16777619u;
        return (int)(h ^ (uint)Host.Time.frameCount);
    }

    // ---- for drawing ----

    /// <summary>A particle's position in the world.</summary>
    public Vector3 WorldPosition(in Particle p) => simulationSpace == SimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    public Color ColorOf(in Particle p) => endColor is Color end ? Color.Lerp(p.startColor, end, p.normalizedAge) : p.startColor;

    public float SizeOf(in Particle p) => p.startSize * (1f + (endSizeMultiplier - 1f) * p.normalizedAge);
}
