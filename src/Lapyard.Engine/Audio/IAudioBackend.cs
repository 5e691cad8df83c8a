namespace Lapyard.Engine.Audio;

/// <summary>
/// The sound device as the engine sees it. Sounds are mono PCM clips registered under a name
/// (the game synthesises them at start-up); effects are played once by name, and music runs on
/// voices that <see cref="MusicPlayer"/> drives. The desktop implements it over its audio library.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Registers a mono clip of float samples (−1 to 1) under <paramref name="name"/>, replacing any clip of that name.</summary>
    /// <param name="name">The clip's name.</param>
    /// <param name="samples">The samples, one per frame.</param>
    /// <param name="sampleRate">Samples per second (for example 44100).</param>
    void LoadSound(string name, ReadOnlySpan<float> samples, int sampleRate);

    /// <summary>Registers a mono clip of 16-bit samples under <paramref name="name"/>, replacing any clip of that name.</summary>
    /// <param name="name">The clip's name.</param>
    /// <param name="samples">The samples, one per frame.</param>
    /// <param name="sampleRate">Samples per second (for example 44100).</param>
    void LoadSound(string name, ReadOnlySpan<short> samples, int sampleRate);

    /// <summary>Whether a clip is registered under <paramref name="name"/>.</summary>
    bool HasSound(string name);

    /// <summary>Plays the clip once, over anything already sounding. An unknown name plays nothing.</summary>
    /// <param name="name">The clip's name.</param>
    /// <param name="volume">Loudness from 0 (silent) to 1 (full).</param>
    void PlayEffect(string name, float volume = 1f);

    /// <summary>
    /// Master loudness of the effects, 0 (silent) to 1 (full): every effect sounds at its own
    /// volume times this one, from the next effect played.
    /// </summary>
    float EffectVolume { get; set; }

    /// <summary>
    /// Master loudness of the music, 0 (silent) to 1 (full): every music voice sounds at its own
    /// volume times this one, at once.
    /// </summary>
    float MusicVolume { get; set; }

    /// <summary>A new voice for one music player.</summary>
    IMusicVoice CreateMusicVoice();

    /// <summary>Called by the host once a frame: keeps streaming voices fed and loops restarted.</summary>
    void Update();
}
