using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Board;

/// <summary>
/// The grid of blocks: up to five rows of two, then of three. It makes the block objects in
/// order, keeps them laid out as the grid grows, places buildings and gift boxes on them and
/// answers where there is room: a block is free exactly when its object has only its
/// <see cref="childCount"/> own children. Positions are local to this object.
/// </summary>
public sealed partial class BlocksManager : TrellisHelper, IBlocksManager
{
    /// <summary>Template of one block.</summary>
    public const string BlockTemplate = "Prefabs/" + "Block";

    /// <summary>Rows of the full grid.</summary>
    public const int maxRow = 5;

    /// <summary>Highest block id of the two-column part of the grid.</summary>
    public const int index2Col = 9;

    /// <summary>Blocks of the full grid (five rows of three).</summary>
    public const int MaxBlocks = 15;

    /// <summary>Children of an empty block object.</summary>
    public const int childCount = 3;

    /// <summary>Local scale of a block object.</summary>
    public static readonly Vector3 BLOCKSCALE = new(1.8f, 0.8f, 1.8f);

    /// <summary>Local scale of a building object.</summary>
    public static readonly Vector3 BUILDSCALE = new(1.7f, 3f, 1.5f);

    /// <summary>Local scale of a gift box other than the type "box".</summary>
    public static readonly Vector3 BOXCALE = new(0.8f, 0.8f, 1.44f);

    /// <summary>Local rotation of a block object, as Euler angles in degrees.</summary>
    public static readonly Vector3 BlockEulerAngles = new(18f, 48f, 18f);

    /// <summary>True while the saved grid is being built; buildings made meanwhile skip their spawn effect.</summary>
    public bool isInit = true;

    /// <summary>x of the grid's centre.</summary>
    public float centerX = 11f;

    /// <summary>z of the grid's centre.</summary>
    public float centerZ = -10f;

    /// <summary>Half the distance between two columns.</summary>
    public float spaceX = 9f;

    /// <summary>Half the distance between two rows.</summary>
    public float spaceZ = 9f;

    /// <summary>Local height of every block.</summary>
    public float posY = 1.8f;

    /// <summary>The effect shown above the target block of a merge.</summary>
    public GameObject? expEffect;

    /// <summary>The block objects; the place in the list is the block's id.</summary>
    public List<GameObject> Blocks { get; } = [];

    /// <summary>Builds the saved grid: one block per record that is still a block, in list order.</summary>
    public void InitBlcoks(List<ModelBlock> blocksInfo)
    {
        ArgumentNullException.ThrowIfNull(blocksInfo);
        isInit = true;
        foreach (var blockInfo in blocksInfo)
        {
            if (blockInfo.BuildLv >= 0)
            {
                CreateBlock(blockInfo);
            }
        }

        isInit = false;
    }

    /// <summary>Appends one block (with a new empty record when <paramref name="blockInfo"/> is absent) and evens out the last row.</summary>
    public void CreateBlock(ModelBlock? blockInfo)
    {
        var count = Blocks.Count;
        NewBlock(count, count + 1, blockInfo);
        CoordinateCorrectionLast();
    }

    /// <summary>Makes and places block <paramref name="index"/> of a grid of <paramref name="numOfBlocks"/>; ids past the full grid make nothing.</summary>
    public void NewBlock(int index, int numOfBlocks, ModelBlock? blockInfo)
    {
        if (index >= MaxBlocks)
        {
            return;
        }

        CoordinateCorrectionForAllBlock(index, numOfBlocks);
        var position = index <= index2Col ? TwoColumnPosition(index, numOfBlocks) : MiddlePosition(index);

        var block = World.Instantiate(BlockTemplate, Transform);
        block.Transform.LocalScale = BLOCKSCALE;
        block.Transform.LocalPosition = position;
        block.Transform.LocalEulerAngles = BlockEulerAngles;

        var record = blockInfo;
        if (record is null)
        {
            record = new ModelBlock { BlockId = index, BuildId = "0", BuildLv = 0, BuildState = 0 };
            ManagerBlock.SetBlockXmlData(record);
        }

        var component = block.GetComponent<Block>() ?? block.AddComponent<Block>();
        component.info = record;
        component.BlockId = index;
        Blocks.Add(block);
        CreateBuilding(block, record);
    }

    /// <summary>A block that opens a new row of the two-column part re-places every block before it.</summary>
    public void CoordinateCorrectionForAllBlock(int index, int numOfBlocks)
    {
        if (index % 2 != 0 || index < 2 || index > index2Col)
        {
            return;
        }

        for (var j = 0; j < index && j < Blocks.Count; j++)
        {
            CoordinateCorrection(j, numOfBlocks);
        }
    }

    /// <summary>Puts block <paramref name="index"/> where the two-column layout of <paramref name="numOfBlocks"/> blocks has it.</summary>
    public void CoordinateCorrection(int index, int numOfBlocks)
    {
        Blocks[index].Transform.LocalPosition = index <= index2Col
            ? TwoColumnPosition(index, numOfBlocks)
            : new Vector3(centerX, posY, centerZ);
    }

    /// <summary>Evens out the last row: a block alone in it is centred, a pair stands in the two columns.</summary>
    public void CoordinateCorrectionLast()
    {
        var count = Blocks.Count;
        if (count < 4 || count > index2Col + 1)
        {
            return;
        }

        var index = count % 2 == 1 ? count - 1 : count - 2;
        var x = count % 2 == 1 ? centerX : centerX - spaceX;
        var transform = Blocks[index].Transform;
        transform.LocalPosition = transform.LocalPosition with { X = x };
    }

    /// <summary>The block component of block <paramref name="index"/>.</summary>
    public Block BlockAt(int index) => Blocks[index].GetComponent<Block>()!;

    /// <summary>The place of block <paramref name="i"/> in the two-column layout of <paramref name="n"/> blocks.</summary>
    private Vector3 TwoColumnPosition(int i, int n)
    {
        var odd = i % 2 == 1;
        var x = odd ? centerX + spaceX : centerX - spaceX;
        var h = n <= index2Col ? n / 2 : maxRow;
        int a;
        if (n <= index2Col && n % 2 == 1)
        {
            a = odd ? 1 : 0;
        }
        else
        {
            a = odd ? 0 : -1;
        }

        return new Vector3(x, posY, centerZ + (spaceZ * (h + a - i)));
    }

    /// <summary>The place of middle-column block <paramref name="i"/>; its row's two blocks move out to make room.</summary>
    private Vector3 MiddlePosition(int i)
    {
        var row = i % maxRow;
        var left = Blocks[2 * row].Transform;
        var right = Blocks[(2 * row) + 1].Transform;
        left.LocalPosition = left.LocalPosition with { X = centerX - (2f * spaceX) };
        right.LocalPosition = right.LocalPosition with { X = centerX + (2f * spaceX) };
        return new Vector3(centerX, posY, left.LocalPosition.Z);
    }

    GameObject? IBlocksManager.expEffect => expEffect;
}
