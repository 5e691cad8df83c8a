namespace Lapyard.Game.Resources.Sounds;

/// <summary>Two one-pole low-pass stages in a row (12 dB per octave): takes the edge off bright partials and noise.</summary>
internal readonly struct LowPass(double cutoff, int sampleRate)
{
    /// <summary>Filters <paramref name="signal"/> in place, the cut-off sliding evenly (in pitch) to <paramref name="endCutoff"/> when one is given.</summary>
    public void Run(Span<double> signal, double endCutoff = 0)
    {
        var sweep = endCutoff > 0 && endCutoff != cutoff;
        var ratio = sweep ? Math.Pow(endCutoff / cutoff, 1.0 / Math.Max(1, signal.Length)) : 1.0;
        var frequency = cutoff;
        var coefficient = Coefficient(frequency, sampleRate);
        var keep = 1 - coefficient;
        double first = 0, second = 0;
        for (var i = 0; i < signal.Length; i++)
        {
            // Written as one fused multiply-add per stage: the stages' feedback is the loop's critical path.
            first = Math.FusedMultiplyAdd(keep, first, coefficient * signal[i]);
            second = Math.FusedMultiplyAdd(keep, second, coefficient * first);
            signal[i] = second;
            if (sweep)
            {
                frequency *= ratio;
                coefficient = Coefficient(frequency, sampleRate);
                keep = 1 - coefficient;
            }
        }
    }

    /// <summary>Takes out everything below <paramref name="cutoff"/> hertz (the signal less its low-passed self).</summary>
    public static void RemoveBelow(Span<double> signal, double cutoff, int sampleRate)
    {
        var coefficient = Coefficient(cutoff, sampleRate);
        var low = 0.0;
        for (var i = 0; i < signal.Length; i++)
        {
            low += coefficient * (signal[i] - low);
            signal[i] -= low;
        }
    }

    private static double Coefficient(double cutoff, int sampleRate) => 1.0 - Math.Exp(-2.0 * Math.PI * cutoff / sampleRate);
}
