using System.Numerics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Physics;

/// <summary>
/// A body that lets its object's colliders start trigger overlaps while it is awake. There is no
/// simulated motion: objects are moved by code. An awake body that has not moved for
/// <see cref="SleepDelay"/> seconds of fixed steps falls asleep; moving it by code while awake
/// keeps it awake; moving a sleeping body does not wake it (only <see cref="WakeUp"/> does).
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Seconds without movement after which an awake body falls asleep.</summary>
    public const float SleepDelay = 0.5f;

    private Vector3 lastPosition;
    private Quaternion lastRotation;
    private bool hasLastPose;
    private int stillSteps;

    /// <summary>
    /// Whether the way the body moved since the last fixed step counts for its overlaps, not only
    /// where it stands: a fast body moved once a long frame still meets a thin volume it passed.
    /// </summary>
    public bool ContinuousDetection { get; set; }

    /// <summary>Whether the body is asleep (its colliders start no overlaps on its account).</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>Whether the body is awake and on an active object.</summary>
    internal bool IsAwakeAndActive => !IsSleeping && Lifecycle.IsObjectLive(GameObject);

    /// <summary>Puts the body to sleep at once.</summary>
    public void Sleep()
    {
        IsSleeping = true;
        stillSteps = 0;
    }

    /// <summary>Wakes the body; it sleeps again after <see cref="SleepDelay"/> seconds without movement.</summary>
    public void WakeUp()
    {
        IsSleeping = false;
        stillSteps = 0;
        lastPosition = Transform.Position;
        lastRotation = Transform.Rotation;
        hasLastPose = true;
    }

    internal override void OnAttached() => World.Physics.Add(this);

    internal override void OnRemoved() => World.Physics.Remove(this);

    /// <summary>Advances the sleep timer by one fixed step of <paramref name="stepSeconds"/>.</summary>
    internal void UpdateSleep(float stepSeconds)
    {
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var moved = !hasLastPose || position != lastPosition || rotation != lastRotation;
        lastPosition = position;
        lastRotation = rotation;
        hasLastPose = true;
        if (IsSleeping)
        {
            return;
        }

        if (moved)
        {
            stillSteps = 0;
            return;
        }

        stillSteps++;
        if (stillSteps * stepSeconds >= SleepDelay - 1e-4f)
        {
            IsSleeping = true;
        }
    }
}
