using System.Collections;
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Board;

/// <summary>Pressing, dragging and releasing a building.</summary>
public sealed partial class Build
{
    // Well above anything on the board.
    private const float ReleaseRayHeight = 1000f;

    private readonly List<RaycastHit> releaseHits = [];

    /// <inheritdoc/>
    public override IEnumerator? OnPointerDown() => PressRoutine();

    /// <inheritdoc/>
    public override IEnumerator? OnPointerUp() => ReleaseRoutine();

    /// <summary>
    /// A press calls a runner on the track back; otherwise it picks the building up and drags it,
    /// lifted to <see cref="y_Offset"/>, under the pointer while the button is held.
    /// </summary>
    private IEnumerator PressRoutine()
    {
        planeGameManager?.StopGuideAnimation();
        isOnMove = true;
        isCanChangePosition = true;
        if (canvasManager is { isUILayer: true })
        {
            yield break;
        }

        if (hasRole)
        {
            // A second press while the runner is already on its way home must not lower the income twice.
            if (isReturn)
            {
                yield break;
            }

            Transform.Position += new Vector3(0f, y_Offset, 0f);
            RecallRunner();
            yield return WaitForFixedUpdate.Instance;
            Tag = BoardTags.Build;
            yield break;
        }

        GetComponent<SimpleAnimation>()?.Play();
        CompoundCheck();
        var body = Body;
        body.WakeUp();
        if (World.MainCamera is not { } camera)
        {
            yield break;
        }

        m_TargetScreenVec = camera.WorldToScreenPoint(Transform.Position);
        m_Offset = Transform.Position - PointerWorldPoint(camera);
        while (World.Input.IsHeld)
        {
            var point = PointerWorldPoint(camera) + m_Offset;
            Transform.Position = new Vector3(point.X, y_Offset, point.Z);

            // A held building stays awake even when the pointer rests, so it still meets what it is moved onto.
            if (body.IsSleeping)
            {
                body.WakeUp();
            }

            if (DragMode.ActsOnRelease)
            {
                MarkBlockBelow(ReleaseTarget());
            }

            yield return WaitForFixedUpdate.Instance;
        }
    }

    /// <summary>The release lowers the building, and a frame later puts it at its rest position.</summary>
    private IEnumerator ReleaseRoutine()
    {
        planeGameManager?.StopGuideAnimation();
        MarkBlockBelow(null);
        if (canvasManager is not { isUILayer: true })
        {
            // Acting on release: what the building is over now decides, by the same rules as a touch.
            var acted = false;
            if (DragMode.ActsOnRelease && !hasRole && isOnMove && ReleaseTarget() is { } target)
            {
                ActOn(target);
                acted = true;
            }

            CompoundCheckDismiss();
            if (!hasRole && !acted)
            {
                Transform.Position -= new Vector3(0f, y_Offset, 0f);
            }
        }

        yield return null;
        Transform.LocalPosition = m_Origin;
        GetComponent<SimpleAnimation>()?.Stop();
        isOnMove = false;
    }

    /// <summary>
    /// What the held building is over: straight below it, the first building, start gate, bin or
    /// block other than its own (its own block below it means it goes back there).
    /// </summary>
    public GameObject? ReleaseTarget()
    {
        // From high above, since the bin's and the gate's volumes reach up past the drag height.
        var centre = Trigger.Bounds.Center;
        World.Physics.RaycastAll(new Ray(centre with { Y = centre.Y + ReleaseRayHeight }, -Vector3.UnitY), releaseHits);
        foreach (var hit in releaseHits)
        {
            var target = hit.Collider.GameObject;
            if (ReferenceEquals(target, GameObject) || !IsReleaseTarget(target))
            {
                continue;
            }

            if (target.GetComponent<Block>() is not { } block)
            {
                return target;
            }

            if (ReferenceEquals(block, OwnBlock))
            {
                return null;
            }

            // Over a block with a building on it, the building is what it meets.
            return block.IsFree ? target : block.Transform.GetChild(BlocksManager.childCount).GameObject is var standing
                && standing.GetComponent<Build>() is not null ? standing : target;
        }

        return null;
    }

    private static bool IsReleaseTarget(GameObject target) =>
        target.GetComponent<Build>() is not null || target.GetComponent<Block>() is not null
        || target.CompareTag(BoardTags.Start) || target.CompareTag(BoardTags.Trash);

    // Marks the block the release would act on (a building's block for a building), and only that one.
    private void MarkBlockBelow(GameObject? target)
    {
        var block = target?.GetComponent<Block>() ?? target?.Transform.Parent?.GameObject.GetComponent<Block>();
        if (blocksManager is not { } grid)
        {
            return;
        }

        foreach (var each in grid.Blocks)
        {
            each.GetComponent<Block>()?.SetTargetMark(ReferenceEquals(each.GetComponent<Block>(), block));
        }
    }

    private Vector3 PointerWorldPoint(Camera camera)
    {
        var pointer = World.Input.Position;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, m_TargetScreenVec.Z));
    }
}
