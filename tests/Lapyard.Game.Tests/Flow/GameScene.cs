using System.Globalization;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Storage;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Services.GameServices;
using Lapyard.Game.Services.Rating;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Flow;

/// <summary>
/// A headless world with the game core installed over the host's store and resources: small
/// tables, the shipped texts, building icons, fake game services and rating prompt. Fill the
/// store, then <see cref="Start"/> loads the main scene with the controller and the display.
/// </summary>
public sealed class GameScene : IDisposable
{
    public const string UserName = "ada";

    public GameScene(float frameSeconds = HeadlessHost.DefaultFrameSeconds, int seed = 1)
    {
        Host = new HeadlessHost(seed, frameSeconds);
        Tables.ShipAll(Host.Texts);
        Host.Texts.Add("config/BuildInfo", BuildInfo());
        Host.Texts.Add(ConfigFileMgr.LocalizePath, new EmbeddedTextResources(typeof(GameCore).Assembly).LoadText(ConfigFileMgr.LocalizePath)!);
        for (var level = 1; level <= Levels; level++)
        {
            World.Templates.Register(CanvasManager.BuildIconTemplate + level, BuildIcon);
        }

        World.Services.Add<IGameServices>(GameServices);
        World.Services.Add<IRatingService>(Rating);
        World.Scenes.Register(Launcher.MainScene, w =>
        {
            Stage?.Invoke(w);
            MainSceneGame.Attach(w);
        });
        Install();
    }

    /// <summary>Building levels of the small building table.</summary>
    public static int Levels => 40;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MemoryPreferenceStore Prefs => Host.Preferences;

    public RecordingLog Log { get; } = new();

    public RecordingAttribution Attribution { get; } = new();

    public FakeGameServices GameServices { get; } = new()
    {
        IsInitialised = true,
        LocalUser = new GameUser("id-" + UserName, UserName, IsAuthenticated: true),
    };

    public FakeRatingService Rating { get; } = new();

    /// <summary>What the main scene holds before the controller and the display, if anything.</summary>
    public Action<World>? Stage { get; set; }

    public PlaneGameManager Controller => World.FindObjectOfType<PlaneGameManager>()!;

    public CanvasManager Canvas => World.FindObjectOfType<CanvasManager>()!;

    /// <summary>
    /// The building table: level L shows level max(1, L − 2) on the offer button and costs
    /// 10·L with the factor 1.5, in unit 1 below level 20 and unit 2 from there.
    /// </summary>
    public static string BuildInfo() => Tables.Table("BuildInfo", Enumerable.Range(1, Levels)
        .Select(lv => ("Build" + lv, Tables.BuildColumns(
            lv,
            ("UnlockLv", Text(Math.Max(1, lv - 2))),
            ("ShowLv", Text(Math.Max(1, lv - 2))),
            ("Price", Text(10 * lv)),
            ("PriceX", "1.5"),
            ("PriceUnit", lv < 20 ? "1" : "2"))))
        .ToArray());

    /// <summary>Loads the main scene: the display, then the controller's start-up.</summary>
    public PlaneGameManager Start()
    {
        Host.LoadScene(Launcher.MainScene);
        return Controller;
    }

    /// <summary>Starts the game core again over the same store and save files, as a new process would.</summary>
    public void Install()
    {
        GameCore.Initialise(Services(World.Random.Range));
        PlaneGameManager.ResetStatics();
    }

    /// <summary>The core's services over this host's store, texts and data directory, with the given draws.</summary>
    public CoreServices Services(Func<int, int, int> randomRange) => new()
    {
        Prefs = Prefs,
        Resources = Host.Texts,
        DataDirectory = Host.Device.PersistentDataPath,
        RandomRange = randomRange,
        Clock = new TestSupport.ManualClock(new DateTimeOffset(HeadlessHost.DefaultStartUtc)),
        Log = Log,
        Attribution = Attribution,
    };

    public void Run(float seconds) => Host.RunSeconds(seconds);

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>The player presses the back key (Esc) and one frame runs.</summary>
    public void Back()
    {
        World.Input.FeedBack();
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        GameCore.Reset();
        PlaneGameManager.ResetStatics();
        if (Directory.Exists(Host.Device.DataPath))
        {
            Directory.Delete(Host.Device.DataPath, recursive: true);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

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
