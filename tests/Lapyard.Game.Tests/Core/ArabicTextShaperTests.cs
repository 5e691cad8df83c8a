/*
 * Checks Arabic text shaping in three layers. Shape swaps letters for their joined forms but keeps
 * reading order, Fix also puts the line into display order, and FixWithWrapping first splits text
 * into lines. Escapes keep the expected order readable, since editors reorder Arabic on screen.
 */
using Lapyard.Game.Core;

namespace Lapyard.Game.Tests.Core;

public sealed class ArabicTextShaperTests
{
    /// <summary>
    /// Expected strings stay in reading order. In the third case four letters give three
    /// characters: lam and alef merge, and the meem after them is isolated because the ligature
    /// does not join forward.
    /// </summary>
    [Theory]
    [InlineData("\u0628\u064A\u062A", "\uFE91\uFEF4\uFE96")] // initial, medial, final
    [InlineData("\u062F\u0627\u0631", "\uFEA9\uFE8D\uFEAD")] // letters that never join forward stay isolated
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEB3\uFEFC\uFEE1")] // lam-alef ligature in its final form
    [InlineData("\u0644\u0627", "\uFEFB")]
    [InlineData("\u0628\u064E\u062A", "\uFE91\u064E\uFE96")] // a vowel mark does not break the join
    [InlineData("\u0628 \u062A", "\uFE8F \uFE95")]
    public void Letters_take_their_joined_forms(string text, string shaped) =>
        Assert.Equal(shaped, ArabicTextShaper.Shape(text));

    /// <summary>
    /// The first letter sets the line's direction: an Arabic start moves "ok go" to the left, while
    /// "Win" keeps its place.
    /// </summary>
    [Theory]
    [InlineData("Collect 20 coins!", "Collect 20 coins!")]
    [InlineData("\u0628\u064A\u062A", "\uFE96\uFEF4\uFE91")]
    [InlineData("\u0639\u062F\u062F 123", "123 \uFEA9\uFEAA\uFECB")] // numbers keep their own order
    [InlineData("\u0639\u062F\u062F 1,234.5", "1,234.5 \uFEA9\uFEAA\uFECB")]
    [InlineData("(\u0628\u062A)", "(\uFE96\uFE91)")] // brackets are mirrored in right-to-left runs
    [InlineData("\u0628\u062A ok go", "ok go \uFE96\uFE91")]
    [InlineData("Win \u0628\u062A now", "Win \uFE96\uFE91 now")]
    [InlineData("\u0628\u064E\u062A", "\uFE96\uFE91\u064E")] // the mark stays with its letter
    public void Lines_come_out_in_display_order(string text, string display) =>
        Assert.Equal(display, ArabicTextShaper.Fix(text));

    [Fact]
    public void The_number_option_turns_digits_into_arabic_indic_digits()
    {
        Assert.Equal("Level \u0661\u0662", ArabicTextShaper.Fix("Level 12", useArabicDigits: true));
        Assert.Equal("Level 12", ArabicTextShaper.Fix("Level 12"));
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_to_fit_the_width_and_shapes_each_line()
    {
        // Ten units per character: "aa bb" measures exactly 50 and still fits.
        Func<string, float> measure = text => text.Length * 10f;

        Assert.Equal("aa bb\ncc", ArabicTextShaper.FixWithWrapping("aa bb cc", 50f, measure));
        Assert.Equal("toolongword\nx", ArabicTextShaper.FixWithWrapping("toolongword x", 50f, measure));
        // Breaking comes before reordering, so the first word read stays on the top line.
        Assert.Equal("\uFE96\uFE91\n\uFEAD\uFEAF", ArabicTextShaper.FixWithWrapping("\u0628\u062A \u0632\u0631", 30f, measure));
        Assert.Equal("a\nb", ArabicTextShaper.FixWithWrapping("a\nb", 500f, measure));
    }
}
