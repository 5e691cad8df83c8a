using System.Numerics;
using System.Runtime.InteropServices;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// One drawn copy of a unit mesh as the board shader takes it: the world matrix's first three
/// columns (world x, y and z of a local point (x, y, z, 1)) and the colour.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct MeshInstance(in Matrix4x4 world, Vector4 color)
{
    /// <summary>Bytes of one instance.</summary>
    public const int Size = 64;

    public readonly Vector4 X = new(world.M11, world.M21, world.M31, world.M41);
    public readonly Vector4 Y = new(world.M12, world.M22, world.M32, world.M42);
    public readonly Vector4 Z = new(world.M13, world.M23, world.M33, world.M43);
    public readonly Vector4 Color = color;
}
