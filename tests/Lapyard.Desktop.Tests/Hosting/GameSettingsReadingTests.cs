/*
 * Follows the game's own settings from their sources to GameSettings: Load parses JSON text
 * together with a fake environment and converts the result with ToGameSettings. The tests check
 * the defaults, which source wins and which save keys are refused. They also check that keys stay
 * out of error messages and of the text form.
 */
using Lapyard.Desktop.Hosting;
using Lapyard.Game.Core;

namespace Lapyard.Desktop.Tests.Hosting;

// The game's own settings as the desktop's one settings reader finds them.
public sealed class GameSettingsReadingTests
{
    /// <summary>
    /// Gives null for a name that is not listed, as for an unset variable; without arguments the
    /// environment is empty.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => variables.Where(v => v.Name == name).Select(v => v.Value).FirstOrDefault();

    /// <summary>
    /// Hands back the JSON text itself, so the path variables in the tests hold content and not a
    /// file name.
    /// </summary>
    private static string? File(string json) => json;

    private static GameSettings Load(string? json, Func<string, string?> environment) =>
        DesktopSettings.Parse(json, environment).ToGameSettings();

    [Fact]
    public void Without_file_or_variables_the_shipped_values_apply()
    {
        var settings = Load(null, Environment());
        Assert.Equal(GameSettings.DefaultSaveKey, settings.SaveKey);
        Assert.Equal(GameSettings.DefaultAttributionKey, settings.AttributionKey);
    }

    [Fact]
    public void The_file_sets_values_and_the_environment_overrides_it()
    {
        var path = File("""{ "SaveKey": "11112222333344445555666677778888", "AttributionKey": "fromfile" }""");

        Assert.Equal("11112222333344445555666677778888", Load(path, Environment()).SaveKey);
        var overridden = Load(path, Environment(("LAPYARD_SAVE_KEY", "99998888777766665555444433332222")));
        Assert.Equal("99998888777766665555444433332222", overridden.SaveKey);
        // The variable replaces just its own setting, and AttributionKey still comes from the
        // file.
        Assert.Equal("fromfile", overridden.AttributionKey);
    }

    /// <summary>
    /// Four digits, then 31 digits with a letter, then 33 digits: both the length and the
    /// characters are checked.
    /// </summary>
    [Theory]
    [InlineData("1234")]
    [InlineData("1111222233334444555566667777888X")]
    [InlineData("111122223333444455556666777788889")]
    public void A_save_key_that_is_not_32_digits_is_refused_without_showing_it(string key)
    {
        var error = Assert.Throws<InvalidDataException>(() => Load(null, Environment(("LAPYARD_SAVE_KEY", key))));
        Assert.DoesNotContain(key, error.Message);
        Assert.Contains("LAPYARD_SAVE_KEY", error.Message);
    }

    [Fact]
    public void A_malformed_file_is_reported_without_its_text()
    {
        // The closing brace is missing, so the parser fails when it has already passed the key.
        var path = File("""{ "SaveKey": "58203917465820391746582039174658" """);
        var error = Assert.Throws<InvalidDataException>(() => Load(path, Environment()));
        Assert.DoesNotContain("5820391746", error.Message);
    }

    [Fact]
    public void The_text_form_hides_the_keys()
    {
        var text = new GameSettings().ToString();
        Assert.DoesNotContain(GameSettings.DefaultSaveKey, text);
        Assert.DoesNotContain(GameSettings.DefaultAttributionKey, text);
    }
}
