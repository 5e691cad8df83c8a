using System.Globalization;
using Lapyard.Engine.Audio;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Board;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Flow.FreeUp;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Shop;
using Lapyard.Game.Screens.Sound;
using Lapyard.Game.Services.Ads;
using Lapyard.Game.Tests.Flow;
using Lapyard.Game.Tests.TestSupport;
using Lapyard.Game.Tests.Fakes;

namespace Lapyard.Game.Tests.Shop;

/// <summary>
/// The main scene with the grid, sound, the shop and a fake video service, over small tables
/// whose prices are easy to follow: level L costs 10·L coins with the factor 2, or L + 10
/// diamonds; it unlocks at level L + 20; the coin shop sells up to six levels below the highest
/// level made. Random draws can be queued; the game's own random source answers the rest.
/// </summary>
public sealed class ShopScene : IDisposable
{
    public ShopScene()
    {
        Scene = new GameScene(TestGameBuilder.Game().SmallTables()
            .Text("config/BuildInfo", BuildInfo())
            .Text("config/FreeBuildInfo", Tables.Table("FreeBuildInfo", Enumerable.Range(1, GameScene.Levels)
                .Select(lv => ("FreeBuild" + Text(lv), new[] { ("FreeBuildLv", Text(Math.Max(1, lv - 9))) }))
                .ToArray()))
            .Text("config/BuffInfo", Tables.Table(
                "BuffInfo",
                ("Buff1", Buff(1, 1, 1, "Runway I", "0.5", "100")),
                ("Buff2", Buff(2, 2, 1, "Runway II", "1", "500")),
                ("Buff3", Buff(3, 1, 2, "Discount I", "0.1", "200")),
                ("Buff4", Buff(4, 2, 2, "Discount II", "0.2", "2000"))))
            .Templates(RegisterBoardTemplates)
            .MainScene(w =>
            {
                w.CreateGameObject("SoundManager").AddComponent<SoundManager>();
                w.CreateGameObject("BlocksManager").AddComponent<BlocksManager>();
                MainSceneGame.Attach(w);
            }));
    }

    public GameScene Scene { get; }

    public FakeRewardedVideoService Video => Scene.Host.Video;

    public RecordingAudioBackend Audio => Scene.Host.Audio;

    /// <summary>Draws handed to the game before its own random source.</summary>
    public Queue<int> Draws => Scene.Host.Draws;

    public World World => Scene.World;

    public HeadlessHost Host => Scene.Host;

    public CanvasManager Canvas => Scene.Canvas;

    public ShopManager Shop => Canvas.store!.GetComponent<ShopManager>()!;

    public BuildFreeUpView FreeUpWindow => Canvas.buildingFreeUp!.GetComponent<BuildFreeUpView>()!;

    public BlocksManager Blocks => World.FindObjectOfType<BlocksManager>()!;

    public UIScrollRect BuildList => Shop.buildScrollView!.GetComponent<UIScrollRect>()!;

    public UIScrollRect OtherList => Shop.otherScrollView!.GetComponent<UIScrollRect>()!;

    /// <summary>The level of the building on each block, 0 for an empty one.</summary>
    public IEnumerable<int> BoardLevels => Blocks.Blocks.Select(block =>
        block.Transform.ChildCount > BlocksManager.childCount ? block.GetComponentInChildren<Build>()!.level : 0);

    public string WarningText => Canvas.Warning!.ActiveSelf
        ? Canvas.Warning.Transform.GetChild(0).GameObject.GetComponent<UiLabel>()!.Text
        : string.Empty;

    public static string BuildInfo() => Tables.Table("BuildInfo", Enumerable.Range(1, GameScene.Levels)
        .Select(lv => ("Build" + Text(lv), Tables.BuildColumns(
            lv,
            ("UnlockLv", Text(Math.Max(1, lv - 6))),
            ("ShowLv", Text(Math.Max(1, lv - 6))),
            ("MergeExp", "5"),
            ("Price", Text(10 * lv)),
            ("PriceX", "2"),
            ("PriceUnit", "1"),
            ("DimondPrice", Text(lv + 10)),
            ("UnlockNeedLv", Text(lv + 20)),
            ("Speed", (lv * 0.02).ToString(CultureInfo.InvariantCulture)),
            ("Earnings", (lv * 0.01).ToString(CultureInfo.InvariantCulture)))))
        .ToArray());

    /// <summary>Starts the game with the highest building level made, the coins and the diamonds.</summary>
    public void Start(int maxBuildLv = 12, int coins = 100, int diamonds = 0, int pathCoins = 0)
    {
        var prefs = Scene.Prefs;
        prefs.SetInt(PrefKeys.GetMaxBuildLv, maxBuildLv);
        prefs.SetString(PrefKeys.Coins, Text(coins));
        prefs.SetInt(PrefKeys.CoinsUnit, 1);
        prefs.SetString(PrefKeys.Diamond, Text(diamonds));
        prefs.SetInt(PrefKeys.DiamondUnit, 1);
        prefs.SetString(PrefKeys.PathCoins, Text(pathCoins));
        prefs.SetInt(PrefKeys.PathCoinsUnit, 1);
        Scene.Start();
        Scene.Frames(1);
    }

    /// <summary>Sets the coin purchases of a level before the shop is filled.</summary>
    public void Bought(int level, int times) => DataManager.buildInfoList[level - 1].BuyNum = times;

    public void OpenShop()
    {
        ShopScreens.OpenShop(Canvas);
        Scene.Frames(1);
    }

    /// <summary>The shown building row of <paramref name="level"/>, scrolling the list to it first.</summary>
    public ShopItemView Row(int level)
    {
        var view = Shop.buildScrollView!.GetComponent<ScrollView>()!;
        view.VerticalOffset = BuildList.LineHeight * (level - 1);
        Scene.Frames(30);
        return BuildList.visualItems.Select(row => row.GetComponent<ShopItemView>()!).Single(row => row.buildLv == level);
    }

    public IEnumerable<OtherItemView> UpgradeRows() =>
        OtherList.visualItems.Select(row => row.GetComponent<OtherItemView>()!);

    /// <summary>Fills every free block by buying level 1 buildings with diamonds added for it.</summary>
    public void FillBoard()
    {
        var free = Blocks.Blocks.Count(block => block.Transform.ChildCount == BlocksManager.childCount);
        Canvas.UpdateDiamond("+", new BigNumber(free * 100, 1));
        for (var i = 0; i < free; i++)
        {
            Blocks.CreatBuildingByCoin(new BigNumber(1, 1), DataManager.buildInfoList[0], 1, BlocksManager.PayDiamonds);
        }

        Scene.Frames(1);
    }

    /// <summary>Hides the scene first, so no screen of it stays subscribed to the game-wide video events.</summary>
    public void Dispose()
    {
        HideAll(World);
        Scene.Dispose();
    }

    // Blocks with their three parts, and buildings without a model.
    private static void RegisterBoardTemplates(World world)
    {
        world.Templates.Register(BlocksManager.BlockTemplate, block =>
        {
            for (var i = 0; i < BlocksManager.childCount; i++)
            {
                world.CreateGameObject("Part" + i, block.Transform);
            }
        });
        for (var level = 1; level <= GameScene.Levels; level++)
        {
            world.Templates.Register(BlocksManager.BuildTemplate + Text(level), _ => { });
        }
    }

    public static void HideAll(World world)
    {
        foreach (var root in world.Roots.ToArray())
        {
            root.GameObject.SetActive(false);
        }
    }

    private static (string, string)[] Buff(int id, int lv, int type, string name, string value, string price) =>
        [("BuffId", Text(id)), ("BuffLv", Text(lv)), ("BuffType", Text(type)), ("BuffName", name), ("BuffValue", value), ("Buff_price", price), ("Units", "1")];

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
