/*
 * Keeps clips by name and hands their samples to raylib as 16-bit mono. Effects take the next
 * alias in a ring owned by their clip, while music voices look clips up through TryGetSource and
 * report nothing back. The voices list lets volume changes, clip replacement and shutdown reach
 * each voice created here. Update has to be called regularly, because looping music restarts only
 * there.
 */
using Lapyard.Engine.Audio;
using Raylib_cs;

namespace Lapyard.Desktop.Audio;

/// <summary>
/// The game's sounds on raylib's audio device. Each clip is loaded once; effects play on a few
/// aliases of it so one effect can sound over itself, and each music voice plays its own alias
/// so the two players keep their own volume.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>How many copies of one effect may sound at once.</summary>
    public const int EffectVoicesPerClip = 4;

    private readonly Dictionary<string, LoadedClip> clips = new(StringComparer.Ordinal);
    private readonly List<RaylibMusicVoice> voices = [];
    private float musicVolume = 1f;

    public void LoadSound(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes first because a product beyond the short range would not survive the
            // cast. 1 gives 32767, -1 gives -32767, and 0.5 gives 16383 as the fraction is
            // dropped.
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        LoadSound(name, pcm, sampleRate);
    }

    public void LoadSound(string name, ReadOnlySpan<short> samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Loading a name again replaces its clip. Music voices must drop their aliases before the
        // old sound is unloaded, since an alias shares the source's samples. Such a voice stays
        // stopped until Play is called again.
        if (clips.Remove(name, out var old))
        {
            foreach (var voice in voices)
            {
                voice.Forget(old.Source);
            }

            old.Unload();
        }

        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };

            // The sound copies the samples into its own buffer, so the span may go.
            clips[name] = new LoadedClip(Raylib.LoadSoundFromWave(wave));
        }
    }

    public bool HasSound(string name) => clips.ContainsKey(name);

    public void PlayEffect(string name, float volume = 1f)
    {
        // An unknown name is ignored without an error. The two volumes multiply, so 0.5 at an
        // EffectVolume of 0.5 plays at 0.25.
        if (clips.TryGetValue(name, out var clip))
        {
            var sound = clip.NextEffectVoice();
            Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f) * EffectVolume);
            Raylib.PlaySound(sound);
        }
    }

    public float EffectVolume
    {
        get;
        // Read when an effect starts, so a change leaves effects already sounding as they are,
        // unlike MusicVolume.
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0f, 1f);
            foreach (var voice in voices)
            {
                voice.ApplyVolume();
            }
        }
    }

    public IMusicVoice CreateMusicVoice()
    {
        var voice = new RaylibMusicVoice(this);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        foreach (var voice in voices)
        {
            voice.Update();
        }
    }

    /// <summary>The loaded sound of <paramref name="name"/>, if any.</summary>
    internal bool TryGetSource(string name, out Sound sound)
    {
        if (clips.TryGetValue(name, out var clip))
        {
            sound = clip.Source;
            return true;
        }

        sound = default;
        return false;
    }

    public void Dispose()
    {
        // Aliases go before the clips whose samples they share.
        foreach (var voice in voices)
        {
            voice.Release();
        }

        foreach (var clip in clips.Values)
        {
            clip.Unload();
        }

        clips.Clear();
    }

    private sealed class LoadedClip(Sound source)
    {
        private readonly Sound[] effectVoices = CreateAliases(source);
        private int next;

        public Sound Source { get; } = source;

        public Sound NextEffectVoice()
        {
            // The ring runs 0, 1, 2, 3, 0, so a fifth quick play reuses the oldest alias and
            // restarts it even if it is still sounding.
            var voice = effectVoices[next];
            next = (next + 1) % effectVoices.Length;
            return voice;
        }

        public void Unload()
        {
            foreach (var alias in effectVoices)
            {
                Raylib.UnloadSoundAlias(alias);
            }

            Raylib.UnloadSound(Source);
        }

        private static Sound[] CreateAliases(Sound source)
        {
            var aliases = new Sound[EffectVoicesPerClip];
            for (var i = 0; i < aliases.Length; i++)
            {
                aliases[i] = Raylib.LoadSoundAlias(source);
            }

            return aliases;
        }
    }
}
