using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The player's time in and out of the game: the online seconds since the last return, counted
/// by the display, and the absence measured at a start, with the offline windows it uses.
/// </summary>
public sealed class Presence
{
    /// <summary>The longest absence paid, in seconds (24 hours).</summary>
    public const long MaxAbsenceSeconds = 86_400L;

    /// <summary>The table of absence brackets with their windows a day.</summary>
    public const string BracketTable = "OfflineInfo";

    private readonly IPreferenceStore record;
    private readonly TimeProvider clock;
    private readonly Wallet wallet;
    private readonly TutorialRecord tutorial;

    internal Presence(IPreferenceStore record, TimeProvider clock, Wallet wallet, TutorialRecord tutorial)
    {
        this.record = record;
        this.clock = clock;
        this.wallet = wallet;
        this.tutorial = tutorial;
    }

    /// <summary>Seconds in the foreground since the last return to the game.</summary>
    public float OnlineSeconds { get; set; }

    /// <summary>Whether the display has counted online time in this session (it then holds the live value).</summary>
    public bool OnlineCounted { get; set; }

    /// <summary>Online seconds stored before this start; the controller's <c>lastOnlineTime</c>.</summary>
    public float OnlineSecondsBeforeStart { get; set; }

    /// <summary>Seconds away, measured at start-up.</summary>
    public long SecondsAway { get; set; }

    /// <summary>
    /// "ONLINETIME" as it stands: the display's live count once it has counted in this session
    /// (it reaches the record only with the record's writes), else the value stored by the last one.
    /// </summary>
    public float OnlineSecondsSinceLogin => OnlineCounted ? OnlineSeconds : record.ReadFloat(PrefKeys.ONLINETIME);

    /// <summary>"LoginTime": the latest moment the game has seen, as a time stamp; 0 before the first.</summary>
    public long LastSeen => record.ReadLong(PrefKeys.LoginTime);

    /// <summary>The time stamp of now, on the session's clock.</summary>
    public long Now => TimeStamp.FromLocal(clock.GetLocalNow().DateTime, clock.LocalTimeZone);

    /// <summary>
    /// Measures the absence since "LoginTime" (less the online seconds counted since), moves
    /// "LoginTime" to the latest moment the game has seen whatever follows (now, or the last
    /// measurement plus the online seconds since when the clock was set back, so a clock set back
    /// and forward again pays nothing extra), and tells whether the offline window is due: the
    /// tutorial finished, some income, an absence of a bracket whose windows of today are not used
    /// up. A due window is counted here; <see cref="SecondsAway"/> holds the seconds to pay.
    /// </summary>
    public bool MeasureAbsence()
    {
        OnlineSecondsBeforeStart = OnlineSecondsSinceLogin;
        var last = record.ReadLong(PrefKeys.LoginTime);
        var now = Now;
        var seen = SeenTime.Latest(last, now, OnlineSecondsBeforeStart, OnlineCounted);
        record.SetString(PrefKeys.LoginTime, NumberText.Format(seen));

        var income = wallet.IncomePerSecond;
        if (!tutorial.IsFinished || income.number < 0.01 || last == 0)
        {
            return false;
        }

        SecondsAway = now - last - (long)OnlineSecondsBeforeStart;
        if (SecondsAway <= 0)
        {
            SecondsAway = 0;
            return false;
        }

        // Single precision, halves to even: 88,200 seconds still come to 24 hours and are paid in full.
        var hours = (int)MathF.Round(SecondsAway / 3600f, MidpointRounding.ToEven);
        if (hours > 24)
        {
            SecondsAway = MaxAbsenceSeconds;
            hours = 24;
        }

        var multiple = WindowsADay(hours);
        var key = PrefKeys.OfflineTimesPrefix + NumberText.Format(multiple);
        var taken = record.ReadInt(key);
        if (multiple < 1 || taken >= multiple || income.number <= 0)
        {
            return false;
        }

        record.SetInt(key, taken + 1);
        return true;
    }

    /// <summary>Stores the live online time, once the display has counted in this session.</summary>
    public void StoreOnlineSeconds()
    {
        if (OnlineCounted)
        {
            record.SetFloat(PrefKeys.ONLINETIME, OnlineSeconds);
        }
    }

    /// <summary>The windows a day of the first bracket holding <paramref name="hours"/>; 0 when none does.</summary>
    public static int WindowsADay(int hours)
    {
        foreach (var row in GlobalKeyValue.GetXmlData(BracketTable))
        {
            if (NumberText.ParseInt(row["MinTime"]) <= hours && hours <= NumberText.ParseInt(row["MaxTime"]))
            {
                return NumberText.ParseInt(row["Multiple"]);
            }
        }

        return 0;
    }
}
