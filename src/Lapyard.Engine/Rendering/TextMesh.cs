using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Rendering;

/// <summary>
/// Text standing in the world at its object's position (a building's level number), turned to
/// face the camera unless <see cref="Billboard"/> is off.
/// </summary>
public sealed class TextMesh : Component
{
    /// <summary>Makes a TextMesh.</summary>
    public TextMesh()
        : base(ComponentKind.Text)
    {
    }

    private string text = string.Empty;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>The text's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Line height in world units (before the object's scale).</summary>
    public float Size { get; set; } = 1f;

    /// <summary>The outline's colour, or null for none.</summary>
    public Color? OutlineColor { get; set; } = Color.Black;

    /// <summary>Whether the text turns to face the camera; else it lies in its object's XY plane.</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>Whether it is drawn.</summary>
    public bool Visible { get; set; } = true;
}
