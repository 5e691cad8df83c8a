/*
 * Replays a change of the game on a file system that can lose power after a chosen step. One play
 * without the change and one with it give the two allowed descriptions and the number of file
 * steps; the test then repeats the change with a cut after each step in turn. Play sets up the
 * board, acts, restarts on what the files hold and returns the text of Describe, so states are
 * compared as strings.
 */
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.Board;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

/// <summary>
/// Each change of the game, played once with the power cut after every single file step: the
/// next start must read every table and see the state before the change or after it, never half.
/// </summary>
public sealed class PowerCutTests
{
    public static TheoryData<string> Changes => ["purchase", "move", "swap", "merge", "lap payment", "level-up"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_cut_point_of_a_change_leaves_the_state_before_or_after_it(string change)
    {
        var before = Play(change, act: false, cutAfterStep: null, out _);
        var after = Play(change, act: true, cutAfterStep: null, out var steps);
        // If the change did nothing, both states would be equal and the cuts would prove nothing.
        Assert.NotEqual(before, after);
        // At least one step is needed for the loop to run, and the upper bound limits the number
        // of full replays.
        Assert.InRange(steps, 1, 200);

        for (var cut = 1; cut <= steps; cut++)
        {
            // Each cut starts from a new scene and file system, so the step numbers fit only as
            // long as the same change makes the same steps in each play.
            var seen = Play(change, act: true, cut, out _);
            Assert.True(seen == before || seen == after, $"{change}, power cut after step {cut} of {steps}:\n{seen}\nbefore:\n{before}\nafter:\n{after}");
        }
    }

    // Sets the change up, plays it (cut after the given step of it), restarts and describes what the new start sees.
    private static string Play(string change, bool act, int? cutAfterStep, out int steps)
    {
        var files = new PowerCutFileSystem();
        using var scene = new BoardScene(files);
        var store = scene.Host.FileStore!;
        store.SetString("Coins", "5000");
        store.SetInt("CoinsUnit", 1);
        store.SetInt("NewPlayer", 1);
        if (change == "level-up")
        {
            store.SetInt("Exp", 39);
        }

        // The drag goes from block 0 to block 1, so the second pair picks the outcome: 0 is an
        // empty target and gives a move, 5 a swap, and an equal 3 a merge. A level-up uses the
        // merge layout and differs only in the experience set above.
        scene.InitialBlocks(change switch
        {
            "purchase" => [(4, 0), (0, 0), (0, 0), (0, 0)],
            "move" => [(4, 0), (0, 0), (5, 0), (5, 0)],
            "swap" => [(4, 0), (5, 0), (0, 0), (0, 0)],
            "lap payment" => [(9, 0), (0, 0), (0, 0), (0, 0)],
            _ => [(3, 0), (3, 0), (0, 0), (0, 0)],
        });
        scene.Start();
        if (change == "lap payment")
        {
            scene.SendOut(0);
        }

        scene.Host.RunFrames(2);
        // Setup writes are flushed before the steps are counted, so a cut can fall only within the
        // change and its saving.
        store.Save();
        var start = files.Steps;
        // With no cut given, the sum is null and the power stays on.
        files.CutAfterStep = start + cutAfterStep;
        try
        {
            if (act)
            {
                Act(scene, change);
            }

            // The play without the change runs these frames and this save as well, so the two
            // descriptions differ only through Act.
            scene.Host.RunFrames(2);
            store.Save(); // what the host's flush does within the second
        }
        catch (PowerCutException)
        {
            Assert.True(files.PowerIsOff);
        }

        // The count is taken before the restart, whose own file work must not be included.
        steps = files.Steps - start;
        files.Restart();
        scene.Restart();
        return Describe(scene);
    }

    private static void Act(BoardScene scene, string change)
    {
        switch (change)
        {
            case "purchase":
                InFrame(scene, scene.Canvas.GetBuildByCoin); // as the offer button's click
                break;
            case "lap payment":
                var coins = BoardScene.Value(DataManager.coins);
                // The payment comes with the running lap, so frames are run until the coins grow,
                // up to a limit of 2000.
                Assert.True(scene.Host.RunUntil(() => BoardScene.Value(DataManager.coins) > coins, 2000));
                break;
            default:
                scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));
                break;
        }
    }

    private static void InFrame(BoardScene scene, Action action)
    {
        var done = false;
        void Once()
        {
            // The hook stays in place until it is removed, and the flag keeps a second call from
            // buying twice.
            if (!done)
            {
                done = true;
                action();
            }
        }

        scene.World.AddFrameHook(FramePhase.Pointer, Once);
        scene.Host.RunFrames(1);
        scene.World.RemoveFrameHook(FramePhase.Pointer, Once);
    }

    private static string Describe(BoardScene scene)
    {
        // A table that cannot be read after the cut would show up as a logged error, even if the
        // text below happened to match.
        Assert.Empty(scene.Host.DevLog.Errors);
        var blocks = string.Join(" ", ManagerBlock.GetBlockXmlData().Select(block => $"{block.BlockId}:{block.BuildLv}"));
        var bought = string.Join(" ", DataManager.buildInfoList.Where(build => build.HistoryHaveNum > 0).Select(build => $"{build.BuildLv}x{build.BuyNum}/{build.HistoryHaveNum}"));
        var tasks = string.Join(" ", DataManager.taskInfoList.Select(task => task.CurAchieveNum));
        // Only values in this text are compared, so a newly saved value is covered only once it is
        // added here.
        return $"blocks {blocks}\ncoins {DataManager.coins.number}e{DataManager.coins.units} income {DataManager.incomeAll.number}e{DataManager.incomeAll.units}\n"
            + $"level {DataManager.lv} exp {DataManager.exp}/{DataManager.allExp} max {DataManager.getMaxBuildLv}\nbought {bought}\ntasks {tasks}";
    }
}
