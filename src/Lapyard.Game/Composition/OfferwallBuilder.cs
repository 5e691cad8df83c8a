/*
 * Creates the offerwall's manager on an object of its own, a side button under the canvas's "Hud"
 * child and a reward panel under the canvas root. The button's click goes to OfferwallButtonScript
 * and the panel's confirmation to UIOfferwallManager, so each component is added before the
 * controls that call it. Attach returns the manager but does not pass it to the other two. Button
 * and panel both start inactive.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.UI;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Services.Offerwall;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Composition;

/// <summary>The offerwall's manager, its button (hidden unless the offerwall is active) and its reward panel.</summary>
public static class OfferwallBuilder
{
    private const float ButtonSize = 96f;

    /// <summary>Adds the three to the main scene beside <paramref name="canvas"/>.</summary>
    public static OfferwallManager Attach(CanvasManager canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var world = canvas.World;
        var manager = world.CreateGameObject(nameof(OfferwallManager)).AddComponent<OfferwallManager>();
        var root = canvas.Transform;
        var hud = root.Find("Hud") ?? root;

        // Shares its inset with the MoreGame button, whose holder is placed at 570; the 140 units
        // between them keep the two apart.
        var holder = Rect(hud, "Offerwall", BottomLeft, new Vector2(HudBuilder.SideButtonInset, 710f), new Vector2(ButtonSize, ButtonSize));
        var script = holder.AddComponent<OfferwallButtonScript>();
        var button = Button(holder.Transform, "OfferwallButton", Center, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), HudPalette.Gold, ButtonSize / 2f, script.OnClickShowOfferwall);
        HudIcons.Gift(button.Transform.GetChild(0), Center, new Vector2(0f, 6f), 60f);
        // Hung on the button rather than its face, and centred 60 below the middle, past the lower
        // edge at 48, so the caption sits under the circle.
        script.FreeText = Label(button.Transform, "Free", Center, new Vector2(0f, -60f), new Vector2(120f, 28f), string.Empty, 22f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        script.Button = button;
        // Only the button is switched off. The holder with the script stays active, so the script
        // can still run and show the button later.
        button.GameObject.SetActive(false);

        BuildPanel(holder.World.CreateGameObject("OfferwallReward", root).AddComponent<UIOfferwallManager>(), root);
        return manager;
    }

    private static void BuildPanel(UIOfferwallManager view, Engine.Scene.Transform root)
    {
        // The object was created without a rect, so it gets one before UI panels are laid out
        // beneath it.
        view.GameObject.AddComponent<RectTransform>();
        var dim = Panel(view.Transform, "RewardPanel", Center, Vector2.Zero, new Vector2(2000f, 3000f), HudPalette.Dim, 0f);
        var card = Panel(dim.Transform, "Card", Center, Vector2.Zero, new Vector2(560f, 560f), HudPalette.Cream, 44f);
        view.InfoText = Label(card.Transform, "Info", Top, new Vector2(0f, -110f), new Vector2(500f, 150f), string.Empty, 30f, HudPalette.Ink);
        view.InfoText.Wrap = true;
        view.CoinImage = Panel(card.Transform, "CoinImage", Center, new Vector2(-70f, 10f), new Vector2(110f, 110f), Color.White, 0f);
        view.CoinImage.PreserveAspect = true;
        view.CoinNum = Label(card.Transform, "CoinNum", Center, new Vector2(70f, 10f), new Vector2(200f, 80f), string.Empty, 48f, HudPalette.Brown);
        var confirm = Button(card.Transform, "Confirm", Bottom, new Vector2(0f, 70f), new Vector2(360f, 90f), HudPalette.Green, 45f, view.AddGameCoin);
        view.ConfirmButtonText = Label(confirm.Transform.GetChild(0), "Label", Center, Vector2.Zero, new Vector2(340f, 64f), string.Empty, 36f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // Going back confirms: the reward was already spent on the service, closing must not lose it.
        confirm.GameObject.AddComponent<UiBackAction>();
        // The view sits on the parent object, which stays active while this panel is hidden, so it
        // can open the panel again.
        view.RewardPanel = dim.GameObject;
        dim.GameObject.SetActive(false);
    }
}
