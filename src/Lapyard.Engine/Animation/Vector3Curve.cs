using System.Numerics;

namespace Lapyard.Engine.Animation;

/// <summary>One key of a vector curve: a vector at a time in seconds.</summary>
/// <param name="Time">Seconds from the clip's start.</param>
/// <param name="Value">The vector at that time.</param>
public readonly record struct Vector3Key(float Time, Vector3 Value);

/// <summary>A 3-vector that changes over time (a position, Euler angles in degrees or a scale).</summary>
public sealed class Vector3Curve
{
    private readonly FloatCurve x;
    private readonly FloatCurve y;
    private readonly FloatCurve z;

    /// <summary>A curve through <paramref name="keys"/> (at least one).</summary>
    public Vector3Curve(CurveInterpolation interpolation, params Vector3Key[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        x = new FloatCurve(interpolation, [.. keys.Select(k => new CurveKey(k.Time, k.Value.X))]);
        y = new FloatCurve(interpolation, [.. keys.Select(k => new CurveKey(k.Time, k.Value.Y))]);
        z = new FloatCurve(interpolation, [.. keys.Select(k => new CurveKey(k.Time, k.Value.Z))]);
    }

    /// <summary>The time of the last key, in seconds.</summary>
    public float EndTime => x.EndTime;

    /// <summary>A linear curve through the keys.</summary>
    public static Vector3Curve Linear(params Vector3Key[] keys) => new(CurveInterpolation.Linear, keys);

    /// <summary>A smooth curve through the keys.</summary>
    public static Vector3Curve Smooth(params Vector3Key[] keys) => new(CurveInterpolation.Smooth, keys);

    /// <summary>The vector at <paramref name="time"/> seconds.</summary>
    public Vector3 Evaluate(float time) => new(x.Evaluate(time), y.Evaluate(time), z.Evaluate(time));
}
