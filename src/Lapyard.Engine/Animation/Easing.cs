namespace Lapyard.Engine.Animation;

/// <summary>Easing functions from progress 0..1 to eased progress 0..1 (inputs outside are clamped).</summary>
public static class Easing
{
    /// <summary>No easing.</summary>
    public static float Linear(float t) => Math.Clamp(t, 0f, 1f);

    /// <summary>Cubic ease-out: fast at first, decelerating to a stop (1 − (1 − t)³).</summary>
    public static float CubicOut(float t)
    {
        var rest = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - (rest * rest * rest);
    }

    /// <summary>Cubic ease-in: starting slowly, accelerating (t³).</summary>
    public static float CubicIn(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * t;
    }

    /// <summary>Smooth start and stop (3t² − 2t³).</summary>
    public static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
