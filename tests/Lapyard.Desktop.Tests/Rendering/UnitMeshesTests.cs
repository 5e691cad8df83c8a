/*
 * Checks that the reduced triangle list of a unit shape, mirrored as CanFace says, shows a camera
 * the same faces as the full list. For each shape and detail level it tries random eye points, and
 * Seen turns both lists into maps from a face's plane to its visible area, which must agree.
 */
using System.Numerics;
using Lapyard.Desktop.Rendering;
using Lapyard.Engine.Rendering;

namespace Lapyard.Desktop.Tests.Rendering;

public class UnitMeshesTests
{
    public static TheoryData<PrimitiveShape, int> Shapes
    {
        get
        {
            var shapes = new TheoryData<PrimitiveShape, int>();
            foreach (var shape in new[] { PrimitiveShape.Cube, PrimitiveShape.Sphere, PrimitiveShape.Cylinder, PrimitiveShape.Cone })
            {
                for (var detail = 0; detail < UnitMeshes.Details; detail++)
                {
                    shapes.Add(shape, detail);
                }
            }

            return shapes;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_facing_variant_mirrored_as_told_shows_every_face_the_whole_shape_turns_to_the_camera(PrimitiveShape shape, int detail)
    {
        var whole = UnitMeshes.Triangles(shape, detail);
        var facing = UnitMeshes.FacingTriangles(shape, detail);
        // The fixed seed repeats the same cameras on every run, so a failure can be reproduced.
        var random = new Random(7);
        var faced = 0;
        for (var trial = 0; trial < 300; trial++)
        {
            // Cameras all round, near and far, also level with the shape and right above it.
            var eye = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * (trial % 3 == 0 ? 3f : 40f);
            // Eyes whose largest coordinate is below 0.6 are too close to the shape to count:
            // (0.5, 0.2, -0.3) is skipped before CanFace is asked.
            if (MathF.Max(MathF.Abs(eye.X), MathF.Max(MathF.Abs(eye.Y), MathF.Abs(eye.Z))) < 0.6f
                || !UnitMeshes.CanFace(shape, eye, out var mirror))
            {
                continue;
            }

            faced++;
            var seenWhole = Seen(whole, eye, Vector3.One);
            var seenFacing = Seen(facing, eye, mirror);
            // The planes are compared first, so the lookup by key in the next line finds each of
            // them.
            Assert.Equal(seenWhole.Keys.Order(), seenFacing.Keys.Order());
            Assert.All(seenWhole, face => Assert.Equal(face.Value, seenFacing[face.Key], 3));
        }

        // Without this floor the test would pass even if CanFace refused every camera.
        Assert.True(faced > 100, $"only {faced} cameras could use the facing variant");
        Assert.True(facing.Length < whole.Length, $"{facing.Length / 3} of {whole.Length / 3} triangles kept");
    }

    // The faces turned towards the eye after the mirroring, each by its plane (normal and
    // distance, rounded), with the area it covers: a quad may be split along either diagonal.
    private static Dictionary<(int, int, int, int), float> Seen(Vector3[] corners, Vector3 eye, Vector3 mirror)
    {
        var seen = new Dictionary<(int, int, int, int), float>();
        // An odd number of negative factors reverses the winding: (-1, 1, 1) multiplies to -1, so
        // b and c are swapped to keep the normal outward, while (-1, -1, 1) needs no swap.
        var flips = mirror.X * mirror.Y * mirror.Z < 0;
        for (var i = 0; i < corners.Length; i += 3)
        {
            var a = corners[i] * mirror;
            var (b, c) = flips ? (corners[i + 2] * mirror, corners[i + 1] * mirror) : (corners[i + 1] * mirror, corners[i + 2] * mirror);
            var cross = Vector3.Cross(b - a, c - a);
            // Positive means the eye lies in front of the triangle's plane; the small margin drops
            // triangles seen edge-on.
            if (Vector3.Dot(cross, eye - a) > 1e-6f)
            {
                var normal = Vector3.Normalize(cross);
                // In thousandths, a plane facing up at height 0.5 gets the key (0, 1000, 0, 500).
                var key = ((int)MathF.Round(normal.X * 1000f), (int)MathF.Round(normal.Y * 1000f), (int)MathF.Round(normal.Z * 1000f), (int)MathF.Round(Vector3.Dot(normal, a) * 1000f));
                // Half the cross product's length is the triangle's area, so the two halves of a 1
                // by 1 square add 0.5 each to the same key.
                seen[key] = seen.GetValueOrDefault(key) + (cross.Length() / 2f);
            }
        }

        return seen;
    }
}
