using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Resources.Scenes;

/// <summary>
/// What the board stands on, as one figure placed at ground level: the meadow, the lawn inside
/// the track, the sandy track with its white edges and corner kerbs, and trees and flowers
/// around it. Nothing here takes part in contacts.
/// </summary>
public static class BoardScenery
{
    private const int ArcPieces = 10;
    private const float TrackThickness = 0.1f;

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>The scenery figure, in ground coordinates (x, z on the ground, y up from it).</summary>
    public static Figure Create()
    {
        var scenery = new Figure("Scenery");
        scenery.Part(PrimitiveShape.Plane, Palette.Grass, Vector3.Zero, V(600f, 1f, 600f), name: "Ground");
        Lawn(scenery.Group("Lawn"));
        Track(scenery.Group("Track"));
        Plants(scenery.Group("Plants"));
        return scenery;
    }

    private static void Lawn(Figure lawn)
    {
        var c = BoardLayout.TrackCentre;
        var inner = BoardLayout.TrackWidth / 2f;
        float a = BoardLayout.TrackHalfWidth - inner, b = BoardLayout.TrackHalfDepth - inner;
        var r = BoardLayout.TrackCornerRadius - inner;
        lawn.Part(PrimitiveShape.Cube, Palette.Lawn, V(c.X, 0.01f, c.Y), V(2f * a, 0.02f, 2f * (b - r)), name: "Lawn");
        lawn.Part(PrimitiveShape.Cube, Palette.Lawn, V(c.X, 0.01f, c.Y), V(2f * (a - r), 0.02f, 2f * b), name: "Lawn");
        for (var i = 0; i < 4; i++)
        {
            var x = c.X + ((i % 2 == 0 ? -1f : 1f) * (a - r));
            var z = c.Y + ((i < 2 ? -1f : 1f) * (b - r));
            lawn.Part(PrimitiveShape.Cylinder, Palette.Lawn, V(x, 0.01f, z), V(2f * r, 0.02f, 2f * r), name: "LawnCorner");
        }
    }

    // The ribbon follows the middle line in short pieces; corners get red and white kerbs outside.
    private static void Track(Figure track)
    {
        var width = BoardLayout.TrackWidth;
        var pieces = Pieces();
        foreach (var (from, to) in pieces)
        {
            Strip(track, "Sand", Palette.TrackSand, from, to, 0f, width, TrackThickness, 0.05f);
            Strip(track, "Edge", Palette.White, from, to, (width / 2f) - 0.25f, 0.5f, TrackThickness, 0.06f);
            Strip(track, "Edge", Palette.White, from, to, -((width / 2f) - 0.25f), 0.5f, TrackThickness, 0.06f);
        }

        var kerb = 0;
        foreach (var (from, to) in pieces)
        {
            var direction = to - from;
            if (MathF.Abs(direction.X) > 1e-3f && MathF.Abs(direction.Y) > 1e-3f)
            {
                Strip(track, "Kerb", kerb++ % 2 == 0 ? Palette.Kerb : Palette.White, from, to, (width / 2f) + 0.5f, 1f, 0.3f, 0.1f);
            }
        }
    }

    // Straights as single pieces, each corner as a fan of short chords.
    private static List<(Vector2 From, Vector2 To)> Pieces()
    {
        var r = BoardLayout.TrackCornerRadius;
        var c = BoardLayout.TrackCentre;
        float a = BoardLayout.TrackHalfWidth, b = BoardLayout.TrackHalfDepth;
        var corners = new[] { (c.X + a - r, c.Y - b + r, -90f), (c.X + a - r, c.Y + b - r, 0f), (c.X - a + r, c.Y + b - r, 90f), (c.X - a + r, c.Y - b + r, 180f) };
        var pieces = new List<(Vector2, Vector2)>
        {
            (new(c.X - a + r, c.Y - b), new(c.X + a - r, c.Y - b)),
            (new(c.X + a, c.Y - b + r), new(c.X + a, c.Y + b - r)),
            (new(c.X + a - r, c.Y + b), new(c.X - a + r, c.Y + b)),
            (new(c.X - a, c.Y + b - r), new(c.X - a, c.Y - b + r)),
        };
        foreach (var (x, z, start) in corners)
        {
            for (var i = 0; i < ArcPieces; i++)
            {
                var a0 = (start + (90f * i / ArcPieces)) * MathF.PI / 180f;
                var a1 = (start + (90f * (i + 1) / ArcPieces)) * MathF.PI / 180f;
                pieces.Add((new(x + (r * MathF.Cos(a0)), z + (r * MathF.Sin(a0))), new(x + (r * MathF.Cos(a1)), z + (r * MathF.Sin(a1)))));
            }
        }

        return pieces;
    }

    // A flat box along the piece, shifted sideways by offset (positive: outwards for an anticlockwise loop).
    private static void Strip(Figure parent, string name, Color color, Vector2 from, Vector2 to, float offset, float width, float thickness, float y)
    {
        var along = to - from;
        var length = along.Length();
        var direction = along / length;
        var outward = new Vector2(direction.Y, -direction.X);
        var middle = ((from + to) / 2f) + (outward * offset);
        var yaw = MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;
        // Overlap neighbouring pieces a little so the corners have no gaps; the outer side needs more.
        var curved = MathF.Abs(direction.X) > 1e-3f && MathF.Abs(direction.Y) > 1e-3f;
        var stretch = curved ? (length * (1f + (MathF.Max(offset, 0f) / BoardLayout.TrackCornerRadius))) + 0.35f : length;
        parent.Part(PrimitiveShape.Cube, color, V(middle.X, y + (thickness / 2f), middle.Y), V(width, thickness, stretch), V(0f, yaw, 0f), name);
    }

    private static void Plants(Figure plants)
    {
        // Hand-placed, outside the track and in the yard below the grid.
        (float X, float Z, float Size)[] trees =
        [
            (-41f, 44f, 6.5f), (-43f, 24f, 5.5f), (-40.5f, 6f, 6f), (-42.5f, -14f, 5f), (-41f, -33f, 6.5f), (-43f, -52f, 5.5f),
            (41f, 40f, 6f), (43f, 20f, 5f), (40.5f, 2f, 6.5f), (42.5f, -18f, 5.5f), (41f, -38f, 6f),
            (-30f, 58f, 5f), (-12f, 60f, 6f), (8f, 58.5f, 5.5f), (26f, 60f, 6f),
        ];
        for (var i = 0; i < trees.Length; i++)
        {
            var (x, z, size) = trees[i];
            var tree = i % 3 == 1 ? PropModels.Fir(size * 1.1f) : PropModels.Tree(size, i % 2 == 0 ? Palette.Leaf : Palette.GrassDark);
            Standing(plants, tree, x, z);
        }

        (float X, float Z)[] bushes = [(-36.5f, 35f), (37f, 30f), (-37f, -24f), (37.5f, -8f), (-20f, 57f), (17f, 57f), (44f, -56f), (-2f, -52f)];
        foreach (var (x, z) in bushes)
        {
            Standing(plants, PropModels.Bush(3f, Palette.GrassDark), x, z);
        }

        (float X, float Z, string Hex)[] flowers =
        [
            (-24f, -47f, "FF7AA8"), (-7f, -55f, "FFD23F"), (4f, -47f, "B58CFF"), (13f, -54f, "FF7AA8"), (-38f, 14f, "FFD23F"), (38.5f, 12f, "B58CFF"), (-38f, -44f, "FF7AA8"),
        ];
        foreach (var (x, z, hex) in flowers)
        {
            Standing(plants, PropModels.Flowers(Color.FromHex(hex)), x, z);
        }
    }

    private static void Standing(Figure parent, Figure model, float x, float z)
    {
        var tilt = parent.Group(model.Name, V(x, 0f, z), V(BoardLayout.ViewTilt, 0f, 0f));
        tilt.Add(model);
    }
}
