using System.Numerics;
using Lapyard.Engine.Rendering;
using Raylib_cs;
using EngineColor = Lapyard.Engine.Rendering.Color;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// Draws primitives through the immediate-mode batch with each triangle shaded flat by one sun
/// and a sky light: the bright, faceted look of the board. Corners are moved by the object's world
/// matrix on the CPU, so rotations and scales are exact and nothing is allocated per frame.
/// Triangles are wound anticlockwise about their outward normal in world space.
/// </summary>
internal static class MeshPainter
{
    /// <summary>Direction the sunlight travels when the scene names none: from the upper left of the screen, downwards.</summary>
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(0.5f, -1f, -0.35f));

    /// <summary>Direction the sunlight travels in the frame being drawn (world space, normalised).</summary>
    public static Vector3 SunDirection { get; set; } = DefaultSunDirection;

    /// <summary>Light every face gets, however it is turned (0 to 1).</summary>
    public const float Ambient = 0.62f;

    /// <summary>Extra light of a face turned straight at the sun (0 to 1).</summary>
    public const float Sun = 0.38f;

    /// <summary>
    /// Draws <paramref name="shape"/> moved by <paramref name="world"/> in <paramref name="color"/>,
    /// shaded unless <paramref name="lit"/> is false (glows and markers keep their colour).
    /// </summary>
    public static void Draw(PrimitiveShape shape, in Matrix4x4 world, EngineColor color, bool lit = true)
    {
        var corners = UnitMeshes.Triangles(shape);
        if (corners.IsEmpty || color.A <= 0f)
        {
            return;
        }

        // A mirroring matrix turns the winding inside out: emit the corners the other way round, so
        // every triangle is wound about its outward normal and the pass can cull the far side.
        var mirror = world.GetDeterminant() < 0 ? -1f : 1f;
        var alpha = ToByte(color.A);
        Rlgl.CheckRenderBatchLimit(corners.Length);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < corners.Length; i += 3)
        {
            var a = Vector3.Transform(corners[i], world);
            var b = Vector3.Transform(corners[mirror > 0 ? i + 1 : i + 2], world);
            var c = Vector3.Transform(corners[mirror > 0 ? i + 2 : i + 1], world);
            var normal = Vector3.Cross(b - a, c - a);
            var length = normal.Length();
            var light = !lit ? 1f : length > 1e-12f ? Shade(normal / length) : Ambient;
            Rlgl.Color4ub(ToByte(color.R * light), ToByte(color.G * light), ToByte(color.B * light), alpha);
            Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.Vertex3f(b.X, b.Y, b.Z);
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
        }

        Rlgl.End();
    }

    /// <summary>How lit a face with outward <paramref name="normal"/> is (about 0.5 to 1).</summary>
    public static float Shade(Vector3 normal)
    {
        var sun = MathF.Max(0f, -Vector3.Dot(normal, SunDirection));
        var sky = 0.08f * normal.Y;
        return Math.Clamp(Ambient + (Sun * sun) + sky, 0f, 1f);
    }

    /// <summary>A 0–1 channel as a byte.</summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    /// <summary>An engine colour as a raylib colour.</summary>
    public static Raylib_cs.Color ToRaylib(EngineColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
}
