/*
 * Checks the language and number notation a player can choose: how amounts read, how labels
 * already on display change, and what holds after a restart. PlayerSettings is static but acts on
 * the world passed to it, so the scene is started before a change is made. A restart is played by
 * scene.Install() followed by scene.Start().
 */
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Profile;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Profile;

public sealed class TextSettingsTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A unit n multiplies the mantissa by 1000 to the power n - 1, so 3500 with unit 2 is 3500 *
    /// 1000 = 3.50e6. The mantissa 9.996 with unit 5 is 9.996e12; it drops to 9,996 of unit 4 with
    /// names, and rounds up to 1.00e13 in scientific form.
    /// </summary>
    public static TheoryData<string, double, int, string, string> Amounts => new()
    {
        // language, mantissa, unit, with unit names, scientific (the test table names units 2 to 5 "c" to "f")
        { "English", 0d, 1, "0", "0" },
        { "English", 999_999d, 1, "999,999", "999,999" },
        { "English", 3500d, 2, "3,500c", "3.50e6" },
        { "English", 1234.5678, 5, "1,235f", "1.23e15" },
        { "English", 9.996, 5, "9,996e", "1.00e13" },
        { "English", 1500d, 40, "1,500", "1.50e120" }, // beyond the last unit name
        { "German", 3500d, 2, "3,500c", "3.50e6" },
        { "German", 1234.5678, 5, "1,235f", "1.23e15" },
        { "German", 1500d, 40, "1,500", "1.50e120" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void Amounts_read_the_same_in_every_language_in_the_chosen_notation(string language, double number, int units, string unitNames, string scientific)
    {
        scene.Start();
        PlayerSettings.ChangeLanguage(scene.World, language);

        PlayerSettings.ChangeNotation(scene.World, NumberNotation.UnitNames);
        // ToString follows the notation in force when it is called, so this text must be taken
        // before the next change.
        var named = new BigNumber(number, units).ToString();
        PlayerSettings.ChangeNotation(scene.World, NumberNotation.Scientific);

        Assert.Equal((unitNames, scientific), (named, new BigNumber(number, units).ToString()));
    }

    [Fact]
    public void A_new_notation_rewrites_the_amounts_on_the_display_at_once_and_stays()
    {
        scene.Prefs.SetString(PrefKeys.Coins, "3500");
        scene.Prefs.SetInt(PrefKeys.CoinsUnit, 2);
        // The base speed of 1.5 makes 3,000c/s of the stored 2,000c.
        scene.Prefs.SetString(PrefKeys.IncomeSecond, "2000");
        scene.Prefs.SetInt(PrefKeys.IncomeSecondUnit, 2);
        scene.Start();
        scene.Frames(1);
        Assert.Equal(("3,500c", "3,000c/s"), (scene.Canvas.coinText!.Text, scene.Canvas.incomeSecText!.Text));

        PlayerSettings.ChangeNotation(scene.World, NumberNotation.Scientific);
        scene.Frames(1);

        Assert.Equal(("3.50e6", "3.00e6/s"), (scene.Canvas.coinText.Text, scene.Canvas.incomeSecText.Text));
        scene.Install();
        scene.Start();
        Assert.Equal("3.50e6", scene.Canvas.coinText!.Text);
    }

    [Fact]
    public void A_chosen_language_relabels_the_screens_at_once_and_outlives_the_system_language()
    {
        scene.Start();
        var caption = scene.Canvas.Transform.Find("Hud/ExchangeButton/Caption")!.GameObject.GetComponent<Engine.UI.UiLabel>()!;
        var profile = scene.Canvas.Transform.Find("Profile")!.GameObject;
        var hiddenTitle = profile.Transform.Find("Window/Ribbon/Title")!.GameObject.GetComponent<Engine.UI.UiLabel>()!;
        var neverShown = scene.Canvas.Transform.Find("Exchange/Window/Ribbon/Title")!.GameObject.GetComponent<Engine.UI.UiLabel>()!;
        // Showing and hiding the profile once gives a title that already has its text and must be
        // relabelled while inactive. The exchange title has never been active and has to pick up
        // the new language when first shown.
        profile.SetActive(true);
        profile.SetActive(false);
        Assert.Equal(("English", "Exchange", "Income x1"), (PlayerSettings.Language, caption.Text, scene.Canvas.buffIncomeText!.Text));

        PlayerSettings.ChangeLanguage(scene.World, "German");

        Assert.Equal(("Tauschen", "Profil", "Einnahmen x1"), (caption.Text, hiddenTitle.Text, scene.Canvas.buffIncomeText.Text));
        // Three parents up from Title lead past Ribbon and Window to the Exchange screen itself.
        neverShown.GameObject.Transform.Parent!.Parent!.Parent!.GameObject.SetActive(true);
        Assert.Equal("Währungstausch", neverShown.Text);
        // A label whose key has no German text would leave this line in the log.
        Assert.DoesNotContain(scene.Log.All, line => line.Contains("content missing", StringComparison.Ordinal));
        scene.Install();
        scene.Start();
        Assert.Equal("German", ConfigFileMgr.GetSysLanguage());
        Assert.Throws<ArgumentException>(() => PlayerSettings.ChangeLanguage(scene.World, "Klingon"));
    }

    [Fact]
    public void Without_a_choice_the_system_language_decides()
    {
        scene.Host.Device.SystemLanguage = "German";
        // With no language stored, the start has only the device to go by.
        scene.Install();
        scene.Start();

        Assert.Equal("German", PlayerSettings.Language);
    }
}
