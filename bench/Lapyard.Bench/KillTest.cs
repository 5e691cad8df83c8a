/*
 * Measures what a sudden kill costs the player's save. Run splits the kills over parallel lanes,
 * each with its own seeded data directory in which every start continues from the save the last
 * kill left. KillOnce starts the game, collects its timestamped output, kills it and reads the
 * disk; Judge compares that disk state with the states the game logged. The state read after one
 * kill becomes the starting state of the next, so the kills of a lane must run in order. Report
 * sums up all lanes at the end.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Bench;

/// <summary>
/// Kills the real game (SIGKILL) at random moments while its scripted player buys, moves, swaps
/// and merges, on several data directories side by side, and after every kill reads the save as
/// the next start would: files that no longer read, board states that were never the game's
/// (half a change), changes of the board that were saved and then lost, and the seconds of
/// coins lost against the moment of the kill.
/// </summary>
internal static class KillTest
{
    /// <summary>
    /// These prefixes must match the game's verbose output exactly, trailing space included, since
    /// Judge cuts the text at their lengths. A pending line carries a new board; a saved line
    /// confirms the latest one.
    /// </summary>
    private const string SavedLine = "state saved ";
    private const string PendingLine = "state pending ";
    private const string CoinsLine = "coins ";

    // The game's scripted player (a developer aid of the desktop host) starts with this variable.
    private const string ScriptedPlayerVariable = "LAPYARD_SCRIPTED_PLAYER";

    public static int Run(int kills, int lanes)
    {
        var program = RepositoryFiles.Desktop("Debug");
        var key = SaveKeyOf(program);
        var (xvfb, display) = VirtualDisplay.Start();
        var root = Directory.CreateTempSubdirectory("lapyard-kill-").FullName;
        var results = new ConcurrentBag<KillResult>();
        var watch = Stopwatch.StartNew();
        try
        {
            Parallel.For(0, lanes, new ParallelOptions { MaxDegreeOfParallelism = lanes }, lane =>
            {
                var directory = Path.Join(root, "lane" + lane.ToString(CultureInfo.InvariantCulture));
                Seed(directory);
                var random = new Random(1000 + lane);
                // Seed writes no block table, hence the empty board. Coins stay null although Seed
                // stores some, which keeps the first kill out of Judge's whole-run rule.
                var known = new DiskState(string.Empty, null);
                // Each lane takes every lanes-th number: with 10 kills on 4 lanes, lane 1 runs 1,
                // 5 and 9. Numbers stay unique, which lets the report sort them and gives every
                // game run its own seed.
                for (var kill = lane; kill < kills; kill += lanes)
                {
                    var result = KillOnce(program, display, directory, key, random, kill, known);
                    results.Add(result);
                    known = result.Disk;
                }
            });
        }
        finally
        {
            VirtualDisplay.Stop(xvfb, display);
        }

        Report(results.OrderBy(result => result.Number).ToList(), watch.Elapsed);
        // Reached only when all went well; after an exception the directories remain for
        // inspection.
        Directory.Delete(root, recursive: true);
        return 0;
    }

    private static KillResult KillOnce(string program, string display, string directory, string key, Random random, int number, DiskState before)
    {
        // The output handler adds lines on other threads while this method polls them, so the
        // queue must be concurrent. Its timestamps and killedAt come from the same clock and can
        // be subtracted.
        var lines = new ConcurrentQueue<(double Seconds, string Text)>();
        var clock = Stopwatch.StartNew();
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "--verbose", "--data-dir", directory, "--offline", "--mute", "--seed", number.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display;
        start.Environment[ScriptedPlayerVariable] = "1";
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } text)
            {
                lines.Enqueue((clock.Elapsed.TotalSeconds, text));
            }
        };
        // The error text is dropped but must still be read: a full pipe would block the game.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // One kill in ten lands while the game starts, one in three right on a change of the
        // board (its commit follows within the frame); the others at any moment of play.
        var kind = random.Next(30);
        // Of the 30 values, 0 to 2 kill during the start, 20 to 29 on a change and 3 to 19 during
        // play. For a change, onChange is which pending line to wait for, the first to the third.
        var duringStart = kind < 3;
        var onChange = kind >= 20 ? random.Next(1, 4) : 0;
        if (!duringStart)
        {
            // Gives up after 60 seconds or when the game exits, so a failed start cannot hang the
            // lane.
            var deadline = Stopwatch.StartNew();
            while (!lines.Any(line => line.Text.Contains("first frame after", StringComparison.Ordinal)) && deadline.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited)
            {
                Thread.Sleep(5);
            }
        }

        if (onChange > 0)
        {
            var deadline = Stopwatch.StartNew();
            while (lines.Count(line => line.Text.StartsWith(PendingLine, StringComparison.Ordinal)) < onChange && deadline.Elapsed < TimeSpan.FromSeconds(8) && !process.HasExited)
            {
                // Spins instead of sleeping, because a sleep of milliseconds could outlast the
                // short gap between the pending line and its commit. If too few changes come
                // within 8 seconds, the kill happens anyway.
                Thread.SpinWait(200);
            }
        }
        else
        {
            Thread.Sleep(duringStart ? random.Next(0, 900) : random.Next(50, 2500));
        }

        var killedAt = clock.Elapsed.TotalSeconds;
        // Must be read before Kill, after which the process has exited in any case.
        var exitedEarly = process.HasExited;
        process.Kill();
        // Without a timeout this also waits for the redirected output to end, so the lines handed
        // to Judge include the last ones the game wrote.
        process.WaitForExit();

        // Has to come before ReadDisk: it runs the journal recovery, so the disk is then read in
        // its recovered state.
        var unreadable = Unreadable(directory, key);
        var disk = ReadDisk(directory, key);
        return Judge(number, [.. lines], before, disk, killedAt, unreadable, exitedEarly);
    }

    private static KillResult Judge(
        int number,
        IReadOnlyList<(double Seconds, string Text)> lines,
        DiskState before,
        DiskState disk,
        double killedAt,
        IReadOnlyList<string> unreadable,
        bool exitedEarly)
    {
        // The board states the game went through, the first being what the disk held at its start.
        var boards = new List<string> { before.Board };
        // Index into boards of the newest confirmed state; 0 stands for the state found at the
        // start.
        var lastSaved = 0;
        var inCommit = false;
        foreach (var (_, text) in lines)
        {
            if (text.StartsWith(PendingLine, StringComparison.Ordinal))
            {
                // Skips the word after the prefix: "state pending 7 blocks=3,1 lv=2 exp=5" yields
                // "blocks=3,1 lv=2 exp=5". ReadDisk must build the same text character for
                // character, or every board would look half changed.
                boards.Add(text[(text.IndexOf(' ', PendingLine.Length) + 1)..]);
                inCommit = true;
            }
            else if (text.StartsWith(SavedLine, StringComparison.Ordinal))
            {
                lastSaved = boards.Count - 1;
                inCommit = false;
            }
        }

        // A board can occur more than once, so the latest match counts. With boards A, B, C and C
        // confirmed, finding C is fine, B is a lost change, and an unknown D is half a change.
        var seen = boards.LastIndexOf(disk.Board);
        // A directory without a board may gain its first one before any save is logged; that is
        // not half a change.
        var fresh = before.Board.Length == 0 && seen < 0 && lastSaved == 0;
        var half = seen < 0 && !fresh;
        var lostBoard = seen >= 0 && seen < lastSaved;
        var buildingsLost = lostBoard ? Math.Max(0, Worth(boards[lastSaved]) - Worth(disk.Board)) : 0;

        // Coins: the changes after the last one on the disk were made from that moment on.
        var coins = lines.Where(line => line.Text.StartsWith(CoinsLine, StringComparison.Ordinal))
            .Select(line => (line.Seconds, Amount: Amount(line.Text[CoinsLine.Length..].Split(' ', 2)[1])))
            .ToList();
        var onDisk = coins.FindLastIndex(coin => Same(coin.Amount, disk.Coins));
        // Counts from the first change missing on the disk. With changes at 2, 3 and 4 s, the disk
        // holding the one of 2 s and a kill at 4.5 s, 1.5 s are lost. With no match, onDisk is -1
        // and counting starts at the first change.
        var lostSeconds = onDisk == coins.Count - 1 || coins.Count == 0 ? 0 : killedAt - coins[onDisk + 1].Seconds;
        if (onDisk < 0 && coins.Count > 0 && !Same(before.Coins, disk.Coins) && before.Coins is not null)
        {
            lostSeconds = killedAt; // not even the coins of the start: count the whole run
        }

        // The coins the game held at the kill (its last logged amount) against the coins the next start reads.
        var lostCoins = coins.Count > 0 && disk.Coins is { } restarted ? Math.Max(0, coins[^1].Amount - restarted) : 0;
        var shareLost = coins.Count > 0 && coins[^1].Amount > 0 ? lostCoins / coins[^1].Amount : 0;
        return new KillResult(number, disk, unreadable, half, lostBoard, buildingsLost, Math.Max(0, lostSeconds), lostCoins, shareLost, inCommit, exitedEarly);
    }

    /// <summary>
    /// Not a pure check: recovery may change the directory, as it would at the game's next start.
    /// </summary>
    private static IReadOnlyList<string> Unreadable(string directory, string key)
    {
        var disk = DiskFileSystem.Instance;
        SaveJournal.Recover(disk, directory, _ => { });
        return SaveCheck.Unreadable(disk, directory, SaveBundle.GameFiles, key);
    }

    // The save as the next start reads it: the block table (or its last complete write, or its
    // backup), level and experience and coins from the preference store.
    private static DiskState ReadDisk(string directory, string key)
    {
        var table = Path.Join(directory, ManagerBlock.path + ".xml");
        var board = string.Empty;
        // The first version that exists and opens wins, so the order given by Versions decides
        // which copy is used.
        foreach (var version in AtomicFile.Versions(table))
        {
            if (File.Exists(version) && SaveCheck.OpenTable(Path.GetFileName(table), File.ReadAllBytes(version), key) is { } root)
            {
                // Sorted by block number, so the text does not depend on the order of records in
                // the file.
                board = string.Join(",", root.Elements()
                    .OrderBy(record => int.Parse(record.Element("BlockId")!.Value, CultureInfo.InvariantCulture))
                    .Select(record => record.Element("BuildLv")!.Value));
                break;
            }
        }

        using var prefs = new FilePreferenceStore(directory);
        var level = prefs.GetInt("Level", 1);
        var exp = prefs.GetInt("Exp");
        var coins = prefs.HasKey("Coins") ? (double?)Amount(prefs.GetString("Coins") + " " + prefs.GetInt("CoinsUnit").ToString(CultureInfo.InvariantCulture)) : null;
        // Without a readable table the whole state is empty, even if a level is stored, so it
        // equals the empty starting state of a lane.
        return new DiskState(board.Length == 0 ? string.Empty : $"blocks={board} lv={level.ToString(CultureInfo.InvariantCulture)} exp={exp.ToString(CultureInfo.InvariantCulture)}", coins);
    }

    /// <summary>
    /// Starts the lane past the tutorial and with 5000 coins in unit 3, that is 5,000,000,000, for
    /// the scripted player to spend.
    /// </summary>
    private static void Seed(string directory)
    {
        Directory.CreateDirectory(directory);
        using var prefs = new FilePreferenceStore(directory);
        prefs.SetInt("NewPlayer", 1);
        prefs.SetString("Coins", "5000");
        prefs.SetInt("CoinsUnit", 3);
    }

    private static void Report(List<KillResult> results, TimeSpan took)
    {
        var lost = results.Select(result => result.LostSeconds).Order().ToList();
        // Takes the nearest rank without interpolating: for 10 values, 0.95 gives rank 10, the
        // largest, and 0.5 gives rank 5.
        double Percentile(double p) => lost.Count == 0 ? 0 : lost[Math.Min(lost.Count - 1, (int)Math.Ceiling(p * lost.Count) - 1)];
        var text = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"kills: {results.Count} in {took.TotalSeconds:F0} s ({results.Count(r => r.InCommit)} between a change of the board and its commit, {results.Count(r => r.ExitedEarly)} after the game had ended)")
            .AppendLine(CultureInfo.InvariantCulture, $"files that no longer read: {results.Sum(r => r.Unreadable.Count)} ({string.Join(", ", results.SelectMany(r => r.Unreadable).Distinct())})")
            .AppendLine(CultureInfo.InvariantCulture, $"boards never the game's (half a change): {results.Count(r => r.Half)}")
            .AppendLine(CultureInfo.InvariantCulture, $"saved board changes lost: {results.Count(r => r.LostBoard)}, buildings lost (level-1 worth): {results.Sum(r => r.BuildingsLost)}")
            .AppendLine(CultureInfo.InvariantCulture, $"coins progress lost: median {Percentile(0.5):F2} s, 95th {Percentile(0.95):F2} s, max {Percentile(1.0):F2} s, over 1 s in {lost.Count(l => l > 1.0)} kills")
            .AppendLine(CultureInfo.InvariantCulture, $"coins lost per kill (held at the kill against read after it): median {Median(results.Select(r => r.LostCoins)):G4}, max {results.Max(r => r.LostCoins):G4}; as a share of the coins held: median {Median(results.Select(r => r.ShareLost)):P4}, max {results.Max(r => r.ShareLost):P4}; a whole coin or more lost in {results.Count(r => r.LostCoins >= 1)} kills");
        Console.Write(text);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        // Averages the two middle values of an even count: 1, 2, 3, 10 gives 2.5.
        return sorted.Count == 0 ? 0 : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    // A board's worth in level-1 buildings: merges keep it, purchases raise it, a lost building lowers it.
    private static long Worth(string board)
    {
        var blocks = board.Split(' ')[0];
        // A building of level n is worth 2^(n-1), an empty block 0: levels 3, 1, 0 make 4 + 1 + 0
        // = 5. Two of level 2 merged into one of level 3 stay at 4. The shift is done on a long
        // because level 40 would overflow an int.
        return blocks.Length <= "blocks=".Length ? 0 : blocks["blocks=".Length..].Split(',').Select(level => int.Parse(level, CultureInfo.InvariantCulture)).Sum(level => level == 0 ? 0L : 1L << (level - 1));
    }

    private static double Amount(string numberAndUnit)
    {
        var parts = numberAndUnit.Split(' ');
        // Unit 1 means the plain number, and each further unit multiplies by 1000.
        return double.Parse(parts[0], CultureInfo.InvariantCulture) * Math.Pow(1000, int.Parse(parts[1], CultureInfo.InvariantCulture) - 1);
    }

    /// <summary>
    /// The tolerance grows with the amount, since large values lose small digits on their way
    /// through text. A null never matches, not even another null.
    /// </summary>
    private static bool Same(double? a, double? b) => a is { } x && b is { } y && Math.Abs(x - y) <= 1e-9 * Math.Max(1, Math.Abs(x));

    private static string SaveKeyOf(string program)
    {
        var settings = Path.Join(Path.GetDirectoryName(program)!, "lapyard.settings.json");
        // The key must be the one the game uses, or its tables would not open here. A missing
        // file, missing entry or empty value falls back to the default.
        if (File.Exists(settings) && JsonDocument.Parse(File.ReadAllText(settings)).RootElement.TryGetProperty("SaveKey", out var value) && value.GetString() is { Length: > 0 } key)
        {
            return key;
        }

        return GameSettings.DefaultSaveKey;
    }

    /// <summary>
    /// Board is empty when no table could be read; Coins is null when none are stored or, for a
    /// lane's first start, not yet read.
    /// </summary>
    private sealed record DiskState(string Board, double? Coins);

    private sealed record KillResult(
        int Number,
        DiskState Disk,
        IReadOnlyList<string> Unreadable,
        bool Half,
        bool LostBoard,
        long BuildingsLost,
        double LostSeconds,
        double LostCoins,
        double ShareLost,
        bool InCommit,
        bool ExitedEarly);
}
