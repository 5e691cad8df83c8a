/*
 * Checks how Letterbox fits the 720 by 1280 game view into a window and converts points between
 * the two. The smaller of width / 720 and height / 1280 is the scale, and the space left over is
 * split evenly between two bars.
 */
using System.Numerics;
using Lapyard.Desktop.Window;

namespace Lapyard.Desktop.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.75f, 0f, 0f)]      // the default window: exact fit
    [InlineData(720, 960, 0.75f, 90f, 0f)]     // wider: bars left and right
    [InlineData(540, 1200, 0.75f, 0f, 120f)]   // taller: bars top and bottom
    [InlineData(1440, 2560, 2f, 0f, 0f)]
    public void The_view_is_scaled_uniformly_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX);
        Assert.Equal(offsetY, box.OffsetY);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(1000, 700)]
    public void The_corners_of_the_scaled_view_map_to_the_corners_of_the_game_view(int width, int height)
    {
        // The corner checks use the box's own offsets, so a wrong offset could cancel out there.
        // The window's centre is independent of them and ties the view to the middle.
        var box = Letterbox.Fit(width, height);

        AssertNear(Vector2.Zero, box.ToView(new(box.OffsetX, box.OffsetY)));
        AssertNear(new(720, 1280), box.ToView(new(box.OffsetX + box.ScaledWidth, box.OffsetY + box.ScaledHeight)));
        AssertNear(new(360, 640), box.ToView(new(width / 2f, height / 2f)), tolerance: 1f);
    }

    [Fact]
    public void A_point_on_a_bar_lies_outside_the_view()
    {
        var box = Letterbox.Fit(720, 960);

        // With scale 0.75 and offset 90, x = 10 maps to about -107 and x = 715 to about 833, both
        // outside 0 to 720, while 360 maps to 360.
        Assert.False(box.Contains(box.ToView(new(10, 480))));
        Assert.False(box.Contains(box.ToView(new(715, 480))));
        Assert.True(box.Contains(box.ToView(new(360, 480))));
    }

    [Fact]
    public void Window_and_view_points_round_trip()
    {
        var box = Letterbox.Fit(1000, 700);
        // This window has bars and a scale other than 1, so offset and scale must both be undone
        // in the right order.
        var point = new Vector2(123, 456);

        AssertNear(point, box.ToView(box.ToWindow(point)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
