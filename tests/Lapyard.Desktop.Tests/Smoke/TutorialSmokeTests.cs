using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Storage;
using Lapyard.Game.Tutorial;
using Lapyard.Game.Persistence;
using Xunit.Abstractions;

namespace Lapyard.Desktop.Tests.Smoke;

[Collection(RealWindowCollection.Name)]
public sealed class TutorialSmokeTests(ITestOutputHelper output) : IDisposable
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    // Generous: the player record reaches the disk at most three seconds after it changes.
    private static readonly TimeSpan StepDeadline = TimeSpan.FromSeconds(90);

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("lapyard-tutorial-").FullName;

    [DragSmokeFact]
    public void In_the_real_window_a_new_player_plays_the_tutorial_to_its_end_and_the_saves_keep_it()
    {
        var points = BoardPoints.For(WindowWidth, WindowHeight);
        output.WriteLine(points.ToString());
        using var display = new VirtualDisplay();
        using var game = WindowGame.Start(display.Name, "--frames", "200000", "--data-dir", dataDirectory, "--offline", "--mute", "--seed", "3");
        var window = display.Xdo("search", "--sync", "--name", "^Lapyard$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        void TapGuide() => display.Tap(window, points.GuideNpc);

        try
        {
            // Panels 0 and 1, tapped as they become tappable, until panel 1's step lifts the offer button.
            WaitFor("the pointer at the offer button", () => Step(0) == 1, TapGuide);

            WaitFor("the first purchase", () => Block(1).BuildLv == 1, () => display.Tap(window, points.OfferButton));

            // Panel 2 hands over to the merge hint; the first building goes onto the one bought.
            WaitFor("the first merge", () => Block(1).BuildLv == 2, () =>
            {
                TapGuide();
                display.Drag(window, points.Building0, points.Building1);
            });
            WaitFor("the new-building window closed", () => Step(2) == 1, () => display.Tap(window, points.UnlockContinue));

            // Panels 3 and 4, then the merged building out right of the grid and down onto the start.
            var besideGrid = points.Building1 + new Vector2(WindowWidth * 0.21f, 0f);
            WaitFor("the first runner", () => Block(1).BuildState == 1, () =>
            {
                TapGuide();
                display.Drag(window, points.Building1, besideGrid, points.StartPoint);
            });

            // Panel 5 ends it.
            WaitFor("the tutorial's end", () => Prefs(p => p.GetInt(PrefKeys.NewPlayer, 0)) == 1, TapGuide);
        }
        finally
        {
            output.WriteLine(game.Log);
        }

        Assert.DoesNotContain("[error]", game.Log, StringComparison.Ordinal);
        Assert.Equal([1, 1, 1, 1, 1], Enumerable.Range(0, 5).Select(Step));
        var (blocks, builds) = SavedGame.ReadTables(dataDirectory);
        output.WriteLine(string.Join("; ", blocks.Select(b => $"{b.BlockId}: {b.BuildId}/{b.BuildLv}/{b.BuildState}")));
        var merged = blocks.Single(b => b.BlockId == 1);
        Assert.Equal((2, 1), (merged.BuildLv, merged.BuildState));
        Assert.Equal(1, builds[0].BuyNum);

        // The starting 20,000 less the first price of 5,000; laps run since add to both amounts alike.
        var (coins, lifetime) = Prefs(p => (Amount(p, PrefKeys.Coins, PrefKeys.CoinsUnit), Amount(p, PrefKeys.IncomeAll, PrefKeys.IncomeAllUnit)));
        Assert.True(lifetime >= 20000, $"lifetime income {lifetime}");
        Assert.Equal(lifetime - 5000, coins, 3);
    }

    [DragSmokeFact]
    public void In_the_real_window_clicks_shorter_than_a_frame_advance_the_tutorial_and_buy_a_building()
    {
        var points = BoardPoints.For(WindowWidth, WindowHeight);
        using var display = new VirtualDisplay();
        using var game = WindowGame.Start(display.Name, "--frames", "200000", "--data-dir", dataDirectory, "--offline", "--mute", "--seed", "3");
        var window = display.Xdo("search", "--sync", "--name", "^Lapyard$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        try
        {
            WaitFor("the pointer at the offer button", () => Step(0) == 1, () => display.FastClick(window, points.GuideNpc));
            WaitFor("the first purchase", () => Block(1).BuildLv == 1, () => display.FastClick(window, points.OfferButton));
        }
        finally
        {
            output.WriteLine(game.Log);
        }

        Assert.Contains("mouse button read from the server's raw events", game.Log, StringComparison.Ordinal);
        Assert.Equal(1, SavedGame.ReadTables(dataDirectory).Builds[0].BuyNum);
    }

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    private static double Amount(FilePreferenceStore prefs, string numberKey, string unitKey) =>
        double.Parse(prefs.GetString(numberKey, "0"), CultureInfo.InvariantCulture) * Math.Pow(1000, prefs.GetInt(unitKey, 1) - 1);

    private int Step(int step) => Prefs(p => p.GetInt(Guide.StepKey(step), 0));

    private T Prefs<T>(Func<FilePreferenceStore, T> read) => SavedGame.ReadPrefs(dataDirectory, read);

    private ModelBlock Block(int id) => SavedGame.ReadTables(dataDirectory).Blocks.Single(b => b.BlockId == id);

    // Repeats the player's move (if any) until the saves show the state, or fails at the deadline;
    // after each move, and without one, it waits for the next write into the data directory.
    private void WaitFor(string state, Func<bool> reached, Action? move = null)
    {
        using var watcher = new FileSystemWatcher(dataDirectory);
        var waited = Stopwatch.StartNew();
        while (!Reached(reached))
        {
            Assert.True(waited.Elapsed < StepDeadline, $"the saves never showed {state}");
            // After a move, the game's next write tells whether it worked; repeating it before
            // then could undo it (a second drag of a building whose runner is out calls it back).
            move?.Invoke();
            watcher.WaitForChanged(WatcherChangeTypes.All, TimeSpan.FromSeconds(1));
        }
    }

    // A file not yet written reads as a state not reached yet.
    private static bool Reached(Func<bool> reached)
    {
        try
        {
            return reached();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Xml.XmlException)
        {
            return false;
        }
    }
}
