/*
 * Checks how a canvas nested in another one sorts, for drawing and for clicks alike. A button gets
 * its own canvas and is then covered by a full-screen mask, and taps at one point show which of
 * the two is on top as OverrideSorting is switched on and off.
 */
using System.Numerics;
using Lapyard.Engine.UI;

namespace Lapyard.Engine.Tests.UI;

public sealed class NestedCanvasTests
{
    /// <summary>
    /// The button's centre on screen: 540 units below the middle of a 720 by 1280 window, so y is
    /// 640 + 540 = 1180.
    /// </summary>
    private static readonly Vector2 OfferPoint = new(360f, 1180f);

    private readonly UiScene scene = new();

    [Fact]
    public void A_nested_canvas_that_overrides_its_sorting_draws_and_clicks_above_a_later_dimmer_of_its_parent()
    {
        var clicks = 0;
        var offer = scene.Button(scene.Root, "Offer", new Vector2(300f, 120f), new Vector2(0f, -540f));
        offer.OnClick += () => clicks++;
        var before = LaidOut(offer);
        var layer = offer.GameObject.AddComponent<Canvas>();
        var mask = scene.Image(scene.Root, "Mask", new Vector2(720f, 1280f));

        // Part of its parent: placed by its own rectangle, under the dimmer drawn after it.
        Assert.Equal(before, LaidOut(offer));
        scene.Tap(OfferPoint);
        Assert.Equal(0, clicks);

        layer.OverrideSorting = true;
        layer.SortingOrder = 2;
        scene.Tap(OfferPoint);
        Assert.Equal(1, clicks);
        Assert.Equal(before, LaidOut(offer));
        var drawn = scene.Ui.CollectDrawItems().ToList();
        var offerItem = drawn.FindIndex(item => item.Element == offer.GetComponent<UiImage>());
        // A later place in the list means drawn on top.
        Assert.True(offerItem > drawn.FindIndex(item => item.Element == mask));
        Assert.Same(layer, drawn[offerItem].Canvas);

        layer.OverrideSorting = false;
        scene.Tap(OfferPoint);
        Assert.Equal(1, clicks);
    }

    private ScreenRect LaidOut(UiButton button)
    {
        // Lays out first, so the bounds include changes made just before the call.
        scene.Ui.Layout();
        return button.GetComponent<RectTransform>()!.ScreenBounds;
    }
}
