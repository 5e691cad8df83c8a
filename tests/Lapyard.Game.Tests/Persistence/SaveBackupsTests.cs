/*
 * Checks how save snapshots are taken, listed, rotated and used to repair a save, on the real disk
 * and once on a simulated disk that loses power. The constructor leaves a complete, readable save,
 * which each test then damages, deletes or bypasses before calling RestoreIfUnreadable. That call
 * returns a map from file name to the snapshot it came from, and the tests compare it with what
 * lies on the disk afterwards. Snapshots are ordered by the save generation, which WritePrefs
 * raises, so tests that need one snapshot to be newer write the preferences in between.
 */
using Lapyard.Engine.Storage;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

public sealed class SaveBackupsTests : IDisposable
{
    /// <summary>
    /// A fixed time handed to Take and RestoreIfUnreadable, so that no result depends on the
    /// machine's clock.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Adds two JSON files to the game's own list, so that a restore also covers files that are not
    /// encrypted tables.
    /// </summary>
    private static readonly string[] AllFiles = [.. SaveBundle.GameFiles, "rating.json", "leaderboard.json"];

    private readonly TestGame game = TestGameBuilder.Game().BuildCore();
    private readonly List<string> log = [];

    /// <summary>
    /// The order matters: InitXmlData writes the tables from the shipped resources, and WritePrefs
    /// then adds the player record that makes this an existing save rather than a first start.
    /// </summary>
    public SaveBackupsTests()
    {
        Tables.ShipAll(game.Resources, buildLevels: 3);
        DataManager.InitXmlData();
        WritePrefs(coins: 1);
    }

    public void Dispose() => game.Dispose();

    private static DiskFileSystem Disk => DiskFileSystem.Instance;

    /// <summary>
    /// The first snapshot has the lowest generation but the latest date in its name. Sorted by name
    /// it would come last and outlive the others; sorted by generation it is the oldest and must be
    /// the one dropped.
    /// </summary>
    [Fact]
    public void Snapshots_are_ordered_and_rotated_by_the_save_generation_not_by_the_clock_in_their_names()
    {
        var yearAhead = SaveBackups.Take(Disk, game.DataDirectory, SaveBundle.GameFiles, Noon.AddYears(1));
        var later = new List<string>();
        // Kept further snapshots make Kept + 1 in all, one more than rotation leaves, so exactly
        // one has to go.
        for (var minute = 1; minute <= SaveBackups.Kept; minute++)
        {
            WritePrefs(coins: minute + 1);
            later.Add(SaveBackups.Take(Disk, game.DataDirectory, SaveBundle.GameFiles, Noon.AddMinutes(minute * 10)));
        }

        Assert.False(File.Exists(yearAhead));
        Assert.Equal(later, SaveBackups.List(Disk, game.DataDirectory));
        Assert.True(SaveGeneration.OfBundle(File.ReadAllBytes(later[^1])) > SaveGeneration.OfBundle(File.ReadAllBytes(later[0])));
    }

    /// <summary>
    /// Mixes three cases in one restore: a damaged file that a snapshot holds, a damaged file that
    /// no snapshot holds, and readable files newer than the snapshot, which must not be rolled
    /// back.
    /// </summary>
    [Fact]
    public void A_damaged_file_is_restored_on_its_own_and_every_readable_newer_file_stays()
    {
        File.WriteAllText(game.DataFile("rating.json"), "{\"asked\":1}");
        var snapshot = SaveBackups.Take(Disk, game.DataDirectory, AllFiles, Noon);
        // The block table and the coins move on after the snapshot. Putting back the whole
        // snapshot would lose this level 9 and the 77 coins.
        ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 3, BuildId = "1", BuildLv = 9 });
        WritePrefs(coins: 77);
        var newerBlocks = File.ReadAllText(game.DataFile("BlockInfoXML.xml"));
        File.WriteAllText(game.DataFile("rating.json"), "{damaged");
        // The .bak has to be damaged as well, because a file whose own backup still reads is not
        // restored from a snapshot.
        File.WriteAllText(game.DataFile("rating.json.bak"), "{damaged too");
        File.WriteAllText(game.DataFile("leaderboard.json"), "[cut"); // in no snapshot

        var restored = SaveBackups.RestoreIfUnreadable(Disk, game.DataDirectory, AllFiles, game.Settings.SaveKey, Noon.AddHours(1), log.Add);

        Assert.Equal(snapshot, Assert.Single(restored, pair => pair.Key == "rating.json").Value);
        Assert.Equal(["rating.json"], restored.Keys);
        Assert.Equal("{\"asked\":1}", File.ReadAllText(game.DataFile("rating.json")));
        // With nothing to restore from, the damaged file is still moved aside, which leaves its
        // place empty instead of holding unreadable text.
        Assert.False(File.Exists(game.DataFile("leaderboard.json")));
        Assert.Single(SaveFiles.DamagedBeside(game.DataFile("leaderboard.json")));
        Assert.Equal(newerBlocks, File.ReadAllText(game.DataFile("BlockInfoXML.xml")));
        Assert.Equal(77, new FilePreferenceStore(game.DataDirectory).GetInt("Coins"));

        // The save as it was before the restore is a snapshot of its own, damage included.
        var kept = SaveBackups.List(Disk, game.DataDirectory)[^1];
        Assert.NotEqual(snapshot, kept);
        // A snapshot is a text file with one line per saved file: the name, a space, then the
        // content in base64. Decoding the rating.json line shows that the damaged bytes were kept.
        Assert.Contains("{damaged", System.Text.Encoding.ASCII.GetString(Convert.FromBase64String(
            File.ReadAllLines(kept).Single(line => line.StartsWith("rating.json ", StringComparison.Ordinal))["rating.json ".Length..])), StringComparison.Ordinal);
        Assert.Contains(log, line => line.Contains("leaderboard.json could not be read and no backup holds it", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_table_comes_from_the_newest_snapshot_that_reads_whole()
    {
        ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 3, BuildId = "1", BuildLv = 6 });
        var good = SaveBackups.Take(Disk, game.DataDirectory, SaveBundle.GameFiles, Noon);
        // Raises the generation, so that the second snapshot counts as newer than the good one.
        WritePrefs(coins: 2);
        var newest = SaveBackups.Take(Disk, game.DataDirectory, SaveBundle.GameFiles, Noon.AddMinutes(10));
        // Cuts the newest snapshot itself, so the restore has to pass over it and fall back to the
        // older one.
        File.WriteAllText(newest, "cut sho");
        var table = game.DataFile("BlockInfoXML.xml");
        File.WriteAllText(table, "damaged");
        File.WriteAllText(table + ".bak", "damaged too");

        var restored = SaveBackups.RestoreIfUnreadable(Disk, game.DataDirectory, SaveBundle.GameFiles, game.Settings.SaveKey, Noon.AddHours(1), log.Add);

        Assert.Equal(new Dictionary<string, string> { ["BlockInfoXML.xml"] = good }, restored);
        Assert.Equal("6", SaveFiles.Read(table, game.Settings.SaveKey).Element("Block3")!.Element("BuildLv")!.Value);
        // The pattern matches what was set aside from both the table and its .bak; sorting the
        // contents makes the comparison independent of file names.
        Assert.Equal(["damaged", "damaged too"], Directory.GetFiles(game.DataDirectory, "BlockInfoXML.xml*.damaged-*").Select(File.ReadAllText).Order());
        Assert.Contains(log, line => line.Contains("restored it from the backup backups/" + Path.GetFileName(good), StringComparison.Ordinal));
    }

    [Fact]
    public void Tables_missing_beside_a_save_that_exists_are_restored_from_the_newest_snapshot_holding_them()
    {
        // Seven purchases tell a restored table from a fresh one, where the count starts at 0.
        ManagerBuild.SetBuildXmlData(new ModelBuild { BuildLv = 1, BuildId = "1", BuyNum = 7, HistoryHaveNum = 7 });
        SaveBackups.Take(Disk, game.DataDirectory, SaveBundle.GameFiles, Noon);
        // The backups go too, so that only the snapshot can supply the tables. The player record
        // stays, and it marks the directory as a save with missing parts.
        foreach (var table in SaveCheck.TableFiles)
        {
            File.Delete(game.DataFile(table));
            File.Delete(game.DataFile(table) + ".bak");
        }

        var restored = SaveBackups.RestoreIfUnreadable(Disk, game.DataDirectory, SaveBundle.GameFiles, game.Settings.SaveKey, Noon.AddHours(1), log.Add);

        Assert.Equal(SaveCheck.TableFiles.Order(), restored.Keys.Order());
        Assert.Equal("7", SaveFiles.Read(game.DataFile("BuildInfoXML.xml"), game.Settings.SaveKey).Element("Build1")!.Element("BuyNum")!.Value);
    }

    [Fact]
    public void A_restore_cut_at_any_step_is_finished_by_the_next_start()
    {
        ManagerBuild.SetBuildXmlData(new ModelBuild { BuildLv = 1, BuildId = "1", BuyNum = 7, HistoryHaveNum = 7 });
        var snapshot = SaveBackups.Take(Disk, game.DataDirectory, SaveBundle.GameFiles, Noon);
        var table = game.DataFile("BuildInfoXML.xml");
        var seen = new HashSet<string>();
        // Has no upper bound: the power goes one step later on each pass, until the restore
        // completes without a cut and the loop breaks.
        for (var cut = 1; ; cut++)
        {
            // Each pass gets a new simulated disk seeded from the real one, which the loop only
            // reads, so that all passes start from the same damaged state.
            var disk = new PowerCutFileSystem();
            foreach (var name in SaveBundle.GameFiles)
            {
                disk.Seed(game.DataFile(name), File.ReadAllBytes(game.DataFile(name)));
            }

            disk.Seed(snapshot, File.ReadAllBytes(snapshot));
            disk.Seed(table, "damaged"u8.ToArray());
            disk.Seed(table + ".bak", "damaged too"u8.ToArray());
            disk.CutAfterStep = cut;
            var finished = true;
            try
            {
                SaveBackups.RestoreIfUnreadable(disk, game.DataDirectory, SaveBundle.GameFiles, game.Settings.SaveKey, Noon.AddHours(1), log.Add);
            }
            catch (PowerCutException)
            {
                finished = false;
            }

            // The next start: the journal first, then the restore of what still needs it.
            disk.Restart();
            // Recovery of the journal comes before the restore, so that the restore judges files
            // after any half-done write has been settled.
            SaveJournal.Recover(disk, game.DataDirectory, log.Add, SaveCheck.JournalCheck(SaveBundle.GameFiles, game.Settings.SaveKey));
            SaveBackups.RestoreIfUnreadable(disk, game.DataDirectory, SaveBundle.GameFiles, game.Settings.SaveKey, Noon.AddHours(2), log.Add);

            var root = SaveCheck.OpenTable("BuildInfoXML.xml", disk.ReadAllBytes(table), game.Settings.SaveKey);
            // OpenTable returns null for bytes that do not open as the table; the message then
            // names the step at which the cut left it so.
            Assert.True(root is not null, $"cut after step {cut}: the building table does not read");
            Assert.Equal("7", root.Element("Build1")!.Element("BuyNum")!.Value);
            seen.Add(finished ? "finished" : "cut");
            if (finished)
            {
                break;
            }
        }

        // Proves that at least one pass was really cut; a restore that finished on the first pass
        // would otherwise test nothing.
        Assert.Equal(["cut", "finished"], seen.Order());
    }

    /// <summary>
    /// Covers the two cases with nothing to do: a damaged table whose own .bak reads, which is left
    /// to the table's loader, and an empty directory.
    /// </summary>
    [Fact]
    public void A_save_that_reads_whole_or_a_first_start_is_left_as_it_is()
    {
        SaveBackups.Take(Disk, game.DataDirectory, SaveBundle.GameFiles, Noon);
        File.WriteAllText(game.DataFile("TaskInfoXML.xml"), "damaged"); // its backup still reads

        Assert.Empty(SaveBackups.RestoreIfUnreadable(Disk, game.DataDirectory, SaveBundle.GameFiles, game.Settings.SaveKey, Noon, log.Add));
        Assert.Equal("damaged", File.ReadAllText(game.DataFile("TaskInfoXML.xml")));
        // No second snapshot appears, so the copy of the save before a restore is made only when
        // something is to be restored.
        Assert.Single(SaveBackups.List(Disk, game.DataDirectory));

        var empty = Path.Join(game.DataDirectory, "fresh");
        Directory.CreateDirectory(empty);
        Assert.Empty(SaveBackups.RestoreIfUnreadable(Disk, empty, SaveBundle.GameFiles, game.Settings.SaveKey, Noon, log.Add));
        // A first start must not leave even a backup folder behind.
        Assert.Empty(Directory.GetFileSystemEntries(empty));
    }

    // The player record on the disk, as the running game writes it: each write raises the generation.
    private void WritePrefs(int coins)
    {
        using var prefs = new FilePreferenceStore(game.DataDirectory);
        prefs.SetInt("Coins", coins);
        prefs.Save();
    }
}
