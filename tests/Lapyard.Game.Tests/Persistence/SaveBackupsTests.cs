/*
 * Checks SaveBackups on real files in the test game's data directory: Take writes a snapshot of
 * the save, List names those kept and RestoreIfUnreadable brings one back when a table can't be
 * read. The constructor loads the game once, so that there are save files to copy. Times are
 * passed in, which keeps snapshot names and their order fixed.
 */
using Lapyard.Engine.Storage;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

public sealed class SaveBackupsTests : IDisposable
{
    private static readonly DateTime Noon = new(2025, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly TestGame game = new();
    private readonly List<string> log = [];

    public SaveBackupsTests()
    {
        Tables.ShipAll(game.Resources, buildLevels: 3);
        DataManager.InitXmlData();
    }

    public void Dispose() => game.Dispose();

    private static DiskFileSystem Disk => DiskFileSystem.Instance;

    [Fact]
    public void The_newest_ten_snapshots_are_kept()
    {
        for (var minute = 0; minute < 12; minute++)
        {
            SaveBackups.Take(Disk, game.DataDirectory, SaveBundle.GameFiles, Noon.AddMinutes(minute * 10));
        }

        var kept = SaveBackups.List(Disk, game.DataDirectory).Select(Path.GetFileName);
        // Twelve were taken, numbered 0 to 11, so 0 and 1 are gone and 2 to 11 remain, listed
        // oldest first.
        Assert.Equal(Enumerable.Range(2, 10).Select(i => $"save-{Noon.AddMinutes(i * 10):yyyyMMdd-HHmmss}.lapyard"), kept);
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_restored_from_the_newest_snapshot_that_reads()
    {
        // Level 6 in block 3 marks the good snapshot, so the restored table can be recognised by
        // it below.
        ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 3, BuildId = "1", BuildLv = 6 });
        var good = SaveBackups.Take(Disk, game.DataDirectory, SaveBundle.GameFiles, Noon);
        var newest = SaveBackups.Take(Disk, game.DataDirectory, SaveBundle.GameFiles, Noon.AddMinutes(10));
        // The newest snapshot is spoiled, so the restore has to pass over it and take the older
        // one.
        File.WriteAllText(newest, "cut sho");
        var table = game.DataFile("BlockInfoXML.xml");
        File.WriteAllText(table, "damaged");
        // The .bak copy must be spoiled as well, because a table whose backup still reads counts
        // as readable and nothing would be restored.
        File.WriteAllText(table + ".bak", "damaged too");

        var restored = SaveBackups.RestoreIfUnreadable(Disk, game.DataDirectory, SaveBundle.GameFiles, game.Settings.SaveKey, Noon.AddHours(1), log.Add);

        Assert.Equal(good, restored);
        Assert.Equal("6", SaveFiles.Read(table, game.Settings.SaveKey).Element("Block3")!.Element("BuildLv")!.Value);
        // The unreadable files are set aside under a new name and not deleted. Sorting is needed
        // because the directory gives its files in no fixed order.
        Assert.Equal(["damaged", "damaged too"], Directory.GetFiles(game.DataDirectory, "BlockInfoXML.xml*.damaged-*").Select(File.ReadAllText).Order());
        Assert.Contains(log, line => line.Contains("restored the backup backups/" + Path.GetFileName(good), StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_reads_is_left_as_it_is()
    {
        SaveBackups.Take(Disk, game.DataDirectory, SaveBundle.GameFiles, Noon);
        File.WriteAllText(game.DataFile("TaskInfoXML.xml"), "damaged"); // its backup still reads

        // Null means that nothing was restored, and the damaged table itself is left untouched.
        Assert.Null(SaveBackups.RestoreIfUnreadable(Disk, game.DataDirectory, SaveBundle.GameFiles, game.Settings.SaveKey, Noon, log.Add));
        Assert.Equal("damaged", File.ReadAllText(game.DataFile("TaskInfoXML.xml")));
    }
}
