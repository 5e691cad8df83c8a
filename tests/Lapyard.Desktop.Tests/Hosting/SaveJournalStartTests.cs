/*
 * Starts the game on saves that have a journal file lying beside them and checks whether its
 * contents reach the save. Save lets a test game write real files under root, Files turns such a
 * directory into journal entries, and JournalOf commits them on a simulated disk that loses power
 * and returns the journal's bytes. A test puts those bytes into a save's directory, calls Prepare
 * and reads the tables back. The building level on block 2 differs between saves, so it tells
 * whose tables are in place.
 */
using System.Text;
using Lapyard.Desktop.Cli;
using Lapyard.Desktop.Hosting;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Desktop.Tests.Hosting;

/// <summary>A save journal left at a start: applied only when it is this save's and valid whole; otherwise set aside, and the start goes on.</summary>
public sealed class SaveJournalStartTests : IDisposable
{
    private const string OtherKey = "11112222333344445555666677778888";
    private static readonly string Key = new GameSettings().SaveKey;

    private readonly string root = Directory.CreateTempSubdirectory("lapyard-journal-").FullName;
    private readonly StringWriter console = new();

    public static TheoryData<string> ForeignJournals => ["another save", "another key", "cut short", "not a save file"];

    [Theory]
    [MemberData(nameof(ForeignJournals))]
    public async Task A_journal_that_is_not_this_saves_or_not_valid_whole_is_set_aside_unapplied(string kind)
    {
        var mine = Save("mine", level: 10);
        var other = Save("other", level: 1);
        // The first kind has a foreign owner id; the second has this save's id but tables under
        // OtherKey; the third has one entry too many, with a name that does not belong to a save.
        // The last, cut short, has the right id and key but lacks its final nine bytes. Its tables
        // say level 1, so applying even the block table would show.
        var journal = kind switch
        {
            "another save" => JournalOf(IdOf(other), Files(other, Key)),
            "another key" => JournalOf(IdOf(mine), Files(mine, OtherKey)),
            "not a save file" => JournalOf(IdOf(mine), [.. Files(mine, Key), new SaveEntry("lapyard.settings.json", [0x7b, 0x7d])]),
            _ => JournalOf(IdOf(mine), Files(other, Key))[..^9],
        };
        File.WriteAllBytes(Path.Join(mine, SaveJournal.FileName), journal);
        // Taken once the journal is in place, so a later difference can only come from the start.
        var before = GameFiles(mine);

        using (var start = Prepare(mine))
        {
            Assert.False(start.Stopped, start.StopReason);
            await start.Glyphs; // no rasterising left running after the test
        }

        Assert.Equal(before, GameFiles(mine));
        Assert.Equal("10", Level(mine));
        Assert.False(File.Exists(Path.Join(mine, SaveJournal.FileName)));
        // The refused journal is kept under a damaged name and not deleted, and there must be
        // exactly one.
        Assert.Single(Directory.GetFiles(mine, SaveJournal.FileName + AtomicFile.DamagedSuffix + "*"));
    }

    [Fact]
    public async Task A_journal_of_this_save_is_finished_even_where_a_directory_took_a_tables_place()
    {
        var mine = Save("mine", level: 4);
        // The preference file carries its save's id, and the one in "later" would bring a foreign
        // id into mine, so only the tables go into the journal.
        var files = Files(Save("later", level: 9), Key).Where(entry => entry.FileName != FilePreferenceStore.DefaultFileName).ToList();
        File.WriteAllBytes(Path.Join(mine, SaveJournal.FileName), JournalOf(IdOf(mine), files));
        var table = Path.Join(mine, "BlockInfoXML.xml");
        File.Delete(table);
        Directory.CreateDirectory(table);

        // The first run finishes the journal and moves the directory out of the way; the second
        // must find nothing left to do, hence the single set-aside directory below. The using
        // inside the loop frees the lock before the next start.
        for (var run = 0; run < 2; run++)
        {
            using var start = Prepare(mine);
            Assert.False(start.Stopped, start.StopReason);
            await start.Glyphs; // no rasterising left running after the test
        }

        // Level 9 comes from the journal; mine was saved with 4.
        Assert.Equal("9", SaveFiles.Read(table, Key).Element("Block2")!.Element("BuildLv")!.Value);
        Assert.Single(Directory.GetDirectories(mine, "BlockInfoXML.xml" + AtomicFile.DamagedSuffix + "*"));
    }

    public void Dispose()
    {
        console.Dispose();
        Directory.Delete(root, recursive: true);
    }

    // A journal left by a commit that the power cut right after it was committed.
    private static byte[] JournalOf(string owner, IReadOnlyList<SaveEntry> entries)
    {
        var disk = new PowerCutFileSystem();
        disk.CreateDirectory("/j");
        disk.CutAfterStep = 5; // create, write, flush, rename, directory flush
        // Power fails after step five, when the journal is on disk but its entries have not yet
        // been written to their own files. Commit therefore throws, and Restart makes the disk
        // readable again as the cut left it.
        Assert.Throws<PowerCutException>(() => SaveJournal.Commit(disk, "/j", entries, owner));
        disk.Restart();
        return disk.ReadAllBytes("/j/" + SaveJournal.FileName);
    }

    // The save's files as a frame's commit carries them, its tables encrypted with the key given.
    private static List<SaveEntry> Files(string dir, string key)
    {
        // The tables on disk are under Key, so they are read with it and encrypted afresh: only
        // the journal's copy gets the other key. The preference file is taken byte for byte.
        var entries = SaveCheck.TableFiles
            .Select(name => new SaveEntry(name, Encoding.ASCII.GetBytes(SaveFiles.EncryptText(SaveFiles.Read(Path.Join(dir, name), Key).ToString(), key))))
            .ToList();
        entries.Add(new SaveEntry(FilePreferenceStore.DefaultFileName, File.ReadAllBytes(Path.Join(dir, FilePreferenceStore.DefaultFileName))));
        return entries;
    }

    private static string IdOf(string dir) => FilePreferenceStore.SaveIdIn(File.ReadAllBytes(Path.Join(dir, FilePreferenceStore.DefaultFileName)))!;

    private static string Level(string dir) => SaveFiles.Read(Path.Join(dir, "BlockInfoXML.xml"), Key).Element("Block2")!.Element("BuildLv")!.Value;

    /// <summary>
    /// Base64 text lets Assert.Equal compare file contents as strings. Reading throws if a game
    /// file is missing, so a vanished file fails the test as well.
    /// </summary>
    private static Dictionary<string, string> GameFiles(string dir) =>
        SaveBundle.GameFiles.ToDictionary(name => name, name => Convert.ToBase64String(File.ReadAllBytes(Path.Join(dir, name))));

    private GameStart Prepare(string dir)
    {
        var log = new DevLog(console, TimeProvider.System);
        return GameStart.Prepare(new LaunchOptions(Offline: true, Mute: true), dir, log);
    }

    // A save written by the game itself, with a building of the level given on block 2.
    private string Save(string name, int level)
    {
        var game = TestGameBuilder.Game().BuildCore();
        try
        {
            // Ten building levels are shipped, which covers the 1, 4, 9 and 10 that the tests ask
            // for.
            Tables.ShipAll(game.Resources, buildLevels: 10);
            DataManager.InitXmlData();
            ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 2, BuildId = "1", BuildLv = level });
            var dir = Path.Join(root, name);
            Directory.CreateDirectory(dir);
            foreach (var file in Directory.GetFiles(game.DataDirectory))
            {
                File.Copy(file, Path.Join(dir, Path.GetFileName(file)));
            }

            using var prefs = new FilePreferenceStore(dir);
            prefs.SetInt("Level", level);
            prefs.Save();
            return dir;
        }
        finally
        {
            // DataManager and ManagerBlock are used statically, so this game has to be closed
            // before another Save builds the next one.
            game.Dispose();
        }
    }
}
