namespace Lapyard.Engine.Timing;

/// <summary>The wall clock of the device; the only source of dates the game reads.</summary>
public interface IClock
{
    /// <summary>The current moment in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's time zone.</summary>
    TimeZoneInfo TimeZone { get; }

    /// <summary>The current local wall-clock time of the device.</summary>
    DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone);
}
