using Lapyard.Engine.Rendering;
using static Lapyard.Game.Resources.Models.BuildingKit;

namespace Lapyard.Game.Resources.Models;

/// <summary>
/// The farm family (levels 6-10), each its own silhouette and colours at board size: a red barn,
/// a tall steel silo beside a green-roofed barn, a dark wooden windmill, a long black-and-white
/// cow barn with its paddock, and a stone water mill with its wheel in the stream.
/// </summary>
internal static class FarmBuildings
{
    private static readonly Color Steel = Color.FromHex("D5DEE8");
    private static readonly Color FarmGreen = Color.FromHex("3E8E4A");
    private static readonly Color Water = Color.FromHex("4FB6E8");
    private static readonly Color CowBlack = Color.FromHex("2F2B36");

    public static void Farm(Figure m, int tier, Color accent)
    {
        switch (tier)
        {
            case 0:
                RedBarn(m);
                break;
            case 1:
                SiloBarn(m, accent);
                break;
            case 2:
                Windmill(m, accent);
                break;
            case 3:
                CowBarn(m, accent);
                break;
            default:
                WaterMill(m, accent);
                break;
        }
    }

    // The classic barn: red walls, slate roof, a white cross-braced door and a hay loft.
    private static void RedBarn(Figure m)
    {
        const float width = 4.6f;
        const float height = 3.2f;
        Box(m, Palette.BarnRed, 0f, 0f, -0.4f, width, height, 4.2f, "Barn");
        GableRoof(m, Palette.Slate, 0f, height, -0.4f, width + 0.4f, 4.7f, 2.2f, ridgeAlongX: true);
        Box(m, Palette.White, (width / 2f) + 0.05f, 0f, -0.4f, 0.1f, 2.3f, 2.2f, "DoorFrame");
        Box(m, Palette.BarnRed, (width / 2f) + 0.1f, 0.15f, -0.4f, 0.1f, 2f, 1.9f, "Door");
        m.Part(PrimitiveShape.Cube, Palette.White, V((width / 2f) + 0.16f, 1.15f, -0.4f), V(0.08f, 0.22f, 2.6f), V(45f, 0f, 0f), "Brace");
        WindowsX(m, Palette.White, width / 2f, height + 0.6f, -0.4f, -0.4f, 1, 0.8f);
        WindowsZ(m, Palette.Glass, 1.7f, height * 0.6f, -1.3f, 1.3f, 2, 0.8f);
    }

    // A tall banded steel silo at the front with a smaller brown barn under a green roof behind it.
    private static void SiloBarn(Figure m, Color accent)
    {
        Box(m, Palette.Wood, -0.9f, 0f, -1f, 3.8f, 2.6f, 3.4f, "Barn");
        GableRoof(m, FarmGreen, -0.9f, 2.6f, -1f, 4.2f, 3.8f, 1.8f, ridgeAlongX: false);
        DoorZ(m, Palette.White, 0.7f, -0.9f, 1.6f, 1.9f);
        const float siloHeight = 5.2f;
        Drum(m, Steel, 1.5f, 0f, 1.2f, 2.3f, siloHeight, "Silo");
        for (var band = 1; band <= 3; band++)
        {
            Drum(m, band == 3 ? accent : Palette.StoneDark, 1.5f, band * 1.3f, 1.2f, 2.42f, 0.22f, "SiloBand");
        }

        Dome(m, accent, 1.5f, siloHeight, 1.2f, 2.35f, 0.8f, "SiloCap");
        Box(m, Palette.StoneDark, 0.3f, siloHeight - 1.2f, 0.9f, 1.4f, 0.3f, 0.3f, "Chute");
    }

    // A smock mill of dark wood on a stone base, a red cap and four big sails with coloured cloth,
    // turned to the front: big and dark enough to stand out between the barns.
    private static void Windmill(Figure body, Color accent)
    {
        var m = body.Group("Mill", scale: V(0.75f, 0.75f, 0.75f));
        Drum(m, Palette.StoneDark, 0f, 0f, 0f, 4f, 1f, "Plinth");
        Spire(m, Palette.WoodDark, 0f, 1f, 0f, 3.8f, 6.4f, "Skirt");
        Drum(m, Palette.WoodDark, 0f, 1f, 0f, 2.5f, 4.9f, "Tower");
        Drum(m, Palette.White, 0f, 3.3f, 0f, 3.2f, 0.25f, "Gallery");
        Spire(m, Palette.RoofRed, 0f, 5.8f, 0f, 3f, 2.2f, "Cap");
        DoorX(m, Palette.Thatch, 1.5f, 0f, 0.9f, 1.7f);
        WindowsX(m, Palette.Glass, 1.2f, 4.6f, 0f, 0f, 1, 0.7f);
        var hub = V(1.7f, 5.8f, 0.7f);
        for (var i = 0; i < 4; i++)
        {
            // Each sail turns about the hub with its cloth on one side of the arm.
            var sail = m.Group("Sail", hub, V((i * 90f) + 45f, 0f, 0f));
            sail.Part(PrimitiveShape.Cube, Palette.White, V(0f, 1.9f, 0f), V(0.16f, 3.9f, 0.26f), name: "Arm");
            sail.Part(PrimitiveShape.Cube, i % 2 == 0 ? accent : Palette.Plaster, V(0.06f, 2.2f, 0.5f), V(0.08f, 3f, 0.8f), name: "Cloth");
        }

        Dome(m, Palette.Gold, hub.X + 0.1f, hub.Y, hub.Z, 0.7f, 1f, "Hub");
        Drum(m, Palette.Thatch, -2.4f, 0f, 2.4f, 1.3f, 0.9f, "Sack");
    }

    // A long, low dairy barn: white walls with black patches, a dark green roof with a cupola and
    // a weathervane, a fenced paddock at the front with a trough.
    private static void CowBarn(Figure m, Color accent)
    {
        const float height = 2.4f;
        Box(m, Palette.White, -0.6f, 0f, -1.2f, 5.6f, height, 3f, "Barn");
        GableRoof(m, FarmGreen, -0.6f, height, -1.2f, 6f, 3.5f, 1.4f, ridgeAlongX: true);
        Box(m, CowBlack, 1.1f, 0.8f, 0.36f, 1.3f, 0.9f, 0.12f, "Patch");
        Box(m, CowBlack, -2.3f, 0.4f, 0.36f, 1f, 1.1f, 0.12f, "Patch");
        Box(m, CowBlack, 2.26f, 1.1f, -2.1f, 0.12f, 0.8f, 1.1f, "Patch");
        DoorX(m, Palette.WoodDark, 2.2f, -0.8f, 1.2f, 1.8f);
        Box(m, Palette.White, -0.6f, height + 1f, -1.2f, 1.2f, 1.4f, 1.2f, "Cupola");
        Spire(m, FarmGreen, -0.6f, height + 2.4f, -1.2f, 1.7f, 1.1f, "CupolaRoof");
        m.Part(PrimitiveShape.Cylinder, CowBlack, V(-0.6f, height + 4.1f, -1.2f), V(0.1f, 1.4f, 0.1f), name: "VanePole");
        m.Part(PrimitiveShape.Cube, accent, V(-0.6f, height + 4.5f, -1.2f), V(0.9f, 0.35f, 0.08f), V(0f, -45f, 0f), "Vane");
        Box(m, Palette.Glass, -0.6f, height - 0.7f, 0.33f, 3.2f, 0.45f, 0.06f, "Vents");
        // The paddock: posts and two rails along the front and the right side.
        const float front = 2.7f;
        const float right = 2.7f;
        for (var i = 0; i < 5; i++)
        {
            var along = -3f + (i * 1.4f);
            Box(m, Palette.Wood, along, 0f, front, 0.2f, 1f, 0.2f, "Post");
            Box(m, Palette.Wood, right, 0f, along + 0.3f, 0.2f, 1f, 0.2f, "Post");
        }

        for (var rail = 0; rail < 2; rail++)
        {
            var y = 0.45f + (rail * 0.4f);
            Box(m, Palette.White, -0.2f, y, front, 5.8f, 0.12f, 0.12f, "Rail");
            Box(m, Palette.White, right, y, 0.1f, 0.12f, 0.12f, 5.6f, "Rail");
        }

        Box(m, accent, 0.8f, 0f, 1.6f, 1.6f, 0.5f, 0.6f, "Trough");
        Box(m, Water, 0.8f, 0.5f, 1.6f, 1.4f, 0.04f, 0.4f, "TroughWater");
    }

    // A stone mill house with a brown roof and a big wooden water wheel turning in a blue stream.
    private static void WaterMill(Figure m, Color accent)
    {
        Yard(m, Water, 0.4f, 1.5f, 5.6f, 1.6f);
        Box(m, Palette.Stone, -0.8f, 0f, -0.8f, 4f, 4.6f, 3.6f, "MillHouse");
        GableRoof(m, Palette.WoodDark, -0.8f, 4.6f, -0.8f, 4.5f, 4.1f, 2.2f, ridgeAlongX: false);
        DoorX(m, Palette.WoodDark, 1.2f, -1.2f, 1f, 1.8f);
        WindowsX(m, Palette.Glass, 1.2f, 2.6f, 0.1f, 0.1f, 1, 0.8f);
        WindowsX(m, Palette.Glass, 1.2f, 3.9f, -1.6f, 0f, 2, 0.7f);
        Box(m, Palette.StoneDark, -2f, 4.8f, -2f, 0.7f, 3.4f, 0.7f, "Chimney");
        // The wheel stands upright along X against the house's front (+Z) face.
        var wheel = V(-0.6f, 1.9f, 1.45f);
        m.Part(PrimitiveShape.Cylinder, Palette.Wood, wheel, V(3.6f, 0.5f, 3.6f), V(90f, 0f, 0f), "Wheel");
        m.Part(PrimitiveShape.Cylinder, Palette.WoodDark, wheel + V(0f, 0f, 0.05f), V(2.6f, 0.56f, 2.6f), V(90f, 0f, 0f), "WheelInside");
        for (var i = 0; i < 4; i++)
        {
            m.Part(PrimitiveShape.Cube, Palette.Wood, wheel + V(0f, 0f, 0.1f), V(0.2f, 3.5f, 0.5f), V(0f, 0f, i * 45f), "Paddle");
        }

        Dome(m, accent, wheel.X, wheel.Y, wheel.Z + 0.35f, 0.6f, 1f, "Axle");
        Drum(m, Palette.Thatch, 2.2f, 0f, -2.2f, 1.3f, 1f, "Sack");
        Tree(m, 2.3f, 0.2f, 2f);
    }
}
