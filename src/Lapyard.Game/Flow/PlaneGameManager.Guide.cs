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
/// The tutorial's start and the idle hint: after <see cref="guideTimeWait"/> seconds without a
/// building being touched, the hand taps an idle building and glides to where it should go (the
/// start point, or a building of the same level while the track is full or the tutorial runs).
/// </summary>
public sealed partial class PlaneGameManager
{
    /// <summary>Speed of the idle-hint hand, in units a second.</summary>
    public const float GuideSpeed = 40f;

    /// <summary>Height of the hint points in the grid's space.</summary>
    public const float GuideHeight = 15f;

    /// <summary>Seconds the hand rests at its goal before it is taken back.</summary>
    public const float GuideRestSeconds = 0.3f;

    /// <summary>Seconds the hand stays away before it shows at the building again.</summary>
    public const float GuideAwaySeconds = 0.3f;

    /// <summary>Seconds the hand taps the building before it glides.</summary>
    public const float GuideTapSeconds = 0.4f;

    /// <summary>Tap effect at the hand's starting point.</summary>
    public ParticleEffect? guideClickedEffect;

    /// <summary>The hand's starting point, above the building it takes.</summary>
    public Vector3 guideVector;

    /// <summary>Seconds the warning of a purchase without room stays, to be read beside the hand.</summary>
    public const float RoomWarningSeconds = 3f;

    private Routine? guideCycle;

    // Where the hand of a room hint glides to, over the idle hint's own goal, until a building is touched.
    private Vector3? roomHintTarget;

    /// <summary>Start-up: the tutorial runs, with its layer shown, until it was once finished.</summary>
    public void GamePlayGuide()
    {
        if (ManagerUserInfo.GetIntDataByKey(PrefKeys.NewPlayer) == 0)
        {
            isGuideStep = true;
            canvasManager?.GuideLayer?.SetActive(true);
        }
        else
        {
            isGuideStep = false;
        }
    }

    /// <summary>
    /// Sets up a hint: the lowest-id idle building to the start point while the track has room
    /// and the tutorial does not run, otherwise the first idle pair of one level (the lowest
    /// first block, then the lowest second). Nothing happens when no building qualifies.
    /// </summary>
    public void ShowGuideAnimation()
    {
        if (blocksManager is not { } grid)
        {
            return;
        }

        var blocks = grid.Blocks;
        if (DataManager.roleNum < DataManager.roleMaxNum && !isGuideStep)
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
                    targetPos = PointAbove(blocks[j]);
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
    public RoomHint ShowRoomHint()
    {
        if (blocksManager is not { } grid || isGuideStep)
        {
            return RoomHint.None;
        }

        StopGuideAnimation();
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
        if (lowest < 0 || World.FindWithTag(BoardTags.Trash) is not { } bin || guide?.Transform.Parent is not { } space)
        {
            return RoomHint.None;
        }

        roomHintTarget = space.InverseTransformPoint(bin.Transform.Position) with { Y = GuideHeight };
        StartHint(PointAbove(blocks[lowest]));
        return RoomHint.Sell;
    }

    /// <summary>A building was pressed or released: the hand goes at once and the idle count starts over.</summary>
    public void StopGuideAnimation()
    {
        roomHintTarget = null;
        guideTime = 0f;
        guideStart = false;
        guide?.SetActive(false);
        isGuideShow = false;

        // A cycle still running would show the hand again for a frame before the hint step hides it.
        StopCoroutine(guideCycle);
        guideCycle = null;
    }

    /// <summary>One hand cycle: rest, go back above the building, tap it, then glide.</summary>
    public IEnumerator GuideReturen()
    {
        yield return new WaitForSeconds(GuideRestSeconds);
        guide?.SetActive(false);
        isGuideShow = false;
        if (guide is not null)
        {
            guide.Transform.LocalPosition = guideVector;
        }

        yield return new WaitForSeconds(GuideAwaySeconds);
        guide?.SetActive(true);
        if (guideClickedEffect is { IsPlaying: false } effect)
        {
            effect.Play();
        }

        yield return new WaitForSeconds(GuideTapSeconds);
        isGuideShow = true;
    }

    /// <summary>The point above a block where the hand shows, in the grid's space.</summary>
    public static Vector3 PointAbove(GameObject block)
    {
        ArgumentNullException.ThrowIfNull(block);
        var local = block.Transform.LocalPosition;
        return new Vector3(local.X + 2f, GuideHeight, local.Z - 2f);
    }

    // The hint step of the frame loop.
    private void UpdateGuide(float dt)
    {
        guideTime += dt;
        if (!guideStart)
        {
            if (guideTime >= guideTimeWait)
            {
                ShowGuideAnimation();
            }
            else
            {
                guide?.SetActive(false);
                isGuideShow = false;
            }
        }

        if (isGuideShow && guide is not null)
        {
            var target = roomHintTarget ?? (DataManager.roleNum >= DataManager.roleMaxNum || isGuideStep ? targetPos : startPos);
            guide.Transform.LocalPosition = VectorSteps.MoveTowards(guide.Transform.LocalPosition, target, GuideSpeed * dt);
            if (guide.Transform.LocalPosition == target)
            {
                isGuideShow = false;
                guideCycle = StartCoroutine(GuideReturen());
            }
        }
    }

    private void StartHint(Vector3 point)
    {
        if (guide is not null)
        {
            guide.Transform.LocalPosition = point;
            guide.SetActive(true);
        }

        guideVector = point;
        guideStart = true;
        guideCycle = StartCoroutine(GuideReturen());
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
