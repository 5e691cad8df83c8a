using System.Numerics;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Tests.Physics;

/// <summary>
/// Turned, leaning and skewed boxes whose axis-aligned world boxes meet: only the boxes as they
/// stand decide overlaps and ray hits.
/// </summary>
public sealed class OrientedBoxTests
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    private readonly HeadlessHost host = new();

    [Theory]
    // Blocks leaning 25° back, one row behind the other, and a little closer.
    [InlineData("leaning rows", 4.3f, false)]
    [InlineData("leaning rows", 3.6f, true)]
    // Cubes on edge, one ridge above the other and crossing it: only the ridges' common normal parts them.
    [InlineData("crossed ridges", 3.2f, false)]
    [InlineData("crossed ridges", 2.6f, true)]
    // A small tilted cube before the face of a leaning slab: only the slab's face normal parts them.
    [InlineData("tilted cube before a slab", 1.4f, false)]
    [InlineData("tilted cube before a slab", 1.1f, true)]
    // A small cube in the corner of a skewed box's world box, and part-way in towards the centre.
    [InlineData("skewed corner", 1f, false)]
    [InlineData("skewed corner", 0.4f, true)]
    public void Boxes_whose_world_boxes_meet_overlap_only_where_they_truly_meet(string pair, float apart, bool meet)
    {
        var (first, second) = Pair(pair, apart);

        Assert.True(first.Bounds.Intersects(second.Bounds), "the world boxes should meet");
        Assert.Equal(meet, first.Intersects(second));
        Assert.Equal(meet, second.Intersects(first));
    }

    [Theory]
    // Across the corner of the turned cube's world box, beside the cube.
    [InlineData("turned", -3.9f, 0f, -6.1f, 1f, 0f, 1f, float.NaN)]
    // Square onto a face of the turned cube: five diagonals out, the face one unit before the centre.
    [InlineData("turned", -5f, 0f, -5f, 1f, 0f, 1f, 6.0710678f)]
    // Along the view onto a slanted face, off the centre.
    [InlineData("turned", 1.2f, 0f, -10f, 0f, 0f, 1f, 9.7857864f)]
    [InlineData("skewed", 1.2f, 3.5f, -10f, 0f, 0f, 1f, float.NaN)]
    [InlineData("skewed", 0.5f, 1f, -10f, 0f, 0f, 1f, 9f)]
    // Sideways into the skewed box's slanted face.
    [InlineData("skewed", -10f, 1f, 0f, 1f, 0f, 0f, 8.91912f)]
    public void A_ray_hits_the_box_as_it_stands_at_the_distance_it_enters(
        string shape, float x, float y, float z, float dx, float dy, float dz, float expected)
    {
        var collider = Shape(shape);
        var ray = new Ray(new Vector3(x, y, z), new Vector3(dx, dy, dz));

        Assert.NotNull(collider.Bounds.IntersectRay(ray));
        var distance = collider.WorldBox.IntersectRay(ray);

        Assert.Equal(!float.IsNaN(expected), distance.HasValue);
        if (distance is { } d)
        {
            Assert.Equal(expected, d, 1e-4f);
        }
    }

    [Fact]
    public void A_point_in_the_corner_of_a_turned_boxs_world_box_is_not_inside_the_box()
    {
        var box = Shape("turned").WorldBox;

        Assert.False(box.Contains(new Vector3(1.2f, 0f, 1.2f)));
        Assert.True(box.Contains(new Vector3(0.6f, 0.9f, 0.6f)));
    }

    private static (OrientedBox First, OrientedBox Second) Pair(string pair, float apart)
    {
        switch (pair)
        {
            case "leaning rows":
            {
                var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(25f));
                var half = new Vector3(2f, 2f, 1.75f);
                return (Turned(Vector3.Zero, half, lean), Turned(new Vector3(0f, 0f, apart), half, lean));
            }

            case "crossed ridges":
            {
                // The whole pair is turned too, so no edge lies along a world axis.
                var view = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0.5f, 0.3f)), Radians(35f));
                var alongX = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(45f)), view);
                var alongZ = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Radians(45f)), view);
                return (Turned(Vector3.Zero, Vector3.One, alongX), Turned(Vector3.Transform(new Vector3(0f, apart, 0f), view), Vector3.One, alongZ));
            }

            case "tilted cube before a slab":
            {
                var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Radians(25f));
                var tilt = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 1f, 0f)), Radians(30f)), lean);
                var front = Vector3.Transform(Vector3.UnitZ, lean);
                return (Turned(Vector3.Zero, new Vector3(3f, 3f, 0.5f), lean), Turned(front * apart, new Vector3(0.5f), tilt));
            }

            default:
            {
                // A cube turned 45° about Z under a parent three times taller than wide.
                var skew = new OrientedBox(
                    Vector3.Zero,
                    new Vector3(Sqrt2 / 2f, 3f * Sqrt2 / 2f, 0f),
                    new Vector3(-Sqrt2 / 2f, 3f * Sqrt2 / 2f, 0f),
                    Vector3.UnitZ);
                return (skew, Turned(new Vector3(1.2f, 3.5f, 0f) * apart, new Vector3(0.2f), Quaternion.Identity));
            }
        }
    }

    private static OrientedBox Turned(Vector3 center, Vector3 half, Quaternion rotation) => new(
        center,
        Vector3.Transform(new Vector3(half.X, 0f, 0f), rotation),
        Vector3.Transform(new Vector3(0f, half.Y, 0f), rotation),
        Vector3.Transform(new Vector3(0f, 0f, half.Z), rotation));

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;

    // A cube of side 2 at the origin, turned 45° about Y, or turned 45° about Z under a parent scaled (1, 3, 1).
    private BoxCollider Shape(string shape)
    {
        var parent = host.World.CreateGameObject("parent");
        var box = parent.CreateChild("box");
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2f);
        if (shape == "turned")
        {
            box.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        }
        else
        {
            parent.Transform.LocalScale = new Vector3(1f, 3f, 1f);
            box.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        }

        return collider;
    }
}
