namespace Lapyard.Game.Resources.Sounds;

/// <summary>
/// The opening and closing ramps of a note: a raised cosine up from silence over the attack and
/// down to silence over the release, so the note ends at exactly zero.
/// </summary>
internal readonly struct Envelope(double attackSeconds, double releaseSeconds, int sampleRate)
{
    /// <summary>Shapes <paramref name="note"/> in place; the ramps never take more than the note's length.</summary>
    public void Apply(Span<double> note)
    {
        var attack = Math.Max(1, Math.Min((int)(attackSeconds * sampleRate), note.Length / 2));
        var release = Math.Max(1, Math.Min((int)(releaseSeconds * sampleRate), note.Length - attack));
        for (var i = 0; i < attack && i < note.Length; i++)
        {
            note[i] *= Ramp((double)i / attack);
        }

        for (var left = 0; left < release && left < note.Length; left++)
        {
            note[note.Length - 1 - left] *= Ramp((double)left / release);
        }
    }

    private static double Ramp(double x) => 0.5 - (0.5 * Math.Cos(Math.PI * x));
}
