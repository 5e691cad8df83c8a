using System.Numerics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>
/// Scales a canvas with the window: the layout is written for <see cref="ReferenceResolution"/>
/// and grows or shrinks by a blend of the width and height ratios. With a match of 0 the width
/// decides, with 1 the height, with 0.5 both weigh equally (a geometric mean).
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The size the layout is written for, in canvas units: 720 × 1280.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(720f, 1280f);

    /// <summary>The size the layout is written for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 matches the width, 1 the height; values between blend them (0.5 by default).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// Pixels per canvas unit for a screen of <paramref name="screenSize"/> pixels:
    /// (w / w₀)^(1 − m) · (h / h₀)^m, the blend of the two ratios taken in log space.
    /// </summary>
    public static float ScaleFactorFor(Vector2 screenSize, Vector2 referenceResolution, float match)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
        {
            return 1f;
        }

        match = Math.Clamp(match, 0f, 1f);
        var logWidth = MathF.Log2(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }

    /// <summary>Pixels per canvas unit for a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ScaleFactorFor(Vector2 screenSize) => ScaleFactorFor(screenSize, ReferenceResolution, MatchWidthOrHeight);
}
