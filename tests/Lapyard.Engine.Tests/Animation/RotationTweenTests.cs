/*
 * Checks the angles, completion callback and replacement of a RotationTween driven by host frames
 * of 0.1 s. CurrentDegrees keeps the full running angle, while the object's Euler angles show it
 * within one revolution. The test framework builds a new instance for each case, so the host,
 * tween and completion count start fresh.
 */
using Lapyard.Engine.Animation;
using Lapyard.Engine.Hosting;

namespace Lapyard.Engine.Tests.Animation;

public sealed class RotationTweenTests
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);
    private readonly RotationTween tween;
    private int completions;

    public RotationTweenTests() => tween = host.World.CreateGameObject("imgPiece").AddComponent<RotationTween>();

    /// <summary>
    /// The turn spans 1920° in ten frames: after two, 1 - 0.8³ = 0.488 of it is done, giving
    /// 946.96°; after five, 0.875 gives 1690°.
    /// </summary>
    [Theory]
    // Cubic ease-out: half the time turns 87.5 % of the way.
    [InlineData(5, 10f + (1920f * 0.875f))]
    [InlineData(2, 10f + (1920f * (1f - (0.8f * 0.8f * 0.8f))))]
    [InlineData(10, 1930f)]
    [InlineData(30, 1930f)]
    public void A_turn_of_whole_revolutions_eases_out_to_its_exact_end(int frames, float expected)
    {
        tween.Rotate(RotationAxis.Z, 10f, 1930f, 1f, () => completions++);

        host.RunFrames(frames);

        Assert.Equal(expected, tween.CurrentDegrees, 2);
        Assert.Equal(frames >= 10 ? 1 : 0, completions);
        Assert.Equal(frames < 10, tween.IsRunning);
    }

    [Fact]
    public void The_object_ends_at_the_angle_modulo_a_revolution_and_the_callback_runs_once()
    {
        // The target is 1920°, and 1920 - 5 × 360 leaves 120°.
        tween.RotateTo(RotationAxis.Z, (5 * 360) + (2 * 60), 0.5f, () => completions++);

        host.RunFrames(20);

        Assert.Equal(120f, tween.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_new_turn_replaces_the_running_one_without_its_callback()
    {
        var first = 0;
        tween.Rotate(RotationAxis.Y, 0f, 90f, 1f, () => first++);
        host.RunFrames(3);
        tween.Rotate(RotationAxis.Y, 0f, 45f, 0f, () => completions++);
        // Two seconds outlast the 0.7 s the first turn had left, so a late callback from it would
        // be counted.
        host.RunFrames(20);

        Assert.Equal(0, first);
        Assert.Equal(1, completions);
        Assert.Equal(45f, tween.Transform.LocalEulerAngles.Y, 2);
    }
}
