using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Board;
using Lapyard.Game.Flow.Boosts;
using Lapyard.Game.Flow.Dial;
using Lapyard.Game.Tutorial;
using Lapyard.Game.Screens.Exchange;

namespace Lapyard.PaceBot;

/// <summary>The bot's answers to every window that opens: take the reward, watch the video, go on.</summary>
public sealed partial class PacePlayer
{
    private const string OfferButtonName = "OfferButton";
    private const string ShopCloseName = "Close";

    // Buttons pressed once while they stay shown: rewards and videos, which leave their window open.
    private static readonly string[] OnceButtons = ["ClaimAll", "GetByAd", "AdBtn"];

    // The buttons among them that ask for a video.
    private static readonly string[] VideoButtons = ["GetByAd", "AdBtn"];

    // Buttons that close a window, in the order the bot tries them.
    private static readonly string[] ClosingButtons = ["Continue", "Ok", "Collect", "Decline", "RateLater", ShopCloseName];

    private readonly HashSet<UiButton> pressedOnce = [];
    private GameObject? ratingPrompt;

    /// <summary>Watches a video on screen, or answers the topmost window; false when nothing was open.</summary>
    private bool HandleDialogs()
    {
        host.FrameSeconds = ActionFrame;
        if (host.Video.IsShowing)
        {
            host.Video.WatchToEnd();
            host.RunFrames(2);
            return true;
        }

        if (TutorialPanel() is { } panel)
        {
            // A panel of the tutorial takes a tap once its pop-in has made it clickable.
            if (panel.messageBtn?.Click() != true)
            {
                host.RunFrames(3);
            }

            host.RunFrames(2);
            return true;
        }

        var open = OpenWindows().ToList();
        if (open.Count == 0)
        {
            pressedOnce.Clear();
            return false;
        }

        pressedOnce.RemoveWhere(static button => !button.IsActiveAndEnabled);
        foreach (var window in open)
        {
            foreach (var name in OnceButtons)
            {
                if (VideoButtons.Contains(name) && !WatchesVideoIn(window))
                {
                    continue;
                }

                if (FindButton(window, name) is { } button && pressedOnce.Add(button) && button.Click())
                {
                    host.RunFrames(2);
                    return true;
                }
            }

            foreach (var name in ClosingButtons)
            {
                if (FindButton(window, name)?.Click() == true)
                {
                    host.RunFrames(2);
                    return true;
                }
            }
        }

        // Any other window: its going-back button, as Esc would.
        foreach (var window in open)
        {
            if (BackButton(window)?.Click() == true)
            {
                host.RunFrames(2);
                return true;
            }
        }

        // A window without an answer: let the game run on (a warning or an animation ends by itself).
        host.RunFrames(1);
        return false;
    }

    // A video only when the platform has one, and while the speed-up wants it only for the speed-up.
    private bool WatchesVideoIn(GameObject window) =>
        VideoReady && (!SpeedUpWantsVideo || window.GetComponent<SpeedUpWindowView>() is not null);

    /// <summary>The tutorial's panel on screen, or null.</summary>
    private UIGuideNpc? TutorialPanel() =>
        Canvas.GuideLayer is { ActiveInHierarchy: true } layer
            ? layer.GetComponentsInChildren<UIGuideNpc>().FirstOrDefault()
            : null;

    /// <summary>The windows of the display that are shown now, the latest first: each holds the board until it is answered.</summary>
    private IEnumerable<GameObject> OpenWindows()
    {
        var canvas = Canvas;
        GameObject?[] windows =
        [
            canvas.buildingFreeUp, canvas.OfflineWindow, canvas.congratulationView, canvas.lvUpView, canvas.buildingUnlock,
            canvas.banner, canvas.store, RatingPrompt(), canvas.questsView, World.FindObjectOfType<DialView>()?.GameObject,
            World.FindObjectOfType<ExchangeView>()?.GameObject, World.FindObjectOfType<Balloon>()?.rewardPage,
            World.FindObjectOfType<SpeedUpWindowView>()?.GameObject, World.FindObjectOfType<CommonAdWindowView>()?.GameObject,
        ];
        return windows.Where(static window => window is { ActiveInHierarchy: true }).Select(static window => window!);
    }

    private GameObject? RatingPrompt() => ratingPrompt ??= Canvas.GetComponentsInChildren<UiButton>(includeInactive: true)
        .FirstOrDefault(static button => button.GameObject.Name == "RateLater")?.Transform.Parent?.Parent?.GameObject;

    /// <summary>The shown, interactable button of <paramref name="window"/> that goes back (closes it), as Esc does.</summary>
    private static UiButton? BackButton(GameObject window) =>
        Array.Find(window.GetComponentsInChildren<UiButton>(), static button => button.Interactable && button.GameObject.GetComponent<UiBackAction>() is not null);

    /// <summary>The shown, interactable button named <paramref name="name"/> under <paramref name="root"/>.</summary>
    private static UiButton? FindButton(GameObject root, string name) =>
        Array.Find(root.GetComponentsInChildren<UiButton>(), button => button.GameObject.Name == name && button.Interactable);
}
