using System.Numerics;
using Lapyard.Engine.Rendering;

namespace Lapyard.Game.Resources.Models;

/// <summary>
/// The board's fixtures: the start gate, the lap line, the sale bin and the balloon. World units,
/// y up, base on y = 0; the gate spans its local Z axis.
/// </summary>
public static class PropModels
{
    private static readonly Color GateGreen = Color.FromHex("3CC46A");
    private static readonly Color DropGreen = Color.FromHex("2EE06A");
    private static readonly Color BinBlue = Color.FromHex("5B8DEF");
    private static readonly Color BinDark = Color.FromHex("3C66C4");

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>Name of the mark that shows, while a building is held, where to drop it to send its runner out.</summary>
    public const string DropMarkName = "DropMark";

    /// <summary>
    /// The drop mark at the start gate: a bright green pad across the track on a white rim
    /// that pulses outwards; hidden until a building is held.
    /// </summary>
    public static Figure DropMark(float span)
    {
        var mark = new Figure(DropMarkName) { Hidden = true };
        mark.Add(new Figure("Pad", V(0f, 0.4f, 0f), scale: V(span + 3f, 0.1f, span + 3f)).WithMesh(PrimitiveShape.Cylinder, DropGreen, unlit: true));
        var pulse = mark.Group(DropPulseName);
        pulse.Add(new Figure("Ring", V(0f, 0.3f, 0f), scale: V(span + 5f, 0.08f, span + 5f)).WithMesh(PrimitiveShape.Cylinder, Palette.White.WithAlpha(0.85f), unlit: true));
        return mark;
    }

    /// <summary>Name of the drop mark's ring group, which pulses while shown.</summary>
    public const string DropPulseName = "Pulse";

    /// <summary>The start gate: striped posts either side of a track of <paramref name="span"/> width, a banner with a go arrow on top.</summary>
    public static Figure StartGate(float span)
    {
        var gate = new Figure("Gate");
        var half = (span / 2f) + 0.9f;
        for (var side = -1; side <= 1; side += 2)
        {
            var post = gate.Group("Post", V(0f, 0f, side * half));
            post.Part(PrimitiveShape.Cylinder, Palette.White, V(0f, 3.5f, 0f), V(1.1f, 7f, 1.1f), name: "Pole");
            for (var band = 0; band < 3; band++)
            {
                post.Part(PrimitiveShape.Cylinder, GateGreen, V(0f, 1f + (band * 2.2f), 0f), V(1.2f, 0.9f, 1.2f), name: "Band");
            }

            post.Part(PrimitiveShape.Sphere, Palette.Gold, V(0f, 7.3f, 0f), V(1.3f, 1.3f, 1.3f), name: "Knob");
        }

        gate.Part(PrimitiveShape.Cube, GateGreen, V(0f, 6.3f, 0f), V(0.8f, 2.6f, (half * 2f) - 0.4f), name: "Banner");
        // A chequered band on both faces of the banner: the sign of a race.
        const int squares = 10;
        var span2 = (half * 2f) - 1.6f;
        var size = span2 / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < squares; i++)
            {
                var dark = (row + i) % 2 == 0;
                gate.Part(PrimitiveShape.Cube, dark ? Palette.Ink : Palette.White, V(0f, 6.3f + ((row - 0.5f) * size), (-span2 / 2f) + ((i + 0.5f) * size)), V(0.9f, size, size), name: "Square");
            }
        }

        for (var side = -1; side <= 1; side += 2)
        {
            gate.Part(PrimitiveShape.Cube, Palette.Kerb, V(0f, 8.6f, (side * half) + (side * -0.9f)), V(0.1f, 0.9f, 1.4f), name: "Pennant");
            gate.Part(PrimitiveShape.Cylinder, Palette.White, V(0f, 8.3f, side * half), V(0.12f, 1.6f, 0.12f), name: "PennantPole");
        }

        return gate;
    }

    /// <summary>The lap line: a chequered band across a track of <paramref name="span"/> width, running along local Z.</summary>
    public static Figure FinishLine(float span)
    {
        var line = new Figure("Line");
        const int squares = 8;
        var size = span / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < squares; i++)
            {
                var dark = (row + i) % 2 == 0;
                line.Part(PrimitiveShape.Cube, dark ? Palette.Ink : Palette.White, V((row - 0.5f) * size, 0.2f, (-span / 2f) + ((i + 0.5f) * size)), V(size, 0.08f, size), name: "Square");
            }
        }

        return line;
    }

    /// <summary>The sale bin: a ribbed blue can with a lid and a handle.</summary>
    public static Figure Bin()
    {
        var bin = new Figure("Bin");
        bin.Part(PrimitiveShape.Cylinder, BinBlue, V(0f, 2.6f, 0f), V(5f, 5.2f, 5f), name: "Can");
        for (var rib = 0; rib < 3; rib++)
        {
            bin.Part(PrimitiveShape.Cylinder, BinDark, V(0f, 1.1f + (rib * 1.5f), 0f), V(5.2f, 0.35f, 5.2f), name: "Rib");
        }

        bin.Part(PrimitiveShape.Cylinder, BinDark, V(0f, 5.45f, 0f), V(5.8f, 0.5f, 5.8f), name: "Lid");
        bin.Part(PrimitiveShape.Cube, Palette.White, V(0f, 6.05f, 0f), V(2.2f, 0.5f, 0.6f), name: "Handle");
        // A white cross on the front: the place where buildings are sold.
        bin.Part(PrimitiveShape.Cube, Palette.White, V(0f, 3f, -2.5f), V(2.4f, 0.55f, 0.2f), V(0f, 0f, 45f), "Mark");
        bin.Part(PrimitiveShape.Cube, Palette.White, V(0f, 3f, -2.5f), V(2.4f, 0.55f, 0.2f), V(0f, 0f, -45f), "Mark");
        return bin;
    }

    /// <summary>The balloon: a striped envelope over a basket.</summary>
    public static Figure Balloon()
    {
        var balloon = new Figure("Model");
        balloon.Part(PrimitiveShape.Sphere, Color.FromHex("FF6F61"), V(0f, 9f, 0f), V(8f, 8.8f, 8f), name: "Envelope");
        balloon.Part(PrimitiveShape.Sphere, Palette.Gold, V(0f, 9f, 0f), V(8.15f, 2.2f, 8.15f), name: "Stripe");
        balloon.Part(PrimitiveShape.Sphere, Palette.White, V(0f, 11.6f, 0f), V(6.4f, 1.6f, 6.4f), name: "Stripe");
        balloon.Part(PrimitiveShape.Cone, Color.FromHex("FF6F61"), V(0f, 4.6f, 0f), V(4.2f, 3f, 4.2f), V(180f, 0f, 0f), "Skirt");
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.9f : 0.9f;
            var z = i < 2 ? -0.9f : 0.9f;
            balloon.Part(PrimitiveShape.Cylinder, Palette.WoodDark, V(x, 2.4f, z), V(0.12f, 2.6f, 0.12f), name: "Rope");
        }

        balloon.Part(PrimitiveShape.Cube, Palette.Wood, V(0f, 0.7f, 0f), V(2.4f, 1.4f, 2.4f), name: "Basket");
        balloon.Part(PrimitiveShape.Cube, Palette.WoodDark, V(0f, 1.4f, 0f), V(2.6f, 0.25f, 2.6f), name: "Rim");
        return balloon;
    }

    /// <summary>A round tree.</summary>
    public static Figure Tree(float size, Color leaves)
    {
        var tree = new Figure("Tree");
        BuildingKit.Tree(tree, 0f, 0f, size, leaves);
        return tree;
    }

    /// <summary>A fir.</summary>
    public static Figure Fir(float size)
    {
        var tree = new Figure("Fir");
        BuildingKit.Fir(tree, 0f, 0f, size);
        return tree;
    }

    /// <summary>A bush of a few leafy balls.</summary>
    public static Figure Bush(float size, Color color)
    {
        var bush = new Figure("Bush");
        bush.Part(PrimitiveShape.Sphere, color, V(0f, size * 0.4f, 0f), V(size, size * 0.8f, size), name: "Leaves");
        bush.Part(PrimitiveShape.Sphere, color, V(size * 0.45f, size * 0.3f, -size * 0.2f), V(size * 0.7f, size * 0.6f, size * 0.7f), name: "Leaves");
        bush.Part(PrimitiveShape.Sphere, color, V(-size * 0.4f, size * 0.28f, -size * 0.25f), V(size * 0.65f, size * 0.55f, size * 0.65f), name: "Leaves");
        return bush;
    }

    /// <summary>A tuft of flowers.</summary>
    public static Figure Flowers(Color petals)
    {
        var flowers = new Figure("Flowers");
        for (var i = 0; i < 3; i++)
        {
            var angle = i * 2.1f;
            var x = MathF.Cos(angle) * 0.7f;
            var z = MathF.Sin(angle) * 0.7f;
            flowers.Part(PrimitiveShape.Cylinder, Palette.Leaf, V(x, 0.35f, z), V(0.12f, 0.7f, 0.12f), name: "Stem");
            flowers.Part(PrimitiveShape.Sphere, petals, V(x, 0.8f, z), V(0.6f, 0.35f, 0.6f), name: "Bloom");
            flowers.Part(PrimitiveShape.Sphere, Palette.Gold, V(x, 0.92f, z), V(0.22f, 0.15f, 0.22f), name: "Heart");
        }

        return flowers;
    }
}
