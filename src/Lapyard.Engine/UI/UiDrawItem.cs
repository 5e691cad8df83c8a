using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>
/// One thing to draw in the UI layer, in draw order: a <see cref="UiImage"/> or <see cref="UiLabel"/>
/// (with its <see cref="Rect"/>), or a mesh, text mesh, particle effect or trail placed under a
/// canvas (drawn flat in screen space through <see cref="LocalToScreen"/>).
/// </summary>
/// <param name="Element">The component to draw.</param>
/// <param name="Canvas">The canvas it belongs to.</param>
/// <param name="Rect">Its rectangle, or null for a component without one.</param>
/// <param name="LocalToScreen">From the element's space (canvas units, y up) to screen pixels (y down).</param>
/// <param name="Clip">The scissor rectangle in pixels, or null.</param>
/// <param name="Tint">The final colour: a graphic's colour times its button's tint; white for other components.</param>
public readonly record struct UiDrawItem(
    Component Element,
    Canvas Canvas,
    RectTransform? Rect,
    Matrix4x4 LocalToScreen,
    ScreenRect? Clip,
    Color Tint);
