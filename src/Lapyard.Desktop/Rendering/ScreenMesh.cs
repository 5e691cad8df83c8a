using System.Numerics;
using Lapyard.Engine.Rendering;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// A model placed under a canvas (a building in the shop): its primitives projected flat onto the
/// screen through the element's matrix, the faces turned away from the player left out, shaded by
/// a light from the upper left.
/// </summary>
internal static class ScreenMesh
{
    // Towards the light, in canvas space (x right, y up, z away from the player).
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.55f));

    /// <summary>Draws <paramref name="mesh"/> through <paramref name="localToScreen"/>.</summary>
    public static void Draw(MeshRenderer mesh, in Matrix4x4 localToScreen)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var corners = UnitMeshes.Triangles(mesh.Shape);
        var color = mesh.Color;
        if (corners.IsEmpty || color.A <= 0f)
        {
            return;
        }

        // The screen flips y, so a matrix that does not mirror anything else has a negative determinant.
        var facing = localToScreen.GetDeterminant() < 0 ? 1f : -1f;
        var alpha = MeshPainter.ToByte(color.A);
        Rlgl.CheckRenderBatchLimit(corners.Length);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < corners.Length; i += 3)
        {
            var a = Vector3.Transform(corners[i], localToScreen);
            var b = Vector3.Transform(corners[i + 1], localToScreen);
            var c = Vector3.Transform(corners[i + 2], localToScreen);
            var normal = Vector3.Cross(b - a, c - a) * facing;
            if (normal.Z >= 0f)
            {
                continue;
            }

            var length = normal.Length();
            var canvasNormal = new Vector3(normal.X, -normal.Y, normal.Z) / length;
            var light = mesh.Unlit ? 1f : MeshPainter.Ambient + (MeshPainter.Sun * MathF.Max(0f, Vector3.Dot(canvasNormal, TowardsLight)));
            Rlgl.Color4ub(MeshPainter.ToByte(color.R * light), MeshPainter.ToByte(color.G * light), MeshPainter.ToByte(color.B * light), alpha);
            Rlgl.Vertex3f(a.X, a.Y, 0f);
            Rlgl.Vertex3f(b.X, b.Y, 0f);
            Rlgl.Vertex3f(c.X, c.Y, 0f);
        }

        Rlgl.End();
    }
}
