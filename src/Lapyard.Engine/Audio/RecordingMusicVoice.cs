namespace Lapyard.Engine.Audio;

/// <summary>
/// A silent music voice that keeps the state a real one would have and lists what it was told
/// ("play bgm loop", "pause", "resume", "stop"). A clip never runs out by itself.
/// </summary>
public sealed class RecordingMusicVoice : IMusicVoice
{
    private readonly List<string> history = [];
    private readonly Func<string, bool> hasSound;
    private readonly Func<float> masterVolume;
    private readonly bool keepHistory;

    internal RecordingMusicVoice(Func<string, bool> hasSound, Func<float> masterVolume, bool keepHistory = true)
    {
        this.hasSound = hasSound;
        this.masterVolume = masterVolume;
        this.keepHistory = keepHistory;
    }

    /// <inheritdoc/>
    public float Volume { get; set; } = 1f;

    /// <summary>The loudness the voice sounds with: its own volume times the backend's music volume.</summary>
    public float HeardVolume => Volume * masterVolume();

    /// <inheritdoc/>
    public bool IsPlaying => Clip is not null && !IsPaused;

    /// <summary>The clip started last and not stopped since, or null.</summary>
    public string? Clip { get; private set; }

    /// <summary>Whether the started clip loops.</summary>
    public bool Loop { get; private set; }

    /// <summary>Whether the voice is held.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Everything the voice was told, oldest first.</summary>
    public IReadOnlyList<string> History => history;

    /// <inheritdoc/>
    public void Play(string clip, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Note(loop ? $"play {clip} loop" : $"play {clip}");
        Clip = hasSound(clip) ? clip : null;
        Loop = loop;
        IsPaused = false;
    }

    /// <inheritdoc/>
    public void Pause()
    {
        Note("pause");
        IsPaused = Clip is not null;
    }

    /// <inheritdoc/>
    public void Resume()
    {
        Note("resume");
        IsPaused = false;
    }

    /// <inheritdoc/>
    public void Stop()
    {
        Note("stop");
        Clip = null;
        IsPaused = false;
    }

    private void Note(string entry)
    {
        if (keepHistory)
        {
            history.Add(entry);
        }
    }
}
