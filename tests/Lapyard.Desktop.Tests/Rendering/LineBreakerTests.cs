/*
 * Checks LineBreaker with a metric that makes each glyph 10 pixels wide, so a width of 35 holds
 * three. The test calls Next until it returns false and joins the lines with a bar, which makes
 * breaks and empty lines visible.
 */
using Lapyard.Desktop.Rendering;

namespace Lapyard.Desktop.Tests.Rendering;

public class LineBreakerTests
{
    /// <summary>
    /// The space at a break belongs to neither line. An emoji takes two chars but one advance: the
    /// pair is 20 wide, and adding the space and b would make 40, over 35.
    /// </summary>
    [Theory]
    [InlineData("hello world", 60f, "hello|world")]
    [InlineData("hello world", float.PositiveInfinity, "hello world")]
    [InlineData("two words fit", 130f, "two words fit")]
    [InlineData("Lap\nyard", float.PositiveInfinity, "Lap|yard")]
    [InlineData("abcdefgh", 35f, "abc|def|gh")]
    [InlineData("確認確認", 25f, "確認|確認")]
    [InlineData("a 😀😀 b", 35f, "a|😀😀|b")]
    [InlineData("", 50f, "")]
    [InlineData("end\n", 50f, "end|")]
    public void Lines_break_at_newlines_and_before_the_word_that_would_pass_the_width(string text, float width, string expected)
    {
        var lines = new List<string>();
        var breaker = new LineBreaker(text, new TenPixelsEach(), 20f, width);
        while (breaker.Next(out var start, out var length, out var lineWidth))
        {
            lines.Add(text.Substring(start, length));
            Assert.True(lineWidth <= width, $"line '{lines[^1]}' is {lineWidth} wide");
        }

        Assert.Equal(expected, string.Join('|', lines));
    }

    private sealed class TenPixelsEach : IGlyphMetrics
    {
        public float AdvanceAt(int codepoint, float size) => 10f;
    }
}
