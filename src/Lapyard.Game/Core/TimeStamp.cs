namespace Lapyard.Game.Core;

/// <summary>The game's time stamps: whole seconds on the local wall clock, counted from the local Unix epoch.</summary>
public static class TimeStamp
{
    /// <summary>
    /// Whole seconds from the local wall-clock time of the Unix epoch (by the rules of
    /// <paramref name="zone"/> for that date) to <paramref name="time"/>, a local wall-clock time.
    /// </summary>
    public static long FromLocal(DateTime time, TimeZoneInfo zone)
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var localEpoch = TimeZoneInfo.ConvertTimeFromUtc(epoch, zone);
        var span = DateTime.SpecifyKind(time, DateTimeKind.Unspecified) - DateTime.SpecifyKind(localEpoch, DateTimeKind.Unspecified);
        return (long)span.TotalSeconds;
    }
}
