using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Physics;

/// <summary>
/// Base of the volumes that take part in trigger overlaps and ray casts. A collider of an
/// inactive object, a disabled collider and one of an object waiting for removal take no part.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Whether the volume is a trigger (reports overlaps) rather than a solid collider.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>
    /// Which collider takes a press where several lie under the pointer: the highest priority,
    /// then the nearest. Things a player drags outrank things that pass in front of them.
    /// </summary>
    public int PressPriority { get; set; }

    /// <summary>The collider's box in world space, turned and scaled with its object.</summary>
    public abstract OrientedBox WorldBox { get; }

    /// <summary>The axis-aligned world box around <see cref="WorldBox"/>.</summary>
    public Bounds Bounds => WorldBox.Bounds;

    /// <summary>
    /// The rigid body this collider moves with: the one on its object or the nearest parent, or null.
    /// </summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody>();

    /// <summary>Colliders currently overlapping this one (kept by the physics step).</summary>
    internal List<Collider> Touching { get; } = [];

    /// <summary>Where the collider stood at the last fixed step it took part in.</summary>
    internal Bounds? LastStepBounds { get; set; }

    internal bool TakesPart => IsLive && !GameObject.IsDestroyPending;

    internal override void OnAttached() => World.Physics.Add(this);

    internal override void OnRemoved() => World.Physics.Remove(this);
}
