/*
 * Makes single disk steps fail or stop partway under FilePreferenceStore and SaveJournal, then
 * checks which data is still readable and what is reported. Most tests run on a simulated disk
 * whose Fault callback gets the name of a step and returns the exception to raise, or null to let
 * it pass. Tests that need real directories or the real file system class use a temporary
 * directory instead. Clearing the fault and saving again shows whether the store recovers without
 * being reopened.
 */
using System.Text;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;

namespace Lapyard.Engine.Tests.Storage;

/// <summary>Preference writes that fail, files in the way and interrupted commits.</summary>
public sealed class SaveWriteFaultTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.Directory, so the static class has to be written
    /// out in full where it is needed.
    /// </summary>
    private const string Directory = "/save";

    private readonly PowerCutFileSystem disk = new();
    private readonly List<string> log = [];
    private readonly ManualClock clock = new(new DateTimeOffset(2024, 5, 6, 7, 8, 9, TimeSpan.Zero));

    /// <summary>
    /// Runs before each test case, since xUnit creates a new instance, and so a new disk, for each
    /// one.
    /// </summary>
    public SaveWriteFaultTests() => disk.CreateDirectory(Directory);

    private static string PrefsFile => Path.Join(Directory, FilePreferenceStore.DefaultFileName);

    [Theory]
    [InlineData("write", SaveProblem.DiskError)]
    [InlineData("flush", SaveProblem.DiskError)]
    [InlineData("rename", SaveProblem.DiskError)]
    [InlineData("create", SaveProblem.NoAccess)]
    public void A_failing_step_keeps_the_last_good_file_and_is_reported_once(string failingStep, SaveProblem problem)
    {
        // Leaves a good file on disk before any fault is set; its bytes are what the failing saves
        // must not change.
        using (var first = Open())
        {
            first.SetInt("Coins", 1);
            first.Save();
        }

        var good = disk.ReadAllBytes(PrefsFile);
        var store = Open();
        var reports = new List<SaveProblem?>();
        store.WriteProblemChanged += reports.Add;
        // Only the step under test fails. The type of the exception decides the reported problem:
        // UnauthorizedAccessException becomes NoAccess and IOException becomes DiskError.
        disk.Fault = (step, _) => step != failingStep ? null
            : problem == SaveProblem.NoAccess ? new UnauthorizedAccessException("read-only") : new IOException("disk error");

        // Makes 698 changes, from 2 to 699, against the same failing step. As the problem stays
        // the same, they give one report and one log line in total.
        for (var coins = 2; coins < 700; coins++)
        {
            store.SetInt("Coins", coins);
            store.Save();
        }

        Assert.Equal(good, disk.ReadAllBytes(PrefsFile));
        Assert.Equal([problem], reports);
        Assert.Single(log);
        // A failed write keeps its changes pending, which is how the last value, 699, can still
        // reach disk once the fault is gone.
        Assert.True(store.HasUnsavedChanges);

        disk.Fault = null;
        store.Save();
        // The null entry is the report that the problem has ended.
        Assert.Equal([problem, null], reports);
        Assert.Equal(699, Open().GetInt("Coins"));
    }

    [Theory]
    [InlineData(5, SaveProblem.DiskError)] // EIO
    [InlineData(28, SaveProblem.DiskFull)] // ENOSPC
    public void A_flush_the_real_disk_fails_is_a_failed_write_with_no_rename(int error, SaveProblem problem)
    {
        // The numbers above are Unix error codes, so the case does nothing on Windows.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var real = new TempDirectory();
        try
        {
            using (var first = new FilePreferenceStore(real.Path))
            {
                first.SetInt("Coins", 1);
                first.Save();
            }

            var good = File.ReadAllBytes(real.File(FilePreferenceStore.DefaultFileName));
            var failing = true;
            // The callback's result is taken as the error number of a flush, with 0 for success.
            // It reads the captured variable, so setting that to false later heals the same store.
            var files = new DiskFileSystem(_ => failing ? error : 0);
            var store = new FilePreferenceStore(real.Path, log: log.Add, clock: clock, files: files);
            var reports = new List<SaveProblem?>();
            store.WriteProblemChanged += reports.Add;
            store.SetInt("Coins", 2);
            store.Save();

            // The flush comes before the rename, so a failed flush leaves the main file with its
            // old bytes.
            Assert.Equal(good, File.ReadAllBytes(real.File(FilePreferenceStore.DefaultFileName)));
            Assert.Equal([problem], reports);
            Assert.Contains(log, line => line.Contains("cannot be flushed", StringComparison.Ordinal));
            // The failed write also removes its temporary file, so the next start does not find
            // it.
            Assert.DoesNotContain(real.FileNames(), name => name.EndsWith(".tmp", StringComparison.Ordinal));

            failing = false;
            clock.Advance(TimeSpan.FromSeconds(WriteRetry.FirstDelaySeconds));
            store.Save();
            Assert.Equal([problem, null], reports);
            Assert.Equal(2, new FilePreferenceStore(real.Path).GetInt("Coins"));
        }
        finally
        {
            real.Dispose();
        }
    }

    [Fact]
    public void Retries_after_a_failure_are_spaced_ever_wider()
    {
        var store = Open();
        var writes = 0;
        // The && keeps the counter from moving on steps other than "create". The comparison after
        // it is true from the first increment on, so each create is counted and then fails.
        disk.Fault = (step, _) => step == "create" && ++writes > 0 ? new IOException("disk full") : null;
        store.SetInt("Coins", 1);

        var tried = new List<int>();
        for (var second = 1; second <= 20; second++)
        {
            // The clock and the time passed to FlushIfDue advance together, one second per round.
            clock.Advance(TimeSpan.FromSeconds(1));
            var before = writes;
            store.FlushIfDue(second);
            // The write runs in the background and raises the counter there, so it must have ended
            // before the counter is compared.
            store.WaitForBackgroundWrite();
            if (writes > before)
            {
                tried.Add(second);
            }
        }

        // The gaps are 2, 4 and 8 seconds, each twice the one before. The next try would come at
        // second 32, after the loop has ended.
        Assert.Equal([2, 4, 8, 16], tried);
    }

    [Theory]
    [InlineData(FilePreferenceStore.DefaultFileName)]
    [InlineData(FilePreferenceStore.DefaultFileName + ".bak")]
    public void A_directory_in_the_place_of_the_store_or_its_backup_does_not_stop_saving(string inTheWay)
    {
        var real = new TempDirectory();
        try
        {
            System.IO.Directory.CreateDirectory(Path.Join(real.Path, inTheWay));
            using (var store = new FilePreferenceStore(real.Path, log: log.Add, clock: clock))
            {
                store.SetInt("Coins", 5);
                store.Save();
                // A second save is needed because only now is there an earlier store file to keep
                // as the backup, where a directory of that name would be in the way.
                store.SetInt("Coins", 6);
                store.Save();
                Assert.Null(store.Problem);
            }

            Assert.Equal(6, new FilePreferenceStore(real.Path, clock: clock).GetInt("Coins"));
        }
        finally
        {
            real.Dispose();
        }
    }

    [Fact]
    public void A_store_file_that_cannot_be_read_stops_the_start_with_its_reason_and_is_left_alone()
    {
        disk.Seed(PrefsFile, Encoding.ASCII.GetBytes("{}"));
        // Moving the file aside as damaged would need a rename. That would raise this fault, so
        // the test also shows that an unreadable file is not treated as a damaged one.
        disk.Fault = (step, _) => step == "rename" ? new IOException("must not move") : null;

        var stop = Assert.Throws<SaveUnreadableException>(() => new FilePreferenceStore(Directory, clock: clock, files: new UnreadableFiles(disk)));

        Assert.Contains(PrefsFile, stop.Message, StringComparison.Ordinal);
        // Read through the inner disk, because the wrapper refuses to read.
        Assert.Equal("{}", Encoding.ASCII.GetString(disk.ReadAllBytes(PrefsFile)));
    }

    [Fact]
    public void A_journal_cut_short_is_no_commit_and_a_complete_one_is_finished_at_the_next_start()
    {
        var a = Path.Join(Directory, "a.xml");
        var b = Path.Join(Directory, "b.xml");
        disk.Seed(a, Encoding.ASCII.GetBytes("a1"));
        disk.Seed(b, Encoding.ASCII.GetBytes("b1"));
        var commit = new[] { new SaveEntry("a.xml", Encoding.ASCII.GetBytes("a2")), new SaveEntry("b.xml", Encoding.ASCII.GetBytes("b2")) };
        var outcomes = new HashSet<string>();
        // Each round cuts the power one step later than the last. There is no upper limit: the
        // loop ends with the first commit that gets through uncut.
        for (var cut = 1; ; cut++)
        {
            // Both files go back to their old content, so a result from the previous round cannot
            // pass for this one.
            disk.Seed(a, Encoding.ASCII.GetBytes("a1"));
            disk.Seed(b, Encoding.ASCII.GetBytes("b1"));
            disk.CutAfterStep = cut;
            var finished = true;
            try
            {
                SaveJournal.Commit(disk, Directory, commit);
            }
            catch (PowerCutException)
            {
                finished = false;
            }

            // The order follows a real start: the disk comes back first, then the journal is
            // finished or dropped, and only then are the files read.
            disk.Restart();
            SaveJournal.Recover(disk, Directory, log.Add);
            var seen = Encoding.ASCII.GetString(disk.ReadAllBytes(a)) + Encoding.ASCII.GetString(disk.ReadAllBytes(b));
            // Either both files are old or both are new. A mix such as "a2b1" would be half a
            // commit.
            Assert.Contains(seen, new[] { "a1b1", "a2b2" });
            outcomes.Add(seen);
            if (finished)
            {
                break;
            }
        }

        // Both outcomes must have occurred, which proves that the cuts fell on either side of the
        // point where the commit takes hold.
        Assert.Equal(["a1b1", "a2b2"], outcomes.Order());
    }

    // A disk whose files exist but may not be read (no permission, a failing sector).
    private sealed class UnreadableFiles(ISaveFileSystem inner) : ISaveFileSystem
    {
        public bool FileExists(string path) => inner.FileExists(path);

        public bool DirectoryExists(string path) => inner.DirectoryExists(path);

        /// <summary>
        /// Only reading fails. The other calls reach the inner disk, so the store still finds the
        /// file and a rename would still meet the fault set there.
        /// </summary>
        public byte[] ReadAllBytes(string path) => throw new UnauthorizedAccessException("Permission denied");

        public IReadOnlyList<string> ListFiles(string directory) => inner.ListFiles(directory);

        public void CreateDirectory(string path) => inner.CreateDirectory(path);

        public void CreateFile(string path) => inner.CreateFile(path);

        public void Append(string path, byte[] bytes) => inner.Append(path, bytes);

        public void Flush(string path) => inner.Flush(path);

        public void Rename(string source, string target) => inner.Rename(source, target);

        public void Delete(string path) => inner.Delete(path);

        public void FlushDirectory(string directory) => inner.FlushDirectory(directory);
    }

    private FilePreferenceStore Open() => new(Directory, log: log.Add, clock: clock, files: disk);
}
