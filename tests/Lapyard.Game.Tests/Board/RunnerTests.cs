/*
 * Plays a board scene the way a player would and checks what runners do: go out onto the track,
 * pay for each lap, come home, vanish when sold and return from the save. A test that needs its
 * own buildings fills the saved blocks first, calls Start, then sends out, taps or drags buildings
 * and lets the host run frames. Results are read from the scene's objects as well as from the
 * static fields of DataManager and PlaneGameManager, which tests also write to switch boosts on.
 * The scene belongs to one test case, since xUnit makes a new instance of the class for each, and
 * Dispose closes it.
 */
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Rendering;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Sounds;

namespace Lapyard.Game.Tests.Board;

public sealed class RunnerTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Works only while the building has a runner, so call it after SendOut or after a start from a
    /// save with the runner out; with no role it throws instead of returning null.
    /// </summary>
    private static Role RunnerOf(Lapyard.Game.Board.Build build) => build.role!.GetComponent<Role>()!;

    private string SlotPicture(int index) => TrackSlots.SlotPicture(scene.Controller.paths[index]).Sprite ?? "none";

    [Fact]
    public void Dropping_a_building_on_the_start_point_sends_its_runner_around_the_track()
    {
        scene.Start();
        // Without InitialBlocks the scene starts with a level 1 building on block 0, which this
        // test relies on.
        var build = scene.BuildOn(0)!;

        scene.SendOut(0);

        var runner = RunnerOf(build);
        Assert.Equal((BoardTags.Object, true), (build.Tag, build.hasRole));
        Assert.Same(scene.World.FindWithTag(BoardTags.ObjectManager)!.Transform, runner.Transform.Parent);
        Assert.Equal((1, 7f), (runner.level, runner.circleTime));
        Assert.Equal((4.63, 1), (runner.profitSec.number, runner.profitSec.units));
        // The value is the pay for a whole lap, not for a second: 4.63 × 7 = 32.41 coins.
        Assert.Equal(4.63 * 7f, runner.value.number, 9);
        Assert.Equal("Animal01", runner.Transform.GetChild(1).GameObject.Name);
        Assert.Equal(new Vector3(4f), runner.Transform.LocalScale);
        Assert.Equal(1, scene.SavedBlocks[0].BuildState);
        Assert.Equal(4.63, BoardScene.Value(DataManager.incomeSec), 9);
        Assert.Equal(1, DataManager.roleNum);
        Assert.Equal(("1 / 3", "Sprites/path#1"), (scene.Canvas.pathContent!.Text, SlotPicture(0)));
        Assert.Equal(1, scene.Prefs.GetInt("NewPlayerStep3", 0));
        Assert.Contains(SoundNames.OnRoad, scene.Audio.EffectNames);

        // The release does not lower a building with a runner: it rests on its block.
        Assert.Equal(build.localPosition, build.Transform.LocalPosition);
        // A lap of circleTime seconds needs the speed TrackLoopSeconds / circleTime, here with 7
        // s; the factor 1.5 is the plain speed multiplier that applies without a boost.
        Assert.Equal(1.5f * Role.TrackLoopSeconds / 7f, runner.GetComponent<Animator>()!.Speed, 5);
    }

    [Fact]
    public void Runners_of_neighbouring_levels_run_in_different_lanes_while_the_runner_itself_keeps_the_track_line()
    {
        // Each pair is the building's level and its state, where state 1 means its runner is out;
        // level 0 leaves the block empty.
        scene.InitialBlocks((4, 0), (5, 0), (6, 0), (0, 0));
        scene.Start();
        for (var block = 0; block < 3; block++)
        {
            scene.SendOut(block);
        }

        var runners = Enumerable.Range(0, 3).Select(block => RunnerOf(scene.BuildOn(block)!)).ToList();
        // The position is local to the runner, so the sideways shift sits in the children and the
        // runner stays on the track line. Level 4 runs at 0, level 5 at +LaneWidth and level 6 at
        // −LaneWidth.
        float Lane(Role runner, int child) => runner.Transform.GetChild(child).LocalPosition.X;

        // Model (child 1) and the boost decoration with its trail (child 0) share the lane.
        Assert.Equal([0f, Role.LaneWidth, -Role.LaneWidth], runners.Select(r => Lane(r, 1)));
        Assert.All(runners, r => Assert.Equal(Lane(r, 1), Lane(r, 0)));
    }

    /// <summary>
    /// The longer the frame, the further a fast runner moves in one step, so it could jump over the
    /// lap line or touch it twice. The rates go from 60 down to 6 frames a second to show that
    /// neither changes the count.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(20)]
    [InlineData(16)]
    [InlineData(6)]
    public void A_fast_runner_meets_the_lap_line_once_a_loop_at_any_frame_rate(int framesPerSecond)
    {
        scene.InitialBlocks((40, 0), (0, 0), (0, 0), (0, 0));
        scene.Start();
        scene.SendOut(0);
        // The large stock is there to keep the boost running through all the measured laps; the
        // flag below switches the boost on.
        DataManager.buffSpeedTime = 1000f;
        PlaneGameManager.isSpeedUp = true;
        // Waiting for the first reward puts the runner at the lap line before counting begins, so
        // the stretch from the start point does not enter the result.
        Assert.True(scene.Host.RunUntil(() => scene.Audio.EffectNames.Contains(SoundNames.OnRoadReward), 600));

        var lapSeconds = RunnerOf(scene.BuildOn(0)!).circleTime / PlaneGameManager.BoostedSpeed;
        var before = scene.Audio.EffectNames.Count(name => name == SoundNames.OnRoadReward);
        // The frame length changes only now, so the way to the first lap is the same in all cases.
        scene.Host.FrameSeconds = 1f / framesPerSecond;
        scene.Host.RunSeconds(45 * lapSeconds);

        var laps = scene.Audio.EffectNames.Count(name => name == SoundNames.OnRoadReward) - before;
        // The run lasts 45 lap times; one lap either way is allowed because a reward may fall just
        // inside or just outside its ends.
        Assert.InRange(laps, 44, 46);
    }

    /// <summary>
    /// The third case shows that a speed boost shortens the lap but leaves the pay for a lap
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, false)]
    [InlineData(1, 5f, false)]
    [InlineData(7, 1f, true)]
    public void Every_lap_pays_profit_per_second_times_lap_time_times_the_income_multiplier(int level, float buffIncome, bool speedBoost)
    {
        scene.InitialBlocks((level, 0), (0, 0), (0, 0), (0, 0));
        scene.Start();
        var row = GlobalKeyValue.GetXmlDataByKey("BuildInfo", "Build" + level);
        // Units counts steps of a thousand from 1, so unit 1 multiplies by 1000^0 = 1. Level 1 at
        // fivefold income gives 4.63 × 7 × 1 × 5 = 162.05 coins.
        var perLap = double.Parse(row["ProfitSec"], System.Globalization.CultureInfo.InvariantCulture)
            * float.Parse(row["CircleTime"], System.Globalization.CultureInfo.InvariantCulture)
            * Math.Pow(1000, int.Parse(row["Units"], System.Globalization.CultureInfo.InvariantCulture) - 1) * buffIncome;
        scene.SendOut(0);
        // The multiplier is set when the runner is already out, so it has to count when the lap
        // pays, not when the runner is sent.
        DataManager.buffIncome = buffIncome;
        if (speedBoost)
        {
            DataManager.buffSpeedTime = 100f;
            PlaneGameManager.isSpeedUp = true;
        }

        Assert.True(scene.Host.RunUntil(() => DataManager.coins.number > 0, 600));
        var firstLap = scene.World.Time.FrameCount;
        Assert.Equal(perLap, BoardScene.Value(DataManager.coins), 6);
        Assert.Equal(perLap, BoardScene.Value(DataManager.incomeAll), 6);

        // One and a half laps' pay lies between the first and the second reward, so the wait ends
        // on the frame of the second one.
        Assert.True(scene.Host.RunUntil(() => BoardScene.Value(DataManager.coins) > perLap * 1.5, 600));
        Assert.Equal(2 * perLap, BoardScene.Value(DataManager.coins), 6);

        // A lap takes the lap time over the speed multiplier (1.5, or 6 while the boost runs).
        var lapSeconds = (scene.World.Time.FrameCount - firstLap) / 60f;
        var circleTime = RunnerOf(scene.BuildOn(0)!).circleTime;
        // For level 1 this is 7 / 1.5 ≈ 4.67 s; one decimal leaves room for laps that end on whole
        // frames.
        Assert.Equal(circleTime / (speedBoost ? 6f : 1.5f), lapSeconds, 1);

        var popups = scene.Canvas.coinContant!.Transform;
        // The expected text comes from BigNumber itself, so this checks the amount and not the
        // number format.
        Assert.Equal(new BigNumber(perLap, 1).ToString(), popups.GetChild(popups.ChildCount - 1).GetChild(0).GameObject.GetComponent<Engine.UI.UiLabel>()!.Text);
        Assert.True(scene.World.FindWithTag(BoardTags.Reward)!.Transform.GetChild(0).GameObject.GetComponent<ParticleEffect>()!.IsPlaying);
        Assert.Equal(2, scene.Audio.EffectNames.Count(name => name == SoundNames.OnRoadReward));
    }

    [Fact]
    public void The_coin_label_of_a_lap_floats_away_and_the_next_lap_shows_the_same_label_again()
    {
        scene.Start();
        scene.SendOut(0);
        scene.Host.RunUntil(() => DataManager.coins.number > 0, 600);
        var container = scene.Canvas.coinContant!.Transform;
        Assert.Equal(1, container.ChildCount);
        var label = container.GetChild(0).GameObject;

        // The extra tenth of a second makes sure the popup's time is over; the label is then
        // hidden, not destroyed, which lets the next lap take it again.
        scene.Host.RunSeconds(CoinPopup.Seconds + 0.1f);
        Assert.False(label.ActiveSelf);

        var firstLap = BoardScene.Value(DataManager.coins);
        Assert.True(scene.Host.RunUntil(() => BoardScene.Value(DataManager.coins) > firstLap * 1.5, 600));
        Assert.Equal(1, container.ChildCount);
        Assert.Same(label, container.GetChild(0).GameObject);
        Assert.True(label.ActiveSelf);
        // A label used again keeps the colour its last flight left unless it is reset, so full
        // opacity has to be checked too.
        Assert.Equal(1f, label.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.UiLabel>()!.Color.A);
    }

    [Fact]
    public void Calling_a_runner_back_lowers_the_income_at_once_and_the_track_counter_on_arrival()
    {
        // A second runner stays out, so the income must fall to its share rather than simply to
        // zero.
        scene.InitialBlocks((1, 0), (2, 0), (0, 0), (0, 0));
        scene.Start();
        scene.SendOut(0);
        scene.SendOut(1);
        scene.Host.RunSeconds(1f);
        var build = scene.BuildOn(0)!;
        // Held in a local so that this same object can be watched until it is destroyed on
        // arrival.
        var runner = build.role!;

        scene.Tap(build);
        scene.Tap(build);

        // Only level 2's income stays, even after a second press on the way home.
        var levelTwo = double.Parse(GlobalKeyValue.GetXmlDataByKey("BuildInfo", "Build2")["ProfitSec"], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(levelTwo, BoardScene.Value(DataManager.incomeSec), 9);
        Assert.Equal(0, scene.SavedBlocks[0].BuildState);
        // The runner still counts while it walks home, although its income and saved state are
        // already gone.
        Assert.Equal((2, "2 / 3"), (DataManager.roleNum, scene.Canvas.pathContent!.Text));
        Assert.False(runner.GetComponent<Animator>()!.Enabled);
        Assert.False(runner.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(BoardTags.Build, build.Tag);

        Assert.True(scene.Host.RunUntil(() => runner.IsDestroyed, 120));
        Assert.Equal((1, "1 / 3"), (DataManager.roleNum, scene.Canvas.pathContent.Text));
        // Slot pictures follow the number of runners, not which one came back: going from two to
        // one frees the slot at index 1.
        Assert.Equal("Sprites/path#0", SlotPicture(1));
        Assert.Equal((false, false), (build.hasRole, build.isReturn));
        Assert.Equal(build.localPosition, build.Transform.LocalPosition);
        // The block holds its own children plus the building and nothing else, so the runner left
        // nothing behind.
        Assert.Equal(BlocksManager.childCount + 1, scene.BlockObject(0).Transform.ChildCount);
    }

    [Fact]
    public void A_building_sent_out_and_dropped_on_another_block_takes_its_runner_state_along()
    {
        scene.Start();
        var build = scene.BuildOn(0)!;

        // This is one drag without a release: the pass around the start point sends the runner
        // out, and the drop happens later on block 2.
        scene.Drag(build, [.. scene.Around(0, BoardScene.StartPoint), new Vector3(-2f, 0f, -38f), scene.RestPoint(2)]);

        Assert.Same(build, scene.BuildOn(2));
        Assert.True(build.hasRole);
        Assert.Equal([(0, 0), (0, 0), (1, 1), (0, 0)], scene.SavedBlocks.Select(r => (r.BuildLv, r.BuildState)));

        // The restart rebuilds the board from the save, which proves that the runner's state moved
        // to block 2 there as well.
        scene.Restart();

        Assert.True(scene.BuildOn(2)!.hasRole);
        Assert.Equal(4.63, BoardScene.Value(DataManager.incomeSec), 9);
        Assert.Equal(1, DataManager.roleNum);
    }

    [Fact]
    public void Selling_a_building_whose_runner_went_out_on_the_way_takes_the_runner_off_the_track()
    {
        scene.Start();
        var build = scene.BuildOn(0)!;

        scene.Drag(build, [.. scene.Around(0, BoardScene.StartPoint), BoardScene.TrashPoint]);

        Assert.True(build.GameObject.IsDestroyed);
        Assert.Empty(scene.World.FindObjectsOfType<Role>());
        Assert.Equal((0.0, 0), (BoardScene.Value(DataManager.incomeSec), DataManager.roleNum));
        // The block's record must be cleared completely, state included, or the next start would
        // find a runner to rebuild.
        Assert.Equal(("0", 0, 0), (scene.SavedBlocks[0].BuildId, scene.SavedBlocks[0].BuildLv, scene.SavedBlocks[0].BuildState));
    }

    [Fact]
    public void Runners_rebuilt_from_the_save_start_staggered_by_block_then_run_alike()
    {
        scene.InitialBlocks((1, 1), (1, 1), (1, 1), (0, 0));
        // The saved income differs on purpose from the sum of three runners, 3 × 4.63 = 13.89, so
        // the check below shows that it is loaded and not added up again.
        scene.Prefs.SetString(PrefKeys.IncomeSecond, "41.7");
        scene.Start();
        // A function rather than a list, because the speeds are read twice, before and after the
        // stagger.
        var speeds = () => Enumerable.Range(0, 3).Select(id => scene.BuildOn(id)!.role!.GetComponent<Animator>()!.Speed).ToArray();

        var first = Role.TrackLoopSeconds / 7f;
        // Each block adds 0.1 to the starting speed, which pulls apart runners that would
        // otherwise overlap; the factor 1.5 is not applied yet.
        Assert.Equal([first, first + 0.1f, first + 0.2f], speeds(), new FloatTolerance(1e-5f));
        Assert.Equal(41.7, BoardScene.Value(DataManager.incomeSec), 9);
        Assert.Equal((3, "3 / 3"), (DataManager.roleNum, scene.Canvas.pathContent!.Text));
        Assert.All(Enumerable.Range(0, 3), id => Assert.Equal(BoardTags.Object, scene.BuildOn(id)!.Tag));

        scene.Host.RunSeconds(1.1f);

        Assert.All(speeds(), speed => Assert.Equal(1.5f * first, speed, 5));
        // The road sound belongs to a runner the player sends out, so rebuilding from the save
        // must stay silent.
        Assert.DoesNotContain(SoundNames.OnRoad, scene.Audio.EffectNames);
    }

    /// <summary>
    /// The rows fit (level − 1) mod 5: level 7 gives 6 mod 5 = 1, and level 40 gives 39 mod 5 = 4,
    /// so the colours repeat every five levels.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 1)]
    [InlineData(13, 2)]
    [InlineData(4, 3)]
    [InlineData(10, 4)]
    [InlineData(40, 4)]
    public void The_trail_takes_the_colour_of_the_level_and_shows_only_during_a_speed_boost(int level, int colour)
    {
        scene.InitialBlocks((level, 0), (0, 0), (0, 0), (0, 0));
        scene.Start();
        scene.SendOut(0);
        var decoration = RunnerOf(scene.BuildOn(0)!).Transform.GetChild(0);
        var trail = decoration.GetChild(0).GameObject.GetComponent<Trail>()!;

        Assert.Equal(Role.TrailColors[colour], trail.Gradient.ColorKeys[0].Color);
        // First and last key share one colour, so the trail changes only in opacity, from 1 to
        // 0.8.
        Assert.Equal(Role.TrailColors[colour], trail.Gradient.ColorKeys[^1].Color);
        Assert.Equal([1f, 0.8f], trail.Gradient.AlphaKeys.Select(k => k.Alpha));
        Assert.False(decoration.GameObject.ActiveSelf);

        PlaneGameManager.isSpeedUp = true;
        DataManager.buffSpeedTime = 10f;
        scene.Host.RunFrames(2);
        Assert.True(decoration.GameObject.ActiveSelf);
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Equal values must have equal hash codes, and with a tolerance only a constant can
        /// promise that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
