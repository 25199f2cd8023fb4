using System.Numerics;
using Trio.Platform.Devices;
using Trio.Platform.Loop;
using Trio.Platform.Mathematics;
using Trio.Platform.Objects;
using Trio.Platform.Timing;

namespace Trio.Platform.Particles;

/// <summary>
/// A burst effect (confetti): on <see cref="Play"/> it emits <see cref="burstCount"/> pieces
/// along its forward (+Z) within a cone, then <see cref="rateOverTime"/> per second for
/// <see cref="duration"/> seconds (again and again when looping). Pieces fly, fall with
/// <see cref="gravity"/> (a world vector, so a top-down board can make them fall down the
/// screen), slow with <see cref="drag"/>, tumble, and fade at the end of their life. Sizes,
/// speeds and gravity grow with the object's scale. Simulated here; drawn by the backend.
/// </summary>
public sealed class ParticleSystem : Component
{
    public bool playOnAwake;
    public bool looping;
    public float duration = 1f;
    public int burstCount = 60;
    public float rateOverTime;
    public int maxParticles = 400;

    /// <summary>Ranges as (min, max).</summary>
    public Vector2 startLifetime = new(1.6f, 2.4f);
    public Vector2 startSpeed = new(3f, 6f);
    public Vector2 startSize = new(0.06f, 0.11f);

    /// <summary>Tumbling speed range, degrees per second.</summary>
    public Vector2 startSpin = new(180f, 720f);

    /// <summary>Half-angle of the emission cone around forward, degrees.</summary>
    public float coneAngle = 30f;
    public float shapeRadius = 0.1f;
    public Vector3 gravity = new(0f, -9.81f, 0f);
    public float drag = 1.6f;
    public bool useUnscaledTime;

    /// <summary>Each piece takes one of these at random.</summary>
    public List<Color> colors = new()
    {
        new Color(1f, 0.33f, 0.42f), new Color(1f, 0.78f, 0.2f), new Color(0.33f, 0.8f, 0.45f),
        new Color(0.3f, 0.62f, 1f), new Color(0.74f, 0.45f, 1f), new Color(1f, 0.55f, 0.2f),
    };

    [NonSerialized]
    private Particle[] particles = Array.Empty<Particle>();

    [NonSerialized]
    private int count;

    [NonSerialized]
    private bool playing;

    [NonSerialized]
    private float elapsed;

    [NonSerialized]
    private float emitDebt;

    /// <summary>The enabled systems of the running engine (what the backend draws).</summary>
    public static IReadOnlyList<ParticleSystem> enabledSystems => EnabledSet<ParticleSystem>.Items;

    /// <summary>True from Play until emission has ended and every piece has died (or Stop).</summary>
    public bool isPlaying => playing;

    /// <summary>Playing, or pieces still in the air.</summary>
    public bool isAlive => playing || count > 0;

    public int particleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public void Play()
    {
        if (playing)
        {
            return;
        }

        playing = true;
        elapsed = 0f;
        emitDebt = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; pieces in the air finish their flight unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits pieces at once, whether playing or not.</summary>
    public void Emit(int pieces)
    {
        EnsureCapacity();
        var t = transform;
        var scale = Scale();
        var origin = t.position;
        var rotation = t.rotation;
        for (var i = 0; i < pieces && count < particles.Length; i++)
        {
            particles[count++] = Spawn(origin, rotation, scale);
        }
    }

    /// <summary>Advances the simulation (the engine calls this each frame while enabled).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        if (playing)
        {
            elapsed += dt;
            if (rateOverTime > 0f)
            {
                emitDebt += rateOverTime * dt;
                var n = (int)emitDebt;
                emitDebt -= n;
                Emit(n);
            }

            if (elapsed >= duration)
            {
                if (looping)
                {
                    elapsed -= duration;
                    Emit(burstCount);
                }
            }
        }

        var g = gravity * Scale();
        var damping = MathF.Exp(-drag * dt);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }

            p.velocity = (p.velocity + g * dt) * damping;
            p.position += p.velocity * dt;
            p.angle += p.spin * dt;
        }

        if (playing && !looping && elapsed >= duration && count == 0)
        {
            playing = false;
        }
    }

    protected override void OnEnable()
    {
        EnabledSet<ParticleSystem>.Add(this);

        // Sized when the scene comes up, so the first burst (a won level's confetti) allocates nothing.
        EnsureCapacity();
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        EnabledSet<ParticleSystem>.Remove(this);
        Stop(true);
    }

    protected override void Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    private void EnsureCapacity()
    {
        var cap = Math.Max(1, maxParticles);
        if (particles.Length != cap)
        {
            var next = new Particle[cap];
            count = Math.Min(count, cap);
            Array.Copy(particles, next, count);
            particles = next;
        }
    }

    private float Scale()
    {
        var s = transform.lossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation, float scale)
    {
        // A direction inside the cone around local +Z, then turned with the object.
        var cone = coneAngle * Mathf.Deg2Rad;
        var cosTheta = 1f - CosmeticRandom.value * (1f - MathF.Cos(cone));
        var sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        var phi = CosmeticRandom.value * MathF.PI * 2f;
        var local = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
        var dir = Vector3.Transform(local, rotation);
        var offset = Vector3.Transform(new Vector3(local.X, local.Y, 0f) * (shapeRadius * scale), rotation);
        var axis = CosmeticRandom.onUnitSphere;
        return new Particle
        {
            position = origin + offset,
            velocity = dir * (Between(startSpeed) * scale),
            axis = axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.UnitY,
            angle = CosmeticRandom.value * MathF.PI * 2f,
            spin = Between(startSpin) * Mathf.Deg2Rad * (CosmeticRandom.value < 0.5f ? -1f : 1f),
            size = Between(startSize) * scale,
            color = colors.Count > 0 ? colors[CosmeticRandom.Range(0, colors.Count)] : Color.white,
            lifetime = MathF.Max(0.01f, Between(startLifetime)),
        };
    }

    private static float Between(Vector2 range) => range.X + (range.Y - range.X) * CosmeticRandom.value;
}
