using Lapyard.Engine.Audio;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;
using Lapyard.Engine.Timing;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Platform;
using Lapyard.Game.Resources;

namespace Lapyard.PaceBot;

/// <summary>
/// A headless game for the pacing bot: the shipped tables and texts, no sound, no log, a video
/// service the bot watches, started through the game's own composition root. Frames longer than
/// the engine's longest frame run faster instead, and the wall clock follows the game time.
/// </summary>
public sealed class BotHost : HeadlessHost, IDisposable
{
    private readonly string dataPath;

    /// <summary>
    /// A host seeded with <paramref name="seed"/> whose save files live under <paramref name="dataPath"/>,
    /// with the platform's cap of <paramref name="videosPerHour"/> rewarded videos a rolling hour (0: none)
    /// and <paramref name="spacingMinutes"/> without a video from the start and between two.
    /// </summary>
    public BotHost(int seed, string dataPath, int videosPerHour, double spacingMinutes)
        : base(seed, DefaultFrameSeconds, dataPath)
    {
        this.dataPath = dataPath;
        Video = new WatchedVideoService(new RewardedVideoCap(Clock, videosPerHour, TimeSpan.FromMinutes(spacingMinutes)));
        World.Services.Add<IGameLog>(NullGameLog.Instance);
        World.Services.Add<ITextResources>(new EmbeddedTextResources(typeof(GameContent).Assembly));
        World.Services.Add<IRewardedVideoService>(Video);
        World.Services.Add<IAudioBackend>(new NullAudioBackend());
        World.Screen.SetSize(720, 1280);
        Session = GameBootstrap.Start(World);
    }

    /// <summary>The video service; the bot watches whatever it shows.</summary>
    public WatchedVideoService Video { get; }

    /// <summary>The game session; a close and a new start replace it.</summary>
    public GameSession Session { get; private set; }

    // A scene with nothing in it: the closed game, between two sessions.
    private const string ClosedScene = "PaceBotClosed";

    /// <summary>Frames run, short (the bot's hand at work) and long (the bot waiting), with the real seconds they took.</summary>
    public (long Short, long Long, double ShortSeconds, double LongSeconds) Frames => (shortFrames, longFrames, shortTicks / (double)System.Diagnostics.Stopwatch.Frequency, longTicks / (double)System.Diagnostics.Stopwatch.Frequency);

    private long shortFrames, longFrames, shortTicks, longTicks;

    /// <summary>Game seconds since the start (the wall clock moves with them).</summary>
    public double Seconds { get; private set; }

    /// <summary>Loads the launcher and runs until the main scene has started.</summary>
    public void StartGame()
    {
        LoadScene(GameContent.FirstScene);
        if (!RunUntil(() => World.SceneName == Launcher.MainScene, maxFrames: 10))
        {
            throw new InvalidOperationException("the launcher did not load the main scene");
        }

        RunFrames(2);
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunGameSeconds(double seconds, float frameSeconds)
    {
        var saved = FrameSeconds;
        FrameSeconds = frameSeconds;
        var end = Seconds + seconds - 1e-6;
        while (Seconds < end)
        {
            RunFrame();
        }

        FrameSeconds = saved;
    }

    /// <summary>The player is away for <paramref name="away"/>: the app goes to the background, the clock jumps, the app returns.</summary>
    public void Absence(TimeSpan away)
    {
        World.SetApplicationPaused(true);
        Clock.Advance(away);
        Seconds += away.TotalSeconds;
        World.SetApplicationPaused(false);
        RunFrames(1);
    }

    /// <summary>
    /// The player closes the game for <paramref name="away"/> and starts it again: the main scene
    /// is left under the running session (its last writes go to the store), the clock jumps, and a
    /// new session starts through the launcher, as a new process would.
    /// </summary>
    public void Closed(TimeSpan away)
    {
        if (!World.Scenes.Contains(ClosedScene))
        {
            World.Scenes.Register(ClosedScene, static _ => { });
        }

        LoadScene(ClosedScene);
        RunFrames(1);
        Clock.Advance(away);
        Seconds += away.TotalSeconds;
        Session = GameBootstrap.Start(World);
        StartGame();
    }

    public void Dispose()
    {
        if (GameSession.CurrentOrNull == Session)
        {
            GameSession.End();
        }

        if (Directory.Exists(dataPath))
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }

    /// <summary>One frame; past the engine's longest frame the world's time scale makes up the rest.</summary>
    protected override void RunFrame()
    {
        var frame = FrameSeconds;
        var step = Math.Min(frame, GameTime.MaximumDeltaTime);
        World.Time.TimeScale = frame / step;

        // A waiting frame is one physics step: the runners' way is swept at the lap line, so no lap is lost.
        World.Time.FixedDeltaTime = frame < 0.1f ? GameTime.DefaultFixedDeltaTime : frame;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        World.Step(step);
        var spent = System.Diagnostics.Stopwatch.GetTimestamp() - start;
        if (frame < 0.1f)
        {
            shortFrames++;
            shortTicks += spent;
        }
        else
        {
            longFrames++;
            longTicks += spent;
        }

        Seconds += frame;
        Clock.Advance(TimeSpan.FromSeconds(frame));
    }
}
