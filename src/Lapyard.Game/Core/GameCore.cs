using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Sound;

namespace Lapyard.Game.Core;

/// <summary>
/// Installs the services behind the game's static classes and clears their state, so a process
/// (or a test) can build a fresh game.
/// </summary>
public static class GameCore
{
    private static CoreServices? services;

    /// <summary>The installed services; fails before <see cref="Initialise"/>.</summary>
    public static CoreServices Services =>
        services ?? throw new InvalidOperationException("GameCore.Initialise has not run.");

    /// <summary>Whether services are installed.</summary>
    public static bool IsInitialised => services is not null;

    /// <summary>The local wall-clock time now, from the installed clock.</summary>
    public static DateTime LocalNow => Services.Clock.GetLocalNow().DateTime;

    /// <summary>Clears every static table and state, then installs <paramref name="coreServices"/>.</summary>
    public static void Initialise(CoreServices coreServices)
    {
        ArgumentNullException.ThrowIfNull(coreServices);
        Reset();
        services = coreServices;
    }

    /// <summary>Drops the services and returns every static class to its first-use state.</summary>
    public static void Reset()
    {
        services = null;
        GlobalKeyValue.Reset();
        ConfigFileMgr.Reset();
        i18n.Reset();
        ManagerUserInfo.Reset();
        DataManager.Reset();
        XmlManager.Reset();
        ManagerBlock.Reset();
        ManagerBuild.Reset();
        ManagerBuff.Reset();
        ManagerTask.Reset();
        SoundManager.Reset();
    }

    internal static CoreServices? TryGetServices() => services;
}
