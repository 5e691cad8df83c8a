using Lapyard.Desktop.Audio;

namespace Lapyard.Desktop.Tests.Audio;

/// <summary>A test that needs a sound device; skipped, with the reason, where there is none.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class AudioDeviceFactAttribute : FactAttribute
{
    public AudioDeviceFactAttribute()
    {
        if (!AudioStartup.MightHaveAudioDevice())
        {
            Skip = "no sound card and no sound server here: the audio device cannot be opened";
        }
    }
}
