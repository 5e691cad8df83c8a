using System.Globalization;

namespace Lapyard.Game.Core;

/// <summary>
/// Number text the way the game writes and reads it on every device: "," groups thousands,
/// "." is the decimal point, halves round away from zero.
/// </summary>
public static class NumberText
{
    private const NumberStyles IntegerStyle = NumberStyles.Integer;
    private const NumberStyles RealStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>
    /// The value rounded to <paramref name="decimals"/> places (halves away from zero) with ","
    /// grouping: the patterns "#,0", "#,0.0" and "#,0.00".
    /// </summary>
    public static string FormatGrouped(double value, int decimals)
    {
        if (double.IsNaN(value) || double.IsInfinity(value))
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        // Adding 0.0 turns a negative zero into zero, so a rounded "-0" never shows.
        var rounded = Math.Round(value, decimals, MidpointRounding.AwayFromZero) + 0.0;
        var pattern = decimals switch
        {
            0 => "#,0",
            1 => "#,0.0",
            2 => "#,0.00",
            _ => "#,0." + new string('0', decimals),
        };
        return rounded.ToString(pattern, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Writes <paramref name="value"/> as <see cref="FormatGrouped"/> does with no decimals, into
    /// <paramref name="destination"/> without making a string; false for values it leaves to
    /// <see cref="FormatGrouped"/> (not finite, or beyond 15 digits).
    /// </summary>
    public static bool TryFormatWhole(double value, Span<char> destination, out int written)
    {
        written = 0;
        var rounded = Math.Round(value, 0, MidpointRounding.AwayFromZero);
        return Math.Abs(rounded) < 1e15
            && ((long)rounded).TryFormat(destination, out written, "N0", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A fraction as a percentage in its shortest decimal form (0.15 → "15", 0.125 → "12.5"):
    /// the fraction's own decimal digits, not the float noise of multiplying it by 100.
    /// </summary>
    public static string Percent(float fraction) =>
        ((decimal)fraction * 100m).ToString("0.######", CultureInfo.InvariantCulture);

    /// <summary>A double as stored in the player record: 15 significant digits, "." as point.</summary>
    public static string FormatStored(double value) =>
        value.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>Parses a whole number: digits, an optional sign, white space around.</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>Parses a 64-bit whole number: digits, an optional sign, white space around.</summary>
    public static bool TryParseLong(string? text, out long value) =>
        long.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>Parses a float: "." as point, optional exponent and "," grouping.</summary>
    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, RealStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>Parses a double: "." as point, optional exponent and "," grouping.</summary>
    public static bool TryParseDouble(string? text, out double value) =>
        double.TryParse(text, RealStyle, CultureInfo.InvariantCulture, out value);

    /// <summary>A whole number, or 0 when <paramref name="text"/> does not parse (a missing or damaged entry).</summary>
    public static int ParseIntOrZero(string? text) => TryParseInt(text, out var value) ? value : 0;

    /// <summary>A whole number that must parse; shipped tables with bad numbers are defects.</summary>
    public static int ParseInt(string text) =>
        int.Parse(text, IntegerStyle, CultureInfo.InvariantCulture);

    /// <summary>A float that must parse; shipped tables with bad numbers are defects.</summary>
    public static float ParseFloat(string text) =>
        float.Parse(text, RealStyle, CultureInfo.InvariantCulture);

    /// <summary>A double that must parse; shipped tables with bad numbers are defects.</summary>
    public static double ParseDouble(string text) =>
        double.Parse(text, RealStyle, CultureInfo.InvariantCulture);

    /// <summary>An integer in plain decimal, independent of the device's language.</summary>
    public static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A 64-bit integer in plain decimal, independent of the device's language.</summary>
    public static string Format(long value) => value.ToString(CultureInfo.InvariantCulture);
}
