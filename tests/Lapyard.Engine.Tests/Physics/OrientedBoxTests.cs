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
    [InlineData("crossed ridges", 2.9f, false)]
    [InlineData("crossed ridges", 2.75f, true)]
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

    [Fact]
    public void The_test_agrees_with_the_boxes_shadows_on_all_fifteen_axes_for_random_turned_and_skewed_boxes()
    {
        var random = new Random(7);
        var compared = 0;
        while (compared < 2000)
        {
            var first = RandomBox(random);
            var second = RandomBox(random);
            var gap = WidestGap(first, second);
            // Near-touching pairs are left to rounding either way.
            if (!first.Bounds.Intersects(second.Bounds) || MathF.Abs(gap) < 1e-3f)
            {
                continue;
            }

            Assert.True(gap < 0f == first.Intersects(second), $"{first} and {second}: widest gap {gap}");
            compared++;
        }
    }

    [Fact]
    public void Boxes_turned_alike_or_a_quarter_turn_apart_overlap_whatever_the_turn()
    {
        // Like a building on its block: parallel edges, whose crossings are rounding noise alone.
        var random = new Random(3);
        for (var n = 0; n < 5000; n++)
        {
            var turn = Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var half = new Vector3(1f + random.NextSingle(), 1f + random.NextSingle(), 1f + random.NextSingle());
            var first = Turned(new Vector3(random.NextSingle() * 20f), half, turn);
            var otherTurn = n % 2 == 0 ? turn : Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), turn);
            var second = Turned(first.Center + Vector3.Transform(new Vector3(0.5f), turn), half, otherTurn);

            Assert.True(first.Intersects(second), $"{first} and {second}");
        }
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

    // A box of random edges, turned at random and, one time in two, skewed by a parent's uneven scale.
    private static OrientedBox RandomBox(Random random)
    {
        float Between(float low, float high) => low + ((high - low) * random.NextSingle());
        var turn = Quaternion.Normalize(new Quaternion(Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f)));
        var matrix = Matrix4x4.CreateScale(Between(0.1f, 3f), Between(0.1f, 3f), Between(0.1f, 3f)) * Matrix4x4.CreateFromQuaternion(turn);
        if (random.Next(2) == 0)
        {
            matrix *= Matrix4x4.CreateScale(Between(0.3f, 3f), Between(0.3f, 3f), Between(0.3f, 3f));
        }

        return new OrientedBox(
            new Vector3(Between(-4f, 4f), Between(-4f, 4f), Between(-4f, 4f)),
            Vector3.TransformNormal(Vector3.UnitX, matrix),
            Vector3.TransformNormal(Vector3.UnitY, matrix),
            Vector3.TransformNormal(Vector3.UnitZ, matrix));
    }

    // The widest gap between the boxes' shadows over the face normals and edge crossings, each
    // taken as a unit axis (negative: the shadows overlap on every axis by at least that much).
    private static float WidestGap(OrientedBox first, OrientedBox second)
    {
        Vector3[] edges = [first.HalfX, first.HalfY, first.HalfZ, second.HalfX, second.HalfY, second.HalfZ];
        var axes = new List<Vector3>();
        for (var i = 0; i < 3; i++)
        {
            axes.Add(Vector3.Cross(edges[(i + 1) % 3], edges[(i + 2) % 3]));
            axes.Add(Vector3.Cross(edges[3 + ((i + 1) % 3)], edges[3 + ((i + 2) % 3)]));
            axes.AddRange(edges[3..].Select(other => Vector3.Cross(edges[i], other)));
        }

        var widest = float.NegativeInfinity;
        foreach (var axis in axes.Where(a => a.Length() > 1e-3f).Select(Vector3.Normalize))
        {
            var shadows = edges.Sum(edge => MathF.Abs(Vector3.Dot(edge, axis)));
            widest = MathF.Max(widest, MathF.Abs(Vector3.Dot(second.Center - first.Center, axis)) - shadows);
        }

        return widest;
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
