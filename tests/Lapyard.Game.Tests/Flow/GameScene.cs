using System.Globalization;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Storage;
using Lapyard.Engine.UI;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Tests.TestSupport;
using Lapyard.Game.Tests.Fakes;

namespace Lapyard.Game.Tests.Flow;

/// <summary>
/// A headless world with the game core installed over the host's store and resources: small
/// tables, the shipped texts, building icons, fake game services and rating prompt. Fill the
/// store, then <see cref="Start"/> loads the main scene with the controller and the display.
/// </summary>
public sealed class GameScene : IDisposable
{
    public const string UserName = GameTestHost.UserName;

    public GameScene(float frameSeconds = HeadlessHost.DefaultFrameSeconds, int seed = 1)
    {
        Host = new GameTestHost(seed, frameSeconds, shippedContent: false);
        Tables.ShipAll(Host.Texts);
        Host.Texts.Add("config/BuildInfo", BuildInfo());
        Host.Texts.Add(ConfigFileMgr.LocalizePath, new EmbeddedTextResources(typeof(GameCore).Assembly).LoadText(ConfigFileMgr.LocalizePath)!);
        for (var level = 1; level <= Levels; level++)
        {
            World.Templates.Register(CanvasManager.BuildIconTemplate + level, BuildIcon);
        }

        World.Scenes.Register(Launcher.MainScene, w =>
        {
            Stage?.Invoke(w);
            MainSceneGame.Attach(w);
        });
    }

    /// <summary>Building levels of the small building table.</summary>
    public static int Levels => 40;

    public GameTestHost Host { get; }

    public World World => Host.World;

    public MemoryPreferenceStore Prefs => Host.Preferences;

    public RecordingLog Log => Host.DevLog;

    public RecordingAttribution Attribution => Host.Attribution;

    public FakeGameServices GameServices => Host.GameServices;

    public FakeRatingService Rating => Host.Rating;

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

    /// <summary>Starts a new session over the same store and save files, as a new process would.</summary>
    public void Install() => Host.Restart();

    public void Run(float seconds) => Host.RunSeconds(seconds);

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>The player presses the back key (Esc) and one frame runs.</summary>
    public void Back()
    {
        World.Input.FeedBack();
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();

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
