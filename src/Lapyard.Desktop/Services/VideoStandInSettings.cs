using System.Globalization;
using Lapyard.Game.Platform;

namespace Lapyard.Desktop.Services;

/// <summary>
/// How the in-game video stand-in behaves: how long a video runs, how long the service has no
/// video at start and after each video, the platform's cap (videos a rolling hour, wall-clock
/// spacing), and whether every request fails as "busy". Read from environment variables, so the
/// waits and warnings of the video flow can be tried by hand.
/// </summary>
public sealed record VideoStandInSettings
{
    /// <summary>Seconds a video runs (default 5).</summary>
    public const string WatchSecondsVariable = "LAPYARD_VIDEO_SECONDS";

    /// <summary>Seconds without a video at start and after each video (default 0).</summary>
    public const string NotReadySecondsVariable = "LAPYARD_VIDEO_NOT_READY_SECONDS";

    /// <summary>Rewarded videos a rolling hour allows (default 3; 0: no cap).</summary>
    public const string PerHourVariable = "LAPYARD_VIDEO_PER_HOUR";

    /// <summary>Wall-clock seconds without a video between two (default 1200); the first comes at once.</summary>
    public const string SpacingSecondsVariable = "LAPYARD_VIDEO_SPACING_SECONDS";

    /// <summary>"1" or "true": every request fails because "an ad is already showing".</summary>
    public const string BusyVariable = "LAPYARD_VIDEO_BUSY";

    /// <summary>Seconds a video runs before it pays its reward.</summary>
    public float WatchSeconds { get; init; } = 5f;

    /// <summary>Seconds without a video at start and after each video.</summary>
    public float NotReadySeconds { get; init; }

    /// <summary>Whether every request fails because another ad is showing.</summary>
    public bool ReportBusy { get; init; }

    /// <summary>Rewarded videos a rolling hour allows, as ad platforms cap them; 0 means no cap.</summary>
    public int VideosPerHour { get; init; } = RewardedVideoCap.DefaultPerHour;

    /// <summary>Wall-clock seconds without a video between two, as ad platforms pace them.</summary>
    public float SpacingSeconds { get; init; } = (float)RewardedVideoCap.DefaultSpacing.TotalSeconds;

    /// <summary>The platform's cap of these settings on <paramref name="clock"/>.</summary>
    public RewardedVideoCap Cap(TimeProvider clock) => new(clock, VideosPerHour, TimeSpan.FromSeconds(SpacingSeconds));

    /// <summary>The settings from <paramref name="environment"/>; a value that does not parse keeps its default.</summary>
    public static VideoStandInSettings FromEnvironment(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var defaults = new VideoStandInSettings();
        return new VideoStandInSettings
        {
            WatchSeconds = Seconds(environment(WatchSecondsVariable), defaults.WatchSeconds, minimum: 0.1f),
            NotReadySeconds = Seconds(environment(NotReadySecondsVariable), defaults.NotReadySeconds, minimum: 0f),
            ReportBusy = environment(BusyVariable)?.Trim() is "1" or "true" or "True" or "TRUE",
            VideosPerHour = Count(environment(PerHourVariable), defaults.VideosPerHour),
            SpacingSeconds = Seconds(environment(SpacingSecondsVariable), defaults.SpacingSeconds, minimum: 0f),
        };
    }

    private static int Count(string? text, int fallback) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? Math.Min(value, 3600)
            : fallback;

    private static float Seconds(string? text, float fallback, float minimum) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? Math.Clamp(value, minimum, 3600f)
            : fallback;
}
