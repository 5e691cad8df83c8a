namespace Lapyard.Game.Resources.Sounds;

/// <summary>
/// The sounds of gains: coins, merges, levels and rewards. They ring longer than the action
/// sounds and climb in pitch, on the notes of the major and pentatonic scales.
/// </summary>
internal static class RewardSounds
{
    /// <summary>A lap pays: B5 stepping up a fourth to E6, the classic coin chime, kept soft as it sounds every lap.</summary>
    public static SoundClip OnRoadReward()
    {
        var buffer = new SoundBuffer(0.3);
        var chime = new Tone
        {
            Frequency = Pitch.Hz(83), Duration = 0.07, Attack = 0.001, Decay = 0.08, Release = 0.01,
            Partials = Timbre.Blip, LowPass = 7000,
        };
        buffer.Add(0, chime);
        buffer.Add(0.065, chime with { Frequency = Pitch.Hz(88), Duration = 0.23, Decay = 0.09, Release = 0.07 });
        return buffer.Finish(SoundNames.OnRoadReward, 0.55);
    }

    /// <summary>Two buildings merge: a soft whump and a bell arpeggio G5 C6 E6 G6 over a high shimmer.</summary>
    public static SoundClip Merge()
    {
        var buffer = new SoundBuffer(0.5);
        buffer.Add(0, new Tone { Frequency = 220, EndFrequency = 440, GlideTime = 0.06, Duration = 0.09, Attack = 0.003, Decay = 0.04, Gain = 0.5 });
        Arpeggio(buffer, 0.02, 0.045, [79, 84, 88, 91], new Tone
        {
            Duration = 0.3, Attack = 0.002, Decay = 0.1, Release = 0.08, Partials = Timbre.Bell, LowPass = 10000, Gain = 0.5,
        });
        buffer.Add(0.05, new NoiseBurst { Duration = 0.4, Attack = 0.03, Decay = 0.12, Release = 0.1, LowCut = 6000, HighCut = 12000, Gain = 0.12, Seed = 71 });
        return buffer.Finish(SoundNames.Merge, 0.8);
    }

    /// <summary>A new highest building: a mallet run C5 to G6 that opens into a ringing C major chord.</summary>
    public static SoundClip Unlock()
    {
        var buffer = new SoundBuffer(0.8);
        Arpeggio(buffer, 0, 0.04, [72, 76, 79, 84, 88, 91], new Tone
        {
            Duration = 0.25, Attack = 0.002, Decay = 0.09, Release = 0.06, Partials = Timbre.Mallet, Gain = 0.55,
        });
        var ring = new Tone
        {
            Duration = 0.54, Attack = 0.003, Decay = 0.22, Release = 0.2, Partials = Timbre.Bell, LowPass = 9000, Gain = 0.4,
        };
        foreach (var note in new[] { 84, 88, 91, 96 })
        {
            buffer.Add(0.25, ring with { Frequency = Pitch.Hz(note) });
        }

        buffer.Add(0.24, new NoiseBurst { Duration = 0.5, Attack = 0.02, Decay = 0.18, Release = 0.15, LowCut = 6000, HighCut = 13000, Gain = 0.15, Seed = 81 });
        return buffer.Finish(SoundNames.Unlock, 0.85);
    }

    /// <summary>The player levels up: brass C5 E5 G5 and a held C6 over E5 and G5, with a little vibrato and a cymbal swell.</summary>
    public static SoundClip LevelUp()
    {
        var buffer = new SoundBuffer(0.8);
        var brass = new Tone
        {
            Duration = 0.1, Attack = 0.012, Decay = 0.25, Release = 0.03, Partials = Timbre.Brass, LowPass = 5000, Gain = 0.5,
        };
        Arpeggio(buffer, 0, 0.11, [72, 76, 79], brass);
        var held = brass with
        {
            Duration = 0.45, Decay = 0.6, Release = 0.16, VibratoRate = 5.5, VibratoDepth = 0.004, VibratoDelay = 0.15,
        };
        buffer.Add(0.33, held with { Frequency = Pitch.Hz(Pitch.C6) });
        buffer.Add(0.33, held with { Frequency = Pitch.Hz(79), Gain = 0.3 });
        buffer.Add(0.33, held with { Frequency = Pitch.Hz(76), Gain = 0.25 });
        buffer.Add(0.3, new NoiseBurst { Duration = 0.48, Attack = 0.04, Decay = 0.2, Release = 0.2, LowCut = 5000, HighCut = 12000, Gain = 0.12, Seed = 91 });
        return buffer.Finish(SoundNames.LevelUp, 0.85);
    }

    /// <summary>A reward is collected: a glockenspiel E6 G6 C7 over a warm mallet C5 and G5, with three tiny sparkles after.</summary>
    public static SoundClip RewardClaim()
    {
        var buffer = new SoundBuffer(0.6);
        var low = new Tone { Duration = 0.45, Attack = 0.003, Decay = 0.18, Release = 0.15, Partials = Timbre.Mallet, Gain = 0.4 };
        buffer.Add(0, low with { Frequency = Pitch.Hz(Pitch.C5) });
        buffer.Add(0, low with { Frequency = Pitch.Hz(79), Gain = 0.3 });
        Arpeggio(buffer, 0, 0.06, [88, 91, 96], new Tone
        {
            Duration = 0.35, Attack = 0.002, Decay = 0.12, Release = 0.1, Partials = Timbre.Bell, LowPass = 10000, Gain = 0.5,
        });
        Arpeggio(buffer, 0.22, 0.07, [100, 103, 108], new Tone
        {
            Duration = 0.12, Attack = 0.001, Decay = 0.04, Release = 0.04, Partials = Timbre.Sine, Gain = 0.16,
        });
        return buffer.Finish(SoundNames.RewardClaim, 0.85);
    }

    /// <summary>An exchange completes: eight coins tumbling on the pentatonic notes of C, then a final bright ring.</summary>
    public static SoundClip CurrencyExchange()
    {
        var buffer = new SoundBuffer(0.75);
        double[] times = [0, 0.07, 0.13, 0.2, 0.26, 0.33, 0.39, 0.46];
        int[] notes = [88, 91, 86, 93, 88, 96, 91, 98];
        var coin = new Tone
        {
            Duration = 0.14, Attack = 0.001, Decay = 0.045, Release = 0.04, Partials = Timbre.Coin, LowPass = 11000, Gain = 0.45,
        };
        for (var i = 0; i < times.Length; i++)
        {
            buffer.Add(times[i], coin with { Frequency = Pitch.Hz(notes[i]), Gain = coin.Gain * (1 - (0.05 * (i % 3))) });
            buffer.Add(times[i], new NoiseBurst { Duration = 0.008, Decay = 0.002, LowCut = 3000, HighCut = 10000, Gain = 0.2, Seed = 100u + (uint)i });
        }

        buffer.Add(0.52, coin with { Frequency = Pitch.Hz(Pitch.C7), Duration = 0.22, Decay = 0.09, Release = 0.08, Gain = 0.55 });
        return buffer.Finish(SoundNames.CurrencyExchange, 0.8);
    }

    private static void Arpeggio(SoundBuffer buffer, double start, double step, int[] notes, Tone voice)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            buffer.Add(start + (i * step), voice with { Frequency = Pitch.Hz(notes[i]) });
        }
    }
}
