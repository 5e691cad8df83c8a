/*
 * Tests SharedCorners.From, which turns a plain list of triangle corners and colours into indexed
 * geometry where one position can serve several triangles. Each triangle is read back through its
 * three indices and compared with its input; the third index is the one whose normal and colour
 * must be right for the whole face.
 */
using System.Numerics;
using Lapyard.Desktop.Rendering;
using Lapyard.Engine.Rendering;

namespace Lapyard.Desktop.Tests.Rendering;

public class SharedCornersTests
{
    public static TheoryData<PrimitiveShape, int> Shapes => new()
    {
        { PrimitiveShape.Cube, 0 },
        { PrimitiveShape.Sphere, 0 },
        { PrimitiveShape.Sphere, 2 },
        { PrimitiveShape.Cylinder, 0 },
        { PrimitiveShape.Cone, 1 },
        { PrimitiveShape.Plane, 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_triangle_keeps_its_corners_and_winding_and_is_lit_by_its_own_face_from_its_last_corner(PrimitiveShape shape, int detail)
    {
        var corners = UnitMeshes.Triangles(shape, detail);
        // The red value changes every six corners, so triangles 0 and 1 get 0, triangles 2 and 3
        // get 1, and sharing has to cope with colour borders.
        var colors = Enumerable.Range(0, corners.Length).Select(i => new Vector4(i / 6 % 2, 0f, 0f, 1f)).ToArray();

        var shared = SharedCorners.From(corners, colors)!;

        Assert.Equal(corners.Length, shared.Indices.Count);
        Assert.True(shared.Positions.Count < corners.Length, $"{shared.Positions.Count} corners for {corners.Length}: nothing shared");
        var normals = UnitMeshes.FaceNormals(corners);
        for (var i = 0; i < corners.Length; i += 3)
        {
            var (a, b, c) = (shared.Indices[i], shared.Indices[i + 1], shared.Indices[i + 2]);
            // A triangle may come back rotated but not reversed: if it starts at input corner 2,
            // corners 0 and 1 must follow.
            var start = Enumerable.Range(0, 3).Single(k => shared.Positions[a] == corners[i + k]);
            Assert.Equal(corners[i + ((start + 1) % 3)], shared.Positions[b]);
            Assert.Equal(corners[i + ((start + 2) % 3)], shared.Positions[c]);
            Assert.True(Vector3.Distance(normals[i], shared.Normals[c]) < 1e-4f, $"triangle {i / 3} is lit by another face");
            Assert.Equal(colors[i], shared.Colors[c]);
        }
    }

    [Fact]
    public void Corners_in_different_colours_are_not_shared()
    {
        Vector3[] corners = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(0, 0, 0), new(0, 0, 1), new(-1, 0, 0)];
        Vector4[] colors = [.. Enumerable.Repeat(Vector4.One, 3), .. Enumerable.Repeat(new Vector4(1, 0, 0, 1), 3)];

        var shared = SharedCorners.From(corners, colors)!;

        // The triangles have two positions in common, so six means neither was merged across the
        // colour change.
        Assert.Equal(6, shared.Positions.Count);
    }
}
