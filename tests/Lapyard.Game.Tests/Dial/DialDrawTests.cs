/*
 * Checks the arithmetic of the spin dial: rates become cumulative percent bounds, a draw picks a
 * sector, and a sector gives the angle at which the wheel stops. Only the countdown test needs a
 * started game; the others call DialDraw directly.
 */
using Lapyard.Game.Flow.Dial;

namespace Lapyard.Game.Tests.Dial;

public sealed class DialDrawTests
{
    private static List<Dictionary<string, string>> Rows(params string[] rates) =>
        rates.Select(rate => new Dictionary<string, string> { ["Rate"] = rate }).ToList();

    /// <summary>
    /// Sector k takes the draws above bound k up to and including bound k+1: 30 is still sector 0,
    /// 31 is already sector 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(30, 0)]
    [InlineData(31, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(90, 4)]
    [InlineData(91, 5)]
    [InlineData(99, 5)]
    public void Each_draw_from_1_to_99_falls_in_one_sector_by_the_cumulative_weights(int draw, int sector)
    {
        var weights = DialDraw.Weights(Rows("0.3", "0.2", "0.2", "0.1", "0.1", "0.1"));
        Assert.Equal([0, 30, 50, 70, 80, 90, 100], weights);
        Assert.Equal(sector, DialDraw.SectorOf(weights, draw));
    }

    /// <summary>
    /// These rates end at 50, so draw 50 is the last one inside sector 5, and draws from 51 on fall
    /// back to sector 1.
    /// </summary>
    [Theory]
    [InlineData(50, 5)]
    [InlineData(51, 1)]
    [InlineData(99, 1)]
    public void Draws_above_rates_summing_to_less_than_one_give_sector_one(int draw, int sector) =>
        Assert.Equal(sector, DialDraw.SectorOf(DialDraw.Weights(Rows("0.1", "0.1", "0.1", "0.1", "0.05", "0.05")), draw));

    /// <summary>
    /// Five turns are 5 × 360 = 1800 degrees, and each sector adds 60.
    /// </summary>
    [Fact]
    public void A_spin_ends_five_revolutions_on_with_the_sector_under_the_pointer() =>
        Assert.Equal([1800, 1860, 1920, 1980, 2040, 2100], Enumerable.Range(0, 6).Select(k => DialDraw.TargetAngle(5, k)));

    [Fact]
    public void A_countdown_reads_in_hours_minutes_and_seconds()
    {
        using var scene = new DialScene();
        scene.Start();
        // 3725 seconds are 1 × 3600 + 2 × 60 + 5.
        Assert.Equal("Next Free Spin 01:02:05", DialView.Long2Time(3725));
        Assert.Equal("Next Free Spin 08:00:00", DialView.Long2Time(28800));
    }
}
