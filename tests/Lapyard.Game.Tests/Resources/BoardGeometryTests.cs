/*
 * Measures the built board: what the camera shows between the display bars, which colliders a
 * lifted building meets, and what a press hits first. BareBoard supplies the scene and fills the
 * grid; Lifted and OverOnScreen then place a probe building as a drag would. A probe is a real
 * building with its own collider, so loops destroy each one and run a frame before they lift the
 * next.
 */
using System.Numerics;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Composition;
using Lapyard.Game.Resources.Models;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Resources.Templates;

namespace Lapyard.Game.Tests.Resources;

public sealed class BoardGeometryTests
{
    // The heads-up display covers the top 210 and the bottom 210 pixels of the 720 × 1280 view.
    private const float BoardTop = 210f;
    private const float BoardBottom = 1280f - 210f;

    private readonly BareBoard board = new();

    [Fact]
    public void The_full_grid_the_track_the_start_the_lap_line_and_the_bin_all_show_between_the_display_bars()
    {
        var points = new List<(string What, Vector3 Where)>();
        var grid = board.FullGrid(_ => 1);
        for (var i = 0; i < grid.Count; i++)
        {
            // The tile's four corners.
            foreach (var corner in new[] { new Vector3(-5f, 2f, -5f), new Vector3(5f, 2f, -5f), new Vector3(-5f, 2f, 5f), new Vector3(5f, 2f, 5f) })
            {
                points.Add(($"block {i}", grid[i].Block.Transform.GetChild(0).TransformPoint(corner)));
            }
        }

        for (var k = 0; k < 200; k++)
        {
            var t = k / 200f;
            var middle = TrackPath.Board.PointAt(t);
            // Turns the direction (x, y) into (y, -x), at right angles to it, so (0, 1) becomes
            // (1, 0). Half the track's width along it reaches the edge, provided the direction has
            // length one.
            var outward = new Vector2(TrackPath.Board.DirectionAt(t).Y, -TrackPath.Board.DirectionAt(t).X);
            var edge = middle + (outward * (BoardLayout.TrackWidth / 2f));
            points.Add(($"track at {t}", new Vector3(edge.X, BoardLayout.GroundY, edge.Y)));
        }

        points.Add(("start", BoardLayout.StartPoint));
        points.Add(("lap line", BoardLayout.LapLine));
        points.Add(("bin", BoardLayout.TrashPoint));
        foreach (var (what, where) in points)
        {
            var screen = board.Camera.WorldToScreenPoint(where);
            Assert.True(screen.X is > 0f and < 720f && screen.Y is > BoardTop and < BoardBottom, $"{what} shows at {screen}");
        }
    }

    [Fact]
    public void A_building_lifted_over_any_block_of_the_full_grid_touches_that_block_and_its_building_alone()
    {
        // Levels 1 to 15, so the probe, itself of level 1, is tried over a different building on
        // each block.
        var grid = board.FullGrid(i => i + 1);
        foreach (var (block, building) in grid)
        {
            var probe = Lifted(block, Vector3.Zero);
            var touched = board.Touching(probe.GetComponent<BoxCollider>()!.Bounds, probe).ToList();
            // Both sides are sorted by name because the order of the collider search does not
            // matter; a missing or an extra object fails.
            Assert.Equal(new[] { block, building }.OrderBy(o => o.Name), touched.OrderBy(o => o.Name));
            board.World.Destroy(probe);
            board.Host.RunFrames(1);
        }
    }

    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(-4f, 0f)]
    [InlineData(0f, 3f)]
    [InlineData(0f, -3f)]
    [InlineData(3f, 2f)]
    public void A_building_lifted_a_little_off_a_block_still_reaches_that_block_and_no_other(float dx, float dz)
    {
        var blocks = Enumerable.Range(0, 15).Select(i => board.AddBlock(i, 15)).ToList();
        foreach (var block in blocks)
        {
            var probe = Lifted(block, new Vector3(dx, 0f, dz));
            // Only blocks count here. Single then fails both when the shifted building misses its
            // block and when it reaches a neighbour too.
            var touched = board.Touching(probe.GetComponent<BoxCollider>()!.Bounds, probe).Where(o => o.CompareTag(BlockTemplate.Tag));
            Assert.Equal(block, Assert.Single(touched));
            board.World.Destroy(probe);
            board.Host.RunFrames(1);
        }
    }

    [Theory]
    [InlineData(MainScene.StartTag)]
    [InlineData(MainScene.TrashTag)]
    public void A_building_lifted_over_the_start_or_the_bin_touches_it_and_nothing_of_the_grid(string tag)
    {
        var grid = board.FullGrid(i => i + 1);
        var target = board.World.FindWithTag(tag)!;
        var probe = Lifted(grid[0].Block, Vector3.Zero);
        // The player holds the lifted building so that it covers the spot on the screen.
        probe.Transform.Position = OverOnScreen(target.Transform.Position);

        // The probe was created on block 0, so that block and its building are left out; the rest
        // of the grid must stay untouched.
        var touched = board.Touching(probe.GetComponent<BoxCollider>()!.Bounds, probe).Where(o => o != grid[0].Block && o != grid[0].Building).ToList();

        Assert.Contains(target, touched);
        Assert.DoesNotContain(touched, o => o.CompareTag(BlockTemplate.Tag) || o.CompareTag(BuildingTemplate.Tag));
        Assert.DoesNotContain(touched, o => o.CompareTag(tag == MainScene.StartTag ? MainScene.TrashTag : MainScene.StartTag));
    }

    [Fact]
    public void A_press_over_a_building_or_a_landed_box_reaches_it_before_the_block_beneath()
    {
        // Spreads the levels in steps of three: 1, 4, 7 and so on to 40. The last block would get
        // 43, so the level is capped at 40.
        var grid = board.FullGrid(i => Math.Min(40, (3 * i) + 1));
        var boxBlock = board.AddBlock(0, 15);
        // Moves the extra block far along Z, since it was put down in the same place as the grid's
        // first block.
        boxBlock.Transform.LocalPosition += new Vector3(0f, 0f, 200f);
        var box = board.PutBox(boxBlock, TemplatePaths.GiftBox, Placement.GiftBoxScale);
        board.Host.RunSeconds(2f);

        foreach (var target in grid.Select(g => g.Building).Append(box))
        {
            foreach (var height in new[] { 1f, 3f, 6f })
            {
                var point = target.Transform.TransformPoint(new Vector3(0f, height / 2.4f, 0f));
                // Goes from the point to the screen and back into a ray, as a press does, so
                // whatever stands nearer the camera is hit first.
                var screen = board.Camera.WorldToScreenPoint(point);
                Assert.True(board.World.Physics.Raycast(board.Camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
                Assert.Equal(target, hit.Collider.GameObject);
            }
        }
    }

    // A building of block's, lifted to the drag height above its rest spot (moved by offset on the ground).
    private GameObject Lifted(GameObject block, Vector3 offset)
    {
        // DragHeight replaces the world height outright and is not added to the rest height; only
        // X and Z come from the rest spot.
        var probe = board.PutBuilding(block, 1);
        var rest = probe.Transform.Position;
        probe.Transform.Position = new Vector3(rest.X + offset.X, BoardLayout.DragHeight, rest.Z + offset.Z);
        return probe;
    }

    // Where a building at the drag height must be for the camera to show it over ground point spot.
    private Vector3 OverOnScreen(Vector3 spot)
    {
        var screen = board.Camera.WorldToScreenPoint(spot);
        var ray = board.Camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Solves origin.Y + along * direction.Y = DragHeight. With an origin at height 40, a drag
        // height of 10 and a direction Y of -0.5, along is -30 / -0.5 = 60. The ray must not be
        // level, or this divides by zero.
        var along = (BoardLayout.DragHeight - ray.Origin.Y) / ray.Direction.Y;
        return ray.GetPoint(along);
    }
}
