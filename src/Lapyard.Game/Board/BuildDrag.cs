using System.Collections;
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Board;

/// <summary>
/// Pressing, dragging and releasing a building: the press calls a runner back or picks the
/// building up, the release puts it down (or, acting on release, acts on what it is over).
/// </summary>
internal sealed class BuildDrag(Build building)
{
    // Well above anything on the board.
    private const float ReleaseRayHeight = 1000f;

    private readonly List<RaycastHit> releaseHits = [];

    /// <summary>
    /// A press calls a runner on the track back; otherwise it picks the building up and drags it,
    /// lifted to <see cref="Build.y_Offset"/>, under the pointer while the button is held.
    /// </summary>
    public IEnumerator Press()
    {
        building.planeGameManager?.StopGuideAnimation();
        building.isOnMove = true;
        building.isCanChangePosition = true;
        if (building.canvasManager is { isUILayer: true })
        {
            yield break;
        }

        var transform = building.Transform;
        if (building.hasRole)
        {
            // A second press while the runner is already on its way home must not lower the income twice.
            if (building.isReturn)
            {
                yield break;
            }

            transform.Position += new Vector3(0f, building.y_Offset, 0f);
            building.RecallRunner();
            yield return WaitForFixedUpdate.Instance;
            building.Tag = BoardTags.Build;
            yield break;
        }

        building.GetComponent<SimpleAnimation>()?.Play();
        building.CompoundCheck();
        var body = building.Body;
        body.WakeUp();
        if (building.World.MainCamera is not { } camera)
        {
            yield break;
        }

        building.m_TargetScreenVec = camera.WorldToScreenPoint(transform.Position);
        building.m_Offset = transform.Position - PointerWorldPoint(camera);
        while (building.World.Input.IsHeld)
        {
            var point = PointerWorldPoint(camera) + building.m_Offset;
            transform.Position = new Vector3(point.X, building.y_Offset, point.Z);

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
    public IEnumerator Release()
    {
        building.planeGameManager?.StopGuideAnimation();
        MarkBlockBelow(null);
        if (building.canvasManager is not { isUILayer: true })
        {
            // Acting on release: what the building is over now decides, by the same rules as a touch.
            var acted = false;
            if (DragMode.ActsOnRelease && !building.hasRole && building.isOnMove && ReleaseTarget() is { } target)
            {
                building.ActOn(target);
                acted = true;
            }

            building.CompoundCheckDismiss();
            if (!building.hasRole && !acted)
            {
                building.Transform.Position -= new Vector3(0f, building.y_Offset, 0f);
            }
        }

        yield return null;
        building.Transform.LocalPosition = building.m_Origin;
        building.GetComponent<SimpleAnimation>()?.Stop();
        building.isOnMove = false;
    }

    /// <summary>
    /// What the held building is over: straight below it, the first building, start gate, bin or
    /// block other than its own (its own block below it means it goes back there).
    /// </summary>
    public GameObject? ReleaseTarget()
    {
        // From high above, since the bin's and the gate's volumes reach up past the drag height.
        var centre = building.Trigger.Bounds.Center;
        building.World.Physics.RaycastAll(new Ray(centre with { Y = centre.Y + ReleaseRayHeight }, -Vector3.UnitY), releaseHits);
        foreach (var hit in releaseHits)
        {
            var target = hit.Collider.GameObject;
            if (ReferenceEquals(target, building.GameObject) || !IsReleaseTarget(target))
            {
                continue;
            }

            if (target.GetComponent<Block>() is not { } block)
            {
                return target;
            }

            if (ReferenceEquals(block, building.OwnBlock))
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
        if (building.blocksManager is not { } grid)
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
        var pointer = building.World.Input.Position;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, building.m_TargetScreenVec.Z));
    }
}
