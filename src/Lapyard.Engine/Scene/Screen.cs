namespace Lapyard.Engine.Scene;

/// <summary>
/// The game view in pixels. Screen points have their origin at the top-left corner, x to the
/// right and y down.
/// </summary>
public sealed class Screen
{
    /// <summary>Default width of a headless view, in pixels.</summary>
    public const int DefaultWidth = 720;

    /// <summary>Default height of a headless view, in pixels.</summary>
    public const int DefaultHeight = 1280;

    /// <summary>Width of the game view in pixels.</summary>
    public int Width { get; private set; } = DefaultWidth;

    /// <summary>Height of the game view in pixels.</summary>
    public int Height { get; private set; } = DefaultHeight;

    /// <summary>Width divided by height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>Sets the size of the game view (the host does this when the window changes).</summary>
    public void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }
}
