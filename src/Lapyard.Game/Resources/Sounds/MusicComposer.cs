/*
 * Renders an arrangement into a finished clip by adding tones and noise bursts to one SoundBuffer.
 * Compose walks the bars, passing each start time to the backing parts and the bar's chord to
 * those that play pitches; the lead runs once afterwards, as its melody spans the whole loop. The
 * parts share only the buffer and each note is summed into it, so their order is free. Finish has
 * to come last, because it copies and scales what has been added so far.
 */
namespace Lapyard.Game.Resources.Sounds;

/// <summary>
/// Plays a <see cref="MusicArrangement"/> into a looping buffer: pad, bass, keys or arpeggio,
/// lead with a soft echo, and a light kit. Notes that ring past the last bar wrap round to the
/// first, so the loop repeats without a seam.
/// </summary>
internal static class MusicComposer
{
    /// <summary>
    /// Finish scales the loudest sample to this level, so the gains below set only the balance
    /// between the parts, not the final loudness.
    /// </summary>
    private const double Peak = 0.6;

    public static SoundClip Compose(MusicArrangement song)
    {
        // The buffer is exactly 16 beats long, 8 seconds at 120 beats per minute, so a wrapped
        // tail lands on the beat.
        var buffer = new SoundBuffer(song.LoopSeconds, loops: true, SoundClip.MusicSampleRateHz);
        for (var bar = 0; bar < MusicArrangement.Bars; bar++)
        {
            var start = bar * MusicArrangement.BeatsPerBar * song.BeatSeconds;
            // Chords needs an entry for each bar: a shorter array throws here, and extra entries
            // are ignored.
            var chord = Triad(song, song.Chords[bar]);
            Pad(buffer, song, start, chord);
            Bass(buffer, song, start, chord[0] - 12);
            if (song.Arpeggiate)
            {
                Arpeggio(buffer, song, start, chord);
            }
            else
            {
                Stabs(buffer, song, start, chord);
            }

            Drums(buffer, song, start, bar);
        }

        Lead(buffer, song);
        return buffer.Finish(song.Name, Peak);
    }

    /// <summary>The three notes of the diatonic triad on <paramref name="degree"/>, in the octave below the melody.</summary>
    private static int[] Triad(MusicArrangement song, int degree)
    {
        var root = song.Tonic - 12;
        // Stacking every other scale degree lets the scale decide between major and minor. With
        // tonic 72 and degree 5 the root is 60 and the notes are 69, 72 and 76, an A minor chord.
        return [Pitch.Major(root, degree), Pitch.Major(root, degree + 2), Pitch.Major(root, degree + 4)];
    }

    private static void Pad(SoundBuffer buffer, MusicArrangement song, double start, int[] chord)
    {
        var bar = MusicArrangement.BeatsPerBar * song.BeatSeconds;
        // The ramps lie inside the duration, so each chord fades to silence just as the next bar's
        // begins to rise.
        var pad = new Tone
        {
            Duration = bar, Attack = 0.25, Release = 0.3, Partials = Timbre.Triangle, Gain = 0.07,
        };
        foreach (var note in chord)
        {
            buffer.Add(start, pad with { Frequency = Pitch.Hz(note) });
        }
    }

    private static void Bass(SoundBuffer buffer, MusicArrangement song, double start, int root)
    {
        var beat = song.BeatSeconds;
        var bass = new Tone
        {
            Duration = beat * 0.9, Attack = 0.005, Decay = 0.3, Release = 0.05, Partials = Timbre.Pluck, Gain = 0.42,
        };
        if (song.DrivingBass)
        {
            for (var eighth = 0; eighth < MusicArrangement.BeatsPerBar * 2; eighth++)
            {
                // Even eighths fall on the beat and take the root; odd ones jump an octave up and
                // play more softly.
                var note = eighth % 2 == 0 ? root : root + 12;
                buffer.Add(start + (eighth * beat / 2), bass with { Frequency = Pitch.Hz(note), Duration = beat * 0.45, Decay = 0.12, Gain = eighth % 2 == 0 ? 0.42 : 0.3 });
            }

            return;
        }

        buffer.Add(start, bass with { Frequency = Pitch.Hz(root) });
        buffer.Add(start + (1.5 * beat), bass with { Frequency = Pitch.Hz(root), Duration = beat * 0.4, Gain = 0.25 });
        // Seven semitones is a perfect fifth whatever the chord. That fits degrees 0 to 5, but on
        // degree 6 it would leave the scale.
        buffer.Add(start + (2 * beat), bass with { Frequency = Pitch.Hz(root + 7), Duration = beat * 1.8 });
    }

    private static void Stabs(SoundBuffer buffer, MusicArrangement song, double start, int[] chord)
    {
        var beat = song.BeatSeconds;
        var stab = new Tone { Duration = 0.2, Attack = 0.004, Decay = 0.08, Release = 0.06, Partials = Timbre.Keys, Gain = 0.11 };
        for (var b = 0; b < MusicArrangement.BeatsPerBar; b++)
        {
            foreach (var note in chord)
            {
                // Half a beat late puts the stab on the off-beat, and the added octave lifts the
                // chord into the melody's range.
                buffer.Add(start + ((b + 0.5) * beat), stab with { Frequency = Pitch.Hz(note + 12) });
            }
        }
    }

    private static void Arpeggio(SoundBuffer buffer, MusicArrangement song, double start, int[] chord)
    {
        int[] order = [0, 1, 2, 3, 2, 1, 0, 1];
        var sixteenth = song.BeatSeconds / 4;
        var pluck = new Tone { Duration = sixteenth * 1.8, Attack = 0.002, Decay = 0.07, Release = 0.03, Partials = Timbre.Pluck, Gain = 0.13 };
        for (var step = 0; step < MusicArrangement.BeatsPerBar * 4; step++)
        {
            var index = order[step % order.Length];
            // Index 3 stands for the root an octave up, so the eight-step figure climbs and falls
            // twice a bar.
            var note = index == 3 ? chord[0] + 12 : chord[index];
            buffer.Add(start + (step * sixteenth), pluck with { Frequency = Pitch.Hz(note + 12), Gain = step % 4 == 0 ? 0.15 : 0.11 });
        }
    }

    private static void Lead(SoundBuffer buffer, MusicArrangement song)
    {
        var eighth = song.BeatSeconds / 2;
        var lead = new Tone { Attack = 0.004, Decay = 0.35, Release = 0.06, Partials = song.Lead, LowPass = 4500, Gain = 0.32 };
        for (var step = 0; step < song.Melody.Length; step++)
        {
            var degree = song.Melody[step];
            // Both markers are extreme integers and must be skipped before the pitch is computed.
            // A hold was already counted by the note before it; after a rest it stays silent.
            if (degree is MusicArrangement.Rest or MusicArrangement.Hold)
            {
                continue;
            }

            var length = 1;
            // A degree followed by three holds gives length 4, which is 0.95 seconds at 120 beats
            // per minute. Counting stops at the end of the array, so a hold on the first eighth
            // does not extend the last note.
            while (step + length < song.Melody.Length && song.Melody[step + length] == MusicArrangement.Hold)
            {
                length++;
            }

            var note = lead with { Frequency = Pitch.Hz(Pitch.Major(song.Tonic, degree)), Duration = length * eighth * 0.95 };
            buffer.Add(step * eighth, note);

            // A quiet, darker repeat a dotted eighth later gives the tune some room.
            buffer.Add((step + 1.5) * eighth, note with { Gain = note.Gain * 0.28, LowPass = 2000 });
        }
    }

    private static void Drums(SoundBuffer buffer, MusicArrangement song, double start, int bar)
    {
        var beat = song.BeatSeconds;
        var kick = new Tone { Frequency = 130, EndFrequency = 48, GlideTime = 0.06, Duration = 0.22, Attack = 0.001, Decay = 0.09, Release = 0.05, Gain = 0.55 };
        var clap = new NoiseBurst { Duration = 0.14, Attack = 0.002, Decay = 0.04, Release = 0.04, LowCut = 1200, HighCut = 5000, Gain = 0.16 };
        var hat = new NoiseBurst { Duration = 0.045, Attack = 0.001, Decay = 0.012, Release = 0.01, LowCut = 7000, HighCut = 14000, Gain = 0.1 };
        for (var b = 0; b < MusicArrangement.BeatsPerBar; b++)
        {
            var at = start + (b * beat);
            if (song.FourOnTheFloor || b % 2 == 0)
            {
                buffer.Add(at, kick);
            }

            if (b % 2 == 1)
            {
                // Bar and beat give each clap its own seed, so the noise differs from hit to hit.
                buffer.Add(at, clap with { Seed = (uint)(200 + (bar * 4) + b) });
            }

            // Zero plays no hats. An odd count has no hat exactly on the off-beat, so all of them
            // stay at the quiet gain.
            for (var h = 0; h < song.HatsPerBeat; h++)
            {
                // Two hats a beat sit on the off-beat only; four run on, leaning on the off-beat.
                var offBeat = 2 * h == song.HatsPerBeat;
                if (song.HatsPerBeat == 2 && !offBeat)
                {
                    continue;
                }

                buffer.Add(at + (h * beat / song.HatsPerBeat), hat with
                {
                    Seed = (uint)(300 + (bar * 16) + (b * 4) + h),
                    Gain = offBeat ? 0.1 : 0.045,
                });
            }
        }
    }
}
