/*
 * Checks how anchors, pivots, size deltas and transforms become sizes and screen rectangles. The
 * tests build elements in a UiScene, run Layout where screen bounds are needed, and compare them
 * with values worked out by hand. Anchored positions count y upwards, while screen rectangles
 * count it downwards from the top.
 */
using System.Numerics;
using Lapyard.Engine.UI;

namespace Lapyard.Engine.Tests.UI;

public sealed class RectTransformTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1440, 1280)]
    [InlineData(1920, 1080)]
    public void A_corner_anchored_element_follows_its_corner_when_the_window_changes(int width, int height)
    {
        var scene = new UiScene();
        var badge = UiScene.Rect(scene.Root, "badge", new Vector2(100f, 50f));
        badge.SetAnchors(Vector2.One, Vector2.One, Vector2.One);
        badge.AnchoredPosition = new Vector2(-10f, -20f);
        // Placing the badge before the resize makes the second layout move an element that already
        // has bounds.
        scene.Ui.Layout();

        scene.Host.World.Screen.SetSize(width, height);
        scene.Ui.Layout();

        // At a scale of 1.5 and a width of 1920, the right edge is 1920 - 15 = 1905, the top 30
        // and the size 150 by 75.
        var scale = scene.Canvas.ScaleFactor;
        var bounds = badge.ScreenBounds;
        Assert.Equal(width - (10f * scale), bounds.Right, 2);
        Assert.Equal(20f * scale, bounds.Y, 2);
        Assert.Equal(100f * scale, bounds.Width, 2);
        Assert.Equal(50f * scale, bounds.Height, 2);
    }

    [Fact]
    public void A_local_position_written_by_the_game_becomes_the_anchored_position()
    {
        var scene = new UiScene();
        var content = UiScene.Rect(scene.Root, "content", new Vector2(600f, 1000f));
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        content.AnchoredPosition = Vector2.Zero;
        var row = UiScene.Rect(content.GameObject, "row", new Vector2(600f, 100f));
        row.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));

        // The top-centre anchor of a top-pivoted parent is the parent's origin: local = anchored.
        row.Transform.LocalPosition = new Vector3(0f, -130f, 0f);
        scene.Ui.Layout();

        Assert.Equal(new Vector2(0f, -130f), row.AnchoredPosition);
        Assert.Equal(new Vector3(0f, -130f, 0f), row.Transform.LocalPosition);
        // The content is 600 wide and centred in 720, so its left edge is at 60; the row starts
        // 130 below the top.
        Assert.Equal(new ScreenRect(60f, 130f, 600f, 100f), row.ScreenBounds);
    }

    [Fact]
    public void A_stretched_element_takes_its_parents_size_less_its_size_delta()
    {
        var scene = new UiScene();
        var panel = UiScene.Rect(scene.Root, "panel", new Vector2(400f, 300f));
        var fill = UiScene.Rect(panel.GameObject, "fill", Vector2.Zero);
        fill.Stretch();
        fill.SizeDelta = new Vector2(-20f, -20f);

        // Size needs no layout here: 400 - 20 by 300 - 20. Setting it works backwards, so 50 - 400
        // gives a delta of -350.
        Assert.Equal(new Vector2(380f, 280f), fill.Size);
        fill.Size = new Vector2(50f, 50f);
        Assert.Equal(new Vector2(-350f, -250f), fill.SizeDelta);
    }

    [Fact]
    public void Scale_and_rotation_of_the_transform_reach_the_screen_rectangle_and_the_hit_test()
    {
        var scene = new UiScene();
        var coin = scene.Image(scene.Root, "coin", new Vector2(100f, 40f));
        coin.Transform.LocalScale = new Vector3(0.5f);
        var wheel = scene.Image(scene.Root, "wheel", new Vector2(200f, 20f), new Vector2(0f, 300f));
        wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        scene.Ui.Layout();

        // Half of 100 by 40 is 50 by 20, centred on (360, 640).
        Assert.Equal(new ScreenRect(335f, 630f, 50f, 20f), coin.Rect!.ScreenBounds);
        // Turned a quarter: 20 wide and 200 tall on screen, centred 300 units above the middle.
        Assert.Equal(20f, wheel.Rect!.ScreenBounds.Width, 3);
        Assert.Equal(200f, wheel.Rect.ScreenBounds.Height, 3);
        // The wheel's centre is at (360, 340). A point 90 below it is hit only because of the
        // turn, and one 90 to its right would be hit only without it.
        Assert.Same(wheel, scene.Ui.RaycastAt(new Vector2(360f, 340f + 90f)));
        Assert.Null(scene.Ui.RaycastAt(new Vector2(360f + 90f, 340f)));
    }
}
