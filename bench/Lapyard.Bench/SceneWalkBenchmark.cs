using BenchmarkDotNet.Attributes;
using Lapyard.Desktop.Rendering;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;
using Lapyard.Engine.UI;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Resources;

namespace Lapyard.Bench;

/// <summary>
/// The game's own work in drawing a frame of the full board (<see cref="BoardSaves"/>), without
/// the graphics card: the board's walk of the scene that gathers what to draw, the walk for the
/// text standing on the board, and the UI's layout into its list of things to draw.
/// </summary>
[MemoryDiagnoser]
public class SceneWalkBenchmark
{
    private readonly BoardPass board = new();
    private HeadlessHost host = null!;
    private UiSystem ui = null!;
    private string dataDirectory = string.Empty;

    [GlobalSetup]
    public void StartGame()
    {
        dataDirectory = Directory.CreateTempSubdirectory("lapyard-bench-walk-").FullName;
        BoardSaves.WriteFullBoard(dataDirectory);
        host = new HeadlessHost(seed: 1, dataPath: dataDirectory);
        BoardSaves.WriteFullBoardPreferences(host.Preferences);
        var world = host.World;
        world.Services.Add<ITextResources>(new EmbeddedTextResources(typeof(GameContent).Assembly));
        GameBootstrap.Start(world);
        host.LoadScene(GameContent.FirstScene);
        if (!host.RunUntil(() => world.SceneName == Launcher.MainScene, maxFrames: 10))
        {
            throw new InvalidOperationException("the launcher did not load the main scene");
        }

        host.RunSeconds(2f);
        ui = UiSystem.For(world);
        if (world.MainCamera is null)
        {
            throw new InvalidOperationException("the main scene has no camera");
        }
    }

    [Benchmark(Description = "the board's walk of the full board")]
    public int BoardWalk() => board.Gather(host.World, host.World.MainCamera!);

    [Benchmark(Description = "the UI's list of things to draw")]
    public int UiItems() => ui.CollectDrawItems().Count;

    [GlobalCleanup]
    public void StopGame()
    {
        GameSession.End();
        Directory.Delete(dataDirectory, recursive: true);
    }
}
