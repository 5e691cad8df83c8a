using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Scene;
using Lapyard.Game.Screens.Hud;

namespace Lapyard.Game.Screens.Levels;

/// <summary>
/// The merge of the unlock view's icons, for icons that bring no animation of their own: the two
/// icons of the old level slide together and shrink away, then the new level's icon pops up
/// where they met. Each stops itself at its end.
/// </summary>
public static class UnlockIconAnimation
{
    /// <summary>Seconds the two old icons take to meet.</summary>
    public const float SlideSeconds = 0.6f;

    /// <summary>Seconds until the new icon has popped up.</summary>
    public const float PopSeconds = 0.95f;

    /// <summary>Gives <paramref name="icon"/> the three animations, chosen by the bools "left", "right" and "center".</summary>
    public static Animator Attach(GameObject icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var stopper = icon.GetComponent<BuildIcon>() ?? icon.AddComponent<BuildIcon>();
        void Stop() => stopper.StopAnimation(string.Empty);

        var animator = icon.AddComponent<Animator>();
        foreach (var flag in BuildIcon.AnimationFlags)
        {
            animator.AddBool(flag);
        }

        animator.AddState("Idle", new AnimationClip("Idle", 0f));
        animator.AddState("Left", Slide("Left", BuildingUnlockVIew.LeftIconPosition).Event(SlideSeconds, Stop));
        animator.AddState("Right", Slide("Right", BuildingUnlockVIew.RightIconPosition).Event(SlideSeconds, Stop));
        animator.AddState("Center", Pop().Event(PopSeconds, Stop));
        animator.AddTransition("Idle", "Left", BoolCondition.IsTrue("left"));
        animator.AddTransition("Idle", "Right", BoolCondition.IsTrue("right"));
        animator.AddTransition("Idle", "Center", BoolCondition.IsTrue("center"));
        return animator;
    }

    private static AnimationClip Slide(string name, Vector3 from) =>
        new AnimationClip(name, SlideSeconds)
            .Position(string.Empty, Vector3Curve.Linear(
                new Vector3Key(0f, from),
                new Vector3Key(0.25f, from),
                new Vector3Key(SlideSeconds, BuildingUnlockVIew.CenterIconPosition)))
            .Scale(string.Empty, Vector3Curve.Linear(
                new Vector3Key(0f, Vector3.One),
                new Vector3Key(0.35f, Vector3.One),
                new Vector3Key(SlideSeconds, Vector3.Zero)));

    private static AnimationClip Pop() =>
        new AnimationClip("Center", PopSeconds)
            .Scale(string.Empty, Vector3Curve.Linear(
                new Vector3Key(0f, Vector3.Zero),
                new Vector3Key(0.5f, Vector3.Zero),
                new Vector3Key(0.75f, new Vector3(1.3f)),
                new Vector3Key(PopSeconds, Vector3.One)));
}
