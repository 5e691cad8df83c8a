using System.Security.Cryptography;
using System.Text;

namespace Lapyard.Engine.Storage;

/// <summary>
/// Several save files in one text: a header line naming the kind, one line per file (its name
/// and its Base64 content, or "-" for a file that goes) and a closing line with the SHA-256 of
/// everything before it, so a file cut short or changed is never taken for a complete one.
/// </summary>
public static class SaveArchive
{
    private const string EndTag = "end ";
    private const string Deleted = "-";

    /// <summary>The archive's bytes.</summary>
    public static byte[] Encode(string header, IReadOnlyList<SaveEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var body = new StringBuilder(header).Append('\n');
        foreach (var entry in entries)
        {
            CheckName(entry.FileName);
            body.Append(entry.FileName).Append(' ')
                .Append(entry.Content is null ? Deleted : Convert.ToBase64String(entry.Content)).Append('\n');
        }

        var text = body.ToString();
        return Encoding.ASCII.GetBytes(text + EndTag + Checksum(text) + "\n");
    }

    /// <summary>The entries of a complete archive of the kind <paramref name="header"/>; none when it is cut short, damaged or of another kind.</summary>
    public static List<SaveEntry>? Decode(string header, byte[] bytes) =>
        Decode(line => line == header, bytes, out _);

    /// <summary>The entries of a complete archive whose header line passes <paramref name="isHeader"/>, with that line; none when it is cut short, damaged or of another kind.</summary>
    public static List<SaveEntry>? Decode(Func<string, bool> isHeader, byte[] bytes, out string headerLine)
    {
        ArgumentNullException.ThrowIfNull(isHeader);
        ArgumentNullException.ThrowIfNull(bytes);
        headerLine = string.Empty;
        var text = Encoding.ASCII.GetString(bytes);
        var end = text.LastIndexOf("\n" + EndTag, StringComparison.Ordinal);
        if (end < 0 || !text.EndsWith('\n'))
        {
            return null;
        }

        var body = text[..(end + 1)];
        if (text[(end + 1 + EndTag.Length)..].TrimEnd('\n') != Checksum(body))
        {
            return null;
        }

        var lines = body.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0 || !isHeader(lines[0]))
        {
            return null;
        }

        headerLine = lines[0];
        var entries = new List<SaveEntry>();
        foreach (var line in lines.Skip(1))
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space <= 0 || !IsPlainName(line[..space]))
            {
                return null;
            }

            var content = line[(space + 1)..];
            try
            {
                entries.Add(new SaveEntry(line[..space], content == Deleted ? null : Convert.FromBase64String(content)));
            }
            catch (FormatException)
            {
                return null;
            }
        }

        return entries;
    }

    /// <summary>Whether <paramref name="name"/> names a file right in the data directory (no path, nothing odd).</summary>
    public static bool IsPlainName(string name) =>
        !string.IsNullOrEmpty(name) && name.IndexOfAny([' ', '\n', '\r', '/', '\\', ':', '\0']) < 0 && name is not "." and not "..";

    internal static void CheckName(string name)
    {
        if (!IsPlainName(name))
        {
            throw new InvalidDataException($"A save file name must be a plain name: \"{name}\".");
        }
    }

    private static string Checksum(string text) => Convert.ToHexString(SHA256.HashData(Encoding.ASCII.GetBytes(text)));
}
