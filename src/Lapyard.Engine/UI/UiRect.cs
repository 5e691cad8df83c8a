using System.Numerics;

namespace Lapyard.Engine.UI;

/// <summary>
/// A rectangle in a UI element's own space, in canvas units with y up (the way layout numbers are
/// written: a row at y −130 lies below one at y −30). The element's pivot is the origin.
/// </summary>
/// <param name="X">Left edge.</param>
/// <param name="Y">Bottom edge.</param>
/// <param name="Width">Width.</param>
/// <param name="Height">Height.</param>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>The bottom-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The top-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The point at <paramref name="normalized"/> (0,0 bottom-left, 1,1 top-right).</summary>
    public Vector2 PointAt(Vector2 normalized) => Min + (Size * normalized);

    /// <summary>The rectangle of <paramref name="size"/> whose <paramref name="pivot"/> point lies at the origin.</summary>
    public static UiRect AroundPivot(Vector2 size, Vector2 pivot) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
}
