using System.Numerics;
using Lapyard.Engine.Rendering;

namespace Lapyard.Game.Resources.Models;

/// <summary>
/// The pieces of a block: its stone tile, the highlight frame of a merge target and the glow of
/// the spawn and merge effect. World units, y up, the tile's top at <see cref="TopHeight"/>.
/// </summary>
public static class BlockModels
{
    /// <summary>Side of the square tile, in world units.</summary>
    public const float TileSide = 10f;

    /// <summary>Height of the tile's top above the block's origin (where a building stands).</summary>
    public const float TopHeight = 2f;

    private const float Thickness = 1.7f;

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The tile: a stone slab with a paved top and a grass rim.</summary>
    public static Figure Tile()
    {
        var tile = new Figure("Tile");
        tile.Part(PrimitiveShape.Cube, Palette.TileSide, V(0f, TopHeight - (Thickness / 2f) - 0.1f, 0f), V(TileSide, Thickness, TileSide), name: "Slab");
        tile.Part(PrimitiveShape.Cube, Palette.GrassDark, V(0f, TopHeight - 0.05f, 0f), V(TileSide - 0.2f, 0.3f, TileSide - 0.2f), name: "Rim");
        tile.Part(PrimitiveShape.Cube, Palette.TileTop, V(0f, TopHeight + 0.02f, 0f), V(TileSide - 1.4f, 0.3f, TileSide - 1.4f), name: "Paving");
        // Four corner studs give the slab a crafted edge.
        var half = (TileSide / 2f) - 0.35f;
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -half : half;
            var z = i < 2 ? -half : half;
            tile.Part(PrimitiveShape.Cube, Palette.TileTop, V(x, TopHeight, z), V(0.7f, 0.4f, 0.7f), name: "Stud");
        }

        return tile;
    }

    /// <summary>The highlight frame: four glowing bars around the tile's top, hidden until lit.</summary>
    public static Figure LightFrame() => Frame("LightFrame", Color.FromHex("FFF27A"));

    /// <summary>Name of the target frame, a child of the tile.</summary>
    public const string TargetFrameName = "TargetFrame";

    /// <summary>The white frame of the block a building held with "Act on release" is over (hidden).</summary>
    public static Figure TargetFrame() => Frame(TargetFrameName, Color.FromHex("FFFFFF"));

    private static Figure Frame(string name, Color glow)
    {
        var frame = new Figure(name) { Hidden = true };
        var edge = TileSide / 2f;
        var y = TopHeight + 0.35f;
        frame.Add(Glow("Bar", glow, V(0f, y, edge), V(TileSide + 0.6f, 0.5f, 0.6f)));
        frame.Add(Glow("Bar", glow, V(0f, y, -edge), V(TileSide + 0.6f, 0.5f, 0.6f)));
        frame.Add(Glow("Bar", glow, V(edge, y, 0f), V(0.6f, 0.5f, TileSide + 0.6f)));
        frame.Add(Glow("Bar", glow, V(-edge, y, 0f), V(0.6f, 0.5f, TileSide + 0.6f)));
        frame.Add(Glow("Wash", glow.WithAlpha(0.35f), V(0f, TopHeight + 0.2f, 0f), V(TileSide - 0.4f, 0.1f, TileSide - 0.4f)));
        return frame;
    }

    /// <summary>The visible part of the spawn and merge effect: a golden ring on the tile.</summary>
    public static Figure EffectGlow()
    {
        var ring = new Figure("Glow");
        ring.Add(Glow("Ring", Palette.Gold.WithAlpha(0.6f), V(0f, TopHeight + 0.25f, 0f), V(TileSide * 0.95f, 0.12f, TileSide * 0.95f), PrimitiveShape.Cylinder));
        ring.Add(Glow("Core", Palette.White.WithAlpha(0.45f), V(0f, TopHeight + 0.3f, 0f), V(TileSide * 0.6f, 0.14f, TileSide * 0.6f), PrimitiveShape.Cylinder));
        return ring;
    }

    private static Figure Glow(string name, Color color, Vector3 position, Vector3 scale, PrimitiveShape shape = PrimitiveShape.Cube) =>
        new Figure(name, position, scale: scale).WithMesh(shape, color, unlit: true);
}
