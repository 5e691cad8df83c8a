using Lapyard.Engine.UI;

namespace Lapyard.Game.Core;

/// <summary>Setting labels from the localized texts.</summary>
public static partial class ConfigFileMgr
{
    /// <summary>Sets the label to the text of <paramref name="key"/>; an absent key empties it.</summary>
    public static void SetUIText(UiLabel? label, string key)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.Text = GetContentByKey(key) ?? string.Empty;
    }

    /// <summary>
    /// Sets the label to the shaped text of <paramref name="key"/>: wrapped to the label's width
    /// with Arabic-Indic digits when <paramref name="WithLineWrapping"/> is non-zero, plain
    /// otherwise. An absent key keeps the label as designed.
    /// </summary>
    public static void SetArabicUIText(UiLabel? label, string key, int WithLineWrapping)
    {
        var text = GetContentByKey(key);
        if (label is null || text is null)
        {
            return;
        }

        if (WithLineWrapping != 0)
        {
            label.Text = text;
            var width = label.Rect?.Size.X ?? float.MaxValue;
            label.Text = ArabicTextShaper.FixWithWrapping(
                text, width, line => GameCore.Services.TextWidth(line, label.Font, label.FontSize), useArabicDigits: true);
        }
        else
        {
            label.Text = ArabicTextShaper.Fix(text, useArabicDigits: false);
        }
    }
}
