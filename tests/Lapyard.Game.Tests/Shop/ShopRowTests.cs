/*
 * Checks what a building row of the shop displays, over the small price tables of ShopScene. The
 * constructor starts a game whose levels fall into different states; xUnit builds a new instance
 * for each test case, so changes to the purchases and coins do not reach the next case. Most cases
 * fill a lone row through NewRow and InitModelData and run no frames, so they see the row as
 * filled. The refresh test opens the real shop instead, where frames pass and the row's own
 * refresh changes prices and buttons.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Shop;

namespace Lapyard.Game.Tests.Shop;

public sealed class ShopRowTests : IDisposable
{
    private readonly ShopScene scene = new();

    public ShopRowTests()
    {
        // Highest level 12: coins up to level 6, diamonds for 7 and 8, gray 9 and 10, beyond 11
        // and 12, not seen from 13 on; 100 coins; a 10 % discount; the free building is level 3.
        scene.Start(maxBuildLv: 12, coins: 100);
        // InitModelData reads this static when it fills a row, so a test may still change it, as
        // the badge test does, up to that call.
        DataManager.buffCutPrice = 0.1f;
        DataManager.isFree = 1;
        scene.Bought(2, 2);
        scene.Bought(4, 1);
        scene.Bought(5, 2);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A record compares by value, so one assertion covers the whole look and a failure prints both
    /// sides in full.
    /// </summary>
    public sealed record RowLook(string Name, string Button, bool Usable, int PayType, int PriceKind, string? Picture, bool Gray, bool Question, bool Icon);

    /// <summary>
    /// Worked prices: level 2 was bought twice, so 20 × 4 × 0.9 = 72; level 5 likewise gives 50 × 4
    /// × 0.9 = 180, which 100 coins do not pay, so its button is off. Levels 7 and 8 stay usable
    /// with no diamonds at all. Levels 9, 10, 13 and 40 show the level that unlocks them, L + 20,
    /// in place of a price.
    /// </summary>
    public static TheoryData<int, RowLook> Rows => new()
    {
        // The first purchase pays "Price" although a discount is owned; later ones pay 10·L × 2^n × 0.9.
        { 1, new("Tent", "10", true, 0, 1, ShopItemView.BtnCoinSprite, false, false, true) },
        { 2, new("Straw Hut", "72", true, 0, 1, ShopItemView.BtnCoinSprite, false, false, true) },
        { 3, new("Log Cabin", "Free", true, 2, 2, ShopItemView.BtnFreeSprite, false, false, true) },
        { 4, new("Thatched Cottage", "72", true, 0, 1, ShopItemView.BtnCoinSprite, false, false, true) },
        { 5, new("Farmhouse", "180", false, 0, 1, ShopItemView.BtnCoinSprite, false, false, true) },
        { 6, new("Red Barn", "60", true, 0, 1, ShopItemView.BtnCoinSprite, false, false, true) },
        { 7, new("Silo Barn", "17", true, 1, 0, ShopItemView.BtnDiamondSprite, false, false, true) },
        { 8, new("Windmill", "18", true, 1, 0, ShopItemView.BtnDiamondSprite, false, false, true) },
        { 9, new("Cow Barn", "29", false, 0, 3, ShopItemView.BtnCoinSprite, true, false, true) },
        { 10, new("Mill Farm", "30", false, 0, 3, ShopItemView.BtnCoinSprite, true, false, true) },
        { 11, new("Village Shop", string.Empty, false, 0, 1, ShopItemView.BtnCoinSprite, false, false, true) },
        { 13, new(ShopItemView.UnseenName, "33", false, 0, 3, ShopItemView.BtnCoinSprite, true, true, false) },
        { 40, new(ShopItemView.UnseenName, "60", false, 0, 3, ShopItemView.BtnCoinSprite, true, true, false) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_shows_the_state_of_its_level(int level, RowLook expected)
    {
        var row = NewRow();
        // The list starts at level 1, so level L sits at index L - 1.
        row.InitModelData(DataManager.buildInfoList[level - 1]);

        var look = new RowLook(
            row.buildNameText!.Text,
            row.buyBtnText!.Text,
            row.buyBtn!.Interactable,
            row.payType,
            row.PriceKind,
            row.buyBtn.GetComponent<UiImage>()!.Sprite,
            row.grayImg!.GameObject.ActiveSelf,
            row.questionMarkText!.GameObject.ActiveSelf,
            row.icon!.ActiveSelf);
        Assert.Equal(expected, look);
        Assert.Equal(ShopItemView.PriceSprites + "#" + expected.PriceKind, row.priceImg!.Sprite);
        var seen = level <= DataManager.getMaxBuildLv;
        // Speed and earnings come from table text, so they are compared to five decimals; level 5
        // fills 0.1 and 0.05. A level above the highest one made keeps both bars at zero.
        Assert.Equal(seen ? level * 0.02f : 0f, row.speedProgressImg!.FillAmount, 5);
        Assert.Equal(seen ? level * 0.01f : 0f, row.earnProgressImg!.FillAmount, 5);
        // The icon object carries the level's name even where the row hides it, as for levels 13
        // and 40.
        Assert.Equal("BICON" + level, row.icon.Name);
    }

    [Theory]
    [InlineData(0f, false, "0%\noff")]
    [InlineData(0.05f, true, "5%\noff")]
    [InlineData(0.25f, true, "25%\noff")]
    [InlineData(0.15f, true, "15%\noff")]
    [InlineData(0.3f, true, "30%\noff")]
    [InlineData(0.125f, true, "12.5%\noff")]
    public void The_discount_badge_shows_only_with_a_discount(float cut, bool shown, string text)
    {
        DataManager.buffCutPrice = cut;
        var row = NewRow();
        row.InitModelData(DataManager.buildInfoList[0]);

        Assert.Equal(shown, row.discountIcon!.ActiveSelf);
        Assert.Equal(text, row.discountText!.Text);
    }

    [Fact]
    public void A_row_filled_again_keeps_nothing_of_its_previous_level()
    {
        var row = NewRow();
        row.InitModelData(DataManager.buildInfoList[7]);
        // Index 7 is level 8, paid in diamonds, and index 10 is level 11, which has no button
        // text. The second filling must therefore undo the pay type, the text and the button
        // picture.
        row.InitModelData(DataManager.buildInfoList[10]);

        Assert.Equal((0, string.Empty, ShopItemView.BtnCoinSprite), (row.payType, row.buyBtnText!.Text, row.buyBtn!.GetComponent<UiImage>()!.Sprite));
        var holder = row.Transform.GetChild(1);
        // The old icon may still be a child of the holder while its destruction is pending, since
        // no frame runs here; only icons that will remain are counted.
        var icons = Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).Where(icon => !icon.GameObject.IsDestroyPending);
        Assert.Equal(["BICON11"], icons.Select(icon => icon.GameObject.Name));
    }

    [Fact]
    public void The_fixed_rate_refresh_prices_gray_and_unaffordable_rows_and_opens_them_once_the_coins_suffice()
    {
        scene.OpenShop();
        // Row scrolls to the level and runs 30 frames, so the row has been refreshed by the time
        // it is returned.
        var expensive = scene.Row(5);
        Assert.False(expensive.buyBtn!.Interactable);
        var gray = scene.Row(9);

        // After its first refresh a gray row shows its coin price (10·9 × 0.9 for the first is 90, not discounted: 90).
        Assert.Equal("90", gray.buyBtnText!.Text);
        // 100 coins pay the 90, so the button opens although the row keeps its gray cover and
        // price kind 3.
        Assert.True(gray.buyBtn!.Interactable);
        Assert.True(gray.grayImg!.GameObject.ActiveSelf);
        Assert.Equal((0, 3), (gray.payType, gray.PriceKind));

        var beyond = scene.Row(11);
        Assert.Equal("110", beyond.buyBtnText!.Text);
        Assert.False(beyond.buyBtn!.Interactable);

        // The 80 coins raise the opening 100 to 180, exactly the price of level 5, so an equal
        // amount must be enough. Level 11 needs only 110.
        scene.Canvas.UpdateCoin("+", new BigNumber(80, 1));
        scene.Scene.Frames(2);
        Assert.True(scene.Row(5).buyBtn!.Interactable);
        Assert.True(scene.Row(11).buyBtn!.Interactable);
        // Level 13 is above the highest level made, so the refresh gives it no price: it keeps its
        // unlock level 33 and stays closed however many coins there are.
        var unseen = scene.Row(13);
        Assert.False(unseen.buyBtn!.Interactable);
        Assert.Equal("33", unseen.buyBtnText!.Text);
    }

    /// <summary>
    /// Makes a row outside the shop's list. It stays unfilled until the caller passes a level to
    /// InitModelData.
    /// </summary>
    private ShopItemView NewRow()
    {
        var row = scene.World.Instantiate(ShopScreens.ShopItemTemplate, scene.Canvas.Transform);
        return row.GetComponent<ShopItemView>()!;
    }
}
