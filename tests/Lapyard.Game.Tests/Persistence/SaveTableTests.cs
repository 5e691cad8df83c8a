/*
 * Describes the save tables in normal use: their format on disk, where a new table comes from, and
 * how records are added, updated and read back. A manager's load method takes the saved table if
 * there is one, else a shipped data resource, else builds defaults; its Set method then changes
 * one record and writes the table. Loading has to come first, since earlier writes are dropped.
 * The tests check both the managers' records and the decrypted XML, with a restart where the disk
 * alone must supply the answer.
 */
using System.Xml.Linq;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

public sealed class SaveTableTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    /// <summary>
    /// Four building levels are shipped, which is why the building table created from them has
    /// records 1 to 4.
    /// </summary>
    public SaveTableTests() => Tables.ShipAll(game.Resources, buildLevels: 4);

    public void Dispose() => game.Dispose();

    private string Key => game.Settings.SaveKey;

    private string BlockFile => game.DataFile("BlockInfoXML.xml");

    /// <summary>
    /// Pins the format, so that a change to encryption, line breaks or indentation shows here
    /// before it makes existing saves unreadable.
    /// </summary>
    [Fact]
    public void A_save_file_is_one_base64_line_of_the_encrypted_table()
    {
        ManagerBlock.LoadBlockInfoXml();

        var content = File.ReadAllText(BlockFile);
        Assert.DoesNotContain('\n', content);
        // Decoding skips white space and encoding again adds none, so equality shows that the text
        // has no stray spaces or line ends.
        Assert.Equal(content, Convert.ToBase64String(Convert.FromBase64String(content)));
        var plain = SaveFiles.DecryptText(content, Key);
        Assert.StartsWith("<BlockInfo>", plain);
        Assert.Contains("\n  <Block0>", plain); // indented, no declaration
        // XmlManager is given no key here, so the round trip shows that its two methods agree on
        // one between themselves.
        Assert.Equal(plain, XmlManager.Decrypt(XmlManager.Encrypt(plain)));
    }

    /// <summary>
    /// Block 0 starts with building 1 at level 1. The other three hold building 0 at level 0, which
    /// is how an empty block is stored.
    /// </summary>
    [Fact]
    public void A_first_start_without_shipped_data_puts_one_building_on_four_blocks()
    {
        ManagerBlock.LoadBlockInfoXml();

        var blocks = ManagerBlock.GetBlockXmlData();

        Assert.Equal([0, 1, 2, 3], blocks.Select(b => b.BlockId));
        Assert.Equal(["1", "0", "0", "0"], blocks.Select(b => b.BuildId));
        Assert.Equal([1, 0, 0, 0], blocks.Select(b => b.BuildLv));
        Assert.All(blocks, b => Assert.Equal(0, b.BuildState));
    }

    [Fact]
    public void A_shipped_data_resource_replaces_the_built_defaults()
    {
        // Has to be added before the load. Its single block 7 is then the whole table, so the
        // defaults are replaced and not merged.
        game.Resources.Add("data/BlockInfoXML", "<BlockInfo><Block7><BlockId>7</BlockId><BuildId>1</BuildId><BuildLv>9</BuildLv><BuildState>1</BuildState></Block7></BlockInfo>");
        ManagerBlock.LoadBlockInfoXml();

        var block = Assert.Single(ManagerBlock.GetBlockXmlData());
        Assert.Equal((7, 9, 1), (block.BlockId, block.BuildLv, block.BuildState));
    }

    /// <summary>
    /// Covers a new record, a second write to the same record, and emptying a block, which keeps
    /// its element and sets its values to 0.
    /// </summary>
    [Fact]
    public void Writing_a_new_block_appends_it_and_writing_it_again_updates_it_in_place()
    {
        ManagerBlock.LoadBlockInfoXml();

        ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 4, BuildId = "1", BuildLv = 3 });
        ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 4, BuildId = "1", BuildLv = 4, BuildState = 1 });
        ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 0, BuildId = "0" });

        var onDisk = SaveFiles.Read(BlockFile, Key);
        // Block4 appears once and at the end although it was written twice, and Block0 keeps its
        // place.
        Assert.Equal(["Block0", "Block1", "Block2", "Block3", "Block4"], onDisk.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("4", onDisk.Element("Block4")!.Element("BuildLv")!.Value);
        Assert.Equal("0", onDisk.Element("Block0")!.Element("BuildLv")!.Value);

        game.Restart();
        ManagerBlock.LoadBlockInfoXml();
        var block = ManagerBlock.GetBlockXmlDataById(4)!;
        Assert.Equal((4, 1), (block.BuildLv, block.BuildState));
        // In a loaded table an unknown id gives null, unlike before loading, when an empty record
        // is returned.
        Assert.Null(ManagerBlock.GetBlockXmlDataById(9));
    }

    /// <summary>
    /// A write before the load has no table to change. If it created a file, that file would hide
    /// the shipped data or the defaults at the next load.
    /// </summary>
    [Fact]
    public void Writes_before_the_table_is_loaded_are_ignored()
    {
        ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 4 });
        ManagerTask.SetTaskXmlData(new ModelTask { TaskId = "1" });

        Assert.Empty(Directory.GetFiles(game.DataDirectory));
        Assert.Empty(ManagerBlock.GetBlockXmlData());
        Assert.NotNull(ManagerBlock.GetBlockXmlDataById(0)); // an empty record before loading
    }

    [Fact]
    public void Building_records_come_by_level_and_keep_their_purchases()
    {
        // The records are out of order on purpose, and one has a purchase count that is not a
        // number.
        game.Resources.Add("data/BuildInfoXML", "<BuildInfo>"
            + "<Build3><BuildLv>3</BuildLv><BuildId>3</BuildId><BuyNum>0</BuyNum><HistoryHaveNum>0</HistoryHaveNum></Build3>"
            + "<Build1><BuildLv>1</BuildLv><BuildId>1</BuildId><BuyNum>2</BuyNum><HistoryHaveNum>5</HistoryHaveNum></Build1>"
            + "<Build2><BuildLv>2</BuildLv><BuildId>2</BuildId><BuyNum>x</BuyNum><HistoryHaveNum>1</HistoryHaveNum></Build2>"
            + "</BuildInfo>");
        ManagerBuild.LoadBuildInfoXml(GlobalKeyValue.GetXmlData("BuildInfo"));

        var builds = ManagerBuild.GetBuildXmlData().Cast<ModelBuild>().ToList();
        Assert.Equal([1, 2, 3], builds.Select(b => b.BuildLv));
        Assert.Equal([2, 0, 0], builds.Select(b => b.BuyNum)); // a number that does not parse reads as 0

        // Changing the returned record alone does not show on the disk; SetBuildXmlData writes it.
        builds[0].BuyNum = 3;
        ManagerBuild.SetBuildXmlData(builds[0]);
        var record = SaveFiles.Read(game.DataFile("BuildInfoXML.xml"), Key).Element("Build1")!;
        // An update keeps the child order the record came with. A record added by the game has
        // BuildId first instead, as the last assert shows, so readers must find children by name.
        Assert.Equal(["BuildLv", "BuildId", "BuyNum", "HistoryHaveNum"], record.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("3", record.Element("BuyNum")!.Value);

        ManagerBuild.SetBuildXmlData(new ModelBuild { BuildLv = 4, BuildId = "4", BuyNum = 1 });
        var added = SaveFiles.Read(game.DataFile("BuildInfoXML.xml"), Key).Element("Build4")!;
        Assert.Equal(["BuildId", "BuildLv", "BuyNum", "HistoryHaveNum"], added.Elements().Select(e => e.Name.LocalName));
    }

    /// <summary>
    /// With no saved table and no shipped one, each level row gives one record with no purchases.
    /// </summary>
    [Fact]
    public void Building_table_is_created_from_the_level_rows()
    {
        ManagerBuild.LoadBuildInfoXml(GlobalKeyValue.GetXmlData("BuildInfo"));

        var builds = ManagerBuild.GetBuildXmlData().Cast<ModelBuild>().ToList();
        Assert.Equal(["1", "2", "3", "4"], builds.Select(b => b.BuildId));
        Assert.All(builds, b => Assert.Equal((0, 0), (b.BuyNum, b.HistoryHaveNum)));
        Assert.Equal(2, ManagerBuild.GetBuildXmlDataById(2)!.BuildLv);
    }

    /// <summary>
    /// Each row is a task id, the building level it asks for and its target. Task 1 needs 3 of
    /// level 5, while task 2 has no level condition and a target of 10.
    /// </summary>
    [Theory]
    [InlineData("1", 5, 3)]
    [InlineData("2", 0, 10)]
    [InlineData("4", 0, 0)] // "x|y": neither part is a number
    public void Task_conditions_give_the_building_level_and_the_target(string taskId, int needBuildLv, int needAchieveNum)
    {
        // The loaded tables hold no such condition; a row handed over unchecked may.
        ManagerTask.LoadTaskInfoXml([.. GlobalKeyValue.GetXmlData("TaskInfo"), new() { ["TaskId"] = "4", ["Cond"] = "x|y" }]);

        // Single also fails if the task is missing or was created twice.
        var task = ManagerTask.GetTaskXmlData().Single(t => t.TaskId == taskId);

        Assert.Equal((needBuildLv, needAchieveNum, 0, 0), (task.NeedBuildLv, task.NeedAchieveNum, task.CurAchieveNum, task.IsGet));
    }

    [Fact]
    public void Task_progress_is_written_and_read_back()
    {
        ManagerTask.LoadTaskInfoXml(GlobalKeyValue.GetXmlData("TaskInfo"));
        // The list is in task order, so index 1 is the task read back below with id 2.
        var task = ManagerTask.GetTaskXmlData()[1];
        task.CurAchieveNum = 7;
        task.IsGet = 1;

        ManagerTask.SetTaskXmlData(task);

        game.Restart();
        ManagerTask.LoadTaskInfoXml(GlobalKeyValue.GetXmlData("TaskInfo"));
        var back = ManagerTask.GetTaskXmlDataById(2)!;
        // The target of 10 comes back along with the two changed values, so saving progress does
        // not disturb the condition.
        Assert.Equal((7, 1, 10), (back.CurAchieveNum, back.IsGet, back.NeedAchieveNum));
    }

    /// <summary>
    /// The ids follow the shipped rows, the first three of type 1 and the last two of type 2, and
    /// all start locked.
    /// </summary>
    [Fact]
    public void Buff_table_is_created_with_every_upgrade_not_yet_available()
    {
        ManagerBuff.LoadBuffInfoXml(GlobalKeyValue.GetXmlData("BuffInfo"));

        var buffs = ManagerBuff.GetBuffXmlData().Cast<ModelBuff>().ToList();

        Assert.Equal([1, 2, 3, 4, 5], buffs.Select(b => b.BuffId));
        Assert.Equal([1, 1, 1, 2, 2], buffs.Select(b => b.BuffType));
        Assert.All(buffs, b => Assert.Equal(ModelBuff.StateLocked, b.BuffState));
    }

    /// <summary>
    /// The record lacks BuildLv and BuildState. Loading accepts it, and the exception comes only
    /// when the records are read.
    /// </summary>
    [Fact]
    public void A_record_without_one_of_its_children_cannot_be_read()
    {
        game.Resources.Add("data/BlockInfoXML", "<BlockInfo><Block0><BlockId>0</BlockId><BuildId>0</BuildId></Block0></BlockInfo>");
        ManagerBlock.LoadBlockInfoXml();

        Assert.Throws<InvalidDataException>(() => ManagerBlock.GetBlockXmlData());
    }

    /// <summary>
    /// An element without children has nothing to update, so the first write has to fill it in. The
    /// second write then finds a normal record; a single result shows that neither added another
    /// Block0.
    /// </summary>
    [Fact]
    public void Writing_over_an_empty_record_element_replaces_it()
    {
        game.Resources.Add("data/BlockInfoXML", "<BlockInfo><Block0 /></BlockInfo>");
        ManagerBlock.LoadBlockInfoXml();

        ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 0, BuildId = "1", BuildLv = 2 });
        ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 0, BuildId = "1", BuildLv = 3 });

        Assert.Equal(3, Assert.Single(ManagerBlock.GetBlockXmlData()).BuildLv);
    }

    [Fact]
    public void A_file_written_with_the_same_key_by_another_writer_reads()
    {
        // Placed before the load with no backup beside it. Level 6 on block 2 can come only from
        // this file, as the defaults have level 0 there.
        File.WriteAllText(BlockFile, SaveFiles.EncryptText("<BlockInfo><Block2><BlockId>2</BlockId><BuildId>1</BuildId><BuildLv>6</BuildLv><BuildState>0</BuildState></Block2></BlockInfo>", Key));
        ManagerBlock.LoadBlockInfoXml();

        Assert.Equal(6, ManagerBlock.GetBlockXmlDataById(2)!.BuildLv);
    }

    [Fact]
    public void Element_helpers_update_children_by_name()
    {
        var path = XmlManager.GetPersistentFilePath("Scratch");
        var root = XElement.Parse("<R><A><x>1</x><y>2</y></A></R>");

        // Both overloads change the tree and write it to the path. The first sets one child by
        // name; the second takes the children of the given element, so x becomes 9 while y, which
        // it does not mention, stays 5.
        XmlManager.SetElementValue(path, root, "A", "y", "5");
        XmlManager.SetElementValue(path, root, "A", XElement.Parse("<A><x>9</x></A>"));

        // Formatting is turned off because the saved text is indented and would not match the
        // one-line string.
        Assert.Equal("<R><A><x>9</x><y>5</y></A></R>", SaveFiles.Read(path, Key).ToString(SaveOptions.DisableFormatting));
        Assert.Equal(Path.Join(game.DataDirectory, "Scratch.xml"), path);
    }
}
