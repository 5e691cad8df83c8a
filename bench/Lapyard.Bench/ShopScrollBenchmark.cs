using BenchmarkDotNet.Attributes;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;
using Lapyard.Engine.UI;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Shop;

namespace Lapyard.Bench;

/// <summary>
/// The whole main scene, headless, while the shop's buildings list is flung to its end and back
/// at 60 canvas units a frame (3,600 a second at 60 frames a second), over the shipped 40 levels
/// and over 1,000 records. Frames per second = frames of a pass ÷ the mean time of a pass; the
/// list's rows, counted after the pass, stay the ones that cover the view plus one.
/// </summary>
[MemoryDiagnoser]
public class ShopScrollBenchmark
{
    /// <summary>Canvas units the list moves each frame.</summary>
    public const float Step = 60f;

    private readonly string directory = Directory.CreateTempSubdirectory("lapyard-bench").FullName;
    private HeadlessHost host = null!;
    private ScrollView view = null!;
    private UIScrollRect list = null!;

    /// <summary>Records in the list.</summary>
    [Params(40, 1000)]
    public int Records { get; set; }

    /// <summary>Frames of one pass down and back.</summary>
    public int FramesPerPass { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Preferences.SetInt(PrefKeys.GetMaxBuildLv, 40);
        host.Preferences.SetString(PrefKeys.Coins, "500");
        host.Preferences.SetInt(PrefKeys.CoinsUnit, 3);
        GameSession.Start(new CoreServices
        {
            Prefs = host.Preferences,
            Resources = new EmbeddedTextResources(typeof(GameCore).Assembly),
            DataDirectory = directory,
            RandomRange = host.World.Random.Range,
            Clock = host.Clock,
        });
        host.World.Scenes.Register(Launcher.MainScene, world => MainSceneGame.Attach(world));
        host.LoadScene(Launcher.MainScene);
        host.RunFrames(1);

        var canvas = host.World.FindObjectOfType<CanvasManager>()!;
        ShopScreens.OpenShop(canvas);
        var shop = canvas.store!.GetComponent<ShopManager>()!;
        list = shop.buildScrollView!.GetComponent<UIScrollRect>()!;
        view = shop.buildScrollView.GetComponent<ScrollView>()!;
        list.dataList = [.. Enumerable.Range(0, Records).Select(i => DataManager.buildInfoList[i % DataManager.buildInfoList.Count])];
        list.SetData();
        host.RunFrames(1);
        FramesPerPass = 2 * (int)Math.Ceiling(view.MaxOffset / Step);
        Console.WriteLine($"// {Records} records: {FramesPerPass} frames a pass, {RowsMade()} rows made");
    }

    [Benchmark]
    public int ScrollToEndAndBack()
    {
        var half = FramesPerPass / 2;
        for (var frame = 1; frame <= FramesPerPass; frame++)
        {
            view.VerticalOffset = Step * (frame <= half ? frame : FramesPerPass - frame);
            host.RunFrames(1);
        }

        return RowsMade();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {Records} records: {RowsMade()} rows made after the passes");
        GameSession.End();
        Directory.Delete(directory, recursive: true);
    }

    private int RowsMade() => list.items.Count + list.visualItems.Count;
}
