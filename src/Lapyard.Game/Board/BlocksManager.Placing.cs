using System.Collections;
using System.Numerics;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Tasks;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Board;

/// <summary>Putting buildings and gift boxes on blocks, buying buildings, and the merge's experience effect.</summary>
public sealed partial class BlocksManager
{
    /// <summary>Template of a building, followed by its level.</summary>
    public const string BuildTemplate = "Prefabs/BUILD/Build";

    /// <summary>Folder of the gift-box templates, followed by the box type.</summary>
    public const string BoxTemplateFolder = "Prefabs/";

    /// <summary>The gift-box type that comes from the queue of pending gift boxes.</summary>
    public const string GiftBoxType = "box";

    /// <summary>The gift-box type of the random airdrop.</summary>
    public const string AirdropBoxType = "box_normal";

    /// <summary>Exclusive upper bound of the random order's level: it makes levels 1 to 39.</summary>
    public const int OrderLevelLimit = 40;

    /// <summary>Payment of a purchase with coins.</summary>
    public const int PayCoins = 0;

    /// <summary>Payment of a purchase with diamonds.</summary>
    public const int PayDiamonds = 1;

    /// <summary>A free purchase, granted by a watched video.</summary>
    public const int PayFree = 2;

    /// <summary>Seconds the experience effect stays.</summary>
    public const float ExpEffectSeconds = 1f;

    /// <summary>Where a building stands on its block when the grid places it.</summary>
    public static readonly Vector3 PlacedBuildingPosition = new(0f, 2f, 0f);

    /// <summary>Local rotation of a building on its block, as Euler angles in degrees.</summary>
    public static readonly Vector3 BuildingEulerAngles = new(0f, 90f, 0f);

    /// <summary>Local scale of a gift box of the type "box".</summary>
    public static readonly Vector3 GiftBoxScale = new(0.8f, 0.8f, 1.8f);

    /// <summary>Where a gift box starts above its block, to come down onto it.</summary>
    public static readonly Vector3 BoxDropPosition = new(0f, 50f, 0f);

    /// <summary>Local rotation of a gift box, as Euler angles in degrees.</summary>
    public static readonly Vector3 BoxEulerAngles = new(-90f, 0f, 0f);

    /// <summary>Puts the building of a saved record on its block; a runner that was out is sent again at once.</summary>
    public void CreateBuilding(GameObject block, ModelBlock? blockInfo)
    {
        ArgumentNullException.ThrowIfNull(block);
        if (blockInfo is null || blockInfo.BuildId == "0" || blockInfo.BuildLv == 0)
        {
            return;
        }

        var build = MakeBuilding(block.Transform, blockInfo.BuildLv, PlacedBuildingPosition);
        build.info = blockInfo;
        block.GetComponent<Block>()!.info = blockInfo;
        build.isInit = isInit;
        if (blockInfo.BuildState == 1)
        {
            build.InitBuildingData();
            build.CreateRoleOnCycle(null, true);
        }
    }

    /// <summary>Puts a new building of <paramref name="level"/> on block <paramref name="index"/> and saves its record.</summary>
    public void CreateBuilding(GameObject block, int index, int level)
    {
        ArgumentNullException.ThrowIfNull(block);
        var build = MakeBuilding(block.Transform, level, PlacedBuildingPosition);
        var record = new ModelBlock { BlockId = index, BuildId = "1", BuildLv = level, BuildState = 0 };
        build.info = record;
        block.GetComponent<Block>()!.info = record;
        ManagerBlock.SetBlockXmlData(record);
        ReachBuildingLevel(level);
    }

    /// <summary>
    /// Drops a gift box that will open into a building of <paramref name="level"/> on the first
    /// free block; with no free block nothing happens and a queued box stays queued.
    /// </summary>
    public void CreateGiftBox(int level, string type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var index = Blocks.FindIndex(static block => block.Transform.ChildCount <= childCount);
        if (index < 0)
        {
            return;
        }

        var block = Blocks[index];
        var box = World.Instantiate(BoxTemplateFolder + type, block.Transform);
        box.Transform.LocalScale = type == GiftBoxType ? GiftBoxScale : BOXCALE;
        box.Transform.LocalPosition = BoxDropPosition;
        box.Transform.LocalEulerAngles = BoxEulerAngles;

        // From here the save already holds the building the box opens into.
        var blockComponent = block.GetComponent<Block>()!;
        var record = new ModelBlock { BlockId = blockComponent.BlockId, BuildId = "1", BuildLv = level, BuildState = 0 };
        blockComponent.info = record;
        (box.GetComponent<Box>() ?? box.AddComponent<Box>()).info = record;
        ManagerBlock.SetBlockXmlData(record);

        if (type == GiftBoxType && DataManager.boxLevel.Count > 0)
        {
            DataManager.boxLevel.RemoveAt(0);
            DataManager.SetBoxList();
        }
    }

    // How long the plain warning and the one beside the hand stay.
    private const float CanvasWarningSeconds = 1f;
    private const float RoomWarningSeconds = 3f;

    /// <summary>
    /// Charges for one bought building and places it on the first free block. Nothing is
    /// charged without a free block. Returns 1 when it was paid with coins, else 0.
    /// </summary>
    public int CreatBuildingByCoin(BigNumber showPrice, ModelBuild buildModel, int buildLv, int payType)
    {
        ArgumentNullException.ThrowIfNull(showPrice);
        ArgumentNullException.ThrowIfNull(buildModel);
        var canvas = canvasManager;
        if (Blocks.TrueForAll(static block => block.Transform.ChildCount > childCount))
        {
            // The refusal leads somewhere: the hand shows a pair to merge, or the bin.
            var hint = planeGameManager?.ShowRoomHint() ?? RoomHint.None;
            var key = hint switch
            {
                RoomHint.Merge => "WarningNoMoreBlockMerge",
                RoomHint.Sell => "WarningNoMoreBlockSell",
                _ => "WarningNoMoreBlock",
            };
            canvas?.ShowWarning(Localized(key), hint == RoomHint.None ? CanvasWarningSeconds : RoomWarningSeconds);
            return 0;
        }

        int result;
        switch (payType)
        {
            case PayFree:
                result = 0;
                break;
            case PayDiamonds when DataManager.diamond.IsBiggerThan(showPrice):
                canvas?.UpdateDiamond("-", showPrice);
                result = 0;
                break;
            case PayCoins when DataManager.coins.IsBiggerThan(showPrice):
                canvas?.UpdateCoin("-", showPrice);
                result = 1;
                break;
            case PayCoins:
                soundManager?.SoundUIClick();
                canvas?.ShowWarning(Localized("NoMoreCoin"));
                return 0;
            default:
                soundManager?.SoundUIClick();
                return 0;
        }

        buildModel.HistoryHaveNum += 1;
        CountPurchaseTasks(buildModel.BuildLv);
        if (payType == PayCoins)
        {
            buildModel.BuyNum += 1;
            canvas?.InitShowBuild();
        }

        ManagerBuild.SetBuildXmlData(buildModel);
        var index = Blocks.FindIndex(static block => block.Transform.ChildCount == childCount);
        CreateBuilding(Blocks[index], index, buildLv);
        soundManager?.SoundPayCash();
        return result;
    }

    /// <summary>Puts a building of a random level from 1 to 39 on the first free block.</summary>
    public void CreatBuildingByOrder()
    {
        var index = Blocks.FindIndex(static block => block.Transform.ChildCount == childCount);
        if (index >= 0)
        {
            CreateBuilding(Blocks[index], index, World.Random.Range(1, OrderLevelLimit));
        }
    }

    /// <summary>Shows the experience effect (already moved above the merge's block) for a second.</summary>
    public void ShowExpEffect()
    {
        if (expEffect is null)
        {
            return;
        }

        expEffect.SetActive(true);
        StartCoroutine(ExpEffectDismiss());
    }

    /// <summary>Takes the effect back under the grid, so the block counts as free again, and hides it after a second.</summary>
    public IEnumerator ExpEffectDismiss()
    {
        var effect = expEffect;
        effect?.Transform.SetParent(Transform, worldPositionStays: true);
        yield return new WaitForSeconds(ExpEffectSeconds);
        effect?.SetActive(false);
    }

    /// <summary>Makes the building of <paramref name="level"/> under <paramref name="block"/> at <paramref name="localPosition"/>.</summary>
    internal static Build MakeBuilding(Transform block, int level, Vector3 localPosition)
    {
        var gameObject = block.GameObject.World.Instantiate(BuildTemplate + NumberText.Format(level), block);
        gameObject.Transform.LocalScale = BUILDSCALE;
        gameObject.Transform.LocalPosition = localPosition;
        gameObject.Transform.LocalEulerAngles = BuildingEulerAngles;
        var build = gameObject.GetComponent<Build>() ?? gameObject.AddComponent<Build>();
        build.level = level;
        return build;
    }

    private static string Localized(string key) => ConfigFileMgr.GetContentByKey(key) ?? string.Empty;

    // Purchase tasks count once the tasks are unlocked, whatever the building was paid with.
    private void CountPurchaseTasks(int buildLv)
    {
        if (!TaskKinds.AreOpen)
        {
            return;
        }

        foreach (var task in PlayerState.Tables.Tasks)
        {
            if (task.IsGet != 0 || task.NeedBuildLv != buildLv)
            {
                continue;
            }

            task.CurAchieveNum += 1;
            ManagerTask.SetTaskXmlData(task);
            if (task.CurAchieveNum >= task.NeedAchieveNum)
            {
                DailyTasks.ShowMarkers(canvasManager, true);
            }
        }
    }
}
