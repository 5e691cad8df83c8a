namespace Lapyard.Game.Resources.Sounds;

/// <summary>
/// One loop of background music, written as four bars of four beats: a chord per bar, a melody
/// of eighth notes and the style of the band. <see cref="MusicComposer"/> plays it into a buffer.
/// </summary>
internal sealed record MusicArrangement
{
    /// <summary>In <see cref="Melody"/>: no note starts on this eighth.</summary>
    public const int Rest = int.MinValue;

    /// <summary>In <see cref="Melody"/>: the previous note is held through this eighth.</summary>
    public const int Hold = int.MaxValue;

    public const int Bars = 4;
    public const int BeatsPerBar = 4;

    public required string Name { get; init; }

    /// <summary>Beats per minute.</summary>
    public required double Tempo { get; init; }

    /// <summary>Note number of the key's tonic in the melody's octave.</summary>
    public required int Tonic { get; init; }

    /// <summary>Major-scale degree of each bar's chord root (0 is I, 5 is vi, 3 is IV, 4 is V).</summary>
    public required int[] Chords { get; init; }

    /// <summary>Major-scale degrees of the melody above <see cref="Tonic"/>, one per eighth note, with <see cref="Rest"/> and <see cref="Hold"/>.</summary>
    public required int[] Melody { get; init; }

    /// <summary>The lead's timbre.</summary>
    public required IReadOnlyList<Partial> Lead { get; init; }

    /// <summary>Sixteenth-note chord arpeggios instead of off-beat chord stabs.</summary>
    public bool Arpeggiate { get; init; }

    /// <summary>Eighth-note octave bass instead of roots and fifths on the strong beats.</summary>
    public bool DrivingBass { get; init; }

    /// <summary>A kick on every beat instead of beats one and three.</summary>
    public bool FourOnTheFloor { get; init; }

    /// <summary>Hi-hats per beat: 2 plays them on the off-beats, 4 on every sixteenth.</summary>
    public int HatsPerBeat { get; init; } = 2;

    public double BeatSeconds => 60.0 / Tempo;

    public double LoopSeconds => Bars * BeatsPerBar * BeatSeconds;

    /// <summary>The calm everyday loop: C major at 120 beats per minute, I vi IV V, a mallet tune over off-beat keys.</summary>
    public static MusicArrangement Normal { get; } = new()
    {
        Name = SoundNames.Music,
        Tempo = 120,
        Tonic = Pitch.C5,
        Chords = [0, 5, 3, 4],
        Melody =
        [
            2, Hold, 4, Hold, 5, 4, 2, Rest,
            0, Hold, 2, Hold, 1, 0, -2, Rest,
            0, Hold, 1, 2, 5, Hold, 4, Rest,
            4, 2, 1, Hold, Hold, Hold, Rest, Rest,
        ],
        Lead = Timbre.Mallet,
    };

    /// <summary>The speed boost's loop: D major at 150 beats per minute, I V vi IV, a square lead over running arpeggios.</summary>
    public static MusicArrangement Fast { get; } = new()
    {
        Name = SoundNames.MusicSpeed,
        Tempo = 150,
        Tonic = Pitch.C5 + 2,
        Chords = [0, 4, 5, 3],
        Melody =
        [
            4, 5, 7, 5, 4, 2, 4, Rest,
            1, 2, 4, Hold, 1, Hold, -3, Rest,
            5, Hold, 4, 2, 5, 4, 2, 1,
            0, 1, 2, Hold, 1, Hold, Rest, Rest,
        ],
        Lead = Timbre.SoftSquare,
        Arpeggiate = true,
        DrivingBass = true,
        FourOnTheFloor = true,
        HatsPerBeat = 4,
    };
}
