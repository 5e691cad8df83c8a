using System.Collections;
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Board;

/// <summary>Pressing, dragging and releasing a building.</summary>
public sealed partial class Build
{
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

            yield return WaitForFixedUpdate.Instance;
        }
    }

    /// <summary>The release lowers the building, and a frame later puts it at its rest position.</summary>
    private IEnumerator ReleaseRoutine()
    {
        planeGameManager?.StopGuideAnimation();
        if (canvasManager is not { isUILayer: true })
        {
            CompoundCheckDismiss();
            if (!hasRole)
            {
                Transform.Position -= new Vector3(0f, y_Offset, 0f);
            }
        }

        yield return null;
        Transform.LocalPosition = m_Origin;
        GetComponent<SimpleAnimation>()?.Stop();
        isOnMove = false;
    }

    private Vector3 PointerWorldPoint(Camera camera)
    {
        var pointer = World.Input.Position;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, m_TargetScreenVec.Z));
    }
}
