/*
 * Checks how a ScrollView bounds and moves its offset when it is set from code, by wheel, by drag
 * and by fling, and that it hides clipped content from presses. The constructor builds a fresh
 * viewport and content for each test case, so offsets start at 0 and can reach 1000 - 400 = 600.
 * Input goes through the headless host: the tests rely on Press and Release having been handled on
 * return, while a pointer move or wheel notch is followed by a frame before anything is asserted.
 */
using System.Numerics;
using Lapyard.Engine.UI;

namespace Lapyard.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    private readonly UiScene scene = new();
    private readonly ScrollView view;
    private readonly RectTransform content;

    public ScrollViewTests()
    {
        // A 600 × 400 viewport in the middle of the screen (screen y 440 to 840) over 1000 of content.
        var viewport = scene.Image(scene.Root, "view", new Vector2(600f, 400f));
        view = viewport.GameObject.AddComponent<ScrollView>();
        content = UiScene.Rect(viewport.GameObject, "content", new Vector2(600f, 1000f));
        // Anchoring to the top centre makes zero the position where the content's top meets the
        // viewport's top, and negative y run downwards.
        var top = new Vector2(0.5f, 1f);
        content.SetAnchors(top, top, top);
        content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// The limit is content height less viewport height, so 900 over 1000 of content gives 600.
    /// Content of 300 is shorter than the viewport, which would make the limit negative; the offset
    /// then stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1000f, -50f, 0f)]
    [InlineData(1000f, 300f, 300f)]
    [InlineData(1000f, 900f, 600f)]
    [InlineData(300f, 100f, 0f)]
    public void The_offset_stays_between_the_top_and_the_end_of_the_content(float contentHeight, float set, float expected)
    {
        content.Size = new Vector2(600f, contentHeight);
        view.VerticalOffset = set;
        Assert.Equal(expected, view.VerticalOffset);
    }

    [Fact]
    public void Content_that_shrinks_pulls_the_offset_back_in()
    {
        view.VerticalOffset = 600f;
        content.Size = new Vector2(600f, 700f);
        // The offset is read only after a frame has followed the resize; the new limit is 700 -
        // 400 = 300.
        scene.Host.RunFrames(1);
        Assert.Equal(300f, view.VerticalOffset);
    }

    /// <summary>
    /// Three notches down give 240, so one notch is 80 units. Twenty would give 1600 and stop at
    /// 600, and scrolling up from the top stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-3f, 240f)]
    [InlineData(-20f, 600f)]
    [InlineData(2f, 0f)]
    public void The_wheel_over_the_view_scrolls_it(float notches, float expected)
    {
        scene.Host.MovePointer(new Vector2(360f, 640f));
        scene.Host.World.Input.FeedWheel(notches);
        scene.Host.RunFrames(1);
        Assert.Equal(expected, view.VerticalOffset);
    }

    [Fact]
    public void A_drag_scrolls_with_the_pointer_and_the_row_button_under_it_does_not_click()
    {
        var clicks = 0;
        var row = scene.Button(content.GameObject, "row", new Vector2(600f, 100f));
        var top = new Vector2(0.5f, 1f);
        row.GetComponent<RectTransform>()!.SetAnchors(top, top, top);
        row.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -300f);
        row.OnClick += () => clicks++;

        // The row lies at screen y 740 to 840.
        var start = new Vector2(360f, 800f);
        scene.Host.Press(start);
        Assert.True(row.IsPressed);

        // 5 pixels is still a tap; 200 pixels up is a drag that scrolls 200 units down.
        scene.Host.MovePointer(start - new Vector2(0f, 5f));
        scene.Host.RunFrames(1);
        Assert.False(view.IsDragging);
        scene.Host.MovePointer(start - new Vector2(0f, 200f));
        scene.Host.RunFrames(1);
        Assert.True(view.IsDragging);
        // Once the drag starts the view takes the press away from the row, which is what keeps the
        // later release from clicking it.
        Assert.False(row.IsPressed);
        // The full 200 counts, measured from the press point and not from where the drag was
        // recognised.
        Assert.Equal(200f, view.VerticalOffset, 3);
        // This puts the pointer at y -100, outside the screen; the drag goes on and the offset
        // stops at its limit.
        scene.Host.MovePointer(start - new Vector2(0f, 900f));
        scene.Host.RunFrames(1);
        Assert.Equal(600f, view.VerticalOffset, 3);
        scene.Host.Release();

        Assert.Equal(0, clicks);
        Assert.False(view.IsDragging);
    }

    [Fact]
    public void A_fling_glides_on_and_slows_to_a_stop_inside_the_content()
    {
        var start = new Vector2(360f, 800f);
        scene.Host.Press(start);
        // One 40 pixel step per frame gives the view a steady speed to carry on with after the
        // release.
        for (var i = 1; i <= 4; i++)
        {
            scene.Host.MovePointer(start - new Vector2(0f, 40f * i));
            scene.Host.RunFrames(1);
        }

        scene.Host.Release();
        var released = view.VerticalOffset;
        scene.Host.RunFrames(5);
        var gliding = view.VerticalOffset;
        scene.Host.RunSeconds(5f);

        Assert.True(gliding > released);
        // Exactly zero is expected, so the glide has to end and not merely fade towards zero.
        Assert.Equal(0f, view.Velocity);
        Assert.InRange(view.VerticalOffset, gliding, 600f);
    }

    [Fact]
    public void Content_outside_the_viewport_takes_no_press()
    {
        var row = scene.Button(content.GameObject, "row", new Vector2(600f, 100f), new Vector2(0f, -600f));
        // Laying out directly brings ScreenBounds up to date without running a frame.
        scene.Ui.Layout();

        // The row lies below the viewport's bottom edge (screen y 840): clipped away.
        Assert.True(row.GetComponent<RectTransform>()!.ScreenBounds.Y > 840f);
        Assert.Null(scene.Ui.RaycastAt(row.GetComponent<RectTransform>()!.ScreenBounds.Center));
    }
}
