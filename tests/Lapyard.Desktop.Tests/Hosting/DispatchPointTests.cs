/*
 * Runs the same probe under HeadlessHost and under a WorldSession put together by hand, then
 * compares the recorded orders. Probe adds a component whose Update appends to a list, and a
 * callback posted from a pool thread appends to the same list, so the list shows which came first
 * in the frame.
 */
using System.Numerics;
using Lapyard.Desktop.Hosting;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Audio;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Storage;
using Lapyard.Engine.Threading;

namespace Lapyard.Desktop.Tests.Hosting;

// Work posted from another thread must land at the same point of the frame in the game and in
// the tests, or a test can pass where the game fails.
public sealed class DispatchPointTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("lapyard-dispatch-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    [Fact]
    public async Task A_posted_callback_runs_before_the_frames_updates_under_both_hosts()
    {
        var headless = new HeadlessHost();
        var headlessOrder = Probe(headless.World);
        // Awaiting the task completes the post before the frame starts, so the callback is already
        // queued and the outcome does not depend on thread timing.
        await Task.Run(() => headless.Dispatcher.Post(() => headlessOrder.Add("posted")));
        headless.RunFrames(1);

        var world = new World(seed: 1);
        var dispatcher = new MainThreadDispatcher();
        // WorldSession is not handed the dispatcher, so it has to be tied to the world here for
        // the posted work to run.
        dispatcher.AttachTo(world);
        using var log = new DevLog(TextWriter.Null, TimeProvider.System);
        var device = new DesktopDevice("English", "com.lapyard.idle", dataDirectory, offline: true, log, _ => { });
        using var preferences = new FilePreferenceStore(dataDirectory);
        var desktop = new WorldSession(world, preferences, new NullAudioBackend(), device, new NoView());
        var desktopOrder = Probe(world);
        await Task.Run(() => dispatcher.Post(() => desktopOrder.Add("posted")));
        desktop.Step(HeadlessHost.DefaultFrameSeconds, new WindowInput(Vector2.Zero, false, 0f, false, false, false));

        // Comparing the two lists alone would also pass if both hosts had the same wrong order, so
        // one is checked against the literal first.
        Assert.Equal(["posted", "update 1"], headlessOrder);
        Assert.Equal(headlessOrder, desktopOrder);
    }

    private static List<string> Probe(World world)
    {
        var probe = world.CreateGameObject("Probe").AddComponent<OrderProbe>();
        return probe.Order;
    }

    private sealed class OrderProbe : Component
    {
        public List<string> Order { get; } = [];

        /// <summary>
        /// The frame number in the text shows that the update belongs to frame 1.
        /// </summary>
        public override void Update() => Order.Add("update " + World.Time.FrameCount);
    }

    private sealed class NoView : IWorldView
    {
        public void Draw(World world, in Letterbox placement)
        {
        }
    }
}
