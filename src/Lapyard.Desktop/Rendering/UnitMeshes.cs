using System.Numerics;
using Lapyard.Engine.Rendering;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The primitives as triangle lists, built once: centred on the origin and one unit across
/// (cylinder and cone along Y, the plane in XZ facing up). Every triangle is wound so that its
/// normal, by the right-hand rule, points out of the shape. Round shapes come in
/// <see cref="Details"/> levels of detail, the full one first: a shape a few pixels across looks
/// the same with fewer sides. Each also comes as a facing variant without the faces a camera on
/// a known side can never see (see <see cref="FacingTriangles"/>).
/// </summary>
internal static class UnitMeshes
{
    /// <summary>Sides of the round shapes at full detail: few enough for the low-poly look.</summary>
    public const int RoundSides = 12;

    /// <summary>Rings of the sphere from pole to pole at full detail.</summary>
    public const int SphereRings = 6;

    /// <summary>Levels of detail of every shape (0 is the full one).</summary>
    public const int Details = 3;

    // Sides of the round shapes and rings of the sphere at each level of detail.
    private static readonly int[] SidesAt = [RoundSides, 8, 6];
    private static readonly int[] RingsAt = [SphereRings, 4, 3];

    private static readonly Vector3[] Cube = BuildCube();
    private static readonly Vector3[][] Sphere = [.. Enumerable.Range(0, Details).Select(d => BuildSphere(RingsAt[d], SidesAt[d]))];
    private static readonly Vector3[][] Cylinder = [.. Enumerable.Range(0, Details).Select(d => BuildCylinder(topRadius: 0.5f, SidesAt[d]))];
    private static readonly Vector3[][] Cone = [.. Enumerable.Range(0, Details).Select(d => BuildCylinder(topRadius: 0f, SidesAt[d]))];
    private static readonly Vector3[] Plane = Outward(
    [
        new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f),
        new(-0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f),
    ], Vector3.Zero, Vector3.UnitY);

    // The facing variants, by shape and level of detail.
    private static readonly Vector3[] CubeFacing = Facing(PrimitiveShape.Cube, Cube);
    private static readonly Vector3[][] SphereFacing = [.. Sphere.Select(corners => Facing(PrimitiveShape.Sphere, corners))];
    private static readonly Vector3[][] CylinderFacing = [.. Cylinder.Select(corners => Facing(PrimitiveShape.Cylinder, corners))];
    private static readonly Vector3[][] ConeFacing = [.. Cone.Select(corners => Facing(PrimitiveShape.Cone, corners))];

    /// <summary>
    /// The triangles of <paramref name="shape"/> at <paramref name="detail"/> that a camera can see
    /// once it stands on the known side: for the cube, the sphere and the cylinder (each the same
    /// when mirrored along any axis) a camera at a local point with no negative coordinate (the
    /// copy is mirrored to put it there), so every face whose normal has no positive coordinate
    /// is left out; for the cone, a camera above its base plane, so the base is left out.
    /// </summary>
    public static Vector3[] FacingTriangles(PrimitiveShape shape, int detail)
    {
        var level = Math.Clamp(detail, 0, Details - 1);
        return shape switch
        {
            PrimitiveShape.Cube => CubeFacing,
            PrimitiveShape.Sphere => SphereFacing[level],
            PrimitiveShape.Cylinder => CylinderFacing[level],
            PrimitiveShape.Cone => ConeFacing[level],
            _ => Triangles(shape, detail),
        };
    }

    /// <summary>
    /// Whether a copy of <paramref name="shape"/> seen from <paramref name="eye"/> (in its own
    /// space) can be drawn as its facing variant, and the mirroring (−1 or 1 per axis) that puts
    /// the camera on the side the variant keeps.
    /// </summary>
    public static bool CanFace(PrimitiveShape shape, Vector3 eye, out Vector3 mirror)
    {
        mirror = Vector3.One;
        if (shape == PrimitiveShape.Cone)
        {
            return eye.Y > -0.5f;
        }

        if (!IsMirrorSymmetric(shape))
        {
            return false;
        }

        mirror = new Vector3(eye.X < 0f ? -1f : 1f, eye.Y < 0f ? -1f : 1f, eye.Z < 0f ? -1f : 1f);
        return true;
    }

    /// <summary>Whether <paramref name="shape"/> is the same shape mirrored along any of its axes.</summary>
    public static bool IsMirrorSymmetric(PrimitiveShape shape) =>
        shape is PrimitiveShape.Cube or PrimitiveShape.Sphere or PrimitiveShape.Cylinder;

    /// <summary>The triangle corners of <paramref name="shape"/> at full detail, three per triangle.</summary>
    public static ReadOnlySpan<Vector3> Triangles(PrimitiveShape shape) => Triangles(shape, 0);

    /// <summary>The triangle corners of <paramref name="shape"/> at level of detail <paramref name="detail"/>.</summary>
    public static Vector3[] Triangles(PrimitiveShape shape, int detail)
    {
        var level = Math.Clamp(detail, 0, Details - 1);
        return shape switch
        {
            PrimitiveShape.Cube => Cube,
            PrimitiveShape.Sphere => Sphere[level],
            PrimitiveShape.Cylinder => Cylinder[level],
            PrimitiveShape.Cone => Cone[level],
            PrimitiveShape.Plane => Plane,
            _ => [],
        };
    }

    /// <summary>Whether <paramref name="shape"/> has fewer triangles at lower detail.</summary>
    public static bool IsRound(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    /// <summary>The outward unit normal of each corner's triangle, one per corner of <paramref name="corners"/>.</summary>
    public static Vector3[] FaceNormals(ReadOnlySpan<Vector3> corners)
    {
        var normals = new Vector3[corners.Length];
        for (var i = 0; i + 2 < corners.Length; i += 3)
        {
            var normal = Vector3.Cross(corners[i + 1] - corners[i], corners[i + 2] - corners[i]);
            var length = normal.Length();
            normals[i] = normals[i + 1] = normals[i + 2] = length > 1e-12f ? normal / length : Vector3.Zero;
        }

        return normals;
    }

    private static Vector3[] Facing(PrimitiveShape shape, Vector3[] corners)
    {
        const float tolerance = 1e-5f;
        var kept = new List<Vector3>(corners.Length);
        for (var i = 0; i + 2 < corners.Length; i += 3)
        {
            var normal = Vector3.Cross(corners[i + 1] - corners[i], corners[i + 2] - corners[i]);
            var hidden = IsMirrorSymmetric(shape)
                ? normal.X <= tolerance && normal.Y <= tolerance && normal.Z <= tolerance
                : normal.Y < 0f && MathF.Abs(normal.X) <= tolerance && MathF.Abs(normal.Z) <= tolerance;
            if (!hidden)
            {
                kept.AddRange([corners[i], corners[i + 1], corners[i + 2]]);
            }
        }

        return [.. kept];
    }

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

    private static Vector3[] BuildSphere(int rings, int sides)
    {
        Vector3 Point(int ring, int side)
        {
            var polar = MathF.PI * ring / rings;
            var around = 2f * MathF.PI * side / sides;
            return 0.5f * new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around));
        }

        var corners = new List<Vector3>();
        for (var ring = 0; ring < rings; ring++)
        {
            for (var side = 0; side < sides; side++)
            {
                var (a, b, c, d) = (Point(ring, side), Point(ring, side + 1), Point(ring + 1, side + 1), Point(ring + 1, side));
                if (ring > 0)
                {
                    corners.AddRange([a, b, c]);
                }

                if (ring < rings - 1)
                {
                    corners.AddRange([a, c, d]);
                }
            }
        }

        return Outward([.. corners], Vector3.Zero, null);
    }

    private static Vector3[] BuildCylinder(float topRadius, int sides)
    {
        Vector3 Rim(int side, float y, float radius)
        {
            var around = 2f * MathF.PI * side / sides;
            return new Vector3(MathF.Cos(around) * radius, y, MathF.Sin(around) * radius);
        }

        var corners = new List<Vector3>();
        var bottomCentre = new Vector3(0, -0.5f, 0);
        var topCentre = new Vector3(0, 0.5f, 0);
        for (var side = 0; side < sides; side++)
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
