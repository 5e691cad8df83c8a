namespace Lapyard.Desktop.Rendering;

/// <summary>
/// Splits a text into the lines a label shows: at every '\n', and when wrapping, before the word
/// (or, for a word longer than the line or text without spaces, the character) that would pass
/// the width. Works on offsets into the text, so it allocates nothing.
/// </summary>
internal ref struct LineBreaker
{
    private readonly ReadOnlySpan<char> text;
    private readonly IGlyphMetrics metrics;
    private readonly float size;
    private readonly float maxWidth;
    private int next;

    /// <summary>Lines of <paramref name="text"/> in a font of <paramref name="size"/> pixels.</summary>
    /// <param name="text">The whole text.</param>
    /// <param name="metrics">The font's character widths.</param>
    /// <param name="size">The font size in pixels.</param>
    /// <param name="maxWidth">The line width to wrap at in pixels, or infinity for no wrapping.</param>
    public LineBreaker(ReadOnlySpan<char> text, IGlyphMetrics metrics, float size, float maxWidth)
    {
        this.text = text;
        this.metrics = metrics;
        this.size = size;
        this.maxWidth = maxWidth;
        next = 0;
    }

    /// <summary>The next line as start offset, length and width; false after the last line.</summary>
    public bool Next(out int start, out int length, out float width)
    {
        start = next;
        length = 0;
        width = 0;
        if (next > text.Length)
        {
            return false;
        }

        var lastSpace = -1;
        var widthAtSpace = 0f;
        var at = next;
        while (at < text.Length)
        {
            var c = text[at];
            if (c == '\n')
            {
                length = at - start;
                next = at + 1;
                return true;
            }

            var runeLength = at + 1 < text.Length && char.IsSurrogatePair(text[at], text[at + 1]) ? 2 : 1;
            var codepoint = runeLength == 2 ? char.ConvertToUtf32(text[at], text[at + 1]) : c;
            var step = metrics.AdvanceAt(codepoint, size);
            if (width + step > maxWidth && at > start && c != ' ')
            {
                if (lastSpace > start)
                {
                    length = lastSpace - start;
                    width = widthAtSpace;
                    next = lastSpace + 1;
                }
                else
                {
                    length = at - start;
                    next = at;
                }

                return true;
            }

            if (c == ' ')
            {
                lastSpace = at;
                widthAtSpace = width;
            }

            width += step;
            at += runeLength;
        }

        length = text.Length - start;
        next = text.Length + 1;
        return true;
    }
}
