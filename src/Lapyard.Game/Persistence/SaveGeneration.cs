using System.Globalization;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The save generation: a whole number kept in the preference store (key
/// <see cref="FilePreferenceStore.GenerationKey"/>) that every write of the save raises by one
/// and nothing lowers, so of two copies of one save the later has the higher number whatever the
/// clock said. The rolling backups are ordered and rotated by it; a cloud save uses it as its
/// version. A save written before the counter existed has generation 0.
/// </summary>
public static class SaveGeneration
{
    /// <summary>The generation of the running game's save as it stands in memory.</summary>
    public static long Current => Of(GameCore.Services.Prefs);

    /// <summary>The generation held by a preference store.</summary>
    public static long Of(IPreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs is FilePreferenceStore file
            ? file.Generation
            : long.TryParse(prefs.GetString(FilePreferenceStore.GenerationKey), NumberStyles.None, CultureInfo.InvariantCulture, out var generation) ? generation : 0;
    }

    /// <summary>The generation of the save files <paramref name="entries"/> (a bundle's); 0 when they hold no readable preference store.</summary>
    public static long Of(IEnumerable<SaveEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        return entries.FirstOrDefault(entry => entry.FileName == FilePreferenceStore.DefaultFileName).Content is { } store
            ? FilePreferenceStore.GenerationIn(store)
            : 0;
    }

    /// <summary>The generation of a save bundle's bytes (an export, a snapshot, a download); 0 when it is not a complete bundle or holds none.</summary>
    public static long OfBundle(byte[] bundle) =>
        SaveArchive.Decode(SaveBundle.Header, bundle) is { } entries ? Of(entries) : 0;

    /// <summary>The generation of the save on the disk in <paramref name="dataDirectory"/> (its preference store's newest readable version); 0 when none reads.</summary>
    public static long OfDirectory(ISaveFileSystem files, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(files);
        foreach (var version in AtomicFile.Versions(Path.Join(dataDirectory, FilePreferenceStore.DefaultFileName)).Where(files.FileExists))
        {
            var content = files.ReadAllBytes(version);
            if (FilePreferenceStore.IsCompleteStore(content))
            {
                return FilePreferenceStore.GenerationIn(content);
            }
        }

        return 0;
    }
}
