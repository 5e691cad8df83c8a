namespace Lapyard.Engine.Audio;

/// <summary>
/// A music player: one clip, looping by default, with volume and mute. The game keeps two, the
/// normal and the fast music, and switches between them.
/// </summary>
public sealed class MusicPlayer
{
    private readonly IMusicVoice voice;
    private string? clip;
    private float volume = 1f;
    private bool mute;

    /// <summary>A stopped player on a new voice of <paramref name="backend"/>.</summary>
    public MusicPlayer(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        voice = backend.CreateMusicVoice();
        ApplyVolume();
    }

    /// <summary>The clip's name; changing it stops the player.</summary>
    public string? Clip
    {
        get => clip;
        set
        {
            if (!string.Equals(clip, value, StringComparison.Ordinal))
            {
                if (IsPlaying || IsPaused)
                {
                    Stop();
                }

                clip = value;
            }
        }
    }

    /// <summary>Whether the clip starts over when it ends (true by default); read when playing starts.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Loudness from 0 to 1 (values outside are clamped).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Silences the player without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the clip is sounding (a muted player that runs counts as playing).</summary>
    public bool IsPlaying => voice.IsPlaying;

    /// <summary>Whether the player is held by <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Starts the clip from its beginning, or continues it after <see cref="Pause"/>. Without a clip nothing happens.</summary>
    public void Play()
    {
        if (clip is null)
        {
            return;
        }

        if (IsPaused)
        {
            IsPaused = false;
            voice.Resume();
            return;
        }

        voice.Play(clip, Loop);
    }

    /// <summary>Holds the clip where it is, when it plays.</summary>
    public void Pause()
    {
        if (voice.IsPlaying)
        {
            IsPaused = true;
            voice.Pause();
        }
    }

    /// <summary>Stops the clip; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        IsPaused = false;
        voice.Stop();
    }

    private void ApplyVolume() => voice.Volume = mute ? 0f : volume;
}
