using Lapyard.Game.Persistence;

namespace Lapyard.Game.Facades;

/// <summary>The game's names for the measurement of an absence and the online time, over <see cref="Presence"/>.</summary>
public static partial class DataManager
{
    /// <summary>The longest absence paid, in seconds (24 hours).</summary>
    public const long MaxOffLineSeconds = Presence.MaxAbsenceSeconds;

    /// <summary>The table of absence brackets with their windows a day.</summary>
    public const string OfflineTable = Presence.BracketTable;

    /// <summary>Whether the display has counted online time in this session (it then holds the live value).</summary>
    public static bool OnLineTimeCounted { get => PlayerState.Presence.OnlineCounted; set => PlayerState.Presence.OnlineCounted = value; }

    /// <summary>"ONLINETIME" as it stands: the display's live count once it has counted, else the stored value.</summary>
    public static float OnLineTimeSinceLogin => PlayerState.Presence.OnlineSecondsSinceLogin;

    /// <summary>Measures the absence, moves "LoginTime" on and tells whether the offline window is due (and counts it).</summary>
    public static bool GetOffLineTime() => PlayerState.Presence.MeasureAbsence();

    /// <summary>Stores the live online time, once the display has counted in this session.</summary>
    public static void StoreOnLineTime() => PlayerState.Presence.StoreOnlineSeconds();

    /// <summary>The windows a day of the first bracket holding <paramref name="hours"/>; 0 when none does.</summary>
    public static int OfflineMultiple(int hours) => Presence.WindowsADay(hours);
}
