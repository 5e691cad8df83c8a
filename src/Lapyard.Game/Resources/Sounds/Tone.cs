namespace Lapyard.Game.Resources.Sounds;

/// <summary>One partial of a tone: a sine at <paramref name="Ratio"/> times the tone's frequency.</summary>
/// <param name="Ratio">Frequency relative to the fundamental (1 is the fundamental itself).</param>
/// <param name="Amplitude">Loudness relative to the other partials.</param>
/// <param name="DecayScale">Multiplies the tone's decay time; below 1 the partial dies away sooner, which mellows the note as it rings.</param>
internal readonly record struct Partial(double Ratio, double Amplitude, double DecayScale = 1.0);

/// <summary>
/// A pitched note: a set of partials under one envelope, with an optional glide, vibrato and
/// low-pass filter. Every note starts and ends at silence, so notes never click.
/// </summary>
internal sealed record Tone
{
    /// <summary>Starting frequency in hertz.</summary>
    public double Frequency { get; init; } = 440;

    /// <summary>Frequency the note glides to, in hertz; 0 keeps the pitch steady.</summary>
    public double EndFrequency { get; init; }

    /// <summary>Seconds the glide takes (exponential, so it sounds even); 0 glides over the whole note.</summary>
    public double GlideTime { get; init; }

    /// <summary>Length of the note in seconds, release included.</summary>
    public double Duration { get; init; } = 0.2;

    /// <summary>Seconds from silence to full level (raised-cosine ramp).</summary>
    public double Attack { get; init; } = 0.004;

    /// <summary>Time constant of the exponential decay after the attack, in seconds; infinity holds the level.</summary>
    public double Decay { get; init; } = double.PositiveInfinity;

    /// <summary>Seconds of the closing ramp to silence at the end of the note.</summary>
    public double Release { get; init; } = 0.02;

    /// <summary>Peak amplitude of the note before the mix is normalised.</summary>
    public double Gain { get; init; } = 1;

    /// <summary>Vibrato speed in hertz.</summary>
    public double VibratoRate { get; init; }

    /// <summary>Vibrato width as a fraction of the frequency (0.01 is about a sixth of a semitone).</summary>
    public double VibratoDepth { get; init; }

    /// <summary>Seconds before the vibrato fades in, like a singer leaning into a held note.</summary>
    public double VibratoDelay { get; init; }

    /// <summary>Cut-off of a gentle two-pole low-pass in hertz; 0 leaves the tone unfiltered.</summary>
    public double LowPass { get; init; }

    /// <summary>The partials that make the timbre.</summary>
    public IReadOnlyList<Partial> Partials { get; init; } = Timbre.Sine;
}

/// <summary>
/// A burst of filtered noise (swish, shaker, hat, the rattle of a drawer), under the same kind of
/// envelope as <see cref="Tone"/>. The noise is a fixed sequence from <see cref="Seed"/>, so the
/// same burst always sounds the same.
/// </summary>
internal sealed record NoiseBurst
{
    /// <summary>Length in seconds, release included.</summary>
    public double Duration { get; init; } = 0.05;

    /// <summary>Seconds from silence to full level.</summary>
    public double Attack { get; init; } = 0.001;

    /// <summary>Time constant of the exponential decay in seconds; infinity holds the level.</summary>
    public double Decay { get; init; } = double.PositiveInfinity;

    /// <summary>Seconds of the closing ramp to silence.</summary>
    public double Release { get; init; } = 0.005;

    /// <summary>Peak amplitude before the mix is normalised.</summary>
    public double Gain { get; init; } = 1;

    /// <summary>High-pass cut-off in hertz (removes rumble); 0 leaves the lows.</summary>
    public double LowCut { get; init; }

    /// <summary>Low-pass cut-off in hertz at the start; 0 leaves the highs.</summary>
    public double HighCut { get; init; }

    /// <summary>Low-pass cut-off in hertz at the end, for a sweeping swish; 0 keeps <see cref="HighCut"/>.</summary>
    public double EndHighCut { get; init; }

    /// <summary>Picks the noise sequence.</summary>
    public uint Seed { get; init; } = 1;
}
