using System.Globalization;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Services.Attribution;

/// <summary>
/// The level-event guard: for player levels 16 to 30 one extra event is sent, but only when the
/// time since installing (and from level 21 the time since the previous level) is plausible.
/// </summary>
public static class CheckCheatScript
{
    /// <summary>Lowest guarded player level.</summary>
    public const int limitMinLevel = 16;

    /// <summary>Highest guarded player level.</summary>
    public const int limitMaxLevel = 30;

    /// <summary>Lowest level that also needs a gap since the previous level.</summary>
    public const int limitLevelMinLevel = 21;

    /// <summary>Highest level that also needs a gap since the previous level.</summary>
    public const int limitLevelMaxLevel = 30;

    /// <summary>The gap since the previous level, in seconds (3 hours).</summary>
    public const int levelInterval = 10800;

    /// <summary>Hours an existing player's install time is moved back by below the guarded levels.</summary>
    private const int BackDateHoursBelowGuard = 10800;

    // Dates are stored with their offset so that differences across a clock change stay exact.
    private const string DateFormat = "yyyy-MM-dd'T'HH:mm:sszzz";

    /// <summary>The event name of guarded level L is entry L − 16; the names never change.</summary>
    public static IReadOnlyList<string> eventString { get; } =
    [
        "k4Qz8mWp2Lx7RtN", "h9Vb3cJs6Ye1GuD", "p2Nf7aKq5Xw8MzE", "t6Lr1dHv9Bn3CyS", "w8Ej4gPo2Uk7FqA",
        "m3Yt9sZc6Hl1VbR", "c7Gx2nRw8Jd4KpT", "r5Ua1vLm3Qe9WzH", "f1Zk6bTy4Ns8XoC", "b9Hp3eMu7Dg2LwJ",
        "wanjiadengji26", "wanjiadengji27", "wanjiadengji28", "wanjiadengji29", "wanjiadengji30",
    ];

    /// <summary>Least seconds since installing for guarded level L: entry L − 16.</summary>
    public static IReadOnlyList<int> timeInterval { get; } =
    [
        10800, 14400, 21600, 28800, 36000, 86400, 129600, 198000,
        306000, 342000, 352800, 363600, 374400, 385200, 396000,
    ];

    /// <summary>
    /// At every start: records the install time of a new player, or a back-dated one for a player
    /// who had progress before the guard existed.
    /// </summary>
    public static void SaveInstallTime(int playerLevel)
    {
        var installTime = ManagerUserInfo.GetStringValueByKey(PrefKeys.InstallTime);
        if (installTime.Length == 0)
        {
            var now = Now();
            var stamp = playerLevel == 1 ? now : now.AddHours(-BackDateHours(playerLevel));
            PlayerState.Install.StampInstall(LevelKey(playerLevel), Format(stamp));
        }

        GameLog.Log(
            $"InstallTime: {ManagerUserInfo.GetStringValueByKey(PrefKeys.InstallTime)}, "
            + $"{LevelKey(playerLevel)}: {ManagerUserInfo.GetStringValueByKey(LevelKey(playerLevel))}");
    }

    /// <summary>At every level-up: records when the level was reached and sends the guarded event.</summary>
    public static void SendEvent(int playerLevel)
    {
        PlayerState.Install.StampLevel(LevelKey(playerLevel), Format(Now()));
        if (playerLevel is >= limitMinLevel and <= limitMaxLevel && CheckPlayerUp(playerLevel))
        {
            GameLog.Log("TraceEvent Limit");
            AttributionMgr.TrackEvent(eventString[playerLevel - limitMinLevel], "1");
        }
    }

    /// <summary>
    /// Whether reaching <paramref name="playerLevel"/> now is plausible. Levels outside the guard
    /// pass; without a readable install time (or previous-level time where needed) the test fails.
    /// </summary>
    public static bool CheckPlayerUp(int playerLevel)
    {
        if (playerLevel is < limitMinLevel or > limitMaxLevel)
        {
            return true;
        }

        if (!TryRead(PrefKeys.InstallTime, out var installTime))
        {
            return false;
        }

        var now = Now();
        var sinceInstall = (now - installTime).TotalSeconds;
        var needed = timeInterval[playerLevel - limitMinLevel];
        GameLog.Log(FormattableString.Invariant($"{needed} install-to-event seconds: {sinceInstall:F0}"));
        if (sinceInstall < needed)
        {
            return false;
        }

        if (playerLevel is < limitLevelMinLevel or > limitLevelMaxLevel)
        {
            return true;
        }

        return TryRead(LevelKey(playerLevel - 1), out var previousLevel)
            && (now - previousLevel).TotalSeconds >= levelInterval;
    }

    private static int BackDateHours(int playerLevel) => playerLevel switch
    {
        < limitMinLevel => BackDateHoursBelowGuard,
        <= limitMaxLevel => timeInterval[playerLevel - limitMinLevel],
        _ => 0,
    };

    private static string LevelKey(int level) => PrefKeys.EventLimitPlayerLvPrefix + NumberText.Format(level);

    private static DateTimeOffset Now() => GameCore.Services.Clock.GetLocalNow();

    private static string Format(DateTimeOffset time) => time.ToString(DateFormat, CultureInfo.InvariantCulture);

    private static bool TryRead(string key, out DateTimeOffset time) =>
        DateTimeOffset.TryParseExact(
            PlayerState.Install.Stamp(key), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
