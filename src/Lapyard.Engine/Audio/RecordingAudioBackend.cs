namespace Lapyard.Engine.Audio;

/// <summary>One effect played through a <see cref="RecordingAudioBackend"/>.</summary>
/// <param name="Name">The clip's name.</param>
/// <param name="Volume">The loudness it sounded with: its own volume times the master effect volume.</param>
public readonly record struct PlayedEffect(string Name, float Volume);

/// <summary>
/// A silent audio backend for tests: it registers clips, lists every effect played (known or not)
/// and hands out <see cref="RecordingMusicVoice"/>s that keep their playing state.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<string, (int SampleCount, int SampleRate)> sounds = new(StringComparer.Ordinal);
    private readonly List<PlayedEffect> effects = [];
    private readonly List<RecordingMusicVoice> voices = [];

    /// <summary>Every effect played, oldest first.</summary>
    public IReadOnlyList<PlayedEffect> Effects => effects;

    /// <summary>The names of the effects played, oldest first.</summary>
    public IEnumerable<string> EffectNames => effects.Select(effect => effect.Name);

    /// <summary>Every voice handed out, in order.</summary>
    public IReadOnlyList<RecordingMusicVoice> Voices => voices;

    /// <summary>The registered clips' names.</summary>
    public IEnumerable<string> SoundNames => sounds.Keys;

    /// <summary>How many frames long the clip <paramref name="name"/> is.</summary>
    public int SampleCountOf(string name) => sounds[name].SampleCount;

    /// <summary>The sample rate of the clip <paramref name="name"/>, in samples per second.</summary>
    public int SampleRateOf(string name) => sounds[name].SampleRate;

    /// <inheritdoc/>
    public void LoadSound(string name, ReadOnlySpan<float> samples, int sampleRate) => Register(name, samples.Length, sampleRate);

    /// <inheritdoc/>
    public void LoadSound(string name, ReadOnlySpan<short> samples, int sampleRate) => Register(name, samples.Length, sampleRate);

    /// <inheritdoc/>
    public bool HasSound(string name) => sounds.ContainsKey(name);

    /// <inheritdoc/>
    public void PlayEffect(string name, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        effects.Add(new PlayedEffect(name, Math.Clamp(volume, 0f, 1f) * EffectVolume));
    }

    /// <inheritdoc/>
    public float EffectVolume
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <inheritdoc/>
    public float MusicVolume
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <inheritdoc/>
    public IMusicVoice CreateMusicVoice()
    {
        var voice = new RecordingMusicVoice(HasSound, () => MusicVolume);
        voices.Add(voice);
        return voice;
    }

    /// <inheritdoc/>
    public void Update()
    {
    }

    /// <summary>Forgets the effects played so far.</summary>
    public void ClearEffects() => effects.Clear();

    private void Register(string name, int sampleCount, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        sounds[name] = (sampleCount, sampleRate);
    }
}
