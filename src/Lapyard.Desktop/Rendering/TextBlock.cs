/*
 * Lays a label out in two passes over the same line breaking. Measure runs a LineBreaker to the
 * end to find the widest line and the total height; Draw calls it first, because the top of the
 * block depends on how many lines there are, then breaks the text again and draws line by line.
 * Both must break with the same font, size and wrap width, or the block would sit at the wrong
 * height.
 */
using System.Numerics;
using Lapyard.Engine.UI;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>A label's text laid out in its box: wrapped lines, aligned, with an optional outline.</summary>
internal static class TextBlock
{
    /// <summary>The widest line and the height of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public static (float Width, float Height) Measure(UiFont font, ReadOnlySpan<char> text, float size, float wrapWidth)
    {
        var lines = 0;
        var widest = 0f;
        var breaker = new LineBreaker(text, font, size, wrapWidth);
        while (breaker.Next(out _, out _, out var width))
        {
            lines++;
            widest = MathF.Max(widest, width);
        }

        return (widest, lines * size);
    }

    /// <summary>Draws <paramref name="text"/> in <paramref name="box"/> (pixels of the current frame).</summary>
    public static void Draw(
        UiFont font,
        ReadOnlySpan<char> text,
        Rectangle box,
        float size,
        float wrapWidth,
        TextAlignment alignment,
        Raylib_cs.Color color,
        (Raylib_cs.Color Color, float Width)? outline)
    {
        var (_, height) = Measure(font, text, size, wrapWidth);
        // The alignment's number is read as a cell in a grid three wide: 5 gives column 2 and row
        // 1, so lines end at the right edge and the block is centred vertically.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => box.Y,
            1 => box.Y + ((box.Height - height) / 2f),
            _ => box.Y + box.Height - height,
        };
        var breaker = new LineBreaker(text, font, size, wrapWidth);
        var y = top;
        while (breaker.Next(out var start, out var length, out var width))
        {
            var x = column switch
            {
                0 => box.X,
                1 => box.X + ((box.Width - width) / 2f),
                _ => box.X + box.Width - width,
            };
            // Each line is aligned by its own width, and the outline goes down first so the
            // letters cover its inner part.
            var line = text.Slice(start, length);
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (outline is { } edge && edge.Width > 0f)
            {
                TextPainter.DrawOutline(font, line, at, size, edge.Width, edge.Color);
            }

            font.Draw(line, at, size, color);
            y += size;
        }
    }
}
