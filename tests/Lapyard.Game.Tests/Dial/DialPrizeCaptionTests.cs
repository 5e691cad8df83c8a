/*
 * Checks the wording of wheel prizes, display multipliers and wheel sectors in English and German.
 * The game is started first and the language changed on the running world, so the tests cover
 * texts that follow a change as well as those made after it. Two tests use the shared GameScene;
 * the last runs its own DialScene, because it needs the wheel.
 */
using Lapyard.Game.Flow.Dial;
using Lapyard.Game.Screens.Profile;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Dial;

public sealed class DialPrizeCaptionTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The kind decides which column holds the duration. Kind 3 takes it from the amount, so 300
    /// reads as 5 min, while kind 4 uses the amount as the factor and the seconds as the duration.
    /// </summary>
    [Theory]
    [InlineData("English", "1", "4", "14400", "4 hours of income")]
    [InlineData("English", "1", "24", "86400", "1 day of income")]
    [InlineData("English", "2", "4", "0", "4 gift boxes")]
    [InlineData("English", "3", "300", "0", "Speed boost for 5 min")]
    [InlineData("English", "4", "5", "300", "Income ×5 for 5 min")]
    [InlineData("English", "5", "20", "0", "20 diamonds")]
    [InlineData("German", "1", "4", "14400", "4 Stunden Einnahmen")]
    [InlineData("German", "4", "5", "300", "Einnahmen ×5 für 5 Min.")]
    public void A_wheel_prize_reads_in_words_in_the_players_language(string language, string kind, string amount, string seconds, string words)
    {
        scene.Start();
        PlayerSettings.ChangeLanguage(scene.World, language);

        var row = new Dictionary<string, string> { ["RewardType"] = kind, ["RewardNum"] = amount, ["Time"] = seconds };

        Assert.Equal(words, DialPrizeCaption.Describe(row));
    }

    [Fact]
    public void The_hud_multipliers_read_in_german_once_german_is_chosen()
    {
        scene.Start();
        scene.Frames(1);
        Assert.Equal(("Speed X1.5", "Coins x1"), (scene.Canvas.buffSpeedText!.Text, scene.Canvas.playerBuffText!.Text));

        PlayerSettings.ChangeLanguage(scene.World, "German");
        // A frame runs before the texts are read again, as the display is refreshed while frames
        // run.
        scene.Frames(1);

        Assert.Equal(("Tempo X1.5", "Münzen x1"), (scene.Canvas.buffSpeedText.Text, scene.Canvas.playerBuffText.Text));
    }

    [Fact]
    public void The_wheel_shown_before_a_language_change_labels_its_sectors_in_the_new_language_when_it_opens_again()
    {
        using var wheel = new DialScene();
        wheel.Start();
        var view = wheel.Open();
        Assert.Contains("X1 day", SectorLabels(view));
        // The wheel is hidden across the change, so the new labels must come from opening it
        // again.
        view.GameObject.SetActive(false);

        PlayerSettings.ChangeLanguage(wheel.Board.World, "German");
        view = wheel.Open();

        var labels = SectorLabels(view);
        Assert.Contains("X1 Tag", labels);
        Assert.Contains("MünzenX5", labels);
        Assert.DoesNotContain("X1 day", labels);
    }

    /// <summary>
    /// Reads the label on the first child of each sector. Children of the wheel without children of
    /// their own are skipped, and a missing label yields an empty string.
    /// </summary>
    private static string[] SectorLabels(DialView view)
    {
        var sectors = view.imgPiece!.Transform;
        return [.. Enumerable.Range(0, sectors.ChildCount)
            .Select(sectors.GetChild)
            .Where(sector => sector.ChildCount > 0)
            .Select(sector => sector.GetChild(0).GameObject.GetComponent<Engine.UI.UiLabel>()?.Text ?? string.Empty)];
    }
}
