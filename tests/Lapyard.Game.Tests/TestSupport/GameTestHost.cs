using Lapyard.Engine.Audio;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Tests.Fakes;

namespace Lapyard.Game.Tests.TestSupport;

/// <summary>
/// The one host of the game's scene tests (made by <see cref="TestGameBuilder"/>): a headless
/// world with the fakes of every outside service, started through the game's own composition
/// root. The wall clock moves with the frames; random draws queued in <see cref="Draws"/> are
/// handed out before the world's own.
/// </summary>
public sealed class GameTestHost : HeadlessHost, IDisposable
{
    /// <summary>The signed-in player's name.</summary>
    public const string UserName = "ada";

    /// <summary>
    /// A host whose world has the shipped scenes and templates when <paramref name="shippedContent"/>
    /// (a fixture that registers its own leaves them out); its game starts with <see cref="StartGame"/>.
    /// </summary>
    internal GameTestHost(int seed, float frameSeconds, bool shippedContent, ISaveFileSystem? files)
        : base(seed, frameSeconds)
    {
        ShippedContent = shippedContent;
        Files = files;
        if (files is not null)
        {
            World.Services.Add(files);
            OpenFileStore();
        }

        World.Services.Add<IGameLog>(DevLog);
        World.Services.Add<IAttributionService>(Attribution);
        World.Services.Add<IGameServices>(GameServices);
        World.Services.Add<IRatingService>(Rating);
        World.Services.Add<IRewardedVideoService>(Video);
        World.Services.Add<IAudioBackend>(Audio);

        // A player past the tutorial, unless a test plays it (NewPlayer 0).
        Preferences.SetInt(PrefKeys.NewPlayer, 1);

        // The player already started today (the clock is UTC): no daily bonus unless a test asks for a new day.
        Preferences.SetString("LoginTime", new DateTimeOffset(DefaultStartUtc).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public bool ShippedContent { get; }

    /// <summary>The file system of the save, when the host was given one (the store is then a file too).</summary>
    public ISaveFileSystem? Files { get; }

    /// <summary>The preference store in a file of <see cref="Files"/>, when there is one.</summary>
    public FilePreferenceStore? FileStore { get; private set; }

    /// <summary>The game session running now; a restart replaces it.</summary>
    public GameSession Session { get; private set; } = null!;

    public RecordingLog DevLog { get; } = new();

    public RecordingAttribution Attribution { get; } = new();

    public FakeGameServices GameServices { get; } = new()
    {
        IsInitialised = true,
        LocalUser = new GameUser("id-" + UserName, UserName, IsAuthenticated: true),
    };

    public FakeRatingService Rating { get; } = new();

    public FakeRewardedVideoService Video { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    /// <summary>Draws handed to the game before the world's random source answers.</summary>
    public Queue<int> Draws { get; } = new();

    /// <summary>A new session over the same store, resources and save files, as a new process would start.</summary>
    public void Restart()
    {
        if (Files is not null)
        {
            OpenFileStore();
        }

        Session = StartSession();
    }

    /// <summary>Starts the first session, once the builder's steps are done.</summary>
    internal void StartGame() => Session = StartSession();

    public void Dispose()
    {
        GameSession.End(Session);

        if (Directory.Exists(Device.DataPath))
        {
            Directory.Delete(Device.DataPath, recursive: true);
        }
    }

    private void OpenFileStore()
    {
        FileStore = new FilePreferenceStore(Device.DataPath, clock: Clock, files: Files);
        World.Services.Add<IPreferenceStore>(FileStore);
    }

    private GameSession StartSession()
    {
        var services = GameBootstrap.ServicesOf(World) with
        {
            RandomRange = (min, max) => Draws.Count > 0 ? Draws.Dequeue() : World.Random.Range(min, max),
        };
        return GameBootstrap.Start(World, services, ShippedContent);
    }
}
