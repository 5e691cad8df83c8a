/*
 * Assembles low-poly houses, barns and shops by adding coloured boxes, drums, cones and roofs to a
 * figure the caller passes in. The tier picks the variant within a family, counted from 0.
 * Homestead spells out each tier by hand, while Farm and Shops derive sizes from the tier and add
 * extras at thresholds; Farm hands tier 2 to Windmill. Nothing is returned or remembered, so the
 * figure should arrive without an earlier building in it. Doors face +X and windows sit on the +X
 * and +Z faces, so moving or resizing a wall means moving the literal face positions of its doors
 * and windows too.
 */
using Lapyard.Engine.Rendering;
using static Lapyard.Game.Resources.Models.BuildingKit;

namespace Lapyard.Game.Resources.Models;

/// <summary>The first three families of buildings: homestead (levels 1-5), farm (6-10) and village shops (11-15).</summary>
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

    /// <summary>Farm: red barns with white trim and silos; the middle level is a windmill.</summary>
    public static void Farm(Figure m, int tier, Color accent)
    {
        // Returning here means the thresholds further down only see tiers 0, 1, 3 and 4: one silo
        // at tier 1, two silos and hay from tier 3.
        if (tier == 2)
        {
            Windmill(m, accent);
            return;
        }

        var width = 4.6f + (tier * 0.35f);
        var height = 3.2f + (tier * 0.25f);
        // From tier 1 the barn moves left to leave room for the first silo at x 2.6.
        var barnX = tier == 0 ? 0f : -0.7f;
        Box(m, Palette.BarnRed, barnX, 0f, -0.4f, width, height, 4.2f, "Barn");
        GableRoof(m, Palette.Slate, barnX, height, -0.4f, width + 0.4f, 4.7f, 2.2f, ridgeAlongX: true);
        // The white cross-braced barn door.
        Box(m, Palette.White, barnX + (width / 2f) + 0.05f, 0f, -0.4f, 0.1f, 2.3f, 2.2f, "DoorFrame");
        // Frame, door and brace are centred 0.05, 0.1 and 0.16 in front of the wall, so each one's
        // face stands proud of the last and none share a plane.
        Box(m, Palette.BarnRed, barnX + (width / 2f) + 0.1f, 0.15f, -0.4f, 0.1f, 2f, 1.9f, "Door");
        m.Part(PrimitiveShape.Cube, Palette.White, V(barnX + (width / 2f) + 0.16f, 1.15f, -0.4f), V(0.08f, 0.22f, 2.6f), V(45f, 0f, 0f), "Brace");
        WindowsX(m, Palette.White, barnX + (width / 2f), height + 0.6f, -0.4f, -0.4f, 1, 0.8f);
        WindowsZ(m, Palette.Glass, 1.7f, height * 0.6f, barnX - 1.3f, barnX + 1.3f, 2, 0.8f);

        if (tier >= 1)
        {
            // Silos stand behind the barn's right side.
            var silos = tier >= 3 ? 2 : 1;
            for (var i = 0; i < silos; i++)
            {
                // The second silo is 1.7 further left and 0.6 lower: at tier 3 they stand at x 2.6
                // and 0.9, 5.9 and 5.3 high.
                var sx = 2.6f - (i * 1.7f);
                var sz = -2.4f;
                var sh = 4.4f + (tier * 0.5f) - (i * 0.6f);
                Drum(m, Palette.Stone, sx, 0f, sz, 1.7f, sh, "Silo");
                Dome(m, i == 0 ? accent : Palette.Slate, sx, sh, sz, 1.75f, 0.8f, "SiloCap");
            }
        }

        if (tier >= 2)
        {
            Drum(m, Palette.Thatch, -2.9f, 0f, 2.2f, 1.4f, 1f, "Hay");
            Drum(m, Palette.Thatch, -2.2f, 0f, 3f, 1.2f, 0.9f, "Hay");
        }

        if (tier >= 4)
        {
            // A windmill on the roof ridge.
            Box(m, Palette.Plaster, barnX, height + 1.6f, -0.4f, 1.4f, 2.4f, 1.4f, "MillHouse");
            Spire(m, Palette.RoofRed, barnX, height + 4f, -0.4f, 1.9f, 1.3f, "MillCap");
            // Half the mill house is 0.7 deep, so 0.8 holds the sails just off its front. The
            // house itself starts 0.6 below the ridge to sink into the sloping roof.
            var hub = V(barnX + 0.8f, height + 3.3f, -0.4f);
            m.Part(PrimitiveShape.Cube, Palette.White, hub, V(0.12f, 5f, 0.5f), V(45f, 0f, 0f), "Sail");
            m.Part(PrimitiveShape.Cube, Palette.White, hub, V(0.12f, 5f, 0.5f), V(-45f, 0f, 0f), "Sail");
        }
    }

    // A tapering white mill tower with a red cap and four big sails turned to the front; drawn at
    // two thirds so it stands between the barns before and after it.
    private static void Windmill(Figure body, Color accent)
    {
        // Everything below is measured at full size and shrunk by this group, so the hub at 5.7
        // ends up about 3.76 high.
        var m = body.Group("Mill", scale: V(0.66f, 0.66f, 0.66f));
        Drum(m, Palette.Stone, 0f, 0f, 0f, 3.8f, 0.6f, "Plinth");
        Spire(m, Palette.Plaster, 0f, 0.6f, 0f, 3.4f, 9f, "TowerTaper");
        Drum(m, Palette.Plaster, 0f, 0.6f, 0f, 2.6f, 5.2f, "Tower");
        Spire(m, Palette.RoofRed, 0f, 5.8f, 0f, 2.8f, 2f, "Cap");
        DoorX(m, Palette.WoodDark, 1.35f, 0f, 0.9f, 1.6f);
        WindowsX(m, Palette.Glass, 1.3f, 3.4f, 0f, 0f, 1, 0.7f);
        var hub = V(1.55f, 5.7f, 0.6f);
        for (var i = 0; i < 4; i++)
        {
            m.Part(PrimitiveShape.Cube, Palette.WoodDark, hub, V(0.15f, 7.4f, 0.25f), V((i * 90f) + 45f, 0f, 0f), "Arm");
        }

        // Each bar is centred on the hub and reaches both ways, so two crossed bars give four
        // sails. The 0.05 shift brings their white face in front of the arms.
        m.Part(PrimitiveShape.Cube, Palette.White, hub + V(0.05f, 0f, 0f), V(0.1f, 6.8f, 1f), V(45f, 0f, 0f), "Sail");
        m.Part(PrimitiveShape.Cube, Palette.White, hub + V(0.05f, 0f, 0f), V(0.1f, 6.8f, 1f), V(-45f, 0f, 0f), "Sail");
        Dome(m, accent, hub.X + 0.1f, hub.Y - 0.3f, hub.Z, 0.6f, 1f, "Hub");
        Drum(m, Palette.Thatch, -2.3f, 0f, 2.3f, 1.3f, 0.9f, "Sack");
    }

    /// <summary>Village shops: plaster fronts, striped awnings in the level's accent, more storeys each level.</summary>
    public static void Shops(Figure m, int tier, Color accent)
    {
        // Integer division adds a storey only at tiers 1 and 3: tiers 0 to 4 have 1, 2, 2, 3 and
        // 3.
        var storeys = 1 + ((tier + 1) / 2);
        var storey = 2.2f;
        var width = 4.6f + (tier * 0.3f);
        var depth = 4.2f + (tier * 0.2f);
        var walls = tier % 2 == 0 ? Palette.Plaster : Color.FromHex("F6D7A8");
        var height = storeys * storey;
        Box(m, walls, 0f, 0f, 0f, width, height, depth, "Walls");
        Box(m, Palette.WoodDark, 0f, height, 0f, width + 0.3f, 0.3f, depth + 0.3f, "Cornice");
        // Rests on the 0.3 thick cornice; the ridge turns with each tier, in step with the wall
        // colour.
        GableRoof(m, tier >= 3 ? Palette.RoofBlue : Palette.RoofRed, 0f, height + 0.3f, 0f, width, depth, 1.6f + (tier * 0.1f), ridgeAlongX: tier % 2 == 0);

        // Shop windows and the awning over them on both faces.
        WindowsX(m, Palette.Glass, width / 2f, 1f, -depth / 4f, depth / 4f, 2, 1.1f);
        WindowsZ(m, Palette.Glass, depth / 2f, 1f, -width / 4f, width / 4f, 2, 1.1f);
        // The tilts have opposite signs because they turn about different axes; both lower the
        // awning's outer edge.
        m.Part(PrimitiveShape.Cube, accent, V((width / 2f) + 0.3f, 1.95f, 0f), V(0.7f, 0.14f, depth * 0.7f), V(0f, 0f, -30f), "Awning");
        m.Part(PrimitiveShape.Cube, accent, V(0f, 1.95f, (depth / 2f) + 0.3f), V(width * 0.7f, 0.14f, 0.7f), V(30f, 0f, 0f), "Awning");
        // Starts at 1 because the ground floor already has its shop windows, so a one-storey shop
        // skips the loop.
        for (var s = 1; s < storeys; s++)
        {
            WindowsX(m, Palette.Glass, width / 2f, (s * storey) + 1.1f, -depth / 3f, depth / 3f, 2 + (tier / 3), 0.8f);
            WindowsZ(m, Palette.Glass, depth / 2f, (s * storey) + 1.1f, -width / 3f, width / 3f, 2 + (tier / 3), 0.8f);
        }

        // The sign board over the corner, and a chimney from the third shop on.
        Box(m, accent, (width / 2f) - 0.2f, height - 0.9f, (depth / 2f) - 0.2f, 1f, 0.7f, 1f, "Sign");
        if (tier >= 2)
        {
            Box(m, Palette.StoneDark, -width / 3f, height + 0.6f, -depth / 3f, 0.7f, 1.8f, 0.7f, "Chimney");
        }

        if (tier >= 4)
        {
            // At tier 4 the ridge is at height + 2.3, so the pole's foot is buried 0.4 in the
            // roof.
            Flag(m, accent, 0f, height + 1.9f, 0f, 2.2f);
        }
    }
}
