/*
 * Builds the layers that appear over the display on demand, from the coin counter and the banner
 * to the loading wait. BuildOverlays makes the small ones itself and calls a builder for each
 * larger one. The pieces start hidden, and those shown from elsewhere are handed over through
 * fields of the canvas or of a component added here. The display's "Hud" objects must already
 * stand under the root, because the tooltips look up their targets there by path.
 */
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The shared overlays, above the display: warning, banner, dialogs, diamond gain, loading.</summary>
public static partial class HudBuilder
{
    private static void BuildOverlays(CanvasManager canvas, Transform root)
    {
        // Shown over the shop's dim in the gap of the top row between the player card and the
        // diamonds: clear of the level ring and of the shop's title below.
        // Right of the player card and clear of the diamond counter's picture.
        var left = Panel(root, "CoinTextLeft", TopLeft, V(326f, -16f), V(142f, 60f), HudPalette.Panel.WithAlpha(1f), 30f, TopLeft);
        HudIcons.Coin(left.Transform, new Vector2(0f, 0.5f), V(28f, 0f), 44f);
        // CurrencyDisplay writes this label together with the main coin counter, so the amount is
        // kept current even while the panel is hidden.
        canvas.leftCoinText = Label(left.Transform, "LeftCoinText", Center, V(22f, 0f), V(88f, 52f), "0", 32f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        // The text box starts about where the coin picture ends, so a long amount has to shrink
        // instead of running over the coin.
        canvas.leftCoinText.ShrinkToFit = true;
        canvas.coinTextLeft = Hidden(left.GameObject);

        BuildBanner(canvas, root);
        BuildDiamondAnimation(canvas, root);

        var warning = Panel(root, "Warning", Center, V(0f, -20f), V(640f, 96f), new Color(0.16f, 0.08f, 0.22f, 0.92f), 48f);
        var text = Label(warning.Transform, "Text", Center, Vector2.Zero, V(600f, 84f), string.Empty, 30f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        // The box is 84 units high for 30-unit text, which leaves room for a long warning to break
        // onto a second line.
        text.Wrap = true;
        canvas.Warning = Hidden(warning.GameObject);

        BuildHelpAndTips(canvas, root);
        canvas.congratulationView = BuildCongratulation(root);
        // Created after the congratulation dialog so that the wait lies over it; the order of
        // these calls is the order of the siblings under the root.
        canvas.Loading = BuildLoading(root);
        // The view is a component on the object built under the root, so dropping the returned
        // reference does not lose it.
        BuildRatingDialog(root);
    }

    // The keys' help card (F1 or "?") and the hover texts of the HUD's figures.
    private static void BuildHelpAndTips(CanvasManager canvas, Transform root)
    {
        var shortcuts = canvas.GameObject.AddComponent<KeyboardShortcuts>();
        shortcuts.Canvas = canvas;
        var dim = Panel(root, "HelpCard", Center, Vector2.Zero, V(2000f, 3000f), HudPalette.Dim, 0f);
        // The dim layer is itself the button, so a click beside the card closes the help. The back
        // action has no handler of its own and therefore clicks this same button.
        var close = dim.GameObject.AddComponent<UiButton>();
        close.TargetGraphic = dim;
        close.OnClick += () => dim.GameObject.SetActive(false);
        dim.GameObject.AddComponent<UiBackAction>();
        string[] lines = ["HelpOffer", "HelpShop", "HelpTasks", "HelpWheel", "HelpProfile", "HelpSpace", "HelpBack", "HelpHelp"];
        // The height follows the number of lines: eight lines give 150 + 8 * 56 = 598. The last
        // line starts 492 below the top and ends at 542, which leaves 56 units free beneath it. A
        // new key in the array needs no other change here.
        var card = Panel(dim.Transform, "Card", Center, Vector2.Zero, V(560f, 150f + (lines.Length * 56f)), HudPalette.Cream, 36f);
        Caption(card.Transform, "Title", Top, V(0f, -24f), V(500f, 60f), "HelpTitle", 40f, HudPalette.Outline, TextAlignment.MiddleCenter);
        for (var i = 0; i < lines.Length; i++)
        {
            Caption(card.Transform, "Line" + i, Top, V(0f, -100f - (i * 56f)), V(500f, 50f), lines[i], 28f, HudPalette.Outline, TextAlignment.MiddleLeft).ShrinkToFit = true;
        }

        shortcuts.HelpCard = Hidden(dim.GameObject);

        var tips = canvas.GameObject.AddComponent<HudTooltips>();
        var box = Panel(root, "Tooltip", Top, V(0f, -262f), V(560f, 64f), new Color(0.16f, 0.08f, 0.22f, 0.94f), 20f);
        // The box must not catch the pointer, or it would block whatever lies under it while a tip
        // is shown.
        box.RaycastTarget = false;
        tips.Text = Label(box.Transform, "Text", Center, Vector2.Zero, V(536f, 56f), string.Empty, 24f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        tips.Text.Wrap = true;
        tips.Text.ShrinkToFit = true;
        tips.Box = Hidden(box.GameObject);
        foreach (var (path, key) in new[]
        {
            ("Hud/BuffIncome", "TipIncome"), ("Hud/BuffSpeedIcon", "TipSpeed"), ("Hud/Coins", "TipCoins"),
            ("Hud/Diamonds", "TipDiamonds"), ("Hud/TrackCoins", "TipTrackCoins"), ("Hud/Runners", "TipRunners"),
        })
        {
            // A path that finds nothing is skipped without an error, so renaming one of these
            // display objects, or building the overlays before the display, silently costs that
            // figure its tip.
            if (root.Find(path) is { } target)
            {
                tips.Add(target.GameObject, key);
            }
        }
    }

    private static void BuildBanner(CanvasManager canvas, Transform root)
    {
        var banner = Panel(root, "Banner", Top, V(0f, -470f), V(620f, 128f), HudPalette.Orange, 40f);
        // The view has to be on the banner before any click: the close handler below fetches it at
        // click time and relies on it being there.
        banner.GameObject.AddComponent<BannerWindowView>();
        var queue = canvas.GameObject.AddComponent<BannerQueue>();
        queue.Canvas = canvas;
        canvas.BannerQueue = queue;
        var close = banner.GameObject.AddComponent<UiButton>();
        close.TargetGraphic = banner;
        close.OnClick += () => banner.GetComponent<BannerWindowView>()!.HideBanner();
        banner.GameObject.AddComponent<UiBackAction>();

        var types = Fill(banner.Transform, "Types");
        // The ribbon is shared decoration and stays visible for whichever type is shown. It is
        // created before the types so that it lies behind their texts and icons.
        var ribbon = Fill(types.Transform, "Ribbon");
        Panel(ribbon.Transform, "Gloss", Top, V(0f, -22f), V(580f, 34f), Color.White.WithAlpha(0.22f), 17f);
        HudIcons.Sparkle(ribbon.Transform, Center, V(282f, 40f), 40f, Color.White);
        HudIcons.Sparkle(ribbon.Transform, Center, V(-286f, -38f), 30f, HudPalette.Gold);

        var speedType = BannerType(types.Transform, "SpeedBanner", "BannerSpeed");
        HudIcons.Chevrons(speedType, Center, V(-230f, 0f), 76f, Color.White);
        var incomeType = BannerType(types.Transform, "IncomeBanner", "BannerIncome");
        HudIcons.Coin(incomeType, Center, V(-230f, 0f), 84f);
        var giftType = BannerType(types.Transform, "GiftBanner", "BannerGiftBox");
        HudIcons.Gift(giftType, Center, V(-230f, 0f), 86f);

        queue.CauseLabel = Label(banner.Transform, "Cause", Top, V(44f, -6f), V(440f, 30f), string.Empty, 22f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        // The cause line is switched off separately from the banner, so showing the banner alone
        // does not bring it up.
        queue.CauseLabel.GameObject.SetActive(false);
        canvas.banner = Hidden(banner.GameObject);
    }

    /// <summary>
    /// Makes one banner variant, hidden on its own, and returns its transform so that the caller
    /// can add the icon. Showing a variant thus takes two steps, activating the banner and
    /// activating the type. The text spans x -176 to 264, which keeps it clear of the icons centred
    /// at -230; the widest, 86 units, ends at -187.
    /// </summary>
    private static Transform BannerType(Transform types, string name, string textKey)
    {
        var type = Fill(types, name);
        var label = Caption(type.Transform, "Text", Center, V(44f, 0f), V(440f, 100f), textKey, 34f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        label.Wrap = true;
        Hidden(type);
        return type.Transform;
    }

    private static void BuildDiamondAnimation(CanvasManager canvas, Transform root)
    {
        var overlay = Rect(root, "DiamondAnimation", TopRight, V(-128f, -150f), V(220f, 160f));
        // The clip moves and scales this child, not the overlay, so the overlay keeps its place in
        // the corner and the keys below are offsets from its middle. The clip finds the child by
        // the name "Flight"; both must change together.
        var flight = Rect(overlay.Transform, "Flight", Center, Vector2.Zero, V(220f, 160f));
        HudIcons.Gem(flight.Transform, Center, V(0f, 0f), 92f);
        HudIcons.Sparkle(flight.Transform, Center, V(-70f, 36f), 34f, HudPalette.Diamond);
        HudIcons.Sparkle(flight.Transform, Center, V(64f, 44f), 26f, Color.White);
        HudIcons.Sparkle(flight.Transform, Center, V(58f, -42f), 30f, HudPalette.Diamond);
        var play = overlay.AddComponent<SimpleAnimation>();
        play.PlayAutomatically = true;
        // The gem rises from below while growing from 0.3 to 1.25, settles at full size by 0.7 s,
        // rests until 2.1 s, then drifts up 110 units and shrinks to 0.4. Both curves share the
        // resting keys, so it stands still in between. DiamondAnimationSeconds has to stay above
        // 2.1 to keep the keys in order.
        play.Clip = new AnimationClip("DiamondGain", CanvasManager.DiamondAnimationSeconds)
            .Scale("Flight", Vector3Curve.Smooth(
                new Vector3Key(0f, new Vector3(0.3f)),
                new Vector3Key(0.35f, new Vector3(1.25f)),
                new Vector3Key(0.7f, Vector3.One),
                new Vector3Key(2.1f, Vector3.One),
                new Vector3Key(CanvasManager.DiamondAnimationSeconds, new Vector3(0.4f))))
            .Position("Flight", Vector3Curve.Smooth(
                new Vector3Key(0f, new Vector3(-40f, -160f, 0f)),
                new Vector3Key(0.7f, Vector3.Zero),
                new Vector3Key(2.1f, Vector3.Zero),
                new Vector3Key(CanvasManager.DiamondAnimationSeconds, new Vector3(0f, 110f, 0f))));
        canvas.diamondAnimation = Hidden(overlay);
    }

    private static GameObject BuildCongratulation(Transform root)
    {
        var dialog = Panel(root, "Congratulation", Center, Vector2.Zero, V(2000f, 3000f), HudPalette.Dim, 0f);
        var view = dialog.GameObject.AddComponent<CongratulationWindowView>();

        var panel = Panel(dialog.Transform, "Panel", Center, V(0f, 10f), V(580f, 640f), HudPalette.Cream, 44f);
        var header = Panel(panel.Transform, "Header", Top, V(0f, 26f), V(440f, 92f), HudPalette.Orange, 46f, Top);
        Caption(header.Transform, "Title", Center, V(0f, 0f), V(420f, 70f), "Congratulations", 38f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        var reward = Fill(panel.Transform, "CommonReward");
        view.commonReward = reward;
        var effect = Rect(reward.Transform, "Effect", Center, V(0f, 80f), V(320f, 320f));
        Circle(effect.Transform, "GlowOuter", Center, Vector2.Zero, 320f, HudPalette.Gold.WithAlpha(0.22f));
        Circle(effect.Transform, "GlowInner", Center, Vector2.Zero, 230f, HudPalette.Gold.WithAlpha(0.35f));
        for (var i = 0; i < 4; i++)
        {
            // Each bar passes through the middle, so four bars turned by 0, 45, 90 and 135 degrees
            // make eight rays.
            Turned(Panel(effect.Transform, "Ray", Center, Vector2.Zero, V(340f, 26f), Color.White.WithAlpha(0.35f), 13f), i * 45f);
        }

        view.effectObj = effect;
        // Created before the icon so that it lies behind it. It shows 25 units on every side of
        // the default 180 by 200 picture; a larger size passed to InitWithIcon narrows that border
        // or covers it.
        view.frameIcon = Hidden(Panel(reward.Transform, "Frame", Center, V(0f, 80f), V(230f, 250f), HudPalette.GoldDeep, 30f).GameObject);
        // The view's OnEnable sets this size again on each opening, so a size from InitWithIcon
        // lasts only when it is applied after the dialog has been activated.
        view.icon = Panel(reward.Transform, "Icon", Center, V(0f, 80f), CongratulationWindowView.DefaultIconSize, Color.White, 0f);
        view.icon.PreserveAspect = true;
        view.des = Label(reward.Transform, "Des", Center, V(0f, -128f), V(500f, 120f), string.Empty, 30f, HudPalette.Brown);
        view.des.Wrap = true;

        var ok = Button(panel.Transform, "Ok", Bottom, V(0f, 70f), V(240f, 92f), HudPalette.Green, 46f, view.Close);
        // The click and the back action differ on purpose: Close disables the dialog and OnDisable
        // then calls the stored action with 1, while Dismiss clears the action first, so nothing
        // is called.
        ok.GameObject.AddComponent<UiBackAction>().Handler = view.Dismiss;
        Caption(ok.Transform.GetChild(0), "Label", Center, Vector2.Zero, V(220f, 70f), "Ok", 36f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        // No action is stored yet, so hiding the dialog here calls nothing.
        return Hidden(dialog.GameObject);
    }

    private static GameObject BuildLoading(Transform root)
    {
        var loading = Panel(root, "Loading", Center, Vector2.Zero, V(2000f, 3000f), HudPalette.Dim, 0f);

        // The wait covers the dialogs below it: going back closes none of them meanwhile.
        loading.GameObject.AddComponent<UiBackAction>();
        var spinner = Rect(loading.Transform, "Spinner", Center, V(0f, 40f), V(120f, 120f));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            // Sine for x and cosine for y start the ring at the top and run clockwise in steps of
            // 45 degrees. Size and opacity grow along it, from 12 units at 0.3 to 26 units at
            // 0.93, which forms a fading tail.
            Circle(spinner.Transform, "Dot", Center, V(MathF.Sin(angle) * 46f, MathF.Cos(angle) * 46f), 12f + (i * 2f), Color.White.WithAlpha(0.3f + (i * 0.09f)));
        }

        var turn = spinner.AddComponent<SimpleAnimation>();
        turn.PlayAutomatically = true;
        // A full turn of -360 degrees ends where it began, so the loop has no visible jump, and
        // linear keys keep the speed even. The negative direction makes the brightest dot lead its
        // tail.
        turn.Clip = new AnimationClip("Spin", 1.2f, loop: true)
            .Rotation(string.Empty, Vector3Curve.Linear(new Vector3Key(0f, Vector3.Zero), new Vector3Key(1.2f, new Vector3(0f, 0f, -360f))));
        Caption(loading.Transform, "Text", Center, V(0f, -70f), V(560f, 60f), "Loading", 32f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        return Hidden(loading.GameObject);
    }
}
