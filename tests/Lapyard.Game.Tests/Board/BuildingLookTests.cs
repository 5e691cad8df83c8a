using System.Numerics;
using Lapyard.Game.Resources.Templates;
using BuildComponent = Lapyard.Game.Board.Build;

namespace Lapyard.Game.Tests.Board;

public sealed class BuildingLookTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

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

        var runner = away.role!;
        scene.Tap(away);
        Assert.True(scene.Host.RunUntil(() => runner.IsDestroyed, 120));
        scene.Host.RunFrames(1);
        Assert.Equal(Vector3.Zero, Pad(away));

        scene.SendOut(1);
        scene.Host.RunFrames(2);
        Assert.Equal(Vector3.One, Pad(idle));
    }
}
