/*
 * Adds the parts of one building to a figure the caller passes in, with shape, size and colours
 * chosen from a tier that the code treats as 0 to 4. Temple, Pagoda and Skyline are separate entry
 * points that share only the fixed colours and lean on the BuildingKit helpers and the small
 * private ones below. Each works from the ground up, so the height given to a part is the sum of
 * the thicknesses under it; change one and everything above it must move too. Doors, windows and
 * columns go on the +X and +Z sides.
 */
using Lapyard.Engine.Rendering;
using static Lapyard.Game.Resources.Models.BuildingKit;

namespace Lapyard.Game.Resources.Models;

/// <summary>The grand families: marble temples (levels 26-30), pagodas (31-35) and the skyline (36-40).</summary>
internal static class GrandBuildings
{
    private static readonly Color PagodaRed = Color.FromHex("D9443A");
    private static readonly Color PagodaRoof = Color.FromHex("2E9E8C");
    /// <summary>
    /// Slab colour shared by GlassBlock and the round tower, so the skyline's floor edges match.
    /// </summary>
    private static readonly Color Floor = Color.FromHex("EEF3FA");
    private static readonly Color PagodaDeepRed = Color.FromHex("8E2A24");
    private static readonly Color Jade = Color.FromHex("47B98C");
    private static readonly Color JadeRoof = Color.FromHex("1E6B57");
    private static readonly Color SkyRoof = Color.FromHex("4E9BEA");

    /// <summary>Temple: columns on a stepped platform, then gold domes and slender towers.</summary>
    public static void Temple(Figure m, int tier, Color accent)
    {
        // Runs from 5 at tier 0 to 6.4 at tier 4. Steps and platform are 0.5 thick each, which is
        // why everything standing on them starts at y = 1.
        var width = 5f + (tier * 0.35f);
        Box(m, Palette.StoneDark, 0f, 0f, 0f, width + 0.8f, 0.5f, width + 0.4f, "Steps");
        Box(m, Palette.Marble, 0f, 0.5f, 0f, width, 0.5f, width - 0.4f, "Platform");
        if (tier < 2)
        {
            // Columns under a pediment.
            var height = 3.6f + (tier * 0.6f);
            Box(m, Palette.Marble, -0.4f, 1f, -0.4f, width - 1.6f, height, width - 2f, "Cella");
            // Three columns a side at tier 0 and four at tier 1, so the division by perSide - 1
            // below is by 2 or 3.
            var perSide = 3 + tier;
            for (var i = 0; i < perSide; i++)
            {
                // Spreads the columns evenly between points 0.5 in from both ends. At tier 0 the
                // width is 5, giving -2, 0 and 2. The same t serves as Z for the row on the +X
                // side and as X for the row on the +Z side.
                var t = -((width / 2f) - 0.5f) + (i * (width - 1f) / (perSide - 1));
                Drum(m, Palette.White, (width / 2f) - 0.5f, 1f, t, 0.55f, height, "Column");
                Drum(m, Palette.White, t, 1f, (width / 2f) - 0.7f, 0.55f, height, "Column");
            }

            Box(m, Palette.Marble, 0f, 1f + height, 0f, width, 0.45f, width - 0.4f, "Architrave");
            GableRoof(m, tier == 0 ? Palette.Marble : accent, 0f, 1.45f + height, 0f, width, width - 0.4f, 1.3f, ridgeAlongX: false);
            // 2.75 is the platform top (1) plus the architrave (0.45) plus the roof's rise (1.3),
            // which puts the finial on the ridge.
            Dome(m, Palette.Gold, 0f, 2.75f + height, 0f, 0.6f, 1f, "Finial");
            return;
        }

        // A rotunda with a gold dome; towers join it at the next levels.
        var drum = 3.6f + (tier * 0.35f);
        var drumHeight = 2.6f + (tier * 0.8f);
        Drum(m, Palette.Marble, 0f, 1f, 0f, drum, drumHeight, "Rotunda");
        for (var i = 0; i < 6; i++)
        {
            // Goes from 9 to 99 degrees in steps of 18, so the six columns cover only the quarter
            // of the rotunda that faces +X and +Z.
            var angle = MathF.PI * (0.05f + (i * 0.1f));
            Drum(m, Palette.White, MathF.Cos(angle) * ((drum / 2f) + 0.25f), 1f, MathF.Sin(angle) * ((drum / 2f) + 0.25f), 0.45f, drumHeight, "Column");
        }

        // The ring is 0.35 thick, hence the 1.35 + drumHeight where both kinds of dome begin.
        Drum(m, Palette.White, 0f, 1f + drumHeight, 0f, drum + 0.5f, 0.35f, "Ring");
        if (tier == 2)
        {
            // The observatory: a slate dome with its shutter open and the telescope looking out.
            Dome(m, Palette.Slate, 0f, 1.35f + drumHeight, 0f, drum, 1f, "Dome");
            // Equal X and Z offsets put the shutter and telescope on the diagonal between +X and
            // +Z, and the 45 degree turn faces them along it. The offsets are fractions of drum,
            // so they keep their place on the dome if its size changes.
            m.Part(PrimitiveShape.Cube, Palette.Ink, V(drum * 0.22f, 1.35f + drumHeight + (drum * 0.28f), drum * 0.22f), V(0.7f, drum * 0.5f, 0.7f), V(35f, 45f, 0f), "Shutter");
            m.Part(PrimitiveShape.Cylinder, Palette.White, V(drum * 0.3f, 1.35f + drumHeight + (drum * 0.42f), drum * 0.3f), V(0.5f, 2.4f, 0.5f), V(40f, 45f, 0f), "Telescope");
            return;
        }

        Dome(m, Palette.Gold, 0f, 1.35f + drumHeight, 0f, drum, 1f, "Dome");
        // Starts 0.1 lower than half a drum above the dome's base, so the finial is sunk in
        // slightly instead of resting on a point. At tier 3 that is 1.35 + 5 + 2.325 - 0.1 =
        // 8.575.
        Spire(m, Palette.Gold, 0f, 1.35f + drumHeight + (drum / 2f) - 0.1f, 0f, 0.4f, 1.2f, "Finial");
        // The tower checks add up: tier 3 gets two on opposite corners, and tier 4 keeps those and
        // gains a taller one at the back. The +X +Z corner stays open so the columns are not
        // hidden.
        if (tier >= 3)
        {
            var reach = (width / 2f) - 0.5f;
            Minaret(m, -reach, reach, drumHeight + 3f, accent);
            Minaret(m, reach, -reach, drumHeight + 3f, accent);
        }

        if (tier >= 4)
        {
            var reach = (width / 2f) - 0.5f;
            Minaret(m, -reach, -reach, drumHeight + 4.2f, accent);
        }
    }

    /// <summary>
    /// Pagoda: one more sweeping roof each level, from two to six; red with teal roofs at first,
    /// then the great pagoda wide with golden roofs, the jade one green, and the sky pagoda white
    /// and slender under blue roofs, standing on a cloud.
    /// </summary>
    public static void Pagoda(Figure m, int tier, Color accent)
    {
        var storeys = tier + 2;
        // Taller pagodas get lower storeys, which limits the growth: tier 2 stacks to y = 8.3 and
        // tier 4 to 11.3 before the finial.
        var storeyHeight = tier < 3 ? 1.6f : 1.45f;
        var width = tier switch
        {
            2 => 5.2f,
            4 => 3.9f,
            _ => 4.4f + (tier * 0.2f),
        };
        // The accent reaches only the trim of tiers 0 and 1; the other three have fixed colour
        // sets.
        var (walls, roof, trim) = tier switch
        {
            2 => (PagodaRed, Palette.Gold, PagodaDeepRed),
            3 => (Jade, JadeRoof, Palette.White),
            4 => (Palette.Marble, SkyRoof, Palette.Gold),
            _ => (PagodaRed, PagodaRoof, accent),
        };
        // Either base must be 0.5 thick, because the storeys start at y = 0.5 in both cases.
        if (tier == 4)
        {
            Cloud(m, width);
        }
        else
        {
            Box(m, Palette.StoneDark, 0f, 0f, 0f, width + 1.2f, 0.5f, width + 1.2f, "Base");
        }

        var y = 0.5f;
        for (var s = 0; s < storeys; s++)
        {
            // Shares a 42% taper among the storeys. With two storeys and a width of 4.4 they
            // measure 4.4 and 3.476; the full 42% is never reached, as the last step is left out.
            var w = width - (s * (width * 0.42f / storeys));
            // Walls take 0.72 of w, so their faces lie at 0.36 of w, the distance used for the
            // door and windows below.
            Box(m, walls, 0f, y, 0f, w * 0.72f, storeyHeight, w * 0.72f, "Storey");
            if (s == 0)
            {
                DoorX(m, Palette.Gold, w * 0.36f, 0f + y - 0.5f + 0.5f, 0.9f, 1.2f);
            }
            else
            {
                WindowsX(m, Palette.Gold, w * 0.36f, y + (storeyHeight * 0.5f), 0f, 0f, 1, 0.5f);
                WindowsZ(m, Palette.Gold, w * 0.36f, y + (storeyHeight * 0.5f), 0f, 0f, 1, 0.5f);
            }

            // Moves y to the wall top before the eave is placed around it. The 0.35 added
            // afterwards is less than the eave's height of 0.9, so the next storey rises out of
            // the roof with no gap.
            y += storeyHeight;
            // A wide, shallow cone reads as a sweeping eave.
            m.Part(PrimitiveShape.Cone, roof, V(0f, y + 0.3f, 0f), V(w * 1.25f, 0.9f, w * 1.25f), name: "Eave");
            m.Part(PrimitiveShape.Cylinder, trim, V(0f, y - 0.1f, 0f), V(w * 1.2f, 0.12f, w * 1.2f), name: "EaveTrim");
            y += 0.35f;
        }

        Spire(m, Palette.Gold, 0f, y, 0f, 0.5f, 1.6f + (tier * 0.2f), "Finial");
        Dome(m, Palette.Gold, 0f, y + 0.3f, 0f, 0.7f, 1f, "Pearl");
        // The lanterns stand on the stone base, which reaches 0.6 past width / 2 while they reach
        // 0.45.
        if (tier is 2 or 3)
        {
            // Stone lanterns at the front corners.
            Box(m, Palette.Stone, width / 2f + 0.2f, 0.5f, -(width / 2f), 0.5f, 1f, 0.5f, "Lantern");
            Box(m, Palette.Stone, -(width / 2f), 0.5f, width / 2f + 0.2f, 0.5f, 1f, 0.5f, "Lantern");
        }
    }

    // Puffs of white cloud in a ring under the sky pagoda instead of a stone base.
    private static void Cloud(Figure m, float width)
    {
        Box(m, Palette.White, 0f, 0f, 0f, width + 0.6f, 0.5f, width + 0.6f, "CloudBed");
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var reach = (width / 2f) + 0.5f;
            // Alternates between 1.5 and 1.1 to make the ring uneven. Each puff's height offset
            // follows its size, 0.6 or 0.44.
            var size = 1.5f - ((i % 2) * 0.4f);
            Dome(m, Palette.White, MathF.Cos(angle) * reach, size * 0.4f, MathF.Sin(angle) * reach, size, 0.8f, "Puff");
        }
    }

    /// <summary>Skyline: glass towers, each level taller and finer, crowned in gold at the top level.</summary>
    public static void Skyline(Figure m, int tier, Color accent)
    {
        // The heights in these cases are worked out by hand from floors times floor height. In
        // case 0, 4 × 1.15 = 4.6 is where the second block starts, and 2 × 1.15 more gives 6.9 for
        // the roof unit. Changing a floor count means updating every height above it.
        switch (tier)
        {
            case 0:
                GlassBlock(m, 0f, 0f, 0f, 5.4f, 4.4f, 4, 1.15f, Palette.GlassDeep);
                GlassBlock(m, -0.6f, 4.6f, -0.6f, 3.6f, 3f, 2, 1.15f, Palette.GlassDeep);
                Box(m, accent, -0.6f, 6.9f, -0.6f, 1.4f, 0.8f, 1.4f, "RoofUnit");
                break;
            case 1:
                GlassBlock(m, 0f, 0f, 0f, 4.8f, 4.6f, 3, 1.2f, Palette.Glass);
                GlassBlock(m, 0f, 3.6f, 0f, 3.8f, 3.6f, 3, 1.2f, Palette.GlassDeep);
                GlassBlock(m, 0f, 7.2f, 0f, 2.6f, 2.6f, 2, 1.2f, Palette.Glass);
                Antenna(m, 0f, 9.6f, 0f, 1.6f, accent);
                break;
            case 2:
                // Twin towers joined by a sky bridge.
                GlassBlock(m, -1.4f, 0f, -1.4f, 2.8f, 2.8f, 9, 1.2f, Palette.GlassDeep);
                GlassBlock(m, 1.4f, 0f, 1.4f, 2.8f, 2.8f, 8, 1.2f, Palette.GlassDeep);
                // The towers stand on the X = Z diagonal, so the bridge, long in Z, is turned 45
                // degrees to run between them.
                m.Part(PrimitiveShape.Cube, Palette.White, V(0f, 6.6f, 0f), V(0.9f, 0.7f, 3.4f), V(0f, 45f, 0f), "SkyBridge");
                Spire(m, accent, -1.4f, 10.8f, -1.4f, 1.6f, 1.6f, "Cap");
                Spire(m, accent, 1.4f, 9.6f, 1.4f, 1.6f, 1.6f, "Cap");
                break;
            case 3:
                // A round tower narrowing to a spire.
                Drum(m, Palette.White, 0f, 0f, 0f, 5.2f, 0.6f, "Podium");
                for (var i = 0; i < 7; i++)
                {
                    // Narrows from 4.4 to 2 over seven floors. The 1.35 step is 1.2 of glass plus
                    // a 0.15 slab, so the stack ends at 0.6 + 7 × 1.35 = 10.05, where the spire
                    // begins.
                    var d = 4.4f - (i * 0.4f);
                    Drum(m, i % 2 == 0 ? Palette.GlassDeep : Palette.Glass, 0f, 0.6f + (i * 1.35f), 0f, d, 1.2f, "Floor");
                    Drum(m, Floor, 0f, 1.8f + (i * 1.35f), 0f, d + 0.2f, 0.15f, "Slab");
                }

                Spire(m, Palette.Stone, 0f, 10.05f, 0f, 1.8f, 2.2f, "Spire");
                Antenna(m, 0f, 12.05f, 0f, 1.2f, accent);
                break;
            // Takes tier 4 and also any value outside 0 to 3.
            default:
                // The crown tower: the tallest building, with a golden top and a star.
                GlassBlock(m, 0f, 0f, 0f, 5.2f, 5.2f, 3, 1.2f, Palette.GlassDeep);
                GlassBlock(m, 0f, 3.6f, 0f, 4.2f, 4.2f, 3, 1.2f, Palette.Glass);
                GlassBlock(m, 0f, 7.2f, 0f, 3.2f, 3.2f, 2, 1.2f, Palette.GlassDeep);
                GlassBlock(m, 0f, 9.6f, 0f, 2.4f, 2.4f, 2, 1.2f, Palette.Glass);
                Box(m, Palette.Gold, 0f, 12f, 0f, 2.7f, 0.4f, 2.7f, "GoldBand");
                Spire(m, Palette.Gold, 0f, 12.4f, 0f, 2.4f, 1.8f, "GoldCrown");
                Dome(m, accent, 0f, 14.5f, 0f, 0.9f, 1f, "Star");
                Box(m, Palette.Gold, 0f, 0f, 0f, 5.8f, 0.5f, 5.8f, "GoldPlinth");
                break;
        }
    }

    // A block of glass floors with white slabs between them.
    private static void GlassBlock(Figure m, float x, float y, float z, float width, float depth, int floors, float floorHeight, Color glass)
    {
        for (var f = 0; f < floors; f++)
        {
            var fy = y + (f * floorHeight);
            // Glass is inset 0.1 on each side so the slab edges stand out, and is 0.18 short of
            // the floor height to leave room for the slab. Floors therefore stack exactly, and the
            // block ends at y + floors × floorHeight.
            Box(m, glass, x, fy, z, width - 0.2f, floorHeight - 0.18f, depth - 0.2f, "Glass");
            Box(m, Floor, x, fy + floorHeight - 0.18f, z, width, 0.18f, depth, "Slab");
        }
    }

    private static void Antenna(Figure m, float x, float y, float z, float height, Color tip)
    {
        // Part positions a shape by its centre, so half the height is added to stand the mast on
        // y.
        m.Part(PrimitiveShape.Cylinder, Palette.White, V(x, y + (height / 2f), z), V(0.14f, height, 0.14f), name: "Antenna");
        m.Part(PrimitiveShape.Sphere, tip, V(x, y + height, z), V(0.4f, 0.4f, 0.4f), name: "Beacon");
    }

    private static void Minaret(Figure m, float x, float z, float height, Color accent)
    {
        // Takes no y because it always starts on the temple platform at 1; height is measured from
        // there. A height of 8 puts the balcony at 6.6, the dome at 9 and the finial at 9.4,
        // inside the dome.
        Drum(m, Palette.White, x, 1f, z, 0.9f, height, "Minaret");
        Drum(m, accent, x, 1f + (height * 0.7f), z, 1.2f, 0.25f, "Balcony");
        Dome(m, Palette.Gold, x, 1f + height, z, 1f, 1.2f, "MinaretDome");
        Spire(m, Palette.Gold, x, 1.4f + height, z, 0.25f, 0.8f, "Finial");
    }
}
