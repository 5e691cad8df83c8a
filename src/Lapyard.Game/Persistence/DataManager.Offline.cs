using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>The measurement of an absence and the daily caps of the offline window.</summary>
public static partial class DataManager
{
    /// <summary>The longest absence paid, in seconds (24 hours).</summary>
    public const long MaxOffLineSeconds = 86_400L;

    /// <summary>The table of absence brackets with their windows a day.</summary>
    public const string OfflineTable = "OfflineInfo";

    /// <summary>
    /// Measures the absence since "LoginTime" (less the online seconds counted since), moves
    /// "LoginTime" to the latest moment the game has seen whatever follows (now, or the last
    /// measurement plus the online seconds since when the clock was set back, so a clock set back
    /// and forward again pays nothing extra), and tells whether the offline window is due: the
    /// tutorial finished, some income, an absence of a bracket whose windows of today are not used
    /// up. A due window is counted here; <see cref="offLineTimeSec"/> holds the seconds to pay.
    /// </summary>
    public static bool GetOffLineTime()
    {
        OnlineSecondsBeforeStart = OnLineTimeSinceLogin;
        var last = ManagerUserInfo.GetLongDataByKey(PrefKeys.LoginTime);
        var now = ConvertDateTimeToLong(GameCore.LocalNow);
        var seen = SeenTime.Latest(last, now, OnlineSecondsBeforeStart, OnLineTimeCounted);
        ManagerUserInfo.SetDataByKey(PrefKeys.LoginTime, NumberText.Format(seen));

        if (!PlayerState.Tutorial.IsFinished || incomeSec.number < 0.01 || last == 0)
        {
            return false;
        }

        offLineTimeSec = now - last - (long)OnlineSecondsBeforeStart;
        if (offLineTimeSec <= 0)
        {
            offLineTimeSec = 0;
            return false;
        }

        // Single precision, halves to even: 88,200 seconds still come to 24 hours and are paid in full.
        var hours = (int)MathF.Round(offLineTimeSec / 3600f, MidpointRounding.ToEven);
        if (hours > 24)
        {
            offLineTimeSec = MaxOffLineSeconds;
            hours = 24;
        }

        var multiple = OfflineMultiple(hours);
        var key = PrefKeys.OfflineTimesPrefix + NumberText.Format(multiple);
        var taken = ManagerUserInfo.GetIntDataByKey(key);
        if (multiple < 1 || taken >= multiple || incomeSec.number <= 0)
        {
            return false;
        }

        ManagerUserInfo.SetDataByKey(key, taken + 1);
        return true;
    }

    /// <summary>Whether the display has counted online time in this session (it then holds the live value).</summary>
    public static bool OnLineTimeCounted { get => State.OnLineTimeCounted; set => State.OnLineTimeCounted = value; }

    /// <summary>
    /// "ONLINETIME" as it stands: the display's live count once it has counted in this session
    /// (it reaches the store only with the store's writes), else the value stored by the last one.
    /// </summary>
    public static float OnLineTimeSinceLogin =>
        OnLineTimeCounted ? curOnLineTime : ManagerUserInfo.GetFloatDataByKey(PrefKeys.ONLINETIME);

    /// <summary>Stores the live online time, once the display has counted in this session.</summary>
    public static void StoreOnLineTime()
    {
        if (OnLineTimeCounted)
        {
            ManagerUserInfo.SetDataByKey(PrefKeys.ONLINETIME, curOnLineTime);
        }
    }

    /// <summary>The windows a day of the first bracket holding <paramref name="hours"/>; 0 when none does.</summary>
    public static int OfflineMultiple(int hours)
    {
        foreach (var row in GlobalKeyValue.GetXmlData(OfflineTable))
        {
            if (NumberText.ParseInt(row["MinTime"]) <= hours && hours <= NumberText.ParseInt(row["MaxTime"]))
            {
                return NumberText.ParseInt(row["Multiple"]);
            }
        }

        return 0;
    }
}
