using System.Numerics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>
/// The root of a UI layer drawn over the board, covering the whole screen. Its size in canvas
/// units is the screen's size over <see cref="ScaleFactor"/> (set by a <see cref="CanvasScaler"/>
/// on the same object). Canvases draw and take the pointer in <see cref="SortingOrder"/>, higher
/// on top; the canvas object's own transform is not used. A canvas inside another one is part of
/// it, placed by its own rectangle, unless it has <see cref="OverrideSorting"/>: then that part
/// is drawn and hit as a layer of its own at its <see cref="SortingOrder"/> (an element lifted
/// above a dimmer that covers the rest).
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Makes a Canvas.</summary>
    public Canvas()
        : base(ComponentKind.Canvas)
    {
    }

    /// <summary>Canvases of a higher order are drawn over and hit before lower ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a canvas inside another: whether it draws at its own <see cref="SortingOrder"/> instead of with its parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>The canvas this one sits in, or null for a root canvas.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>();

    /// <summary>Whether this canvas sits in another one.</summary>
    public bool IsNested => ParentCanvas is not null;

    /// <summary>The canvas whose layer this one draws in: itself for a root or an overriding canvas.</summary>
    public Canvas DrawingCanvas => ParentCanvas is { } parent && !OverrideSorting ? parent.DrawingCanvas : this;

    /// <summary>Pixels per canvas unit: from the scaler on this object, else the parent canvas's, else 1.</summary>
    public float ScaleFactor => GetComponent<CanvasScaler>() is { } scaler
        ? scaler.ScaleFactorFor(ScreenSize)
        : ParentCanvas?.ScaleFactor ?? 1f;

    /// <summary>The screen's size in pixels.</summary>
    public Vector2 ScreenSize => new(World.Screen.Width, World.Screen.Height);

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>The matrix from canvas space (origin at the centre, y up, canvas units) to screen pixels.</summary>
    public Matrix4x4 CanvasToScreen
    {
        get
        {
            var scale = ScaleFactor;
            var screen = ScreenSize;
            return Matrix4x4.CreateScale(scale, -scale, scale) * Matrix4x4.CreateTranslation(screen.X / 2f, screen.Y / 2f, 0f);
        }
    }

    /// <summary>The point of canvas space (centre origin, y up) under a screen point in pixels.</summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screenPoint)
    {
        var scale = ScaleFactor;
        var screen = ScreenSize;
        return new Vector2((screenPoint.X - (screen.X / 2f)) / scale, ((screen.Y / 2f) - screenPoint.Y) / scale);
    }

    /// <summary>The order in which this canvas was shown, for equal sorting orders.</summary>
    internal long ShownOrder { get; set; }

    /// <inheritdoc/>
    public override void OnEnable() => UiSystem.For(World).Add(this);

    /// <inheritdoc/>
    public override void OnDisable() => UiSystem.For(World).Remove(this);
}
