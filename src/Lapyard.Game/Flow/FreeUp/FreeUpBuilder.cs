using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Flow.FreeUp;

/// <summary>
/// Builds the free-upgrade window on the 720 × 1280 canvas: the building bought at the bottom,
/// an arrow up to the glowing offered building, and the video, diamond and decline buttons.
/// The window's own object spans the canvas, so the icons' places are measured from its centre.
/// </summary>
public static class FreeUpBuilder
{
    private static readonly Color Frame = Color.FromHex("#5B3FB8");
    private static readonly Color Sheet = Color.FromHex("#FFF4DC");
    private static readonly Color Ink = Color.FromHex("#4A3322");

    /// <summary>Builds the hidden window under <paramref name="root"/>; taking its offer closes <paramref name="shop"/>.</summary>
    public static BuildFreeUpView Build(Transform root, GameObject? shop)
    {
        ArgumentNullException.ThrowIfNull(root);
        var window = Fill(root, "BuildingFreeUp");
        window.SetActive(false);
        var view = window.AddComponent<BuildFreeUpView>();
        view.shop = shop;
        Fill(window.Transform, "Dimmer").AddComponent<UiImage>().Color = HudPalette.Dim;

        var card = Panel(window.Transform, "Card", Center, new Vector2(0f, 40f), new Vector2(690f, 940f), Frame, 44f);
        Panel(card.Transform, "Sheet", Center, new Vector2(0f, -14f), new Vector2(658f, 880f), Sheet, 34f).RaycastTarget = false;
        var ribbon = Panel(card.Transform, "Ribbon", Top, new Vector2(0f, 20f), new Vector2(470f, 100f), HudPalette.Orange, 32f);
        Caption(ribbon.Transform, "Title", Center, new Vector2(0f, 2f), new Vector2(440f, 84f), "FreeUpTitle", 46f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        var description = Caption(card.Transform, "Description", Top, new Vector2(0f, -120f), new Vector2(560f, 80f), "FreeUpDesc", 28f, Ink, TextAlignment.MiddleCenter);
        description.Wrap = true;

        // The icons come at (−199, 244) for the offer and (−199, −20) for the purchase; the card is
        // wide enough that their spots and glow stay inside the sheet.
        Spot(window.Transform, "NextSpot", new Vector2(-199f, 244f), HudPalette.Gold, glow: true);
        Spot(window.Transform, "CurSpot", new Vector2(-199f, -20f), Color.FromHex("#DDF1FF"), glow: false);
        Turned(HudIcons.Chevrons(window.Transform, Center, new Vector2(-199f, 112f), 70f, HudPalette.Green).GetComponent<RectTransform>()!, 90f);

        view.nextText = Label(window.Transform, "NextText", Center, new Vector2(96f, 250f), new Vector2(300f, 60f), string.Empty, 36f, HudPalette.VioletDeep, TextAlignment.MiddleLeft);
        view.curText = Label(window.Transform, "CurText", Center, new Vector2(96f, -14f), new Vector2(300f, 54f), string.Empty, 30f, Ink, TextAlignment.MiddleLeft);

        var video = Button(window.Transform, "AdBtn", Center, new Vector2(-150f, -250f), new Vector2(270f, 110f), HudPalette.Violet, 36f, view.AdBtnClicked);
        var videoFace = video.Transform.GetChild(0);
        HudIcons.PlayMark(videoFace, new Vector2(-88f, 0f), HudPalette.Violet);
        Caption(videoFace, "Text", Center, new Vector2(28f, 0f), new Vector2(180f, 60f), "WatchVideo", 28f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        view.buyBtn = Button(window.Transform, "DiamondBtn", Center, new Vector2(150f, -250f), new Vector2(270f, 110f), HudPalette.Sky, 36f, view.BtnBuyCallBack);
        var buyFace = view.buyBtn.Transform.GetChild(0);
        HudIcons.Gem(buyFace, Center, new Vector2(-50f, 0f), 62f);
        Label(buyFace, "Price", Center, new Vector2(30f, 0f), new Vector2(100f, 64f), BuildFreeUpView.DiamondPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        var decline = Button(window.Transform, "Decline", Center, new Vector2(0f, -380f), new Vector2(300f, 80f), Color.FromHex("#A9A39A"), 30f, () => window.SetActive(false));
        Caption(decline.Transform.GetChild(0), "Text", Center, Vector2.Zero, new Vector2(280f, 56f), "NoThanks", 28f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // Going back declines: the ordinary purchase completes.
        decline.GameObject.AddComponent<UiBackAction>();
        return view;
    }

    private static void Spot(Transform window, string name, Vector2 position, Color color, bool glow)
    {
        if (glow)
        {
            Circle(window, name + "Glow", Center, position, 236f, HudPalette.Gold.WithAlpha(0.35f)).RaycastTarget = false;
            HudIcons.Sparkle(window, Center, position + new Vector2(104f, 92f), 40f, HudPalette.GoldDeep);
            HudIcons.Sparkle(window, Center, position + new Vector2(-108f, -80f), 30f, HudPalette.Orange);
        }

        Panel(window, name, Center, position, new Vector2(210f, 210f), color, 40f).RaycastTarget = false;
    }
}
