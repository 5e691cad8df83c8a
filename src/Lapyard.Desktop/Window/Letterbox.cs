using System.Numerics;

namespace Lapyard.Desktop.Window;

/// <summary>
/// Fits the game view (720 × 1280 reference pixels) into a window of any size, keeping its shape:
/// the view is scaled uniformly and centred, with bars on the sides or top and bottom.
/// </summary>
internal readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, float ViewWidth, float ViewHeight)
{
    /// <summary>Width of the game view in reference pixels.</summary>
    public const int ReferenceWidth = 720;

    /// <summary>Height of the game view in reference pixels.</summary>
    public const int ReferenceHeight = 1280;

    /// <summary>Width of the scaled view in window pixels.</summary>
    public float ScaledWidth => ViewWidth * Scale;

    /// <summary>Height of the scaled view in window pixels.</summary>
    public float ScaledHeight => ViewHeight * Scale;

    /// <summary>The letterbox of the reference view in a <paramref name="windowWidth"/> × <paramref name="windowHeight"/> window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight) =>
        Fit(windowWidth, windowHeight, ReferenceWidth, ReferenceHeight);

    /// <summary>The letterbox of a view of the given size in a window of the given size (pixels).</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, float viewWidth, float viewHeight)
    {
        var width = Math.Max(1, windowWidth);
        var height = Math.Max(1, windowHeight);
        var scale = MathF.Min(width / viewWidth, height / viewHeight);
        return new Letterbox(
            scale,
            MathF.Floor((width - (viewWidth * scale)) / 2f),
            MathF.Floor((height - (viewHeight * scale)) / 2f),
            viewWidth,
            viewHeight);
    }

    /// <summary>
    /// A window point (pixels, origin top-left) in game-view pixels (origin top-left). Points on
    /// the bars land outside the view, which is what keeps a press on a bar from hitting the board.
    /// </summary>
    public Vector2 ToView(Vector2 windowPoint) =>
        new((windowPoint.X - OffsetX) / Scale, (windowPoint.Y - OffsetY) / Scale);

    /// <summary>A game-view point in window pixels.</summary>
    public Vector2 ToWindow(Vector2 viewPoint) =>
        new((viewPoint.X * Scale) + OffsetX, (viewPoint.Y * Scale) + OffsetY);

    /// <summary>Whether a game-view point lies inside the view.</summary>
    public bool Contains(Vector2 viewPoint) =>
        viewPoint.X >= 0 && viewPoint.Y >= 0 && viewPoint.X < ViewWidth && viewPoint.Y < ViewHeight;
}
