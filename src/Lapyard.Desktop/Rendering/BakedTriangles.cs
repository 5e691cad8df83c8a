using System.Numerics;
using Lapyard.Engine.Rendering;

namespace Lapyard.Desktop.Rendering;

/// <summary>Triangles of several parts in one space, three corners each, with a colour per corner (see <see cref="SceneryBake"/>).</summary>
internal sealed class BakedTriangles
{
    private readonly List<Vector3> corners = [];
    private readonly List<Vector4> colors = [];

    /// <summary>The corners, three per triangle, wound about the outward normal.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>The colour of each corner.</summary>
    public IReadOnlyList<Vector4> Colors => colors;

    /// <summary>Adds <paramref name="mesh"/>'s <paramref name="unit"/> triangles moved by <paramref name="toSpace"/>.</summary>
    public void Add(MeshRenderer mesh, Vector3[] unit, in Matrix4x4 toSpace)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(unit);

        // A mirroring part turns its winding inside out: take its corners the other way round.
        var mirrored = toSpace.GetDeterminant() < 0;
        var c = mesh.Color;
        var color = new Vector4(c.R, c.G, c.B, mesh.Unlit ? c.A + BoardShader.UnlitMark : c.A);
        for (var i = 0; i < unit.Length; i += 3)
        {
            corners.Add(Vector3.Transform(unit[i], toSpace));
            corners.Add(Vector3.Transform(unit[mirrored ? i + 2 : i + 1], toSpace));
            corners.Add(Vector3.Transform(unit[mirrored ? i + 1 : i + 2], toSpace));
            colors.Add(color);
            colors.Add(color);
            colors.Add(color);
        }
    }
}
