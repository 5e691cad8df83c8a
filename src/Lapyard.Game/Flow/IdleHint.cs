using System.Collections;
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Flow;

/// <summary>
/// The tutorial's start and the idle hint, run by the controller: after
/// <see cref="PlaneGameManager.guideTimeWait"/> seconds without a building being touched, the hand
/// taps an idle building and glides to where it should go (the start point, or a building of the
/// same level while the track is full or the tutorial runs). Its state stays on the controller's
/// fields; the controller's operations forward here.
/// </summary>
internal sealed class IdleHint(PlaneGameManager controller)
{
    private Routine? guideCycle;

    // Where the hand of a room hint glides to, over the idle hint's own goal, until a building is touched.
    private Vector3? roomHintTarget;

    /// <summary>Start-up: the tutorial runs, with its layer shown, until it was once finished.</summary>
    public void StartTutorial()
    {
        if (!PlayerState.Tutorial.IsFinished)
        {
            controller.isGuideStep = true;
            controller.canvasManager?.GuideLayer?.SetActive(true);
        }
        else
        {
            controller.isGuideStep = false;
        }
    }

    /// <summary>
    /// Sets up a hint: the lowest-id idle building to the start point while the track has room
    /// and the tutorial does not run, otherwise the first idle pair of one level (the lowest
    /// first block, then the lowest second). Nothing happens when no building qualifies.
    /// </summary>
    public void Show()
    {
        if (controller.blocksManager is not { } grid)
        {
            return;
        }

        var blocks = grid.Blocks;
        if (PlayerState.Board.Runners < PlayerState.Board.RunnerPlaces && !controller.isGuideStep)
        {
            for (var i = 0; i < blocks.Count; i++)
            {
                if (IdleLevel(blocks, i) != 0)
                {
                    StartHint(PointAbove(blocks[i]));
                    return;
                }
            }

            return;
        }

        for (var i = 0; i < blocks.Count; i++)
        {
            var level = IdleLevel(blocks, i);
            if (level == 0)
            {
                continue;
            }

            for (var j = i + 1; j < blocks.Count; j++)
            {
                if (IdleLevel(blocks, j) == level)
                {
                    controller.targetPos = PointAbove(blocks[j]);
                    StartHint(PointAbove(blocks[i]));
                    return;
                }
            }
        }
    }

    /// <summary>
    /// A purchase found no free block: the hand shows at once the first idle pair of one level
    /// merging, or, without a pair, the lowest idle building going into the bin.
    /// </summary>
    public RoomHint ShowRoom()
    {
        if (controller.blocksManager is not { } grid || controller.isGuideStep)
        {
            return RoomHint.None;
        }

        Stop();
        var blocks = grid.Blocks;
        for (var i = 0; i < blocks.Count; i++)
        {
            var level = IdleLevel(blocks, i);
            for (var j = i + 1; level != 0 && j < blocks.Count; j++)
            {
                if (IdleLevel(blocks, j) == level)
                {
                    roomHintTarget = PointAbove(blocks[j]);
                    StartHint(PointAbove(blocks[i]));
                    return RoomHint.Merge;
                }
            }
        }

        var lowest = Enumerable.Range(0, blocks.Count).Where(i => IdleLevel(blocks, i) != 0).OrderBy(i => IdleLevel(blocks, i)).FirstOrDefault(-1);
        if (lowest < 0 || controller.World.FindWithTag(BoardTags.Trash) is not { } bin || controller.guide?.Transform.Parent is not { } space)
        {
            return RoomHint.None;
        }

        roomHintTarget = space.InverseTransformPoint(bin.Transform.Position) with { Y = PlaneGameManager.GuideHeight };
        StartHint(PointAbove(blocks[lowest]));
        return RoomHint.Sell;
    }

    /// <summary>A building was pressed or released: the hand goes at once and the idle count starts over.</summary>
    public void Stop()
    {
        roomHintTarget = null;
        controller.guideTime = 0f;
        controller.guideStart = false;
        controller.guide?.SetActive(false);
        controller.isGuideShow = false;

        // A cycle still running would show the hand again for a frame before the hint step hides it.
        controller.StopCoroutine(guideCycle);
        guideCycle = null;
    }

    /// <summary>One hand cycle: rest, go back above the building, tap it, then glide.</summary>
    public IEnumerator Cycle()
    {
        yield return new WaitForSeconds(PlaneGameManager.GuideRestSeconds);
        controller.guide?.SetActive(false);
        controller.isGuideShow = false;
        if (controller.guide is not null)
        {
            controller.guide.Transform.LocalPosition = controller.guideVector;
        }

        yield return new WaitForSeconds(PlaneGameManager.GuideAwaySeconds);
        controller.guide?.SetActive(true);
        if (controller.guideClickedEffect is { IsPlaying: false } effect)
        {
            effect.Play();
        }

        yield return new WaitForSeconds(PlaneGameManager.GuideTapSeconds);
        controller.isGuideShow = true;
    }

    /// <summary>The point above a block where the hand shows, in the grid's space.</summary>
    public static Vector3 PointAbove(GameObject block)
    {
        ArgumentNullException.ThrowIfNull(block);
        var local = block.Transform.LocalPosition;
        return new Vector3(local.X + 2f, PlaneGameManager.GuideHeight, local.Z - 2f);
    }

    /// <summary>The hint step of the frame loop.</summary>
    public void Step(float dt)
    {
        controller.guideTime += dt;
        if (!controller.guideStart)
        {
            if (controller.guideTime >= PlaneGameManager.guideTimeWait)
            {
                Show();
            }
            else
            {
                controller.guide?.SetActive(false);
                controller.isGuideShow = false;
            }
        }

        if (controller.isGuideShow && controller.guide is not null)
        {
            var target = roomHintTarget ?? (PlayerState.Board.Runners >= PlayerState.Board.RunnerPlaces || controller.isGuideStep ? controller.targetPos : controller.startPos);
            controller.guide.Transform.LocalPosition = VectorSteps.MoveTowards(controller.guide.Transform.LocalPosition, target, PlaneGameManager.GuideSpeed * dt);
            if (controller.guide.Transform.LocalPosition == target)
            {
                controller.isGuideShow = false;
                guideCycle = controller.StartCoroutine(controller.GuideReturen());
            }
        }
    }

    private void StartHint(Vector3 point)
    {
        if (controller.guide is not null)
        {
            controller.guide.Transform.LocalPosition = point;
            controller.guide.SetActive(true);
        }

        controller.guideVector = point;
        controller.guideStart = true;
        guideCycle = controller.StartCoroutine(controller.GuideReturen());
    }

    // The level of the idle building on block i (saved, no runner out, a building and not a gift box), else 0.
    private static int IdleLevel(List<GameObject> blocks, int i)
    {
        if (ManagerBlock.GetBlockXmlDataById(i) is not { BuildLv: not 0, BuildState: 0 } record)
        {
            return 0;
        }

        var block = blocks[i].Transform;
        return block.ChildCount > BlocksManager.childCount && block.GetChild(BlocksManager.childCount).GameObject.CompareTag(BoardTags.Build)
            ? record.BuildLv
            : 0;
    }
}
