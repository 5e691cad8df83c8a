/*
 * Checks how a Trail colours its points by age and how it lays, ages and drops them as its object
 * moves. The colour test asks ColorAt directly and needs no frames. The points test moves a runner
 * one unit per 0.1 s frame and reads the newest-first point list after each phase.
 */
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Rendering;

namespace Lapyard.Engine.Tests.Animation;

public sealed class TrailTests
{
    private static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.9f)]
    [InlineData(1f, 0.8f)]
    [InlineData(3f, 0.8f)]
    public void A_two_key_gradient_keeps_its_colour_and_blends_its_alpha_from_head_to_tail(float ageSeconds, float alpha)
    {
        var trail = new HeadlessHost().World.CreateGameObject("trail").AddComponent<Trail>();
        trail.TimeSeconds = 1f;
        // Alpha falls linearly with age over TimeSeconds: at half of it, 1 - 0.5 × 0.2 = 0.9. Ages
        // beyond it keep the tail's alpha.
        trail.SetColor(Yellow, headAlpha: 1f, tailAlpha: 0.8f);

        var color = trail.ColorAt(ageSeconds);

        Assert.Equal(Yellow.WithAlpha(color.A), color);
        Assert.Equal(alpha, color.A, 5);
    }

    [Fact]
    public void Points_follow_the_object_expire_with_age_and_clear_at_once()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var runner = host.World.CreateGameObject("runner");
        var trail = runner.AddComponent<Trail>();
        trail.TimeSeconds = 0.35f;
        trail.MinVertexDistance = 0.5f;

        for (var x = 1; x <= 6; x++)
        {
            // The position is set before the frame runs, so that frame lays its point there; a
            // step of 1 exceeds the minimum distance of 0.5.
            runner.Transform.Position = new Vector3(x, 0f, 0f);
            host.RunFrames(1);
        }

        // Points live 0.35 s: the last four frames' points, newest first.
        Assert.Equal([6f, 5f, 4f, 3f], trail.Points.Select(p => p.Position.X));
        Assert.Equal(0f, trail.Points[0].Age, 5);

        // Standing still lays no new point; turning emission off lets the rest fade.
        host.RunFrames(1);
        Assert.Equal([6f, 5f, 4f], trail.Points.Select(p => p.Position.X));
        trail.Emitting = false;
        // A move of 4 would lay a point if the trail were still emitting.
        runner.Transform.Position = new Vector3(10f, 0f, 0f);
        host.RunFrames(1);
        Assert.DoesNotContain(10f, trail.Points.Select(p => p.Position.X));

        trail.Clear();
        Assert.Empty(trail.Points);
    }
}
