/*
 * Checks what SceneryBake.Collect gathers from an object and its children: coloured triangles,
 * split into Inside for parts within the view and Edge for those reaching past it, or null when
 * something cannot be baked. Part builds small scenes of primitives under one root, and the View
 * stub gives the same visibility and detail for each part, with an optional Eye. The geometry
 * checks read corners three at a time, one triangle each, and the first test relies on parts being
 * merged in the order they were added.
 */
using System.Numerics;
using Lapyard.Desktop.Rendering;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using EngineColor = Lapyard.Engine.Rendering.Color;

namespace Lapyard.Desktop.Tests.Rendering;

public class SceneryBakeTests
{
    [Fact]
    public void Shown_opaque_parts_are_merged_in_the_objects_own_space_wound_outwards_even_when_mirrored()
    {
        var world = new World(seed: 1);
        var root = world.CreateGameObject("Scenery");
        // This offset must not show in the result: corners near x = 105 instead of 5 would mean
        // they were kept in world space.
        root.Transform.Position = new Vector3(100f, 0f, 0f);
        var mirrored = Part(root, "Mirrored", PrimitiveShape.Cube, EngineColor.White);
        mirrored.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        // The cube becomes 2 wide around x = 5, so its corners lie from 4 to 6. The negative scale
        // also reverses the winding of its triangles, which the bake has to turn back.
        mirrored.Transform.LocalScale = new Vector3(-2f, 1f, 1f);
        var glow = Part(root, "Glow", PrimitiveShape.Cube, new EngineColor(1f, 0f, 0f, 1f));
        glow.GetComponent<MeshRenderer>()!.Unlit = true;
        // Hidden is inactive, while Unseen is active with an invisible renderer. Neither may add
        // corners, so only the two cubes are counted below.
        Part(root, "Hidden", PrimitiveShape.Sphere, EngineColor.White).SetActive(false);
        Part(root, "Unseen", PrimitiveShape.Sphere, EngineColor.White).GetComponent<MeshRenderer>()!.Visible = false;

        var bake = SceneryBake.Collect(root, root.Transform.LocalToWorldMatrix, new View(inView: true))!;

        var cube = UnitMeshes.Triangles(PrimitiveShape.Cube).Length;
        Assert.Equal(2 * cube, bake.Inside.Corners.Count);
        Assert.Empty(bake.Edge.Corners);
        var first = bake.Inside.Corners.Take(cube).ToArray();
        Assert.All(first, c => Assert.InRange(c.X, 4f - 1e-4f, 6f + 1e-4f));
        for (var i = 0; i < first.Length; i += 3)
        {
            // The cross product points to the side the triangle faces. The cube is convex around
            // (5, 0, 0), so a positive dot product with the line from there to the centroid means
            // outwards.
            var normal = Vector3.Cross(first[i + 1] - first[i], first[i + 2] - first[i]);
            var centroid = (first[i] + first[i + 1] + first[i + 2]) / 3f;
            Assert.True(Vector3.Dot(normal, centroid - new Vector3(5f, 0f, 0f)) > 0f, $"triangle {i / 3} faces inwards");
        }

        Assert.Equal(new Vector4(1f, 1f, 1f, 1f), bake.Inside.Colors[0]);
        // Glow is the last of the shown parts, so its colour stands at the end. Being unlit is
        // carried in the alpha value, as 1 plus the mark.
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f + BoardShader.UnlitMark), bake.Inside.Colors[^1]);
    }

    [Fact]
    public void Parts_reaching_past_the_view_are_kept_apart_and_round_parts_take_the_views_detail()
    {
        var world = new World(seed: 1);
        var root = world.CreateGameObject("Scenery");
        Part(root, "Tree", PrimitiveShape.Sphere, EngineColor.White);

        // Nothing counts as in view, so the whole sphere goes to Edge, and its corner count must
        // match the mesh at detail 2.
        var bake = SceneryBake.Collect(root, Matrix4x4.Identity, new View(inView: false, detail: 2))!;

        Assert.Empty(bake.Inside.Corners);
        Assert.Equal(UnitMeshes.Triangles(PrimitiveShape.Sphere, 2).Length, bake.Edge.Corners.Count);
    }

    [Fact]
    public void A_bake_for_a_camera_leaves_out_the_faces_turned_away_from_it_also_of_mirrored_parts()
    {
        var world = new World(seed: 1);
        var root = world.CreateGameObject("Scenery");
        root.Transform.Position = new Vector3(100f, 0f, 0f);
        Part(root, "Box", PrimitiveShape.Cube, EngineColor.White);
        Part(root, "Mirrored", PrimitiveShape.Cube, EngineColor.White).Transform.LocalScale = new Vector3(-2f, 1f, 1f);

        // From the (+x, +y, +z) corner, far off, three faces of each box show.
        var bake = SceneryBake.Collect(root, root.Transform.LocalToWorldMatrix, new View(inView: true) { Eye = new Vector3(150f, 50f, 50f) })!;

        // Two boxes, three faces each, two triangles a face and three corners a triangle make 36,
        // half of the 72 for whole boxes.
        Assert.Equal(2 * 3 * 2 * 3, bake.Inside.Corners.Count);
        var corners = bake.Inside.Corners;
        for (var i = 0; i < corners.Count; i += 3)
        {
            // The root is moved but not turned, so faces towards the eye point along +x, +y or +z.
            // If the mirrored box's winding were not put right, some of its triangles would point
            // the other way.
            var normal = Vector3.Normalize(Vector3.Cross(corners[i + 1] - corners[i], corners[i + 2] - corners[i]));
            Assert.True(normal.X > 0.99f || normal.Y > 0.99f || normal.Z > 0.99f, $"triangle {i / 3} faces {normal}");
        }
    }

    public static TheoryData<string> Unbakeable => ["see-through", "text", "particles"];

    [Theory]
    [MemberData(nameof(Unbakeable))]
    public void An_object_holding_more_than_opaque_meshes_is_not_baked(string what)
    {
        var world = new World(seed: 1);
        var root = world.CreateGameObject("Scenery");
        Part(root, "Ground", PrimitiveShape.Plane, EngineColor.White);
        // Sits two levels below the root, beside a plane that could be baked alone: one such part
        // deep down must make the whole result null and not merely be left out.
        var deep = root.CreateChild("Group").CreateChild("Thing");
        switch (what)
        {
            case "see-through":
                deep.AddComponent<MeshRenderer>().Color = new EngineColor(1f, 1f, 1f, 0.5f);
                break;
            case "text":
                deep.AddComponent<TextMesh>().Text = "7";
                break;
            default:
                deep.AddComponent<ParticleEffect>();
                break;
        }

        Assert.Null(SceneryBake.Collect(root, Matrix4x4.Identity, new View(inView: true)));
    }

    private static GameObject Part(GameObject parent, string name, PrimitiveShape shape, EngineColor color)
    {
        var part = parent.CreateChild(name);
        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        return part;
    }

    private sealed class View(bool inView, int detail = 0) : IPartView
    {
        public int DetailFor(in Matrix4x4 world) => detail;

        public bool InView(in Matrix4x4 world) => inView;

        /// <summary>
        /// Null unless a test sets it; faces on all sides are then kept, as the full count of two
        /// cubes in the first test shows.
        /// </summary>
        public Vector3? Eye { get; init; }
    }
}
