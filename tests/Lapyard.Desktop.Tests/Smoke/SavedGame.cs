using Lapyard.Engine.Storage;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources;

namespace Lapyard.Desktop.Tests.Smoke;

/// <summary>What a game left in its data directory, read as the game reads it on its next start.</summary>
internal static class SavedGame
{
    /// <summary>
    /// The block table and the building kinds' table, read from a copy: loading a table writes
    /// (a missing one is created, an unreadable one moved aside), which must never touch the
    /// directory of a game that is running.
    /// </summary>
    /// <exception cref="FileNotFoundException">The game has not written its block table yet.</exception>
    public static (List<ModelBlock> Blocks, List<ModelBuild> Builds) ReadTables(string dataDirectory)
    {
        return InCopy(dataDirectory, [ManagerBlock.path + ".xml", ManagerBuild.path + ".xml"], ReadTablesIn);
    }

    /// <summary>
    /// Writes a block table into <paramref name="dataDirectory"/> before a game starts there:
    /// the blocks named in <paramref name="levels"/> hold a building of that level, the rest are empty.
    /// </summary>
    public static void WriteBlocks(string dataDirectory, IReadOnlyDictionary<int, int> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        GameSession.Start(ServicesOn(dataDirectory));
        try
        {
            ManagerBlock.LoadBlockInfoXml();
            foreach (var block in ManagerBlock.GetBlockXmlData())
            {
                var level = levels.GetValueOrDefault(block.BlockId);
                ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = block.BlockId, BuildId = level > 0 ? "1" : "0", BuildLv = level });
            }

            SaveWrites.Flush();
        }
        finally
        {
            GameSession.End();
        }
    }

    /// <summary>What <paramref name="read"/> finds in the player record the game last wrote, read from a copy.</summary>
    public static T ReadPrefs<T>(string dataDirectory, Func<FilePreferenceStore, T> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        return InCopy(dataDirectory, [FilePreferenceStore.DefaultFileName], copy =>
        {
            using var prefs = new FilePreferenceStore(copy);
            return read(prefs);
        });
    }

    // Copies the named files (each must be there) to a directory of their own and reads them there.
    private static T InCopy<T>(string dataDirectory, string[] files, Func<string, T> read)
    {
        var copy = Directory.CreateTempSubdirectory("lapyard-saves-").FullName;
        try
        {
            foreach (var file in files)
            {
                File.Copy(Path.Join(dataDirectory, file), Path.Join(copy, file));
            }

            return read(copy);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    // A session over the save files in the data directory, with the shipped tables and no randomness.
    private static CoreServices ServicesOn(string dataDirectory) => new()
    {
        Prefs = new MemoryPreferenceStore(),
        Resources = new EmbeddedTextResources(typeof(GameContent).Assembly),
        DataDirectory = dataDirectory,
        RandomRange = (min, _) => min,
        Clock = TimeProvider.System,
    };

    private static (List<ModelBlock> Blocks, List<ModelBuild> Builds) ReadTablesIn(string dataDirectory)
    {
        GameBootstrap.StartSession(ServicesOn(dataDirectory));
        try
        {
            ManagerBlock.LoadBlockInfoXml();
            ManagerBuild.LoadBuildInfoXml(GlobalKeyValue.GetXmlData("BuildInfo"));
            return (ManagerBlock.GetBlockXmlData(), [.. Enumerable.Range(1, 40).Select(id => ManagerBuild.GetBuildXmlDataById(id)!)]);
        }
        finally
        {
            GameSession.End();
        }
    }
}
