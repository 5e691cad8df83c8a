using System.Numerics;
using Lapyard.Engine.Rendering;

namespace Lapyard.Game.Resources.Models;

/// <summary>
/// Architectural pieces the buildings are assembled from. Units are world units; y is up, the
/// origin is the centre of the tile's top, and the faces the player sees are +X and +Z.
/// </summary>
internal static class BuildingKit
{
    private const float Skin = 0.04f;

    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A box standing on <paramref name="y"/> (its base), centred on x and z.</summary>
    public static void Box(Figure parent, Color color, float x, float y, float z, float width, float height, float depth, string name = "Box") =>
        parent.Part(PrimitiveShape.Cube, color, V(x, y + (height / 2f), z), V(width, height, depth), name: name);

    /// <summary>A cylinder standing on <paramref name="y"/>.</summary>
    public static void Drum(Figure parent, Color color, float x, float y, float z, float diameter, float height, string name = "Drum") =>
        parent.Part(PrimitiveShape.Cylinder, color, V(x, y + (height / 2f), z), V(diameter, height, diameter), name: name);

    /// <summary>A cone standing on <paramref name="y"/>.</summary>
    public static void Spire(Figure parent, Color color, float x, float y, float z, float diameter, float height, string name = "Spire") =>
        parent.Part(PrimitiveShape.Cone, color, V(x, y + (height / 2f), z), V(diameter, height, diameter), name: name);

    /// <summary>A sphere sitting half sunk on <paramref name="y"/>.</summary>
    public static void Dome(Figure parent, Color color, float x, float y, float z, float diameter, float heightRatio = 1f, string name = "Dome") =>
        parent.Part(PrimitiveShape.Sphere, color, V(x, y, z), V(diameter, diameter * heightRatio, diameter), name: name);

    /// <summary>
    /// A pitched roof on walls whose top is at <paramref name="y"/>: a prism with its ridge along
    /// X (<paramref name="ridgeAlongX"/>) or Z, overhanging the walls a little.
    /// </summary>
    public static void GableRoof(Figure parent, Color color, float x, float y, float z, float width, float depth, float height, bool ridgeAlongX)
    {
        // A square prism turned 45° is a diamond; squashing its group gives any pitch.
        var span = ridgeAlongX ? depth : width;
        var length = ridgeAlongX ? width : depth;
        var side = height * MathF.Sqrt(2f);
        var squash = span / 2f / height;
        var group = parent.Group("Roof", V(x, y, z), scale: ridgeAlongX ? V(1f, 1f, squash) : V(squash, 1f, 1f));
        group.Part(
            PrimitiveShape.Cube,
            color,
            Vector3.Zero,
            ridgeAlongX ? V(length, side, side) : V(side, side, length),
            ridgeAlongX ? V(45f, 0f, 0f) : V(0f, 0f, 45f),
            "Ridge");
    }

    /// <summary>A row of windows on the +X face at <paramref name="faceX"/>, spread along Z.</summary>
    public static void WindowsX(Figure parent, Color color, float faceX, float y, float zFrom, float zTo, int count, float size)
    {
        for (var i = 0; i < count; i++)
        {
            var z = count == 1 ? (zFrom + zTo) / 2f : zFrom + ((zTo - zFrom) * i / (count - 1));
            parent.Part(PrimitiveShape.Cube, color, V(faceX + Skin, y, z), V(0.12f, size * 1.15f, size), name: "Window");
        }
    }

    /// <summary>A row of windows on the +Z face at <paramref name="faceZ"/>, spread along X.</summary>
    public static void WindowsZ(Figure parent, Color color, float faceZ, float y, float xFrom, float xTo, int count, float size)
    {
        for (var i = 0; i < count; i++)
        {
            var x = count == 1 ? (xFrom + xTo) / 2f : xFrom + ((xTo - xFrom) * i / (count - 1));
            parent.Part(PrimitiveShape.Cube, color, V(x, y, faceZ + Skin), V(size, size * 1.15f, 0.12f), name: "Window");
        }
    }

    /// <summary>A door on the +X face at <paramref name="faceX"/>.</summary>
    public static void DoorX(Figure parent, Color color, float faceX, float z, float width, float height) =>
        parent.Part(PrimitiveShape.Cube, color, V(faceX + Skin, height / 2f, z), V(0.14f, height, width), name: "Door");

    /// <summary>A door on the +Z face at <paramref name="faceZ"/>.</summary>
    public static void DoorZ(Figure parent, Color color, float faceZ, float x, float width, float height) =>
        parent.Part(PrimitiveShape.Cube, color, V(x, height / 2f, faceZ + Skin), V(width, height, 0.14f), name: "Door");

    /// <summary>A round tower with a pointed roof.</summary>
    public static void Tower(Figure parent, Color wall, Color roof, float x, float z, float diameter, float height, float roofHeight, float baseY = 0f)
    {
        Drum(parent, wall, x, baseY, z, diameter, height, "Tower");
        Spire(parent, roof, x, baseY + height, z, diameter * 1.25f, roofHeight, "TowerRoof");
    }

    /// <summary>Battlements: small merlons along the top edges of a box wall.</summary>
    public static void Battlements(Figure parent, Color color, float x, float y, float z, float width, float depth, int perSide)
    {
        var merlon = Math.Min(width, depth) / ((perSide * 2f) + 1f);
        for (var i = 0; i < perSide; i++)
        {
            var t = perSide == 1 ? 0.5f : i / (float)(perSide - 1);
            var along = -0.5f + (merlon / 2f / width) + (t * (1f - (merlon / width)));
            var across = -0.5f + (merlon / 2f / depth) + (t * (1f - (merlon / depth)));
            Box(parent, color, x + (along * width), y, z + (depth / 2f) - (merlon / 2f), merlon, merlon, merlon, "Merlon");
            Box(parent, color, x + (width / 2f) - (merlon / 2f), y, z + (across * depth), merlon, merlon, merlon, "Merlon");
            Box(parent, color, x + (along * width), y, z - (depth / 2f) + (merlon / 2f), merlon, merlon, merlon, "Merlon");
            Box(parent, color, x - (width / 2f) + (merlon / 2f), y, z + (across * depth), merlon, merlon, merlon, "Merlon");
        }
    }

    /// <summary>A flag on a thin pole standing on <paramref name="y"/>.</summary>
    public static void Flag(Figure parent, Color color, float x, float y, float z, float poleHeight)
    {
        parent.Part(PrimitiveShape.Cylinder, Palette.White, V(x, y + (poleHeight / 2f), z), V(0.12f, poleHeight, 0.12f), name: "FlagPole");
        var size = poleHeight * 0.38f;
        parent.Part(PrimitiveShape.Cube, color, V(x + (size * 0.55f), y + poleHeight - (size * 0.35f), z + (size * 0.25f)), V(size, size * 0.62f, 0.08f), V(0f, -30f, 0f), "Flag");
    }

    /// <summary>A small round tree: trunk and a ball of leaves.</summary>
    public static void Tree(Figure parent, float x, float z, float size, Color? leaves = null)
    {
        Drum(parent, Palette.Bark, x, 0f, z, size * 0.22f, size * 0.5f, "Trunk");
        parent.Part(PrimitiveShape.Sphere, leaves ?? Palette.Leaf, V(x, size * 0.78f, z), V(size * 0.75f, size * 0.7f, size * 0.75f), name: "Leaves");
    }

    /// <summary>A pointed fir: trunk and a cone of needles.</summary>
    public static void Fir(Figure parent, float x, float z, float size)
    {
        Drum(parent, Palette.Bark, x, 0f, z, size * 0.18f, size * 0.3f, "Trunk");
        Spire(parent, Palette.Leaf, x, size * 0.22f, z, size * 0.6f, size * 0.95f, "Needles");
    }

    /// <summary>A flat rectangle of ground (a yard or plaza) on the tile.</summary>
    public static void Yard(Figure parent, Color color, float x, float z, float width, float depth) =>
        Box(parent, color, x, 0f, z, width, 0.08f, depth, "Yard");
}
