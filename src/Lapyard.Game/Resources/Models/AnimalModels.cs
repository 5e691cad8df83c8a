using System.Globalization;
using System.Numerics;

namespace Lapyard.Game.Resources.Models;

/// <summary>
/// The forty runner animals, one per building level. Each model faces +Z with its feet on y = 0,
/// about one unit long before its own scale, which grows with the level.
/// </summary>
public static class AnimalModels
{
    /// <summary>The number of animals (one per building level).</summary>
    public static int Count => AnimalCatalog.Entries.Count;

    /// <summary>Name of the group that bobs while the animal runs (torso, head and tail).</summary>
    public const string BodyName = AnimalKit.BodyName;

    /// <summary>The model name of <paramref name="level"/>: "Animal01" to "Animal40".</summary>
    public static string NameOf(int level) => "Animal" + level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>What kind of animal runs for <paramref name="level"/> ("Chick", …, "Unicorn").</summary>
    public static string KindOf(int level) => AnimalCatalog.Entries[Index(level)].Kind;

    /// <summary>The animal's own scale: the first ones small and the last ones grand.</summary>
    public static float ScaleOf(int level) => 1.5f + (0.25f * (level - 1) / (Count - 1));

    /// <summary>Whether the animal of <paramref name="level"/> walks on two legs.</summary>
    public static bool IsBird(int level) => AnimalCatalog.Entries[Index(level)].Look.Bird;

    /// <summary>The names of the leg groups that swing while it runs.</summary>
    public static IReadOnlyList<string> LegsOf(int level) => IsBird(level) ? AnimalKit.BirdLegs : AnimalKit.QuadrupedLegs;

    /// <summary>The model of <paramref name="level"/> (1 to 40), its root scaled by <see cref="ScaleOf"/>.</summary>
    public static Figure Create(int level)
    {
        var look = AnimalCatalog.Entries[Index(level)].Look;
        var scale = ScaleOf(level);
        var root = new Figure(NameOf(level), scale: new Vector3(scale, scale, scale));
        AnimalKit.Build(root, look);
        return root;
    }

    private static int Index(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, AnimalCatalog.Entries.Count);
        return level - 1;
    }
}
