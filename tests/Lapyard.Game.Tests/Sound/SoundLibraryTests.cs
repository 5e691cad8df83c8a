/*
 * Checks the clips that SoundLibrary generates, by measuring their samples and not by listening.
 * The theories take their names from SoundNames and look each clip up in one shared list, while
 * the facts look across the whole list. Loudness is judged through Rms and likeness through
 * Correlation, both defined at the end of the class. Effects must start and end near zero, whereas
 * music must join its end to its start.
 */
using Lapyard.Game.Resources.Sounds;

namespace Lapyard.Game.Tests.Sound;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Static because xUnit builds a new instance for every theory case; the clips are generated
    /// once and then only read.
    /// </summary>
    private static readonly IReadOnlyList<SoundClip> Clips = SoundLibrary.CreateAll();

    public static TheoryData<string> EffectNames => new(SoundNames.Effects);

    public static TheoryData<string> MusicNames => new(SoundNames.MusicTracks);

    public static TheoryData<string> AllNames => new(SoundNames.Effects.Concat(SoundNames.MusicTracks));

    [Fact]
    public void Every_named_sound_is_made_exactly_once()
    {
        var made = Clips.Select(clip => clip.Name).ToList();

        // Distinct names alone would miss a repeat, so the sorted lists are compared as well: a
        // clip made twice makes the second list longer and fails there.
        Assert.Equal(15, made.Distinct().Count());
        Assert.Equal(SoundNames.Effects.Concat(SoundNames.MusicTracks).Order(), made.Order());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void A_sound_is_audible_without_clipping_or_offset(string name)
    {
        var samples = Clip(name).Samples.ToArray();

        Assert.All(samples, sample => Assert.True(float.IsFinite(sample) && Math.Abs(sample) <= 0.9f, $"sample {sample}"));
        Assert.InRange(Rms(samples), 0.05, 0.5);
        Assert.InRange(samples.Average(sample => (double)sample), -0.002, 0.002);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_is_short_and_opens_and_closes_on_silence(string name)
    {
        var clip = Clip(name);
        var samples = clip.Samples;
        // A hundredth of the samples in a second is ten milliseconds, so at a rate of 44100 the
        // tail would be 441 samples.
        var tenMilliseconds = clip.SampleRate / 100;

        Assert.False(clip.Loops);
        Assert.InRange(clip.Duration, 0.08, 0.8);
        Assert.Equal(0f, samples[0], 0.001f);
        Assert.Equal(0f, samples[^1], 0.001f);

        // The last notes have rung out by the end: nothing is cut off by the closing fade.
        Assert.True(Rms(samples[^tenMilliseconds..]) < 0.02, $"tail rms {Rms(samples[^tenMilliseconds..])}");
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Music_loops_without_a_seam(string name)
    {
        var clip = Clip(name);
        var samples = clip.Samples;

        Assert.True(clip.Loops);
        Assert.InRange(clip.Duration, 4, 8);

        // The step from the last sample back to the first is no jump: it is like its neighbours.
        var join = Math.Abs(samples[0] - samples[^1]);
        // Becomes the largest step among the 63 at each end of the clip. With a largest step of
        // 0.01, the join may be up to 0.0201.
        var near = 0f;
        for (var i = 1; i < 64; i++)
        {
            near = Math.Max(near, Math.Abs(samples[i] - samples[i - 1]));
            near = Math.Max(near, Math.Abs(samples[^i] - samples[^(i + 1)]));
        }

        Assert.True(join <= (2 * near) + 1e-4f, $"join {join}, neighbours up to {near}");
    }

    [Fact]
    public void No_two_sounds_are_alike()
    {
        // Correlation pairs samples by index, which means the same moment in both clips only when
        // their rates are equal.
        foreach (var group in Clips.GroupBy(clip => clip.SampleRate))
        {
            var clips = group.ToList();
            for (var a = 0; a < clips.Count; a++)
            {
                for (var b = a + 1; b < clips.Count; b++)
                {
                    var likeness = Correlation(clips[a].Samples, clips[b].Samples);
                    Assert.True(likeness < 0.5, $"{clips[a].Name} and {clips[b].Name} correlate {likeness:F2}");
                }
            }
        }
    }

    [Fact]
    public void The_sounds_come_out_the_same_on_every_start()
    {
        var again = SoundLibrary.CreateAll();

        Assert.All(Clips.Zip(again), pair => Assert.True(pair.First.Samples.SequenceEqual(pair.Second.Samples), pair.First.Name));
    }

    private static SoundClip Clip(string name) => Clips.Single(clip => clip.Name == name);

    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Zero-lag normalised correlation over the shorter clip: near 1 for a copy or a louder copy.</summary>
    private static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        // The energies cover the same stretch as the product, so scale cancels out: if b is 2a,
        // the product is 2E and the root of E times 4E is 2E, which gives 1.
        var length = Math.Min(a.Length, b.Length);
        double product = 0, energyA = 0, energyB = 0;
        for (var i = 0; i < length; i++)
        {
            product += a[i] * b[i];
            energyA += a[i] * a[i];
            energyB += b[i] * b[i];
        }

        return Math.Abs(product) / Math.Sqrt(energyA * energyB);
    }
}
