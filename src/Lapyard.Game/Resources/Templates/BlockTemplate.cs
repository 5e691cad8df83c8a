using System.Numerics;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Resources.Templates;

/// <summary>
/// The block template: a tag, a contact volume and exactly three children, in this order: the
/// tile, the highlight frame (hidden) and the spawn and merge effect (hidden). Whatever is put
/// on the block becomes its fourth child, which is how the grid tells a free block.
/// </summary>
public static class BlockTemplate
{
    /// <summary>The number of children of an empty block.</summary>
    public const int ChildCount = 3;

    /// <summary>Index of the highlight frame among the block's children.</summary>
    public const int LightFrameIndex = 1;

    /// <summary>Index of the spawn and merge effect among the block's children.</summary>
    public const int EffectIndex = 2;

    /// <summary>The scene tag of blocks.</summary>
    public const string Tag = "Block";

    /// <summary>
    /// Centre of the contact volume in the block's space. Its world box lies inside that of a
    /// building resting on the block (so a press over the building reaches the building), reaches
    /// up to the drag height, and stays clear of the boxes of the neighbouring blocks' buildings.
    /// </summary>
    public static Vector3 ColliderCenter => new(0f, 6.5f, 0.25f);

    /// <summary>Size of the contact volume in the block's space.</summary>
    public static Vector3 ColliderSize => new(4f, 4f, 3.5f);

    /// <summary>Fills a new block object.</summary>
    public static void Build(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Tag = Tag;
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = ColliderCenter;
        collider.Size = ColliderSize;

        var tile = BlockModels.Tile();
        tile.Add(BlockModels.TargetFrame());
        AddModel(root, tile);
        AddModel(root, BlockModels.LightFrame());
        var effect = new Figure("Effect") { Hidden = true };
        effect.Add(BlockModels.EffectGlow());
        Effects.Sparkles(AddModel(root, effect));
    }

    private static GameObject AddModel(GameObject block, Figure figure)
    {
        figure.Scale = Placement.BlockModelScale;
        return FigureBuilder.Build(figure, block.Transform);
    }
}
