using Lapyard.Engine.Animation;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Managers;

namespace Lapyard.Game.Tutorial;

/// <summary>
/// One guide panel: the guide character and its speech bubble, both tapped to go on. The panel
/// enters with an animation during which it cannot be tapped; a tap that moves the tutorial on
/// plays the panel's leave animation and takes the step when it has played.
/// </summary>
public sealed class UIGuideNpc : TrellisHelper, IAnimationEventReceiver
{
    /// <summary>Animator bool: the panel enters with its animation.</summary>
    public const string ShowAnimationParameter = "isShowAnimation";

    /// <summary>Animator bool: the panel leaves.</summary>
    public const string DismissParameter = "isDismiss";

    /// <summary>Seconds from a tap to the step it takes, while the panel leaves.</summary>
    public const float StepDelaySeconds = 0.8f;

    /// <summary>The guide character.</summary>
    public UiButton? npcBtn;

    /// <summary>The speech bubble.</summary>
    public UiButton? messageBtn;

    /// <summary>The panel enters with an animation, untappable meanwhile.</summary>
    public bool isShowAnimation = true;

    private Animator? Animator => GetComponent<Animator>();

    /// <summary>First shown: tappable at once only without an entry animation.</summary>
    public override void Awake()
    {
        SetButtons(!isShowAnimation);
        Animator?.SetBool(ShowAnimationParameter, isShowAnimation);
    }

    /// <summary>Each time the panel shows it enters afresh.</summary>
    public override void OnEnable()
    {
        SetButtons(!isShowAnimation);
        if (Animator is { } animator)
        {
            animator.SetBool(DismissParameter, false);
            animator.Play(GuidePanelAnimation.ShowState);
        }
    }

    /// <summary>Animation event at the end of the entry: the panel can be tapped.</summary>
    public void SetClickedEnable() => SetButtons(true);

    /// <summary>Animation event at the start of the entry: tappable only without an entry animation.</summary>
    public void SetClickedUnEnable() => SetButtons(!isShowAnimation);

    /// <summary>The panel's show clip locks its buttons as it starts and frees them at its end.</summary>
    public bool OnAnimationEvent(string name)
    {
        switch (name)
        {
            case nameof(SetClickedUnEnable):
                SetClickedUnEnable();
                return true;
            case nameof(SetClickedEnable):
                SetClickedEnable();
                return true;
            default:
                return false;
        }
    }

    /// <summary>A tap on panel <paramref name="step"/>'s character or bubble.</summary>
    public void NpcClicked(int step)
    {
        switch (step)
        {
            case 0:
                Panel(0)?.SetActive(false);
                Panel(1)?.SetActive(true);
                break;
            case 1:
                Leave(nameof(GuideStep_1));
                break;
            case 2:
                Leave(nameof(GuideStep_2));
                break;
            case 3:
                Panel(3)?.SetActive(false);
                Panel(4)?.SetActive(true);
                break;
            case 4:
                Leave(nameof(GuideStep_3));
                break;
            case 5:
                Leave(nameof(GuideStep_4));
                break;
            default:
                break;
        }

        SetButtons(false);
    }

    /// <summary>The tutorial's step 1, then the panel is gone.</summary>
    public void GuideStep_1() => AfterLeaving(guide => guide.GuideStep_1());

    /// <summary>The tutorial's step 2, then the panel is gone.</summary>
    public void GuideStep_2() => AfterLeaving(guide => guide.GuideStep_2());

    /// <summary>The tutorial's step 3, then the panel is gone.</summary>
    public void GuideStep_3() => AfterLeaving(guide => guide.GuideStep_3());

    /// <summary>The tutorial's end.</summary>
    public void GuideStep_4() => AfterLeaving(guide => guide.GuideStep_4());

    /// <summary>Hides every panel and the mask, then this panel.</summary>
    public void GuideDismiss()
    {
        NpcDismiss();
        GameObject.SetActive(false);
    }

    /// <summary>Hides every panel and the mask.</summary>
    public void NpcDismiss() => guideLayer?.NpcDismiss();

    private GameObject? Panel(int index) => guideLayer is { } guide && index < guide.npc.Length ? guide.npc[index] : null;

    private void Leave(string step)
    {
        Invoke(step, StepDelaySeconds);
        Animator?.SetBool(DismissParameter, true);
    }

    private void AfterLeaving(Action<IGuideLayer> step)
    {
        if (guideLayer is { } guide)
        {
            step(guide);
        }

        GameObject.SetActive(false);
    }

    private void SetButtons(bool enabled)
    {
        if (npcBtn is not null)
        {
            npcBtn.Interactable = enabled;
        }

        if (messageBtn is not null)
        {
            messageBtn.Interactable = enabled;
        }
    }
}
