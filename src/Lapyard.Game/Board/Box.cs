using System.Collections;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Board;

/// <summary>
/// A gift box on a block. The grid gives it the block's record when it drops the box; the record
/// already names the building the box opens into. The box opens by itself a few seconds after the
/// drop, or sooner when tapped, and then turns into its building.
/// </summary>
public sealed class Box : TrellisHelper
{
    /// <summary>The animator's bool that plays the opening.</summary>
    public const string OpenParameter = "isOpen";

    /// <summary>Seconds after the drop before the box opens by itself.</summary>
    public const float AutoOpenDelay = 3f;

    /// <summary>Seconds from the start of the opening until the building stands there.</summary>
    public const float OpeningSeconds = 1f;

    /// <summary>Seconds a press or release keeps the box busy.</summary>
    public const float PressSeconds = 0.1f;

    /// <summary>The record of the block the box fell on.</summary>
    public ModelBlock info = new();

    // Set once the box has turned into its building; the box goes at the end of that frame.
    private bool opened;

    /// <inheritdoc/>
    public override void Start() => StartCoroutine(OpenBox());

    /// <inheritdoc/>
    public override IEnumerator? OnPointerDown() => PressRoutine();

    /// <inheritdoc/>
    public override IEnumerator? OnPointerUp() => ReleaseRoutine();

    /// <summary>Opens the box by itself: it waits, plays the opening, then turns into its building.</summary>
    public IEnumerator OpenBox()
    {
        yield return new WaitForSeconds(AutoOpenDelay);
        GetComponent<Animator>()?.SetBool(OpenParameter, true);
        soundManager?.SoundBoxOpen();
        yield return new WaitForSeconds(OpeningSeconds);
        TurnIntoBuilding();
    }

    private IEnumerator PressRoutine()
    {
        if (canvasManager is { isUILayer: true })
        {
            yield break;
        }

        yield return new WaitForSeconds(PressSeconds);
    }

    // A tap opens the box at once; a dialog over the board swallows it.
    private IEnumerator ReleaseRoutine()
    {
        if (canvasManager is { isUILayer: true })
        {
            yield break;
        }

        soundManager?.SoundBoxOpen();
        GetComponent<Animator>()?.SetBool(OpenParameter, true);
        yield return new WaitForSeconds(OpeningSeconds);
        TurnIntoBuilding();
        yield return new WaitForSeconds(PressSeconds);
    }

    // The tap and the box's own opening may both come due in one frame: only the first places the building.
    private void TurnIntoBuilding()
    {
        if (opened || Transform.Parent is not { } block)
        {
            return;
        }

        opened = true;
        blocksManager?.CreateBuilding(block.GameObject, info.BlockId, info.BuildLv);
        World.Destroy(GameObject);
    }
}
