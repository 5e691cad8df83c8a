using System.Text;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// Whole-file writes of the save tables that survive a crash at any moment: the new content goes
/// to a temporary file that is flushed and then renamed over the table, and the version it
/// replaces stays beside it as the backup.
/// </summary>
internal static class SaveFileStore
{
    /// <summary>The backup of the table at <paramref name="filePath"/>.</summary>
    public static string BackupPath(string filePath) => AtomicFile.BackupPath(filePath);

    /// <summary>Replaces the file with <paramref name="content"/>, keeping the old one as backup.</summary>
    public static void WriteAtomic(string filePath, string content)
    {
        var directory = Path.GetDirectoryName(filePath);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        AtomicFile.Write(filePath, Encoding.ASCII.GetBytes(content));
    }

    /// <summary>
    /// Moves a file that cannot be read out of the way under a new name beside it (it is never
    /// deleted) and returns that name.
    /// </summary>
    public static string MoveAside(string filePath) =>
        AtomicFile.MoveAside(filePath, GameCore.Services.Clock.GetUtcNow().UtcDateTime);
}
