using System.Runtime.CompilerServices;

namespace Lapyard.Game.Resources.Sounds;

/// <summary>
/// A mixing buffer the sounds are written into note by note. A looping buffer wraps every note
/// that runs past its end round to its start, so the finished loop joins without a seam.
/// </summary>
/// <remarks>
/// The sounds are made once at start-up, so the sample loops are compiled optimised from their
/// first call and kept tight: one pass per partial, then the envelope, the filter and the mix.
/// </remarks>
internal sealed class SoundBuffer
{
    private const int TableBits = 12;
    private const int TableSize = 1 << TableBits;
    private const int FractionBits = 32 - TableBits;

    /// <summary>One whole cycle of a phase counter: phases are 32-bit fractions of a cycle that wrap round by themselves.</summary>
    private const double PhaseUnit = 4294967296.0;

    /// <summary>Below this a decaying partial is inaudible (about −120 dB) and is cut short.</summary>
    private const double SilentLevel = 1e-6;

    private static readonly float[] SineTable = BuildSineTable();

    private readonly float[] mix;
    private double[] steps = [];
    private double[] body = [];

    public SoundBuffer(double seconds, bool loops = false, int sampleRate = SoundClip.SampleRateHz)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        Loops = loops;
        mix = new float[(int)Math.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public bool Loops { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(double start, Tone tone)
    {
        var count = (int)(tone.Duration * SampleRate);
        var note = Scratch(ref body, count);
        note.Clear();
        var steady = tone.EndFrequency <= 0 && tone.VibratoDepth <= 0;
        var advance = steady ? default : Scratch(ref steps, count);
        if (!steady)
        {
            FillPhaseSteps(tone, advance);
        }

        var table = SineTable;
        var baseStep = tone.Frequency / SampleRate;
        foreach (var partial in AudiblePartials(tone))
        {
            var ratio = partial.Ratio * PhaseUnit;
            var step = (uint)(baseStep * ratio);
            var level = partial.Amplitude;
            var fade = DecayPerSample(tone.Decay * partial.DecayScale);
            var phase = 0u;
            for (var i = 0; i < note.Length && level > SilentLevel; i++)
            {
                // Most notes hold their pitch; only glides and vibrato read the per-sample advance.
                phase += steady ? step : (uint)(advance[i] * ratio);
                note[i] += level * Sine(table, phase);
                level *= fade;
            }
        }

        new Envelope(tone.Attack, tone.Release, SampleRate).Apply(note);
        if (tone.LowPass > 0)
        {
            new LowPass(tone.LowPass, SampleRate).Run(note);
        }

        MixIn(start, note, tone.Gain);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(double start, NoiseBurst noise)
    {
        var count = (int)(noise.Duration * SampleRate);
        var note = Scratch(ref body, count);
        var state = noise.Seed == 0 ? 0x9E3779B9u : noise.Seed * 0x9E3779B9u;
        var fade = DecayPerSample(noise.Decay);
        var level = 1.0;
        for (var i = 0; i < note.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            note[i] = ((state * (2.0 / uint.MaxValue)) - 1.0) * level;
            level *= fade;
        }

        if (noise.HighCut > 0)
        {
            var endCut = noise.EndHighCut > 0 ? noise.EndHighCut : noise.HighCut;
            new LowPass(noise.HighCut, SampleRate).Run(note, endCut);
        }

        if (noise.LowCut > 0)
        {
            LowPass.RemoveBelow(note, noise.LowCut, SampleRate);
        }

        new Envelope(noise.Attack, noise.Release, SampleRate).Apply(note);
        MixIn(start, note, noise.Gain);
    }

    /// <summary>
    /// Finishes the mix: removes any DC offset, fades the edges of a one-shot (a loop keeps its
    /// edges, they join each other) and scales the loudest sample to <paramref name="peak"/>.
    /// </summary>
    public SoundClip Finish(string name, double peak, double edgeFadeSeconds = 0.005)
    {
        var samples = (float[])mix.Clone();
        var mean = samples.Average(sample => (double)sample);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= (float)mean;
        }

        if (!Loops)
        {
            var fade = Math.Min((int)(edgeFadeSeconds * SampleRate), samples.Length / 2);
            for (var i = 0; i < fade; i++)
            {
                var gain = (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / fade)));
                samples[i] *= gain;
                samples[samples.Length - 1 - i] *= gain;
            }
        }

        var loudest = samples.Max(Math.Abs);
        if (loudest > 0)
        {
            var scale = (float)(peak / loudest);
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return new SoundClip(name, samples, SampleRate, Loops);
    }

    /// <summary>Adds a finished note at <paramref name="start"/> seconds: wrapped round in a loop, cut at the end of a one-shot.</summary>
    private void MixIn(double start, ReadOnlySpan<double> note, double gain)
    {
        var index = (int)Math.Round(start * SampleRate);
        if (Loops)
        {
            index = ((index % mix.Length) + mix.Length) % mix.Length;
        }

        while (note.Length > 0 && index < mix.Length)
        {
            var part = Math.Min(note.Length, mix.Length - index);
            var target = mix.AsSpan(index, part);
            for (var i = 0; i < part; i++)
            {
                target[i] += (float)(note[i] * gain);
            }

            note = note[part..];
            index = Loops ? 0 : mix.Length;
        }
    }

    /// <summary>The phase advance of the fundamental at every sample, in cycles, with the glide and vibrato applied.</summary>
    private void FillPhaseSteps(Tone tone, Span<double> advance)
    {
        var step = tone.Frequency / SampleRate;
        var glideSamples = tone.EndFrequency > 0 ? (int)((tone.GlideTime > 0 ? tone.GlideTime : tone.Duration) * SampleRate) : 0;
        var glide = glideSamples > 0 ? Math.Pow(tone.EndFrequency / tone.Frequency, 1.0 / glideSamples) : 1.0;
        for (var i = 0; i < advance.Length; i++)
        {
            advance[i] = step;
            if (i < glideSamples)
            {
                step *= glide;
            }
        }

        if (tone.VibratoDepth <= 0)
        {
            return;
        }

        var table = SineTable;
        var delay = (int)(tone.VibratoDelay * SampleRate);
        var fadeIn = 1.0 / (0.15 * SampleRate);
        var phase = 0u;
        var rate = (uint)(tone.VibratoRate / SampleRate * PhaseUnit);
        for (var i = delay; i < advance.Length; i++)
        {
            advance[i] *= 1 + (tone.VibratoDepth * Math.Min(1.0, (i - delay) * fadeIn) * Sine(table, phase));
            phase += rate;
        }
    }

    private Partial[] AudiblePartials(Tone tone)
    {
        // A partial above the Nyquist limit would fold back as a harsh off-key whistle.
        var highest = Math.Max(tone.Frequency, tone.EndFrequency) * (1 + tone.VibratoDepth);
        return tone.Partials.Where(partial => partial.Ratio * highest < 0.45 * SampleRate).ToArray();
    }

    private double DecayPerSample(double timeConstant) =>
        double.IsPositiveInfinity(timeConstant) ? 1.0 : Math.Exp(-1.0 / (timeConstant * SampleRate));

    private static Span<double> Scratch(ref double[] buffer, int count)
    {
        if (buffer.Length < count)
        {
            buffer = new double[count];
        }

        return buffer.AsSpan(0, count);
    }

    /// <summary>The sine of a phase counter, from <paramref name="table"/> (a local copy keeps static-field checks out of the sample loops).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Sine(float[] table, uint phase)
    {
        var index = (int)(phase >> FractionBits);
        var fraction = (phase & ((1u << FractionBits) - 1)) * (1.0f / (1u << FractionBits));
        return table[index] + ((table[index + 1] - table[index]) * fraction);
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        }

        return table;
    }
}
