/*
 * Builds a picture button on the display and a dimmed dialog, and ties both to one MoreGame
 * component. Attach creates that component first, because the click handlers of the button and the
 * dialog are its methods, then fills its fields with the button, picture and animator, and
 * BuildDialog adds the dialog's parts. The button goes under the canvas's "Hud" child, the dialog
 * under the canvas root. Labels are left empty and no animation state is played here; MoreGame
 * holds the references needed for that.
 */
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Services.Promo;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Composition;

/// <summary>
/// The cross-promotion button on the left edge (a framed picture of the promoted game, hidden
/// until a picture is there) and its notice dialog above everything else.
/// </summary>
public static class MoreGameBuilder
{
    /// <summary>Seconds of the pulse animation.</summary>
    public const float PulseSeconds = 0.6f;

    /// <summary>Seconds of the wiggle animation.</summary>
    public const float WiggleSeconds = 0.8f;

    private const float ButtonSize = 104f;

    /// <summary>Adds the button to the display's layer and the dialog above all of <paramref name="canvas"/>.</summary>
    public static MoreGame Attach(CanvasManager canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var root = canvas.Transform;
        // Without a "Hud" child the button falls back to the canvas root, so building still
        // succeeds.
        var hud = root.Find("Hud") ?? root;
        var holder = Rect(hud, "MoreGame", BottomLeft, new Vector2(HudBuilder.SideButtonInset, 570f), new Vector2(ButtonSize, ButtonSize));
        var game = holder.AddComponent<MoreGame>();

        var button = Button(holder.Transform, "AdButton", Center, Vector2.Zero, new Vector2(ButtonSize, ButtonSize), HudPalette.Sky, 26f, game.OnSkipUrl);
        // The picture hangs on the button's first child, so it depends on the child order that
        // Button produces.
        var face = button.Transform.GetChild(0);
        // Smaller than the button so that a frame stays visible: 104 - 22 = 82 wide and 104 - 26 =
        // 78 high.
        game.AdImage = Panel(face, "AdImage", Center, new Vector2(0f, 2f), new Vector2(ButtonSize - 22f, ButtonSize - 26f), Color.White, 18f);
        game.AdImage.PreserveAspect = true;
        HudIcons.Sparkle(button.Transform, Center, new Vector2(ButtonSize * 0.38f, ButtonSize * 0.38f), 34f, HudPalette.Gold);
        game.AdButton = button;
        game.MoreGameAnimator = Animations(button.GameObject);

        BuildDialog(game, root);
        return game;
    }

    /// <summary>
    /// Both moving clips begin and end at rest (scale 1, rotation 0), so returning to idle after a
    /// full run makes no jump.
    /// </summary>
    private static Animator Animations(GameObject button)
    {
        var animator = button.AddComponent<Animator>();
        // A single key in a zero-length clip holds full size. It keys scale and not rotation, so
        // it does not itself straighten a wiggle that was cut short.
        animator.AddState("idle", new AnimationClip("idle", 0f).Scale(string.Empty, Vector3Curve.Linear(new Vector3Key(0f, Vector3.One))));
        // With 0.6 s the scale peaks at 1.18 after 0.21 s, dips to 0.94 at 0.42 s and is back at 1
        // at the end.
        animator.AddState("donghua_1", new AnimationClip("donghua_1", PulseSeconds).Scale(string.Empty, Vector3Curve.Smooth(
            new Vector3Key(0f, Vector3.One),
            new Vector3Key(PulseSeconds * 0.35f, new Vector3(1.18f)),
            new Vector3Key(PulseSeconds * 0.7f, new Vector3(0.94f)),
            new Vector3Key(PulseSeconds, Vector3.One))));
        // Swings about Z with shrinking angles: 12 degrees at 0.16 s, -10 at 0.36 s, 6 at 0.56 s
        // and 0 at 0.8 s.
        animator.AddState("donghua_2", new AnimationClip("donghua_2", WiggleSeconds).Rotation(string.Empty, Vector3Curve.Smooth(
            new Vector3Key(0f, Vector3.Zero),
            new Vector3Key(WiggleSeconds * 0.2f, new Vector3(0f, 0f, 12f)),
            new Vector3Key(WiggleSeconds * 0.45f, new Vector3(0f, 0f, -10f)),
            new Vector3Key(WiggleSeconds * 0.7f, new Vector3(0f, 0f, 6f)),
            new Vector3Key(WiggleSeconds, Vector3.Zero))));
        return animator;
    }

    private static void BuildDialog(MoreGame game, Transform root)
    {
        var dim = Panel(root, "MoreGamePanel", Center, Vector2.Zero, new Vector2(2000f, 3000f), HudPalette.Dim, 0f);
        var card = Panel(dim.Transform, "Card", Center, Vector2.Zero, new Vector2(580f, 520f), HudPalette.Cream, 44f);
        var header = Panel(card.Transform, "Header", Top, new Vector2(0f, 26f), new Vector2(420f, 88f), HudPalette.Orange, 44f, Top);
        game.panelTitle = Label(header.Transform, "Title", Center, Vector2.Zero, new Vector2(400f, 70f), string.Empty, 38f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        game.panelInfo = Label(card.Transform, "Info", Center, new Vector2(0f, 40f), new Vector2(500f, 220f), string.Empty, 32f, HudPalette.Ink);
        game.panelInfo.Wrap = true;
        game.panelInfo.ShrinkToFit = true;

        var ok = Button(card.Transform, "OkBtn", Bottom, new Vector2(0f, 150f), new Vector2(400f, 88f), HudPalette.Green, 44f, game.OnOkButtonClick);
        game.okBtnText = Label(ok.Transform.GetChild(0), "Label", Center, Vector2.Zero, new Vector2(380f, 64f), string.Empty, 36f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        var no = Button(card.Transform, "NoBtn", Bottom, new Vector2(0f, 52f), new Vector2(400f, 76f), new Color(0.62f, 0.64f, 0.72f), 38f, game.OnNoButtonClick);
        game.noBtnText = Label(no.Transform.GetChild(0), "Label", Center, Vector2.Zero, new Vector2(380f, 56f), string.Empty, 30f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        // Kept as an object, not just its label, so the whole button can be switched off when a
        // notice offers no refusal.
        game.noBtn = no.GameObject;

        // Going back is "not now" on the update notice; the locked notice holds the back key.
        dim.GameObject.AddComponent<UiBackAction>().Button = no;
        // The card and its buttons are all below the dim layer, so switching this one object shows
        // or hides the entire dialog.
        game.panel = dim.GameObject;
        dim.GameObject.SetActive(false);
    }
}
