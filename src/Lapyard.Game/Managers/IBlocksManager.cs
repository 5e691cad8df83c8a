using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Managers;

/// <summary>The block grid as the controller and the shop reach it.</summary>
public interface IBlocksManager
{
    /// <summary>The block objects, by block id.</summary>
    List<GameObject> Blocks { get; }

    /// <summary>The effect of a merge's experience.</summary>
    GameObject? expEffect { get; }

    /// <summary>Places a building of <paramref name="level"/> on <paramref name="block"/> with block id <paramref name="index"/>.</summary>
    void CreateBuilding(GameObject block, int index, int level);

    /// <summary>Adds a block for <paramref name="blockInfo"/>.</summary>
    void CreateBlock(ModelBlock? blockInfo);

    /// <summary>Records <paramref name="level"/> as reached; true when it is a new highest level.</summary>
    bool ReachBuildingLevel(int level);

    /// <summary>Shows the effect of a merge's experience.</summary>
    void ShowExpEffect();

    /// <summary>Places the building of <paramref name="blockInfo"/> on <paramref name="block"/>.</summary>
    void CreateBuilding(GameObject block, ModelBlock? blockInfo);

    /// <summary>Drops a gift box of <paramref name="level"/> of kind <paramref name="type"/>.</summary>
    void CreateGiftBox(int level, string type);

    /// <summary>Builds the grid from the block records.</summary>
    void InitBlcoks(List<ModelBlock> blocksInfo);

    /// <summary>Buys a building from the shop; the result says where it went.</summary>
    int CreatBuildingByCoin(BigNumber showPrice, ModelBuild buildModel, int buildLv, int payType);
}
