using BenchmarkDotNet.Attributes;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Resources;

namespace Lapyard.Bench;

/// <summary>
/// One headless frame of the main scene as the game starts it: the launcher, then the board, the
/// controller and the display over the shipped tables, warmed up for two seconds of play.
/// </summary>
[MemoryDiagnoser]
public class MainSceneFrameBenchmark
{
    private HeadlessHost host = null!;
    private string dataDirectory = string.Empty;

    [GlobalSetup]
    public void StartGame()
    {
        dataDirectory = Directory.CreateTempSubdirectory("lapyard-bench-scene-").FullName;
        host = new HeadlessHost(seed: 1, dataPath: dataDirectory);
        var world = host.World;
        var resources = new EmbeddedTextResources(typeof(GameContent).Assembly);
        world.Services.Add<ITextResources>(resources);
        GameBootstrap.Start(world);
        host.LoadScene(GameContent.FirstScene);
        if (!host.RunUntil(() => world.SceneName == Launcher.MainScene, maxFrames: 10))
        {
            throw new InvalidOperationException("the launcher did not load the main scene");
        }

        host.RunSeconds(2f);
    }

    [Benchmark(Description = "one headless frame of the main scene")]
    public void Frame() => host.RunFrames(1);

    [GlobalCleanup]
    public void StopGame()
    {
        GameSession.End();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
