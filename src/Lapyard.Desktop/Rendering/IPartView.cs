using System.Numerics;

namespace Lapyard.Desktop.Rendering;

/// <summary>How the camera sees a unit shape moved by a world matrix, for baking still scenery.</summary>
internal interface IPartView
{
    /// <summary>The level of detail for a round shape moved by <paramref name="world"/>, from how many pixels it spans.</summary>
    int DetailFor(in Matrix4x4 world);

    /// <summary>Where the camera stands in the world, or null when it looks along parallel lines (every face may show).</summary>
    Vector3? Eye { get; }

    /// <summary>Whether the unit shape moved by <paramref name="world"/> lies wholly inside the view, so it never needs cutting at its edges.</summary>
    bool InView(in Matrix4x4 world);
}
