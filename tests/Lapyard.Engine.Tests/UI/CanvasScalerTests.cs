/*
 * Checks the scale factor for several window shapes, then that a laid-out canvas agrees with it in
 * size and centre.
 */
using System.Numerics;
using Lapyard.Engine.UI;

namespace Lapyard.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// The blend multiplies powers of the two ratios. For 1920 by 1080 against 720 by 1280 they are
    /// 2.667 and 0.844; at match 0.5 the result is the root of their product, 2.25, which is 1.5.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0.5f, 1f)]
    [InlineData(1440, 2560, 0.5f, 2f)]
    [InlineData(1080, 1920, 0.5f, 1.5f)]
    // A landscape window: the ratios 16/9 and 9/16 cancel out under the geometric blend.
    [InlineData(1280, 720, 0.5f, 1f)]
    // Half the width, full height: √0.5.
    [InlineData(360, 1280, 0.5f, 0.70710677f)]
    [InlineData(360, 1280, 0f, 0.5f)]
    [InlineData(360, 1280, 1f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    public void The_scale_factor_blends_width_and_height_ratios(int width, int height, float match, float expected) =>
        Assert.Equal(expected, CanvasScaler.ScaleFactorFor(new Vector2(width, height), CanvasScaler.DefaultReferenceResolution, match), 5);

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void The_canvas_size_is_the_screen_over_the_scale(int width, int height)
    {
        var scene = new UiScene(width, height);
        var scale = scene.Canvas.ScaleFactor;

        Assert.Equal(new Vector2(width, height) / scale, scene.Canvas.Size);
        // The canvas origin is its centre, so zero must land in the middle of the screen.
        Assert.Equal(new Vector2(width / 2f, height / 2f), Vector2.Transform(Vector2.Zero, scene.Canvas.CanvasToScreen));
    }
}
