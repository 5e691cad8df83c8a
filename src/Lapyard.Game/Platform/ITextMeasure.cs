namespace Lapyard.Game.Platform;

/// <summary>Measures text in the font the window draws with.</summary>
public interface ITextMeasure
{
    /// <summary>
    /// Width in canvas units of one line of <paramref name="text"/> in <paramref name="font"/>
    /// (null: the default font) at <paramref name="fontSize"/> canvas units.
    /// </summary>
    float Width(string text, string? font, float fontSize);
}
