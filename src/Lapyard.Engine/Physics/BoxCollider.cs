using System.Numerics;

namespace Lapyard.Engine.Physics;

/// <summary>
/// A box volume given in its object's local space. Overlaps use the box as it stands in the
/// world, after the object's scale, rotation and position; ray casts and point checks the
/// axis-aligned world box around it.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre of the box in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full size of the box in local units along each axis.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <inheritdoc/>
    public override OrientedBox WorldBox
    {
        get
        {
            var matrix = Transform.LocalToWorldMatrix;
            var half = Size * 0.5f;
            return new OrientedBox(
                Vector3.Transform(Center, matrix),
                Vector3.TransformNormal(new Vector3(half.X, 0f, 0f), matrix),
                Vector3.TransformNormal(new Vector3(0f, half.Y, 0f), matrix),
                Vector3.TransformNormal(new Vector3(0f, 0f, half.Z), matrix));
        }
    }
}
