using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tutorial;

/// <summary>
/// The tutorial layer: six guide panels, the dimming mask and the pointer at the offer button.
/// It walks a new player through the first purchase, the first merge and the first runner; the
/// game's own events (the offer button, the new-building window, a runner sent out) move it on.
/// </summary>
public sealed class Guide : TrellisHelper, IGuideLayer
{
    /// <summary>Number of guide panels.</summary>
    public const int PanelCount = 6;

    /// <summary>Coins the tutorial gives a new player, once.</summary>
    public const int StartingCoins = 20000;

    /// <summary>The guide panels 0 to 5.</summary>
    public GameObject?[] npc = new GameObject?[PanelCount];

    /// <summary>The pointer at the offer button.</summary>
    public GameObject? guide;

    /// <summary>The dimming mask over everything but the tutorial.</summary>
    public GameObject? maskUI;

    /// <summary>The preference key of tutorial step <paramref name="step"/> (0 to 4).</summary>
    public static string StepKey(int step) => TutorialRecord.StepKey(step);

    /// <summary>The layer is shown for the first time: the tutorial starts from its first panel.</summary>
    public override void Awake() => GuideStep_0();

    /// <summary>Clears the later steps, gives the starting coins unless they were given, shows panel 0.</summary>
    public void GuideStep_0()
    {
        PlayerState.Tutorial.ClearLaterSteps();
        if (!PlayerState.Tutorial.IsDone(0))
        {
            canvasManager?.UpdateCoin("+", new BigNumber(StartingCoins, 1));
        }

        Show(0);
    }

    /// <summary>Before the first purchase: the offer button is lifted above the mask and pointed at; after it: panel 2.</summary>
    public void GuideStep_1()
    {
        PlayerState.Tutorial.Complete(0);
        var offer = canvasManager?.OfferCanvas;
        if (PlayerState.Tutorial.IsDone(1))
        {
            guide?.SetActive(false);
            if (offer is not null)
            {
                offer.SortingOrder = 0;
                offer.OverrideSorting = false;
            }

            Show(2);
        }
        else
        {
            if (offer is not null)
            {
                offer.OverrideSorting = true;
                offer.SortingOrder = 2;
            }

            guide?.SetActive(true);
        }
    }

    /// <summary>After the first merge: the tutorial's board part ends, panel 3 shows; before it: the merge hint at once.</summary>
    public void GuideStep_2()
    {
        if (PlayerState.Tutorial.IsDone(2))
        {
            if (planeGameManager is { } controller)
            {
                controller.isGuideStep = false;
            }

            maskUI?.SetActive(true);
            Show(3);
        }
        else
        {
            maskUI?.SetActive(false);
            ShowHintNow();
        }
    }

    /// <summary>After the first runner: panel 5; before it: the send-a-runner hint at once.</summary>
    public void GuideStep_3()
    {
        if (PlayerState.Tutorial.IsDone(3))
        {
            maskUI?.SetActive(true);
            Show(5);
        }
        else
        {
            maskUI?.SetActive(false);
            ShowHintNow();
        }
    }

    /// <summary>The end: the tutorial is finished for good and its layer goes.</summary>
    public void GuideStep_4()
    {
        PlayerState.Tutorial.Finish();

        // Ended early by a runner sent before the first merge, the board must not stay in tutorial mode.
        if (planeGameManager is { } controller)
        {
            controller.isGuideStep = false;
        }

        GuideDismiss();
    }

    /// <summary>Hides the panels, the mask and the layer.</summary>
    public void GuideDismiss()
    {
        NpcDismiss();
        GameObject.SetActive(false);
    }

    /// <summary>Hides every panel and the mask.</summary>
    public void NpcDismiss()
    {
        foreach (var panel in npc)
        {
            panel?.SetActive(false);
        }

        maskUI?.SetActive(false);
    }

    private void Show(int panel) => npc[panel]?.SetActive(true);

    private void ShowHintNow()
    {
        if (planeGameManager is { } controller)
        {
            controller.guideTime = controller.guideTimeWait + 1f;
        }
    }

    GameObject?[] IGuideLayer.npc => npc;
}
