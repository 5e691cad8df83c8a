using System.Numerics;
using System.Text;
using Lapyard.Desktop.Hosting;
using Lapyard.Desktop.Window;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The UI's TrueType font, loaded with every character the game's texts use. Text is measured and
/// drawn rune by rune from a code-point table, so drawing a label allocates nothing. Shapes (panels,
/// pictures drawn in code) are drawn with the white corner of its atlas, so they and the texts
/// share one texture.
/// </summary>
internal sealed unsafe class UiFont : IGlyphMetrics, IDisposable
{
    /// <summary>Pixel size the glyphs are rendered at; labels scale from it.</summary>
    public const int AtlasSize = 64;

    /// <summary>Pixels of space around each glyph in the atlas, as the window library pads its fonts.</summary>
    public const int GlyphPadding = 4;

    /// <summary>Extra space between letters, as a share of the font size.</summary>
    public const float Spacing = 0.02f;

    private readonly Dictionary<int, int> glyphIndex = [];
    private readonly bool ownsFont;
    private Font font;
    private bool sharesShapes;

    private UiFont(Font font, bool ownsFont, string source)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        Source = source;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        }
    }

    /// <summary>Where the font came from: a file path, or "built-in".</summary>
    public string Source { get; }

    /// <summary>The window library's font, for drawing into pictures in memory.</summary>
    public Font Font => font;

    /// <summary>How many characters the font holds.</summary>
    public int GlyphCount => font.GlyphCount;

    /// <summary>
    /// The font from glyphs rasterised beforehand (see <see cref="FontGlyphs.PrepareForTexts"/>):
    /// only the atlas is uploaded here; raylib's built-in font when there are none.
    /// </summary>
    public static UiFont Load(Task<FontGlyphs?> prepared, DevLog log)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        ArgumentNullException.ThrowIfNull(log);
        if (prepared.Result is { } glyphs)
        {
            var texture = Raylib.LoadTextureFromImage(glyphs.Atlas);
            var white = WhiteCorner(glyphs.Atlas);
            Raylib.UnloadImage(glyphs.Atlas);
            var loaded = new Font
            {
                BaseSize = AtlasSize,
                GlyphCount = glyphs.Count,
                GlyphPadding = GlyphPadding,
                Texture = texture,
                Recs = glyphs.Recs,
                Glyphs = glyphs.Glyphs,
            };
            if (texture.Id != 0)
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                log.Info($"font {glyphs.Path} with {loaded.GlyphCount} characters");
                var uiFont = new UiFont(loaded, ownsFont: true, glyphs.Path);
                if (white is { } area)
                {
                    // Panels and shapes then share the glyphs' texture, so the UI's pictures and
                    // texts go to the card in a few calls instead of one per change between them.
                    Raylib.SetShapesTexture(texture, area);
                    uiFont.sharesShapes = true;
                }

                return uiFont;
            }

            Raylib.UnloadFont(loaded);
            log.Warn($"font {glyphs.Path} could not be loaded");
        }

        log.Warn("no TrueType font found: using the built-in font");
        return new UiFont(Raylib.GetFontDefault(), ownsFont: false, "built-in");
    }

    /// <summary>The size of <paramref name="text"/> at <paramref name="size"/> pixels (lines split at '\n').</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        float widest = 0, line = 0;
        var lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                lines++;
                continue;
            }

            line += AdvanceAt(rune.Value, size);
        }

        return new Vector2(MathF.Max(widest, line), lines * size);
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color tint)
    {
        var pen = position;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                pen = new Vector2(position.X, pen.Y + size);
                continue;
            }

            if (rune.Value != ' ' && !Rune.IsControl(rune))
            {
                Raylib.DrawTextCodepoint(font, rune.Value, pen, size, tint);
            }

            pen.X += AdvanceAt(rune.Value, size);
        }
    }

    /// <summary>Width of one line of <paramref name="text"/>, for centring and wrapping.</summary>
    public float LineWidth(ReadOnlySpan<char> text, float size) => Measure(text, size).X;

    public void Dispose()
    {
        if (sharesShapes)
        {
            Raylib.SetShapesTexture(default, default);
            sharesShapes = false;
        }

        if (ownsFont)
        {
            Raylib.UnloadFont(font);
            font = default;
        }
    }

    // The window library leaves a white block of 3 × 3 pixels in the atlas's bottom-right corner:
    // its middle pixel, when it is there, for drawing shapes with the glyphs' texture.
    private static Rectangle? WhiteCorner(Image atlas)
    {
        if (atlas.Width < 3 || atlas.Height < 3)
        {
            return null;
        }

        for (var dy = 1; dy <= 3; dy++)
        {
            for (var dx = 1; dx <= 3; dx++)
            {
                var pixel = Raylib.GetImageColor(atlas, atlas.Width - dx, atlas.Height - dy);
                if (pixel.R != 255 || pixel.G != 255 || pixel.B != 255 || pixel.A != 255)
                {
                    return null;
                }
            }
        }

        return new Rectangle(atlas.Width - 2, atlas.Height - 2, 1, 1);
    }

    /// <summary>Pixels the pen moves for <paramref name="codepoint"/> at <paramref name="size"/>, spacing included.</summary>
    public float AdvanceAt(int codepoint, float size) => (Advance(codepoint) * size / font.BaseSize) + (Spacing * size);

    private float Advance(int codepoint)
    {
        if (!glyphIndex.TryGetValue(codepoint, out var index) && !glyphIndex.TryGetValue('?', out index))
        {
            return font.BaseSize / 2f;
        }

        var advance = font.Glyphs[index].AdvanceX;
        return advance > 0 ? advance : font.Recs[index].Width;
    }
}
