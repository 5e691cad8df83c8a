namespace Lapyard.Engine.Audio;

/// <summary>
/// The silent backend for headless runs. Music voices still keep their playing state, so the
/// game's music switching behaves as with sound.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly HashSet<string> sounds = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public void LoadSound(string name, ReadOnlySpan<float> samples, int sampleRate) => sounds.Add(name);

    /// <inheritdoc/>
    public void LoadSound(string name, ReadOnlySpan<short> samples, int sampleRate) => sounds.Add(name);

    /// <inheritdoc/>
    public bool HasSound(string name) => sounds.Contains(name);

    /// <inheritdoc/>
    public void PlayEffect(string name, float volume = 1f)
    {
    }

    /// <inheritdoc/>
    public float EffectVolume { get; set; } = 1f;

    /// <inheritdoc/>
    public float MusicVolume { get; set; } = 1f;

    /// <inheritdoc/>
    public IMusicVoice CreateMusicVoice() => new RecordingMusicVoice(HasSound, () => MusicVolume, keepHistory: false);

    /// <inheritdoc/>
    public void Update()
    {
    }
}
