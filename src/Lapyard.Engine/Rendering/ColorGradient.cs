namespace Lapyard.Engine.Rendering;

/// <summary>A colour key of a gradient: a colour at a position from 0 to 1.</summary>
/// <param name="Color">The colour (its alpha is ignored; alpha keys set the alpha).</param>
/// <param name="Time">The position along the gradient, 0 to 1.</param>
public readonly record struct GradientColorKey(Color Color, float Time);

/// <summary>An alpha key of a gradient: an alpha at a position from 0 to 1.</summary>
/// <param name="Alpha">The alpha, 0 to 1.</param>
/// <param name="Time">The position along the gradient, 0 to 1.</param>
public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>
/// A colour along a 0..1 range, blended linearly between colour keys and, separately, between
/// alpha keys (as a trail fades from its head to its tail).
/// </summary>
public sealed class ColorGradient
{
    private readonly GradientColorKey[] colorKeys;
    private readonly GradientAlphaKey[] alphaKeys;

    /// <summary>A gradient of the given keys (at least one of each; sorted by time here).</summary>
    public ColorGradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey> alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        ArgumentNullException.ThrowIfNull(alphaKeys);
        this.colorKeys = [.. colorKeys.OrderBy(key => key.Time)];
        this.alphaKeys = [.. alphaKeys.OrderBy(key => key.Time)];
        if (this.colorKeys.Length == 0 || this.alphaKeys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour key and one alpha key.");
        }
    }

    /// <summary>Opaque white everywhere.</summary>
    public static ColorGradient White { get; } = Solid(Color.White);

    /// <summary>The colour keys in time order.</summary>
    public IReadOnlyList<GradientColorKey> ColorKeys => colorKeys;

    /// <summary>The alpha keys in time order.</summary>
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>One colour everywhere, with its own alpha.</summary>
    public static ColorGradient Solid(Color color) =>
        new([new GradientColorKey(color, 0f)], [new GradientAlphaKey(color.A, 0f)]);

    /// <summary>The usual two-and-two gradient: colours at 0 and 1, alphas at 0 and 1.</summary>
    public static ColorGradient TwoKeys(Color start, Color end, float startAlpha, float endAlpha) =>
        new(
            [new GradientColorKey(start, 0f), new GradientColorKey(end, 1f)],
            [new GradientAlphaKey(startAlpha, 0f), new GradientAlphaKey(endAlpha, 1f)]);

    /// <summary>The colour at <paramref name="time"/> (clamped to 0..1).</summary>
    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var color = Blend(colorKeys, time, key => key.Time, (a, b, t) => Color.Lerp(a.Color, b.Color, t), key => key.Color);
        var alpha = Blend(alphaKeys, time, key => key.Time, (a, b, t) => a.Alpha + ((b.Alpha - a.Alpha) * t), key => key.Alpha);
        return color.WithAlpha(alpha);
    }

    private static TValue Blend<TKey, TValue>(
        TKey[] keys,
        float time,
        Func<TKey, float> timeOf,
        Func<TKey, TKey, float, TValue> lerp,
        Func<TKey, TValue> valueOf)
    {
        if (time <= timeOf(keys[0]))
        {
            return valueOf(keys[0]);
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= timeOf(keys[i]))
            {
                var span = timeOf(keys[i]) - timeOf(keys[i - 1]);
                var t = span > 0f ? (time - timeOf(keys[i - 1])) / span : 1f;
                return lerp(keys[i - 1], keys[i], t);
            }
        }

        return valueOf(keys[^1]);
    }
}
