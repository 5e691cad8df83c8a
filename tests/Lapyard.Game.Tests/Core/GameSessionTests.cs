/*
 * Checks that the game's static facades, such as DataManager and PlaneGameManager, read and write
 * the current GameSession and not shared state. Building a host makes its session current, and so
 * does running a frame of its world or calling MakeCurrent. The tests switch between hosts,
 * restart one, run several in parallel and touch the session from a foreign thread. The order of
 * these switches matters, because each static access goes to the session current at that moment.
 */
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Ads;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Core;

public sealed class GameSessionTests : IDisposable
{
    /// <summary>
    /// Built before each test body, so its session is the current one when the test starts.
    /// </summary>
    private readonly GameTestHost first = TestGameBuilder.Game().OwnContent().Build();
    private readonly List<string> heard = [];

    public void Dispose() => first.Dispose();

    [Fact]
    public void A_session_started_after_another_sees_none_of_its_coins_flags_or_video_subscribers()
    {
        DataManager.coins.SetNumber(new BigNumber(500, 2));
        PlaneGameManager.isSpeedUp = true;
        PlaneGameManager.isAd = true;
        // Subscribed while the first session is current, so the handlers belong to that session.
        AdsManagerScript.RewardedAdCompleted += Heard;
        VideoAdsScript.RewardedAdSkipped += Heard;

        using var second = TestGameBuilder.Game().OwnContent().Build();
        Assert.Same(second.Session, GameSession.Current);
        Assert.Equal(0d, DataManager.coins.number);
        Assert.False(PlaneGameManager.isSpeedUp);
        Assert.False(PlaneGameManager.isAd);
        var facade = second.World.CreateGameObject("Ads").AddComponent<AdsManagerScript>();
        // Raised through a facade in the second world; a handler carried over from the first
        // session would fill the list.
        facade.OnRewardedAdCompletedHandle(AdNetwork.None, AdLocation.Default);
        Assert.Empty(heard);

        // The first game's state is its own and still there when its world runs a frame again.
        first.RunFrames(1);
        Assert.Same(first.Session, GameSession.Current);
        Assert.Equal(500d, DataManager.coins.number);
        Assert.True(PlaneGameManager.isSpeedUp);
        // The first session is current again here, so this removes the handlers from the session
        // that holds them.
        AdsManagerScript.RewardedAdCompleted -= Heard;
        VideoAdsScript.RewardedAdSkipped -= Heard;
    }

    [Fact]
    public void A_restart_over_the_same_world_is_a_fresh_session_over_the_same_store()
    {
        // Preferences belong to the store and survive the restart, while the flag set next belongs
        // to the session and is lost.
        first.Preferences.SetString(PrefKeys.Coins, "42");
        PlaneGameManager.isIncomeUp = true;
        var before = first.Session;

        first.Restart();

        Assert.NotSame(before, first.Session);
        Assert.False(PlaneGameManager.isIncomeUp);
        Assert.Equal("42", ManagerUserInfo.GetStringValueByKey(PrefKeys.Coins));
    }

    [Fact]
    public void Amounts_are_written_in_the_format_of_the_session_made_current_last()
    {
        // The first row names unit 1 and the second unit 2, so 1500 in unit 2 reads "1,500K".
        DataManager.UnitConfigList = [new() { ["Part"] = "" }, new() { ["Part"] = "K" }];
        var amount = new BigNumber(1500, 2);
        Assert.Equal("1,500K", amount.ToString());

        using var second = TestGameBuilder.Game().OwnContent().Build();
        // The second session has no unit names loaded, so the same object shows only its number.
        Assert.Equal("1,500", amount.ToString());
        ManagerUserInfo.SetDataByKey(PrefKeys.NumberNotation, (int)NumberNotation.Scientific);
        // The stored setting affects amounts only once it is handed over. 1500 in unit 2 is 1500 ×
        // 1000, hence "1.50e6".
        DataManager.HandOverNotation();
        Assert.Equal("1.50e6", amount.ToString());

        first.RunFrames(1);
        Assert.Equal("1,500K", amount.ToString());
        GameSession.End();
        // With no session current, formatting still works and falls back to the plain form without
        // a unit.
        Assert.Equal("1,500", amount.ToString());
    }

    [Fact]
    public async Task Sessions_on_parallel_flows_never_see_each_other()
    {
        // Each task builds its host in its own flow and keeps a different level. WhenAll returns
        // results in task order, so a level leaking between flows breaks the 1 to 8 sequence.
        var seen = await Task.WhenAll(Enumerable.Range(1, 8).Select(i => Task.Run(() =>
        {
            using var host = TestGameBuilder.Game().OwnContent().Build();
            DataManager.lv = i;
            host.RunFrames(3);
            return DataManager.lv;
        })));

        Assert.Equal(Enumerable.Range(1, 8), seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_worker_that_touches_the_session_fails_at_once_while_its_log_lines_and_the_owning_flow_go_on(bool withWorld)
    {
        // The worldless game, when built, becomes current in place of the first; otherwise the
        // first host's session is tested.
        using var worldless = withWorld ? null : TestGameBuilder.Game().BuildCore();
        RecordingLog log = worldless?.Log ?? first.DevLog;
        DataManager.coins.SetNumber(new BigNumber(7, 1));

        var read = await OnWorker(() => _ = DataManager.coins);
        var written = await OnWorker(() => PlaneGameManager.isSpeedUp = true);
        var services = await OnWorker(() => _ = GameCore.Services);
        var logged = await OnWorker(() => GameLog.Log("a worker's line"));

        foreach (var fault in new[] { read, written, services })
        {
            Assert.Contains("touched it", Assert.IsType<InvalidOperationException>(fault).Message, StringComparison.Ordinal);
        }

        // Null means that nothing was thrown: logging is allowed from a worker, unlike the three
        // accesses above.
        Assert.Null(logged);
        Assert.Contains("a worker's line", log.Lines);

        // The test's own flow may have resumed on another thread after its awaits: it takes its game back.
        (worldless?.Session ?? first.Session).MakeCurrent();
        Assert.Equal(7d, DataManager.coins.number);
        // The worker's write was refused before it changed anything.
        Assert.False(PlaneGameManager.isSpeedUp);
        if (withWorld)
        {
            first.RunFrames(1);
            Assert.Equal(7d, DataManager.coins.number);
        }
    }

    // A thread of its own, which the ambient session flows into as it does into any worker.
    private static Task<Exception?> OnWorker(Action touch)
    {
        // Without this option the awaiting test could continue on the worker thread, inside
        // SetResult.
        var done = new TaskCompletionSource<Exception?>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Record.Exception turns a throw into a result; left unhandled on a bare thread, it would
        // end the test process.
        new Thread(() => done.SetResult(Record.Exception(touch))).Start();
        return done.Task;
    }

    private void Heard(AdNetwork network, AdLocation location) => heard.Add(network.ToString());
}
