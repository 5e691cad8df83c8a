using Lapyard.Desktop.Hosting;
using Lapyard.Engine.Audio;
using Raylib_cs;

namespace Lapyard.Desktop.Audio;

/// <summary>Opens the sound device, or settles for silence: muted, or no device to open.</summary>
internal static class AudioStartup
{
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
            return new NullAudioBackend();
        }

        if (!MightHaveAudioDevice())
        {
            log.Warn("no audio device: running silently");
            return new NullAudioBackend();
        }

        // The device's own complaints would be more lines; the one below says it all.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("no audio device: running silently");
            return new NullAudioBackend();
        }

        deviceOpened = true;
        return new RaylibAudioBackend();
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
