/*
 * Checks two visual hints on the board: the pad under a building whose runner is out, and the mark
 * at the start gate while a building is held. Each test writes the initial block table before
 * starting the scene, then acts through the pointer and reads the result from the building's model
 * or the gate.
 */
using System.Numerics;
using Lapyard.Game.Board;
using Lapyard.Game.Resources.Models;
using Lapyard.Game.Resources.Templates;
using BuildComponent = Lapyard.Game.Board.Build;

namespace Lapyard.Game.Tests.Board;

public sealed class BuildingLookTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The pad is shown or hidden by its scale, one or zero, so the scale is what the test
    /// compares.
    /// </summary>
    private static Vector3 Pad(BuildComponent build) =>
        build.Transform.Find("Model/Building/" + BuildingTemplate.AwayPadName)!.LocalScale;

    [Fact]
    public void A_building_whose_runner_is_out_stands_on_a_glowing_pad_until_the_runner_is_home()
    {
        scene.InitialBlocks((3, 1), (3, 0), (0, 0), (0, 0));
        scene.Start();
        scene.Host.RunFrames(2);
        var away = scene.BuildOn(0)!;
        var idle = scene.BuildOn(1)!;
        Assert.Equal((Vector3.One, Vector3.Zero), (Pad(away), Pad(idle)));

        // Kept before the tap, so the runner can still be watched until it is destroyed.
        var runner = away.role!;
        scene.Tap(away);
        Assert.True(scene.Host.RunUntil(() => runner.IsDestroyed, 120));
        scene.Host.RunFrames(1);
        Assert.Equal(Vector3.Zero, Pad(away));

        scene.SendOut(1);
        scene.Host.RunFrames(2);
        Assert.Equal(Vector3.One, Pad(idle));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void While_a_building_is_held_the_start_gate_marks_where_to_drop_it_if_the_track_has_room(bool trackFull, bool marked)
    {
        // The full track has three runners out from the start; the building on block 0 stays idle
        // in both cases so that it can be held.
        scene.InitialBlocks((2, 0), (2, trackFull ? 1 : 0), (1, trackFull ? 1 : 0), (1, trackFull ? 1 : 0));
        scene.Start();
        var mark = scene.World.FindWithTag(BoardTags.Start)!.Transform.Find(PropModels.DropMarkName)!.GameObject;
        Assert.False(mark.ActiveSelf);

        var held = scene.BuildOn(0)!;
        scene.Press(held);
        scene.Host.RunFrames(2);
        scene.MoveHeldTo(held, new Vector3(held.Transform.Position.X, 0f, BoardScene.YardZ));
        Assert.Equal(marked, mark.ActiveSelf);

        scene.Release();
        Assert.False(mark.ActiveSelf);
    }
}
