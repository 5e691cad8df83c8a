using Lapyard.Desktop.Hosting;
using Lapyard.Engine.Audio;
using Lapyard.Game.Resources.Sounds;
using Raylib_cs;

namespace Lapyard.Desktop.Audio;

/// <summary>
/// Opens the sound device, or settles for silence: muted, or no device to open. The game's
/// sounds are synthesised on a background thread from the start (<see cref="StartSynthesis"/>)
/// when they may be heard, and not at all when they cannot be.
/// </summary>
internal static class AudioStartup
{
    // The rate the silent sounds claim; they hold no samples.
    private const int SampleRate = 44_100;

    /// <summary>Starts making the game's sounds in the background when a device may play them.</summary>
    public static void StartSynthesis(bool mute)
    {
        if (!mute && MightHaveAudioDevice())
        {
            _ = Task.Run(static () => SoundLibrary.Shared);
        }
    }

    /// <summary>
    /// The audio backend for this run and whether it owns an open device. A machine without an
    /// audio device runs silently, with exactly one log line saying so.
    /// </summary>
    public static IAudioBackend Open(bool mute, DevLog log, out bool deviceOpened)
    {
        ArgumentNullException.ThrowIfNull(log);
        deviceOpened = false;
        if (mute)
        {
            log.Info("sound muted");
            return Silent();
        }

        if (!MightHaveAudioDevice())
        {
            log.Warn("no audio device: running silently");
            return Silent();
        }

        // The device's own complaints would be more lines; the one below says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("no audio device: running silently");
            return Silent();
        }

        deviceOpened = true;
        return new RaylibAudioBackend();
    }

    /// <summary>
    /// A silent backend that already holds every sound of the game, empty, so none is synthesised
    /// for it; its music voices keep their playing state as with sound.
    /// </summary>
    public static NullAudioBackend Silent()
    {
        var backend = new NullAudioBackend();
        foreach (var name in SoundNames.Effects.Concat(SoundNames.MusicTracks))
        {
            backend.LoadSound(name, ReadOnlySpan<short>.Empty, SampleRate);
        }

        return backend;
    }

    /// <summary>
    /// On Linux, whether a sound server socket or a sound card exists: opening the device without
    /// either only fills the error stream with the sound library's complaints.
    /// </summary>
    public static bool MightHaveAudioDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Join(runtime, "pulse", "native")) || File.Exists(Path.Join(runtime, "pipewire-0"))))
        {
            return true;
        }

        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))
            || (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any());
    }

    /// <summary>Releases the sounds and closes the device when it was opened.</summary>
    public static void Close(IAudioBackend backend, bool deviceOpened)
    {
        (backend as IDisposable)?.Dispose();
        if (deviceOpened)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
