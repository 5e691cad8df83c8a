using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Top left.</summary>
    UpperLeft,

    /// <summary>Top centre.</summary>
    UpperCenter,

    /// <summary>Top right.</summary>
    UpperRight,

    /// <summary>Middle left.</summary>
    MiddleLeft,

    /// <summary>Centre.</summary>
    MiddleCenter,

    /// <summary>Middle right.</summary>
    MiddleRight,

    /// <summary>Bottom left.</summary>
    LowerLeft,

    /// <summary>Bottom centre.</summary>
    LowerCenter,

    /// <summary>Bottom right.</summary>
    LowerRight,
}

/// <summary>
/// A line or block of text in its rectangle: font size in canvas units, colour, alignment,
/// wrapping at the rectangle's width, an optional outline. "\n" breaks lines. Labels do not take
/// the pointer unless asked (a label on a button lets the press through to the button).
/// </summary>
public sealed class UiLabel : UiGraphic
{
    /// <summary>Makes a UiLabel.</summary>
    public UiLabel()
        : base(ComponentKind.Label)
    {
    }

    private string text = string.Empty;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Whether lines wrap at the rectangle's width (else they run on).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether a text too big for the rectangle is drawn smaller to fit.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The font's name, or null for the game's default font.</summary>
    public string? Font { get; set; }

    /// <summary>The outline's colour, or null for no outline.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>The outline's width in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <inheritdoc/>
    public override bool RaycastTarget { get; set; }
}
