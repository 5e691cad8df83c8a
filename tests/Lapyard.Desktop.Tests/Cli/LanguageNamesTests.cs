/*
 * Checks how culture codes become English language names. The region is ignored for German (de-AT)
 * but decides the script for Chinese: zh-CN is simplified, zh-TW traditional. An unknown code such
 * as qq gives English here, although the --lang flag refuses it.
 */
using System.Globalization;
using Lapyard.Desktop.Cli;

namespace Lapyard.Desktop.Tests.Cli;

public class LanguageNamesTests
{
    [Theory]
    [InlineData("de", "German")]
    [InlineData("de-AT", "German")]
    [InlineData("en-US", "English")]
    [InlineData("ar", "Arabic")]
    [InlineData("ar-EG", "Arabic")]
    [InlineData("fr-CA", "French")]
    [InlineData("ru", "Russian")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("qq", "English")]
    public void A_culture_code_maps_to_the_English_language_name(string code, string expected) =>
        Assert.Equal(expected, LanguageNames.FromCode(code));

    [Fact]
    public void The_invariant_culture_reports_English() =>
        Assert.Equal("English", LanguageNames.FromCulture(CultureInfo.InvariantCulture));
}
