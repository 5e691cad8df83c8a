namespace Lapyard.Game.Resources.Sounds;

/// <summary>
/// The sounds of the player's own actions: taps, closing, moving and buying. They are short and
/// dry, so they answer a press at once and never crowd the music.
/// </summary>
internal static class ActionSounds
{
    /// <summary>A soft tap: a sine dropping from 1.4 kHz with a faint tick on top.</summary>
    public static SoundClip UIClick()
    {
        var buffer = new SoundBuffer(0.08);
        buffer.Add(0, new Tone
        {
            Frequency = 1400, EndFrequency = 880, GlideTime = 0.03, Duration = 0.07,
            Attack = 0.001, Decay = 0.018, Release = 0.01, Partials = Timbre.Blip,
        });
        buffer.Add(0, new NoiseBurst { Duration = 0.012, Decay = 0.003, LowCut = 2000, HighCut = 7000, Gain = 0.25, Seed = 11 });
        return buffer.Finish(SoundNames.UIClick, 0.7);
    }

    /// <summary>Closing a window: G5 falling to C5, a perfect fifth down, in a mellow square.</summary>
    public static SoundClip UIQuit()
    {
        var buffer = new SoundBuffer(0.17);
        var blip = new Tone
        {
            Frequency = Pitch.Hz(79), Duration = 0.06, Attack = 0.002, Decay = 0.04, Release = 0.015,
            Partials = Timbre.SoftSquare, LowPass = 4000, Gain = 0.8,
        };
        buffer.Add(0, blip);
        buffer.Add(0.055, blip with { Frequency = Pitch.Hz(Pitch.C5), Duration = 0.105, Decay = 0.05, Release = 0.04, Gain = 1 });
        return buffer.Finish(SoundNames.UIQuit, 0.7);
    }

    /// <summary>A building changes block: two wooden knocks, lower then higher, "tok-tik".</summary>
    public static SoundClip LocationSwitch()
    {
        var buffer = new SoundBuffer(0.14);
        var knock = new Tone
        {
            Frequency = 520, EndFrequency = 470, Duration = 0.05, Attack = 0.0008, Decay = 0.014, Release = 0.01,
            Partials = Timbre.Wood, LowPass = 5000,
        };
        var click = new NoiseBurst { Duration = 0.01, Decay = 0.002, LowCut = 1500, HighCut = 6000, Gain = 0.5, Seed = 21 };
        buffer.Add(0, knock);
        buffer.Add(0, click);
        buffer.Add(0.065, knock with { Frequency = 780, EndFrequency = 720, Duration = 0.07, Decay = 0.018 });
        buffer.Add(0.065, click with { Seed = 22, Gain = 0.4 });
        return buffer.Finish(SoundNames.LocationSwitch, 0.8);
    }

    /// <summary>
    /// Money paid: a short low thunk and the rattle of a drawer ("ka"), then two register bells a
    /// fourth apart, G6 and C7 ("ching").
    /// </summary>
    public static SoundClip PayCash()
    {
        var buffer = new SoundBuffer(0.42);
        buffer.Add(0, new Tone { Frequency = 190, EndFrequency = 95, Duration = 0.07, Attack = 0.001, Decay = 0.025, Gain = 0.6 });
        buffer.Add(0, new NoiseBurst { Duration = 0.035, Decay = 0.01, LowCut = 2500, HighCut = 9000, Gain = 0.55, Seed = 31 });
        var bell = new Tone
        {
            Frequency = Pitch.Hz(91), Duration = 0.38, Attack = 0.002, Decay = 0.11, Release = 0.06,
            Partials = Timbre.Bell, LowPass = 9000, Gain = 0.7,
        };
        buffer.Add(0.035, bell);
        buffer.Add(0.035, bell with { Frequency = Pitch.Hz(Pitch.C7), Gain = 0.55 });
        return buffer.Finish(SoundNames.PayCash, 0.85);
    }

    /// <summary>A runner sets off: a triangle hopping up an octave from E4, a second hop a fifth higher, and a swish.</summary>
    public static SoundClip OnRoad()
    {
        var buffer = new SoundBuffer(0.32);
        var hop = new Tone
        {
            Frequency = Pitch.Hz(64), EndFrequency = Pitch.Hz(76), GlideTime = 0.1, Duration = 0.13,
            Attack = 0.004, Decay = 0.08, Release = 0.03, Partials = Timbre.Triangle,
        };
        buffer.Add(0, hop);
        buffer.Add(0.13, hop with { Frequency = Pitch.Hz(76), EndFrequency = Pitch.Hz(83), GlideTime = 0.06, Duration = 0.16, Decay = 0.07, Gain = 0.8 });
        buffer.Add(0.02, new NoiseBurst
        {
            Duration = 0.26, Attack = 0.06, Decay = 0.12, Release = 0.1, LowCut = 400, HighCut = 900, EndHighCut = 3500,
            Gain = 0.35, Seed = 41,
        });
        return buffer.Finish(SoundNames.OnRoad, 0.75);
    }

    /// <summary>A balloon drifts in: a whistle gliding up an octave with a playful wobble, a fifth singing above it.</summary>
    public static SoundClip BallonShow()
    {
        var buffer = new SoundBuffer(0.55);
        var whistle = new Tone
        {
            Frequency = Pitch.Hz(67), EndFrequency = Pitch.Hz(79), GlideTime = 0.35, Duration = 0.54,
            Attack = 0.04, Decay = 0.4, Release = 0.18, VibratoRate = 7, VibratoDepth = 0.025, VibratoDelay = 0.05,
            Partials = Timbre.Blip,
        };
        buffer.Add(0, whistle);
        buffer.Add(0.03, whistle with { Frequency = Pitch.Hz(74), EndFrequency = Pitch.Hz(86), Duration = 0.5, Gain = 0.35 });
        buffer.Add(0, new NoiseBurst { Duration = 0.3, Attack = 0.1, Decay = 0.15, Release = 0.1, LowCut = 300, HighCut = 1500, Gain = 0.12, Seed = 51 });
        return buffer.Finish(SoundNames.BallonShow, 0.75);
    }

    /// <summary>A gift box opens: a thump and a paper pop, a swoop up two octaves, then a bell on E6 and A6.</summary>
    public static SoundClip BoxOpen()
    {
        var buffer = new SoundBuffer(0.55);
        buffer.Add(0, new Tone { Frequency = 150, EndFrequency = 60, Duration = 0.09, Attack = 0.001, Decay = 0.03, Gain = 0.8 });
        buffer.Add(0, new NoiseBurst { Duration = 0.04, Decay = 0.01, LowCut = 700, HighCut = 4000, Gain = 0.7, Seed = 61 });
        buffer.Add(0.04, new Tone
        {
            Frequency = 300, EndFrequency = 1200, GlideTime = 0.14, Duration = 0.16, Attack = 0.01, Release = 0.05,
            Partials = Timbre.Triangle, Gain = 0.45,
        });
        var bell = new Tone
        {
            Frequency = Pitch.Hz(88), Duration = 0.35, Attack = 0.002, Decay = 0.12, Release = 0.08,
            Partials = Timbre.Bell, LowPass = 9000, Gain = 0.6,
        };
        buffer.Add(0.18, bell);
        buffer.Add(0.18, bell with { Frequency = Pitch.Hz(93), Gain = 0.45 });
        return buffer.Finish(SoundNames.BoxOpen, 0.85);
    }
}
