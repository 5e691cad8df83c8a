using System.Numerics;

namespace Lapyard.Desktop.Rendering;

/// <summary>Text effects shared by world labels and UI labels.</summary>
internal static class TextPainter
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    /// <summary>Draws the outline of a text: the text in <paramref name="color"/> around its place.</summary>
    public static void DrawOutline(UiFont font, ReadOnlySpan<char> text, Vector2 topLeft, float size, float width, Raylib_cs.Color color)
    {
        ArgumentNullException.ThrowIfNull(font);
        foreach (var direction in OutlineDirections)
        {
            font.Draw(text, topLeft + (direction * width), size, color);
        }
    }
}
