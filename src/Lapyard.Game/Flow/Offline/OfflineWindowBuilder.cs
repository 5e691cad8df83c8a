/*
 * Lays out the window once, hidden, and wires its buttons to an OfflineWindowView, which holds the
 * amount and does the paying. Build runs from the back layer to the buttons, fills the view's
 * fields on the way and registers the finished window with the canvas manager. Nothing is earned
 * or paid here: showing the window runs the view's OnEnable, which fixes the amount, and hiding it
 * runs OnDisable, which pays whatever is still uncollected.
 */
using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Flow.FreeUp;
using Lapyard.Game.Managers;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Flow.Offline;

/// <summary>
/// Builds the offline earnings window on the 720 × 1280 canvas: a greeting, the coins earned
/// away under a glowing coin, the double (video) and triple (5 diamonds) buttons side by side and
/// the plain collect button below, which going back presses too.
/// </summary>
public static class OfflineWindowBuilder
{
    /// <summary>Name of the window's object.</summary>
    public const string WindowName = "OfflineWindow";

    /// <summary>Builds the hidden window under <paramref name="root"/> and hands it to <paramref name="canvas"/>.</summary>
    public static OfflineWindowView Build(ICanvasManager canvas, Transform root)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(root);
        var window = Fill(root, WindowName);
        // Hidden before the view is added, so OnEnable does not run during the build, when
        // incomeText is still unset and no absence is being paid.
        window.SetActive(false);
        var view = window.AddComponent<OfflineWindowView>();
        Fill(window.Transform, "Dimmer").AddComponent<UiImage>().Color = HudPalette.Dim;

        var card = Panel(window.Transform, "Card", Center, new Vector2(0f, 20f), new Vector2(620f, 760f), HudPalette.Cream, 44f);
        var ribbon = Panel(card.Transform, "Ribbon", Top, new Vector2(0f, 26f), new Vector2(460f, 96f), HudPalette.Orange, 46f, Top);
        Caption(ribbon.Transform, "Title", Center, Vector2.Zero, new Vector2(440f, 72f), "OfflineTitle", 40f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        var glow = Circle(card.Transform, "Glow", Center, new Vector2(0f, 170f), 250f, HudPalette.Gold.WithAlpha(0.3f));
        glow.RaycastTarget = false;
        HudIcons.Coin(card.Transform, Center, new Vector2(0f, 170f), 150f);
        HudIcons.Sparkle(card.Transform, Center, new Vector2(110f, 240f), 40f, HudPalette.GoldDeep);
        HudIcons.Sparkle(card.Transform, Center, new Vector2(-120f, 110f), 30f, HudPalette.Orange);

        var description = Caption(card.Transform, "Description", Center, new Vector2(0f, 20f), new Vector2(540f, 84f), "OfflineDesc", 28f, HudPalette.Brown);
        description.Wrap = true;
        var amount = Panel(card.Transform, "Amount", Center, new Vector2(0f, -70f), new Vector2(440f, 92f), HudPalette.Panel.WithAlpha(1f), 46f);
        HudIcons.Coin(amount.Transform, Center, new Vector2(-170f, 0f), 64f);
        // The "0" lasts only until the window shows. With 200 coins a second, 600 seconds away and
        // a multiplier of 1, OnEnable writes 200 × 0.15 × 600 = 18000.
        view.incomeText = Label(amount.Transform, "IncomeText", Center, new Vector2(30f, 0f), new Vector2(320f, 72f), "0", 46f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // The press only requests the video; GetReward(2) runs when the completed event arrives.
        // The window has to stay shown until then, because hiding it pays the plain amount and
        // drops the event handlers. At 276 wide and centred 148 either side, the two buttons leave
        // a gap of 20.
        view.getByAdButton = Button(card.Transform, "GetByAd", Center, new Vector2(-148f, -200f), new Vector2(276f, 118f), HudPalette.Violet, 36f, view.BtnAdCallBack);
        var adFace = view.getByAdButton.Transform.GetChild(0);
        Caption(adFace, "Text", Center, new Vector2(0f, 22f), new Vector2(250f, 44f), "OfflineDouble", 28f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        HudIcons.PlayMark(adFace, new Vector2(0f, -24f), HudPalette.Violet);

        view.getByDiamondButton = Button(card.Transform, "GetByDiamond", Center, new Vector2(148f, -200f), new Vector2(276f, 118f), HudPalette.Sky, 36f, view.BtnBuyCallBack);
        var diamondFace = view.getByDiamondButton.Transform.GetChild(0);
        Caption(diamondFace, "Text", Center, new Vector2(0f, 22f), new Vector2(250f, 44f), "OfflineTriple", 28f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        HudIcons.Gem(diamondFace, Center, new Vector2(-22f, -24f), 44f);
        // Written from the same constant as the view's price, so the label and the charge change
        // together.
        Label(diamondFace, "Price", Center, new Vector2(24f, -24f), new Vector2(60f, 44f), OfflineWindowView.DiamondPrice.ToString(CultureInfo.InvariantCulture), 34f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // Close only hides the window; OnDisable then pays the single amount. After a double or
        // triple, isGetOffline is already set, so hiding pays nothing more.
        var collect = Button(card.Transform, "Collect", Center, new Vector2(0f, -320f), new Vector2(300f, 84f), HudPalette.Green, 42f, view.Close);
        collect.GameObject.AddComponent<PlainRewardButton>();
        Caption(collect.Transform.GetChild(0), "Text", Center, Vector2.Zero, new Vector2(280f, 60f), "OfflineCollect", 32f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // Going back closes the window, which collects the plain amount.
        collect.GameObject.AddComponent<UiBackAction>();
        // PlaneGameManager hides the window through this reference when the app is paused, which
        // collects the amount.
        canvas.OfflineWindow = window;
        return view;
    }
}
