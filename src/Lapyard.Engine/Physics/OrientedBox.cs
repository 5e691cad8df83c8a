using System.Numerics;

namespace Lapyard.Engine.Physics;

/// <summary>
/// A box in world space as its object holds it: a centre and three half-edge vectors, each from
/// the centre to the middle of one face, carrying the object's scale and rotation. A parent
/// scaled unevenly under a turned child may skew the box, so the edges need not be square.
/// </summary>
/// <param name="Center">Centre of the box in world space.</param>
/// <param name="HalfX">Half of the box's first edge, in world units.</param>
/// <param name="HalfY">Half of the box's second edge, in world units.</param>
/// <param name="HalfZ">Half of the box's third edge, in world units.</param>
public readonly record struct OrientedBox(Vector3 Center, Vector3 HalfX, Vector3 HalfY, Vector3 HalfZ)
{
    // A box whose volume is below this share of its edges' product is flat: it has no space of its own.
    private const float FlatLimit = 1e-10f;

    /// <summary>The axis-aligned world box around the box's eight corners.</summary>
    public Bounds Bounds
    {
        get
        {
            var reach = Vector3.Abs(HalfX) + Vector3.Abs(HalfY) + Vector3.Abs(HalfZ);
            return new Bounds(Center - reach, Center + reach);
        }
    }

    /// <summary>
    /// Whether the two boxes share volume (touching faces do not count). Tests the separating
    /// axes of two boxes: the three face normals of each and the nine crossings of their edges.
    /// A flat box is tested on the axes it has, so it may touch slightly more than it covers.
    /// </summary>
    public bool Intersects(in OrientedBox other) => !BoxSeparation.Separated(in this, in other);

    /// <summary>Whether <paramref name="point"/> lies inside or on the box.</summary>
    public bool Contains(Vector3 point)
    {
        if (!TryFaceDuals(out var dualX, out var dualY, out var dualZ))
        {
            return Bounds.Contains(point);
        }

        var local = point - Center;
        return MathF.Abs(Vector3.Dot(local, dualX)) <= 1f &&
               MathF.Abs(Vector3.Dot(local, dualY)) <= 1f &&
               MathF.Abs(Vector3.Dot(local, dualZ)) <= 1f;
    }

    /// <summary>
    /// The distance in world units along <paramref name="ray"/> at which it enters the box, or
    /// null when it misses or starts inside. The ray is clipped in the box's own space, where the
    /// box spans -1 to 1 on each edge; a flat box is taken as its axis-aligned world box.
    /// </summary>
    public float? IntersectRay(Ray ray)
    {
        if (!TryFaceDuals(out var dualX, out var dualY, out var dualZ))
        {
            return Bounds.IntersectRay(ray);
        }

        // The box's space is an affine map of the world, so distances along the mapped ray stay world units.
        var origin = ray.Origin - Center;
        var near = 0f;
        var far = float.PositiveInfinity;
        if (!Clip(Vector3.Dot(origin, dualX), Vector3.Dot(ray.Direction, dualX), ref near, ref far) ||
            !Clip(Vector3.Dot(origin, dualY), Vector3.Dot(ray.Direction, dualY), ref near, ref far) ||
            !Clip(Vector3.Dot(origin, dualZ), Vector3.Dot(ray.Direction, dualZ), ref near, ref far))
        {
            return null;
        }

        return near > 0f ? near : null;
    }

    // The vectors that read a world offset from the centre as box coordinates (-1 to 1 inside);
    // false for a flat box, which has none.
    private bool TryFaceDuals(out Vector3 dualX, out Vector3 dualY, out Vector3 dualZ)
    {
        var crossYZ = Vector3.Cross(HalfY, HalfZ);
        var volume = Vector3.Dot(HalfX, crossYZ);
        if (volume * volume <= FlatLimit * HalfX.LengthSquared() * HalfY.LengthSquared() * HalfZ.LengthSquared())
        {
            dualX = dualY = dualZ = default;
            return false;
        }

        dualX = crossYZ / volume;
        dualY = Vector3.Cross(HalfZ, HalfX) / volume;
        dualZ = Vector3.Cross(HalfX, HalfY) / volume;
        return true;
    }

    // Narrows [near, far] to where the ray lies between -1 and 1 on one box coordinate.
    private static bool Clip(float origin, float direction, ref float near, ref float far)
    {
        if (MathF.Abs(direction) < 1e-12f)
        {
            return origin is >= -1f and <= 1f;
        }

        var t1 = (-1f - origin) / direction;
        var t2 = (1f - origin) / direction;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }
}
