/*
 * Checks how RewardedVideoCap limits videos by a number per sliding hour and by a spacing between
 * two of them. The tests set a manual clock, call Count for each video shown, and read HasRoom and
 * UntilRoom at chosen minutes. A limit of zero switches that rule off, so each rule can be tested
 * alone or both together.
 */
using Lapyard.Engine.Hosting;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Tests.Ads;

public sealed class RewardedVideoCapTests
{
    private readonly ManualClock clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));

    [Fact]
    public void The_video_past_the_hours_cap_is_refused_until_the_oldest_leaves_the_hour()
    {
        var cap = new RewardedVideoCap(clock, perHour: 3, TimeSpan.Zero);
        foreach (var minutes in new[] { 0, 10, 20 })
        {
            clock.UtcNow = Start.AddMinutes(minutes);
            Assert.True(cap.HasRoom);
            cap.Count();
        }

        // Six seconds short of the hour, the video from minute 0 still counts.
        clock.UtcNow = Start.AddMinutes(59.9);
        Assert.False(cap.HasRoom);
        Assert.Equal(3, cap.ShownThisHour);

        // The first video leaves the hour: one more, and then the hour is full again until 10 past.
        clock.UtcNow = Start.AddHours(1);
        Assert.True(cap.HasRoom);
        cap.Count();
        Assert.False(cap.HasRoom);
        // The hour slides: the video from minute 10 leaves at minute 70, while those from 20 and
        // 60 still count.
        clock.UtcNow = Start.AddMinutes(70);
        Assert.True(cap.HasRoom);
    }

    [Fact]
    public void The_first_video_comes_at_once_and_spacing_holds_each_next_one_and_tells_the_wait()
    {
        var cap = new RewardedVideoCap(clock, perHour: 0, spacing: TimeSpan.FromMinutes(20));
        Assert.Equal((true, TimeSpan.Zero), (cap.HasRoom, cap.UntilRoom));
        cap.Count();
        clock.UtcNow = Start.AddMinutes(19);
        Assert.Equal((false, TimeSpan.FromMinutes(1)), (cap.HasRoom, cap.UntilRoom));
        clock.UtcNow = Start.AddMinutes(20);
        Assert.Equal((true, TimeSpan.Zero), (cap.HasRoom, cap.UntilRoom));
    }

    [Fact]
    public void A_full_hour_tells_the_wait_until_its_oldest_video_leaves_it()
    {
        var cap = new RewardedVideoCap(clock, perHour: 2, spacing: TimeSpan.FromMinutes(5));
        cap.Count();
        clock.UtcNow = Start.AddMinutes(10);
        cap.Count();
        clock.UtcNow = Start.AddMinutes(12);

        // The spacing would end at minute 15, but the hour is full until the video from minute 0
        // leaves at 60. The longer wait counts: 60 - 12 = 48.
        Assert.Equal(TimeSpan.FromMinutes(48), cap.UntilRoom);
    }

    [Fact]
    public void Without_a_cap_every_video_is_allowed()
    {
        var cap = new RewardedVideoCap(clock, perHour: 0, TimeSpan.Zero);
        for (var i = 0; i < 100; i++)
        {
            cap.Count();
        }

        Assert.True(cap.HasRoom);
    }

    [Fact]
    public void A_restored_spacing_never_reaches_past_one_spacing_from_now()
    {
        var cap = new RewardedVideoCap(clock, perHour: 3, spacing: TimeSpan.FromMinutes(20));

        // A file written before the clock was set back a day must not hold videos for a day.
        cap.Restore(Start.AddDays(1), [Start.AddMinutes(-30)]);

        // The stored limit lay a day ahead and is cut to now plus one spacing of 20 minutes. The
        // video from 30 minutes ago is inside the hour and still counts.
        Assert.Equal(Start.AddMinutes(20), cap.SpacedUntil);
        Assert.Equal(1, cap.ShownThisHour);
    }

    /// <summary>
    /// The same instant the clock starts at, so minutes added to it are minutes since the test
    /// began.
    /// </summary>
    private DateTimeOffset Start { get; } = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
}
