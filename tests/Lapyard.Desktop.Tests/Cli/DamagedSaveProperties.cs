using System.Diagnostics;
using System.Text;
using CsCheck;
using Lapyard.Desktop.Cli;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Desktop.Tests.Cli;

/// <summary>
/// Real saves cut short, with bits flipped and with values changed, fed to the save reader, to a
/// journal left at a start and to --import: each reads, or is set aside or refused with its
/// reason; none throws past the reader, hangs or takes over a second, and nothing that is not
/// valid ever lands in the save.
/// </summary>
public sealed class DamagedSaveProperties(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    private const string Shelf = "/d";
    private static readonly string Key = new GameSettings().SaveKey;
    private static readonly string[] Values = ["abc", "", "-1", "0", "7", "40", "41", "99999999999999999999", "3.5", "2147483647", "-2147483648", " 5 ", "1e3", "<x/>", "&amp;", "\u00e9"];

    // In memory where the system has it: the imports that land write and flush a whole save.
    private readonly string root = Directory.CreateDirectory(Path.Join(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "lapyard-damage-" + Guid.NewGuid().ToString("N"))).FullName;
    private readonly Dictionary<string, int> outcomes = [];
    private List<SaveEntry> save = [];
    private string saveId = string.Empty;
    private string target = string.Empty;
    private Dictionary<string, byte[]> targetFiles = [];
    private TimeSpan slowest;

    [Fact]
    public void Every_damage_reads_or_is_set_aside_or_refused_and_nothing_invalid_lands()
    {
        save = PlayedSave();
        saveId = FilePreferenceStore.SaveIdIn(save.Single(entry => entry.FileName == FilePreferenceStore.DefaultFileName).Content!)!;
        target = Path.Join(root, "target");
        Directory.CreateDirectory(target);
        foreach (var entry in save)
        {
            File.WriteAllBytes(Path.Join(target, entry.FileName), entry.Content!);
        }

        targetFiles = Files(target);
        var cases = Gen.Select(Gen.Int[0, 2], Gen.Int[0, 3], Gen.Int[0, save.Count - 1], Gen.Int[0, int.MaxValue], Gen.OneOf(Values))
            .Select(c => new Damage(c.Item1, c.Item2, c.Item3, c.Item4, c.Item5));

        cases.Sample(Check, iter: 10_000, threads: 1);

        output.WriteLine(string.Join(", ", outcomes.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key} {pair.Value}")) + $"; slowest case {slowest.TotalMilliseconds:0.0} ms");
        Assert.Equal(10_000, outcomes.Values.Sum());
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Check(Damage damage)
    {
        var clock = Stopwatch.StartNew();
        switch (damage.Target)
        {
            case 0: Read(damage); break;
            case 1: Replay(damage); break;
            default: Import(damage); break;
        }

        if (clock.Elapsed > slowest)
        {
            slowest = clock.Elapsed;
        }

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"{damage} took {clock.Elapsed.TotalMilliseconds:0} ms");
    }

    private void Count(string outcome) => outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;

    // The reader: a reason or none, never an exception.
    private void Read(Damage damage)
    {
        var (name, content) = Damaged(damage);
        var fault = SaveCheck.Fault(name, content, Key);
        var strict = SaveCheck.Fault(name, content, Key, strictNumbers: true);
        Assert.True(fault is null || strict is not null, $"{damage}: the strict reader took what the start refuses");
        Count(fault is null ? "read: reads" : "read: refused");
    }

    // A journal left at a start: applied only when every file in it is valid, else set aside; the save reads whole afterwards.
    private void Replay(Damage damage)
    {
        var disk = new PowerCutFileSystem();
        foreach (var entry in save)
        {
            disk.Seed(Path.Join(Shelf, entry.FileName), entry.Content!);
        }

        var journal = damage.Mutation == 3 ? Mutate(JournalOf(save), damage) : JournalOf(With(Damaged(damage)));
        disk.Seed(Path.Join(Shelf, SaveJournal.FileName), journal);

        Count(SaveJournal.Recover(disk, Shelf, _ => { }, SaveCheck.JournalCheck(SaveTransfer.Files.Names, Key)) ? "journal: applied" : "journal: set aside");

        Assert.False(disk.FileExists(Path.Join(Shelf, SaveJournal.FileName)));
        foreach (var entry in save)
        {
            Assert.Null(SaveCheck.Fault(entry.FileName, disk.ReadAllBytes(Path.Join(Shelf, entry.FileName)), Key));
        }
    }

    // --import: refused with one line and nothing changed, or installed whole and valid.
    private void Import(Damage damage)
    {
        var bundle = damage.Mutation == 3
            ? Mutate(SaveArchive.Encode(SaveBundle.Header, save), damage)
            : SaveArchive.Encode(SaveBundle.Header, With(Damaged(damage)));
        var source = Path.Join(root, "import.lapyard");
        File.WriteAllBytes(source, bundle);
        using var error = new StringWriter();

        var exit = SaveTransfer.Import(target, source, Key, DateTime.UnixEpoch, TextWriter.Null, error);

        if (exit == LaunchCommand.ExitUsage)
        {
            Assert.StartsWith("lapyard: import refused: ", error.ToString(), StringComparison.Ordinal);
            Assert.Equal(targetFiles, Files(target), new BytesEqual());
            Count("import: refused");
            return;
        }

        try
        {
            Assert.Equal(LaunchCommand.ExitOk, exit);
            Count("import: installed");
            foreach (var entry in save)
            {
                Assert.Null(SaveCheck.Fault(entry.FileName, File.ReadAllBytes(Path.Join(target, entry.FileName)), Key, strictNumbers: true));
            }
        }
        finally
        {
            // The next case imports into the save as it was.
            Directory.Delete(target, recursive: true);
            Directory.CreateDirectory(target);
            foreach (var (name, content) in targetFiles)
            {
                File.WriteAllBytes(Path.Join(target, name), content);
            }
        }
    }

    // One file of the save, damaged as the case says.
    private (string Name, byte[] Content) Damaged(Damage damage)
    {
        var entry = save[damage.File];
        var content = entry.Content!;
        if (damage.Mutation == 2)
        {
            return (entry.FileName, ChangedValue(entry.FileName, content, damage));
        }

        return (entry.FileName, Mutate(content, damage));
    }

    private static byte[] Mutate(byte[] content, Damage damage)
    {
        if (damage.Mutation is 0 || content.Length == 0)
        {
            return content[..(damage.Random % Math.Max(1, content.Length))];
        }

        var flipped = (byte[])content.Clone();
        var bit = damage.Random % (content.Length * 8);
        flipped[bit / 8] ^= (byte)(1 << (bit % 8));
        var second = (damage.Random / 7) % (content.Length * 8);
        flipped[second / 8] ^= (byte)(1 << (second % 8));
        return flipped;
    }

    // A value of a record (a table, decrypted and encrypted again) or of the store changed to one of the odd values.
    private static byte[] ChangedValue(string name, byte[] content, Damage damage)
    {
        if (SaveCheck.TableFiles.Contains(name))
        {
            var table = System.Xml.Linq.XElement.Parse(SaveFiles.DecryptText(Encoding.ASCII.GetString(content), Key));
            var values = table.Elements().SelectMany(record => record.Elements()).ToList();
            values[damage.Random % values.Count].Value = damage.Value;
            return Encoding.ASCII.GetBytes(SaveFiles.EncryptText(table.ToString(), Key));
        }

        var text = Encoding.UTF8.GetString(content);
        var colons = Enumerable.Range(0, text.Length).Where(i => text[i] == ':').ToList();
        if (colons.Count == 0)
        {
            return content;
        }

        var at = colons[damage.Random % colons.Count] + 1;
        var end = text.IndexOfAny([',', '\n', '}'], at);
        return Encoding.UTF8.GetBytes(text[..at] + " " + (damage.Random % 2 == 0 ? damage.Value : "\"" + damage.Value + "\"") + text[(end < 0 ? text.Length : end)..]);
    }

    private List<SaveEntry> With((string Name, byte[] Content) changed) =>
        [.. save.Select(entry => entry.FileName == changed.Name ? new SaveEntry(changed.Name, changed.Content) : entry)];

    // A journal of this save left by a commit the power cut right after it was committed.
    private byte[] JournalOf(IReadOnlyList<SaveEntry> entries)
    {
        var disk = new PowerCutFileSystem();
        disk.CreateDirectory("/j");
        disk.CutAfterStep = 5;
        Assert.Throws<PowerCutException>(() => SaveJournal.Commit(disk, "/j", entries, saveId));
        disk.Restart();
        return disk.ReadAllBytes("/j/" + SaveJournal.FileName);
    }

    private static Dictionary<string, byte[]> Files(string dir) =>
        SaveTransfer.Files.Names.Where(name => File.Exists(Path.Join(dir, name))).ToDictionary(name => name, name => File.ReadAllBytes(Path.Join(dir, name)));

    // The files of a save the game wrote: its tables with a few purchases and buildings, the store and the leaderboard.
    private List<SaveEntry> PlayedSave()
    {
        var game = TestGameBuilder.Game().BuildCore();
        try
        {
            Tables.ShipAll(game.Resources, buildLevels: 8);
            DataManager.InitXmlData();
            ManagerBlock.SetBlockXmlData(new ModelBlock { BlockId = 2, BuildId = "1", BuildLv = 6 });
            ManagerBuild.SetBuildXmlData(new ModelBuild { BuildLv = 3, BuildId = "3", BuyNum = 4, HistoryHaveNum = 5 });
            var dir = Path.Join(root, "played");
            Directory.CreateDirectory(dir);
            using (var prefs = new FilePreferenceStore(dir))
            {
                prefs.SetInt("Level", 6);
                prefs.SetString("Coins", "1234.5");
                prefs.SetFloat("ONLINETIME", 12.5f);
                prefs.Save();
            }

            File.WriteAllText(Path.Join(dir, "leaderboard.json"), "{\"lapyardlifetime001\":[{\"name\":\"ada\",\"score\":12}]}");
            return [.. SaveCheck.TableFiles.Select(name => new SaveEntry(name, File.ReadAllBytes(game.DataFile(name))))
                .Append(new SaveEntry(FilePreferenceStore.DefaultFileName, File.ReadAllBytes(Path.Join(dir, FilePreferenceStore.DefaultFileName))))
                .Append(new SaveEntry("leaderboard.json", File.ReadAllBytes(Path.Join(dir, "leaderboard.json"))))];
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>One case: what is fed (reader, journal, import), how it is damaged (cut, bits flipped, a value changed, the whole archive damaged), which file, a random number and the odd value.</summary>
    private sealed record Damage(int Target, int Mutation, int File, int Random, string Value);

    private sealed class BytesEqual : IEqualityComparer<Dictionary<string, byte[]>>
    {
        public bool Equals(Dictionary<string, byte[]>? x, Dictionary<string, byte[]>? y) =>
            x!.Count == y!.Count && x.All(pair => y.TryGetValue(pair.Key, out var other) && pair.Value.AsSpan().SequenceEqual(other));

        public int GetHashCode(Dictionary<string, byte[]> obj) => obj.Count;
    }
}
