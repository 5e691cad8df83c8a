/*
 * Measures the world axes of models placed the way the game places them. One theory takes a holder
 * name, has Holder find or build that model on a BareBoard, and reads the model's local-to-world
 * matrix. The axes must be unit length and mutually square, and up must lean by the board's tilt.
 * The runner needs its own path, because it is driven along the track and carries a scale that has
 * to be removed before measuring.
 */
using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Composition;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Resources.Templates;

namespace Lapyard.Game.Tests.Resources;

public sealed class PlacementTests
{
    private readonly BareBoard board = new();

    /// <summary>
    /// Each name selects an arm of the switch in Holder. The runner is the default arm, so any name
    /// without an arm of its own is measured as a runner.
    /// </summary>
    public static TheoryData<string> ModelHolders => new("tile", "frame", "effect", "building 1", "building 40", "gift", "airdrop", "scenery tree", "bin", "runner");

    [Theory]
    [MemberData(nameof(ModelHolders))]
    public void Models_put_down_as_the_game_puts_them_keep_their_proportions_and_lean_back_alike(string holder)
    {
        var model = Holder(holder);

        // The model's axes in the world are one unit long and square to each other: no stretch, no skew.
        var m = model.LocalToWorldMatrix;
        // System.Numerics multiplies row vectors, so the first three rows of the matrix are the
        // images of the local X, Y and Z axes.
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        foreach (var axis in new[] { x, y, z })
        {
            Assert.Equal(1f, axis.Length(), 3);
        }

        Assert.Equal(0f, Vector3.Dot(x, y), 3);
        Assert.Equal(0f, Vector3.Dot(y, z), 3);
        Assert.Equal(0f, Vector3.Dot(x, z), 3);

        // Up leans back towards the top of the screen by the board's tilt, as the blocks do.
        var up = Vector3.Normalize(y);
        Assert.Equal(BoardLayout.ViewTilt, MathF.Acos(up.Y) * 180f / MathF.PI, 0);
        // The arc cosine gives only the size of the lean, so a model tipped forwards would pass
        // the line above. The sign of Z settles the direction, and the small X rules out a
        // sideways lean.
        Assert.True(up.Z > 0.4f && MathF.Abs(up.X) < 0.05f, $"up is {up}");
    }

    private Transform Holder(string holder)
    {
        var block = board.AddBlock(3, 10);
        return holder switch
        {
            "tile" => block.Transform.GetChild(0),
            "frame" => block.Transform.GetChild(BlockTemplate.LightFrameIndex),
            "effect" => block.Transform.GetChild(BlockTemplate.EffectIndex),
            "building 1" => board.PutBuilding(block, 1).Transform.Find(Placement.ModelName)!,
            "building 40" => board.PutBuilding(block, 40).Transform.Find(Placement.ModelName)!,
            "gift" => board.PutBox(block, TemplatePaths.GiftBox, Placement.GiftBoxScale).Transform.Find(Placement.ModelName)!,
            "airdrop" => board.PutBox(block, TemplatePaths.AirdropBox, Placement.AirdropBoxScale).Transform.Find(Placement.ModelName)!,
            "scenery tree" => board.World.Find("Scenery")!.Transform.Find("Plants")!.GetChild(0),
            "bin" => board.World.FindWithTag(MainScene.TrashTag)!.Transform.Find("Tilt")!,
            _ => Runner(),
        };
    }

    // A runner on the track, heading up the right-hand straight; its scale of 4 is taken out.
    private Transform Runner()
    {
        var runner = board.World.Instantiate(TemplatePaths.Runner, board.Objects.Runners.Transform);
        board.Host.RunSeconds(1f);
        // The child has no rotation or scale of its own, so once the runner's scale is set to one
        // its matrix shows just the rotation it inherits.
        var unscaled = runner.CreateChild("Unscaled");
        unscaled.Transform.LocalScale = Vector3.One;
        runner.Transform.LocalScale = Vector3.One;
        return unscaled.Transform;
    }
}
