using Lapyard.Game.Core;
using Lapyard.Game.Flow.Offline;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Offline;

/// <summary>
/// The main scene of a player who finished the tutorial, earns 10 coins a second and was away
/// for a given time before the start; the window clock is UTC and moves a quarter second a frame.
/// </summary>
public sealed class OfflineScene : IDisposable
{
    /// <summary>Coins a second of the player.</summary>
    public const double IncomePerSecond = 10;

    public GameScene Scene { get; } = new(frameSeconds: 0.25f);

    public OfflineWindowView Window => Scene.Canvas.OfflineWindow!.GetComponent<OfflineWindowView>()!;

    public bool WindowShown => Scene.Canvas.OfflineWindow!.ActiveSelf;

    /// <summary>The wall clock now in whole seconds, the way "LoginTime" is stored.</summary>
    public long Now => Scene.Host.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The player's record: away <paramref name="awaySeconds"/> (none: never started), <paramref name="onlineSeconds"/> counted online since.</summary>
    public OfflineScene Player(long? awaySeconds, float onlineSeconds = 0f, string income = "10", int newPlayer = 1)
    {
        var prefs = Scene.Prefs;
        prefs.SetInt(PrefKeys.NewPlayer, newPlayer);
        prefs.SetString(PrefKeys.IncomeSecond, income);
        prefs.SetInt(PrefKeys.IncomeSecondUnit, 1);
        prefs.SetFloat(PrefKeys.ONLINETIME, onlineSeconds);
        if (awaySeconds is { } away)
        {
            prefs.SetString(PrefKeys.LoginTime, NumberText.Format(Now - away));
        }

        return this;
    }

    /// <summary>The device-time check asks <paramref name="hosts"/>, over a reachable network.</summary>
    public void TimeServers(params string[] hosts)
    {
        Scene.Host.Device.IsNetworkReachable = true;
        Scene.World.Services.Add(new NetworkTimeSettings { Hosts = hosts, ReceiveTimeout = TimeSpan.FromMilliseconds(300) });
    }

    /// <summary>Loads the main scene and runs its first frame, which starts the video facade.</summary>
    public void Start()
    {
        Scene.Start();
        Scene.Frames(1);
    }

    /// <summary>The window goes to the background for <paramref name="away"/> and comes back.</summary>
    public void Return(TimeSpan away)
    {
        Scene.World.SetApplicationPaused(true);
        Scene.Host.Clock.Advance(away);
        Scene.World.SetApplicationPaused(false);
    }

    /// <summary>Every check started so far has ended, and what it posted has reached the game.</summary>
    public void FinishTimeChecks()
    {
        foreach (var check in Scene.Canvas.TimeChecks)
        {
            TimeCheckTests.WaitFor(check);
        }

        Scene.Frames(1);
    }

    /// <summary>Coins as one number.</summary>
    public static double Amount(BigNumber value) => value.number * Math.Pow(1000, value.units - 1);

    public void Dispose() => Scene.Dispose();
}
