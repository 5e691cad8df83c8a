/*
 * Checks how localized texts are chosen, loaded and kept. Each test ships an XML text into a fresh
 * game, restarts it where the system language matters, and then looks up keys through the static
 * ConfigFileMgr. The first lookup loads the table, so a test must ship its text before asking for
 * a key. A filled table is kept, while an empty one is loaded again.
 */
using Lapyard.Game.Core;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Core;

public sealed class ConfigFileMgrTests : IDisposable
{
    /// <summary>
    /// German lacks Owned on purpose, so a lookup that fell back to English would show up.
    /// </summary>
    private const string Localization =
        "<language>"
        + "<English><Free>Free</Free><Income>Income</Income><Owned>Owned</Owned></English>"
        + "<German><Free>Gratis</Free><Income>Einkommen</Income></German>"
        + "</language>";

    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Shipping again under the same path replaces the text, which the reload tests rely on.
    /// </summary>
    private void Ship(string text) => game.Resources.Add("Config/LocalizeXML", text);

    [Theory]
    [InlineData("German", "German", "Gratis")]
    [InlineData("English", "English", "Free")]
    [InlineData("French", "English", "Free")]
    [InlineData("Arabic", "English", "Free")] // Arabic systems read the English texts
    [InlineData("", "English", "Free")]
    public void The_system_language_picks_german_or_english(string system, string language, string free)
    {
        Ship(Localization);
        game.Restart(systemLanguage: system);

        Assert.Equal(language, ConfigFileMgr.GetSysLanguage());
        Assert.Equal(free, ConfigFileMgr.GetContentByKey("Free"));
        // Arabic reads the English texts yet still raises its own flag, so the language name alone
        // cannot tell the two systems apart.
        Assert.Equal(system == "Arabic", ConfigFileMgr.IsArabicSystem);
    }

    [Fact]
    public void An_absent_key_gives_none_even_when_the_other_language_has_it()
    {
        Ship(Localization);
        game.Restart(systemLanguage: "German");

        Assert.Null(ConfigFileMgr.GetContentByKey("Owned"));
        Assert.Null(ConfigFileMgr.GetContentByKey("Nothing"));
    }

    [Fact]
    public void A_missing_language_node_leaves_the_table_empty_and_every_lookup_loads_again()
    {
        Ship("<language><English><Free>Free</Free></English></language>");
        game.Restart(systemLanguage: "German");

        Assert.Null(ConfigFileMgr.GetContentByKey("Free"));
        // Emptiness is what makes the next lookup load again, so the text shipped below is found
        // without a restart.
        Assert.Empty(ConfigFileMgr.dictionary);

        Ship(Localization);
        Assert.Equal("Gratis", ConfigFileMgr.GetContentByKey("Free"));
    }

    [Fact]
    public void The_table_loads_once_and_stays()
    {
        Ship(Localization);
        Assert.Equal("Income", ConfigFileMgr.GetContentByKey("Income"));

        Ship("<language><English><Income>Changed</Income></English></language>");

        Assert.Equal("Income", ConfigFileMgr.GetContentByKey("Income"));
        // Free, Income and Owned from the first text; the replacement has only one key.
        Assert.Equal(3, ConfigFileMgr.dictionary.Count);
    }

    [Fact]
    public void A_duplicate_key_stops_the_loading_keeping_what_came_before()
    {
        // Loading stops at the second A with A=1 and B=2 already stored. The table is then not
        // empty, so later lookups do not load again or throw, and C stays unknown.
        Ship("<language><English><A>1</A><B>2</B><A>3</A><C>4</C></English></language>");

        Assert.Throws<InvalidDataException>(() => ConfigFileMgr.GetContentByKey("A"));

        Assert.Equal("1", ConfigFileMgr.GetContentByKey("A"));
        Assert.Equal("2", ConfigFileMgr.GetContentByKey("B"));
        Assert.Null(ConfigFileMgr.GetContentByKey("C"));
    }

    /// <summary>
    /// The first text is well-formed but has a comment among the keys; the second has mismatched
    /// tags. Only failure is required, not one exception type.
    /// </summary>
    [Theory]
    [InlineData("<language><English><!-- x --><A>1</A></English></language>")]
    [InlineData("<language><English><A>1</A></language>")]
    public void A_defective_resource_is_an_error_for_the_caller(string text)
    {
        Ship(text);
        Assert.ThrowsAny<Exception>(() => ConfigFileMgr.GetContentByKey("A"));
    }

    [Fact]
    public void A_missing_resource_is_an_error_for_the_caller() =>
        Assert.Throws<InvalidDataException>(() => ConfigFileMgr.GetContentByKey("Free"));
}
