using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// Turns sprite names into pictures drawn in code. A name it does not know is left to the caller,
/// which draws the image as a tinted panel.
/// </summary>
internal sealed class SpritePainter
{
    /// <summary>Draws the sprite <paramref name="name"/> into <paramref name="rect"/>; false when it has no picture for it.</summary>
    public bool TryDraw(string name, Rectangle rect, Raylib_cs.Color tint)
    {
        ArgumentNullException.ThrowIfNull(name);
        _ = rect;
        _ = tint;
        return false;
    }
}
