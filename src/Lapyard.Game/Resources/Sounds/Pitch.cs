namespace Lapyard.Game.Resources.Sounds;

/// <summary>Note numbers of the equal-tempered scale (60 is middle C, 69 the 440 Hz A) and their frequencies.</summary>
internal static class Pitch
{
    public const int C3 = 48;
    public const int C4 = 60;
    public const int C5 = 72;
    public const int C6 = 84;
    public const int C7 = 96;

    /// <summary>Semitone offsets of the major scale's seven degrees.</summary>
    private static readonly int[] MajorSteps = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>The frequency of a note number, in hertz.</summary>
    public static double Hz(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);

    /// <summary>
    /// The note of a major-scale degree above <paramref name="tonic"/>: degree 0 is the tonic,
    /// 2 the third, 4 the fifth, 7 the octave; negative degrees go below.
    /// </summary>
    public static int Major(int tonic, int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        var step = degree - (octave * 7);
        return tonic + (octave * 12) + MajorSteps[step];
    }
}
