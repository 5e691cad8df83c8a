/*
 * Checks FilePreferenceStore against real files in a temporary directory: generations and save
 * ids, round trips, delayed flushing and recovery from damage. Stores opened through Open share
 * one directory, one log list and one manual clock, so what a later store reads must have come
 * from disk. The damage cases save Level twice to leave a main file and a backup, alter the files
 * by a named action, then open the store again. The clock is not moved here, which makes the names
 * of files moved aside predictable.
 */
using System.Globalization;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;

namespace Lapyard.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so directory, log and clock start fresh and
    /// Dispose removes the files afterwards.
    /// </summary>
    private readonly TempDirectory dir = new();
    private readonly List<string> log = [];
    private readonly ManualClock clock = new(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero));

    public void Dispose() => dir.Dispose();

    [Fact]
    public void Every_write_raises_the_save_generation_and_nothing_lowers_it_while_the_save_id_stays()
    {
        string id;
        using (var store = Open())
        {
            id = store.SaveId;
            Assert.Equal(32, id.Length);
            // The first save counts as a write although no value was set, which is why the
            // generation is 1 after it.
            store.Save();
            Assert.Equal(1, store.Generation);
            store.Save(); // nothing changed: no write, no step
            Assert.Equal(1, store.Generation);
            store.NoteSaveChange(); // a table written with the store
            // PendingSave and MarkSaved are the two halves of a write that the caller does itself:
            // take the pending save, then confirm it. The generation moves from 1 to 2 this way
            // without Save, and raising it to 1 afterwards has no effect because 1 is lower.
            Assert.NotNull(store.PendingSave());
            store.MarkSaved();
            store.RaiseGenerationTo(1);
            Assert.Equal(2, store.Generation);
            store.RaiseGenerationTo(40);
            // No value has changed, yet raising the generation to 40 leaves something to write,
            // and that write takes it to 40 + 1 = 41.
            store.Save();
            Assert.Equal(41, store.Generation);
        }

        var bytes = File.ReadAllBytes(dir.File(FilePreferenceStore.DefaultFileName));
        // The static readers take the generation and the id from raw bytes, without opening a
        // store.
        Assert.Equal(41, FilePreferenceStore.GenerationIn(bytes));
        Assert.Equal(id, FilePreferenceStore.SaveIdIn(bytes));
        Assert.Equal(id, Open().SaveId);
    }

    [Fact]
    public void Saved_values_are_read_by_the_next_instance()
    {
        using (var store = Open())
        {
            store.SetInt("Coins", 1200);
            store.SetFloat("ONLINETIME", 12.25f);
            // Quotes, a line break and a letter outside ASCII show that text is escaped and
            // encoded without loss.
            store.SetString("Name", "Ana \"the\" Löwe\n");
            store.SetString("Gone", "x");
            store.DeleteKey("Gone");
            store.SetInt("Kind", 3);
            // A key holds one value of one type. The string replaces the int 3, so GetInt on this
            // key later returns its default of -1.
            store.SetString("Kind", "now a string");
            store.Save();
        }

        var reopened = Open();
        Assert.Equal(1200, reopened.GetInt("Coins"));
        Assert.Equal(12.25f, reopened.GetFloat("ONLINETIME"));
        Assert.Equal("Ana \"the\" Löwe\n", reopened.GetString("Name"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal("now a string", reopened.GetString("Kind"));
        Assert.Equal(-1, reopened.GetInt("Kind", -1));
        Assert.False(reopened.HasUnsavedChanges);
        // Reading a sound file logs nothing; a log line here would mean the store took it for
        // damaged.
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(123456.79f)]
    public void Floats_round_trip_bit_for_bit_under_a_comma_culture(float value)
    {
        var culture = CultureInfo.CurrentCulture;
        // German culture writes 0.1 as "0,1", so number formatting or parsing that followed the
        // current culture would show up here.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // There is no Save call: leaving the using block disposes the store, and that writes
            // the pending value.
            using (var store = Open())
            {
                store.SetFloat("f", value);
            }

            var read = Open().GetFloat("f");
            // The bits are compared because -0f and 0f are equal as floats, which would hide a
            // lost sign.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
        }
        finally
        {
            // Restored even after a failed assertion, so the culture does not leak into later work
            // on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Pending_changes_are_written_once_they_have_waited_the_flush_interval()
    {
        using var store = Open();
        store.FlushIntervalSeconds = 3.0;
        store.SetInt("Diamond", 5);

        // The wait starts when a flush call first sees the change, here at 10.0. At 12.9 only 2.9
        // of the 3 seconds have passed, and 13.0 is the first time that is due. The time comes
        // from the argument, not from the manual clock.
        Assert.False(store.FlushIfDue(10.0));
        Assert.False(store.FlushIfDue(12.9));
        Assert.False(Open().HasKey("Diamond"));

        Assert.True(store.FlushIfDue(13.0));
        // A true result means only that a write was started; without this wait the next store
        // could read the directory too early.
        store.WaitForBackgroundWrite();
        Assert.Equal(5, Open().GetInt("Diamond"));

        // Nothing changed since: no write, and a later change waits its own interval.
        Assert.False(store.FlushIfDue(20.0));
        store.SetInt("Diamond", 6);
        // The new change is first seen at 21.0, so it is due at 24.0, however long ago the
        // previous write was.
        Assert.False(store.FlushIfDue(21.0));
        Assert.True(store.FlushIfDue(24.0));
        store.WaitForBackgroundWrite();
        Assert.Equal(6, Open().GetInt("Diamond"));
    }

    [Fact]
    public void Setting_the_stored_value_again_is_not_a_change()
    {
        using (var store = Open())
        {
            store.SetFloat("nan", float.NaN);
            store.Save();
        }

        using var reopened = Open();
        // NaN is not equal to itself under ==, so a plain comparison would count this as a change
        // and cause a needless write.
        reopened.SetFloat("nan", float.NaN);
        reopened.DeleteKey("never there");
        Assert.False(reopened.HasUnsavedChanges);
    }

    /// <summary>
    /// Keyed by name because attribute arguments must be constants and cannot hold delegates. Each
    /// action gets the test directory and the bytes of a complete store with Level 3, which only
    /// the temporary-file cases use.
    /// </summary>
    private static readonly Dictionary<string, Action<TempDirectory, byte[]>> Damages = new()
    {
        // A crash while the next write was still in the temporary file.
        ["half temp file"] = (d, next) => File.WriteAllBytes(d.File("prefs.json.tmp"), next[..(next.Length / 2)]),
        // The main file cut short (by hand or by a disk fault) after the second write.
        ["cut main file"] = (d, _) => Truncate(d.File("prefs.json")),
        ["empty main file"] = (d, _) => File.WriteAllBytes(d.File("prefs.json"), []),
        ["garbage main file"] = (d, _) => File.WriteAllText(d.File("prefs.json"), "\0\0\0 not a store"),
        ["cut main and backup"] = (d, _) =>
        {
            Truncate(d.File("prefs.json"));
            Truncate(d.File("prefs.json.bak"));
        },
        // A crash between the flush of the very first write and its rename.
        ["complete temp, no main"] = (d, next) =>
        {
            File.Delete(d.File("prefs.json"));
            File.Delete(d.File("prefs.json.bak"));
            File.WriteAllBytes(d.File("prefs.json.tmp"), next);
        },
    };

    /// <summary>
    /// Before the damage the main file holds Level 2 and the backup Level 1. A bad main file
    /// therefore falls back to 1, half a temporary file leaves 2, and a complete temporary file
    /// with no main file yields 3. A null expectation means that no value survives and the default
    /// of -1 is returned.
    /// </summary>
    [Theory]
    [InlineData("half temp file", 2, false)]
    [InlineData("cut main file", 1, true)]
    [InlineData("empty main file", 1, true)]
    [InlineData("garbage main file", 1, true)]
    [InlineData("cut main and backup", null, true)]
    [InlineData("complete temp, no main", 3, false)]
    public void A_crash_or_damage_leaves_the_last_complete_values(string damage, int? expected, bool movedAside)
    {
        WriteTwice(first: 1, second: 2);
        Damages[damage](dir, StoreBytesWith(3));

        using var store = Open();

        Assert.Equal(expected ?? -1, store.GetInt("Level", -1));
        // Opening clears the temporary file away, whether its content was used or dropped.
        Assert.DoesNotContain("prefs.json.tmp", dir.FileNames());
        var aside = dir.FileNames().Where(name => name.StartsWith("prefs.json.damaged-", StringComparison.Ordinal)).ToList();
        if (movedAside)
        {
            // The suffix is the manual clock's time, written as year, month and day, then hours,
            // minutes and seconds.
            Assert.Equal(["prefs.json.damaged-20240506-070809"], aside);
            Assert.Single(log);
        }
        else
        {
            Assert.Empty(aside);
        }

        // The next save puts a complete main file back.
        store.SetInt("Level", 4);
        store.Save();
        Assert.Equal(4, Open().GetInt("Level"));
    }

    [Fact]
    public void A_damaged_file_is_kept_byte_for_byte_and_never_overwritten_by_the_next_one()
    {
        File.WriteAllText(dir.File("prefs.json"), "{\"format\":1,\"int\":{\"a\":");
        Open().Dispose();
        // The clock has not moved, so the second file would get the same name as the first; it
        // gets "-2" instead of replacing it.
        File.WriteAllText(dir.File("prefs.json"), "second damage");
        Open().Dispose();

        Assert.Equal("{\"format\":1,\"int\":{\"a\":", File.ReadAllText(dir.File("prefs.json.damaged-20240506-070809")));
        Assert.Equal("second damage", File.ReadAllText(dir.File("prefs.json.damaged-20240506-070809-2")));
    }

    private FilePreferenceStore Open() => new(dir.Path, log: log.Add, clock: clock);

    private void WriteTwice(int first, int second)
    {
        using var store = Open();
        store.SetInt("Level", first);
        // This first save matters: the second one turns its result into the backup that the damage
        // cases fall back on.
        store.Save();
        store.SetInt("Level", second);
        store.Save();
    }

    private byte[] StoreBytesWith(int level)
    {
        // A directory of its own keeps this store from touching the files under test. The value
        // reaches disk on Dispose, so the bytes may only be read after the inner block ends.
        using var other = new TempDirectory();
        using (var store = new FilePreferenceStore(other.Path))
        {
            store.SetInt("Level", level);
        }

        return File.ReadAllBytes(other.File("prefs.json"));
    }

    private static void Truncate(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Half of the bytes leaves the JSON without its closing braces, so it cannot be parsed as
        // a whole.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }
}
