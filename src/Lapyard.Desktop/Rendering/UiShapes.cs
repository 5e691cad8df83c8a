using System.Numerics;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>Filled shapes of the UI: rounded panels and the pie of a radial fill.</summary>
internal static class UiShapes
{
    /// <summary>Degrees between two points of a radial fill's edge.</summary>
    public const float RadialStepDegrees = 4f;

    /// <summary>A panel with corners rounded by <paramref name="radius"/> pixels.</summary>
    public static void Panel(Rectangle rect, float radius, Raylib_cs.Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0)
        {
            return;
        }

        var shorter = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }

        var roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(rect, roundness, Segments(radius), color);
    }

    /// <summary>
    /// The part of <paramref name="rect"/> swept from its top centre by <paramref name="sweepDegrees"/>,
    /// clockwise (anticlockwise when <paramref name="anticlockwise"/>): a cooldown dial.
    /// </summary>
    public static void RadialFill(Rectangle rect, float sweepDegrees, bool anticlockwise, Raylib_cs.Color color)
    {
        if (sweepDegrees <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        var half = new Vector2(rect.Width / 2f, rect.Height / 2f);
        var previous = EdgePoint(centre, half, 0f, anticlockwise);
        for (var swept = 0f; swept < sweepDegrees;)
        {
            swept = MathF.Min(sweepDegrees, swept + RadialStepDegrees);
            var point = EdgePoint(centre, half, swept, anticlockwise);
            Raylib.DrawTriangle(centre, previous, point, color);
            previous = point;
        }
    }

    // Where the ray from the centre at `degrees` from straight up leaves the rectangle.
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float degrees, bool anticlockwise)
    {
        var radians = degrees * MathF.PI / 180f * (anticlockwise ? -1f : 1f);
        var direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.PositiveInfinity;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return centre + (direction * MathF.Min(tx, ty));
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius / 3f), 4, 16);
}
