/*
 * Checks the packs that pay hours of income at once in exchange for diamonds. Saved income,
 * multipliers and diamonds are set before Start, OpenPack then finds a pack by its length, and
 * GetCoins buys it. A purchase needs both enough diamonds and some income; otherwise coins and
 * diamonds stay as they were. A successful one also fills the congratulation dialog, which is read
 * from the canvas.
 */
using Lapyard.Game.Facades;
using Lapyard.Game.Flow.Boosts;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;

namespace Lapyard.Game.Tests.Boosts;

public sealed class TimeWarpPackTests : IDisposable
{
    private readonly BoostScene boosts = new();

    public void Dispose() => boosts.Dispose();

    /// <summary>
    /// Days are whole and the rest is dropped: 47 / 24 gives 1 day. The closing space belongs to
    /// the text, because titles put more words straight after it.
    /// </summary>
    [Theory]
    [InlineData(1, "1 hour ")]
    [InlineData(2, "2 hours ")]
    [InlineData(23, "23 hours ")]
    [InlineData(24, "1 day ")]
    [InlineData(47, "1 day ")]
    [InlineData(48, "2 days ")]
    public void The_length_of_a_pack_reads_in_hours_below_a_day_and_in_whole_days_from_one(int hours, string text)
    {
        boosts.Start(0);
        Assert.Equal(text, BoostsItemView.Hours2Day(hours));
    }

    [Theory]
    [InlineData(1, 25, "Sprites/tp1", 180f)]
    [InlineData(24, 600, "Sprites/tp2", 200f)]
    [InlineData(48, 1200, "Sprites/tp3", 250f)]
    public void A_pack_pays_its_hours_of_income_for_its_diamonds_and_shows_its_picture(int hours, int price, string sprite, float width)
    {
        // 10 coins a second at the plain multiplier: 36,000 coins an hour.
        boosts.Scene.Prefs.SetString("IncomeSecond", "10");
        boosts.Scene.Prefs.SetString("Coins", "5");
        // One diamond more than the dearest pack costs, so all three cases can pay and the 48 hour
        // pack leaves exactly 1.
        boosts.Start(diamonds: 1201);
        var pack = OpenPack(hours);
        Assert.Equal(price, pack.diamond);

        pack.GetCoins();

        // Pay is added to the coins already there: for 24 hours 5 + 36,000 × 24 = 864,005.
        Assert.Equal(5 + (36_000.0 * hours), Board.BoardScene.Value(DataManager.coins), 3);
        Assert.Equal(1201 - price, Board.BoardScene.Value(DataManager.diamond));
        var dialog = boosts.Scene.Canvas.congratulationView!.GetComponent<CongratulationWindowView>()!;
        Assert.True(dialog.GameObject.ActiveSelf);
        // Only the width changes with the picture; the height stays 200.
        Assert.Equal((sprite, width, 200f), (dialog.icon!.Sprite, dialog.icon.Rect!.SizeDelta.X, dialog.icon.Rect.SizeDelta.Y));
        Assert.Equal(pack.DescriptionTexts!.Text, dialog.des!.Text);
    }

    [Fact]
    public void The_day_pack_reads_its_title_coins_and_description_and_counts_the_income_multiplier_not_the_speed()
    {
        boosts.Scene.Prefs.SetString("IncomeSecond", "10");
        boosts.Scene.Prefs.SetFloat("IncomeBuffNum", 2f);
        // A speed boost is running too, so a pack that counted it would miss the expected sum.
        boosts.Scene.Prefs.SetFloat("SpeedBuffTime", 100f);
        boosts.Start(diamonds: 0);
        var pack = OpenPack(24);

        Assert.Equal("1 day Time Warp", pack.TitleText!.Text);
        // 10 coins × 3600 s × 24 h × 2 = 1,728,000.
        Assert.Equal(1_728_000.0, Board.BoardScene.Value(pack.income), 3);
        Assert.Equal("600", pack.DiamondNeedText!.Text);
        Assert.Equal("Collect 1 day of income right away.", pack.DescriptionTexts!.Text);

        // Too few diamonds: nothing at all.
        pack.GetCoins();
        Assert.Equal(0.0, Board.BoardScene.Value(DataManager.coins));
        // Too few diamonds are refused silently, unlike missing income, which brings up a warning.
        Assert.Null(boosts.Warning);
        Assert.False(boosts.Scene.Canvas.congratulationView!.ActiveSelf);
    }

    [Fact]
    public void Without_income_a_pack_warns_and_takes_nothing()
    {
        // 700 diamonds cover the price of 600, so only the missing income can stop this purchase.
        boosts.Start(diamonds: 700);
        var pack = OpenPack(24);

        pack.GetCoins();

        Assert.Equal("No income yet. Send a runner onto the track first!", boosts.Warning);
        Assert.Equal("700", DataManager.diamond.ToString());
        Assert.Equal(0.0, Board.BoardScene.Value(DataManager.coins));
    }

    /// <summary>
    /// Levels 9 and 10 sit on either side of the limit, which is inclusive.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_time_warp_button_shows_from_building_level_10_and_opens_the_packs_as_a_dialog(int level, bool shown)
    {
        boosts.Start(0, maxBuildLevel: level);
        var button = boosts.Scene.Canvas.BoostsBtn!;
        Assert.Equal(shown, button.GameObject.ActiveSelf);
        if (shown)
        {
            Assert.True(button.Click());
            Assert.True(boosts.Packs.ActiveSelf && boosts.Scene.Canvas.isUILayer);
            BoostScene.CloseOf(boosts.Packs).Click();
            // The or inside Assert.False demands that both are off: the window and the layer flag
            // it raised.
            Assert.False(boosts.Packs.ActiveSelf || boosts.Scene.Canvas.isUILayer);
        }
    }

    private BoostsItemView OpenPack(int hours)
    {
        boosts.Packs.SetActive(true);
        // Single makes the test fail if no pack, or more than one, has this length; the pack's
        // time is in hours.
        return boosts.Packs.GetComponentsInChildren<BoostsItemView>().Single(p => p.time == hours);
    }
}
