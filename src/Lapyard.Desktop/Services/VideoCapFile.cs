using System.Globalization;
using Lapyard.Game.Platform;

namespace Lapyard.Desktop.Services;

/// <summary>
/// The video stand-in's memory of its cap in the data directory, as a platform keeps it on its
/// servers: a restart of the game neither empties the hour nor starts the spacing again. One
/// moment a line in round-trip form: the end of the spacing, then each video of the hour.
/// </summary>
public static class VideoCapFile
{
    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "video-cap.txt";

    /// <summary>Gives <paramref name="cap"/> what the file at <paramref name="path"/> holds; a missing or unreadable file leaves it as it is.</summary>
    public static void Load(string path, RewardedVideoCap cap)
    {
        ArgumentNullException.ThrowIfNull(cap);
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        var moments = new List<DateTimeOffset>();
        foreach (var line in lines)
        {
            if (!DateTimeOffset.TryParseExact(line.Trim(), "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment))
            {
                return;
            }

            moments.Add(moment);
        }

        if (moments.Count > 0)
        {
            cap.Restore(moments[0], moments.Skip(1));
        }
    }

    /// <summary>Writes what <paramref name="cap"/> counts to <paramref name="path"/>, through a temporary file so a crash leaves the old one.</summary>
    public static void Save(string path, RewardedVideoCap cap)
    {
        ArgumentNullException.ThrowIfNull(cap);
        var lines = new[] { cap.SpacedUntil }.Concat(cap.Shown).Select(static m => m.ToString("O", CultureInfo.InvariantCulture));
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllLines(temporary, lines);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cap holds for this run; the next one starts from the older file.
        }
    }
}
