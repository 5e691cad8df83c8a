using Lapyard.Engine.Rendering;
using static Lapyard.Game.Resources.Models.BuildingKit;

namespace Lapyard.Game.Resources.Models;

/// <summary>The homestead (levels 1-5) and village shops (11-15); the farm (6-10) is <see cref="FarmBuildings"/>.</summary>
internal static class VillageBuildings
{
    /// <summary>Homestead: from a tent to a farmhouse; wood, straw and warm plaster.</summary>
    public static void Homestead(Figure m, int tier, Color accent)
    {
        // A tier outside 0 to 3, even a negative one, falls through to the farmhouse instead of
        // failing.
        switch (tier)
        {
            case 0:
                // A striped tent with a little flag.
                Spire(m, accent, 0f, 0f, 0f, 4.4f, 3.2f, "Tent");
                Drum(m, Palette.White, 0f, 0.6f, 0f, 3.62f, 0.45f, "Stripe");
                Spire(m, Palette.White, 0f, 1.5f, 0f, 2.3f, 1.7f, "TentTop");
                Spire(m, accent, 0f, 2.2f, 0f, 1.35f, 1f, "TentTip");
                DoorX(m, Palette.WoodDark, 1.15f, 0f, 0.9f, 1.3f);
                Flag(m, accent, 0f, 3f, 0f, 1f);
                break;
            case 1:
                // A round straw hut with a haystack.
                Drum(m, Palette.Plaster, -0.3f, 0f, -0.3f, 3.8f, 2.2f, "Walls");
                // The thatch starts 0.1 below the wall top at 2.2, so no gap shows, and its 5
                // width leaves eaves of 0.6 round the 3.8 wall.
                Spire(m, Palette.Thatch, -0.3f, 2.1f, -0.3f, 5f, 2.8f, "Thatch");
                DoorX(m, Palette.WoodDark, 1.55f, -0.3f, 0.9f, 1.5f);
                Drum(m, Palette.Thatch, -2.4f, 0f, 2.1f, 1.5f, 1.1f, "Hay");
                Dome(m, Palette.Thatch, -2.4f, 1.1f, 2.1f, 1.5f, 0.7f, "HayTop");
                break;
            case 2:
                // A log cabin with a chimney.
                Box(m, Palette.Wood, 0f, 0f, 0f, 4.4f, 2.9f, 3.8f, "Walls");
                GableRoof(m, Palette.RoofRed, 0f, 2.9f, 0f, 4.9f, 4.4f, 2f, ridgeAlongX: true);
                DoorX(m, Palette.WoodDark, 2.2f, 0.6f, 1f, 1.7f);
                // A single window gets the same start and end position; z -1.1 keeps it clear of
                // the door centred at 0.6.
                WindowsX(m, Palette.Glass, 2.2f, 1.5f, -1.1f, -1.1f, 1, 0.8f);
                WindowsZ(m, Palette.Glass, 1.9f, 1.5f, -1f, 1f, 2, 0.8f);
                // Starts inside the roof, below the wall top at 2.9, and ends at 5.1, just over
                // the ridge at 4.9.
                Box(m, Palette.StoneDark, -1.3f, 2.7f, -0.8f, 0.7f, 2.4f, 0.7f, "Chimney");
                break;
            case 3:
                // A cottage with a porch and a tree.
                Box(m, Palette.Plaster, -0.4f, 0f, -0.4f, 4.6f, 3.3f, 4f, "Walls");
                GableRoof(m, Palette.Thatch, -0.4f, 3.3f, -0.4f, 5.2f, 4.8f, 2.4f, ridgeAlongX: false);
                Box(m, Palette.Wood, 2.35f, 0f, -0.4f, 0.9f, 0.25f, 2.2f, "Porch");
                // The walls are shifted by -0.4, so the front face is at -0.4 + 4.6 / 2 = 1.9 and
                // the side face at -0.4 + 4 / 2 = 1.6; door, porch and windows use these values.
                DoorX(m, Palette.WoodDark, 1.9f, -0.4f, 1f, 1.8f);
                WindowsZ(m, Palette.Glass, 1.6f, 1.8f, -1.8f, 1f, 2, 0.9f);
                WindowsX(m, Palette.Glass, 1.9f, 2.1f, -1.9f, -1.9f, 1, 0.8f);
                Tree(m, -2.9f, 2.6f, 2.2f);
                break;
            default:
                // A two-storey farmhouse with a side wing.
                Box(m, Palette.Plaster, -0.6f, 0f, -0.3f, 4.4f, 4.4f, 4f, "Walls");
                GableRoof(m, Palette.RoofRed, -0.6f, 4.4f, -0.3f, 5f, 4.6f, 2.1f, ridgeAlongX: true);
                Box(m, Palette.Wood, 2.2f, 0f, 0.6f, 2f, 2.6f, 3f, "Wing");
                GableRoof(m, Palette.RoofRed, 2.2f, 2.6f, 0.6f, 2.4f, 3.4f, 1.2f, ridgeAlongX: false);
                DoorX(m, Palette.WoodDark, 3.2f, 0.6f, 1f, 1.7f);
                // The wing begins at x 1.2 and hides the wall behind it, so the lower row stops at
                // -0.6 while the upper row, above the wing's walls, runs on to 0.8.
                WindowsZ(m, Palette.Glass, 1.7f, 1.4f, -2.2f, -0.6f, 2, 0.8f);
                WindowsZ(m, Palette.Glass, 1.7f, 3.2f, -2.2f, 0.8f, 3, 0.8f);
                WindowsX(m, Palette.Glass, 1.6f, 3.2f, -1.4f, -1.4f, 1, 0.8f);
                Box(m, Palette.StoneDark, -2f, 4.6f, -1.3f, 0.7f, 2f, 0.7f, "Chimney");
                Flag(m, accent, 3.4f, 0f, 2.6f, 3.2f);
                break;
        }
    }

    /// <summary>
    /// Village shops: plaster fronts, striped awnings in the level's accent, more storeys each
    /// level; the toy shop is sky blue with a tower of toy blocks on its roof and a ball at the
    /// door, the flower shop mint green under a pink roof with flower boxes and a big flower.
    /// </summary>
    public static void Shops(Figure m, int tier, Color accent)
    {
        var storeys = tier == 3 ? 2 : 1 + ((tier + 1) / 2);
        var storey = 2.2f;
        var width = 4.6f + (tier * 0.3f);
        var depth = 4.2f + (tier * 0.2f);
        var (walls, roof) = tier switch
        {
            3 => (ToyWalls, Palette.Gold),
            4 => (FlowerWalls, FlowerRoof),
            _ => (tier % 2 == 0 ? Palette.Plaster : Color.FromHex("F6D7A8"), Palette.RoofRed),
        };
        var height = storeys * storey;
        Box(m, walls, 0f, 0f, 0f, width, height, depth, "Walls");
        Box(m, Palette.WoodDark, 0f, height, 0f, width + 0.3f, 0.3f, depth + 0.3f, "Cornice");
        GableRoof(m, roof, 0f, height + 0.3f, 0f, width, depth, 1.6f + (tier * 0.1f), ridgeAlongX: tier % 2 == 0);

        // Shop windows and the awning over them on both faces.
        WindowsX(m, Palette.Glass, width / 2f, 1f, -depth / 4f, depth / 4f, 2, 1.1f);
        WindowsZ(m, Palette.Glass, depth / 2f, 1f, -width / 4f, width / 4f, 2, 1.1f);
        m.Part(PrimitiveShape.Cube, accent, V((width / 2f) + 0.3f, 1.95f, 0f), V(0.7f, 0.14f, depth * 0.7f), V(0f, 0f, -30f), "Awning");
        m.Part(PrimitiveShape.Cube, accent, V(0f, 1.95f, (depth / 2f) + 0.3f), V(width * 0.7f, 0.14f, 0.7f), V(30f, 0f, 0f), "Awning");
        for (var s = 1; s < storeys; s++)
        {
            WindowsX(m, Palette.Glass, width / 2f, (s * storey) + 1.1f, -depth / 3f, depth / 3f, 2 + (tier / 3), 0.8f);
            WindowsZ(m, Palette.Glass, depth / 2f, (s * storey) + 1.1f, -width / 3f, width / 3f, 2 + (tier / 3), 0.8f);
        }

        // The sign board over the corner.
        Box(m, accent, (width / 2f) - 0.2f, height - 0.9f, (depth / 2f) - 0.2f, 1f, 0.7f, 1f, "Sign");
        switch (tier)
        {
            case 3:
                ToyShopFront(m, width, depth, height);
                break;
            case 4:
                FlowerShopFront(m, width, depth, height, storey);
                break;
            case 2:
                Box(m, Palette.StoneDark, -width / 3f, height + 0.6f, -depth / 3f, 0.7f, 1.8f, 0.7f, "Chimney");
                break;
        }
    }

    private static readonly Color ToyWalls = Color.FromHex("BFE3F7");
    private static readonly Color FlowerWalls = Color.FromHex("CDEFD2");
    private static readonly Color FlowerRoof = Color.FromHex("F27FAE");
    private static readonly Color[] ToyColors = [Palette.RoofRed, Palette.Gold, Palette.Leaf, Palette.RoofBlue];
    private static readonly Color[] Blooms = [Color.FromHex("FF5C8A"), Palette.Gold, Color.FromHex("B86BFF"), Palette.White];

    // A leaning tower of big toy blocks on the roof, a striped ball and a stack of blocks at the door.
    private static void ToyShopFront(Figure m, float width, float depth, float height)
    {
        for (var i = 0; i < 3; i++)
        {
            var size = 1.3f - (i * 0.2f);
            m.Part(PrimitiveShape.Cube, ToyColors[i], V(-width / 4f, height + 1.2f + (i * 1.15f), -depth / 4f), V(size, size, size), V(0f, i * 25f, 0f), "ToyBlock");
        }

        m.Part(PrimitiveShape.Sphere, Palette.RoofRed, V((width / 2f) + 0.6f, 0.7f, (depth / 2f) + 0.5f), V(1.4f, 1.4f, 1.4f), name: "Ball");
        m.Part(PrimitiveShape.Cylinder, Palette.White, V((width / 2f) + 0.6f, 0.7f, (depth / 2f) + 0.5f), V(1.44f, 0.3f, 1.44f), name: "BallStripe");
        for (var i = 0; i < 2; i++)
        {
            Box(m, ToyColors[i + 2], -(width / 2f) + 0.4f, i * 0.7f, (depth / 2f) + 0.5f, 0.7f, 0.7f, 0.7f, "ToyBlock");
        }
    }

    // Flower boxes under the upper windows on both faces and a big flower standing on the roof.
    private static void FlowerShopFront(Figure m, float width, float depth, float height, float storey)
    {
        for (var s = 1; s * storey < height; s++)
        {
            var y = (s * storey) + 0.35f;
            Box(m, Palette.WoodDark, (width / 2f) + 0.25f, y, 0f, 0.45f, 0.35f, depth * 0.8f, "FlowerBox");
            Box(m, Palette.WoodDark, 0f, y, (depth / 2f) + 0.25f, width * 0.8f, 0.35f, 0.45f, "FlowerBox");
            for (var i = 0; i < 4; i++)
            {
                var along = -0.36f + (i * 0.24f);
                var bloom = Blooms[(i + s) % Blooms.Length];
                m.Part(PrimitiveShape.Sphere, bloom, V((width / 2f) + 0.3f, y + 0.5f, along * depth), V(0.5f, 0.45f, 0.5f), name: "Bloom");
                m.Part(PrimitiveShape.Sphere, bloom, V(along * width, y + 0.5f, (depth / 2f) + 0.3f), V(0.5f, 0.45f, 0.5f), name: "Bloom");
            }
        }

        // The shop's sign flower: a stem, a ring of pink petals round a yellow heart.
        var flower = V(-width / 4f, height + 2.6f, -depth / 4f);
        m.Part(PrimitiveShape.Cylinder, Palette.Leaf, flower - V(0f, 1.3f, 0f), V(0.2f, 2.2f, 0.2f), name: "Stem");
        m.Part(PrimitiveShape.Cylinder, Blooms[0], flower, V(2.2f, 0.25f, 2.2f), V(60f, 45f, 0f), "Petals");
        m.Part(PrimitiveShape.Sphere, Palette.Gold, flower + V(0.15f, 0.08f, 0.15f), V(0.8f, 0.8f, 0.8f), name: "Heart");
    }
}
