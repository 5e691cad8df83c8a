/*
 * Follows one encrypted table, mainly the block table, through writes, damage and restarts to show
 * which version survives. PutBuilding makes one write through ManagerBlock, and the tests then
 * look at the table, its .bak, its .tmp and whatever was set aside as damaged. Restart comes
 * before a second load, so that the result is read from the disk and not from memory. Except in
 * the last test no data is shipped, so a fresh table has the built-in levels 1, 0, 0, 0.
 */
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

public sealed class SaveFileSafetyTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    public void Dispose() => game.Dispose();

    private string BlockFile => game.DataFile("BlockInfoXML.xml");

    private static void PutBuilding(int blockId, int level) =>
        ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = blockId, BuildId = "1", BuildLv = level });

    /// <summary>
    /// Two writes are needed to tell the versions apart: the second moves level 5 into the .bak and
    /// leaves level 6 in the table. No .tmp may remain after a completed write.
    /// </summary>
    [Fact]
    public void The_previous_version_stays_beside_the_table_as_its_backup()
    {
        ManagerBlock.LoadBlockInfoXml();
        PutBuilding(1, 5);
        PutBuilding(1, 6);

        Assert.Equal("6", SaveFiles.Read(BlockFile, game.Settings.SaveKey).Element("Block1")!.Element("BuildLv")!.Value);
        Assert.Equal("5", SaveFiles.Read(BlockFile + ".bak", game.Settings.SaveKey).Element("Block1")!.Element("BuildLv")!.Value);
        Assert.False(File.Exists(BlockFile + ".tmp"));
    }

    [Theory]
    [InlineData("this is not base64 at all")]
    [InlineData("")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")] // base64 of bytes that are no cipher text of ours
    public void A_damaged_table_with_no_backup_is_kept_aside_and_started_afresh(string damage)
    {
        // Written before the first load, so no .bak exists and the defaults are the only way on.
        File.WriteAllText(BlockFile, damage);

        ManagerBlock.LoadBlockInfoXml();

        Assert.Equal([1, 0, 0, 0], ManagerBlock.GetBlockXmlData().Select(b => b.BuildLv));
        var aside = Assert.Single(SaveFiles.DamagedBeside(BlockFile));
        Assert.Equal(damage, File.ReadAllText(aside));
        Assert.Contains(game.Log.Errors, line => line.Contains("BlockInfoXML.xml", StringComparison.Ordinal));

        PutBuilding(2, 4);
        Assert.Equal(4, ManagerBlock.GetBlockXmlDataById(2)!.BuildLv); // the fresh table is written to as usual
    }

    [Fact]
    public void A_damaged_table_falls_back_to_its_backup()
    {
        ManagerBlock.LoadBlockInfoXml();
        PutBuilding(1, 5);
        PutBuilding(1, 6);
        // Twenty base64 characters still decode, to 15 bytes, so the cut is not visible in the
        // base64 itself and has to be noticed later.
        var damaged = File.ReadAllText(BlockFile)[..20];
        File.WriteAllText(BlockFile, damaged);

        game.Restart();
        ManagerBlock.LoadBlockInfoXml();

        // The backup is one write behind, so level 6 is lost and level 5 comes back; it is also
        // written to the table again.
        Assert.Equal(5, ManagerBlock.GetBlockXmlDataById(1)!.BuildLv);
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(SaveFiles.DamagedBeside(BlockFile))));
        Assert.Equal("5", SaveFiles.Read(BlockFile, game.Settings.SaveKey).Element("Block1")!.Element("BuildLv")!.Value);
    }

    [Fact]
    public void A_table_written_with_another_key_is_never_overwritten()
    {
        ManagerBlock.LoadBlockInfoXml();
        PutBuilding(1, 5);
        // Read before the restart replaces the settings, because the old key is needed below to
        // open the files set aside.
        var originalKey = game.Settings.SaveKey;

        game.Restart(new GameSettings { SaveKey = "11112222333344445555666677778888" });
        ManagerBlock.LoadBlockInfoXml();
        PutBuilding(3, 2);

        Assert.Equal([1, 0, 0, 2], ManagerBlock.GetBlockXmlData().Select(b => b.BuildLv));
        // Opening the files with the old key proves that they were moved aside intact. The backup
        // is kept as well as the table, or the new writes would soon replace it.
        var keptMain = SaveFiles.DamagedBeside(BlockFile).Select(path => SaveFiles.Read(path, originalKey)).ToList();
        var keptBackup = SaveFiles.DamagedBeside(BlockFile + ".bak").Select(path => SaveFiles.Read(path, originalKey)).ToList();
        Assert.Equal("5", Assert.Single(keptMain).Element("Block1")!.Element("BuildLv")!.Value);
        Assert.Single(keptBackup);
        // Log lines may describe the problem but must not contain the key.
        Assert.All(game.Log.All, line => Assert.DoesNotContain(originalKey, line));
    }

    [Fact]
    public void A_write_cut_off_before_the_rename_leaves_the_last_good_table()
    {
        ManagerBlock.LoadBlockInfoXml();
        PutBuilding(1, 5);
        // The table itself is intact here, so it is used and the half-written .tmp is ignored; the
        // next write then replaces that leftover.
        File.WriteAllText(BlockFile + ".tmp", "half a wri"); // what a power cut leaves

        game.Restart();
        ManagerBlock.LoadBlockInfoXml();
        Assert.Equal(5, ManagerBlock.GetBlockXmlDataById(1)!.BuildLv);

        PutBuilding(1, 7);
        Assert.Equal(7, ManagerBlock.GetBlockXmlDataById(1)!.BuildLv);
        Assert.False(File.Exists(BlockFile + ".tmp"));
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_table_readable()
    {
        ManagerBlock.LoadBlockInfoXml();
        PutBuilding(1, 5);
        // A directory under the temporary name makes the write fail before it touches the table.
        Directory.CreateDirectory(BlockFile + ".tmp"); // the temporary file cannot be written

        PutBuilding(1, 9); // the failure is reported, not thrown into the game
        Assert.NotNull(SaveWrites.Problem);

        // Removed before the restart so that the next load meets an ordinary directory. Level 9
        // was never written, so level 5 is read and nothing counts as damaged.
        Directory.Delete(BlockFile + ".tmp");
        game.Restart();
        ManagerBlock.LoadBlockInfoXml();
        Assert.Equal(5, ManagerBlock.GetBlockXmlDataById(1)!.BuildLv);
        Assert.Empty(SaveFiles.DamagedBeside(BlockFile));
    }

    [Fact]
    public void Every_table_recovers_the_same_way()
    {
        Tables.ShipAll(game.Resources, buildLevels: 3);
        DataManager.InitXmlData();
        foreach (var name in new[] { "BlockInfoXML", "BuildInfoXML", "BuffInfoXML", "TaskInfoXML" })
        {
            File.WriteAllText(game.DataFile(name + ".xml"), "damaged");
        }

        game.Restart();
        Tables.ShipAll(game.Resources, buildLevels: 3);
        DataManager.InitXmlData();

        Assert.Equal(4, ManagerBlock.GetBlockXmlData().Count);
        Assert.Equal(3, DataManager.buildInfoList.Count);
        Assert.Equal(5, DataManager.buffInfoList.Count);
        Assert.Equal(3, DataManager.taskInfoList.Count);
        // One file per table: the backups were readable, so they were used and not set aside.
        Assert.Equal(4, Directory.GetFiles(game.DataDirectory, "*.damaged-*").Length);
    }
}
