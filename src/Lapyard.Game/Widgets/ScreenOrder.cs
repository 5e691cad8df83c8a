using Lapyard.Engine.Scene;
using Lapyard.Game.Managers;

namespace Lapyard.Game.Widgets;

/// <summary>
/// Keeps the display's layers in drawing order: the amounts and buttons, then the screens
/// (each new one above those before it), then the shared overlays (the second coin counter,
/// warnings, loading) on top.
/// </summary>
public static class ScreenOrder
{
    /// <summary>The first of the shared overlays: screens go right below it.</summary>
    public const string FirstOverlayName = "CoinTextLeft";

    /// <summary>Moves <paramref name="screen"/> above the screens placed before it, below the shared overlays.</summary>
    public static void PlaceAboveScreens(ICanvasManager canvas, GameObject screen)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(screen);
        var overlay = canvas.coinTextLeft;
        if (overlay is null || overlay.Transform.Parent != screen.Transform.Parent)
        {
            return;
        }

        screen.Transform.SetSiblingIndex(overlay.Transform.GetSiblingIndex());
    }
}
