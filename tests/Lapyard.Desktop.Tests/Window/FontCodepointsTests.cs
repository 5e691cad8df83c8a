/*
 * Checks which code points FontCodepoints.Collect gathers from a set of texts, and that Arabic is
 * added only on request.
 */
using Lapyard.Desktop.Window;

namespace Lapyard.Desktop.Tests.Window;

public class FontCodepointsTests
{
    [Fact]
    public void The_font_holds_ASCII_German_and_every_character_of_the_texts_once_in_order()
    {
        var codepoints = FontCodepoints.Collect(["Glückwunsch!", "Größe", "確認", "✓ done", "😀", "tab\there"], includeArabic: false);

        // Z and Ä occur in none of the collected texts, so they must come from the built-in set.
        // Runes keep the emoji, two chars long, as one code point.
        foreach (var text in new[] { "AZaz09 !?", "äöüÄÖÜß", "確認", "✓", "😀" })
        {
            foreach (var rune in text.EnumerateRunes())
            {
                Assert.Contains(rune.Value, codepoints);
            }
        }

        Assert.DoesNotContain('\t', codepoints);
        // Equality with the sorted, distinct copy proves ascending order without duplicates.
        Assert.Equal(codepoints.Order().Distinct(), codepoints);
    }

    [Fact]
    public void Arabic_letters_and_presentation_forms_only_when_asked()
    {
        const int alef = 0x0627;
        const int lamAlefIsolated = 0xFEFB;

        var plain = FontCodepoints.Collect([], includeArabic: false);
        var arabic = FontCodepoints.Collect([], includeArabic: true);

        Assert.DoesNotContain(alef, plain);
        Assert.Contains(alef, arabic);
        Assert.Contains(lamAlefIsolated, arabic);
    }
}
