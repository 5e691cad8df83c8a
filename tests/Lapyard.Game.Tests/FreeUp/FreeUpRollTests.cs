/*
 * Checks the roll alone, without shop or window: each case queues one draw, asks GetFreeUpLv for
 * the levels added, and looks at the queue to see whether the draw was used.
 */
using Roll = Lapyard.Game.Flow.FreeUp.FreeUp;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.FreeUp;

public sealed class FreeUpRollTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    /// <summary>
    /// Field initialisers run first, so the static value is set on a game already built; distances
    /// are counted from it, 9 being three above 6.
    /// </summary>
    public FreeUpRollTests() => DataManager.maxBuildByCoinLv = 6;

    public void Dispose() => game.Dispose();

    // With 6 the highest coin level: the distance picks the chance t (a draw of at most t wins)
    // and the levels added.
    [Theory]
    [InlineData(6, 15, 1)]
    [InlineData(6, 16, 0)]
    [InlineData(7, 15, 2)]
    [InlineData(7, 16, 0)]
    [InlineData(8, 30, 2)]
    [InlineData(9, 30, 2)]
    [InlineData(9, 31, 0)]
    [InlineData(10, 50, 3)]
    [InlineData(11, 50, 4)]
    [InlineData(11, 51, 0)]
    [InlineData(11, 1, 4)]
    public void A_coin_purchase_near_the_top_rolls_by_its_distance(int buildLv, int draw, int expected)
    {
        game.Draws.Enqueue(draw);

        Assert.Equal(expected, Roll.GetFreeUpLv(buildLv, 0));
        Assert.Empty(game.Draws);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(12, 0)]
    [InlineData(6, 1)]
    [InlineData(6, 2)]
    public void Purchases_below_the_top_far_above_it_or_not_paid_in_coins_never_roll(int buildLv, int payType)
    {
        game.Draws.Enqueue(1);

        Assert.Equal(0, Roll.GetFreeUpLv(buildLv, payType));
        // The draw of 1 would win, so 0 with the draw still queued means no roll was made.
        Assert.Single(game.Draws);
    }
}
