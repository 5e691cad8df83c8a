using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Managers;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Widgets;

/// <summary>Pieces shared by the game's windows: the round close button and the screen order.</summary>
internal static class DialogParts
{
    /// <summary>
    /// Puts a screen right above the display's layer of amounts and buttons, so the shared
    /// overlays (congratulation, banner, warning, video wait) still show over it.
    /// </summary>
    public static void AboveHud(ICanvasManager canvas, GameObject screen)
    {
        if (canvas.Transform.Find("Hud") is { } hud)
        {
            screen.Transform.SetSiblingIndex(hud.GetSiblingIndex() + 1);
        }
    }

    /// <summary>A red round button with a white cross in the top right corner; going back clicks it.</summary>
    public static UiButton CloseButton(Transform window, Action onClick)
    {
        var close = Button(window, "Close", TopRight, new Vector2(-18f, -18f), new Vector2(86f, 86f), HudPalette.Red, 43f, onClick);
        close.GameObject.AddComponent<UiBackAction>();
        DialogFrame.Cross(close.Transform.GetChild(0));
        return close;
    }
}
