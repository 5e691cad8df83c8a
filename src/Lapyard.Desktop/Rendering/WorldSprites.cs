using System.Numerics;
using Lapyard.Engine.Rendering;
using Raylib_cs;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// Flat pictures in the world (the track-slot markers): a disc, a ring or a plain card in the
/// sprite's tint, lying in the object's XZ plane or turned to the camera.
/// </summary>
internal static class WorldSprites
{
    /// <summary>Corners of the round pictures.</summary>
    public const int RoundSides = 24;

    /// <summary>Height above its plane a lying picture is drawn at, so it never flickers into the ground.</summary>
    public const float Lift = 0.02f;

    private enum Picture
    {
        Card,
        Disc,
        Ring,
    }

    /// <summary>Draws <paramref name="sprite"/>; <paramref name="right"/> and <paramref name="up"/> are the camera's, for billboards.</summary>
    public static void Draw(SpriteRenderer sprite, Vector3 right, Vector3 up)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (sprite.Sprite is not { } name || sprite.Color.A <= 0f)
        {
            return;
        }

        var world = sprite.Transform.LocalToWorldMatrix;
        var centre = Vector3.Transform(Vector3.Zero, world);
        Vector3 u, v;
        if (sprite.Billboard)
        {
            var scale = sprite.Transform.LossyScale;
            u = right * (sprite.Size.X * MathF.Abs(scale.X));
            v = up * (sprite.Size.Y * MathF.Abs(scale.Y));
        }
        else
        {
            u = Vector3.TransformNormal(Vector3.UnitX, world) * sprite.Size.X;
            v = Vector3.TransformNormal(Vector3.UnitZ, world) * sprite.Size.Y;
            var normal = Vector3.TransformNormal(Vector3.UnitY, world);
            if (normal.LengthSquared() > 0f)
            {
                centre += Vector3.Normalize(normal) * Lift;
            }
        }

        var color = sprite.Color;
        Rlgl.CheckRenderBatchLimit(RoundSides * 6);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(MeshPainter.ToByte(color.R), MeshPainter.ToByte(color.G), MeshPainter.ToByte(color.B), MeshPainter.ToByte(color.A));
        switch (PictureOf(name))
        {
            case Picture.Disc:
                Annulus(centre, u, v, 0f, 0.5f);
                break;
            case Picture.Ring:
                Annulus(centre, u, v, 0.36f, 0.5f);
                break;
            default:
                Quad(centre - (u / 2f) - (v / 2f), centre + (u / 2f) - (v / 2f), centre + (u / 2f) + (v / 2f), centre - (u / 2f) + (v / 2f));
                break;
        }

        Rlgl.End();
    }

    private static Picture PictureOf(string name) => name switch
    {
        "Sprites/path#0" => Picture.Ring,
        "Sprites/path#1" => Picture.Disc,
        _ => Picture.Card,
    };

    private static void Annulus(Vector3 centre, Vector3 u, Vector3 v, float inner, float outer)
    {
        for (var side = 0; side < RoundSides; side++)
        {
            var (a0, a1) = (2f * MathF.PI * side / RoundSides, 2f * MathF.PI * (side + 1) / RoundSides);
            Vector3 At(float angle, float radius) => centre + (u * (MathF.Cos(angle) * radius)) + (v * (MathF.Sin(angle) * radius));
            if (inner <= 0f)
            {
                Vertex(centre);
                Vertex(At(a0, outer));
                Vertex(At(a1, outer));
            }
            else
            {
                Quad(At(a0, inner), At(a0, outer), At(a1, outer), At(a1, inner));
            }
        }
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
        Vertex(a);
        Vertex(c);
        Vertex(d);
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
