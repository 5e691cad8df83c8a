using System.Numerics;

namespace Lapyard.Engine.Input;

/// <summary>
/// Registered by the UI as a world service: tells whether a screen point lies on a UI element
/// that takes the pointer, so that a press there does not reach the board's colliders.
/// </summary>
public interface IUiHitTest
{
    /// <summary>Whether <paramref name="screenPosition"/> (pixels, origin top-left) is over a UI element.</summary>
    bool IsPointerOverUi(Vector2 screenPosition);
}
