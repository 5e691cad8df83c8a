namespace Lapyard.Game.Platform;

/// <summary>
/// The video platform's frequency cap on rewarded videos: at most <see cref="PerHour"/> videos in
/// any rolling hour of wall time, and a <see cref="Spacing"/> without a video after each one; a
/// new player's first video is there at once. While either holds, no video is ready, so the game takes its own no-video
/// path. The stand-ins of the platform share it, so the desktop and the pacing bot get what a
/// player gets.
/// </summary>
public sealed class RewardedVideoCap
{
    /// <summary>
    /// The videos a rolling hour allows by default: a speed-up video is worth 450 s of income, so
    /// three an hour add at most about three eighths to it.
    /// </summary>
    public const int DefaultPerHour = 3;

    /// <summary>
    /// The default time without a video from the start and between two: an hour's allowance at
    /// once would more than double the income of a new player's first half hour.
    /// </summary>
    public static readonly TimeSpan DefaultSpacing = TimeSpan.FromMinutes(20);

    /// <summary>The window the cap counts in.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromHours(1);

    private readonly TimeProvider clock;
    private readonly Queue<DateTimeOffset> shown = new();
    private DateTimeOffset spacedUntil;

    /// <summary>
    /// A cap of <paramref name="perHour"/> videos an hour (0: no cap) on <paramref name="clock"/>,
    /// with <paramref name="spacing"/> without a video after each video, and a video ready now.
    /// </summary>
    public RewardedVideoCap(TimeProvider clock, int perHour, TimeSpan spacing)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentOutOfRangeException.ThrowIfNegative(perHour);
        ArgumentOutOfRangeException.ThrowIfLessThan(spacing, TimeSpan.Zero);
        this.clock = clock;
        PerHour = perHour;
        Spacing = spacing;
        spacedUntil = clock.GetUtcNow();
    }

    /// <summary>Time without a video after each video.</summary>
    public TimeSpan Spacing { get; }

    /// <summary>Videos allowed in a rolling hour; 0 means no cap.</summary>
    public int PerHour { get; }

    /// <summary>Videos shown within the last hour.</summary>
    public int ShownThisHour
    {
        get
        {
            Forget();
            return shown.Count;
        }
    }

    /// <summary>The end of the spacing after the start or the last video.</summary>
    public DateTimeOffset SpacedUntil => spacedUntil;

    /// <summary>When each video of the last hour was shown, the oldest first.</summary>
    public IReadOnlyList<DateTimeOffset> Shown
    {
        get
        {
            Forget();
            return shown.ToArray();
        }
    }

    /// <summary>Whether a video may be shown now: the spacing is over and the hour has room.</summary>
    public bool HasRoom => clock.GetUtcNow() >= spacedUntil && (PerHour == 0 || ShownThisHour < PerHour);

    /// <summary>How long until the cap has room again; zero while it has room.</summary>
    public TimeSpan UntilRoom
    {
        get
        {
            var now = clock.GetUtcNow();
            var until = spacedUntil;
            if (PerHour > 0 && ShownThisHour >= PerHour)
            {
                // The hour has room once enough of its videos are an hour old.
                var freeing = shown.ElementAt(shown.Count - PerHour) + Window;
                until = freeing > until ? freeing : until;
            }

            return until > now ? until - now : TimeSpan.Zero;
        }
    }

    /// <summary>Counts a video shown now.</summary>
    public void Count()
    {
        spacedUntil = clock.GetUtcNow() + Spacing;
        if (PerHour == 0)
        {
            return;
        }

        Forget();
        shown.Enqueue(clock.GetUtcNow());
    }

    /// <summary>Takes over what an earlier run of the platform counted: its spacing and its videos of the hour.</summary>
    public void Restore(DateTimeOffset spacedUntil, IEnumerable<DateTimeOffset> shownBefore)
    {
        ArgumentNullException.ThrowIfNull(shownBefore);
        // A stored end past a whole spacing from now comes from a clock set back, or a damaged file.
        var latest = clock.GetUtcNow() + Spacing;
        this.spacedUntil = spacedUntil < latest ? spacedUntil : latest;
        shown.Clear();
        foreach (var moment in shownBefore.Order())
        {
            shown.Enqueue(moment);
        }

        Forget();
    }

    // A video an hour old or more no longer counts; a clock set back keeps what it counted.
    private void Forget()
    {
        var now = clock.GetUtcNow();
        while (shown.Count > 0 && now - shown.Peek() >= Window)
        {
            shown.Dequeue();
        }
    }
}
