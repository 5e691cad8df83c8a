/*
 * Exports and imports real saves through SaveTransfer in a temporary directory, and checks that a
 * good bundle carries the game over while a bad one is refused and leaves the save as it was.
 * PlayedSave lets the game write a save, the Export and Import helpers move it, and State or Bytes
 * takes the picture that is compared before and after. Damaged bundles are mostly built from a
 * good one, so that a single thing is wrong with them. The tests use Unix devices and named pipes.
 */
using Lapyard.Desktop.Cli;
using Lapyard.Desktop.Hosting;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Desktop.Tests.Cli;

public sealed class SaveTransferTests : IDisposable
{
    /// <summary>
    /// PlayedSave falls back to the default settings, which hold this same key; imports and State
    /// could not read its tables otherwise.
    /// </summary>
    private static readonly string Key = new GameSettings().SaveKey;
    /// <summary>
    /// A fixed time handed to the imports, so that no result depends on the machine's clock.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name keeps cases from seeing
    /// each other's files. The directory itself first appears when a test writes a save.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "lapyard-transfer", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void An_exported_save_imported_into_an_empty_directory_gives_the_same_game()
    {
        var from = PlayedSave("from");
        var bundle = Path.Join(root, "save.lapyard");
        Assert.Equal(0, Export(from, bundle));

        // This directory is not created here, so the import has to make it itself.
        var to = Path.Join(root, "to");
        Assert.Equal(0, Import(to, bundle, out _));

        Assert.Equal(State(from), State(to));
    }

    [Fact]
    public void An_import_keeps_the_save_it_replaces_as_a_backup()
    {
        // The two levels differ, 5 in the bundle and 9 in the save it replaces, so a backup of the
        // wrong save would show in the last comparison.
        var bundle = Path.Join(root, "save.lapyard");
        Assert.Equal(0, Export(PlayedSave("from", level: 5), bundle));
        var to = PlayedSave("to", level: 9);
        var replaced = State(to);

        Assert.Equal(0, Import(to, bundle, out var output));

        var backup = Assert.Single(SaveBackups.List(Lapyard.Engine.Storage.DiskFileSystem.Instance, to));
        Assert.Contains(Path.GetFileName(backup), output, StringComparison.Ordinal);
        var restored = Path.Join(root, "restored");
        Directory.CreateDirectory(restored);
        // A backup is itself a bundle: importing it is how the replaced save comes back.
        Assert.Equal(0, Import(restored, backup, out _));
        Assert.Equal(replaced, State(restored));
    }

    public static TheoryData<string> BadBundles => ["cut", "flipped", "other key", "not a bundle", "missing", "bad record"];

    [Theory]
    [MemberData(nameof(BadBundles))]
    public void A_bad_import_is_refused_in_one_line_with_exit_code_2_and_changes_nothing(string damage)
    {
        var good = Path.Join(root, "good.lapyard");
        Assert.Equal(0, Export(PlayedSave("from"), good));
        var bytes = File.ReadAllBytes(good);
        var bad = Path.Join(root, "bad.lapyard");
        switch (damage)
        {
            case "cut": File.WriteAllBytes(bad, bytes[..(bytes.Length / 2)]); break;
            // One bit changes and the length stays the same, so the refusal cannot come from the
            // size.
            case "flipped": bytes[bytes.Length / 2] ^= 0x04; File.WriteAllBytes(bad, bytes); break;
            // Export takes no key and succeeds here; only the import, which is given Key, can
            // notice that the tables were encrypted with another one.
            case "other key": Assert.Equal(0, Export(PlayedSave("other", key: "11112222333344445555666677778888"), bad)); break;
            case "not a bundle": File.WriteAllText(bad, "hello"); break;
            case "bad record": File.WriteAllBytes(bad, BundleWithImpossibleBlock(bytes)); break;
            // "missing" ends here: no file is written, so the import is given a path that does not
            // exist.
            default: break;
        }

        var to = PlayedSave("to", level: 3);
        var before = Bytes(to);
        using var error = new StringWriter();
        var exit = SaveTransfer.Import(to, bad, Key, Now, TextWriter.Null, error);

        Assert.Equal(2, exit);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("lapyard: import refused: ", line, StringComparison.Ordinal);
        Assert.Equal(before, Bytes(to));
    }

    public static TheoryData<string> OddExportTargets => ["fifo", "symlink", "device", "directory"];

    [Theory]
    [MemberData(nameof(OddExportTargets))]
    public void An_export_goes_only_to_a_regular_file_or_a_new_path(string kind)
    {
        var from = PlayedSave("from");
        var target = Path.Join(root, "target");
        var linked = Path.Join(root, "linked.txt");
        File.WriteAllText(linked, "keep me");
        switch (kind)
        {
            case "fifo": Assert.Equal(0, Mkfifo(target)); break;
            case "symlink": File.CreateSymbolicLink(target, linked); break;
            case "device": target = "/dev/null"; break;
            default: Directory.CreateDirectory(target); break;
        }

        using var error = new StringWriter();
        Assert.Equal(2, SaveTransfer.Export(from, target, TextWriter.Null, error));

        Assert.StartsWith("lapyard: export refused: ", error.ToString(), StringComparison.Ordinal);
        // The target must still be what it was: a refusal that had already replaced the link or
        // the pipe with a regular file would fail here.
        Assert.Equal(kind == "symlink" ? PathKind.SymbolicLink : kind == "directory" ? PathKind.Directory : PathKind.Special, PathKinds.Of(target));
        Assert.Equal("keep me", File.ReadAllText(linked));
    }

    public static TheoryData<string> HostileImports => ["fifo", "device", "symlink", "too large", "deep", "many records", "abc", "99999999999999999999", "3.5"];

    [Theory]
    [MemberData(nameof(HostileImports))]
    public async Task A_hostile_import_is_refused_with_its_reason_and_never_blocks(string kind)
    {
        var good = Path.Join(root, "good.lapyard");
        Assert.Equal(0, Export(PlayedSave("from"), good));
        var source = Path.Join(root, "hostile.lapyard");
        switch (kind)
        {
            case "fifo": Assert.Equal(0, Mkfifo(source)); break; // no writer: an open would wait for ever
            // Reading this device never reaches an end, so an import that reads until the end
            // would not return.
            case "device": source = "/dev/zero"; break;
            case "symlink": File.CreateSymbolicLink(source, good); break;
            // One byte over the limit is the smallest file that counts as too large.
            case "too large": File.WriteAllBytes(source, new byte[SaveTransfer.MaxImportBytes + 1]); break;
            // The nesting is 200,000 elements deep in well-formed XML, so it is the depth that has
            // to be refused, not a syntax error.
            case "deep": File.WriteAllBytes(source, BundleWithBlocks(File.ReadAllBytes(good), "<BlockInfo>" + string.Concat(Enumerable.Repeat("<a>", 200_000)) + string.Concat(Enumerable.Repeat("</a>", 200_000)) + "</BlockInfo>")); break;
            case "many records": File.WriteAllBytes(source, BundleWithBlocks(File.ReadAllBytes(good), "<BlockInfo>" + string.Concat(Enumerable.Range(0, 20_000).Select(Block)) + "</BlockInfo>")); break;
            // The remaining kinds are themselves the building level: text, a number beyond the
            // range of a 64-bit integer, and a fraction.
            default: File.WriteAllBytes(source, BundleWithBlocks(File.ReadAllBytes(good), $"<BlockInfo><Block0><BlockId>0</BlockId><BuildId>1</BuildId><BuildLv>{kind}</BuildLv><BuildState>0</BuildState></Block0></BlockInfo>")); break;
        }

        var to = PlayedSave("to", level: 3);
        var before = Bytes(to);
        using var error = new StringWriter();
        // The import runs on another thread so that one that blocks ends in a timeout after 30
        // seconds instead of hanging the test run.
        var import = Task.Run(() => SaveTransfer.Import(to, source, Key, Now, TextWriter.Null, error));

        Assert.Equal(2, await import.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.StartsWith("lapyard: import refused: ", error.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, Bytes(to));
    }

    [Fact]
    public void No_import_or_export_while_a_game_runs_on_the_directory()
    {
        var bundle = Path.Join(root, "save.lapyard");
        var dir = PlayedSave("from");
        // This export succeeds before the lock is taken, which shows that the directory and bundle
        // are good and that the later refusals come from the lock.
        Assert.Equal(0, Export(dir, bundle));
        using var running = InstanceLock.TryTake(dir, out _);
        Assert.NotNull(running);

        Assert.Null(InstanceLock.TryTake(dir, out var reason));
        Assert.Contains("another Lapyard is running", reason, StringComparison.Ordinal);
        Assert.Equal(2, Import(dir, bundle, out _));
        Assert.Equal(2, Export(dir, Path.Join(root, "again.lapyard")));
    }

    private static int Export(string dir, string target) => SaveTransfer.Export(dir, target, TextWriter.Null, TextWriter.Null);

    private static int Import(string dir, string source, out string output)
    {
        using var writer = new StringWriter();
        var exit = SaveTransfer.Import(dir, source, Key, Now, writer, TextWriter.Null);
        output = writer.ToString();
        return exit;
    }

    // A save written by the game itself: its tables, a level and a building on block 2.
    private string PlayedSave(string name, int level = 4, string? key = null)
    {
        var game = (key is null ? TestGameBuilder.Game() : TestGameBuilder.Game().Settings(new GameSettings { SaveKey = key })).BuildCore();
        try
        {
            // The order matters: the tables are shipped before InitXmlData, and the block is set
            // after it. The managers are static and take no game, so the game must be built first
            // and disposed only once its files are copied.
            Tables.ShipAll(game.Resources, buildLevels: 5);
            DataManager.InitXmlData();
            ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 2, BuildId = "1", BuildLv = level });
            var dir = Path.Join(root, name);
            Directory.CreateDirectory(dir);
            foreach (var file in Directory.GetFiles(game.DataDirectory))
            {
                // Copy does not overwrite, so a test can use each save name only once.
                File.Copy(file, Path.Join(dir, Path.GetFileName(file)));
            }

            var prefs = new Lapyard.Engine.Storage.FilePreferenceStore(dir);
            prefs.SetInt("Level", level);
            prefs.SetString("Coins", "1234.5");
            // Export and State work from the files on disk, so the values have to be saved before
            // the directory is returned.
            prefs.Save();
            return dir;
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// The id goes into the element name as well: Block(3) gives Block3 with BlockId 3, so records
    /// made from a range are all distinct.
    /// </summary>
    private static string Block(int id) =>
        $"<Block{id}><BlockId>{id}</BlockId><BuildId>0</BuildId><BuildLv>0</BuildLv><BuildState>0</BuildState></Block{id}>";

    /// <summary>
    /// Decodes a good bundle, swaps only the block table, encrypted with Key, and encodes it again.
    /// The archive is therefore intact, and a refusal has to come from the table's content.
    /// </summary>
    private static byte[] BundleWithBlocks(byte[] good, string table)
    {
        var entries = Lapyard.Engine.Storage.SaveArchive.Decode(SaveBundle.Header, good)!;
        var changed = entries.Select(entry => entry.FileName == "BlockInfoXML.xml"
            ? entry with { Content = System.Text.Encoding.ASCII.GetBytes(SaveFiles.EncryptText(table, Key)) }
            : entry).ToList();
        return Lapyard.Engine.Storage.SaveArchive.Encode(SaveBundle.Header, changed);
    }

    /// <summary>
    /// Returns 0 on success. The default mode 0x180 is octal 600, read and write for the owner; C#
    /// has no octal literals.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, uint mode = 0x180);

    private static byte[] BundleWithImpossibleBlock(byte[] good)
    {
        var entries = Lapyard.Engine.Storage.SaveArchive.Decode(SaveBundle.Header, good)!;
        // The record is well formed and its level is a plain number; 99 is what makes it
        // impossible.
        var table = "<BlockInfo><Block0><BlockId>0</BlockId><BuildId>1</BuildId><BuildLv>99</BuildLv><BuildState>0</BuildState></Block0></BlockInfo>";
        var damaged = entries.Select(entry => entry.FileName == "BlockInfoXML.xml"
            ? entry with { Content = System.Text.Encoding.ASCII.GetBytes(SaveFiles.EncryptText(table, Key)) }
            : entry).ToList();
        return Lapyard.Engine.Storage.SaveArchive.Encode(SaveBundle.Header, damaged);
    }

    /// <summary>
    /// Compares only the level, the coins, the decrypted block table and the task file as stored; a
    /// difference in another file would go unseen. The store is opened anew so that the values come
    /// from disk.
    /// </summary>
    private static string State(string dir)
    {
        var prefs = new Lapyard.Engine.Storage.FilePreferenceStore(dir);
        var blocks = SaveFiles.Read(Path.Join(dir, "BlockInfoXML.xml"), Key).ToString();
        return $"{prefs.GetInt("Level")} {prefs.GetString("Coins")} {blocks} {File.ReadAllText(Path.Join(dir, "TaskInfoXML.xml"))}";
    }

    /// <summary>
    /// The full paths are the keys and subdirectories are included, so an added, removed or changed
    /// file shows, such as a backup left by a refused import. An empty directory does not.
    /// </summary>
    private static Dictionary<string, string> Bytes(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories).ToDictionary(path => path, path => Convert.ToBase64String(File.ReadAllBytes(path)));
}
