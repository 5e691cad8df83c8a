using Lapyard.Engine.Rendering;
using static Lapyard.Game.Resources.Models.BuildingKit;

namespace Lapyard.Game.Resources.Models;

/// <summary>The middle families: brick town buildings (levels 16-20) and stone castles (21-25).</summary>
internal static class TownBuildings
{
    private static readonly Color Brick = Color.FromHex("CF6A4C");
    private static readonly Color BrickLight = Color.FromHex("E39A6E");
    private static readonly Color Sandstone = Color.FromHex("E8C98E");

    /// <summary>Town: brick houses and civic buildings with a clock tower; the fourth is a lighthouse.</summary>
    public static void Town(Figure m, int tier, Color accent)
    {
        switch (tier)
        {
            case 3:
                Lighthouse(m, accent);
                break;
            case 0:
                // A tall narrow townhouse with white window frames.
                Box(m, Brick, 0f, 0f, 0f, 3.6f, 6f, 3.8f, "Walls");
                GableRoof(m, Palette.Slate, 0f, 6f, 0f, 4f, 4.2f, 1.8f, ridgeAlongX: false);
                Floors(m, 3.6f, 3.8f, 3, 2f, 2);
                DoorX(m, Palette.WoodDark, 1.8f, 0f, 1f, 1.6f);
                break;
            case 1:
                // A school with a bell turret.
                Box(m, BrickLight, -0.5f, 0f, -0.3f, 5.4f, 4.2f, 4.4f, "Walls");
                GableRoof(m, Palette.RoofRed, -0.5f, 4.2f, -0.3f, 5.8f, 4.8f, 1.8f, ridgeAlongX: true);
                Floors(m, 5.4f, 4.4f, 2, 2.1f, 3, -0.5f, -0.3f);
                DoorX(m, Palette.WoodDark, 2.2f, -0.3f, 1.2f, 1.7f);
                Box(m, Palette.White, -0.5f, 5.6f, -0.3f, 1.2f, 1.4f, 1.2f, "Turret");
                Spire(m, accent, -0.5f, 7f, -0.3f, 1.7f, 1.5f, "TurretRoof");
                break;
            default:
                // Civic halls with a square clock tower; wider and taller each level.
                var hallWidth = 4.6f + ((tier - 2) * 0.7f);
                var hallHeight = 3.8f + ((tier - 2) * 0.5f);
                var towerHeight = 7f + ((tier - 2) * 0.6f);
                var towerX = tier == 4 ? 0f : -1.3f;
                Box(m, tier == 4 ? Palette.Plaster : Brick, 0f, 0f, 0f, hallWidth, hallHeight, 4.6f, "Hall");
                GableRoof(m, Palette.Slate, 0f, hallHeight, 0f, hallWidth + 0.4f, 5f, 1.6f, ridgeAlongX: true);
                Floors(m, hallWidth, 4.6f, tier == 2 ? 1 : 2, hallHeight / (tier == 2 ? 1f : 2f), 3);
                DoorX(m, Palette.WoodDark, hallWidth / 2f, 0f, 1.3f, 1.9f);
                Box(m, BrickLight, towerX, 0f, -1.2f, 2f, towerHeight, 2f, "ClockTower");
                Box(m, Palette.White, towerX, towerHeight, -1.2f, 2.3f, 0.35f, 2.3f, "TowerCornice");
                ClockFaces(m, towerX, towerHeight - 1.3f, -1.2f, 2f);
                Spire(m, tier == 4 ? Palette.Gold : Palette.RoofBlue, towerX, towerHeight + 0.35f, -1.2f, 2.6f, 2.4f + (tier * 0.2f), "TowerRoof");
                if (tier >= 3)
                {
                    Flag(m, accent, hallWidth / 2f - 0.3f, hallHeight + 1.2f, 1.8f, 2.2f);
                }

                if (tier == 4)
                {
                    Box(m, Palette.White, hallWidth / 2f + 0.6f, 0f, 0f, 1.2f, 0.4f, 3.4f, "Steps");
                    Tree(m, 2.6f, 3.2f, 1.8f);
                }

                break;
        }
    }

    // A red and white banded tower on a rock, the lamp room glowing under a dark cap, a keeper's
    // cottage beside it; no taller than the town hall after it.
    private static void Lighthouse(Figure m, Color accent)
    {
        Drum(m, Palette.StoneDark, 0f, 0f, 0f, 4.2f, 0.8f, "Rock");
        for (var band = 0; band < 5; band++)
        {
            var diameter = 2.8f - (band * 0.2f);
            Drum(m, band % 2 == 0 ? Palette.RoofRed : Palette.White, 0f, 0.8f + (band * 1.6f), 0f, diameter, 1.6f, "Band");
        }

        Drum(m, Palette.Ink, 0f, 8.8f, 0f, 2.6f, 0.3f, "Gallery");
        Drum(m, Palette.Gold, 0f, 9.1f, 0f, 1.5f, 1.2f, "Lamp");
        Dome(m, Palette.Ink, 0f, 10.3f, 0f, 1.8f, 1f, "LampCap");
        Drum(m, accent, 0f, 9.05f, 0f, 1.7f, 0.12f, "LampRing");
        DoorX(m, Palette.WoodDark, 1.3f, 0f, 0.8f, 1.5f);
        Box(m, Palette.Plaster, 1.9f, 0f, -1.9f, 2f, 1.8f, 1.8f, "Cottage");
        GableRoof(m, Palette.RoofRed, 1.9f, 1.8f, -1.9f, 2.3f, 2.1f, 1f, ridgeAlongX: true);
    }

    /// <summary>Castle: from a lone watchtower to a keep ringed by towers with flags.</summary>
    public static void Castle(Figure m, int tier, Color accent)
    {
        if (tier == 0)
        {
            Tower(m, Palette.Stone, Palette.RoofBlue, 0f, 0f, 3.2f, 4.6f, 2.2f);
            Drum(m, Palette.StoneDark, 0f, 0f, 0f, 3.6f, 0.8f, "Plinth");
            WindowsX(m, Palette.Ink, 1.58f, 3.4f, 0f, 0f, 1, 0.6f);
            Flag(m, accent, 0f, 6.6f, 0f, 1.4f);
            return;
        }

        // The keep grows with the level; towers join it two at a time. The royal castle is sandstone with gold roofs.
        var wall = tier == 4 ? Sandstone : Palette.Stone;
        var roof = tier == 4 ? Palette.Gold : Palette.RoofBlue;
        var keep = 3f + (tier * 0.3f);
        var keepHeight = 5.6f + tier;
        Box(m, wall, 0f, 0f, 0f, keep, keepHeight, keep, "Keep");
        Battlements(m, wall, 0f, keepHeight, 0f, keep, keep, 3);
        WindowsX(m, Palette.Ink, keep / 2f, keepHeight - 1.4f, -0.6f, 0.6f, 2, 0.6f);
        WindowsZ(m, Palette.Ink, keep / 2f, keepHeight - 1.4f, -0.6f, 0.6f, 2, 0.6f);
        DoorX(m, Palette.WoodDark, keep / 2f, 0f, 1.3f, 1.9f);
        Flag(m, accent, 0f, keepHeight, 0f, 2.4f);

        var towerHeight = keepHeight - 1f;
        var reach = (keep / 2f) + 0.6f;
        if (tier >= 2)
        {
            Tower(m, wall, roof, -reach, reach, 1.8f, towerHeight, 2f);
            Tower(m, wall, roof, reach, -reach, 1.8f, towerHeight, 2f);
        }

        if (tier >= 3)
        {
            // Curtain walls between the towers.
            Box(m, Palette.StoneDark, 0f, 0f, reach, keep + 0.6f, 2.2f, 0.7f, "Wall");
            Box(m, Palette.StoneDark, reach, 0f, 0f, 0.7f, 2.2f, keep + 0.6f, "Wall");
            Tower(m, wall, roof, -reach, -reach, 1.8f, towerHeight + 0.6f, 2f);
        }

        if (tier >= 4)
        {
            Tower(m, wall, Palette.RoofRed, reach, reach, 1.9f, towerHeight - 1.2f, 2f);
            Dome(m, Palette.Gold, 0f, keepHeight + 0.5f, 0f, 0.8f, 1f, "Crown");
        }
    }

    // Rows of framed windows on both visible faces of a box centred at (x, z).
    private static void Floors(Figure m, float width, float depth, int floors, float floorHeight, int perRow, float x = 0f, float z = 0f)
    {
        for (var f = 0; f < floors; f++)
        {
            var y = (f * floorHeight) + (floorHeight * 0.6f);
            if (f > 0 || floors == 1)
            {
                WindowsX(m, Palette.White, x + (width / 2f), y, z - (depth / 3f), z + (depth / 3f), perRow - 1, 0.95f);
                WindowsX(m, Palette.Glass, x + (width / 2f) + 0.05f, y, z - (depth / 3f), z + (depth / 3f), perRow - 1, 0.7f);
            }

            WindowsZ(m, Palette.White, z + (depth / 2f), y, x - (width / 3f), x + (width / 3f), perRow, 0.95f);
            WindowsZ(m, Palette.Glass, z + (depth / 2f) + 0.05f, y, x - (width / 3f), x + (width / 3f), perRow, 0.7f);
        }
    }

    // White dials with dark hands on the tower's two visible faces.
    private static void ClockFaces(Figure m, float x, float y, float z, float towerWidth)
    {
        var half = towerWidth / 2f;
        m.Part(PrimitiveShape.Cylinder, Palette.White, V(x + half + 0.06f, y, z), V(1.3f, 0.1f, 1.3f), V(0f, 0f, 90f), "Clock");
        m.Part(PrimitiveShape.Cube, Palette.Ink, V(x + half + 0.14f, y + 0.25f, z), V(0.06f, 0.5f, 0.1f), name: "Hand");
        m.Part(PrimitiveShape.Cylinder, Palette.White, V(x, y, z + half + 0.06f), V(1.3f, 0.1f, 1.3f), V(90f, 0f, 0f), "Clock");
        m.Part(PrimitiveShape.Cube, Palette.Ink, V(x + 0.2f, y, z + half + 0.14f), V(0.4f, 0.06f, 0.06f), name: "Hand");
    }
}
