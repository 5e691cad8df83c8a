/*
 * Checks what widgets compute without a screen: the filled part of an image, the stacking of a
 * vertical list, and the order, tint and clip of draw items. The fill tests need only an image;
 * the list test calls Layout first and then reads positions. Draw items come from
 * CollectDrawItems, which a renderer can walk from back to front. The last test runs frames, draw
 * lists and hit tests together and requires that they allocate nothing once warmed up.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.UI;

namespace Lapyard.Engine.Tests.UI;

public sealed class UiWidgetTests
{
    /// <summary>
    /// NaN needs its own case because Math.Clamp would hand it back unchanged; here it must become
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_within_nothing_and_whole(float set, float expected)
    {
        var scene = new UiScene();
        var image = scene.Image(scene.Root, "bar", new Vector2(200f, 20f));
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A quarter of 200 × 20 is 50 wide or 5 high. Filling from the end moves the origin to 200 -
    /// 50 = 150 or 20 - 5 = 15, and ImageFill.None ignores the amount and shows the whole image.
    /// </summary>
    [Theory]
    [InlineData(ImageFill.Horizontal, false, 0f, 0f, 50f, 20f)]
    [InlineData(ImageFill.Horizontal, true, 150f, 0f, 50f, 20f)]
    [InlineData(ImageFill.Vertical, false, 0f, 0f, 200f, 5f)]
    [InlineData(ImageFill.Vertical, true, 0f, 15f, 200f, 5f)]
    [InlineData(ImageFill.None, false, 0f, 0f, 200f, 20f)]
    public void A_quarter_fill_shows_a_quarter_from_its_origin(ImageFill fill, bool fromEnd, float x, float y, float w, float h)
    {
        // FilledPart works on the rectangle it is given, so the image needs neither a canvas nor a
        // layout pass.
        var image = new UiScene().Host.World.CreateGameObject("bar").AddComponent<UiImage>();
        image.Fill = fill;
        image.FillFromEnd = fromEnd;
        image.FillAmount = 0.25f;

        Assert.Equal(new UiRect(x, y, w, h), image.FilledPart(new UiRect(0f, 0f, 200f, 20f)));
    }

    [Fact]
    public void A_radial_fill_sweeps_its_share_of_a_turn()
    {
        var image = new UiScene().Host.World.CreateGameObject("dial").AddComponent<UiImage>();
        image.Fill = ImageFill.Radial;
        image.FillAmount = 0.25f;
        // 0.25 of 360 degrees.
        Assert.Equal(90f, image.RadialSweepDegrees);
    }

    [Fact]
    public void A_vertical_list_stacks_its_shown_children_and_fits_its_height()
    {
        var scene = new UiScene();
        // The height of 10 is a placeholder that FitHeight must replace.
        var list = UiScene.Rect(scene.Root, "list", new Vector2(600f, 10f));
        var layout = list.GameObject.AddComponent<VerticalList>();
        layout.Spacing = 10f;
        layout.PaddingTop = 30f;
        layout.PaddingBottom = 5f;
        layout.FitHeight = true;
        var a = UiScene.Rect(list.GameObject, "a", new Vector2(500f, 100f));
        var hidden = UiScene.Rect(list.GameObject, "hidden", new Vector2(500f, 70f));
        hidden.GameObject.SetActive(false);
        var b = UiScene.Rect(list.GameObject, "b", new Vector2(500f, 50f));
        var c = UiScene.Rect(list.GameObject, "c", new Vector2(500f, 100f));

        scene.Ui.Layout();

        // Children go down from the top padding: a at -30, b at -30 - 100 - 10 = -140, c at -140 -
        // 50 - 10 = -200. The hidden child takes neither its height nor a spacing.
        Assert.Equal([-30f, -140f, -200f], new[] { a, b, c }.Select(r => r.AnchoredPosition.Y));
        // Top padding, three heights with two spacings between them, and bottom padding: 305.
        Assert.Equal(30f + 100f + 10f + 50f + 10f + 100f + 5f, list.Size.Y);
    }

    [Fact]
    public void Draw_items_come_back_to_front_with_button_tints_and_scroll_clips()
    {
        var scene = new UiScene();
        var back = scene.Image(scene.Root, "back", new Vector2(720f, 1280f));
        var buy = scene.Button(scene.Root, "buy", new Vector2(200f, 80f));
        buy.Interactable = false;
        var label = UiScene.Rect(buy.GameObject, "price", new Vector2(200f, 80f)).GameObject.AddComponent<UiLabel>();
        label.Text = "1,200";
        var view = scene.Image(scene.Root, "view", new Vector2(600f, 400f));
        view.GameObject.AddComponent<ScrollView>();
        // The content object has only a RectTransform, so it adds no draw item; the row under it
        // does.
        var row = scene.Image(UiScene.Rect(view.GameObject, "content", new Vector2(600f, 1000f)).GameObject, "row", new Vector2(600f, 100f));
        var overlay = scene.Host.World.CreateGameObject("Overlay");
        overlay.AddComponent<Canvas>().SortingOrder = 5;
        var dimmer = scene.Image(overlay, "dimmer", new Vector2(720f, 1280f));
        var under = scene.Host.World.CreateGameObject("Under");
        // Created last but sorted lowest, so creation order alone would give the wrong list.
        under.AddComponent<Canvas>().SortingOrder = -1;
        var floor = scene.Image(under, "floor", new Vector2(10f, 10f));

        var items = scene.Ui.CollectDrawItems();

        // Canvases come by sorting order, and within one canvas a parent comes before its children
        // and earlier siblings before later ones.
        Assert.Equal([floor, back, buy.GetComponent<UiImage>()!, label, view, row, dimmer], items.Select(i => i.Element));
        var buyItem = items.Single(i => i.Element == buy.GetComponent<UiImage>());
        Assert.Equal(buy.DisabledTint, buyItem.Tint);
        // The disabled tint stays on the button's own image and does not reach the label under it.
        Assert.Equal(Color.White, items.Single(i => i.Element == label).Tint);
        Assert.Equal(view.Rect!.ScreenBounds, items.Single(i => i.Element == row).Clip);
        // The view clips what is inside it, not itself.
        Assert.Null(items.Single(i => i.Element == view).Clip);
    }

    [Fact]
    public void Frames_draw_lists_and_hit_tests_of_a_canvas_of_widgets_allocate_nothing()
    {
        var scene = new UiScene();
        scene.Image(scene.Root, "back", new Vector2(720f, 1280f));
        // Moved 500 away from the middle so that the hit test there meets the scroll view or its
        // rows.
        var buy = scene.Button(scene.Root, "buy", new Vector2(200f, 80f), new Vector2(0f, 500f));
        UiScene.Rect(buy.GameObject, "price", new Vector2(200f, 80f)).GameObject.AddComponent<UiLabel>().Text = "1,200";
        var view = scene.Image(scene.Root, "view", new Vector2(600f, 400f));
        view.GameObject.AddComponent<ScrollView>();
        var content = UiScene.Rect(view.GameObject, "content", new Vector2(600f, 10f));
        content.GameObject.AddComponent<VerticalList>().FitHeight = true;
        for (var i = 0; i < 8; i++)
        {
            scene.Image(content.GameObject, "row" + i, new Vector2(600f, 100f));
        }

        var centre = new Vector2(360f, 640f);
        scene.Host.MovePointer(centre);
        // Warm-up frames let layout settle and reusable buffers grow before counting starts.
        scene.Host.RunFrames(3);
        var drawn = 0;
        var hits = 0;

        // The counter covers the current thread only, and the assertions wait until after the loop
        // so that their own allocations stay out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            scene.Host.RunFrames(1);
            drawn += scene.Ui.CollectDrawItems().Count;
            hits += scene.Ui.RaycastAt(centre) is null ? 0 : 1;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the work was really done: back, button, label, view and 8 rows make 12 items
        // a frame. The rows are 800 high in a view of 400, so rows outside the clip are counted
        // too.
        Assert.Equal((100 * 12, 100), (drawn, hits));
    }
}
