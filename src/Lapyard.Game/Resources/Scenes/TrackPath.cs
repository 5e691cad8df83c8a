using System.Numerics;

namespace Lapyard.Game.Resources.Scenes;

/// <summary>
/// The middle line of the track: a rectangle with rounded corners on the ground (x, z), run
/// anticlockwise as the player sees it (right along the bottom, up the right side). Positions are
/// given by normalized time: 0 is the start, 1 is the same place one lap later, and equal steps
/// of time cover equal distances.
/// </summary>
public sealed class TrackPath
{
    private readonly Segment[] segments;

    /// <summary>A loop around <paramref name="centre"/> with the given half extents of its middle line.</summary>
    /// <param name="centre">Middle of the loop (x, z).</param>
    /// <param name="halfWidth">Half the distance between the left and right straights.</param>
    /// <param name="halfDepth">Half the distance between the bottom and top straights.</param>
    /// <param name="cornerRadius">Radius of the four corners (at most the smaller half extent).</param>
    /// <param name="startDistance">Where the start lies: the distance along the loop from the middle of the bottom straight.</param>
    public TrackPath(Vector2 centre, float halfWidth, float halfDepth, float cornerRadius, float startDistance)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cornerRadius);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(cornerRadius, Math.Min(halfWidth, halfDepth));
        float left = centre.X - halfWidth, right = centre.X + halfWidth;
        float bottom = centre.Y - halfDepth, top = centre.Y + halfDepth;
        float r = cornerRadius;
        segments =
        [
            Segment.Line(new(centre.X, bottom), new(right - r, bottom)),
            Segment.Arc(new(right - r, bottom + r), r, -90f),
            Segment.Line(new(right, bottom + r), new(right, top - r)),
            Segment.Arc(new(right - r, top - r), r, 0f),
            Segment.Line(new(right - r, top), new(left + r, top)),
            Segment.Arc(new(left + r, top - r), r, 90f),
            Segment.Line(new(left, top - r), new(left, bottom + r)),
            Segment.Arc(new(left + r, bottom + r), r, 180f),
            Segment.Line(new(left + r, bottom), new(centre.X, bottom)),
        ];
        Length = segments.Sum(s => s.Length);
        StartDistance = startDistance - (MathF.Floor(startDistance / Length) * Length);
    }

    /// <summary>The track of the main scene.</summary>
    public static TrackPath Board { get; } = new(
        BoardLayout.TrackCentre,
        BoardLayout.TrackHalfWidth,
        BoardLayout.TrackHalfDepth,
        BoardLayout.TrackCornerRadius,
        BoardLayout.StartDistance);

    /// <summary>Length of one lap, in world units.</summary>
    public float Length { get; }

    /// <summary>Distance of the start from the middle of the bottom straight, along the loop.</summary>
    public float StartDistance { get; }

    /// <summary>The point (x, z) at <paramref name="normalizedTime"/>; whole laps wrap around.</summary>
    public Vector2 PointAt(float normalizedTime)
    {
        var (segment, along) = Locate(normalizedTime);
        return segment.PointAt(along);
    }

    /// <summary>The unit direction of travel (x, z) at <paramref name="normalizedTime"/>.</summary>
    public Vector2 DirectionAt(float normalizedTime)
    {
        var (segment, along) = Locate(normalizedTime);
        return segment.DirectionAt(along);
    }

    /// <summary>
    /// The heading at <paramref name="normalizedTime"/> in degrees about Y: the turn that points an
    /// object's forward (+Z) along the direction of travel (0 = towards +Z, 90 = towards +X).
    /// </summary>
    public float HeadingAt(float normalizedTime)
    {
        var direction = DirectionAt(normalizedTime);
        return MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;
    }

    /// <summary>The normalized time (0 to 1) at which a runner has covered <paramref name="distance"/> since the start.</summary>
    public float NormalizedTimeAt(float distance) => Wrap(distance / Length);

    /// <summary>The point (x, z) a runner reaches after <paramref name="distance"/> from the start (negative: before it).</summary>
    public Vector2 PointAtDistance(float distance) => PointAt(distance / Length);

    private static float Wrap(float t)
    {
        var wrapped = t - MathF.Floor(t);
        return wrapped >= 1f ? 0f : wrapped;
    }

    private (Segment Segment, float Along) Locate(float normalizedTime)
    {
        var distance = (Wrap(normalizedTime) * Length) + StartDistance;
        if (distance > Length)
        {
            distance -= Length;
        }

        foreach (var s in segments)
        {
            if (distance <= s.Length)
            {
                return (s, distance);
            }

            distance -= s.Length;
        }

        return (segments[^1], segments[^1].Length);
    }

    // A straight piece, or a quarter circle turned anticlockwise from a start angle (degrees, 0 = +X, 90 = +Z).
    private readonly record struct Segment(Vector2 Start, Vector2 End, Vector2 Centre, float Radius, float StartAngle, float Length)
    {
        public static Segment Line(Vector2 start, Vector2 end) => new(start, end, default, 0f, 0f, Vector2.Distance(start, end));

        public static Segment Arc(Vector2 centre, float radius, float startAngle) =>
            new(default, default, centre, radius, startAngle, radius * MathF.PI / 2f);

        private bool IsArc => Radius > 0f;

        public Vector2 PointAt(float along)
        {
            if (!IsArc)
            {
                return Length == 0f ? Start : Vector2.Lerp(Start, End, along / Length);
            }

            var angle = AngleAt(along);
            return Centre + (Radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }

        public Vector2 DirectionAt(float along)
        {
            if (!IsArc)
            {
                return Vector2.Normalize(End - Start);
            }

            var angle = AngleAt(along);
            return new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
        }

        private float AngleAt(float along) => (StartAngle * MathF.PI / 180f) + (along / Radius);
    }
}
