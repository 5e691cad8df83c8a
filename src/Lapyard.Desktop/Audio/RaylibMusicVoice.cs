using Lapyard.Engine.Audio;
using Raylib_cs;

namespace Lapyard.Desktop.Audio;

/// <summary>One music channel: an alias of a loaded clip, restarted by <see cref="Update"/> when it loops.</summary>
internal sealed class RaylibMusicVoice(RaylibAudioBackend backend) : IMusicVoice
{
    private Sound alias;
    private bool hasAlias;
    private Sound source;
    private bool loop;
    private bool started;
    private bool paused;
    private float volume = 1f;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Sets the sounding loudness: the voice's own volume times the backend's music volume.</summary>
    public void ApplyVolume()
    {
        if (hasAlias)
        {
            Raylib.SetSoundVolume(alias, volume * backend.MusicVolume);
        }
    }

    public bool IsPlaying => hasAlias && started && !paused && (loop || Raylib.IsSoundPlaying(alias));

    public void Play(string clip, bool loop)
    {
        Release();
        if (!backend.TryGetSource(clip, out source))
        {
            return;
        }

        alias = Raylib.LoadSoundAlias(source);
        hasAlias = true;
        this.loop = loop;
        started = true;
        paused = false;
        ApplyVolume();
        Raylib.PlaySound(alias);
    }

    public void Pause()
    {
        if (hasAlias && started && !paused)
        {
            paused = true;
            Raylib.PauseSound(alias);
        }
    }

    public void Resume()
    {
        if (hasAlias && paused)
        {
            paused = false;
            Raylib.ResumeSound(alias);
        }
    }

    public void Stop()
    {
        if (hasAlias)
        {
            Raylib.StopSound(alias);
        }

        started = false;
        paused = false;
    }

    /// <summary>Restarts a looping clip that has run out.</summary>
    public void Update()
    {
        if (hasAlias && started && !paused && loop && !Raylib.IsSoundPlaying(alias))
        {
            Raylib.PlaySound(alias);
        }
    }

    /// <summary>Drops the alias when its clip is replaced.</summary>
    public void Forget(Sound replaced)
    {
        if (hasAlias && source.Stream.Buffer == replaced.Stream.Buffer)
        {
            Release();
        }
    }

    /// <summary>Stops and frees the alias.</summary>
    public void Release()
    {
        if (hasAlias)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
            hasAlias = false;
        }

        started = false;
        paused = false;
    }
}
