/*
 * Plays purchases in the shop and checks what they charge, what they place on the board and how
 * the row looks afterwards. A test starts the scene with a balance, opens the shop, takes the row
 * of a building level and presses its button. Free buildings go through a fake video, which the
 * test watches to the end, closes early or makes unavailable. BoardLevels gives the building level
 * on each block, with 0 for an empty one. Balances, purchase counts and the free-building flag are
 * shared static state in DataManager.
 */
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Shop;

namespace Lapyard.Game.Tests.Shop;

public sealed class ShopPurchaseTests : IDisposable
{
    private readonly ShopScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_shop_button_opens_the_shop_over_the_board_on_the_buildings_tab_and_closing_empties_it()
    {
        scene.Start();
        Assert.True(scene.Canvas.shopBtn!.Click());
        scene.Scene.Frames(1);

        Assert.True(scene.Canvas.isOnShop && scene.Canvas.isUILayer);
        Assert.True(scene.Canvas.coinTextLeft!.ActiveSelf);
        Assert.True(scene.Shop.buildScrollView!.ActiveSelf);
        Assert.False(scene.Shop.otherScrollView!.ActiveSelf);
        // The first child of the tab button is off and the second on, which is how the chosen tab
        // looks.
        Assert.Equal((false, true), (scene.Shop.buildBtn!.Transform.GetChild(0).GameObject.ActiveSelf, scene.Shop.buildBtn.Transform.GetChild(1).GameObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, 5), scene.BuildList.visualItems.Select(row => row.GetComponent<ShopItemView>()!.buildLv));

        scene.Shop.CloseCallBack();

        Assert.False(scene.Canvas.store!.ActiveSelf);
        Assert.False(scene.Canvas.isOnShop || scene.Canvas.isUILayer);
        Assert.False(scene.Canvas.coinTextLeft.ActiveSelf);
        Assert.Empty(scene.BuildList.visualItems);
        // Both the visible rows and the list's full set of rows must be gone, so the next opening
        // builds them anew.
        Assert.Empty(scene.BuildList.items);
    }

    [Fact]
    public void A_coin_purchase_charges_the_price_places_the_building_and_raises_the_next_price()
    {
        scene.Start(coins: 100);
        scene.OpenShop();
        var row = scene.Row(1);

        Assert.True(row.buyBtn!.Click());

        Assert.Equal("90", DataManager.coins.ToString());
        Assert.Equal(1, DataManager.buildInfoList[0].BuyNum);
        // The first block holds a level 1 building from the start, and the bought one goes to the
        // next free block. The price was 10, hence the 90 coins left, and the next one costs 20.
        Assert.Equal([1, 1, 0, 0], scene.BoardLevels);
        Assert.Equal(("20", true), (row.buyBtnText!.Text, row.buyBtn.Interactable));
    }

    [Fact]
    public void A_diamond_purchase_charges_diamonds_without_raising_the_coin_price_and_too_few_only_click()
    {
        scene.Start(diamonds: 20);
        scene.OpenShop();
        var row = scene.Row(7);

        row.buyBtn!.Click();
        // The price is 17: 20 diamonds become 3. The second press finds 3, which is too few, and
        // changes neither diamonds nor board.
        Assert.Equal("3", DataManager.diamond.ToString());
        // BuyNum counts coin purchases, which raise the coin price. Paying with diamonds leaves it
        // at 0.
        Assert.Equal(0, DataManager.buildInfoList[6].BuyNum);
        Assert.Equal([1, 7, 0, 0], scene.BoardLevels);

        row.buyBtn.Click();
        Assert.Equal("3", DataManager.diamond.ToString());
        Assert.Equal([1, 7, 0, 0], scene.BoardLevels);
    }

    [Fact]
    public void The_free_building_comes_after_the_video_and_the_row_turns_into_a_coin_row()
    {
        scene.Start(coins: 100);
        // The flag is set before the shop opens, so the row is already filled as a free one.
        DataManager.isFree = 1;
        scene.OpenShop();
        var row = scene.Row(3);
        Assert.Equal(ShopItemView.PayFree, row.payType);

        row.buyBtn!.Click();
        // The press only starts the video. The building arrives after the video has been watched
        // to its end.
        Assert.True(PlaneGameManager.isAd);
        Assert.Equal([1, 0, 0, 0], scene.BoardLevels);
        scene.Video.WatchToEnd();

        Assert.Equal([1, 3, 0, 0], scene.BoardLevels);
        Assert.Equal("100", DataManager.coins.ToString());
        Assert.Equal(0, DataManager.isFree);
        Assert.False(PlaneGameManager.isAd);
        // With the free building used up, the row offers the same level for 30 coins, and with 100
        // coins left its button can be pressed.
        Assert.Equal((ShopItemView.PayCoins, 1, "30", true), (row.payType, row.PriceKind, row.buyBtnText!.Text, row.buyBtn.Interactable));
        Assert.Equal(ShopItemView.BtnCoinSprite, row.buyBtn.GetComponent<Engine.UI.UiImage>()!.Sprite);

        // Another screen's video later does not reach the row any more.
        scene.Canvas.ShowRewardAd();
        scene.Video.WatchToEnd();
        Assert.Equal([1, 3, 0, 0], scene.BoardLevels);
    }

    [Fact]
    public void A_skipped_video_grants_nothing_and_the_row_stays_free()
    {
        scene.Start();
        DataManager.isFree = 1;
        scene.OpenShop();
        var row = scene.Row(3);

        row.buyBtn!.Click();
        scene.Video.Close();

        Assert.Equal([1, 0, 0, 0], scene.BoardLevels);
        // The row stops listening after the skipped video but remains free, so a new press starts
        // a new video that can still grant the building.
        Assert.Equal((ShopItemView.PayFree, false), (row.payType, row.isListen));
        Assert.Equal(1, DataManager.isFree);
        Assert.False(PlaneGameManager.isAd);

        row.buyBtn.Click();
        scene.Video.WatchToEnd();
        Assert.Equal([1, 3, 0, 0], scene.BoardLevels);
    }

    /// <summary>
    /// The three levels stand for the three ways to pay: level 1 with coins, level 3 by the free
    /// offer and level 7 with diamonds.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void With_every_block_taken_the_shop_warns_and_takes_nothing(int level)
    {
        scene.Start(coins: 100, diamonds: 0);
        DataManager.isFree = 1;
        scene.FillBoard();
        // The balance is read after the board is filled, so the later comparison covers the press
        // alone.
        var diamonds = DataManager.diamond.ToString();
        scene.OpenShop();
        var row = scene.Row(level);
        var price = row.buyBtnText!.Text;

        row.buyBtn!.Click();

        Assert.Equal("No free space! Merge or sell buildings first.", scene.WarningText);
        Assert.Equal(("100", diamonds), (DataManager.coins.ToString(), DataManager.diamond.ToString()));
        Assert.Equal(price, row.buyBtnText.Text);
        Assert.Equal(0, DataManager.buildInfoList[level - 1].BuyNum);
        // The lack of space is noticed before a video is started, so nobody watches one for a
        // building that cannot be placed.
        Assert.Equal(0, scene.Video.ShowCount);
        Assert.DoesNotContain(0, scene.BoardLevels);
    }

    [Theory]
    [InlineData(1, "Not enough coins!")]
    [InlineData(13, "Unlocks at building level 33.")]
    public void A_press_on_a_greyed_buy_button_says_why_it_cannot_buy(int level, string warning)
    {
        scene.Start(coins: 0);
        scene.OpenShop();
        var row = scene.Row(level);

        Assert.False(row.buyBtn!.Interactable);
        // RefuseClick plays a press on a disabled button. True means that the press was answered,
        // here with the warning.
        Assert.True(row.buyBtn.RefuseClick());

        Assert.Equal(warning, scene.WarningText);
        Assert.Equal(0, DataManager.buildInfoList[level - 1].BuyNum);
    }

    [Fact]
    public void The_shop_does_not_close_while_the_display_waits_for_a_video()
    {
        scene.Start();
        DataManager.isFree = 1;
        // With no video available the press starts a wait, and the shop refuses to close during
        // it.
        scene.Video.Available = false;
        scene.OpenShop();
        scene.Row(3).buyBtn!.Click();

        scene.Shop.CloseCallBack();
        Assert.True(scene.Canvas.store!.ActiveSelf);
        Assert.NotEmpty(scene.BuildList.visualItems);

        // After 3.1 seconds the wait has ended with a warning, and the same close call now
        // succeeds.
        scene.Scene.Run(3.1f);
        Assert.Equal("No video available right now. Please try again later.", scene.WarningText);
        scene.Shop.CloseCallBack();
        Assert.False(scene.Canvas.store.ActiveSelf);
    }
}
