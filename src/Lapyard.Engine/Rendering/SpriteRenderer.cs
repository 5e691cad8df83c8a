using System.Numerics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Rendering;

/// <summary>
/// A flat picture in the world (a track slot marker): a sprite by name, centred on its object,
/// lying in the object's XZ plane facing up, or turned to the camera with <see cref="Billboard"/>.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Makes a SpriteRenderer.</summary>
    public SpriteRenderer()
        : base(ComponentKind.Sprite)
    {
    }

    /// <summary>The sprite's name ("Sprites/path#1"), or null for nothing.</summary>
    public string? Sprite { get; set; }

    /// <summary>Tint of the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Width and depth in world units (before the object's scale).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Whether the sprite faces the camera instead of lying flat.</summary>
    public bool Billboard { get; set; }

    /// <summary>Whether it is drawn.</summary>
    public bool Visible { get; set; } = true;
}
