using System.Numerics;
using Lapyard.Engine.Rendering;

namespace Lapyard.Game.Resources.Models;

/// <summary>
/// The two boxes that drop onto free blocks: the wrapped gift of a reward and the airdrop crate
/// under its parachute. World units, y up, base on y = 0. Each has a "Box" group (which wobbles
/// and opens) holding a "Lid".
/// </summary>
public static class GiftBoxModels
{
    /// <summary>Name of the group that wobbles, squashes and opens.</summary>
    public const string BoxName = "Box";

    /// <summary>Name of the lid group inside the box.</summary>
    public const string LidName = "Lid";

    /// <summary>Name of the airdrop crate's parachute group.</summary>
    public const string ChuteName = "Chute";

    private static readonly Color Wrap = Color.FromHex("F0506E");
    private static readonly Color Ribbon = Color.FromHex("FFD23F");
    private static readonly Color Plank = Color.FromHex("C98E55");
    private static readonly Color PlankDark = Color.FromHex("9A6638");

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The gift: red wrapping, a golden ribbon and a bow on the lid.</summary>
    public static Figure Gift()
    {
        var model = new Figure("Gift");
        var box = model.Group(BoxName);
        box.Part(PrimitiveShape.Cube, Wrap, V(0f, 1.8f, 0f), V(4.4f, 3.6f, 4.4f), name: "Body");
        box.Part(PrimitiveShape.Cube, Ribbon, V(0f, 1.8f, 0f), V(0.9f, 3.62f, 4.45f), name: "Ribbon");
        box.Part(PrimitiveShape.Cube, Ribbon, V(0f, 1.8f, 0f), V(4.45f, 3.62f, 0.9f), name: "Ribbon");
        var lid = box.Group(LidName, V(0f, 3.6f, 0f));
        lid.Part(PrimitiveShape.Cube, Wrap, V(0f, 0.45f, 0f), V(4.8f, 0.9f, 4.8f), name: "Top");
        lid.Part(PrimitiveShape.Cube, Ribbon, V(0f, 0.45f, 0f), V(0.95f, 0.92f, 4.85f), name: "Ribbon");
        lid.Part(PrimitiveShape.Cube, Ribbon, V(0f, 0.45f, 0f), V(4.85f, 0.92f, 0.95f), name: "Ribbon");
        lid.Part(PrimitiveShape.Sphere, Ribbon, V(-0.75f, 1.3f, 0f), V(1.5f, 0.9f, 0.7f), V(0f, 0f, -25f), "Bow");
        lid.Part(PrimitiveShape.Sphere, Ribbon, V(0.75f, 1.3f, 0f), V(1.5f, 0.9f, 0.7f), V(0f, 0f, 25f), "Bow");
        lid.Part(PrimitiveShape.Sphere, Color.FromHex("FFB627"), V(0f, 1.2f, 0f), V(0.7f, 0.7f, 0.7f), name: "Knot");
        return model;
    }

    /// <summary>The airdrop crate: wooden planks and a striped parachute above.</summary>
    public static Figure Crate()
    {
        var model = new Figure("Crate");
        var box = model.Group(BoxName);
        box.Part(PrimitiveShape.Cube, Plank, V(0f, 1.7f, 0f), V(4.2f, 3.4f, 4.2f), name: "Body");
        foreach (var y in new[] { 0.3f, 1.7f, 3.1f })
        {
            box.Part(PrimitiveShape.Cube, PlankDark, V(0f, y, 0f), V(4.3f, 0.4f, 4.3f), name: "Band");
        }

        box.Part(PrimitiveShape.Cube, PlankDark, V(2.12f, 1.7f, 0f), V(0.12f, 3.3f, 0.5f), V(40f, 0f, 0f), "Brace");
        box.Part(PrimitiveShape.Cube, PlankDark, V(0f, 1.7f, 2.12f), V(0.5f, 3.3f, 0.12f), V(0f, 0f, 40f), "Brace");
        var lid = box.Group(LidName, V(0f, 3.4f, 0f));
        lid.Part(PrimitiveShape.Cube, Plank, V(0f, 0.25f, 0f), V(4.5f, 0.5f, 4.5f), name: "Top");
        lid.Part(PrimitiveShape.Cube, Palette.RoofRed, V(0f, 0.52f, 0f), V(1.6f, 0.06f, 1.6f), name: "Mark");

        var chute = model.Group(ChuteName, V(0f, 4f, 0f));
        chute.Part(PrimitiveShape.Sphere, Palette.White, V(0f, 6f, 0f), V(9f, 3.6f, 9f), name: "Canopy");
        chute.Part(PrimitiveShape.Sphere, Palette.RoofBlue, V(0f, 6.1f, 0f), V(9.1f, 1.4f, 9.1f), name: "Stripe");
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -1f : 1f;
            var z = i < 2 ? -1f : 1f;
            chute.Part(PrimitiveShape.Cylinder, Palette.Plaster, V(x * 2.4f, 2.6f, z * 2.4f), V(0.1f, 5.6f, 0.1f), V(z * -32f, 0f, x * 32f), "Line");
        }

        return model;
    }
}
