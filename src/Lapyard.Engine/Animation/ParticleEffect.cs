using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Animation;

/// <summary>One live particle, in the effect object's local space.</summary>
/// <param name="Position">Offset from the effect's origin, in its local units.</param>
/// <param name="Velocity">Units per second.</param>
/// <param name="Age">Seconds since it was emitted.</param>
/// <param name="Lifetime">Seconds it lives in all.</param>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age, float Lifetime)
{
    /// <summary>How far through its life it is, 0 to 1.</summary>
    public float LifeFraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}

/// <summary>
/// A particle effect (sparkles at the lap line, smoke at the bin, a rain of coins): a burst at
/// every <see cref="Play"/>, an optional steady rate while emitting, particles flying out in a
/// cone with gravity, fading from <see cref="StartColor"/> to <see cref="EndColor"/>. It simulates
/// from the world's random source, so a seeded world replays it exactly; the desktop draws
/// <see cref="Particles"/> with <see cref="ColorOf"/> and <see cref="SizeOf"/>.
/// </summary>
public sealed class ParticleEffect : Component
{
    /// <summary>Makes a ParticleEffect.</summary>
    public ParticleEffect()
        : base(ComponentKind.Particles)
    {
    }

    private readonly List<Particle> particles = [];
    private float cycleTime;
    private float rateCarry;

    /// <summary>Most particles alive at once; further emission is dropped.</summary>
    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int Burst { get; set; } = 12;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Seconds one cycle emits.</summary>
    public float DurationSeconds { get; set; } = 1f;

    /// <summary>Whether a finished cycle starts again (with its burst) until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Whether the effect plays whenever its object is shown.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Seconds a particle lives, before <see cref="LifetimeVariation"/>.</summary>
    public float LifetimeSeconds { get; set; } = 1f;

    /// <summary>Fraction (0 to 1) by which a particle's lifetime and speed may fall short of the set values.</summary>
    public float LifetimeVariation { get; set; } = 0.3f;

    /// <summary>Launch speed in units per second.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>The cone's axis in local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle of the launch cone, in degrees (180 sends particles every way).</summary>
    public float SpreadDegrees { get; set; } = 30f;

    /// <summary>Radius of the ball particles start in, in local units.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Acceleration in local units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Size of a new particle, in local units.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of a particle's life, in local units.</summary>
    public float EndSize { get; set; }

    /// <summary>Colour of a new particle.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of a particle's life.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Whether the effect emits now.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Whether the effect emits or has particles alive.</summary>
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    /// <summary>The live particles, oldest first.</summary>
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>The colour of <paramref name="particle"/> now.</summary>
    public Color ColorOf(Particle particle) => Color.Lerp(StartColor, EndColor, particle.LifeFraction);

    /// <summary>The size of <paramref name="particle"/> now, in local units.</summary>
    public float SizeOf(Particle particle) => StartSize + ((EndSize - StartSize) * particle.LifeFraction);

    /// <summary>Starts a cycle: emits the burst now and emits at the rate for <see cref="DurationSeconds"/>. Live particles fly on.</summary>
    public void Play()
    {
        IsEmitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles fly on to the end of their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            particles.Clear();
        }
    }

    /// <summary>Emits <paramref name="count"/> particles at once (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        var random = World.Random;
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            var shortfall = 1f - (LifetimeVariation * random.Value);
            var start = EmitRadius > 0f ? RandomInBall(random) * EmitRadius : Vector3.Zero;
            var velocity = RandomInCone(random) * (StartSpeed * shortfall);
            particles.Add(new Particle(start, velocity, 0f, LifetimeSeconds * shortfall));
        }
    }

    /// <inheritdoc/>
    public override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    public override void OnDisable() => Stop(clear: true);

    /// <inheritdoc/>
    public override void Update() => Tick(World.Time.DeltaTime);

    /// <summary>One frame of <paramref name="seconds"/>: moves and ages particles, then emits.</summary>
    internal void Tick(float seconds)
    {
        var write = 0;
        for (var read = 0; read < particles.Count; read++)
        {
            var p = particles[read];
            var age = p.Age + seconds;
            if (age >= p.Lifetime)
            {
                continue;
            }

            var velocity = p.Velocity + (Gravity * seconds);
            particles[write++] = p with { Position = p.Position + (velocity * seconds), Velocity = velocity, Age = age };
        }

        particles.RemoveRange(write, particles.Count - write);
        if (!IsEmitting)
        {
            return;
        }

        cycleTime += seconds;
        var emitting = Math.Min(seconds, Math.Max(0f, DurationSeconds - (cycleTime - seconds)));
        rateCarry += RatePerSecond * emitting;
        var due = (int)rateCarry;
        rateCarry -= due;
        Emit(due);
        if (cycleTime >= DurationSeconds)
        {
            if (Looping)
            {
                cycleTime -= DurationSeconds;
                Emit(Burst);
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    private Vector3 RandomInCone(Timing.GameRandom random)
    {
        var axis = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var spread = Math.Clamp(SpreadDegrees, 0f, 180f) * (MathF.PI / 180f);
        var cosAngle = 1f - (random.Value * (1f - MathF.Cos(spread)));
        var sinAngle = MathF.Sqrt(Math.Max(0f, 1f - (cosAngle * cosAngle)));
        var turn = random.Value * 2f * MathF.PI;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        return (axis * cosAngle) + (((side * MathF.Cos(turn)) + (up * MathF.Sin(turn))) * sinAngle);
    }

    private static Vector3 RandomInBall(Timing.GameRandom random)
    {
        // Rejection sampling keeps the ball uniform; a handful of draws on average.
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }
}
