using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Flow;

/// <summary>
/// A headless world with the game core installed over the host's store and resources, small
/// tables, and a seeded random source, for driving the controller and the display frame by frame.
/// </summary>
public sealed class GameScene : IDisposable
{
    public GameScene(float frameSeconds = HeadlessHost.DefaultFrameSeconds, int seed = 1)
    {
        Host = new HeadlessHost(seed, frameSeconds);
        Tables.ShipAll(Host.Texts);
        GameCore.Initialise(new CoreServices
        {
            Prefs = Host.Preferences,
            Resources = Host.Texts,
            DataDirectory = Host.Device.PersistentDataPath,
            RandomRange = World.Random.Range,
            Clock = new TestSupport.ManualClock(new DateTimeOffset(HeadlessHost.DefaultStartUtc)),
            Log = Log,
            Attribution = Attribution,
        });
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public RecordingLog Log { get; } = new();

    public RecordingAttribution Attribution { get; } = new();

    public void Dispose()
    {
        GameCore.Reset();
        if (Directory.Exists(Host.Device.DataPath))
        {
            Directory.Delete(Host.Device.DataPath, recursive: true);
        }
    }
}
