/*
 * Runs a ParticleEffect in a headless host and checks its emission, particle lifetimes, seeding
 * and stopping. Each test gets a host and an effect from the Effect helper, sets the effect's
 * properties, calls Play and then advances whole frames. Emitting and playing are separate states:
 * an effect that no longer emits still plays while particles are alive.
 */
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Hosting;

namespace Lapyard.Engine.Tests.Animation;

public sealed class ParticleEffectTests
{
    [Fact]
    public void A_burst_flies_out_within_its_cone_and_is_gone_after_its_lifetime()
    {
        // Frames last 0.1 s. After five frames, at 0.5 s, emission (0.3 s) is over but the
        // particles (0.55 s) still live; the sixth frame, at 0.6 s, outlasts them.
        var (host, effect) = Effect(seed: 3);
        effect.Burst = 20;
        effect.SpreadDegrees = 30f;
        effect.DurationSeconds = 0.3f;
        effect.LifetimeSeconds = 0.55f;
        effect.Play();

        host.RunFrames(1);
        Assert.Equal(20, effect.Particles.Count);
        // The spread is measured from the up axis to the cone's edge, so the cosine to it may not
        // fall below cos 30°, about 0.866; the small slack absorbs rounding.
        Assert.All(effect.Particles, p =>
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(30f * MathF.PI / 180f) - 1e-5f));

        host.RunFrames(4);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsPlaying);

        host.RunFrames(1);
        Assert.Empty(effect.Particles);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void The_same_seed_replays_the_same_particles()
    {
        // Each effect has a host of its own, so the runs cannot draw from one another's random
        // sequence.
        var (hostA, a) = Effect(seed: 9);
        var (hostB, b) = Effect(seed: 9);
        var (hostC, c) = Effect(seed: 10);
        foreach (var (host, effect) in new[] { (hostA, a), (hostB, b), (hostC, c) })
        {
            effect.EmitRadius = 0.5f;
            effect.Play();
            host.RunFrames(2);
        }

        Assert.Equal(a.Particles, b.Particles);
        Assert.NotEqual(a.Particles, c.Particles);
    }

    [Theory]
    [InlineData(false, 12)]
    [InlineData(true, 24)]
    public void A_steady_rate_emits_for_its_duration_and_a_loop_goes_on(bool looping, int expected)
    {
        var (host, effect) = Effect(seed: 1, frameSeconds: 0.25f);
        effect.Burst = 0;
        effect.RatePerSecond = 12f;
        effect.DurationSeconds = 1f;
        effect.LifetimeSeconds = 10f;
        effect.Looping = looping;
        effect.Play();

        // Eight frames of 0.25 s make 2 s: at 12 per second, one pass of 1 s gives 12 particles
        // and two passes give 24. The 10 s lifetime keeps early ones from expiring before the
        // count.
        host.RunFrames(8);

        Assert.Equal(expected, effect.Particles.Count);
        Assert.Equal(looping, effect.IsEmitting);
    }

    [Fact]
    public void Stop_ends_emission_and_can_clear_at_once_and_the_cap_holds()
    {
        var (host, effect) = Effect(seed: 1);
        effect.MaxParticles = 5;
        effect.Burst = 50;
        effect.Looping = true;
        effect.Play();
        // The burst comes out within Play itself, before any frame runs, and is cut from 50 to the
        // cap of 5.
        Assert.Equal(5, effect.Particles.Count);

        effect.Stop();
        Assert.True(effect.IsPlaying);
        effect.Stop(clear: true);
        Assert.False(effect.IsPlaying);
        host.RunFrames(3);
        Assert.Empty(effect.Particles);
    }

    private static (HeadlessHost Host, ParticleEffect Effect) Effect(int seed, float frameSeconds = 0.1f)
    {
        var host = new HeadlessHost(seed, frameSeconds);
        var effect = host.World.CreateGameObject("sparkles").AddComponent<ParticleEffect>();
        effect.LifetimeSeconds = 0.5f;
        // Without variation each particle lives exactly LifetimeSeconds, which the frame counts in
        // the tests rely on.
        effect.LifetimeVariation = 0f;
        return (host, effect);
    }
}
