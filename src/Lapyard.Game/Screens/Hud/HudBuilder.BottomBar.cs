using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The bottom of the display: the offer button between shop and boost, and the side buttons.</summary>
public static partial class HudBuilder
{
    /// <summary>Where the offered building's icon stands on the offer button's face, in the face's units.</summary>
    public static readonly Vector2 OfferIconSpot = new(-82f, 6f);

    /// <summary>
    /// Enlargement of the offered building's icon: it comes with a 50-unit picture, which the
    /// offer object scales up to fill the left of the button face.
    /// </summary>
    public const float OfferIconScale = 1.75f;

    // The offer icon is placed at a fixed offset from the offer object (scaled with it); the object
    // sits so that the icon lands on the left half of the button face.
    private static readonly Vector2 OfferIconOffset = new(-160f, 79.3f);

    private static void BuildBottomBar(CanvasManager canvas, Transform hud)
    {
        Panel(hud, "BottomBar", Bottom, V(0f, -60f), V(780f, 270f), HudPalette.Panel.WithAlpha(0.55f), 60f, Bottom);

        var offer = Button(hud, "OfferButton", Bottom, V(0f, 112f), V(326f, 156f), HudPalette.Green, 40f, canvas.GetBuildByCoin);
        var face = offer.Transform.GetChild(0);

        // Drawn with the display, until the tutorial lifts it above its mask.
        canvas.OfferCanvas = offer.GameObject.AddComponent<Canvas>();

        // A darker well under the icon: light walls and green roofs stand out from the green face.
        var well = Panel(face, "IconWell", Center, OfferIconSpot, V(110f, 110f), Shade(HudPalette.Green, 0.62f), 28f);
        well.RaycastTarget = false;
        var showBuild = Rect(face, "ShowBuild", Center, OfferIconSpot - (OfferIconOffset * OfferIconScale), V(0f, 0f));
        showBuild.Transform.LocalScale = new Vector3(OfferIconScale);
        canvas.showBuild = showBuild;
        HudIcons.Coin(face, Center, V(12f, 0f), 44f);

        // The price shrinks to its box, which keeps clear of the coin.
        canvas.showBuildPriceText = Label(face, "ShowBuildPriceText", Center, V(100f, 0f), V(112f, 60f), string.Empty, 36f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        var shop = Button(hud, "ShopButton", Bottom, V(-248f, 104f), V(128f, 128f), HudPalette.Orange, 36f);
        var shopFace = shop.Transform.GetChild(0);
        HudIcons.Stall(shopFace, Center, V(0f, 14f), 74f);
        Caption(shopFace, "Label", Center, V(0f, -38f), V(120f, 30f), "HudShop", 24f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        var free = Panel(shop.Transform, "ShopFreeIcon", Center, V(44f, 56f), V(84f, 36f), HudPalette.Red, 18f);
        Caption(free.Transform, "Label", Center, Vector2.Zero, V(78f, 32f), "Free", 22f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        canvas.shopFreeIcon = Hidden(free.GameObject);
        canvas.shopBtn = shop;
        Hidden(shop.GameObject);

        var speed = Button(hud, "SpeedButton", Bottom, V(248f, 104f), V(128f, 128f), HudPalette.Sky, 36f);
        var speedFace = speed.Transform.GetChild(0);
        HudIcons.Chevrons(speedFace, Center, V(0f, 14f), 66f, Color.White);
        Caption(speedFace, "Label", Center, V(0f, -38f), V(120f, 30f), "HudBoost", 24f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        canvas.speedBtn = speed;
        Hidden(speed.GameObject);
    }

    // The side buttons hug the screen's edges, outside the track, beside the grid's lower rows.
    private const float SideButtonSize = 96f;
    /// <summary>
    /// How far the middles of the round side buttons stand in from the window's sides, in canvas
    /// units: far enough that a caption as wide as "Lucky Wheel" keeps clear of the edge.
    /// </summary>
    public const float SideButtonInset = 74f;

    private static void BuildSideButtons(CanvasManager canvas, Transform hud)
    {
        var spin = RoundButton(hud, "SpinButton", BottomLeft, V(SideButtonInset, 430f), HudPalette.Pink, "HudSpin");
        HudIcons.Wheel(spin.Transform.GetChild(0), Center, V(0f, 4f), 68f);
        canvas.spin = Hidden(spin.GameObject);

        var tasks = RoundButton(hud, "TasksButton", BottomRight, V(-SideButtonInset, 570f), HudPalette.Green, "HudTasks");
        HudIcons.Clipboard(tasks.Transform.GetChild(0), Center, V(0f, 4f), 64f);
        canvas.newTipObj = Hidden(Circle(tasks.Transform, "NewTip", Center, V(35f, 35f), 28f, HudPalette.Red).GameObject);
        // On the button's upper left, so it keeps clear of the caption of the button above.
        var quest = Panel(tasks.Transform, "QuestsNew", Center, V(-35f, 35f), V(34f, 34f), HudPalette.Red, 17f);
        Label(quest.Transform, "Label", Center, Vector2.Zero, V(30f, 30f), "!", 26f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        canvas.questsNewObj = Hidden(quest.GameObject);
        canvas.QuestsBtn = Hidden(tasks.GameObject);

        var exchange = RoundButton(hud, "ExchangeButton", BottomRight, V(-SideButtonInset, 430f), HudPalette.Violet, "HudExchange");
        HudIcons.Swap(exchange.Transform.GetChild(0), Center, V(0f, 4f), 68f);

        var timeWarp = RoundButton(hud, "TimeWarpButton", BottomLeft, V(SideButtonInset, 850f), HudPalette.Sky, "TimeWerp");
        var picture = Panel(timeWarp.Transform.GetChild(0), "Picture", Center, V(0f, 2f), V(72f, 72f), Color.White, 0f);
        picture.Sprite = "Sprites/tp1";
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        canvas.BoostsBtn = timeWarp;
        Hidden(timeWarp.GameObject);
    }

    private static UiButton RoundButton(Transform hud, string name, Vector2 anchor, Vector2 position, Color face, string textKey)
    {
        var button = Button(hud, name, anchor, position, V(SideButtonSize, SideButtonSize), face, SideButtonSize / 2f);
        Caption(button.Transform, "Caption", Center, V(0f, -64f), V(124f, 28f), textKey, 21f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        return button;
    }
}
