using System.Diagnostics;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Lapyard.Engine.Storage;
using Lapyard.Game.Persistence;
using Xunit.Abstractions;

namespace Lapyard.Desktop.Tests.Smoke;

[Collection(RealWindowCollection.Name)]
public sealed class BalloonSmokeTests(ITestOutputHelper output) : IDisposable
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    // About 47 s at the window's 60 frames a second, longer when frames are slower: three flights.
    private const int Frames = 2800;

    // The cream sheet of the page, and how much of the window it covers when open (the board's
    // pale tiles cover a few hundredths, dimmed besides while a dialog is open).
    private static readonly (int R, int G, int B) PageCard = (0xF6, 0xE7, 0xC8);
    private const double PageShare = 0.2;

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("lapyard-balloon-").FullName;

    [DragSmokeFact]
    public void In_the_real_window_a_mouse_click_catches_the_flying_balloon_and_its_page_takes_three_diamonds_once()
    {
        using (var start = new FilePreferenceStore(dataDirectory))
        {
            start.SetInt(PrefKeys.NewPlayer, 1);
            start.SetString(PrefKeys.Diamond, "10");
            start.SetInt(PrefKeys.DiamondUnit, 1);
            start.Save();
        }

        var points = BalloonPoints.For(WindowWidth, WindowHeight);
        output.WriteLine($"flight band {points.FlightTop:0}..{points.FlightBottom:0}, diamond button {points.DiamondButton}");
        using var display = new VirtualDisplay();
        var (game, log) = StartGame(display.Name);
        using (game)
        {
            var window = display.Xdo("search", "--sync", "--name", "^Lapyard$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            var shot = Path.Join(dataDirectory, "shot.png");

            // The board as it stands before the first flight: what the balloon is told apart from.
            var board = WaitFor(() => display.Capture(window, shot), image => Colours(image) > 256, game, "the board to show");
            var caught = false;
            var sightings = new List<(Vector2 At, double Seconds)>();
            var clock = Stopwatch.StartNew();
            while (!caught && !game.HasExited)
            {
                var seconds = clock.Elapsed.TotalSeconds;
                var image = display.Capture(window, shot);
                var seen = (clock.Elapsed.TotalSeconds + seconds) / 2;
                // Only a balloon well inside the view is aimed at, as a player would.
                if (BalloonIn(image, board, points) is not { X: > WindowWidth / 5f and < WindowWidth * 4f / 5f } at)
                {
                    sightings.Clear();
                    continue;
                }

                sightings.Add((at, seen));
                if (sightings.Count < 2)
                {
                    continue;
                }

                // Aim where the balloon will be once the press reaches the game.
                var (from, to) = (sightings[^2], sightings[^1]);
                var velocity = (to.At - from.At) / (float)(to.Seconds - from.Seconds);
                if (Math.Abs(velocity.X) < 10f || Math.Abs(velocity.Y) > Math.Abs(velocity.X))
                {
                    // Not a balloon drifting across: look again.
                    sightings.RemoveAt(0);
                    continue;
                }

                var aim = to.At + (velocity * (float)(clock.Elapsed.TotalSeconds - to.Seconds + 0.03));
                Click(display, window, aim, shot);
                caught = PageOpens(display, window, shot, game);
                sightings.Clear();
                output.WriteLine($"click at {aim} ({velocity} px/s): page {(caught ? "open" : "not open")}");
            }

            Assert.True(caught, "no click caught the balloon before the game ended:\n" + log);

            // The diamonds as stored now (the daily bonus may have added to the ten of the start).
            var before = int.Parse(StoredDiamonds()!, System.Globalization.CultureInfo.InvariantCulture);
            var expected = (before - 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Click(display, window, points.DiamondButton, shot);
            WaitFor(StoredDiamonds, diamonds => diamonds == expected, game, "the page to take three diamonds");
            WaitFor(() => display.Capture(window, shot), image => Share(image, PageCard) < PageShare / 4, game, "the page to close after its reward");

            Assert.True(game.WaitForExit(GameProcess.Timeout), "the game did not end");
            game.WaitForExit();
            output.WriteLine(log.ToString());
            Assert.Equal(0, game.ExitCode);
            Assert.DoesNotContain("[error]", log.ToString(), StringComparison.Ordinal);
            Assert.Equal(expected, StoredDiamonds());
        }
    }

    [DragSmokeFact]
    public void In_the_real_window_a_press_on_a_building_under_the_flying_balloon_drags_the_building()
    {
        using (var start = new FilePreferenceStore(dataDirectory))
        {
            start.SetInt(PrefKeys.NewPlayer, 1);
            start.SetInt(PrefKeys.GetMaxBuildLv, 10);
            start.Save();
        }

        // Every block taken, so no gift box drops in the way: the building on the block lowest in
        // the balloon's path swaps with the one on the first block.
        const int level = 5;
        var points = BalloonPoints.For(WindowWidth, WindowHeight);
        var (from, to) = (points.Buildings.Count - 1, 0);
        var levels = Enumerable.Range(0, points.Buildings.Count).ToDictionary(id => id, id => id == from ? level : 7 + id);
        SavedGame.WriteBlocks(dataDirectory, levels);
        var building = points.Buildings[from];
        output.WriteLine($"flight band {points.FlightTop:0}..{points.FlightBottom:0}, building {building}");
        Assert.InRange(building.Y, points.FlightTop, points.FlightBottom);

        using var display = new VirtualDisplay();
        // Long enough for several flights on a loaded machine; the game is ended with the test.
        using var run = WindowGame.Start(display.Name, "--frames", "100000", "--data-dir", dataDirectory, "--offline", "--mute", "--seed", "5");
        var game = run.Process;
        {
            var window = display.Xdo("search", "--sync", "--name", "^Lapyard$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            var shot = Path.Join(dataDirectory, "shot.png");
            var board = WaitFor(() => display.Capture(window, shot), image => Colours(image) > 256, game, "the board to show");

            // Press when the balloon is about to cover the building, as a player dragging just then
            // would; a drag the loaded machine lost is tried again at a later flight.
            using var blocksShown = new Shown(() => string.Join("; ", StoredBlocks()?.Select(b => $"{b.BlockId}: {b.BuildId}/{b.BuildLv}") ?? []) + "\n" + run.Log, output);
            var sightings = new List<(Vector2 At, double Seconds)>();
            var clock = Stopwatch.StartNew();
            var presses = 0;
            List<Lapyard.Game.Persistence.ModelBlock>? after = null;
            while (after is null && presses < 3 && !game.HasExited)
            {
                var seconds = clock.Elapsed.TotalSeconds;
                var image = display.Capture(window, shot);
                if (BalloonIn(image, board, points) is not { } at)
                {
                    sightings.Clear();
                    continue;
                }

                sightings.Add((at, (clock.Elapsed.TotalSeconds + seconds) / 2));
                if (sightings.Count < 2)
                {
                    continue;
                }

                var (a, b) = (sightings[^2], sightings[^1]);
                var velocity = (b.At - a.At) / (float)(b.Seconds - a.Seconds);
                var soon = b.At + (velocity * (float)(clock.Elapsed.TotalSeconds - b.Seconds + 0.05));
                if (Math.Abs(soon.X - building.X) >= 12f || Math.Abs(soon.Y - building.Y) >= 60f)
                {
                    continue;
                }

                display.Drag(window, building, points.Buildings[to]);
                presses++;
                output.WriteLine($"pressed with the balloon at {soon}");
                sightings.Clear();

                // The press never opens the balloon's page; the building leaves its block within moments.
                var settle = Stopwatch.StartNew();
                while (after is null && settle.Elapsed < TimeSpan.FromSeconds(5))
                {
                    Assert.True(Share(display.Capture(window, shot), PageCard) < PageShare / 4, "the balloon's page opened");
                    after = StoredBlocks() is { } blocks && blocks[from].BuildLv != level ? blocks : null;
                }
            }

            // On its way the building may meet another and swap there; either way it left its block.
            Assert.True(after is not null, $"{presses} drags under the balloon never moved the building:\n" + run.Log);
            Assert.Contains(after, block => block.BuildLv == level);
            Assert.True(Share(display.Capture(window, shot), PageCard) < PageShare / 4, "the balloon's page opened");
        }
    }

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    // The middle of the drawn balloon: the largest patch of orange-red pixels in the flight band
    // that the board did not have (a falling crate or a new roof is smaller, and browner or pinker).
    private static Vector2? BalloonIn(PngImage image, PngImage board, BalloonPoints points)
    {
        const int cell = 4;
        var top = Math.Max(0, (int)points.FlightTop - 30);
        var bottom = Math.Min(image.Height - 1, (int)points.FlightBottom + 30);
        var (columns, rows) = (image.Width / cell, ((bottom - top) / cell) + 1);
        var hits = new int[columns, rows];
        for (var y = top; y <= bottom; y++)
        {
            for (var x = 0; x < columns * cell; x++)
            {
                var (r, g, b) = Rgb(image[x, y]);
                var (r0, g0, b0) = Rgb(board[x, y]);
                if (r > 150 && r - g > 80 && g > b && Math.Abs(r - r0) + Math.Abs(g - g0) + Math.Abs(b - b0) > 90)
                {
                    hits[x / cell, (y - top) / cell]++;
                }
            }
        }

        var best = new List<(int X, int Y)>();
        var seen = new bool[columns, rows];
        for (var cx = 0; cx < columns; cx++)
        {
            for (var cy = 0; cy < rows; cy++)
            {
                var patch = Patch(hits, seen, cx, cy);
                if (patch.Sum(c => hits[c.X, c.Y]) > best.Sum(c => hits[c.X, c.Y]))
                {
                    best = patch;
                }
            }
        }

        var count = best.Sum(c => hits[c.X, c.Y]);
        if (count < 120)
        {
            return null;
        }

        var middle = best.Aggregate(Vector2.Zero, (sum, c) => sum + (new Vector2(c.X + 0.5f, c.Y + 0.5f) * hits[c.X, c.Y])) / count;
        return new Vector2(middle.X * cell, top + (middle.Y * cell));
    }

    // The cells joined to (x, y) that hold matching pixels.
    private static List<(int X, int Y)> Patch(int[,] hits, bool[,] seen, int x, int y)
    {
        var patch = new List<(int X, int Y)>();
        var open = new Stack<(int X, int Y)>();
        open.Push((x, y));
        while (open.TryPop(out var cell))
        {
            if (cell.X < 0 || cell.Y < 0 || cell.X >= hits.GetLength(0) || cell.Y >= hits.GetLength(1) || seen[cell.X, cell.Y] || hits[cell.X, cell.Y] == 0)
            {
                continue;
            }

            seen[cell.X, cell.Y] = true;
            patch.Add(cell);
            open.Push((cell.X + 1, cell.Y));
            open.Push((cell.X - 1, cell.Y));
            open.Push((cell.X, cell.Y + 1));
            open.Push((cell.X, cell.Y - 1));
        }

        return patch;
    }

    private static bool PageOpens(VirtualDisplay display, string window, string shot, Process game)
    {
        // A caught balloon opens its page within a few frames; a miss leaves the board as it was.
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < TimeSpan.FromSeconds(3) && !game.HasExited)
        {
            if (Share(display.Capture(window, shot), PageCard) > PageShare)
            {
                return true;
            }
        }

        return false;
    }

    // The button stays down until a newer frame has been captured, so the game sees the press before the release.
    private static void Click(VirtualDisplay display, string window, Vector2 at, string shot)
    {
        display.MoveTo(window, at.X, at.Y);
        display.Button(down: true);
        display.Capture(window, shot);
        display.Button(down: false);
    }

    private static T WaitFor<T>(Func<T> read, Func<T, bool> done, Process game, string what)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < GameProcess.Timeout)
        {
            var value = read();
            if (done(value))
            {
                return value;
            }

            Assert.False(game.HasExited, "the game ended while waiting for " + what);
        }

        throw new TimeoutException("waited in vain for " + what);
    }

    // Writes what it tells when the test ends, passed or failed.
    private sealed class Shown(Func<string> tell, ITestOutputHelper output) : IDisposable
    {
        public void Dispose() => output.WriteLine(tell());
    }

    // The block table as the game last wrote it; none while a write replaces it.
    private List<Lapyard.Game.Persistence.ModelBlock>? StoredBlocks()
    {
        try
        {
            return SavedGame.ReadTables(dataDirectory).Blocks;
        }
        catch (Exception exception) when (exception is IOException or System.Xml.XmlException)
        {
            return null;
        }
    }

    // The diamonds as the game last flushed them to its preference file.
    private string? StoredDiamonds()
    {
        try
        {
            using var prefs = JsonDocument.Parse(File.ReadAllBytes(Path.Join(dataDirectory, "prefs.json")));
            return prefs.RootElement.GetProperty("string").TryGetProperty(PrefKeys.Diamond, out var value) ? value.GetString() : null;
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            return null;
        }
    }

    private static double Share(PngImage image, (int R, int G, int B) colour)
    {
        var near = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = Rgb(image[x, y]);
                if (Math.Abs(r - colour.R) + Math.Abs(g - colour.G) + Math.Abs(b - colour.B) < 30)
                {
                    near++;
                }
            }
        }

        return near / (image.Width * image.Height / 4.0);
    }

    private static int Colours(PngImage image)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                seen.Add(image[x, y]);
            }
        }

        return seen.Count;
    }

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));

    private (Process Game, StringBuilder Log) StartGame(string displayName)
    {
        var frames = Frames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var game = GameProcess.StartOn(displayName, ["--frames", frames, "--data-dir", dataDirectory, "--offline", "--mute", "--seed", "5"], out var log);
        return (game, log);
    }
}
