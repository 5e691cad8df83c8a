/*
 * Builds the building and animal models for the levels from 1 to the top and compares their
 * measured boxes, badge texts and looks. FigureBounds supplies the sizes, while Signature turns a
 * model into a string so that differing looks can be counted with Distinct. No scene or host is
 * needed, because the models are plain figure trees.
 */
using System.Globalization;
using Lapyard.Engine.Rendering;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Tests.Resources;

public sealed class ModelTests
{
    /// <summary>
    /// Sized by the buildings but used for the animals too, so both must offer the same levels.
    /// </summary>
    private static readonly int[] AllLevels = [.. Enumerable.Range(1, BuildingModels.MaxLevel)];

    [Fact]
    public void Buildings_grow_level_by_level_within_a_family_and_each_family_rises_above_the_last()
    {
        // Only the body is measured, so that the badge cannot make a building count as taller.
        var heights = AllLevels.ToDictionary(l => l, l => FigureBounds.Of(BuildingModels.Create(l).Child("Body")!).Max.Y);
        var previousFamilyTop = 0f;
        for (var family = 0; family < BuildingModels.MaxLevel / BuildingModels.LevelsPerFamily; family++)
        {
            var levels = AllLevels.Skip(family * BuildingModels.LevelsPerFamily).Take(BuildingModels.LevelsPerFamily).ToList();
            for (var i = 1; i < levels.Count; i++)
            {
                Assert.True(heights[levels[i]] > heights[levels[i - 1]], $"level {levels[i]} is not taller than level {levels[i - 1]}");
            }

            // Only the tops of the families are compared; the first level of a new family may be
            // lower than the last of the one before.
            Assert.True(heights[levels[^1]] > previousFamilyTop, $"family {family} does not rise above the one before");
            previousFamilyTop = heights[levels[^1]];
        }
    }

    [Fact]
    public void Every_building_carries_its_own_level_on_its_badge_and_stands_on_its_tile()
    {
        foreach (var level in AllLevels)
        {
            var model = BuildingModels.Create(level);
            var badge = model.Child(BuildingModels.BadgeName)!;
            // Single also fails when the badge has no text or more than one.
            Assert.Equal(level.ToString(CultureInfo.InvariantCulture), badge.DescendantsAndSelf().Single(n => n.Text is not null).Text);
            var bounds = FigureBounds.Of(model);
            // The lowest point must lie on the ground within a hundredth, so the model neither
            // floats nor sinks.
            Assert.InRange(bounds.Min.Y, -0.01f, 0.01f);
            // Within a tile's reach, so neighbours 18 units apart never meet.
            Assert.True(bounds.Max.X < 9f && bounds.Min.X > -9f && bounds.Max.Z < 9f && bounds.Min.Z > -9f, $"level {level} spreads to {bounds.Min}..{bounds.Max}");
        }
    }

    [Fact]
    public void The_forty_buildings_and_the_forty_animals_all_look_different()
    {
        // Signature leaves out position, turn and depth, so two models must differ in shape,
        // colour, width or height to count as two.
        Assert.Equal(40, AllLevels.Select(l => Signature(BuildingModels.Create(l))).Distinct().Count());
        Assert.Equal(40, AllLevels.Select(l => Signature(AnimalModels.Create(l))).Distinct().Count());
        Assert.Equal(40, AllLevels.Select(AnimalModels.KindOf).Distinct().Count());
        // The number is padded to two digits.
        Assert.Equal("Animal07", AnimalModels.NameOf(7));
    }

    [Fact]
    public void Animals_start_small_and_grow_grander_with_the_level()
    {
        var lengths = AllLevels.Select(l => FigureBounds.Of(AnimalModels.Create(l)).Size.Z).ToList();
        for (var i = 1; i < AllLevels.Length; i++)
        {
            // ScaleOf takes the level, from 1: the first round compares level 2 with 1, the last
            // 40 with 39.
            Assert.True(AnimalModels.ScaleOf(i + 1) > AnimalModels.ScaleOf(i));
        }

        // Skipping 30 leaves levels 31 to 40. Lengths in between are not compared, since kinds
        // differ in build.
        Assert.True(lengths[0] < lengths.Skip(30).Min(), "the first animal is not smaller than the last ten");
    }

    // Shapes and colours of every mesh, in order: two models that read alike share it.
    private static string Signature(Figure model) => string.Join(
        ";",
        model.DescendantsAndSelf().Where(n => n.Shape is not null).Select(n => $"{n.Shape}:{Hex(n.Color)}:{n.Scale.X:F2},{n.Scale.Y:F2}"));

    /// <summary>
    /// Channels are cut to whole steps, so 0.5 gives 127, or 7F, and colours less than a step apart
    /// may read the same.
    /// </summary>
    private static string Hex(Color color) => $"{(int)(color.R * 255):X2}{(int)(color.G * 255):X2}{(int)(color.B * 255):X2}";
}
