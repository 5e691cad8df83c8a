using System.Numerics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Physics;

/// <summary>
/// The physics of one world: once per fixed step it lets bodies fall asleep and reports trigger
/// overlaps that begin; it also casts rays against the colliders. Scenes hold well under a
/// hundred colliders, so every pair is tested: first their axis-aligned world boxes, cheaply,
/// and only where those meet the boxes as they stand; a body with continuous detection also meets
/// what the box around its way since the last step meets. A step allocates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly List<(Collider A, Collider B)> began = [];
    private OrientedBox[] boxes = new OrientedBox[64];
    private Bounds[] bounds = new Bounds[64];
    private Bounds[] swept = new Bounds[64];
    private bool[] continuous = new bool[64];
    private bool[] takesPart = new bool[64];
    private bool[] awake = new bool[64];

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>
    /// The nearest collider whose axis-aligned world box <paramref name="ray"/> enters within
    /// <paramref name="maxDistance"/> world units (triggers included unless
    /// <paramref name="includeTriggers"/> is false). The board's press volumes are sized to those
    /// boxes; <see cref="OrientedBox.IntersectRay"/> gives the hit on the box as it stands.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = true)
    {
        hit = default;
        var best = maxDistance;
        var found = false;
        foreach (var collider in colliders)
        {
            if (!collider.TakesPart || (!includeTriggers && collider.IsTrigger))
            {
                continue;
            }

            var distance = collider.Bounds.IntersectRay(ray);
            if (distance is { } d && d <= best)
            {
                best = d;
                hit = new RaycastHit(collider, ray.GetPoint(d), d);
                found = true;
            }
        }

        return found;
    }

    /// <summary>
    /// Every taking-part collider whose axis-aligned world box <paramref name="ray"/> enters within
    /// <paramref name="maxDistance"/>, nearest first, into <paramref name="hits"/> (cleared first).
    /// </summary>
    public void RaycastAll(Ray ray, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(hits);
        hits.Clear();
        foreach (var collider in colliders)
        {
            if (collider.TakesPart && collider.Bounds.IntersectRay(ray) is { } d && d <= maxDistance)
            {
                hits.Add(new RaycastHit(collider, ray.GetPoint(d), d));
            }
        }

        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>
    /// The collider a press along <paramref name="ray"/> goes to: of those whose box the ray enters
    /// within <paramref name="maxDistance"/>, the one of the highest <see cref="Collider.PressPriority"/>,
    /// the nearest among equals.
    /// </summary>
    public bool RaycastPress(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var found = false;
        foreach (var collider in colliders)
        {
            if (!collider.TakesPart || collider.Bounds.IntersectRay(ray) is not { } d || d > maxDistance)
            {
                continue;
            }

            var better = !found
                || collider.PressPriority > hit.Collider.PressPriority
                || (collider.PressPriority == hit.Collider.PressPriority && d < hit.Distance);
            if (better)
            {
                hit = new RaycastHit(collider, ray.GetPoint(d), d);
                found = true;
            }
        }

        return found;
    }

    /// <summary>Whether any taking-part collider's axis-aligned world box contains <paramref name="point"/>.</summary>
    public bool CheckPoint(Vector3 point)
    {
        foreach (var collider in colliders)
        {
            if (collider.TakesPart && collider.Bounds.Contains(point))
            {
                return true;
            }
        }

        return false;
    }

    internal void Add(Collider collider) => colliders.Add(collider);

    internal void Add(Rigidbody body) => bodies.Add(body);

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    internal void Remove(Collider collider)
    {
        colliders.Remove(collider);
        foreach (var other in collider.Touching)
        {
            other.Touching.Remove(collider);
        }

        collider.Touching.Clear();
    }

    /// <summary>One fixed step: sleep timers, then the overlaps that begin, reported pair by pair.</summary>
    internal void Step()
    {
        var stepSeconds = world.Time.FixedDeltaTime;
        foreach (var body in bodies)
        {
            if (Lifecycle.IsObjectLive(body.GameObject))
            {
                body.UpdateSleep(stepSeconds);
            }
        }

        var count = colliders.Count;
        EnsureCapacity(count);
        for (var i = 0; i < count; i++)
        {
            var collider = colliders[i];
            takesPart[i] = collider.TakesPart;
            if (takesPart[i])
            {
                boxes[i] = collider.WorldBox;
                bounds[i] = boxes[i].Bounds;
                var body = collider.AttachedRigidbody;
                awake[i] = body is { IsAwakeAndActive: true };
                continuous[i] = body is { ContinuousDetection: true } && collider.LastStepBounds is not null;
                swept[i] = continuous[i] ? bounds[i].Union(collider.LastStepBounds!.Value) : bounds[i];
                collider.LastStepBounds = bounds[i];
            }
            else
            {
                collider.LastStepBounds = null;
            }
        }

        began.Clear();
        for (var i = 0; i < count; i++)
        {
            var a = colliders[i];
            for (var j = i + 1; j < count; j++)
            {
                var b = colliders[j];
                var overlapping = takesPart[i] && takesPart[j] && (a.IsTrigger || b.IsTrigger) &&
                                  ((bounds[i].Intersects(bounds[j]) && boxes[i].Intersects(in boxes[j])) ||
                                   ((continuous[i] || continuous[j]) && swept[i].Intersects(swept[j])));
                var wasOverlapping = a.Touching.Contains(b);
                if (overlapping && !wasOverlapping)
                {
                    a.Touching.Add(b);
                    b.Touching.Add(a);
                    if (awake[i] || awake[j])
                    {
                        began.Add((a, b));
                    }
                }
                else if (!overlapping && wasOverlapping)
                {
                    a.Touching.Remove(b);
                    b.Touching.Remove(a);
                }
            }
        }

        // Handlers may add or remove colliders; the pairs were fixed above.
        foreach (var (a, b) in began)
        {
            Notify(a.GameObject, b);
            Notify(b.GameObject, a);
        }
    }

    private void Notify(GameObject target, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsAwake && !component.IsRemoved)
            {
                world.Guard(component, other, static (c, o) => c.OnTriggerEnter(o));
            }
        }
    }

    private void EnsureCapacity(int count)
    {
        if (bounds.Length >= count)
        {
            return;
        }

        var size = Math.Max(count, bounds.Length * 2);
        Array.Resize(ref boxes, size);
        Array.Resize(ref bounds, size);
        Array.Resize(ref swept, size);
        Array.Resize(ref continuous, size);
        Array.Resize(ref takesPart, size);
        Array.Resize(ref awake, size);
    }
}
