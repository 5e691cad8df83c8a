using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Tutorial;

/// <summary>
/// The guide panels' animations: the panel pops in (untappable until it has settled), the guide
/// character sways while it waits, and the panel shrinks away when tapped.
/// </summary>
public static class GuidePanelAnimation
{
    /// <summary>The entry state.</summary>
    public const string ShowState = "Show";

    /// <summary>The waiting state.</summary>
    public const string IdleState = "Idle";

    /// <summary>The leaving state.</summary>
    public const string DismissState = "Dismiss";

    /// <summary>Seconds the entry takes; the panel can be tapped after it.</summary>
    public const float ShowSeconds = 0.45f;

    /// <summary>Seconds the leaving takes, within the delay before the tapped step.</summary>
    public const float DismissSeconds = 0.5f;

    /// <summary>Name of the guide character's object within a panel.</summary>
    public const string NpcName = "Npc";

    private const float SwaySeconds = 2.4f;

    /// <summary>Gives <paramref name="panel"/> its animator.</summary>
    public static Animator Attach(GameObject panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var animator = panel.AddComponent<Animator>();
        animator.AddBool(UIGuideNpc.ShowAnimationParameter, true);
        animator.AddBool(UIGuideNpc.DismissParameter);
        animator.AddState(ShowState, Show());
        animator.AddState(IdleState, Sway());
        animator.AddState(DismissState, Dismiss());
        animator.AddTransition(ShowState, IdleState, BoolCondition.IsFalse(UIGuideNpc.ShowAnimationParameter));
        animator.AddTransitionAfter(ShowState, IdleState, 1f);
        animator.AddAnyStateTransition(DismissState, BoolCondition.IsTrue(UIGuideNpc.DismissParameter));
        return animator;
    }

    private static AnimationClip Show() =>
        new AnimationClip(ShowState, ShowSeconds)
            .Scale(string.Empty, Vector3Curve.Smooth(
                new Vector3Key(0f, new Vector3(0.4f)),
                new Vector3Key(0.28f, new Vector3(1.06f)),
                new Vector3Key(ShowSeconds, Vector3.One)))
            .Event(0f, nameof(UIGuideNpc.SetClickedUnEnable))
            .Event(ShowSeconds, nameof(UIGuideNpc.SetClickedEnable));

    private static AnimationClip Sway() =>
        new AnimationClip(IdleState, SwaySeconds, loop: true)
            .Scale(string.Empty, Vector3Curve.Linear(new Vector3Key(0f, Vector3.One), new Vector3Key(SwaySeconds, Vector3.One)))
            .Rotation(NpcName, Vector3Curve.Smooth(
                new Vector3Key(0f, Vector3.Zero),
                new Vector3Key(SwaySeconds / 4f, new Vector3(0f, 0f, 4f)),
                new Vector3Key(SwaySeconds * 3f / 4f, new Vector3(0f, 0f, -4f)),
                new Vector3Key(SwaySeconds, Vector3.Zero)));

    private static AnimationClip Dismiss() =>
        new AnimationClip(DismissState, DismissSeconds)
            .Scale(string.Empty, Vector3Curve.Smooth(
                new Vector3Key(0f, Vector3.One),
                new Vector3Key(0.12f, new Vector3(1.05f)),
                new Vector3Key(DismissSeconds, Vector3.Zero)))
            .Rotation(NpcName, Vector3Curve.Linear(new Vector3Key(0f, Vector3.Zero), new Vector3Key(DismissSeconds, Vector3.Zero)));
}
