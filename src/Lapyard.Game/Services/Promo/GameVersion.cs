using System.Globalization;

namespace Lapyard.Game.Services.Promo;

/// <summary>A version number of two to four dot-separated non-negative whole numbers.</summary>
public static class GameVersion
{
    /// <summary>The parts of <paramref name="text"/>, or none when it is not such a number.</summary>
    public static int[]? Parse(string? text)
    {
        var parts = (text ?? string.Empty).Trim().Split('.');
        if (parts.Length is < 2 or > 4)
        {
            return null;
        }

        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i].Length == 0 || !parts[i].All(char.IsAsciiDigit)
                || !int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        return numbers;
    }

    /// <summary>
    /// Whether <paramref name="newer"/> is greater than <paramref name="current"/>, part by part;
    /// a missing part is lower than any present one (1.2 is lower than 1.2.0).
    /// </summary>
    public static bool IsGreater(int[] newer, int[] current)
    {
        ArgumentNullException.ThrowIfNull(newer);
        ArgumentNullException.ThrowIfNull(current);
        for (var i = 0; i < Math.Max(newer.Length, current.Length); i++)
        {
            var a = i < newer.Length ? newer[i] : -1;
            var b = i < current.Length ? current[i] : -1;
            if (a != b)
            {
                return a > b;
            }
        }

        return false;
    }
}
