/*
 * Checks the upgrades tab of the shop: which upgrades it offers, what buying one changes, and how
 * a new discount reaches building prices. The tests start ShopScene with a chosen number of path
 * coins, open the shop, switch tabs through OtherBtn and click the rows' own buttons. Results are
 * read from the rows, from the DataManager statics and from the saved preferences, because a
 * purchase has to reach all of them. The upgrades cost 100 and 500 for the track line, 200 and
 * 2000 for the discount line.
 */
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Shop;

namespace Lapyard.Game.Tests.Shop;

public sealed class UpgradePurchaseTests : IDisposable
{
    private readonly ShopScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_new_save_offers_the_first_level_of_each_line_and_locks_the_rest()
    {
        // 150 path coins pay the 100 of the first track upgrade but not the 200 of the first
        // discount, so one open row is affordable and the other is not.
        scene.Start(pathCoins: 150);
        scene.OpenShop();
        scene.Shop.OtherBtn!.Click();

        // A locked row hides its price label, which is written here as "-"; the label's text
        // itself is not checked.
        var rows = scene.UpgradeRows().Select(row => (
            row.pathNameText!.Text,
            row.descriptionText!.Text,
            row.priceText!.GameObject.ActiveSelf ? row.priceText.Text : "-",
            row.buyBtn!.Interactable && row.CanAfford,
            row.lockImg!.GameObject.ActiveSelf));
        Assert.Equal(
            [
                ("Track I", "Income +50%", "100", true, false),
                ("Discount I", "Buildings 10% cheaper", "200", false, false),
                ("Track II", "Income +100%", "-", false, true),
                ("Discount II", "Buildings 20% cheaper", "-", false, true),
            ],
            rows);
        Assert.False(scene.Shop.buildScrollView!.ActiveSelf);
        Assert.True(scene.Shop.OtherBtn.Transform.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_row_the_track_coins_do_not_pay_looks_it_and_a_tap_says_why_and_buys_nothing()
    {
        scene.Start(pathCoins: 96);
        scene.OpenShop();
        scene.Shop.OtherBtn!.Click();
        var track = scene.UpgradeRows().First(row => row.buffModel!.BuffType == OtherItemView.RunwayType);

        Assert.False(track.CanAfford);
        Assert.NotEqual(Engine.Rendering.Color.White, track.priceText!.Color);
        Assert.NotEqual(Engine.Rendering.Color.White, track.buyBtn!.GetComponent<Engine.UI.UiImage>()!.Color);
        // The button still takes the click, because the tap is what brings up the warning. Lack of
        // coins shows only in the colours and in CanAfford.
        Assert.True(track.buyBtn.Click());

        Assert.True(scene.Canvas.Warning!.ActiveSelf);
        Assert.Equal("Not enough track coins: the exchange sells them for coins.", scene.Canvas.Warning.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.UiLabel>()!.Text);
        Assert.Equal(("96", 1f), (DataManager.pathCoins.ToString(), DataManager.buffIncome));
        Assert.True(scene.Canvas.store!.ActiveSelf);
    }

    [Fact]
    public void The_discount_changes_the_offer_price_at_once_and_the_shop_opens_again_without_a_row_twice()
    {
        scene.Start(pathCoins: 1000);
        // Level 6 costs 60 and was bought once, so the offer is 60 × 2 = 120. The purchase
        // matters: a first purchase ignores the discount and would not show the change to 108.
        scene.Bought(6, 1);
        scene.Canvas.InitShowBuild();
        Assert.Equal("120", scene.Canvas.showBuildPriceText!.Text);
        scene.OpenShop();
        scene.Shop.OtherBtn!.Click();

        scene.UpgradeRows().Single(row => row.buffModel!.BuffType == OtherItemView.DiscountType && row.buffModel.BuffState == ModelBuff.StateNext).buyBtn!.Click();

        Assert.Equal(0.1f, DataManager.buffCutPrice);
        // The defaults 0 and -1 differ from the expected values, so the check passes only if the
        // purchase really saved both.
        Assert.Equal((0.1f, 0), (scene.Scene.Prefs.GetFloat(PrefKeys.CutPriceBuffNum, 0f), scene.Scene.Prefs.GetInt(PrefKeys.equipmentId2, -1)));
        Assert.Equal("800", DataManager.pathCoins.ToString());
        Assert.Equal("108", scene.Canvas.showBuildPriceText.Text);
        Assert.False(scene.Canvas.store!.ActiveSelf);
        Assert.False(scene.Canvas.coinTextLeft!.ActiveSelf);
        Assert.True(scene.Canvas.congratulationView!.ActiveSelf);
        Assert.Equal("Buildings 10% cheaper", scene.Canvas.congratulationView.GetComponent<CongratulationWindowView>()!.des!.Text);

        scene.Scene.Frames(1);
        scene.OpenShop();
        // Counts building rows under the list, hidden ones included. They must be just the shown
        // rows plus those in items; a row left over from the first opening would make the total
        // too large.
        Assert.Equal(scene.BuildList.visualItems.Count, scene.Shop.buildScrollView!.GetComponentsInChildren<ShopItemView>(includeInactive: true).Length - scene.BuildList.items.Count);
        Assert.Equal("108", scene.Row(6).buyBtnText!.Text);
        scene.Shop.OtherBtn.Click();
        Assert.Equal(
            [("Track I", 0), ("Discount II", 0), ("Discount I", 1), ("Track II", 2)],
            scene.UpgradeRows().Select(row => (row.pathNameText!.Text, row.buffModel!.BuffState)));
    }

    /// <summary>
    /// The upgrade adds 50%, giving 1.5. With the boost running, its factor of 5 stays on top: 1.5
    /// × 5 = 7.5.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 7.5f)]
    public void The_track_upgrade_sets_the_income_multiplier_and_a_running_boost_keeps_its_factor(bool boosted, float during)
    {
        scene.Start(pathCoins: 100);
        if (boosted)
        {
            // Puts a boost in progress by hand. Remaining time, multiplied income and flag belong
            // together, since the game later ends the boost from them.
            DataManager.buffIncomeTime = 0.5f;
            DataManager.buffIncome *= PlaneGameManager.IncomeBoostFactor;
            PlaneGameManager.isIncomeUp = true;
        }

        scene.OpenShop();
        scene.Shop.OtherBtn!.Click();
        scene.UpgradeRows().First().buyBtn!.Click();

        Assert.Equal(during, DataManager.buffIncome, 4);
        // The saved value is 1.5 in both cases; the temporary boost must not get into the save.
        Assert.Equal((1.5f, 0), (scene.Scene.Prefs.GetFloat(PrefKeys.IncomeBuffNum, 0f), scene.Scene.Prefs.GetInt(PrefKeys.equipmentId1, -1)));
        Assert.Equal("0", DataManager.pathCoins.ToString());
        // Outlasts the 0.5 left of the boost, after which only the bought multiplier may remain.
        scene.Scene.Run(1f);
        Assert.Equal(1.5f, DataManager.buffIncome, 4);
    }

    [Fact]
    public void The_buildings_tab_is_filled_again_only_after_the_discount_changed()
    {
        scene.Start();
        scene.Bought(2, 1);
        scene.OpenShop();
        // ToList keeps the rows of the first filling, so later contents of the list can be
        // compared with them by identity.
        var first = scene.BuildList.visualItems.ToList();

        scene.Shop.buildBtn!.Click();
        Assert.Equal(first, scene.BuildList.visualItems);

        DataManager.buffCutPrice = 0.5f;
        scene.Shop.buildBtn.Click();
        Assert.DoesNotContain(scene.BuildList.visualItems, first.Contains);
        // 20 × 2 × 0.5 = 20; with no discount the second purchase would cost 40.
        Assert.Equal("20", scene.Row(2).buyBtnText!.Text);
    }
}
