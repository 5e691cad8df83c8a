using System.Numerics;

namespace Lapyard.Engine.Physics;

/// <summary>An axis-aligned box in world space between <see cref="Min"/> and <see cref="Max"/>.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>The centre of the box.</summary>
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>The full size of the box along each axis.</summary>
    public Vector3 Size => Max - Min;

    /// <summary>The smallest box holding this box and <paramref name="other"/>.</summary>
    public Bounds Union(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Whether the two boxes share volume (touching faces do not count).</summary>
    public bool Intersects(Bounds other) =>
        Min.X < other.Max.X && other.Min.X < Max.X &&
        Min.Y < other.Max.Y && other.Min.Y < Max.Y &&
        Min.Z < other.Max.Z && other.Min.Z < Max.Z;

    /// <summary>Whether <paramref name="point"/> lies inside or on the box.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X &&
        point.Y >= Min.Y && point.Y <= Max.Y &&
        point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// The distance along <paramref name="ray"/> at which it enters the box, or null when it
    /// misses or starts inside.
    /// </summary>
    public float? IntersectRay(Ray ray)
    {
        var near = 0f;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            float min = Min[axis], max = Max[axis];
            if (MathF.Abs(direction) < 1e-12f)
            {
                if (origin < min || origin > max)
                {
                    return null;
                }

                continue;
            }

            var t1 = (min - origin) / direction;
            var t2 = (max - origin) / direction;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far)
            {
                return null;
            }
        }

        return near > 0f ? near : null;
    }
}
