using Lapyard.Engine.Storage;

namespace Lapyard.Engine.Tests.Storage;

public sealed class EmbeddedTextResourcesTests
{
    private readonly EmbeddedTextResources resources = new(typeof(EmbeddedTextResourcesTests).Assembly, "fixtures/");

    [Theory]
    // Written with '\' in the resource name; the XML twin wins over the JSON one.
    [InlineData("config/UserInfo", "<UserInfo><Row Lv=\"1\" Exp=\"10\" /></UserInfo>\n")]
    [InlineData("notes", "plain notes\n")]
    // A byte-order mark is not part of the text.
    [InlineData("Localization", "<Texts lang=\"Deutsch\">Grüße</Texts>\n")]
    [InlineData("config\\UserInfo", "<UserInfo><Row Lv=\"1\" Exp=\"10\" /></UserInfo>\n")]
    [InlineData("config/UserInfo.xml", null)]
    [InlineData("config/userinfo", null)]
    [InlineData("config/Missing", null)]
    public void Text_is_found_by_path_without_extension(string path, string? expected) =>
        Assert.Equal(expected, resources.LoadText(path));

    [Fact]
    public void Every_text_resource_under_the_prefix_is_listed_once()
    {
        Assert.Equal(
            ["Localization", "config/UserInfo", "notes"],
            resources.Paths.Order(StringComparer.Ordinal));
    }
}
