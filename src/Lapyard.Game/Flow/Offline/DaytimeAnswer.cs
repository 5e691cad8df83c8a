using System.Globalization;

namespace Lapyard.Game.Flow.Offline;

/// <summary>
/// Reads the time out of a Daytime answer line: the second piece (split at single spaces) is the
/// date as year, month and day joined by hyphens, the third the time as hours, minutes and
/// seconds joined by colons. A two-digit year gets "20" in front.
/// </summary>
public static class DaytimeAnswer
{
    /// <summary>How a time travels between the query and the comparison.</summary>
    public const string TextFormat = "yyyy-MM-dd HH:mm:ss";

    private static readonly string[] Formats = [TextFormat, "yy-MM-dd HH:mm:ss"];

    /// <summary>The server's date and time (UTC, as it comes), or null when the answer does not hold one.</summary>
    public static DateTime? Parse(string? answer)
    {
        var pieces = (answer ?? string.Empty).Split(' ');
        if (pieces.Length < 3)
        {
            return null;
        }

        var date = pieces[1];
        if (!date.StartsWith("20", StringComparison.Ordinal))
        {
            date = "20" + date;
        }

        return DateTime.TryParseExact(date + " " + pieces[2], Formats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : null;
    }

    /// <summary>A time in <see cref="TextFormat"/>.</summary>
    public static string Format(DateTime time) => time.ToString(TextFormat, CultureInfo.InvariantCulture);

    /// <summary>A time written by <see cref="Format"/>, or null.</summary>
    public static DateTime? ParseText(string? text) =>
        DateTime.TryParseExact(text, TextFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : null;
}
