namespace Lapyard.Desktop.Rendering;

/// <summary>How far a font's pen moves for each character.</summary>
internal interface IGlyphMetrics
{
    /// <summary>Pixels the pen moves for <paramref name="codepoint"/> at <paramref name="size"/> pixels.</summary>
    float AdvanceAt(int codepoint, float size);
}
