using Lapyard.Desktop.Window;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The UI font's glyphs rasterised and packed into an atlas picture in memory, work that needs no
/// window: it runs on a worker while the window opens, and <see cref="UiFont.Load(Task{FontGlyphs?}, DevLog)"/>
/// only uploads the atlas. Until then it owns the glyphs; the font takes them over.
/// </summary>
internal sealed unsafe class FontGlyphs
{
    private FontGlyphs(string path, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Path = path;
        Count = count;
        Glyphs = glyphs;
        Recs = recs;
        Atlas = atlas;
    }

    /// <summary>The font file.</summary>
    public string Path { get; }

    /// <summary>Glyphs rasterised.</summary>
    public int Count { get; }

    /// <summary>The glyphs (raylib's memory).</summary>
    public GlyphInfo* Glyphs { get; }

    /// <summary>Each glyph's place in the atlas (raylib's memory).</summary>
    public Rectangle* Recs { get; }

    /// <summary>The packed glyphs.</summary>
    public Image Atlas { get; }

    /// <summary>Finds the font for the game's <paramref name="texts"/> and rasterises it on a worker.</summary>
    public static Task<FontGlyphs?> PrepareForTexts(IReadOnlyList<string> texts, bool needsArabic) =>
        Task.Run(() => Rasterise(FontLocator.FindUiFont(needsArabic), FontCodepoints.Collect(texts, needsArabic)));

    /// <summary>The glyphs of <paramref name="codepoints"/> in the font at <paramref name="path"/>, or null when it cannot be read.</summary>
    public static FontGlyphs? Rasterise(string? path, int[] codepoints)
    {
        ArgumentNullException.ThrowIfNull(codepoints);
        if (path is null || codepoints.Length == 0)
        {
            return null;
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, UiFont.AtlasSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, UiFont.AtlasSize, UiFont.GlyphPadding, 0);
        if (atlas.Data is null || recs is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }

        return new FontGlyphs(path, codepoints.Length, glyphs, recs, atlas);
    }
}
