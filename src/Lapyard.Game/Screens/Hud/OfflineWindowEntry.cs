using Lapyard.Engine.Platform;
using Lapyard.Engine.Threading;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow.Offline;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The offline earnings entry point: the window when an absence is due, then a device-time
/// check, whose workers it keeps until they finish.
/// </summary>
internal sealed class OfflineWindowEntry(CanvasManager canvas)
{
    private readonly List<InternetSyn> timeChecks = [];

    /// <summary>The device-time checks started here whose workers may still run.</summary>
    public IReadOnlyList<InternetSyn> TimeChecks => timeChecks;

    /// <summary>
    /// Nothing for a player marked for a clock set ahead. Otherwise the offline window when the
    /// measured absence is due, and a device-time check, which runs after the decision: a player
    /// found out still gets the window of this return, never a later one.
    /// </summary>
    public void Show()
    {
        if (!InternetSyn.isHonestPlayer())
        {
            return;
        }

        if (DataManager.GetOffLineTime())
        {
            canvas.OfflineWindow?.SetActive(true);
        }

        if (ManagerUserInfo.GetIntDataByKey(PrefKeys.ChangeDeviceTime) <= 0)
        {
            StartTimeCheck();
        }
    }

    // Without a network, time servers or a dispatcher there is no one to ask: no worker starts.
    private void StartTimeCheck()
    {
        var services = canvas.World.Services;
        if (!services.TryGet<NetworkTimeSettings>(out var settings) || settings.Hosts.Count == 0
            || !services.TryGet<MainThreadDispatcher>(out var dispatcher)
            || services.TryGet<IDevice>(out var device) && !device.IsNetworkReachable)
        {
            GameLog.Log(" InternetSyn no network or no time servers: no check");
            return;
        }

        timeChecks.RemoveAll(check => check.Completion.IsCompleted);
        var core = GameCore.Services;
        var check = new InternetSyn(settings, core.Clock, dispatcher, core.Prefs, core.Log);
        timeChecks.Add(check);
        check.synTimeLegal();
    }
}
