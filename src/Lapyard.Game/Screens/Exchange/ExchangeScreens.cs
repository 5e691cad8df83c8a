using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Exchange;

/// <summary>
/// Adds the exchange to the main scene above the shop, and binds the two buttons that open it:
/// the display's exchange button and the one in the shop's window (upgrades are paid in track coins).
/// </summary>
public static class ExchangeScreens
{
    /// <summary>Name of the display's exchange button.</summary>
    public const string HudButtonName = "ExchangeButton";

    /// <summary>Name of the exchange button in the shop's window.</summary>
    public const string ShopButtonName = "ShopExchangeButton";

    /// <summary>Builds the exchange into <paramref name="canvas"/>'s scene and wires its buttons.</summary>
    public static ExchangeView Attach(CanvasManager canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var view = ExchangeBuilder.Build(canvas.Transform);
        ScreenOrder.PlaceAboveScreens(canvas, view.GameObject);

        if (DialogFrame.FindIn(canvas.Transform, HudButtonName)?.GetComponent<Engine.UI.UiButton>() is { } hudButton)
        {
            hudButton.OnClick += () => Open(canvas, view);
        }

        if (canvas.store is { } store && DialogFrame.FindIn(store.Transform, "Window") is { } window)
        {
            var button = Button(window.Transform, ShopButtonName, TopLeft, new Vector2(58f, -42f), new Vector2(72f, 72f), HudPalette.Violet, 36f, () => Open(canvas, view));
            HudIcons.Swap(button.Transform.GetChild(0), Center, Vector2.Zero, 52f);
        }

        return view;
    }

    /// <summary>Shows the exchange with the second coin counter.</summary>
    public static void Open(CanvasManager canvas, ExchangeView view)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(view);
        view.soundManager?.SoundUIClick();
        view.GameObject.SetActive(true);
        canvas.coinTextLeft?.SetActive(true);
    }
}
