namespace Lapyard.Engine.Rendering;

/// <summary>
/// The mesh primitives models are built from. Each is centred on its object's origin and spans
/// one unit along every axis at scale 1 (a cylinder or cone stands along Y).
/// </summary>
public enum PrimitiveShape
{
    /// <summary>A unit cube.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 1 along Y.</summary>
    Cylinder,

    /// <summary>A cone of base diameter 1 and height 1, apex up.</summary>
    Cone,

    /// <summary>A flat square of side 1 in the XZ plane, facing up.</summary>
    Plane,
}
