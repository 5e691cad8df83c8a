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

    /// <summary>
    /// Adds <paramref name="mesh"/>'s <paramref name="unit"/> triangles moved by <paramref name="toSpace"/>,
    /// without those turned away from a camera at <paramref name="eye"/> (in this space) when it is given:
    /// the card would cull them anyway.
    /// </summary>
    public void Add(MeshRenderer mesh, Vector3[] unit, in Matrix4x4 toSpace, Vector3? eye = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(unit);

        // A mirroring part turns its winding inside out: take its corners the other way round.
        var mirrored = toSpace.GetDeterminant() < 0;
        var c = mesh.Color;
        var color = new Vector4(c.R, c.G, c.B, mesh.Unlit ? c.A + BoardShader.UnlitMark : c.A);
        for (var i = 0; i < unit.Length; i += 3)
        {
            var a = Vector3.Transform(unit[i], toSpace);
            var b = Vector3.Transform(unit[mirrored ? i + 2 : i + 1], toSpace);
            var d = Vector3.Transform(unit[mirrored ? i + 1 : i + 2], toSpace);
            if (eye is { } camera && Vector3.Dot(Vector3.Cross(b - a, d - a), camera - a) <= 0f)
            {
                continue;
            }

            corners.Add(a);
            corners.Add(b);
            corners.Add(d);
            colors.Add(color);
            colors.Add(color);
            colors.Add(color);
        }
    }
}
