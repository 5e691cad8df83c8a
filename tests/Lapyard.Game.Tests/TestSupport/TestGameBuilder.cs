using System.Globalization;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Storage;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;

namespace Lapyard.Game.Tests.TestSupport;

/// <summary>
/// The one way a game test gets its game, step by step: the tables and texts, the save, the clock
/// and the services, then <see cref="Build"/> (a headless world with the fakes of every outside
/// service, its session started) or <see cref="BuildCore"/> (the game core alone, no world).
/// Steps run in the order given, before the session starts.
/// </summary>
public sealed class TestGameBuilder
{
    /// <summary>Building levels of the small building table.</summary>
    public const int SmallLevels = 40;

    private readonly List<Action<GameTestHost>> steps = [];
    private readonly List<Action<TestGame>> coreSteps = [];
    private int seed = 1;
    private float frameSeconds = HeadlessHost.DefaultFrameSeconds;
    private bool shippedContent = true;
    private ISaveFileSystem? files;
    private Action<World>? mainScene;
    private string systemLanguage = "English";
    private TimeZoneInfo? zone;
    private GameSettings? settings;
    private DateTimeOffset coreStart = new(2024, 1, 15, 12, 0, 0, TimeSpan.Zero);
    private Func<int, int, int>? unqueuedDraw;

    private TestGameBuilder()
    {
    }

    /// <summary>A game with the shipped scenes and templates over empty resources, a player past the tutorial.</summary>
    public static TestGameBuilder Game() => new();

    /// <summary>The seed of the world's random source.</summary>
    public TestGameBuilder Seed(int value)
    {
        seed = value;
        return this;
    }

    /// <summary>Game and wall time one frame moves on.</summary>
    public TestGameBuilder FrameSeconds(float seconds)
    {
        frameSeconds = seconds;
        return this;
    }

    /// <summary>The local time zone of the core's clock (the world's clock is UTC).</summary>
    public TestGameBuilder Zone(TimeZoneInfo value)
    {
        zone = value;
        return this;
    }

    /// <summary>Where the core's clock starts.</summary>
    public TestGameBuilder StartAt(DateTimeOffset start)
    {
        coreStart = start;
        return this;
    }

    /// <summary>What the core's random source answers once its queued draws run out: (min, max exclusive) to a draw.</summary>
    public TestGameBuilder UnqueuedDraw(Func<int, int, int> draw)
    {
        unqueuedDraw = draw;
        return this;
    }

    /// <summary>The device's system language of the core.</summary>
    public TestGameBuilder Language(string value)
    {
        systemLanguage = value;
        return this;
    }

    /// <summary>The shipped settings: a world service of the game, or the core's settings.</summary>
    public TestGameBuilder Settings(GameSettings value)
    {
        settings = value;
        return Service(value);
    }

    /// <summary>Every shipped text resource: the real tables, texts and initial saves.</summary>
    public TestGameBuilder ShippedTexts()
    {
        coreSteps.Add(game => CopyShipped(game.Resources));
        return Step(host => CopyShipped(host.Texts));
    }

    /// <summary>
    /// Small tables of every kind the start-up reads (the building table priced by
    /// <see cref="Tables.PricedBuildInfo"/>), the shipped texts of the display and building icons
    /// in place of the shipped ones; the test registers its own scenes and templates.
    /// </summary>
    public TestGameBuilder SmallTables() => OwnContent().Step(host =>
    {
        Tables.ShipAll(host.Texts);
        host.Texts.Add("config/BuildInfo", Tables.PricedBuildInfo(SmallLevels));
        host.Texts.Add(ConfigFileMgr.LocalizePath, new EmbeddedTextResources(typeof(GameCore).Assembly).LoadText(ConfigFileMgr.LocalizePath)!);
        for (var level = 1; level <= SmallLevels; level++)
        {
            host.World.Templates.Register(CanvasManager.BuildIconTemplate + level.ToString(CultureInfo.InvariantCulture), BuildIcon);
        }
    });

    /// <summary>The shipped scenes and templates stay out: the test registers its own.</summary>
    public TestGameBuilder OwnContent()
    {
        shippedContent = false;
        return this;
    }

    /// <summary>One text resource, in place of one of that path.</summary>
    public TestGameBuilder Text(string path, string text) => Step(host => host.Texts.Add(path, text));

    /// <summary>Templates (or anything else) registered in the world.</summary>
    public TestGameBuilder Templates(Action<World> register) => Step(host => register(host.World));

    /// <summary>What the main scene holds; the last one given counts.</summary>
    public TestGameBuilder MainScene(Action<World> build)
    {
        mainScene = build;
        return this;
    }

    /// <summary>The main scene, unless one was given already.</summary>
    public TestGameBuilder MainSceneUnlessGiven(Action<World> build)
    {
        mainScene ??= build;
        return this;
    }

    /// <summary>The player record as the game finds it at its start.</summary>
    public TestGameBuilder Save(Action<IPreferenceStore> fill)
    {
        coreSteps.Add(game => fill(game.Prefs));
        return Step(host => fill(host.World.Services.Get<IPreferenceStore>()));
    }

    /// <summary>The save lives in a file store on <paramref name="fileSystem"/>, written as the game writes it.</summary>
    public TestGameBuilder SaveOn(ISaveFileSystem fileSystem)
    {
        files = fileSystem;
        return this;
    }

    /// <summary>The initial block table in place of the built-in one: (level, runner out) per block.</summary>
    public TestGameBuilder InitialBlocks(params (int Level, int State)[] blocks) => Text("data/" + ManagerBlock.path, BlockTable(blocks));

    /// <summary>A service of the world, in place of one of its type.</summary>
    public TestGameBuilder Service<T>(T service)
        where T : class => Step(host => host.World.Services.Add(service));

    /// <summary>Any other step on the host before its session starts.</summary>
    public TestGameBuilder Step(Action<GameTestHost> step)
    {
        steps.Add(step);
        return this;
    }

    /// <summary>The headless game: the host with its fakes, every step done, the session started.</summary>
    public GameTestHost Build()
    {
        var host = new GameTestHost(seed, frameSeconds, shippedContent, files);
        foreach (var step in steps)
        {
            step(host);
        }

        if (mainScene is { } build)
        {
            host.World.Scenes.Register(Launcher.MainScene, build);
        }

        host.StartGame();
        return host;
    }

    /// <summary>The game core alone: memory store and resources, a manual clock, queued random draws.</summary>
    public TestGame BuildCore()
    {
        var game = new TestGame(systemLanguage, zone, settings, coreStart, unqueuedDraw);
        foreach (var step in coreSteps)
        {
            step(game);
        }

        return game;
    }

    /// <summary>A block table document: (level, runner out) per block.</summary>
    public static string BlockTable(params (int Level, int State)[] blocks) =>
        "<BlockInfo>" + string.Concat(blocks.Select((b, id) =>
            $"<Block{id}><BlockId>{id}</BlockId><BuildId>{(b.Level > 0 ? 1 : 0)}</BuildId><BuildLv>{b.Level}</BuildLv><BuildState>{b.State}</BuildState></Block{id}>")) + "</BlockInfo>";

    private static void CopyShipped(MemoryTextResources into)
    {
        var shipped = new EmbeddedTextResources(typeof(GameCore).Assembly);
        foreach (var path in shipped.Paths)
        {
            into.Add(path, shipped.LoadText(path)!);
        }
    }

    // An icon like the shipped ones: a framed picture and a level badge "No" inside "RawImage".
    private static void BuildIcon(GameObject icon)
    {
        var frame = icon.World.CreateGameObject("Frame", icon.Transform);
        frame.AddComponent<RectTransform>();
        icon.World.CreateGameObject("Picture", frame.Transform).AddComponent<RectTransform>();
        var raw = icon.World.CreateGameObject("RawImage", icon.Transform);
        raw.AddComponent<RectTransform>();
        icon.World.CreateGameObject("No", raw.Transform).AddComponent<RectTransform>();
    }
}
