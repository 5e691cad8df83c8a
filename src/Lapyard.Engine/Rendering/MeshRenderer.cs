using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Rendering;

/// <summary>
/// Draws one mesh primitive at its object's transform in one colour. Models are trees of objects
/// each carrying one of these; the desktop walks the shown ones every frame.
/// </summary>
public sealed class MeshRenderer : Component
{
    /// <summary>Makes a MeshRenderer.</summary>
    public MeshRenderer()
        : base(ComponentKind.Mesh)
    {
    }

    /// <summary>The primitive drawn.</summary>
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The surface colour (alpha below 1 draws it see-through).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it is drawn (the object and component stay live either way).</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether it is drawn at full colour without lighting (glows, markers).</summary>
    public bool Unlit { get; set; }
}
