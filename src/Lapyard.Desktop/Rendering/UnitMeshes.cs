using System.Numerics;
using Lapyard.Engine.Rendering;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The primitives as triangle lists, built once: centred on the origin and one unit across
/// (cylinder and cone along Y, the plane in XZ facing up). Every triangle is wound so that its
/// normal, by the right-hand rule, points out of the shape.
/// </summary>
internal static class UnitMeshes
{
    /// <summary>Sides of the round shapes: few enough for the low-poly look.</summary>
    public const int RoundSides = 12;

    /// <summary>Rings of the sphere from pole to pole.</summary>
    public const int SphereRings = 6;

    private static readonly Vector3[] Cube = BuildCube();
    private static readonly Vector3[] Sphere = BuildSphere();
    private static readonly Vector3[] Cylinder = BuildCylinder(topRadius: 0.5f);
    private static readonly Vector3[] Cone = BuildCylinder(topRadius: 0f);
    private static readonly Vector3[] Plane = Outward(
    [
        new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f),
        new(-0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f),
    ], Vector3.Zero, Vector3.UnitY);

    /// <summary>The triangle corners of <paramref name="shape"/>, three per triangle.</summary>
    public static ReadOnlySpan<Vector3> Triangles(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Cone => Cone,
        PrimitiveShape.Plane => Plane,
        _ => [],
    };

    private static Vector3[] BuildCube()
    {
        var corners = new List<Vector3>();
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            foreach (var sign in new[] { -1f, 1f })
            {
                var normal = axis * sign;
                var u = new Vector3(axis.Y, axis.Z, axis.X);
                var v = Vector3.Cross(normal, u);
                var centre = normal * 0.5f;
                Vector3 Corner(float a, float b) => centre + (u * a) + (v * b);
                corners.AddRange([Corner(-0.5f, -0.5f), Corner(0.5f, -0.5f), Corner(0.5f, 0.5f)]);
                corners.AddRange([Corner(-0.5f, -0.5f), Corner(0.5f, 0.5f), Corner(-0.5f, 0.5f)]);
            }
        }

        return Outward([.. corners], Vector3.Zero, null);
    }

    private static Vector3[] BuildSphere()
    {
        Vector3 Point(int ring, int side)
        {
            var polar = MathF.PI * ring / SphereRings;
            var around = 2f * MathF.PI * side / RoundSides;
            return 0.5f * new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
        }

        var corners = new List<Vector3>();
        for (var ring = 0; ring < SphereRings; ring++)
        {
            for (var side = 0; side < RoundSides; side++)
            {
                var (a, b, c, d) = (Point(ring, side), Point(ring, side + 1), Point(ring + 1, side + 1), Point(ring + 1, side));
                if (ring > 0)
                {
                    corners.AddRange([a, b, c]);
                }

                if (ring < SphereRings - 1)
                {
                    corners.AddRange([a, c, d]);
                }
            }
        }

        return Outward([.. corners], Vector3.Zero, null);
    }

    private static Vector3[] BuildCylinder(float topRadius)
    {
        Vector3 Rim(int side, float y, float radius)
        {
            var around = 2f * MathF.PI * side / RoundSides;
            return new Vector3(MathF.Cos(around) * radius, y, MathF.Sin(around) * radius);
        }

        var corners = new List<Vector3>();
        var bottomCentre = new Vector3(0, -0.5f, 0);
        var topCentre = new Vector3(0, 0.5f, 0);
        for (var side = 0; side < RoundSides; side++)
        {
            var (b0, b1) = (Rim(side, -0.5f, 0.5f), Rim(side + 1, -0.5f, 0.5f));
            corners.AddRange(Outward([bottomCentre, b0, b1], bottomCentre + Vector3.UnitY, null));
            if (topRadius > 0)
            {
                var (t0, t1) = (Rim(side, 0.5f, topRadius), Rim(side + 1, 0.5f, topRadius));
                corners.AddRange(Outward([topCentre, t0, t1], topCentre - Vector3.UnitY, null));
                corners.AddRange(Outward([b0, b1, t1, b0, t1, t0], new Vector3(0, 0, 0), null));
            }
            else
            {
                corners.AddRange(Outward([b0, b1, topCentre], Vector3.Zero, null));
            }
        }

        return [.. corners];
    }

    // Winds each triangle so its normal points away from `inside`, or along `facing` when given.
    private static Vector3[] Outward(Vector3[] corners, Vector3 inside, Vector3? facing)
    {
        for (var i = 0; i < corners.Length; i += 3)
        {
            var normal = Vector3.Cross(corners[i + 1] - corners[i], corners[i + 2] - corners[i]);
            var centroid = (corners[i] + corners[i + 1] + corners[i + 2]) / 3f;
            var outward = facing ?? (centroid - inside);
            if (Vector3.Dot(normal, outward) < 0)
            {
                (corners[i + 1], corners[i + 2]) = (corners[i + 2], corners[i + 1]);
            }
        }

        return corners;
    }
}
