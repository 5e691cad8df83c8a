using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>
/// Base of the UI elements that draw something in their <see cref="RectTransform"/>: a colour
/// and whether the element takes the pointer. An element that takes the pointer stops a press
/// from reaching the board, even when fully transparent (a dialog's dimmer).
/// </summary>
public abstract class UiGraphic : Component
{
    private protected UiGraphic(ComponentKind kind)
        : base(kind)
    {
    }

    /// <summary>The colour (an image's tint, a label's text colour).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on the element is the UI's (and never the board's).</summary>
    public abstract bool RaycastTarget { get; set; }

    /// <summary>The layout rectangle on the same object, or null.</summary>
    public RectTransform? Rect => GetComponent<RectTransform>();
}
