using System.Numerics;

namespace Lapyard.Engine.Physics;

/// <summary>A half line from <see cref="Origin"/> along <see cref="Direction"/> (normalized), in world units.</summary>
public readonly record struct Ray
{
    /// <summary>A ray from <paramref name="origin"/> towards <paramref name="direction"/> (any non-zero length).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = Vector3.Normalize(direction);
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>The unit direction of the ray.</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> world units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
