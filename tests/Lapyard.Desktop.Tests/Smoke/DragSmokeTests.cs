using System.Diagnostics;
using System.Text;
using System.Numerics;
using Lapyard.Engine.Storage;
using Lapyard.Game.Persistence;
using Xunit.Abstractions;

namespace Lapyard.Desktop.Tests.Smoke;

[Collection(RealWindowCollection.Name)]
public sealed class DragSmokeTests(ITestOutputHelper output) : IDisposable
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    private readonly string dataDirectory = Directory.CreateTempSubdirectory("lapyard-drag-").FullName;

    [DragSmokeFact]
    public void In_the_real_window_the_mouse_buys_a_second_building_and_merges_the_two_first_and_the_save_keeps_it()
    {
        using (var start = new FilePreferenceStore(dataDirectory))
        {
            start.SetString(PrefKeys.Coins, "5000");
            start.SetInt(PrefKeys.NewPlayer, 1);
            start.Save();
        }

        var points = BoardPoints.For(WindowWidth, WindowHeight);
        using var display = new VirtualDisplay();
        // Frames enough for a machine under load; the game is closed once the merge is saved.
        using var run = WindowGame.Start(display.Name, "--frames", "100000", "--data-dir", dataDirectory, "--offline", "--mute", "--seed", "3");
        var game = run.Process;

        var window = display.Xdo("search", "--sync", "--name", "^Lapyard$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Await(() => run.Log.Contains("first frame after", StringComparison.Ordinal), "the first frame");

        // The offer button buys a building onto block 1.
        display.Tap(window, points.OfferButton);
        Await(() => ReadSaveTables().Blocks[1].BuildLv == 1, "the bought building in the block table");

        // The first building dragged onto the one just bought.
        display.Drag(window, points.Building0, points.Building1);

        // The block table is written the moment the merge happens: read it then, before any
        // random gift box can drop onto the freed block.
        var (blocks, bought) = (new List<ModelBlock>(), 0);
        Await(() => ((blocks, bought) = ReadSaveTables()).blocks[1].BuildLv == 2, "the merged building in the block table");

        // Closed as the window's close button closes it (the close-signal test shows they agree).
        using (var close = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            close.WaitForExit();
        }

        Assert.True(game.WaitForExit(GameProcess.Timeout), "the game did not end");
        game.WaitForExit();
        output.WriteLine(run.Log);
        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain("[error]", run.Log, StringComparison.Ordinal);

        Assert.Equal([("0", 0), ("1", 2), ("0", 0), ("0", 0)], blocks.Select(b => (b.BuildId, b.BuildLv)));
        Assert.Equal(1, bought);
        using var prefs = new FilePreferenceStore(dataDirectory);
        Assert.Equal(("0", 2, 5), (prefs.GetString(PrefKeys.Coins, string.Empty), prefs.GetInt(PrefKeys.GetMaxBuildLv, 0), prefs.GetInt(PrefKeys.Exp, 0)));
    }

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    private static void Await(Func<bool> state, string what) =>
        Assert.True(SpinWait.SpinUntil(state, GameProcess.Timeout), "waited in vain for " + what);

    private Process StartGame(string displayName, out StringBuilder log) =>
        GameProcess.StartOn(displayName, ["--frames", "420", "--data-dir", dataDirectory, "--offline", "--mute", "--seed", "3"], out log);

    // The block table and the purchases of level 1, as the game reads them on its next start.
    private (List<ModelBlock> Blocks, int Bought) ReadSaveTables()
    {
        var (blocks, builds) = SavedGame.ReadTables(dataDirectory);
        return (blocks, builds[0].BuyNum);
    }
}

/// <summary>A test that plays the real window on a private X display; skipped where there is none.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DragSmokeFactAttribute : FactAttribute
{
    public DragSmokeFactAttribute()
    {
        if (VirtualDisplay.WhyNone() is { } reason)
        {
            Skip = reason;
        }
    }
}
