/*
 * Checks the idle hint: a hand that appears after guideTimeWait seconds without a touch and glides
 * from a building to the start gate or, on a full track, to a building it can merge with. Each
 * test sets up a board, lets the wait pass by running frames or by moving guideTime forward, and
 * then reads guideStart, guideVector and the hand's position. The track counts as full once
 * DataManager.roleNum equals roleMaxNum, which the tests set directly instead of sending runners
 * out.
 */
using Lapyard.Game.Board;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Flow;

public sealed class IdleHintTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    private PlaneGameManager Controller => scene.Controller;

    /// <summary>
    /// Rounds up so that the frames cover at least the time asked for; at 0.25 seconds a frame, 0.9
    /// seconds takes 4 frames.
    /// </summary>
    private int Frames(float seconds) => (int)MathF.Ceiling(seconds / scene.Host.FrameSeconds);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hint_takes_the_lowest_idle_building_past_gift_boxes_and_runners_to_the_start_or_on_a_full_track_to_its_partner(bool trackFull)
    {
        // A level-3 box on block 0, a level-3 building with its runner out on block 1, two idle level-3 buildings.
        scene.InitialBlocks((0, 0), (3, 1), (3, 0), (3, 0));
        scene.Start();
        scene.Grid.CreateGiftBox(3, BlocksManager.GiftBoxType);
        // A building whose runner is out carries this tag, so the setup is confirmed before the
        // hint has to pass it over.
        Assert.Equal(BoardTags.Object, scene.BuildOn(1)!.Tag);
        if (trackFull)
        {
            DataManager.roleNum = DataManager.roleMaxNum;
        }

        // Puts the wait a millisecond short of its end, so the single frame that follows crosses
        // it.
        Controller.guideTime = PlaneGameManager.guideTimeWait - 0.001f;
        scene.Host.RunFrames(1);

        var hand = Controller.guide!;
        Assert.True(Controller.guideStart);
        // Block 0 holds the box and the building on block 1 has its runner out, which leaves block
        // 2 as the lowest candidate and block 3 as its partner.
        Assert.Equal(PlaneGameManager.PointAbove(scene.BlockObject(2)), Controller.guideVector);
        var goal = trackFull ? PlaneGameManager.PointAbove(scene.BlockObject(3)) : Controller.startPos;

        // It taps the building, then glides to its goal.
        Assert.True(scene.Host.RunUntil(() => Controller.guideClickedEffect!.IsPlaying, Frames(1f)));
        Assert.Equal((true, Controller.guideVector), (hand.ActiveSelf, hand.Transform.LocalPosition));
        Assert.True(scene.Host.RunUntil(() => hand.ActiveSelf && hand.Transform.LocalPosition == goal, Frames(3f)), "the hand never reached its goal");

        // The hand goes back above the building and glides again.
        Assert.True(scene.Host.RunUntil(() => hand.Transform.LocalPosition == Controller.guideVector, Frames(1f)));
        Assert.True(scene.Host.RunUntil(() => hand.Transform.LocalPosition == goal, Frames(3f)));
    }

    [Fact]
    public void The_runner_hint_leads_to_the_start_gate()
    {
        scene.Start();
        // startPos is local to the grid, so it is turned into world space before X and Z are
        // compared with the layout; the height is compared in local space.
        var start = scene.Grid.Transform.TransformPoint(Controller.startPos);
        Assert.Equal(BoardLayout.StartPoint.X, start.X, 3);
        Assert.Equal(BoardLayout.StartPoint.Z, start.Z, 3);
        Assert.Equal(PlaneGameManager.GuideHeight, Controller.startPos.Y);
    }

    [Fact]
    public void A_minute_untouched_shows_the_hand_and_pressing_a_building_hides_it_at_once_for_another_minute()
    {
        scene.Start();
        var hand = Controller.guide!;
        var build = scene.BuildOn(0)!;
        // RunUntil gives false when its frames run out. The hand must stay hidden until half a
        // second before the wait ends and show within the second after that.
        Assert.False(scene.Host.RunUntil(() => hand.ActiveSelf, Frames(PlaneGameManager.guideTimeWait - 0.5f)));
        Assert.True(scene.Host.RunUntil(() => hand.ActiveSelf, Frames(1f)));
        Assert.Equal(PlaneGameManager.PointAbove(scene.BlockObject(0)), hand.Transform.LocalPosition);

        // Pressed mid-glide: gone in the same frame, and no running cycle brings it back early.
        Assert.True(scene.Host.RunUntil(() => Controller.isGuideShow, Frames(2f)));
        scene.Press(build);
        Assert.False(hand.ActiveSelf);
        Assert.False(Controller.guideStart);
        scene.Release();
        // The same two checks again: the press restarted the full wait, so the time that passed
        // before it no longer counts.
        Assert.False(scene.Host.RunUntil(() => hand.ActiveSelf, Frames(PlaneGameManager.guideTimeWait - 0.5f)));
        Assert.True(scene.Host.RunUntil(() => hand.ActiveSelf, Frames(1f)));
    }

    [Fact]
    public void With_no_pair_on_a_full_track_no_hint_is_set_up()
    {
        // Levels 1 and 2 cannot merge and the full track rules out the start gate, so neither kind
        // of goal is left.
        scene.InitialBlocks((1, 0), (2, 0), (0, 0), (0, 0));
        scene.Start();
        DataManager.roleNum = DataManager.roleMaxNum;
        scene.Host.RunSeconds(PlaneGameManager.guideTimeWait + 1f);
        Assert.False(Controller.guideStart);
        Assert.False(Controller.guide!.ActiveSelf);
    }
}
