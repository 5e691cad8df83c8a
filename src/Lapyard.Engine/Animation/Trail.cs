using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Animation;

/// <summary>A point of a trail: where its object was, and how long ago in seconds.</summary>
/// <param name="Position">World position.</param>
/// <param name="Age">Seconds since the point was laid.</param>
public readonly record struct TrailPoint(Vector3 Position, float Age);

/// <summary>
/// A ribbon behind a moving object: it lays the object's world position every frame while
/// <see cref="Emitting"/> and lets points fade after <see cref="TimeSeconds"/>. The desktop draws
/// it from <see cref="Points"/> (newest first) with <see cref="ColorAt"/> and <see cref="WidthAt"/>.
/// </summary>
public sealed class Trail : Component
{
    /// <summary>Makes a Trail.</summary>
    public Trail()
        : base(ComponentKind.Trail)
    {
    }

    private readonly List<(Vector3 Position, double LaidAt)> points = [];
    private readonly List<TrailPoint> view = [];
    private double now;
    private bool viewStale = true;

    /// <summary>Seconds a point lives.</summary>
    public float TimeSeconds { get; set; } = 0.5f;

    /// <summary>Least distance in world units between two laid points.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether new points are laid; old ones fade out either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Colour along the trail, from its head (0) to its tail (1).</summary>
    public ColorGradient Gradient { get; set; } = ColorGradient.White;

    /// <summary>Width at the head, in world units.</summary>
    public float StartWidth { get; set; } = 0.5f;

    /// <summary>Width at the tail, in world units.</summary>
    public float EndWidth { get; set; }

    /// <summary>The living points, newest (the head) first.</summary>
    public IReadOnlyList<TrailPoint> Points
    {
        get
        {
            if (viewStale)
            {
                view.Clear();
                for (var i = points.Count - 1; i >= 0; i--)
                {
                    view.Add(new TrailPoint(points[i].Position, (float)(now - points[i].LaidAt)));
                }

                viewStale = false;
            }

            return view;
        }
    }

    /// <summary>The colour of a point of <paramref name="age"/> seconds.</summary>
    public Color ColorAt(float age) => Gradient.Evaluate(TimeSeconds > 0f ? age / TimeSeconds : 1f);

    /// <summary>The width of a point of <paramref name="age"/> seconds, in world units.</summary>
    public float WidthAt(float age)
    {
        var t = TimeSeconds > 0f ? Math.Clamp(age / TimeSeconds, 0f, 1f) : 1f;
        return StartWidth + ((EndWidth - StartWidth) * t);
    }

    /// <summary>Removes every point (the trail starts fresh from here).</summary>
    public void Clear()
    {
        points.Clear();
        viewStale = true;
    }

    /// <summary>Sets the usual two-and-two gradient: one colour at both ends, alphas at head and tail.</summary>
    public void SetColor(Color color, float headAlpha, float tailAlpha) =>
        Gradient = ColorGradient.TwoKeys(color, color, headAlpha, tailAlpha);

    /// <inheritdoc/>
    public override void Update() => Tick(World.Time.DeltaTime);

    /// <summary>One frame of <paramref name="seconds"/>: ages the points and lays the object's position.</summary>
    internal void Tick(float seconds)
    {
        now += seconds;
        var expired = 0;
        while (expired < points.Count && now - points[expired].LaidAt > TimeSeconds)
        {
            expired++;
        }

        points.RemoveRange(0, expired);
        if (Emitting)
        {
            var position = Transform.Position;
            if (points.Count == 0 || Vector3.Distance(points[^1].Position, position) >= MinVertexDistance)
            {
                points.Add((position, now));
            }
        }

        viewStale = true;
    }
}
