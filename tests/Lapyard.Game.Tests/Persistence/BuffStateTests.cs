/*
 * Checks how owned upgrade levels turn into the buy state of the rows in the upgrade list, and how
 * that list is ordered. The tests write the static fields of DataManager, call InitBuffInfo or the
 * full InitXmlData, and read buffInfoList back. Because those fields are static, a test sets the
 * owned levels and the list before the call that reads them.
 */
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Persistence;

public sealed class BuffStateTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();

    public void Dispose() => game.Dispose();

    private static List<ModelBuff> IncomeLine() =>
        [.. Enumerable.Range(1, 3).Select(lv => new ModelBuff { BuffId = lv, BuffLv = lv, BuffType = 1, BuffState = 2 })];

    [Theory]
    [InlineData(-1, new[] { 0, 2, 2 })]
    [InlineData(0, new[] { 1, 0, 2 })]
    [InlineData(1, new[] { 1, 1, 0 })]
    [InlineData(2, new[] { 1, 1, 1 })]
    public void Upgrade_states_follow_the_owned_level(int owned, int[] states)
    {
        // Owned levels count from 0 while BuffLv counts from 1, so -1 means nothing is owned. With
        // owned 0, level 1 gets state 1 (owned), level 2 gets 0 (next to buy) and level 3 gets 2
        // (not yet reachable).
        DataManager.equipmentId1 = owned;
        DataManager.equipmentId2 = -1;
        DataManager.buffInfoList = IncomeLine();

        DataManager.InitBuffInfo();

        Assert.Equal(states, DataManager.buffInfoList.OrderBy(b => b.BuffLv).Select(b => b.BuffState));
    }

    [Fact]
    public void The_discount_line_follows_its_own_owned_level()
    {
        // Read against equipmentId1, level 2 would count as owned and get state 1; type 2 is read
        // against equipmentId2, where -1 leaves level 2 out of reach.
        DataManager.equipmentId1 = 1;
        DataManager.equipmentId2 = -1;
        DataManager.buffInfoList = [new ModelBuff { BuffId = 7, BuffLv = 2, BuffType = 2, BuffState = 2 }];

        DataManager.InitBuffInfo();

        Assert.Equal(2, DataManager.buffInfoList[0].BuffState);
    }

    [Fact]
    public void Sorting_puts_next_to_buy_first_income_before_discount_then_by_id()
    {
        var list = new List<ModelBuff>
        {
            new() { BuffId = 5, BuffType = 2, BuffState = 2 },
            new() { BuffId = 1, BuffType = 1, BuffState = 1 },
            new() { BuffId = 4, BuffType = 2, BuffState = 0 },
            new() { BuffId = 3, BuffType = 1, BuffState = 2 },
            new() { BuffId = 2, BuffType = 1, BuffState = 0 },
            new() { BuffId = 6, BuffType = 2, BuffState = 0 },
        };

        var sorted = ManagerBuff.SortList(list);

        // The list is sorted in place, so callers that hold it see the new order too.
        Assert.Same(list, sorted);
        // Ids 2, 4 and 6 have state 0 and lead, with income id 2 ahead of the discounts; 1, 3 and
        // 5 follow.
        Assert.Equal([2, 4, 6, 1, 3, 5], sorted.Select(b => b.BuffId));
    }

    [Fact]
    public void Loaded_upgrades_come_sorted_while_the_file_keeps_its_creation_states()
    {
        Tables.ShipAll(game.Resources, buildLevels: 2);
        game.Prefs.SetInt("equipmentId1", 0);

        DataManager.InitXmlData();

        // Owned 0 makes income id 2 the next to buy, and the unwritten discount key leaves id 4 as
        // the first of its line.
        Assert.Equal([2, 4, 1, 3, 5], DataManager.buffInfoList.Select(b => b.BuffId));
        Assert.All(ManagerBuff.GetBuffXmlData().Cast<ModelBuff>(), b => Assert.Equal(2, b.BuffState));
    }
}
