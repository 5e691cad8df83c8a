/*
 * Runs a ranking server inside the test process and two real games against it, each with its own
 * display and a data directory seeded with a different lifetime income. The test waits until the
 * server lists both players, then presses the ranking button in each window and waits first for
 * the game's log, then for the picture, to show the rows. Waiting is by polling: Await repeats a
 * check through Reached, which turns expected failures into "not yet". The button's position comes
 * from a headless build of the same scene, so it holds only for the window size the games are
 * started with.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using System.Text.Json;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Storage;
using Lapyard.Engine.UI;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Profile;
using Lapyard.Server;
using Microsoft.AspNetCore.Builder;
using Xunit.Abstractions;

namespace Lapyard.Desktop.Tests.Smoke;

[Collection(RealWindowCollection.Name)]
public sealed class ServerRankingSmokeTests(ITestOutputHelper output) : IDisposable
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    // The game reports every 120 s of play; a slow machine plays its seconds slower.
    private static readonly TimeSpan Deadline = TimeSpan.FromMinutes(6);

    private readonly string folder = Directory.CreateTempSubdirectory("lapyard-server-ranking-").FullName;

    [DragSmokeFact]
    public async Task In_the_real_window_the_ranking_lists_two_players_who_reported_from_two_data_directories()
    {
        // Port 0 lets the system pick a free port, so the address can be read only after the
        // server has started.
        var options = new ServerOptions { Urls = "http://127.0.0.1:0", Sqlite = Path.Join(folder, "server.db") };
        await using var server = ServerApp.Build(options);
        await server.StartAsync();
        var address = ServerApp.Address(server);
        using var http = new HttpClient { BaseAddress = address };
        var rankingButton = RankingButton();

        // One display each, so each game's window is found by its name alone.
        using var annDisplay = new VirtualDisplay();
        using var benDisplay = new VirtualDisplay();
        // Using variables are disposed in reverse order, so both games end before their displays,
        // the client and the server go away.
        using var ann = Start(annDisplay, "ann", "Ann", "1500", address, "--lang", "en");
        using var ben = Start(benDisplay, "ben", "Ben", "2500", address, "--lang", "de");
        try
        {
            Await(() => Top(http).Length == 2, "both reports on the server");
            // Highest income first: Ben was seeded with 2500 against Ann's 1500.
            Assert.Equal(["Ben", "Ann"], Top(http));

            foreach (var (game, display, name) in new[] { (ann, annDisplay, "Ann"), (ben, benDisplay, "Ben") })
            {
                // --sync makes xdotool wait until a window of that name exists; the first id is
                // used if it prints several.
                var window = display.Xdo("search", "--sync", "--name", "^Lapyard$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
                // A loaded machine may drop a tap: tap again while the ranking has not asked the server.
                var tapped = Stopwatch.StartNew();
                Press(display, window, rankingButton);
                var shot = Path.Join(folder, $"ranking-{name}.png");
                AwaitShowing(display, window, shot, () => Await(
                    () =>
                    {
                        if (game.Log.Contains("ranking lapyardlifetime001 from 1: 2 rows", StringComparison.Ordinal))
                        {
                            return true;
                        }

                        // The log is checked before this, so a ranking that has loaded is not
                        // tapped again. The stopwatch restarts after the press, leaving the game a
                        // full ten seconds to answer each repeat.
                        if (tapped.Elapsed > TimeSpan.FromSeconds(10))
                        {
                            Press(display, window, rankingButton);
                            tapped.Restart();
                        }

                        return false;
                    },
                    $"{name}'s ranking to load"));
                // The log line tells that the data came, not that it is drawn, so the picture is
                // polled too; each capture overwrites the last.
                Await(() => Rows(display.Capture(window, shot)), $"{name}'s ranking rows to show");
                output.WriteLine($"{name}: {shot}");
                // Copied out of the test's folder, which Dispose deletes, so the picture can still
                // be looked at afterwards.
                var kept = Path.Join(Path.GetTempPath(), $"lapyard-ranking-{name}.png");
                File.Copy(shot, kept, overwrite: true);
            }
        }
        finally
        {
            output.WriteLine(ann.Log);
            output.WriteLine(ben.Log);
        }

        Assert.DoesNotContain("[error]", ann.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", ben.Log, StringComparison.Ordinal);
        await server.StopAsync();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string[] Top(HttpClient http)
    {
        // GetResult rethrows the request's own exception, not an AggregateException, so the filter
        // in Reached recognises an HttpRequestException.
        var top = http.GetFromJsonAsync<JsonElement>("api/v1/boards/leaderboard_lapmasters/top").GetAwaiter().GetResult();
        return [.. top.GetProperty("entries").EnumerateArray().Select(e => e.GetProperty("name").GetString()!)];
    }

    // The list of the ranking is open once its rows' cream cards cover a good part of the window.
    private static bool Rows(PngImage image)
    {
        var cream = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var pixel = image[x, y];
                // Pixels are packed 0xRRGGBBAA, so the shifts by 24, 16 and 8 give red, green and
                // blue; alpha is not looked at.
                if ((pixel >> 24) > 0xF0 && ((pixel >> 16) & 0xFF) > 0xE0 && ((pixel >> 8) & 0xFF) > 0xC0)
                {
                    cream++;
                }
            }
        }

        // One twentieth of the window: at 540 by 960 more than 25,920 of the 518,400 pixels must
        // be cream.
        return cream > image.Width * image.Height / 20;
    }

    // A press held for a second: an idle window without focus runs few frames a second.
    private static void Press(VirtualDisplay display, string window, System.Numerics.Vector2 at) =>
        display.Xdo(
            "mousemove", "--window", window, ((int)at.X).ToString(System.Globalization.CultureInfo.InvariantCulture), ((int)at.Y).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "sleep", "0.3", "mousedown", "1", "sleep", "1", "mouseup", "1");

    // What the window showed when a wait failed goes to the test's output.
    private void AwaitShowing(VirtualDisplay display, string window, string shot, Action wait)
    {
        // Await fails through an xUnit assertion, which is the type caught here; the rethrow keeps
        // the test failing with its first message.
        try
        {
            wait();
        }
        catch (Xunit.Sdk.XunitException)
        {
            display.Capture(window, shot);
            var kept = Path.Join(Path.GetTempPath(), "lapyard-ranking-failed.png");
            File.Copy(shot, kept, overwrite: true);
            output.WriteLine($"the window at the failure: {kept}");
            throw;
        }
    }

    private static void Await(Func<bool> state, string what)
    {
        // The state is tested before the deadline, so it is tried at least once, then about every
        // quarter of a second.
        var waited = Stopwatch.StartNew();
        while (!Reached(state))
        {
            Assert.True(waited.Elapsed < Deadline, "waited in vain for " + what);
            Thread.Yield();
            SpinWait.SpinUntil(() => false, 250);
        }
    }

    private static bool Reached(Func<bool> state)
    {
        try
        {
            // A refused connection or a file that cannot be read yet counts as not reached;
            // exceptions outside the filter end the wait at once.
            return state();
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return false;
        }
    }

    // Where the display's ranking button shows in the window, measured on the same scene built headless.
    private static System.Numerics.Vector2 RankingButton()
    {
        using var probe = new MainSceneProbe();
        // Layout must run before ScreenBounds is read. Single throws unless exactly one button has
        // the name, and Letterbox then maps the button's centre from scene to window coordinates.
        UiSystem.For(probe.Host.World).Layout();
        var button = probe.Host.World.FindObjectsOfType<UiButton>().Single(b => b.GameObject.Name == ProfileScreens.RankingButtonName);
        return Letterbox.Fit(WindowWidth, WindowHeight).ToWindow(button.GameObject.GetComponent<RectTransform>()!.ScreenBounds.Center);
    }

    // A player past the tutorial (so the ranking button takes the click) with a lifetime income of thousands.
    private WindowGame Start(VirtualDisplay display, string directory, string name, string incomeThousands, Uri server, params string[] arguments)
    {
        var data = Path.Join(folder, directory);
        // The block saves and closes the store before the game starts and reads the same
        // directory.
        using (var prefs = new FilePreferenceStore(data))
        {
            prefs.SetInt(PrefKeys.NewPlayer, 1);
            prefs.SetString(PrefKeys.IncomeAll, incomeThousands);
            // Unit 2 means thousands, as each unit above 1 multiplies by 1000: Ann's 1500 stands
            // for 1,500,000.
            prefs.SetInt(PrefKeys.IncomeAllUnit, 2);
            prefs.Save();
        }

        var environment = new Dictionary<string, string>
        {
            ["LAPYARD_GAME_SERVER"] = server.ToString(),
            ["LAPYARD_PLAYER_NAME"] = name,

            // The device-clock check goes nowhere but this machine.
            ["LAPYARD_TIME_HOSTS"] = "127.0.0.1:9",
        };
        // The frame limit is set high so that the game does not quit during the waits, and the
        // window size must match the one RankingButton measured for.
        return WindowGame.Start(display.Name, environment, [.. arguments, "--frames", "1000000", "--data-dir", data, "--mute", "--window", $"{WindowWidth}x{WindowHeight}"]);
    }
}
