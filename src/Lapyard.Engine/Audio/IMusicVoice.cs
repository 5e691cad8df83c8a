using System.Diagnostics.CodeAnalysis;

namespace Lapyard.Engine.Audio;

/// <summary>One music channel of the audio backend, driven by a <see cref="MusicPlayer"/>.</summary>
[SuppressMessage("Naming", "CA1716:Identifiers should not match keywords", Justification = "Play, stop and resume with a loop flag are the plain words of a music channel; the engine is used from C# only.")]
public interface IMusicVoice
{
    /// <summary>Loudness from 0 (silent) to 1 (full); takes effect at once.</summary>
    float Volume { get; set; }

    /// <summary>Whether the voice is sounding: started, not paused, not stopped and not run out.</summary>
    bool IsPlaying { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning, replacing whatever the voice played.</summary>
    /// <param name="clip">The name of a registered clip; an unknown name plays nothing.</param>
    /// <param name="loop">Whether the clip starts over when it ends.</param>
    void Play(string clip, bool loop);

    /// <summary>Holds the clip where it is.</summary>
    void Pause();

    /// <summary>Continues a held clip.</summary>
    void Resume();

    /// <summary>Stops the clip; the next play starts from the beginning.</summary>
    void Stop();
}
