/*
 * Runs RaylibAudioBackend against a real sound device with short generated tones. Each test opens
 * the device through OpenDevice, loads clips by name and reads a music voice's IsPlaying after
 * each command. The backend must be disposed before Dispose closes the device, which the using in
 * each test ensures.
 */
using Lapyard.Desktop.Audio;
using Raylib_cs;

namespace Lapyard.Desktop.Tests.Audio;

[Collection(AudioDeviceCollection.Name)]
public sealed class RaylibAudioBackendTests : IDisposable
{
    private const int SampleRate = 22050;

    [AudioDeviceFact]
    public void Clips_play_as_effects_and_on_music_voices_that_pause_resume_and_stop()
    {
        using var backend = OpenDevice();
        backend.LoadSound("tick", Tone(0.05f), SampleRate);
        backend.LoadSound("theme", Tone(0.5f), SampleRate);
        var voice = backend.CreateMusicVoice();

        backend.PlayEffect("tick");
        // A name that was not loaded must be ignored without an exception.
        backend.PlayEffect("missing");
        voice.Play("theme", loop: true);
        // The state is stored after each step because the next command changes it; the asserts
        // come later.
        var playing = voice.IsPlaying;
        voice.Pause();
        var paused = voice.IsPlaying;
        voice.Resume();
        var resumed = voice.IsPlaying;
        voice.Stop();

        Assert.True(backend.HasSound("tick"));
        Assert.False(backend.HasSound("missing"));
        Assert.True(playing);
        Assert.False(paused);
        Assert.True(resumed);
        Assert.False(voice.IsPlaying);
    }

    [AudioDeviceFact]
    public void Replacing_a_clip_stops_the_voice_that_played_it_and_an_unknown_clip_plays_nothing()
    {
        using var backend = OpenDevice();
        backend.LoadSound("theme", Tone(0.5f), SampleRate);
        var voice = backend.CreateMusicVoice();
        voice.Play("theme", loop: true);

        backend.LoadSound("theme", Tone(0.3f), SampleRate);
        var afterReplace = voice.IsPlaying;
        voice.Play("nothing", loop: true);
        backend.Update();

        Assert.False(afterReplace);
        Assert.False(voice.IsPlaying);
    }

    /// <summary>
    /// The device has to be ready before the backend is created, so a failed opening stops the test
    /// here.
    /// </summary>
    private static RaylibAudioBackend OpenDevice()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Assert.True(Raylib.IsAudioDeviceReady());
        return new RaylibAudioBackend();
    }

    public void Dispose() => Raylib.CloseAudioDevice();

    /// <summary>
    /// A 440 Hz sine at a fifth of full amplitude; 0.5 seconds gives 11025 samples.
    /// </summary>
    private static float[] Tone(float seconds)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.2f * MathF.Sin(2f * MathF.PI * 440f * i / SampleRate);
        }

        return samples;
    }
}
