using System.Globalization;

namespace Lapyard.Game.Core;

/// <summary>
/// Amounts in scientific notation: a mantissa from 1 to 9.99 with two decimals, "e" and the
/// power of ten ("1.23e15"), the same in every language like all the game's number text.
/// </summary>
public static class ScientificText
{
    /// <summary>The amount <paramref name="number"/> × 1000^(<paramref name="units"/> − 1) in scientific notation.</summary>
    public static string Format(double number, int units)
    {
        if (number <= 0d || double.IsNaN(number) || double.IsInfinity(number))
        {
            return NumberText.FormatGrouped(number, 0);
        }

        // The power is worked out from the mantissa alone: the amount itself can pass the range of a double.
        var power = (int)Math.Floor(Math.Log10(number));
        var mantissa = Math.Round(number / Math.Pow(10d, power), 2, MidpointRounding.AwayFromZero);
        if (mantissa >= 10d)
        {
            mantissa /= 10d;
            power++;
        }

        power += 3 * (Math.Max(units, 1) - 1);
        return mantissa.ToString("0.00", CultureInfo.InvariantCulture) + "e" + power.ToString(CultureInfo.InvariantCulture);
    }
}
