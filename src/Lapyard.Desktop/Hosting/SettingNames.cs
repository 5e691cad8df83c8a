namespace Lapyard.Desktop.Hosting;

/// <summary>Names of the build settings in <see cref="DesktopSettings"/>.</summary>
internal static class SettingNames
{
    /// <summary>The 32-digit key of the encrypted save files (secret).</summary>
    public const string SaveKey = "SaveKey";

    /// <summary>The application's package identifier ("com.lapyard.idle").</summary>
    public const string ApplicationId = "ApplicationId";

    /// <summary>Scheme and host of the cross-promotion server; empty disables the request.</summary>
    public const string PromoServer = "PromoServer";

    /// <summary>Scheme and host of the game server (leaderboards, cloud saves, and the promotion feed when <see cref="PromoServer"/> is empty); empty: none.</summary>
    public const string GameServer = "GameServer";

    /// <summary>The Daytime hosts, comma separated, in the order they are tried.</summary>
    public const string TimeHosts = "TimeHosts";

    /// <summary>Developer key of the attribution service (secret).</summary>
    public const string AttributionKey = "AttributionKey";

    /// <summary>Store identifier of the game on the other phone platform.</summary>
    public const string AppIdIos = "AppIdIos";

    /// <summary>Platform identifier of the lifetime-income leaderboard.</summary>
    public const string LeaderboardId = "LeaderboardId";

    /// <summary>Application key of the rewarded-video service (secret).</summary>
    public const string VideoAppKey = "VideoAppKey";

    /// <summary>The game's page the update notice's OK opens on the desktop; empty: nothing opens.</summary>
    public const string StoreUrl = "StoreUrl";

    /// <summary>Support mail address of the rating prompt.</summary>
    public const string SupportMail = "SupportMail";
}
