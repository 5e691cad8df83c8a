using System.Numerics;
using Lapyard.Engine.UI;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// A UI element's place on screen, taken apart from its matrix: the pixel point of its origin,
/// its turn and its scale along x and y. Drawing happens in the turned frame, so rectangles,
/// rounded corners and text turn with a spinning dial.
/// </summary>
internal readonly record struct UiFrame(Vector2 Origin, float AngleDegrees, float ScaleX, float ScaleY)
{
    /// <summary>The frame of an element whose space maps to the screen by <paramref name="localToScreen"/>.</summary>
    public static UiFrame From(in Matrix4x4 localToScreen)
    {
        var origin = Vector3.Transform(Vector3.Zero, localToScreen);
        var xAxis = Vector3.TransformNormal(Vector3.UnitX, localToScreen);
        var yAxis = Vector3.TransformNormal(Vector3.UnitY, localToScreen);
        var angle = MathF.Atan2(xAxis.Y, xAxis.X) * 180f / MathF.PI;
        return new UiFrame(new Vector2(origin.X, origin.Y), angle, new Vector2(xAxis.X, xAxis.Y).Length(), new Vector2(yAxis.X, yAxis.Y).Length());
    }

    /// <summary>A rectangle of element space (y up) in the turned frame's pixels (y down).</summary>
    public Rectangle ToPixels(UiRect rect) =>
        new(rect.X * ScaleX, -(rect.Y + rect.Height) * ScaleY, rect.Width * ScaleX, rect.Height * ScaleY);

    /// <summary>Moves the batch into this frame; undo with <see cref="End"/>.</summary>
    public void Begin()
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(Origin.X, Origin.Y, 0f);
        if (MathF.Abs(AngleDegrees) > 0.01f)
        {
            Rlgl.Rotatef(AngleDegrees, 0f, 0f, 1f);
        }
    }

    /// <summary>Leaves the frame.</summary>
    public static void End() => Rlgl.PopMatrix();
}
