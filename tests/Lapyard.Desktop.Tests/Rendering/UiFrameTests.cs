/*
 * Checks how UiFrame.From splits an element's matrix into origin, angle and scales, and how the
 * frame then places rectangles and squeezes text. The cases pass through CanvasToScreen, whose
 * negative y scale must not be mistaken for a mirrored element.
 */
using System.Numerics;
using Lapyard.Desktop.Rendering;
using Lapyard.Engine.UI;

namespace Lapyard.Desktop.Tests.Rendering;

public class UiFrameTests
{
    // A canvas of scale 2 centred on a 720 × 1280 screen: canvas y up, screen y down.
    private static readonly Matrix4x4 CanvasToScreen = Matrix4x4.CreateScale(2f, -2f, 2f) * Matrix4x4.CreateTranslation(360f, 640f, 0f);

    [Theory]
    [InlineData(0f, 1f, 0f, 2f)]
    [InlineData(90f, 1f, -90f, 2f)]      // turned anticlockwise as the player sees it
    [InlineData(0f, -1f, 0f, -2f)]       // mirrored: x runs backwards, nothing is stood on its head
    [InlineData(30f, -1f, -30f, -2f)]
    public void The_frame_keeps_the_turn_and_marks_a_mirror_on_x(float turnDegrees, float scaleX, float expectedAngle, float expectedScaleX)
    {
        // Matrices apply from left to right: mirror, turn, then move. The offset (10, 20)
        // therefore lands at 360 + 20 and 640 - 40 in every case.
        var local = Matrix4x4.CreateScale(scaleX, 1f, 1f) * Matrix4x4.CreateRotationZ(turnDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(10f, 20f, 0f);

        var frame = UiFrame.From(local * CanvasToScreen);

        Assert.Equal(expectedAngle, frame.AngleDegrees, 3);
        Assert.Equal(expectedScaleX, frame.ScaleX, 3);
        Assert.Equal(2f, frame.ScaleY, 3);
        Assert.Equal(new Vector2(380f, 600f), frame.Origin);
    }

    [Fact]
    public void A_rectangle_of_canvas_units_becomes_pixels_with_y_down_whether_mirrored_or_not()
    {
        var rect = new UiRect(-10f, -5f, 40f, 10f);

        var plain = UiFrame.From(CanvasToScreen).ToPixels(rect);
        var mirrored = UiFrame.From(Matrix4x4.CreateScale(-1f, 1f, 1f) * CanvasToScreen).ToPixels(rect);

        Assert.Equal((-20f, -10f, 80f, 20f), (plain.X, plain.Y, plain.Width, plain.Height));
        // Pixels are relative to the frame's origin. Mirroring turns x from -10 to 30 into -30 to
        // 10, which at scale 2 starts at -60 and keeps the positive width of 80.
        Assert.Equal((-60f, -10f, 80f, 20f), (mirrored.X, mirrored.Y, mirrored.Width, mirrored.Height));
    }

    [Fact]
    public void Text_of_an_element_turned_edge_on_is_squeezed_to_nothing()
    {
        var edgeOn = UiFrame.From(Matrix4x4.CreateScale(0.001f, 1f, 1f) * CanvasToScreen);

        Assert.True(edgeOn.TextSqueeze < 0.01f);
        // A uniform scale of 2 must still give 1, so the squeeze compares width with height and
        // does not measure size.
        Assert.Equal(1f, UiFrame.From(CanvasToScreen).TextSqueeze, 3);
    }
}
