/*
 * Checks that a label carrying an i18n component shows the text, font and colours it should for
 * the system language. The constructor puts a small language table into the game's resources, and
 * Label builds one label in a bare world and localizes it through i18n.AddTo. Tests about a
 * language call Restart first and build the label afterwards, because the label takes its text as
 * it is built. xUnit makes a new instance for each test case, so no table or language carries
 * over.
 */
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Core;

public sealed class I18nLabelTests : IDisposable
{
    /// <summary>
    /// German lacks Owned, Long and Win, which gives the absent-key case. No Arabic block exists,
    /// so on an Arabic system the texts come from the English one.
    /// </summary>
    private const string Localization =
        "<language>"
        + "<English><Free>Free</Free><Owned>Owned</Owned><Long>one two three four</Long><Win>\u0628\u064A\u062A 12</Win></English>"
        + "<German><Free>Gratis</Free></German>"
        + "</language>";

    private readonly TestGame game = TestGameBuilder.Game().BuildCore();
    private readonly World world = new();

    public I18nLabelTests() => game.Resources.Add("Config/LocalizeXML", Localization);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The design text stands in the label before AddTo runs, so a result of "design" means the
    /// component left it alone.
    /// </summary>
    private UiLabel Label(string key, int wrapping = 0, string designText = "design", float width = 1000f)
    {
        var target = world.CreateGameObject("label");
        target.AddComponent<RectTransform>().SizeDelta = new(width, 40f);
        var label = target.AddComponent<UiLabel>();
        label.Text = designText;
        label.FontSize = 10f;
        i18n.AddTo(target, key, arabicLineWrapping: wrapping);
        return label;
    }

    [Theory]
    [InlineData("English", "Free", "Free")]
    [InlineData("German", "Free", "Gratis")]
    [InlineData("German", "Owned", "")] // absent from the German texts: the label is emptied
    [InlineData("English", "", "design")] // no key: the design-time text stays
    public void A_label_takes_the_text_of_its_key(string language, string key, string shown)
    {
        game.Restart(systemLanguage: language);

        var label = Label(key);

        Assert.Equal(shown, label.Text);
        Assert.Null(label.Font);
    }

    [Fact]
    public void A_label_built_inside_a_template_is_filled_when_it_wakes()
    {
        // The key is assigned after AddComponent returns, so the label can show "Free" only if the
        // lookup happens later than that.
        var template = world.Templates.Register("Prefabs/Test", root =>
        {
            root.AddComponent<UiLabel>().Text = "design";
            var localized = root.AddComponent<i18n>();
            localized.m_tag = "Free";
        });

        var built = world.Instantiate(template);

        Assert.Equal("Free", built.GetComponent<UiLabel>()!.Text);
    }

    [Fact]
    public void On_arabic_systems_labels_get_the_arabic_font_and_shaped_text()
    {
        game.Restart(systemLanguage: "Arabic");

        var plain = Label("Win");
        var untagged = Label("");
        var missing = Label("Nothing");

        // The letters come out reversed and in their joined forms, while the number keeps its
        // digit order and moves to the front.
        Assert.Equal("12 \uFE96\uFEF4\uFE91", plain.Text);
        Assert.Equal(i18n.ArabicFontName, plain.Font);
        Assert.Equal(i18n.ArabicFontName, untagged.Font);
        Assert.Equal("design", untagged.Text);
        Assert.Equal("design", missing.Text); // an absent key keeps the label as designed
    }

    [Fact]
    public void Wrapped_arabic_labels_fit_their_width_and_use_arabic_digits()
    {
        game.Restart(systemLanguage: "Arabic");

        // 60 / 5.5 leaves room for 10 characters. "one two three" has 13, so the line breaks after
        // "two"; "three four" has exactly 10 and fits.
        var wrapped = Label("Long", wrapping: 1, width: 60f); // 5.5 canvas units per character
        var digits = Label("Win", wrapping: 1);

        Assert.Equal("one two\nthree four", wrapped.Text);
        Assert.Equal("\u0661\u0662 \uFE96\uFEF4\uFE91", digits.Text);
    }

    [Fact]
    public void A_broken_text_resource_is_logged_and_the_label_keeps_its_design_text()
    {
        // Free is never closed, so the XML does not parse and the key cannot be found.
        game.Resources.Add("Config/LocalizeXML", "<language><English><Free>Free</English></language>");

        var label = Label("Free");

        Assert.Equal("design", label.Text);
        Assert.Contains("content missing Free", game.Log.Errors);
    }

    [Theory]
    [InlineData(i18n.ColorType.COLOR_WHITE, 255, 255, 255)]
    [InlineData(i18n.ColorType.COLOR_PASTEL_YELLOW, 253, 233, 164)]
    [InlineData(i18n.ColorType.COLOR_LIGHT_RED, 222, 50, 50)]
    [InlineData(i18n.ColorType.COLOR_DARK_YELLOW, 253, 110, 14)]
    [InlineData(i18n.ColorType.COLOR_PURPLE, 117, 1, 189)]
    [InlineData(i18n.ColorType.COLOR_CITY_MONSTER_1, 185, 193, 216)]
    public void The_palette_holds_the_design_colours(i18n.ColorType type, int r, int g, int b)
    {
        var component = Label("Free").GameObject.GetComponent<i18n>()!;

        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), component.GetColor(type));
        // Two names share one colour here, so a change to either must be made to both.
        Assert.Equal(component.GetColor(i18n.ColorType.COLOR_CROCI), component.GetColor(i18n.ColorType.COLOR_DARK_YELLOW));
        // GetValues returns one entry per name, so adding or removing a colour fails this count.
        Assert.Equal(17, Enum.GetValues<i18n.ColorType>().Length);
    }
}
