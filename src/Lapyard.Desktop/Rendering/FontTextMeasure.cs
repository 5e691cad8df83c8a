using Lapyard.Game.Platform;

namespace Lapyard.Desktop.Rendering;

/// <summary>Text widths from the UI font the window draws with.</summary>
internal sealed class FontTextMeasure(UiFont font) : ITextMeasure
{
    public float Width(string text, string? fontName, float fontSize) => font.LineWidth(text, fontSize);
}
