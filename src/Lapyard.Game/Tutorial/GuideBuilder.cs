using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Managers;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Tutorial;

/// <summary>
/// Builds the hidden tutorial layer on the 720 × 1280 canvas: the dimming mask, the six guide
/// panels (the guide character beside a speech bubble) and the pointer at the offer button,
/// which draws above the lifted offer button.
/// </summary>
public static class GuideBuilder
{
    /// <summary>The guide character's picture.</summary>
    public const string NpcSprite = "Sprites/GuideNpc";

    /// <summary>The pointing hand's picture.</summary>
    public const string HandSprite = "Sprites/GuideHand";

    /// <summary>Text key of panel k's message: this followed by k.</summary>
    public const string MessageKeyPrefix = "Guide";

    /// <summary>Text key of the bubble's "tap to go on" line.</summary>
    public const string TapKey = "GuideTap";

    /// <summary>Drawing order of the pointer: above the offer button lifted to order 2.</summary>
    public const int PointerSortingOrder = 3;

    /// <summary>Where a panel's middle sits, from the canvas's middle.</summary>
    public static readonly Vector2 PanelPosition = new(0f, -40f);

    private static readonly Vector2 PanelSize = new(690f, 300f);
    private static readonly Color BubbleRim = Color.FromHex("#E0A040");
    private static readonly Color Mask = new(0.03f, 0.04f, 0.10f, 0.62f);

    /// <summary>Builds the hidden layer under <paramref name="root"/> and wires it into <paramref name="canvas"/>.</summary>
    public static Guide Build(ICanvasManager canvas, Transform root)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(root);
        var layer = Fill(root, "GuideLayer");
        layer.SetActive(false);
        var guide = layer.AddComponent<Guide>();

        var mask = Fill(layer.Transform, "Mask");
        mask.AddComponent<UiImage>().Color = Mask;

        // The tutorial holds the back key: nothing under the mask closes meanwhile.
        mask.AddComponent<UiBackAction>();
        guide.maskUI = mask;

        for (var step = 0; step < Guide.PanelCount; step++)
        {
            guide.npc[step] = Panel(layer.Transform, step);
        }

        guide.guide = Pointer(layer.Transform);
        canvas.GuideLayer = layer;
        return guide;
    }

    private static GameObject Panel(Transform layer, int step)
    {
        var panel = Rect(layer, "GuidePanel" + NumberTextOf(step), Center, PanelPosition, PanelSize);
        var view = panel.AddComponent<UIGuideNpc>();
        GuidePanelAnimation.Attach(panel);

        // The bubble's tail comes first, so the bubble covers its base.
        var tail = Turned(UiFactory.Panel(panel.Transform, "Tail", Center, new Vector2(-120f, -34f), new Vector2(56f, 56f), BubbleRim, 8f), 45f);
        tail.RaycastTarget = false;
        var rim = UiFactory.Panel(panel.Transform, "Message", Center, new Vector2(105f, 10f), new Vector2(470f, 250f), BubbleRim, 44f);
        view.messageBtn = rim.GameObject.AddComponent<UiButton>();
        view.messageBtn.TargetGraphic = rim;
        var face = UiFactory.Panel(rim.Transform, "Face", Center, new Vector2(0f, 3f), new Vector2(456f, 236f), HudPalette.Cream, 38f);
        face.RaycastTarget = false;
        Turned(UiFactory.Panel(panel.Transform, "TailFace", Center, new Vector2(-114f, -34f), new Vector2(42f, 42f), HudPalette.Cream, 6f), 45f).RaycastTarget = false;
        var text = Caption(face.Transform, "Text", Center, new Vector2(0f, 22f), new Vector2(410f, 160f), MessageKeyPrefix + NumberTextOf(step), 31f, HudPalette.Brown);
        text.Wrap = true;
        text.RaycastTarget = false;
        var tap = Caption(face.Transform, "Tap", Center, new Vector2(70f, -86f), new Vector2(250f, 36f), TapKey, 23f, HudPalette.GoldDeep, TextAlignment.MiddleRight);
        tap.RaycastTarget = false;
        var next = HudIcons.Chevrons(face.Transform, Center, new Vector2(212f, -86f), 30f, HudPalette.GoldDeep);
        foreach (var part in next.GetComponentsInChildren<UiImage>())
        {
            part.RaycastTarget = false;
        }

        var npc = Rect(panel.Transform, GuidePanelAnimation.NpcName, Center, new Vector2(-235f, -150f), new Vector2(230f, 290f), new Vector2(0.5f, 0f));
        var picture = npc.AddComponent<UiImage>();
        picture.Sprite = NpcSprite;
        picture.PreserveAspect = true;
        view.npcBtn = npc.AddComponent<UiButton>();
        view.npcBtn.TargetGraphic = picture;

        var bound = step;
        view.npcBtn.OnClick += () => view.NpcClicked(bound);
        view.messageBtn.OnClick += () => view.NpcClicked(bound);
        panel.SetActive(false);
        return panel;
    }

    // The hand over the offer button, bobbing as if tapping it; it never takes the pointer itself.
    private static GameObject Pointer(Transform layer)
    {
        var pointer = Rect(layer, "Pointer", Bottom, new Vector2(96f, 250f), new Vector2(150f, 150f));
        var own = pointer.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = PointerSortingOrder;
        var hand = Rect(pointer.Transform, "Hand", Center, Vector2.Zero, new Vector2(150f, 150f));
        var picture = hand.AddComponent<UiImage>();
        picture.Sprite = HandSprite;
        picture.RaycastTarget = false;
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 160f);
        var tap = pointer.AddComponent<SimpleAnimation>();
        tap.PlayAutomatically = true;
        tap.Clip = new AnimationClip("Tap", 0.9f, loop: true)
            .Position("Hand", Vector3Curve.Smooth(
                new Vector3Key(0f, Vector3.Zero),
                new Vector3Key(0.45f, new Vector3(-10f, -34f, 0f)),
                new Vector3Key(0.9f, Vector3.Zero)));
        pointer.SetActive(false);
        return pointer;
    }

    private static string NumberTextOf(int step) => Core.NumberText.Format(step);
}
