/*
 * Checks how DesktopSettings turns the JSON settings file and environment variables into settings,
 * what it shows in the log, and which promotion server the game ends up with. Parse gets the
 * environment as a lookup function, so the tests pass a dictionary or a lambda and leave the real
 * process environment alone. A null from the lookup means that the variable is not set.
 */
using Lapyard.Desktop.Hosting;

namespace Lapyard.Desktop.Tests.Hosting;

public class DesktopSettingsTests
{
    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the shipped file is read with
    /// the full name.
    /// </summary>
    private const string File = """
        {
          "SaveKey": "11112222333344445555666677778888",
          "ApplicationId": "com.lapyard.idle",
          "TimeHosts": ["a.test", "b.test"]
        }
        """;

    [Fact]
    public void Values_come_from_the_file_and_the_environment_overrides_them()
    {
        var environment = new Dictionary<string, string>
        {
            ["LAPYARD_SAVE_KEY"] = "99990000999900009999000099990000",
            ["LAPYARD_PROMO_SERVER"] = "http://127.0.0.1:8080",
        };

        var settings = DesktopSettings.Parse(File, name => environment.GetValueOrDefault(name));

        // The four sources in turn: set in both places, where the environment wins; only in the
        // environment; only in the file; and, for SupportMail, in neither, which gives an empty
        // string.
        Assert.Equal("99990000999900009999000099990000", settings[SettingNames.SaveKey]);
        Assert.Equal("http://127.0.0.1:8080", settings[SettingNames.PromoServer]);
        Assert.Equal("com.lapyard.idle", settings[SettingNames.ApplicationId]);
        Assert.Equal(["a.test", "b.test"], settings.TimeHosts);
        Assert.Equal(string.Empty, settings[SettingNames.SupportMail]);
    }

    /// <summary>
    /// An underscore goes before each capital after the first, so AppIdIos becomes APP_ID_IOS
    /// behind the prefix.
    /// </summary>
    [Theory]
    [InlineData("SaveKey", "LAPYARD_SAVE_KEY")]
    [InlineData("TimeHosts", "LAPYARD_TIME_HOSTS")]
    [InlineData("AppIdIos", "LAPYARD_APP_ID_IOS")]
    public void Each_setting_has_an_upper_case_environment_name(string name, string expected) =>
        Assert.Equal(expected, DesktopSettings.EnvironmentName(name));

    [Fact]
    public void The_description_for_the_log_never_shows_a_secret()
    {
        var settings = DesktopSettings.Parse(File, name => name == "LAPYARD_ATTRIBUTION_KEY" ? "k3y-from-env" : null);

        var description = string.Join('\n', settings.Describe());

        // Looks for the first half of the key only, so a description that shortens the key instead
        // of hiding it fails too.
        Assert.DoesNotContain("1111222233334444", description, StringComparison.Ordinal);
        Assert.DoesNotContain("k3y-from-env", description, StringComparison.Ordinal);
        Assert.Contains("SaveKey = (set, hidden)", description, StringComparison.Ordinal);
        Assert.Contains("ApplicationId = com.lapyard.idle", description, StringComparison.Ordinal);
    }

    /// <summary>
    /// Throws accepts only this exact type, so a JSON parser's own exception must not get through
    /// for the cut or unreadable texts.
    /// </summary>
    [Theory]
    [InlineData("""{ "SaveKee": "1" }""")]
    [InlineData("""{ "SaveKey": 12 }""")]
    [InlineData("""{ "TimeHosts": ["a", 3] }""")]
    [InlineData("""{ "SaveKey": "1""")]
    [InlineData("[1, 2]")]
    [InlineData("42")]
    [InlineData("\u0001\u00ff garbage")]
    public void A_misspelt_or_mistyped_setting_is_an_error(string json) =>
        Assert.Throws<InvalidDataException>(() => DesktopSettings.Parse(json, _ => null));

    [Fact]
    public void The_shipped_file_sets_a_32_digit_save_key_and_no_server()
    {
        // Reads the copy beside the test assembly, so the counts and empty values below have to
        // follow any change to the shipped settings.
        var shipped = System.IO.File.ReadAllText(Path.Join(AppContext.BaseDirectory, DesktopSettings.FileName));

        var settings = DesktopSettings.Parse(shipped, _ => null);

        Assert.Matches("^[0-9]{32}$", settings[SettingNames.SaveKey]);
        Assert.Equal(string.Empty, settings[SettingNames.PromoServer]);
        Assert.Equal(string.Empty, settings[SettingNames.GameServer]);
        Assert.Equal(6, settings.TimeHosts.Count);
    }

    [Theory]
    [InlineData("", "https://play.example.org", false, "https://play.example.org")]
    [InlineData("", "http://127.0.0.1:5180/", false, "http://127.0.0.1:5180")]
    [InlineData("https://promo.example.org", "https://play.example.org", false, "https://promo.example.org")]
    [InlineData("", "http://play.example.org", false, "")]
    [InlineData("", "https://play.example.org", true, "")]
    [InlineData("", "", false, "")]
    public void Without_a_promotion_server_the_feed_comes_from_a_usable_game_server_and_offline_from_none(string promo, string game, bool offline, string expected)
    {
        var environment = new Dictionary<string, string> { ["LAPYARD_PROMO_SERVER"] = promo, ["LAPYARD_GAME_SERVER"] = game };

        var settings = DesktopSettings.Parse(File, name => environment.GetValueOrDefault(name));

        // Offline is applied here and not in Parse, so the same parsed settings can serve both
        // modes.
        Assert.Equal(expected, settings.ToGameSettings(offline).PromoServer);
    }
}
