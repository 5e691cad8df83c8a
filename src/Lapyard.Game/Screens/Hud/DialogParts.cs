using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using static Lapyard.Game.Screens.Hud.UiFactory;

namespace Lapyard.Game.Screens.Hud;

/// <summary>Pieces shared by the game's windows: the round close button and the video mark.</summary>
internal static class DialogParts
{
    /// <summary>
    /// Puts a screen right above the display's layer of amounts and buttons, so the shared
    /// overlays (congratulation, banner, warning, video wait) still show over it.
    /// </summary>
    public static void AboveHud(CanvasManager canvas, GameObject screen)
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
        foreach (var angle in new[] { 45f, -45f })
        {
            Turned(Panel(close.Transform.GetChild(0), "Bar", Center, Vector2.Zero, new Vector2(46f, 12f), Color.White, 6f), angle).RaycastTarget = false;
        }

        return close;
    }

    /// <summary>A white disc with a play triangle in <paramref name="color"/>: the mark of a video button.</summary>
    public static UiImage PlayMark(Transform face, Vector2 position, Color color)
    {
        var disc = Circle(face, "Play", Center, position, 54f, Color.White);
        disc.RaycastTarget = false;
        for (var i = 0; i < 3; i++)
        {
            // A triangle pointing right, stacked from narrowing bars.
            var height = 28f - (i * 9f);
            Panel(disc.Transform, "Wedge", Center, new Vector2(-6f + (i * 7f), 0f), new Vector2(8f, height), color, 2f).RaycastTarget = false;
        }

        return disc;
    }
}
