/*
 * Plays the main scene headless and checks the balloon's timetable, its reward page and the area
 * that reacts to a press. The tests read the flight from the animator's bool parameters, which the
 * game sets when a balloon sets off and clears when it is tapped. Taps land on a screen point
 * worked out from the balloon's meshes at that moment, so they follow it along its path. Start has
 * to come first in each test, because the balloon, its animator and its page are looked up in the
 * loaded scene on each use.
 */
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.UI;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow.Boosts;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Resources.Sounds;
using BalloonComponent = Lapyard.Game.Board.Balloon;

namespace Lapyard.Game.Tests.Board;

public sealed class BalloonTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    private BalloonComponent Balloon => scene.World.FindObjectOfType<BalloonComponent>()!;

    private Animator Flight => Balloon.GetComponent<Animator>()!;

    private CommonAdWindowView Page => Balloon.rewardPage!.GetComponent<CommonAdWindowView>()!;

    [Fact]
    public void A_balloon_sets_off_every_15_seconds_with_its_sound_and_leaves_the_view_before_the_next()
    {
        scene.Start();
        Assert.Same(Balloon.GameObject, scene.Controller.ballon);

        var starts = FlightStarts(50f);

        // Times are read after the frame that began the flight, so they can lie slightly past the
        // mark and are rounded. The 50 second span holds the starts at 15, 30 and 45 but ends
        // before 60.
        Assert.Equal([15f, 30f, 45f], starts.Select(t => MathF.Round(t)));
        Assert.Equal(3, scene.Audio.EffectNames.Count(name => name == SoundNames.BallonShow));
    }

    [Theory]
    [InlineData(42, BalloonComponent.IncomeReward)]
    [InlineData(43, BalloonComponent.GiftBoxReward)]
    public void A_tap_on_the_flying_balloon_opens_its_page_for_the_drawn_reward_and_sends_it_out_of_view(int draw, int reward)
    {
        scene.Start();
        FlyUntilMidway();

        // The draw is queued before the tap because the tap consumes it to pick the reward: 42
        // gives income, 43 the gift box.
        scene.Host.Draws.Enqueue(draw);
        Tap(DrawnCentre());

        Assert.True(Page.GameObject.ActiveSelf);
        Assert.Equal(reward, Page.type);
        // Indexing the other page with 1 - reward relies on the two reward constants being 0 and
        // 1.
        Assert.True(Page.types[reward].ActiveSelf && !Page.types[1 - reward].ActiveSelf);
        Assert.True(scene.Canvas.isUILayer);
        Assert.False(Flight.GetBool(BalloonRig.ShowParameter) || Flight.GetBool(BalloonRig.LeftParameter) || Flight.GetBool(BalloonRig.RightParameter));
        // The cleared parameters only take effect as the animator runs, so the position is checked
        // some frames later.
        scene.Host.RunFrames(2);
        Assert.Equal(BalloonRig.HiddenPosition, Balloon.Transform.LocalPosition);
    }

    [Fact]
    public void A_tap_while_a_dialog_is_open_is_ignored()
    {
        scene.Start();
        FlyUntilMidway();
        // The flag alone stands in for an open dialog; no page is shown, so the tap must be turned
        // away by the flag.
        scene.Canvas.isUILayer = true;

        Tap(DrawnCentre());

        Assert.False(Page.GameObject.ActiveSelf);
        Assert.True(Flight.GetBool(BalloonRig.ShowParameter));
    }

    [Fact]
    public void After_a_watched_video_the_next_flight_but_one_waits_120_seconds_once_then_15_again()
    {
        scene.Start();
        FlyUntilMidway();
        scene.Host.Draws.Enqueue(42);
        Tap(DrawnCentre());
        Page.ShowRewardedAd();
        scene.Host.Video.WatchToEnd();
        scene.Host.RunFrames(2);
        Assert.False(Page.GameObject.ActiveSelf);

        // The wait under way when the video paid ends at 30 s; the one after it takes 120 s.
        var starts = FlightStarts(170f - scene.World.Time.Time);
        // The tapped flight began at 15, so the running wait ends at 30, the long one at 30 + 120
        // = 150 and the next at 150 + 15 = 165. The span is cut to end at 170, whatever time the
        // tap and video took.
        Assert.Equal([30f, 150f, 165f], starts.Select(t => MathF.Round(t)));
        Assert.Equal(DataManager.BallonShowIntgerval, DataManager.ballonShowInterval);
    }

    [Fact]
    public void The_press_volume_covers_the_drawn_balloon_wherever_its_flight_takes_it_and_little_around_it()
    {
        scene.Start();
        var camera = scene.World.MainCamera!;
        foreach (var side in new[] { BalloonRig.RightParameter, BalloonRig.LeftParameter })
        {
            // Ends the previous side's flight and lets it settle, so that the parameters set below
            // begin a new one.
            scene.Controller.StopBallon();
            scene.Host.RunFrames(2);
            Flight.SetBool(BalloonRig.ShowParameter, true);
            Flight.SetBool(side, true);
            // Samples the path at five moments, 1.8 s apart, which covers 9 s of flight.
            for (var step = 0; step < 5; step++)
            {
                scene.Host.RunSeconds(1.8f);
                // The view is 720 wide, so points beyond its left or right edge are dropped; with
                // none left, the sample is skipped.
                var drawn = DrawnPoints().Select(p => camera.WorldToScreenPoint(p)).Where(p => p.X is > 0f and < 720f).Select(p => new Vector2(p.X, p.Y)).ToList();
                if (drawn.Count == 0)
                {
                    continue;
                }

                foreach (var point in drawn)
                {
                    Assert.True(HitsBalloon(point), $"{point} on the drawn balloon misses it ({side}, {scene.World.Time.Time:0.0} s)");
                }

                // Half the balloon's size beyond its drawn outline, the board is pressed, not the balloon.
                var outline = ScreenRect.Enclosing(drawn.ToArray());
                // For an outline 100 wide and 60 high the margin is 50, so the four probes lie 50
                // beyond the middle of each side.
                var margin = 0.5f * MathF.Max(outline.Width, outline.Height);
                foreach (var outside in new[] { new Vector2(outline.X - margin, outline.Center.Y), new Vector2(outline.Right + margin, outline.Center.Y), new Vector2(outline.Center.X, outline.Y - margin), new Vector2(outline.Center.X, outline.Bottom + margin) })
                {
                    Assert.False(HitsBalloon(outside), $"{outside} beside the drawn balloon {outline} presses it");
                }
            }
        }
    }

    // Seconds of game time at which flights set off over the next span.
    private List<float> FlightStarts(float seconds)
    {
        var starts = new List<float>();
        var end = scene.World.Time.Time + seconds;
        // Starting from the current state keeps a flight already under way from being counted;
        // only a change from false to true is a start.
        var flying = Flight.GetBool(BalloonRig.ShowParameter);
        while (scene.World.Time.Time < end)
        {
            scene.Host.RunFrames(1);
            var now = Flight.GetBool(BalloonRig.ShowParameter);
            if (now && !flying)
            {
                starts.Add(scene.World.Time.Time);
            }

            flying = now;
        }

        return starts;
    }

    private void FlyUntilMidway()
    {
        // Fails here if no flight ever sets off, rather than later at a tap that hits nothing.
        Assert.True(scene.Host.RunUntil(() => Flight.GetBool(BalloonRig.ShowParameter)));
        scene.Host.RunSeconds(BalloonRig.FlightSeconds / 2f);
    }

    private void Tap(Vector2 point)
    {
        scene.Host.Press(point);
        scene.Host.Release();
    }

    /// <summary>
    /// A hit on another object's collider counts as a miss, so something covering the balloon would
    /// fail the check too.
    /// </summary>
    private bool HitsBalloon(Vector2 point) =>
        scene.World.Physics.Raycast(scene.World.MainCamera!.ScreenPointToRay(point), out var hit) && hit.Collider.GameObject == Balloon.GameObject;

    private Vector2 DrawnCentre()
    {
        // The result holds only for the current frame; running frames before the tap would let the
        // balloon move away from it.
        var points = DrawnPoints().Select(p => scene.Host.ScreenPointOf(p)).ToArray();
        return ScreenRect.Enclosing(points).Center;
    }

    // Points inside every drawn part: each mesh's middle and the middles of its faces, pulled a little in.
    private IEnumerable<Vector3> DrawnPoints()
    {
        foreach (var mesh in Balloon.GetComponentsInChildren<MeshRenderer>())
        {
            // Gives seven points per mesh, the middle and two on each axis, in local space so that
            // the mesh's own turn and scale apply.
            yield return mesh.Transform.TransformPoint(Vector3.Zero);
            foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            {
                yield return mesh.Transform.TransformPoint(axis * 0.4f);
                yield return mesh.Transform.TransformPoint(axis * -0.4f);
            }
        }
    }
}
