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
    private const int ArcPieces = 16;
    private const float SandY = 0.02f;
    private const float LawnY = 0.05f;
    private const float LineY = 0.06f;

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

    // Inside the track: two crossing rectangles and four corner discs, laid over the track's sand.
    private static void Lawn(Figure lawn)
    {
        var c = BoardLayout.TrackCentre;
        var inner = BoardLayout.TrackWidth / 2f;
        float a = BoardLayout.TrackHalfWidth - inner, b = BoardLayout.TrackHalfDepth - inner;
        var r = BoardLayout.TrackCornerRadius - inner;
        lawn.Part(PrimitiveShape.Cube, Palette.Lawn, V(c.X, LawnY, c.Y), V(2f * a, 0.02f, 2f * (b - r)), name: "Lawn");
        lawn.Part(PrimitiveShape.Cube, Palette.Lawn, V(c.X, LawnY, c.Y), V(2f * (a - r), 0.02f, 2f * b), name: "Lawn");
        foreach (var (x, z) in CornerCentres())
        {
            lawn.Part(PrimitiveShape.Cylinder, Palette.Lawn, V(x, LawnY, z), V(2f * r, 0.02f, 2f * r), name: "LawnCorner");
        }
    }

    // Sand: a box per straight and a disc per corner (the lawn covers the discs' inner parts);
    // white edge lines along both sides and red and white kerbs outside the corners.
    private static void Track(Figure track)
    {
        var c = BoardLayout.TrackCentre;
        var w = BoardLayout.TrackWidth;
        float a = BoardLayout.TrackHalfWidth, b = BoardLayout.TrackHalfDepth, r = BoardLayout.TrackCornerRadius;
        track.Part(PrimitiveShape.Cube, Palette.TrackSand, V(c.X, SandY, c.Y - b), V(2f * (a - r), 0.02f, w), name: "Sand");
        track.Part(PrimitiveShape.Cube, Palette.TrackSand, V(c.X, SandY, c.Y + b), V(2f * (a - r), 0.02f, w), name: "Sand");
        track.Part(PrimitiveShape.Cube, Palette.TrackSand, V(c.X - a, SandY, c.Y), V(w, 0.02f, 2f * (b - r)), name: "Sand");
        track.Part(PrimitiveShape.Cube, Palette.TrackSand, V(c.X + a, SandY, c.Y), V(w, 0.02f, 2f * (b - r)), name: "Sand");
        foreach (var (x, z) in CornerCentres())
        {
            track.Part(PrimitiveShape.Cylinder, Palette.TrackSand, V(x, SandY, z), V(2f * (r + (w / 2f)), 0.02f, 2f * (r + (w / 2f))), name: "SandCorner");
        }

        var kerb = 0;
        foreach (var (from, to, curved) in Pieces())
        {
            Strip(track, "Edge", Palette.White, from, to, (w / 2f) - 0.25f, 0.5f, 0.06f, LineY, curved);
            Strip(track, "Edge", Palette.White, from, to, -((w / 2f) - 0.25f), 0.5f, 0.06f, LineY, curved);
            if (curved)
            {
                Strip(track, "Kerb", kerb++ % 2 == 0 ? Palette.Kerb : Palette.White, from, to, (w / 2f) + 0.5f, 1f, 0.3f, LineY, curved);
            }
        }
    }

    private static IEnumerable<(float X, float Z)> CornerCentres()
    {
        var c = BoardLayout.TrackCentre;
        var r = BoardLayout.TrackCornerRadius;
        float a = BoardLayout.TrackHalfWidth - r, b = BoardLayout.TrackHalfDepth - r;
        yield return (c.X + a, c.Y - b);
        yield return (c.X + a, c.Y + b);
        yield return (c.X - a, c.Y + b);
        yield return (c.X - a, c.Y - b);
    }

    // The middle line in pieces: each straight whole, each corner as a fan of short chords.
    private static List<(Vector2 From, Vector2 To, bool Curved)> Pieces()
    {
        var r = BoardLayout.TrackCornerRadius;
        var c = BoardLayout.TrackCentre;
        float a = BoardLayout.TrackHalfWidth, b = BoardLayout.TrackHalfDepth;
        var pieces = new List<(Vector2, Vector2, bool)>
        {
            (new(c.X - a + r, c.Y - b), new(c.X + a - r, c.Y - b), false),
            (new(c.X + a, c.Y - b + r), new(c.X + a, c.Y + b - r), false),
            (new(c.X + a - r, c.Y + b), new(c.X - a + r, c.Y + b), false),
            (new(c.X - a, c.Y + b - r), new(c.X - a, c.Y - b + r), false),
        };
        var start = -90f;
        foreach (var (x, z) in CornerCentres())
        {
            for (var i = 0; i < ArcPieces; i++)
            {
                var a0 = (start + (90f * i / ArcPieces)) * MathF.PI / 180f;
                var a1 = (start + (90f * (i + 1) / ArcPieces)) * MathF.PI / 180f;
                pieces.Add((new(x + (r * MathF.Cos(a0)), z + (r * MathF.Sin(a0))), new(x + (r * MathF.Cos(a1)), z + (r * MathF.Sin(a1))), true));
            }

            start += 90f;
        }

        return pieces;
    }

    // A flat box along the piece, shifted sideways by offset (positive: outwards for an anticlockwise loop).
    private static void Strip(Figure parent, string name, Color color, Vector2 from, Vector2 to, float offset, float width, float thickness, float y, bool curved)
    {
        var along = to - from;
        var length = along.Length();
        var direction = along / length;
        var outward = new Vector2(direction.Y, -direction.X);
        var middle = ((from + to) / 2f) + (outward * offset);
        var yaw = MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;
        // On a corner a piece away from the middle line spans a longer or shorter arc; a little overlap closes the joints.
        var stretch = curved ? (length * (BoardLayout.TrackCornerRadius + offset) / BoardLayout.TrackCornerRadius) + 0.15f : length;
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
