using System.Collections;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Scenes;

namespace Lapyard.Game.Board;

/// <summary>
/// The balloon that drifts across the scene. A tap (press, then release) opens its reward page
/// with two gift boxes or a short income boost on offer and sends the balloon out of view.
/// Its flight calls <see cref="PlayingMusic"/> as it sets off and <see cref="StopMoving"/> once out.
/// </summary>
public sealed class Balloon : TrellisHelper, IAnimationEventReceiver
{
    /// <summary>Reward type of the page: two gift boxes.</summary>
    public const int GiftBoxReward = 0;

    /// <summary>Reward type of the page: the income boost.</summary>
    public const int IncomeReward = 1;

    /// <summary>Seconds a press or release keeps the balloon busy.</summary>
    public const float PressSeconds = 0.1f;

    /// <summary>What the page will offer: <see cref="GiftBoxReward"/> or <see cref="IncomeReward"/>.</summary>
    public int rewardType;

    /// <summary>The reward page, carrying a <see cref="CommonAdWindowView"/>.</summary>
    public GameObject? rewardPage;

    // Set by a press the balloon took, so a release without one never sends it away.
    private bool pressed;

    /// <inheritdoc/>
    public override IEnumerator? OnPointerDown() => PressRoutine();

    /// <inheritdoc/>
    public override IEnumerator? OnPointerUp() => ReleaseRoutine();

    /// <summary>Draws the reward: an even draw of 1 to 99 the income boost, an odd one the gift boxes.</summary>
    public void RandomRewardType()
    {
        var draw = GameCore.Services.RandomRange(1, 100);
        rewardType = draw % 2 == 0 ? IncomeReward : GiftBoxReward;
    }

    /// <summary>Opens the page for the drawn reward; the flights keep their normal interval.</summary>
    public void ShowRewardPage()
    {
        if (rewardPage is not null)
        {
            rewardPage.SetActive(true);
            rewardPage.GetComponent<IRewardPage>()?.SetData(rewardType);
        }

        DataManager.ballonShowInterval = DataManager.BallonShowIntgerval;
    }

    /// <summary>Ends the flight (also the flight's own end).</summary>
    public void StopMoving() => planeGameManager?.StopBallon();

    /// <summary>The balloon's sound, called by its flight as it sets off.</summary>
    public void PlayingMusic() => soundManager?.SoundBallonShow();

    /// <summary>The flight's events: its sound as it sets off, its end once out of view.</summary>
    public bool OnAnimationEvent(string name)
    {
        switch (name)
        {
            case BalloonRig.SoundEvent:
                PlayingMusic();
                return true;
            case BalloonRig.LandedEvent:
                StopMoving();
                return true;
            default:
                return false;
        }
    }

    private IEnumerator PressRoutine()
    {
        pressed = false;
        if (canvasManager is { isUILayer: true })
        {
            yield break;
        }

        pressed = true;
        RandomRewardType();
        yield return new WaitForSeconds(PressSeconds);
    }

    private IEnumerator ReleaseRoutine()
    {
        // Only a tap that began on the balloon and has a page to open sends it out of view.
        if (!pressed || canvasManager is { isUILayer: true } || rewardPage is null)
        {
            pressed = false;
            yield break;
        }

        pressed = false;
        ShowRewardPage();
        StopMoving();
        Transform.LocalPosition = BalloonRig.HiddenPosition;
        yield return new WaitForSeconds(PressSeconds);
    }
}
