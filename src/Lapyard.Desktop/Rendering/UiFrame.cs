using System.Numerics;
using Lapyard.Engine.UI;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// A UI element's place on screen, taken apart from its matrix: the pixel point of its origin,
/// its turn and its scale along x and y (x negative when the element is mirrored). Drawing happens in the turned frame, so rectangles,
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
        var x = new Vector2(xAxis.X, xAxis.Y);
        var y = new Vector2(yAxis.X, yAxis.Y);

        // Canvas y points up and the screen's y down, so an element drawn the right way round has
        // axes of negative handedness here. Positive means it is mirrored (a card turning over):
        // keep the turn of its y axis and let x run backwards, rather than standing it on its head.
        var mirrored = (x.X * y.Y) - (x.Y * y.X) > 0f;
        var along = mirrored ? -x : x;
        var angle = MathF.Atan2(along.Y, along.X) * 180f / MathF.PI;
        return new UiFrame(new Vector2(origin.X, origin.Y), angle, mirrored ? -x.Length() : x.Length(), y.Length());
    }

    /// <summary>A rectangle of element space (y up) in the turned frame's pixels (y down).</summary>
    public Rectangle ToPixels(UiRect rect)
    {
        var left = MathF.Min(rect.X * ScaleX, (rect.X + rect.Width) * ScaleX);
        return new Rectangle(left, -(rect.Y + rect.Height) * ScaleY, rect.Width * MathF.Abs(ScaleX), rect.Height * ScaleY);
    }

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

    /// <summary>
    /// Moves the batch into this frame for text: glyphs are laid out at the y scale and the frame
    /// squeezes them along x, so a label narrows with its element instead of wrapping anew.
    /// </summary>
    public void BeginText()
    {
        Begin();
        var squeeze = TextSqueeze;
        if (MathF.Abs(squeeze - 1f) > 0.001f)
        {
            Rlgl.Scalef(squeeze, 1f, 1f);
        }
    }

    /// <summary>How much narrower than tall text is drawn (the x scale over the y scale).</summary>
    public float TextSqueeze => ScaleY > 0f ? MathF.Abs(ScaleX) / ScaleY : 0f;

    /// <summary>A rectangle of element space in the pixels of <see cref="BeginText"/>.</summary>
    public Rectangle ToTextPixels(UiRect rect) =>
        new(rect.X * ScaleY, -(rect.Y + rect.Height) * ScaleY, rect.Width * ScaleY, rect.Height * ScaleY);

    /// <summary>Leaves the frame.</summary>
    public static void End() => Rlgl.PopMatrix();
}
