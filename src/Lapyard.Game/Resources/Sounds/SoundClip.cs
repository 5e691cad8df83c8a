namespace Lapyard.Game.Resources.Sounds;

/// <summary>One finished sound of the game: mono samples from −1 to 1, ready for the audio backend.</summary>
public sealed class SoundClip
{
    /// <summary>Sample rate of the effects, in samples per second: full bandwidth for crisp clicks and bells.</summary>
    public const int SampleRateHz = 44100;

    /// <summary>Sample rate of the music, in samples per second: half the effects' rate, plenty for a soft background and half the work at start-up.</summary>
    public const int MusicSampleRateHz = 22050;

    private readonly float[] samples;

    internal SoundClip(string name, float[] samples, int sampleRate, bool loops)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Loops = loops;
    }

    /// <summary>The name the clip is registered under (one of <see cref="SoundNames"/>).</summary>
    public string Name { get; }

    /// <summary>The samples, one per frame.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Whether the clip is music written to loop seamlessly.</summary>
    public bool Loops { get; }

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)samples.Length / SampleRate;
}
