using System.Collections;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Scenes;

namespace Lapyard.Game.Flow;

/// <summary>The balloon's schedule: a flight across the scene every 15 seconds, left or right at random.</summary>
public sealed partial class PlaneGameManager
{
    /// <summary>Starts the flights at the normal interval; called once at start-up, after the grid.</summary>
    public void InitBallon()
    {
        ballon ??= World.FindObjectOfType<Balloon>()?.GameObject;
        DataManager.ballonShowInterval = DataManager.BallonShowIntgerval;
        StartCoroutine(ShowBallon());
    }

    /// <summary>
    /// The endless flight schedule. A changed interval applies to the one wait that begins after
    /// the change; then the normal interval returns.
    /// </summary>
    public IEnumerator ShowBallon()
    {
        while (true)
        {
            if (DataManager.ballonShowInterval != DataManager.BallonShowIntgerval)
            {
                isNeedChangeShowIntval = true;
            }

            yield return new WaitForSeconds(DataManager.ballonShowInterval);
            if (isNeedChangeShowIntval)
            {
                isNeedChangeShowIntval = false;
                DataManager.ballonShowInterval = DataManager.BallonShowIntgerval;
            }

            if (BalloonAnimator is { } animator)
            {
                animator.SetBool(BalloonRig.ShowParameter, true);
                var draw = GameCore.Services.RandomRange(1, 100);
                animator.SetBool(draw % 2 == 1 ? BalloonRig.RightParameter : BalloonRig.LeftParameter, true);
            }
        }
    }

    /// <summary>Ends the balloon's flight: its animator's flight flags are cleared.</summary>
    public void StopBallon()
    {
        if (BalloonAnimator is { } animator)
        {
            animator.SetBool(BalloonRig.ShowParameter, false);
            animator.SetBool(BalloonRig.LeftParameter, false);
            animator.SetBool(BalloonRig.RightParameter, false);
        }
    }

    private Animator? BalloonAnimator => ballon?.GetComponent<Animator>();
}
