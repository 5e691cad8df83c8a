/*
 * Checks in screen space that the display leaves the board in view. StartWithEveryWidgetShown
 * prepares a saved game, starts the scene and returns the rectangle of each widget that paints
 * something. Board pieces and track points are projected through the main camera into the same 720
 * by 1280 view, so both sides can be compared directly. One test does this for the pieces on grids
 * of 4 to 15 blocks, the other for both edges of the track.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Composition;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Models;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Tests.Board;
using FigureBounds = Lapyard.Game.Tests.Resources.FigureBounds;

namespace Lapyard.Game.Tests.Screens.Hud;

public sealed class HudLayoutTests : IDisposable
{
    // The side buttons may stand over the track's sides, never over a block, a building or a prop.
    private static readonly string[] SideButtons = ["SpinButton", "TasksButton", "ExchangeButton", "RankingButton", "TimeWarpButton"];

    // The tallest building model, put on every block: the worst case for the top row.
    private static readonly int TallestLevel = Enumerable.Range(1, 40).MaxBy(lv => FigureBounds.Of(BuildingModels.Create(lv)).Size.Y);

    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void No_widget_of_the_display_covers_a_block_a_building_the_start_the_lap_line_or_the_bin(int blocks)
    {
        var widgets = StartWithEveryWidgetShown(blocks);

        // Blocks, the three tagged objects and the track's capacity sign are broken down into
        // their single drawn parts, so each part is tested with its own tight rectangle.
        var pieces = scene.Grid.Blocks.Select(b => b.Transform)
            .Concat(new[] { MainScene.StartTag, MainScene.RewardTag, MainScene.TrashTag }.Select(tag => scene.World.FindWithTag(tag)!.Transform))
            .Append(scene.Canvas.pathCapacity!.Transform)
            .SelectMany(MeshesUnder)
            .ToList();
        // Guards against an empty success: if the blocks' parts were not found, the loop below
        // would have less to check and still pass.
        Assert.Contains(pieces, p => p.GameObject.Name == "Level");

        foreach (var piece in pieces)
        {
            var drawn = OnScreen(piece);
            Assert.True(drawn.X >= 0f && drawn.Right <= 720f && drawn.Y >= 0f && drawn.Bottom <= 1280f, $"{Path(piece)} leaves the view at {drawn}");
            foreach (var (name, rect) in widgets)
            {
                Assert.False(Overlaps(drawn, rect), $"{name} at {rect} covers {Path(piece)} at {drawn}");
            }
        }
    }

    [Fact]
    public void The_whole_track_loop_shows_between_the_top_and_the_bottom_of_the_display()
    {
        // Names are full paths, so matching on a button's name also drops the pictures and labels
        // beneath that button.
        var bars = StartWithEveryWidgetShown(15).Where(w => !SideButtons.Any(side => w.Name.Contains(side, StringComparison.Ordinal))).ToList();

        for (var k = 0; k < 240; k++)
        {
            var t = k / 240f;
            var middle = TrackPath.Board.PointAt(t);
            // Turns the heading a quarter turn clockwise, (x, y) to (y, −x). On an anticlockwise
            // loop that points outward: heading (1, 0) along the near side gives (0, −1).
            var outward = new Vector2(TrackPath.Board.DirectionAt(t).Y, -TrackPath.Board.DirectionAt(t).X);
            foreach (var side in new[] { -1f, 1f })
            {
                // Half the track's width to either side of the middle line: side 1 is the outer
                // edge and −1 the inner one.
                var edge = middle + (outward * side * BoardLayout.TrackWidth / 2f);
                var screen = scene.World.MainCamera!.WorldToScreenPoint(new Vector3(edge.X, BoardLayout.GroundY, edge.Y));
                var point = new Vector2(screen.X, screen.Y);
                Assert.True(point.X is > 0f and < 720f && point.Y is > 0f and < 1280f, $"the track at {t} leaves the view at {point}");
                Assert.DoesNotContain(bars, w => w.Rect.Contains(point));
            }
        }
    }

    // A saved grid of the tallest buildings, both boosts running, every screen button unlocked.
    private List<(string Name, ScreenRect Rect)> StartWithEveryWidgetShown(int blocks)
    {
        // The saved values have to be in place before Start, which builds the grid and the display
        // from them.
        scene.InitialBlocks(Enumerable.Repeat((TallestLevel, 0), blocks).ToArray());
        scene.Prefs.SetInt(PrefKeys.Level, 10);
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 40);
        scene.Prefs.SetString(PrefKeys.Coins, "888.888");
        scene.Prefs.SetInt(PrefKeys.CoinsUnit, 5);
        scene.Prefs.SetFloat("BuffIncomeTime", 60f);
        scene.Prefs.SetFloat("SpeedBuffTime", 60f);
        scene.Start();
        // Confirms that the setup took hold. A missing block or a hidden button would shrink the
        // lists, and the tests would pass without having checked it.
        Assert.Equal(blocks, scene.Grid.Blocks.Count);
        Assert.True(scene.Canvas.buffSpeedIcon!.ActiveInHierarchy && scene.Canvas.spin!.ActiveInHierarchy);

        // Lays the widgets out before their screen rectangles are read below.
        UiSystem.For(scene.World).Layout();
        var hud = scene.World.FindObjectOfType<CanvasManager>()!.Transform.Find("Hud")!.GameObject;
        // Only what paints counts: inactive objects, fully transparent graphics and empty labels
        // may lie over the board.
        return hud.GetComponentsInChildren<UiGraphic>()
            .Where(g => g.GameObject.ActiveInHierarchy && g.Color.A > 0f && (g is not UiLabel label || label.Text.Length > 0))
            .Select(g => (Path(g.Transform), g.Rect!.ScreenBounds))
            .ToList();
    }

    /// <summary>
    /// Hidden meshes are left out, while sprites and text meshes are taken as they come.
    /// </summary>
    private static IEnumerable<Transform> MeshesUnder(Transform root) =>
        root.GameObject.GetComponentsInChildren<MeshRenderer>().Where(m => m.Visible).Select(m => m.Transform)
            .Concat(root.GameObject.GetComponentsInChildren<SpriteRenderer>().Select(s => s.Transform))
            .Concat(root.GameObject.GetComponentsInChildren<TextMesh>().Select(t => t.Transform));

    // The screen rectangle round a unit piece's eight corners.
    private ScreenRect OnScreen(Transform piece)
    {
        var camera = scene.World.MainCamera!;
        Span<Vector2> corners = stackalloc Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick the side on X, Y and Z, so i = 5 (binary 101) gives
            // (0.5, −0.5, 0.5) and the loop visits each corner once.
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var screen = camera.WorldToScreenPoint(piece.TransformPoint(corner));
            corners[i] = new Vector2(screen.X, screen.Y);
        }

        return ScreenRect.Enclosing(corners);
    }

    /// <summary>
    /// Rectangles that merely touch share no area and don't count as overlapping.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };

    /// <summary>
    /// Climbs to the root and joins the names with slashes. The result serves the failure messages
    /// and also the search for side buttons, so object names matter here.
    /// </summary>
    private static string Path(Transform transform) =>
        transform.Parent is null ? transform.GameObject.Name : Path(transform.Parent) + "/" + transform.GameObject.Name;
}
