using Lapyard.Engine.Hosting;
using Lapyard.Engine.Storage;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;

namespace Lapyard.Game.Tests.TestSupport;

/// <summary>
/// A fresh game core for one test (made by <see cref="TestGameBuilder.BuildCore"/>): memory store
/// and resources, a temporary data directory, a manual clock, a queue of random draws and
/// recording log and attribution.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly Func<int, int, int>? unqueuedDraw;

    internal TestGame(string systemLanguage, TimeZoneInfo? zone, GameSettings? settings, DateTimeOffset start, Func<int, int, int>? unqueuedDraw)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "lapyard-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        this.unqueuedDraw = unqueuedDraw;
        Clock = new ManualClock(start, zone);
        Settings = settings ?? new GameSettings();
        SystemLanguage = systemLanguage;
        Install();
    }

    public MemoryPreferenceStore Prefs { get; } = new();

    public MemoryTextResources Resources { get; } = new();

    public RecordingLog Log { get; } = new();

    public RecordingAttribution Attribution { get; } = new();

    public ManualClock Clock { get; }

    public string DataDirectory { get; }

    public GameSettings Settings { get; private set; }

    public string SystemLanguage { get; private set; }

    /// <summary>Draws handed out by the random source, in order; then 50, or what the builder said.</summary>
    public Queue<int> Draws { get; } = new();

    /// <summary>Starts the game again over the same store, resources and data directory.</summary>
    public void Restart(GameSettings? settings = null, string? systemLanguage = null)
    {
        Settings = settings ?? Settings;
        SystemLanguage = systemLanguage ?? SystemLanguage;
        Install();
    }

    public string DataFile(string name) => Path.Join(DataDirectory, name);

    /// <summary>The file system the save goes through; the disk unless a test sets another before a restart.</summary>
    public ISaveFileSystem Files { get; set; } = DiskFileSystem.Instance;

    public void Dispose()
    {
        GameSession.End();
        Directory.Delete(DataDirectory, recursive: true);
    }

    /// <summary>The session running now; a restart replaces it.</summary>
    public GameSession Session { get; private set; } = null!;

    private void Install() =>
        Session = GameBootstrap.StartSession(new CoreServices
        {
            Prefs = Prefs,
            Resources = Resources,
            DataDirectory = DataDirectory,
            Files = Files,
            RandomRange = (min, max) =>
            {
                var draw = Draws.Count > 0 ? Draws.Dequeue() : unqueuedDraw?.Invoke(min, max) ?? 50;
                Assert.InRange(draw, min, max - 1);
                return draw;
            },
            Clock = Clock,
            Log = Log,
            Settings = Settings,
            SystemLanguage = SystemLanguage,
            ApplicationId = "org.lapyard.test",
            Attribution = Attribution,
        });
}
