/*
 * Lays out the exchange window once, from top to bottom, and hands its parts to an ExchangeView,
 * which does the arithmetic and the payment. Build creates the frame first, then the view, and
 * only then the widgets, because their click handlers are methods of that view. The labels,
 * confirm button and effects are stored in the view's fields; the view skips a field left null, so
 * a forgotten assignment shows up as a part that stays still, not as an error.
 */
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Exchange;

/// <summary>
/// Builds the exchange window: the rate, what the player gets with the four step buttons below
/// it, what the player pays, and the confirm button; a burst of sparkles and a glow over the
/// track coin show a completed exchange.
/// </summary>
internal static class ExchangeBuilder
{
    /// <summary>Name of the exchange's layer.</summary>
    public const string ScreenName = "Exchange";

    /// <summary>Builds the hidden exchange under <paramref name="root"/>.</summary>
    public static ExchangeView Build(Transform root)
    {
        // Declared before the frame because the close handler captures the variable, not its
        // value: it is still null here and is read only when the handler runs.
        ExchangeView? view = null;
        var (screen, window) = DialogFrame.Build(root, ScreenName, new Vector2(620f, 780f), HudPalette.Violet, "ExchangeTitle", () => DialogFrame.Close(view));
        view = screen.AddComponent<ExchangeView>();
        DialogFrame.Sheet(window, new Vector2(0f, -20f), new Vector2(560f, 620f));

        Caption(window, "Rate", Top, new Vector2(0f, -130f), new Vector2(520f, 44f), "ExchangeRate", 28f, HudPalette.Brown);

        Caption(window, "GetLabel", Top, new Vector2(0f, -190f), new Vector2(520f, 40f), "ExchangeGet", 28f, HudPalette.Brown);
        var get = Panel(window, "GetBox", Top, new Vector2(0f, -270f), new Vector2(420f, 92f), DialogFrame.Frame, 30f);
        var token = HudIcons.TrackCoin(get.Transform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), 70f);
        // The "0" stands until the view's Start calls Min, which writes both amount labels.
        view.exchangeNumText = Label(get.Transform, "ExchangeNumText", Center, new Vector2(36f, 0f), new Vector2(300f, 70f), "0", 44f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        var glow = Circle(get.Transform, "Glow", new Vector2(0f, 0.5f), new Vector2(52f, 0f), 120f, HudPalette.Gold.WithAlpha(0.45f));
        glow.RaycastTarget = false;
        // Taking the coin's sibling index puts the glow just before the coin and leaves the number
        // label after both.
        glow.Transform.SetSiblingIndex(token.Transform.GetSiblingIndex());
        view.effect2 = glow.GameObject;
        // Starts hidden; Exchange activates it and EffectHide turns it off again after 2.5
        // seconds.
        glow.GameObject.SetActive(false);
        var burst = Rect(get.Transform, "Burst", new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(70f, 70f)).AddComponent<ParticleEffect>();
        HudBuilder.Sparkles(burst, HudPalette.Gold);
        view.effect1 = burst;

        // The four centres lie 136 apart and mirror around 0; with buttons 124 wide, that leaves
        // gaps of 12.
        StepButton(window, "MinBtn", -204f, "ExchangeMin", null, view.Min);
        StepButton(window, "MinusBtn", -68f, null, "-", view.Minus);
        StepButton(window, "AddBtn", 68f, null, "+", view.Add);
        StepButton(window, "MaxBtn", 204f, "ExchangeMax", null, view.Max);

        Caption(window, "PayLabel", Top, new Vector2(0f, -470f), new Vector2(520f, 40f), "ExchangeGive", 28f, HudPalette.Brown);
        var pay = Panel(window, "PayBox", Top, new Vector2(0f, -550f), new Vector2(420f, 92f), DialogFrame.Frame, 30f);
        HudIcons.Coin(pay.Transform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), 70f);
        view.useCoinsText = Label(pay.Transform, "UseCoinsText", Center, new Vector2(36f, 0f), new Vector2(300f, 70f), "0", 44f, HudPalette.Gold, TextAlignment.MiddleCenter, HudPalette.Outline);

        var confirm = Button(window, "ExchangeBtn", Bottom, new Vector2(0f, 40f), new Vector2(320f, 104f), HudPalette.Green, 50f, view.Exchange);
        Caption(confirm.Transform.GetChild(0), "Label", Center, Vector2.Zero, new Vector2(290f, 76f), "ExchangeConfirm", 40f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        view.exchangeBtn = confirm;
        // The view's Update disables the button while the amount is 0, so a press then gets an
        // explanation instead of an exchange.
        confirm.OnRefusedClick += view.SayWhyNoExchange;
        var shade = Panel(confirm.Transform, "Shade", Center, Vector2.Zero, new Vector2(320f, 104f), new Color(0.55f, 0.55f, 0.6f, 0.7f), 50f);
        // The shade covers the whole button, so it must let presses through for the refused click
        // to reach it.
        shade.RaycastTarget = false;
        var disabled = confirm.GameObject.AddComponent<DisabledShade>();
        disabled.Button = confirm;
        disabled.Shade = shade.GameObject;
        return view;
    }

    // A step button with a localized caption or a sign drawn on it.
    private static void StepButton(Transform window, string name, float x, string? key, string? sign, Action onClick)
    {
        // Callers pass either a key or a sign, and the key decides: minimum and maximum turn
        // orange, minus and plus sky.
        var button = Button(window, name, Top, new Vector2(x, -380f), new Vector2(124f, 84f), key is null ? HudPalette.Sky : HudPalette.Orange, 32f, onClick);
        var face = button.Transform.GetChild(0);
        if (key is not null)
        {
            Caption(face, "Label", Center, Vector2.Zero, new Vector2(110f, 60f), key, 32f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        }
        else
        {
            Label(face, "Label", Center, new Vector2(0f, 2f), new Vector2(110f, 70f), sign!, 56f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        }
    }
}
