/*
 * Exercises calling a component's method by name after a delay, singly and at a repeating rate,
 * along with cancelling those calls. The constructor puts one component on an object in a headless
 * host. Each test then schedules by name, lets the host advance game time, and reads which methods
 * ran from the component's call list.
 */
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Tests.Routines;

public sealed class InvokeTests
{
    private readonly HeadlessHost host = new();
    private readonly Pinger pinger;

    public InvokeTests() => pinger = host.World.CreateGameObject("pinger").AddComponent<Pinger>();

    [Theory]
    [InlineData("Ping")]
    [InlineData("BasePing")]
    public void A_method_is_called_by_name_once_after_its_delay(string method)
    {
        pinger.Invoke(method, 0.5f);
        Assert.True(pinger.IsInvoking(method));

        // 0.45 s falls short of the 0.5 s delay and 0.55 s passes it. The extra second would
        // expose a second call.
        host.RunSeconds(0.45f);
        Assert.Empty(pinger.Calls);
        host.RunSeconds(0.1f);
        host.RunSeconds(1f);

        Assert.Equal([method], pinger.Calls);
        Assert.False(pinger.IsInvoking(method));
    }

    [Fact]
    public void A_cancelled_call_never_happens_and_other_calls_stay()
    {
        pinger.Invoke("Ping", 0.5f);
        pinger.Invoke("BasePing", 0.5f);

        pinger.CancelInvoke("Ping");
        host.RunSeconds(1f);

        Assert.Equal(["BasePing"], pinger.Calls);
    }

    [Fact]
    public void Cancelling_all_or_destroying_the_object_drops_every_pending_call()
    {
        pinger.Invoke("Ping", 0.2f);
        pinger.CancelInvoke();
        Assert.False(pinger.IsInvoking());
        pinger.Invoke("Ping", 0.2f);

        host.World.Destroy(pinger.GameObject);
        host.RunSeconds(1f);

        Assert.Empty(pinger.Calls);
    }

    [Fact]
    public void A_repeating_call_comes_back_at_its_rate_until_cancelled()
    {
        pinger.InvokeRepeating("Ping", 0.1f, 0.25f);

        // Calls fall due at 0.1, 0.35, 0.6 and 0.85 s. The next, at 1.1 s, comes after the cancel.
        host.RunSeconds(0.95f);
        pinger.CancelInvoke("Ping");
        host.RunSeconds(1f);

        Assert.Equal(4, pinger.Calls.Count);
    }

    [Fact]
    public void An_unknown_method_name_is_refused_when_the_call_is_made()
    {
        Assert.Throws<ArgumentException>(() => pinger.Invoke("Pnig", 1f));
        // This method exists but takes a parameter, so it is refused like an unknown name.
        Assert.Throws<ArgumentException>(() => pinger.Invoke("WithArgument", 1f));
    }

    private abstract class PingerBase : Component
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Private in the base class, so the lookup by name must search base types too.
        /// </summary>
        private void BasePing() => Calls.Add(nameof(BasePing));
    }

    private sealed class Pinger : PingerBase
    {
        private void Ping() => Calls.Add(nameof(Ping));

        private void WithArgument(int value) => Calls.Add(nameof(WithArgument) + value);
    }
}
