using Lapyard.Engine.Storage;
using Lapyard.Game.Persistence;

namespace Lapyard.Server.Saves;

/// <summary>
/// What the server can check of a save archive without the build's save key: its size, its own
/// structure (the header, one plain file name and Base64 content a line, the closing checksum)
/// and that it holds the save tables. The tables stay encrypted and are stored as they came.
/// </summary>
public static class SaveArchiveCheck
{
    /// <summary>Why <paramref name="archive"/> is refused, or none.</summary>
    public static string? Fault(byte[] archive, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(archive);
        if (archive.Length == 0 || archive.Length > maxBytes)
        {
            return "size";
        }

        var entries = SaveArchive.Decode(SaveBundle.Header, archive);
        if (entries is null)
        {
            return "not a complete save archive";
        }

        if (entries.Count > 64 || entries.GroupBy(entry => entry.FileName).Any(group => group.Count() > 1))
        {
            return "unexpected entries";
        }

        return entries.Any(entry => entry.Content is not null && SaveCheck.TableFiles.Contains(entry.FileName)) ? null : "no save tables";
    }
}
