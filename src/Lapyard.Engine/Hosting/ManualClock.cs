namespace Lapyard.Engine.Hosting;

/// <summary>
/// A wall clock that moves only when told to, in a time zone of the caller's choice:
/// <see cref="HeadlessHost"/> advances it with every frame it runs, and tests set it back or on.
/// </summary>
public sealed class ManualClock : TimeProvider
{
    private TimeZoneInfo timeZone;

    /// <summary>A clock at <paramref name="utcNow"/> in <paramref name="zone"/> (UTC when null).</summary>
    public ManualClock(DateTimeOffset utcNow, TimeZoneInfo? zone = null)
    {
        UtcNow = utcNow.ToUniversalTime();
        timeZone = zone ?? TimeZoneInfo.Utc;
    }

    /// <summary>The current moment in UTC.</summary>
    public DateTimeOffset UtcNow { get; set; }

    /// <summary>The clock's time zone; settable, so a test can move the player across zones.</summary>
    public TimeZoneInfo TimeZone
    {
        get => timeZone;
        set => timeZone = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <inheritdoc/>
    public override TimeZoneInfo LocalTimeZone => timeZone;

    /// <inheritdoc/>
    public override DateTimeOffset GetUtcNow() => UtcNow;

    /// <summary>Moves the clock on by <paramref name="span"/> (back when negative).</summary>
    public void Advance(TimeSpan span) => UtcNow += span;

    /// <summary>A zone at UTC+1 in winter and UTC+2 from the last Sunday of March to the last of October.</summary>
    public static TimeZoneInfo CentralEuropeanLike()
    {
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(1980, 1, 1), DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone("Test/Central", TimeSpan.FromHours(1), "Test Central", "Test Winter", "Test Summer", [rule]);
    }
}
