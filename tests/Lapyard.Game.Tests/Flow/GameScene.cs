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
/// The small game of <see cref="TestGameBuilder.SmallTables"/> with the controller and the display
/// in its main scene: fill the store, then <see cref="Start"/> loads the main scene.
/// </summary>
public sealed class GameScene : IDisposable
{
    public const string UserName = GameTestHost.UserName;

    /// <summary>The small game at <paramref name="frameSeconds"/> a frame, seeded with <paramref name="seed"/>.</summary>
    public GameScene(float frameSeconds = HeadlessHost.DefaultFrameSeconds, int seed = 1)
        : this(TestGameBuilder.Game().Seed(seed).FrameSeconds(frameSeconds).SmallTables())
    {
    }

    /// <summary>
    /// The game of <paramref name="game"/> (with <see cref="TestGameBuilder.SmallTables"/> or
    /// tables of its own); the main scene holds the controller and the display unless it says otherwise.
    /// </summary>
    public GameScene(TestGameBuilder game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Host = game.MainSceneUnlessGiven(w =>
        {
            Stage?.Invoke(w);
            MainSceneGame.Attach(w);
        }).Build();
    }

    /// <summary>Building levels of the small building table.</summary>
    public static int Levels => TestGameBuilder.SmallLevels;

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

    /// <summary>The small building table (see <see cref="Tables.PricedBuildInfo"/>).</summary>
    public static string BuildInfo() => Tables.PricedBuildInfo(Levels);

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
}
