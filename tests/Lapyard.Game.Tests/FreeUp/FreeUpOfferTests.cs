/*
 * Plays a shop purchase that can win a higher building for the same coins, and checks the ways out
 * of the offer window. OpenOfferOnLevel6 queues a winning draw and clicks the level 6 row; a test
 * then declines, watches or skips a video, or pays diamonds, and reads the board, the purse and
 * the purchase counts. Two further tests cover purchases that must not roll and a free row whose
 * video failed. Balances are read from the static DataManager, so the scene has to be started
 * first.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Shop;
using Lapyard.Game.Tests.Shop;

namespace Lapyard.Game.Tests.FreeUp;

public sealed class FreeUpOfferTests : IDisposable
{
    private readonly ShopScene scene = new();
    /// <summary>
    /// Null until OpenOfferOnLevel6 has run, which stores the clicked row here so that its price
    /// can be read again after the purchase.
    /// </summary>
    private ShopItemView row = null!;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_lucky_roll_shows_both_buildings_and_declining_buys_the_chosen_one_once()
    {
        OpenOfferOnLevel6();
        var window = scene.FreeUpWindow;
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(("Red Barn", "Silo Barn"), (window.curText!.Text, window.nextText!.Text));
        scene.Scene.Run(0.8f);
        Assert.Equal(("BICON6", "BICON7"), (window.cur!.Name, window.next!.Name));

        Decline();

        Assert.Equal([1, 6, 0, 0], scene.BoardLevels);
        // The level 6 row cost 60 of the 100 coins, so 40 are left.
        Assert.Equal("40", DataManager.coins.ToString());
        // The list counts from zero: index 5 is level 6 and index 6 is level 7, so the purchase
        // counts for the building really placed.
        Assert.Equal((1, 0), (DataManager.buildInfoList[5].BuyNum, DataManager.buildInfoList[6].BuyNum));
        Assert.True(scene.Canvas.store!.ActiveSelf);
        Assert.True(window.cur is null && window.next is null);

        // The row follows the purchase the window made: the next one costs 60 × 2.
        scene.Scene.Frames(2);
        Assert.Equal("120", row.buyBtnText!.Text);
    }

    [Fact]
    public void Taking_the_offer_after_a_video_places_the_higher_building_for_the_same_coins_and_closes_the_shop()
    {
        OpenOfferOnLevel6();

        scene.FreeUpWindow.AdBtnClicked();
        scene.Video.WatchToEnd();

        Assert.Equal([1, 7, 0, 0], scene.BoardLevels);
        Assert.Equal("40", DataManager.coins.ToString());
        Assert.Equal((0, 1), (DataManager.buildInfoList[5].BuyNum, DataManager.buildInfoList[6].BuyNum));
        Assert.False(scene.FreeUpWindow.GameObject.ActiveSelf);
        Assert.False(scene.Canvas.store!.ActiveSelf);
        Assert.Empty(scene.BuildList.visualItems);
        Assert.False(PlaneGameManager.isAd);
    }

    [Fact]
    public void Five_diamonds_take_the_offer_and_fewer_leave_the_window_open()
    {
        OpenOfferOnLevel6(diamonds: 9);

        scene.FreeUpWindow.BtnBuyCallBack();
        Assert.Equal("4", DataManager.diamond.ToString());
        Assert.Equal([1, 7, 0, 0], scene.BoardLevels);
        Assert.Equal("40", DataManager.coins.ToString());

        // The second offer reuses the running game, so the diamonds argument has no effect here;
        // the 4 left of 9 are already fewer than five.
        OpenOfferOnLevel6(diamonds: 0, start: false);
        scene.FreeUpWindow.BtnBuyCallBack();
        Assert.True(scene.FreeUpWindow.GameObject.ActiveSelf);
        Assert.Equal("4", DataManager.diamond.ToString());
        Assert.Equal([1, 7, 0, 0], scene.BoardLevels);
    }

    [Fact]
    public void A_skipped_video_leaves_the_offer_open_and_closing_it_then_buys_the_chosen_building()
    {
        OpenOfferOnLevel6();

        scene.FreeUpWindow.AdBtnClicked();
        scene.Video.Close();
        Assert.True(scene.FreeUpWindow.GameObject.ActiveSelf);
        Assert.False(PlaneGameManager.isAd);

        Decline();
        Assert.Equal([1, 6, 0, 0], scene.BoardLevels);
        Assert.Equal("40", DataManager.coins.ToString());
    }

    [Theory]
    [InlineData(7)]
    [InlineData(3)]
    public void Diamond_and_free_purchases_never_roll(int level)
    {
        scene.Start(coins: 100, diamonds: 50);
        DataManager.isFree = 1;
        // A draw of 1 would win a roll, and finding it still queued afterwards proves that none
        // was made.
        scene.Draws.Enqueue(1);
        scene.OpenShop();

        scene.Row(level).buyBtn!.Click();
        scene.Video.WatchToEnd();

        Assert.False(scene.FreeUpWindow.GameObject.ActiveSelf);
        Assert.Single(scene.Draws);
        Assert.Equal([1, level, 0, 0], scene.BoardLevels);
    }

    [Fact]
    public void A_free_row_whose_video_never_came_is_not_paid_by_the_next_video_of_another_screen()
    {
        scene.Start(coins: 100);
        DataManager.isFree = 1;
        scene.OpenShop();
        scene.Video.Available = false;
        var freeRow = scene.Row(3);
        Assert.Contains(scene.BuildList.visualItems, r => r.GetComponent<ShopItemView>()!.buildLv == 6);
        freeRow.buyBtn!.Click();
        // Runs past the loading limit, so the free row gives up waiting and shows the warning
        // before the next video is made available.
        scene.Scene.Run(CanvasManager.AdLoadingSeconds + 0.1f);
        Assert.Equal(ConfigFileMgr.GetContentByKey("NetWordBroken"), scene.WarningText);
        scene.Video.Available = true;

        // The shop stays open and the free-upgrade window opens over it.
        scene.Draws.Enqueue(1);
        // Picks the row from those already displayed, in the same list that was open when the free
        // video failed.
        var coinRow = scene.BuildList.visualItems.Select(r => r.GetComponent<ShopItemView>()!).First(r => r.buildLv == 6);
        coinRow.buyBtn!.Click();
        Assert.True(scene.FreeUpWindow.GameObject.ActiveSelf);
        scene.FreeUpWindow.AdBtnClicked();
        scene.Video.WatchToEnd();

        // Only the free-upgrade window pays: its level 7, and no free level-3 building.
        Assert.Equal([1, 7, 0, 0], scene.BoardLevels);
        // The flag is still 1 because the video paid for the offer and not for the free row.
        Assert.Equal(1, DataManager.isFree);
    }

    // Level 6 is the highest coin level: a draw of 1 wins its 15 % chance of one level more.
    private void OpenOfferOnLevel6(int diamonds = 0, bool start = true)
    {
        if (start)
        {
            scene.Start(coins: 100, diamonds: diamonds);
            scene.OpenShop();
        }
        else
        {
            scene.Canvas.UpdateCoin("+", new BigNumber(60, 1));
            scene.OpenShop();
        }

        scene.Draws.Enqueue(1);
        row = scene.Row(6);
        row.buyBtn!.Click();
        // The purchase must have used the queued draw; were it left over, the window could not
        // have come from the roll.
        Assert.Empty(scene.Draws);
    }

    private void Decline()
    {
        var decline = scene.FreeUpWindow.Transform.Find("Decline")!.GameObject.GetComponent<UiButton>()!;
        Assert.True(decline.Click());
    }
}
