using System.Text.RegularExpressions;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Profile;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Profile;

/// <summary>
/// A language or notation chosen while the game runs: every window shown before the switch reads,
/// when it opens again, exactly as in a game where the choice came before any window opened.
/// </summary>
public sealed class SettingSwitchTests
{
    // The system's language, and the choice made in the settings.
    public static TheoryData<string, string> Switches => new()
    {
        { "English", "German" },
        { "German", "English" },
        { "English", "Scientific" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Every_window_shown_before_a_switch_reads_afterwards_as_if_the_choice_came_first(string system, string choice)
    {
        var chosenFirst = LabelsOfEveryWindow(system, choice, switchAfterShowing: false);
        var switchedLater = LabelsOfEveryWindow(system, choice, switchAfterShowing: true);

        var stale = chosenFirst
            .Where(label => switchedLater.GetValueOrDefault(label.Key) != label.Value)
            .Select(label => $"{label.Key}: '{switchedLater.GetValueOrDefault(label.Key)}' instead of '{label.Value}'");
        Assert.Empty(stale);
        // The choice shows at all: the wheel's title in the chosen language, or the coins in scientific notation.
        Assert.Contains(chosenFirst.Values, choice switch
        {
            "German" => text => text == "Glücksrad",
            "English" => text => text == "Lucky Wheel",
            _ => text => Regex.IsMatch(text, @"^\d\.\d\de6$"),
        });
    }

    // Every window of the display is shown and hidden once, the choice made before or after
    // that, and then each is shown again and its labels read, with the HUD's, by their path.
    private static Dictionary<string, string> LabelsOfEveryWindow(string system, string choice, bool switchAfterShowing)
    {
        using var scene = new BoardScene(BoardScene.Game().Language(system).Save(prefs =>
        {
            prefs.SetInt(PrefKeys.NewPlayer, 1);
            prefs.SetInt(PrefKeys.Level, 12);
            prefs.SetInt(PrefKeys.GetMaxBuildLv, 12);
            prefs.SetString(PrefKeys.Coins, "3500");
            prefs.SetInt(PrefKeys.CoinsUnit, 2);
        }));
        scene.Start();
        var canvas = scene.Canvas.Transform;
        var windows = Enumerable.Range(0, canvas.ChildCount).Select(i => canvas.GetChild(i).GameObject).Where(window => !window.ActiveSelf).ToList();
        void Choose()
        {
            if (choice == "Scientific")
            {
                PlayerSettings.ChangeNotation(scene.World, NumberNotation.Scientific);
            }
            else
            {
                PlayerSettings.ChangeLanguage(scene.World, choice);
            }
        }

        if (!switchAfterShowing)
        {
            Choose();
        }

        foreach (var window in windows)
        {
            window.SetActive(true);
            scene.Host.RunFrames(2);
            window.SetActive(false);
            scene.Host.RunFrames(1);
        }

        if (switchAfterShowing)
        {
            Choose();
        }

        var labels = new Dictionary<string, string>();
        foreach (var window in windows.Append(canvas.Find("Hud")!.GameObject))
        {
            var wasShown = window.ActiveSelf;
            window.SetActive(true);
            scene.Host.RunFrames(2);
            foreach (var label in window.GetComponentsInChildren<UiLabel>())
            {
                labels[PathOf(label.Transform)] = label.Text;
            }

            window.SetActive(wasShown);
            scene.Host.RunFrames(1);
        }

        return labels;
    }

    private static string PathOf(Transform transform) =>
        transform.Parent is { } parent ? PathOf(parent) + "/" + transform.GameObject.Name : transform.GameObject.Name;
}
