/*
 * Puts damaged, missing, wrongly keyed or unwritable saves in front of the game's start and checks
 * what it loads, keeps and reports. Most tests run InitXmlData once to get good tables, spoil
 * something, call Restart and run InitXmlData again, so that the second load has to work from the
 * disk. The last two swap in a PowerCutFileSystem whose Fault hook makes chosen steps fail, then
 * lift the fault, advance the game clock and flush to see the retry succeed.
 */
using System.Text;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

/// <summary>Damaged, missing and unwritable save files: the start goes on, the damage is kept aside and nothing valid is lost.</summary>
public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// Differs from the default key in GameSettings, so tables written under the default do not
    /// open with it.
    /// </summary>
    private const string OtherKey = "11112222333344445555666677778888";

    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    public SaveFaultTests() => Tables.ShipAll(game.Resources, buildLevels: 3);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each row is a table name without extension and its plain XML. All of it is well formed, so
    /// only a check of the content can reject it: missing children, levels or counts beyond their
    /// limits, a Block7 element whose BlockId is 0, a table with no records, a wrong root name, or
    /// a negative progress of -4.
    /// </summary>
    public static TheoryData<string, string> DamagedTables => new()
    {
        { "BlockInfoXML", "<BlockInfo><Block0><BlockId>0</BlockId><BuildLv>1</BuildLv><BuildState>0</BuildState></Block0></BlockInfo>" },
        { "BlockInfoXML", "<BlockInfo><Block0><BuildId>1</BuildId><BuildLv>1</BuildLv><BuildState>0</BuildState></Block0></BlockInfo>" },
        { "BlockInfoXML", "<BlockInfo><Block0><BlockId>0</BlockId><BuildId>1</BuildId><BuildLv>2147483647</BuildLv><BuildState>0</BuildState></Block0></BlockInfo>" },
        { "BlockInfoXML", "<BlockInfo><Block0><BlockId>0</BlockId><BuildId>1</BuildId><BuildLv>41</BuildLv><BuildState>0</BuildState></Block0></BlockInfo>" },
        { "BlockInfoXML", "<BlockInfo><Block7><BlockId>0</BlockId><BuildId>1</BuildId><BuildLv>1</BuildLv><BuildState>0</BuildState></Block7></BlockInfo>" },
        { "BlockInfoXML", "<BlockInfo />" },
        { "BlockInfoXML", "<Other><Block0 /></Other>" },
        { "BuildInfoXML", "<BuildInfo><Build1><BuildLv>1</BuildLv><BuildId>1</BuildId><BuyNum>2147483647</BuyNum><HistoryHaveNum>1</HistoryHaveNum></Build1></BuildInfo>" },
        { "BuildInfoXML", "<BuildInfo><Build1><BuildLv>0</BuildLv><BuildId>1</BuildId><BuyNum>0</BuyNum><HistoryHaveNum>0</HistoryHaveNum></Build1></BuildInfo>" },
        { "BuffInfoXML", "<BuffInfo><Buff1><BuffId>1</BuffId><BuffLv>1</BuffLv><BuffState>2</BuffState><BuffType>9</BuffType></Buff1></BuffInfo>" },
        { "TaskInfoXML", "<TaskInfo><Task1><TaskId>1</TaskId><CurAchieveNum>-4</CurAchieveNum><NeedAchieveNum>3</NeedAchieveNum><NeedBuildLv>0</NeedBuildLv><IsGet>0</IsGet></Task1></TaskInfo>" },
        { "TaskInfoXML", "<TaskInfo><Task1><TaskId>1</TaskId><CurAchieveNum>0</CurAchieveNum><NeedAchieveNum>3</NeedAchieveNum><NeedBuildLv>0</NeedBuildLv></Task1></TaskInfo>" },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_table_that_parses_but_holds_an_impossible_record_is_set_aside_and_its_backup_used(string table, string damage)
    {
        // The first start writes the table and an identical .bak, so the text read into good is
        // also what the backup holds.
        DataManager.InitXmlData();
        var file = game.DataFile(table + ".xml");
        var good = File.ReadAllText(file);
        // Encrypted with the right key, so that the damage passes decryption and parsing and
        // reaches the check of the records.
        var encrypted = SaveFiles.EncryptText(damage, game.Settings.SaveKey);
        File.WriteAllText(file, encrypted);

        game.Restart();
        DataManager.InitXmlData();

        Assert.Equal(good, File.ReadAllText(file));
        // The rejected text is kept unchanged under a damaged name, and there is exactly one such
        // file.
        Assert.Equal(encrypted, File.ReadAllText(Assert.Single(SaveFiles.DamagedBeside(file))));
        Assert.Contains(game.Log.Errors, line => line.Contains(table, StringComparison.Ordinal));
    }

    /// <summary>
    /// Both leftovers of a write are tried as the only place where the latest table survives.
    /// </summary>
    [Theory]
    [InlineData(".bak")]
    [InlineData(".tmp")]
    public void A_missing_table_is_restored_from_its_last_complete_write_before_it_is_made_afresh(string kept)
    {
        DataManager.InitXmlData();
        // Level 5 on block 2 marks the written table; one made afresh would give levels 1, 0, 0,
        // 0.
        ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 2, BuildId = "1", BuildLv = 5 });
        var file = game.DataFile("BlockInfoXML.xml");
        // Overwriting is needed because a .bak already exists, holding the version before level 5.
        // In the .tmp case that older .bak stays, so reading level 5 also shows that the complete
        // .tmp is preferred to it.
        File.Copy(file, file + kept, overwrite: true);
        File.Delete(file);

        game.Restart();
        DataManager.InitXmlData();

        Assert.Equal([1, 0, 5, 0], ManagerBlock.GetBlockXmlData().Select(block => block.BuildLv));
        Assert.Equal("5", SaveFiles.Read(file, game.Settings.SaveKey).Element("Block2")!.Element("BuildLv")!.Value);
    }

    /// <summary>
    /// A directory in the table's place can be neither read nor replaced as a file, so it has to be
    /// moved out of the way before the backup can take its name.
    /// </summary>
    [Fact]
    public void A_table_that_is_a_directory_is_set_aside_and_its_backup_used()
    {
        DataManager.InitXmlData();
        var file = game.DataFile("TaskInfoXML.xml");
        File.Delete(file);
        Directory.CreateDirectory(file);

        game.Restart();
        DataManager.InitXmlData();

        Assert.Equal(3, DataManager.taskInfoList.Count);
        Assert.True(File.Exists(file));
        // Searches directories, since what was set aside is the directory itself and not a file.
        Assert.Single(Directory.GetDirectories(game.DataDirectory, "TaskInfoXML.xml.damaged-*"));
    }

    /// <summary>
    /// Without a backup from the first write, a table damaged before its second write could only be
    /// started afresh.
    /// </summary>
    [Fact]
    public void Every_table_has_a_backup_from_its_first_write()
    {
        DataManager.InitXmlData();

        foreach (var table in SaveCheck.TableFiles)
        {
            Assert.Equal(File.ReadAllText(game.DataFile(table)), File.ReadAllText(game.DataFile(table) + ".bak"));
        }
    }

    /// <summary>
    /// When the tables do not fit the key, the start throws instead of setting them aside, since
    /// they are intact and open again under the right key.
    /// </summary>
    [Fact]
    public void Tables_written_with_another_key_stop_the_start_and_are_left_as_they_are()
    {
        DataManager.InitXmlData();
        game.Restart(new GameSettings { SaveKey = OtherKey });
        // Taken after the restart, so that the comparison covers just what the refused start does
        // to the directory.
        var before = Snapshot();

        var stop = Assert.Throws<SaveUnreadableException>(DataManager.InitXmlData);

        Assert.Contains("another save key", stop.Message, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
        Assert.False(SaveCheck.KeyFits(DiskFileSystem.Instance, game.DataDirectory, OtherKey));
        Assert.True(SaveCheck.KeyFits(DiskFileSystem.Instance, game.DataDirectory, new GameSettings().SaveKey));
    }

    /// <summary>
    /// The stored texts are infinite, not a number, negative, or too large for a double, as 1e400
    /// is. Each must become 0 with a logged error naming the key, so that it cannot spread through
    /// later sums.
    /// </summary>
    [Theory]
    [InlineData("Coins", "Infinity")]
    [InlineData("Coins", "-Infinity")]
    [InlineData("Diamond", "NaN")]
    [InlineData("Diamond", "-5")]
    [InlineData("IncomeAll", "1e400")]
    public void An_amount_no_play_can_reach_reads_as_zero(string key, string stored)
    {
        game.Prefs.SetString(key, stored);
        // A valid unit is stored beside the bad number; the amount then reads as 0 with unit 1.
        game.Prefs.SetInt(key + "Unit", 1);

        DataManager.InitData();

        var amount = key switch { "Coins" => DataManager.coins, "Diamond" => DataManager.diamond, _ => DataManager.incomeAll };
        Assert.Equal((0d, 1), (amount.number, amount.units));
        Assert.Contains(game.Log.Errors, line => line.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>
    /// Values are clamped to the nearest limit: a stored Level of 1000 reads as 40 and -3 as 1. The
    /// upper limit of GetMaxBuildLv follows the number of shipped building levels, so 99 reads as
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("Level", 1000, 40)]
    [InlineData("Level", -3, 1)]
    [InlineData("GetMaxBuildLv", 99, 3)] // the building table has three levels
    [InlineData("GetMaxBuildLv", 0, 1)]
    [InlineData("Exp", -7, 0)]
    public void A_stored_level_out_of_range_is_read_within_it_and_never_written_back(string key, int stored, int read)
    {
        game.Prefs.SetInt(key, stored);

        DataManager.InitXmlData();

        Assert.Equal(read, key switch { "Level" => DataManager.lv, "GetMaxBuildLv" => DataManager.getMaxBuildLv, _ => DataManager.exp });
        // Reading the preference directly gives the same number as the loaded field, so both ways
        // of asking agree.
        Assert.Equal(read, game.Prefs.GetInt(key));
    }

    [Fact]
    public void A_failed_flush_keeps_the_last_good_table_and_tells_the_player_once()
    {
        var disk = new PowerCutFileSystem();
        // The simulated disk is put in place before Restart, so that the start which follows
        // creates its tables there.
        game.Files = disk;
        game.Restart();
        DataManager.InitXmlData();
        var file = game.DataFile("BlockInfoXML.xml");
        var good = disk.ReadAllBytes(file);
        // Only the flush step fails; returning null lets the other steps go through.
        disk.Fault = (step, _) => step == "flush" ? new IOException("flush failed") : null;

        // Five writes fail in a row, yet the asserts below allow one log line and one notice, so
        // repeated failures must not repeat the message.
        for (var level = 2; level <= 6; level++)
        {
            ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 1, BuildId = "1", BuildLv = level });
        }

        Assert.Equal(good, disk.ReadAllBytes(file));
        Assert.Equal(SaveProblem.DiskError, SaveWrites.Problem);
        Assert.Single(game.Log.Errors, line => line.Contains("not saved", StringComparison.Ordinal));
        Assert.Equal("SaveFailedDiskError", SaveNotice.Next());
        Assert.Null(SaveNotice.Next());

        disk.Fault = null;
        // The retry is timed by the game clock, so the first delay has to pass before Flush writes
        // what is pending.
        game.Clock.Advance(TimeSpan.FromSeconds(WriteRetry.FirstDelaySeconds));
        SaveWrites.Flush();

        Assert.Null(SaveWrites.Problem);
        // Level 6 is the last of the failed writes, so the retry saves the latest state and not
        // the first one that failed.
        Assert.Equal("6", Read(disk, file).Element("Block1")!.Element("BuildLv")!.Value);
        Assert.Equal(SaveNotice.SavedAgainKey, SaveNotice.Next());
    }

    [Fact]
    public void A_full_disk_at_the_first_start_plays_on_tells_the_player_and_writes_the_tables_once_there_is_room()
    {
        var disk = new PowerCutFileSystem();
        game.Files = disk;
        game.Restart();
        // Fails each step with the message and code of a full disk. The player gets a different
        // notice from the one for the plain IOException in the flush test.
        disk.Fault = (_, _) => new IOException("No space left on device", 28);

        DataManager.InitXmlData();

        // The game plays on from memory: the four default blocks are there although no table could
        // be written.
        Assert.Equal(4, ManagerBlock.GetBlockXmlData().Count);
        Assert.False(disk.FileExists(game.DataFile("BlockInfoXML.xml")));
        Assert.Equal("SaveFailedDiskFull", SaveNotice.Next());
        Assert.Null(SaveNotice.Next());

        disk.Fault = null;
        game.Clock.Advance(TimeSpan.FromSeconds(WriteRetry.FirstDelaySeconds));
        SaveWrites.Flush();

        // The tables created in memory during the failed start are still pending, and one flush
        // writes them all.
        Assert.All(SaveCheck.TableFiles, table => Assert.True(disk.FileExists(game.DataFile(table)), table));
        Assert.Equal(SaveNotice.SavedAgainKey, SaveNotice.Next());
    }

    /// <summary>
    /// Decrypts the bytes held by the simulated disk, whose content is not found under the path on
    /// the real one.
    /// </summary>
    private System.Xml.Linq.XElement Read(PowerCutFileSystem disk, string file) =>
        System.Xml.Linq.XElement.Parse(SaveFiles.DecryptText(Encoding.ASCII.GetString(disk.ReadAllBytes(file)), game.Settings.SaveKey));

    /// <summary>
    /// Maps each entry's name to its text, or to a marker for a directory, so that an added,
    /// renamed or changed file makes two snapshots differ.
    /// </summary>
    private Dictionary<string, string> Snapshot() =>
        Directory.GetFileSystemEntries(game.DataDirectory).ToDictionary(path => Path.GetFileName(path), path => File.Exists(path) ? File.ReadAllText(path) : "(dir)");
}
