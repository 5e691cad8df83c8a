using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Persistence;
using Lapyard.Game.Widgets;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The keys a desktop player expects: B buys the offer, S the shop, T the tasks, W the wheel, P
/// the profile, Space the open window's plain reward, F1 or "?" the help card. A key does only
/// what its button could do now: a hidden (not yet unlocked) or disabled button does nothing, the
/// board's keys wait while a window is open, and nothing acts while the tutorial runs.
/// </summary>
public sealed class KeyboardShortcuts : Component
{
    private static readonly Dictionary<string, string> BoardButtons = new()
    {
        ["B"] = "Hud/OfferButton",
        ["S"] = "Hud/ShopButton",
        ["T"] = "Hud/TasksButton",
        ["W"] = "Hud/SpinButton",
        ["P"] = "Hud/PlayerCard",
    };

    /// <summary>The canvas whose buttons the keys press.</summary>
    public CanvasManager? Canvas;

    /// <summary>The help card listing the keys.</summary>
    public GameObject? HelpCard;

    /// <inheritdoc/>
    public override void Update()
    {
        foreach (var key in World.Input.KeysThisFrame)
        {
            Press(key);
        }
    }

    /// <summary>Acts on one key as its button would now; false when nothing could act.</summary>
    public bool Press(string key)
    {
        if (Canvas is null || !PlayerState.Tutorial.IsFinished)
        {
            return false;
        }

        if (key is "F1" or "?")
        {
            if (HelpCard is null)
            {
                return false;
            }

            HelpCard.SetActive(!HelpCard.ActiveSelf);
            return true;
        }

        if (HelpCard is { ActiveSelf: true })
        {
            return false;
        }

        if (key == "Space")
        {
            return Canvas.GetComponentsInChildren<PlainRewardButton>()
                .Select(mark => mark.GetComponent<UiButton>())
                .LastOrDefault(button => button is { IsActiveAndEnabled: true, Interactable: true })?.Click() ?? false;
        }

        return !Canvas.isUILayer
            && BoardButtons.TryGetValue(key, out var path)
            && Canvas.Transform.Find(path)?.GameObject.GetComponent<UiButton>() is { } board
            && board.Click();
    }
}
