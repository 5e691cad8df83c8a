using Lapyard.Engine.Scene;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Resources.Templates;

/// <summary>Registers every board template under its resource path.</summary>
public static class TemplateCatalog
{
    /// <summary>Registers the block, the forty buildings and animals, the runner and the two boxes.</summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(TemplatePaths.Block, BlockTemplate.Build);
        templates.Register(TemplatePaths.Runner, RunnerTemplate.Build);
        templates.Register(TemplatePaths.GiftBox, GiftBoxTemplate.BuildGift);
        templates.Register(TemplatePaths.AirdropBox, GiftBoxTemplate.BuildAirdrop);
        for (var level = 1; level <= BuildingModels.MaxLevel; level++)
        {
            var buildingLevel = level;
            templates.Register(TemplatePaths.Building(level), root => BuildingTemplate.Build(root, buildingLevel));
            templates.Register(TemplatePaths.Animal(level), root => AnimalTemplate.Build(root, buildingLevel));
        }
    }
}
