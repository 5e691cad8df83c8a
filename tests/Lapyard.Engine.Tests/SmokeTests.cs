/*
 * Runs one headless frame with a single component and compares the world's journal with the
 * expected order of callbacks.
 */
using Lapyard.Engine.Hosting;

namespace Lapyard.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void A_created_object_gets_awake_enable_start_and_update_in_order()
    {
        var host = new HeadlessHost();
        host.World.CreateGameObject("a").AddComponent<Recorder>();

        host.RunFrames(1);

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update"], Journal.In(host.World));
    }
}
