using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Rendering;
using static Lapyard.Game.Resources.Models.BuildingKit;

namespace Lapyard.Game.Resources.Models;

/// <summary>
/// The forty building models: eight families of five levels each, growing in height, detail
/// and grandeur with the level, each carrying its level number on a badge at its front corner.
/// </summary>
public static class BuildingModels
{
    /// <summary>The highest building level.</summary>
    public const int MaxLevel = 40;

    /// <summary>Levels in one architectural family.</summary>
    public const int LevelsPerFamily = 5;

    /// <summary>Name of the node holding the level badge.</summary>
    public const string BadgeName = "Badge";

    /// <summary>Where the badge sits: the tile's front corner.</summary>
    public static Vector3 BadgePosition => V(3.55f, 0f, 3.55f);

    /// <summary>
    /// The model of <paramref name="level"/> (1 to 40) in world units: y up, the base on y = 0 at
    /// the middle of a block tile, the faces the player sees towards +X and +Z.
    /// </summary>
    public static Figure Create(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, MaxLevel);
        var family = (level - 1) / LevelsPerFamily;
        var tier = (level - 1) % LevelsPerFamily;
        var accent = Palette.LevelAccent(level);
        var model = new Figure("Building");
        // Bodies grow with the level and stand a little back so the badge keeps the front corner.
        var size = 1.35f + (0.25f * (level - 1) / (MaxLevel - 1));
        var body = model.Group("Body", V(-0.6f, 0f, -0.6f), scale: V(size, size, size));
        switch (family)
        {
            case 0:
                VillageBuildings.Homestead(body, tier, accent);
                break;
            case 1:
                FarmBuildings.Farm(body, tier, accent);
                break;
            case 2:
                VillageBuildings.Shops(body, tier, accent);
                break;
            case 3:
                TownBuildings.Town(body, tier, accent);
                break;
            case 4:
                TownBuildings.Castle(body, tier, accent);
                break;
            case 5:
                GrandBuildings.Temple(body, tier, accent);
                break;
            case 6:
                GrandBuildings.Pagoda(body, tier, accent);
                break;
            default:
                GrandBuildings.Skyline(body, tier, accent);
                break;
        }

        model.Add(Badge(level, accent));
        return model;
    }

    /// <summary>The family index (0 to 7) of <paramref name="level"/>.</summary>
    public static int FamilyOf(int level) => (level - 1) / LevelsPerFamily;

    // A round plaque at the tile's front corner with the level in bold digits.
    private static Figure Badge(int level, Color accent)
    {
        var badge = new Figure(BadgeName, BadgePosition);
        badge.Part(PrimitiveShape.Cylinder, Palette.White, V(0f, 0.25f, 0f), V(3.3f, 0.5f, 3.3f), name: "Rim");
        badge.Part(PrimitiveShape.Cylinder, accent, V(0f, 0.35f, 0f), V(2.8f, 0.5f, 2.8f), name: "Disc");
        badge.Add(Figure.Label("Level", level.ToString(CultureInfo.InvariantCulture), Palette.White, 3f, V(0f, 1.2f, 0f)));
        return badge;
    }
}
