using System.Collections;
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Scenes;

namespace Lapyard.Game.Flow;

/// <summary>
/// The balloon's schedule, run by the controller: a flight across the scene every 15 seconds,
/// left or right at random. Its state stays on the controller (<c>ballon</c>,
/// <c>isNeedChangeShowIntval</c>); the controller's operations forward here.
/// </summary>
internal sealed class BalloonSchedule(PlaneGameManager controller)
{
    /// <summary>Starts the flights at the normal interval; called once at start-up, after the grid.</summary>
    public void Start()
    {
        controller.ballon ??= controller.World.FindObjectOfType<Balloon>()?.GameObject;
        PlayerState.Board.BalloonSeconds = BoardState.NormalBalloonSeconds;
        controller.StartCoroutine(controller.ShowBallon());
    }

    /// <summary>
    /// The endless flight schedule. A changed interval applies to the one wait that begins after
    /// the change; then the normal interval returns.
    /// </summary>
    public IEnumerator Flights()
    {
        while (true)
        {
            if (PlayerState.Board.BalloonSeconds != BoardState.NormalBalloonSeconds)
            {
                controller.isNeedChangeShowIntval = true;
            }

            yield return new WaitForSeconds(PlayerState.Board.BalloonSeconds);
            if (controller.isNeedChangeShowIntval)
            {
                controller.isNeedChangeShowIntval = false;
                PlayerState.Board.BalloonSeconds = BoardState.NormalBalloonSeconds;
            }

            if (Animator is { } animator)
            {
                animator.SetBool(BalloonRig.ShowParameter, true);
                var draw = GameCore.Services.RandomRange(1, 100);
                animator.SetBool(draw % 2 == 1 ? BalloonRig.RightParameter : BalloonRig.LeftParameter, true);
            }
        }
    }

    /// <summary>Ends the balloon's flight: its animator's flight flags are cleared.</summary>
    public void Stop()
    {
        if (Animator is { } animator)
        {
            animator.SetBool(BalloonRig.ShowParameter, false);
            animator.SetBool(BalloonRig.LeftParameter, false);
            animator.SetBool(BalloonRig.RightParameter, false);
        }
    }

    private Animator? Animator => controller.ballon?.GetComponent<Animator>();
}
