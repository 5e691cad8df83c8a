namespace Lapyard.Engine.Animation;

/// <summary>How a curve passes between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>A smooth path through the keys (flat at the first and last key).</summary>
    Smooth,

    /// <summary>Each key's value holds until the next key.</summary>
    Step,
}

/// <summary>One key of a curve: a value at a time in seconds.</summary>
/// <param name="Time">Seconds from the clip's start.</param>
/// <param name="Value">The value at that time.</param>
public readonly record struct CurveKey(float Time, float Value);

/// <summary>
/// A float that changes over time, given by keys. Before the first key it holds the first value,
/// after the last key the last value.
/// </summary>
public sealed class FloatCurve
{
    private readonly CurveKey[] keys;
    private readonly float[] tangents;

    /// <summary>A curve through <paramref name="keys"/> (at least one; sorted by time here).</summary>
    public FloatCurve(CurveInterpolation interpolation, params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        Interpolation = interpolation;
        this.keys = [.. keys.OrderBy(key => key.Time)];
        tangents = AutoTangents(this.keys);
    }

    /// <summary>How the curve passes between keys.</summary>
    public CurveInterpolation Interpolation { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>The time of the last key, in seconds.</summary>
    public float EndTime => keys[^1].Time;

    /// <summary>A linear curve through (time, value) pairs: <c>Linear(0, 1, 0.5f, 2)</c>.</summary>
    public static FloatCurve Linear(params float[] timeValuePairs) => FromPairs(CurveInterpolation.Linear, timeValuePairs);

    /// <summary>A smooth curve through (time, value) pairs.</summary>
    public static FloatCurve Smooth(params float[] timeValuePairs) => FromPairs(CurveInterpolation.Smooth, timeValuePairs);

    /// <summary>A constant.</summary>
    public static FloatCurve Constant(float value) => new(CurveInterpolation.Step, new CurveKey(0f, value));

    /// <summary>The value at <paramref name="time"/> seconds.</summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        var i = IndexBefore(time);
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        return Interpolation switch
        {
            CurveInterpolation.Step => a.Value,
            CurveInterpolation.Linear => a.Value + ((b.Value - a.Value) * t),
            _ => Hermite(a.Value, tangents[i] * span, b.Value, tangents[i + 1] * span, t),
        };
    }

    private int IndexBefore(float time)
    {
        var low = 0;
        var high = keys.Length - 1;
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (keys[middle].Time <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private static float Hermite(float p0, float m0, float p1, float m1, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return (((2f * t3) - (3f * t2) + 1f) * p0)
            + ((t3 - (2f * t2) + t) * m0)
            + (((-2f * t3) + (3f * t2)) * p1)
            + ((t3 - t2) * m1);
    }

    // Slopes through the neighbours (Catmull-Rom), flat at both ends so a clip comes to rest.
    private static float[] AutoTangents(CurveKey[] keys)
    {
        var result = new float[keys.Length];
        for (var i = 1; i < keys.Length - 1; i++)
        {
            var span = keys[i + 1].Time - keys[i - 1].Time;
            result[i] = span > 0f ? (keys[i + 1].Value - keys[i - 1].Value) / span : 0f;
        }

        return result;
    }

    private static FloatCurve FromPairs(CurveInterpolation interpolation, float[] pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        if (pairs.Length == 0 || pairs.Length % 2 != 0)
        {
            throw new ArgumentException("Give the keys as (time, value) pairs.", nameof(pairs));
        }

        var keys = new CurveKey[pairs.Length / 2];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new CurveKey(pairs[2 * i], pairs[(2 * i) + 1]);
        }

        return new FloatCurve(interpolation, keys);
    }
}
