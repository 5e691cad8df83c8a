using System.Globalization;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Resources.Templates;

/// <summary>The resource paths of the board's object templates.</summary>
public static class TemplatePaths
{
    /// <summary>A block of the grid.</summary>
    public const string Block = "Prefabs/Block";

    /// <summary>Prefix of the building templates; the level follows it.</summary>
    public const string BuildingPrefix = "Prefabs/BUILD/Build";

    /// <summary>The runner that a building sends around the track.</summary>
    public const string Runner = "Prefabs/Role";

    /// <summary>Folder of the runner animal models.</summary>
    public const string AnimalFolder = "SimpleFarmAnimals/Prefabs/";

    /// <summary>The gift box of rewards (type "box").</summary>
    public const string GiftBox = "Prefabs/box";

    /// <summary>The airdrop box (type "box_normal").</summary>
    public const string AirdropBox = "Prefabs/box_normal";

    /// <summary>The building template of <paramref name="level"/> ("Prefabs/BUILD/Build7").</summary>
    public static string Building(int level) => BuildingPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The animal model template of <paramref name="level"/> ("SimpleFarmAnimals/Prefabs/Animal07").</summary>
    public static string Animal(int level) => AnimalFolder + AnimalModels.NameOf(level);

    /// <summary>Every template path registered for the board.</summary>
    public static IEnumerable<string> All
    {
        get
        {
            yield return Block;
            yield return Runner;
            yield return GiftBox;
            yield return AirdropBox;
            for (var level = 1; level <= BuildingModels.MaxLevel; level++)
            {
                yield return Building(level);
                yield return Animal(level);
            }
        }
    }
}
