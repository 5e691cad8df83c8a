/*
 * Checks the board's track as a geometric path, as an animation clip and as a lap that a runner
 * travels. The path takes a lap fraction from 0 to 1, and the clip plays the same loop in
 * TrackLoop.Seconds, so dividing a clip time by that length gives the matching fraction. The
 * geometry tests only sample these two. The last test runs a board with a real runner, whose
 * LapRecorder notes the world time of each meeting with the lap line.
 */
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Composition;
using Lapyard.Game.Resources.Models;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Resources.Templates;

namespace Lapyard.Game.Tests.Resources;

public sealed class TrackTests
{
    /// <summary>
    /// Inside this class Path means the track and hides System.IO.Path.
    /// </summary>
    private static readonly TrackPath Path = TrackPath.Board;

    [Fact]
    public void The_track_closes_and_equal_times_cover_equal_distances()
    {
        const int samples = 1000;
        // The distance each of the 1000 equal time steps must cover if the speed is constant.
        var step = Path.Length / samples;
        Assert.True(Vector2.Distance(Path.PointAt(0f), Path.PointAt(1f)) < 1e-3f);
        for (var i = 0; i < samples; i++)
        {
            var from = Path.PointAt(i / (float)samples);
            var to = Path.PointAt((i + 1) / (float)samples);
            // On a corner the chord is a hair shorter than the arc.
            Assert.InRange(Vector2.Distance(from, to), step * 0.999f, step * 1.001f);
            var turn = Vector2.Dot(Path.DirectionAt(i / (float)samples), Path.DirectionAt((i + 1) / (float)samples));
            // A dot product above 0.99 allows a turn of about 8 degrees between neighbouring
            // samples, so a smooth corner passes and a kink fails.
            Assert.True(turn > 0.99f, $"the heading jumps at {i}");
        }
    }

    [Fact]
    public void The_loop_runs_anticlockwise_around_the_whole_grid()
    {
        // Every block of the full grid lies inside the track's inner edge.
        var inner = (BoardLayout.TrackWidth / 2f) + (BlockModels.TileSide / MathF.Sqrt(2f));
        // The limit is half the track's width plus half a tile's diagonal (side / √2). A block
        // centre farther away than that keeps its whole tile off the track, whichever way the tile
        // is turned.
        for (var i = 0; i < 15; i++)
        {
            var block = BoardLayout.GridOrigin + BareBoard.GridPosition(i, 15);
            var nearest = Enumerable.Range(0, 400).Min(k => Vector2.Distance(Path.PointAt(k / 400f), new Vector2(block.X, block.Z)));
            Assert.True(nearest > inner, $"block {i} is {nearest} from the track");
        }

        // Going round, the heading turns left by one full turn.
        var turned = 0f;
        for (var k = 0; k < 400; k++)
        {
            var a = Path.DirectionAt(k / 400f);
            var b = Path.DirectionAt((k + 1) / 400f);
            // Atan2 of the cross and dot products is the signed angle between two headings,
            // positive to the left. The sum is 2π for one anticlockwise loop; a clockwise loop
            // would give −2π and a figure of eight 0.
            turned += MathF.Atan2((a.X * b.Y) - (a.Y * b.X), Vector2.Dot(a, b));
        }

        Assert.Equal(2f * MathF.PI, turned, 2);
    }

    [Fact]
    public void The_lap_starts_at_the_start_point_and_the_lap_line_lies_just_before_it()
    {
        var start = Path.PointAt(0f);
        Assert.Equal(new Vector2(BoardLayout.StartPoint.X, BoardLayout.StartPoint.Z), start);
        var line = new Vector2(BoardLayout.LapLine.X, BoardLayout.LapLine.Z);
        // A lap fraction of 1 − d / Length is the point that lies d before the start, measured
        // along the track.
        Assert.True(Vector2.Distance(line, Path.PointAt(1f - (BoardLayout.LapLineBeforeStart / Path.Length))) < 1e-3f);
        // The straight distance can't exceed the distance along the track, but may fall short of
        // it where the track bends.
        Assert.InRange(Vector2.Distance(line, start), BoardLayout.LapLineBeforeStart * 0.8f, BoardLayout.LapLineBeforeStart);
    }

    [Fact]
    public void The_track_loop_lasts_five_point_eight_seconds_follows_the_path_and_leans_back()
    {
        var clip = TrackLoop.Board;
        Assert.Equal(5.8f, clip.Length);
        Assert.True(clip.Loop);
        var position = clip.Tracks.Single(t => t.Property == ClipProperty.LocalPosition).VectorCurve!;
        var angles = clip.Tracks.Single(t => t.Property == ClipProperty.LocalEulerAngles).VectorCurve!;
        // Steps of 0.1 s from 0 to 58 cover the clip from its first moment to its end at 5.8 s.
        for (var i = 0; i <= 58; i++)
        {
            var time = i * 0.1f;
            var expected = Path.PointAt(time / TrackLoop.Seconds);
            // The clip's positions are relative to the runners' origin, so that origin is added
            // before comparing with the path.
            var at = position.Evaluate(time) + BoardLayout.RunnerOrigin;
            Assert.True(Vector2.Distance(expected, new Vector2(at.X, at.Z)) < 0.05f, $"off the track at {time} s");

            // Forward points along the track; up leans back towards the top of the screen.
            var rotation = EulerAngles.ToQuaternion(angles.Evaluate(time));
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var direction = Path.DirectionAt(time / TrackLoop.Seconds);
            Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(forward.X, forward.Z)), direction) > 0.99f, $"facing away at {time} s");
            // The rotated up vector has length one, so its Y is the cosine of the lean. Acos loses
            // the direction of the lean, which the check on Z then settles.
            Assert.Equal(BoardLayout.ViewTilt, MathF.Acos(up.Y) * 180f / MathF.PI, 1);
            Assert.True(up.Z > 0f);
        }

        // Both ends must match exactly, or a runner would jump at the seam on each lap.
        Assert.Equal(position.Evaluate(0f), position.Evaluate(TrackLoop.Seconds));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.2f)]
    [InlineData(8.7f)]
    public void A_runner_meets_the_lap_line_once_per_lap_and_not_as_it_sets_off(float speed)
    {
        // 8.7 is the fastest runner: a 4 s lap under the six-fold speed boost.
        var board = new BareBoard();
        var runner = board.World.Instantiate(TemplatePaths.Runner, board.Objects.Runners.Transform);
        runner.Transform.LocalScale = new Vector3(Placement.RunnerScale);
        board.World.Instantiate(TemplatePaths.Animal(12), runner.Transform);
        // The animator's speed shortens the lap: 5.8 s at speed 1, about 2.64 s at 2.2 and about
        // 0.67 s at 8.7.
        runner.GetComponent<Animator>()!.Speed = speed;
        var laps = runner.AddComponent<LapRecorder>();
        var lap = TrackLoop.Seconds / speed;

        board.Host.RunSeconds(lap * 0.5f);
        Assert.Empty(laps.Times);

        // Half a lap has already run, so this completes three laps and must yield three meetings.
        // At speed 2.2 the first one falls between about 2.37 and 2.64 s.
        board.Host.RunSeconds(lap * 2.5f);
        Assert.Equal(3, laps.Times.Count);
        for (var i = 0; i < laps.Times.Count; i++)
        {
            // Each meeting comes just before a lap is complete.
            Assert.InRange(laps.Times[i], (i + 0.9f) * lap, (i + 1f) * lap);
        }
    }

    /// <summary>
    /// Sits on the runner and keeps only contacts with the reward tag, so that touching any other
    /// collider can't add to the lap count.
    /// </summary>
    private sealed class LapRecorder : Component
    {
        public List<float> Times { get; } = [];

        public override void OnTriggerEnter(Collider other)
        {
            if (other.GameObject.CompareTag(MainScene.RewardTag))
            {
                Times.Add(World.Time.Time);
            }
        }
    }
}
