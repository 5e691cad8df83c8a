using System.Globalization;

namespace Lapyard.Desktop.Cli;

/// <summary>
/// Turns a culture ("de-AT", "ar", "zh-Hant") into the English language name the game compares
/// against ("German", "Arabic", "ChineseTraditional").
/// </summary>
internal static class LanguageNames
{
    /// <summary>The name reported when the culture says nothing about a language.</summary>
    public const string Fallback = "English";

    /// <summary>Whether <paramref name="code"/> names a language the system knows.</summary>
    public static bool IsKnownCode(string code)
    {
        if (string.IsNullOrWhiteSpace(code))
        {
            return false;
        }

        try
        {
            return !CultureInfo.GetCultureInfo(code, predefinedOnly: true).Equals(CultureInfo.InvariantCulture);
        }
        catch (CultureNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The language name of a culture code; <see cref="Fallback"/> for unknown codes.</summary>
    public static string FromCode(string code) =>
        IsKnownCode(code) ? FromCulture(CultureInfo.GetCultureInfo(code)) : Fallback;

    /// <summary>The language name of <paramref name="culture"/>.</summary>
    public static string FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var neutral = culture;
        while (!neutral.IsNeutralCulture && !neutral.Parent.Equals(CultureInfo.InvariantCulture))
        {
            neutral = neutral.Parent;
        }

        if (neutral.Equals(CultureInfo.InvariantCulture) || neutral.TwoLetterISOLanguageName == "iv")
        {
            return Fallback;
        }

        if (neutral.TwoLetterISOLanguageName == "zh")
        {
            return IsTraditionalChinese(culture) ? "ChineseTraditional" : "ChineseSimplified";
        }

        // "Norwegian Bokmål" and the like: keep the first word, letters only.
        var english = CultureInfo.GetCultureInfo(neutral.TwoLetterISOLanguageName).EnglishName;
        var firstWord = english.Split(' ', '(')[0];
        return firstWord.Length == 0 ? Fallback : firstWord;
    }

    private static bool IsTraditionalChinese(CultureInfo culture)
    {
        for (var c = culture; !c.Equals(CultureInfo.InvariantCulture); c = c.Parent)
        {
            if (c.Name is "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO")
            {
                return true;
            }
        }

        return false;
    }
}
