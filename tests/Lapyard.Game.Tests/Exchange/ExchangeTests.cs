/*
 * Checks the screen that trades coins for track coins at 10,000 to one. OpenWithCoins stores the
 * coins, starts the game and opens the screen through the display's button; the tests then call
 * the view's own handlers and compare what Shown returns. The amount chosen belongs to the view
 * and outlasts closing, while the coins paid and track coins gained must reach both the display
 * and the stored preferences.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Sounds;
using Lapyard.Game.Screens.Exchange;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Exchange;

public sealed class ExchangeTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    private ExchangeView View => scene.Canvas.Transform.Find("Exchange")!.GameObject.GetComponent<ExchangeView>()!;

    private UiButton HudButton => scene.Canvas.Transform.Find("Hud/" + ExchangeScreens.HudButtonName)!.GameObject.GetComponent<UiButton>()!;

    /// <summary>
    /// A frame runs first, so the texts and the button state reflect the last handler called.
    /// </summary>
    private (string Amount, string Price, bool CanConfirm) Shown()
    {
        scene.Frames(1);
        return (View.exchangeNumText!.Text, View.useCoinsText!.Text, View.exchangeBtn!.Interactable);
    }

    // The display's exchange button opens the screen over the board.
    private ExchangeView OpenWithCoins(string coins, int unit)
    {
        // Coins and unit are stored before Start so that the game begins with them.
        scene.Prefs.SetString(PrefKeys.Coins, coins);
        scene.Prefs.SetInt(PrefKeys.CoinsUnit, unit);
        scene.Start();
        Assert.True(HudButton.Click());
        scene.Frames(1);
        return View;
    }

    /// <summary>
    /// 25,000 / 10,000 is 2.5 and is cut to 2, at a price of 20,000. With unit 2 the coins count
    /// thousands, so 3,500 of them are 3,500,000 and buy 350.
    /// </summary>
    [Theory]
    [InlineData("25000", 1, "2", "20,000", true)]
    [InlineData("9999", 1, "0", "0", false)]
    [InlineData("3500", 2, "350", "3,500c", true)]   // 3,500 thousands: the smaller unit is used
    [InlineData("25000", 2, "2,000", "20,000c", true)] // the cut is coarse in the coins' own unit
    [InlineData("10000", 1, "1", "10,000", true)]
    public void The_maximum_is_the_coins_over_ten_thousand_cut_to_a_whole_amount(string coins, int unit, string amount, string price, bool canConfirm)
    {
        var view = OpenWithCoins(coins, unit);

        view.Max();

        Assert.Equal((amount, price, canConfirm), Shown());
    }

    /// <summary>
    /// The amount is still zero in both cases, so the button is greyed; the message depends on
    /// whether the coins would buy at least one.
    /// </summary>
    [Theory]
    [InlineData("25000", "Choose an amount first: + adds one, Max as many as your coins buy.")]
    [InlineData("9999", "Not enough coins!")]
    public void A_press_on_the_greyed_confirm_says_why_nothing_is_exchanged(string coins, string warning)
    {
        var view = OpenWithCoins(coins, 1);

        Assert.True(view.exchangeBtn!.RefuseClick());

        var label = scene.Canvas.Warning!.Transform.GetChild(0).GameObject.GetComponent<UiLabel>()!;
        Assert.Equal((true, warning), (scene.Canvas.Warning.ActiveSelf, label.Text));
    }

    [Fact]
    public void Confirming_pays_the_price_adds_the_track_coins_and_starts_over_at_zero()
    {
        var view = OpenWithCoins("25000", 1);
        view.Max();
        // Drops the sounds of opening and of Max, so the list below holds those of the exchange
        // alone.
        scene.Host.Audio.ClearEffects();

        view.Exchange();

        // 25,000 less 2 × 10,000 leaves 5,000. The display groups the digits, while the stored
        // text has no separators.
        Assert.Equal(("5,000", "2"), (scene.Canvas.coinText!.Text, scene.Canvas.pathCoinText!.Text));
        Assert.Equal(("5000", "2"), (scene.Prefs.GetString(PrefKeys.Coins, ""), scene.Prefs.GetString(PrefKeys.PathCoins, "")));
        Assert.Equal(("0", "0", false), Shown());
        Assert.True(view.effect1!.IsPlaying && view.effect2!.ActiveSelf);
        Assert.Equal([SoundNames.UIClick, SoundNames.UIClick, SoundNames.CurrencyExchange], scene.Host.Audio.EffectNames);

        // Together the two runs place the end of the effect between about 2.4 and 2.6 seconds.
        scene.Run(2.4f);
        Assert.True(view.effect2.ActiveSelf);
        scene.Run(0.2f);
        Assert.False(view.effect2.ActiveSelf);
    }

    [Fact]
    public void One_more_than_the_coins_cover_is_taken_back_and_one_less_stops_at_zero()
    {
        var view = OpenWithCoins("10000", 1);

        view.Add();
        Assert.Equal(("1", "10,000", true), Shown());
        scene.Host.Audio.ClearEffects();
        view.Add();
        Assert.Equal(("1", "10,000", true), Shown());
        // The refused step still clicks, although the amount stays at 1.
        Assert.Equal([SoundNames.UIClick], scene.Host.Audio.EffectNames);

        // The first step goes from 1 to 0, and the other two must not take it below.
        for (var i = 0; i < 3; i++)
        {
            view.Minus();
            Assert.Equal(("0", "0", false), Shown());
        }
    }

    [Fact]
    public void The_amount_survives_closing_and_the_minimum_button_resets_it()
    {
        var view = OpenWithCoins("50000", 1);
        view.Add();
        view.Add();

        view.GameObject.SetActive(false);
        // The same button opens the view again, and the amount of 2 must still be there.
        Assert.True(HudButton.Click());
        Assert.Equal(("2", "20,000", true), Shown());

        view.Min();
        Assert.Equal(("0", "0", false), Shown());
    }

    [Fact]
    public void Opened_from_the_board_it_covers_the_board_until_closed()
    {
        OpenWithCoins("0", 1);
        var canvas = scene.Canvas;
        Assert.True(canvas.isUILayer && canvas.isOtherLayerOpen && canvas.coinTextLeft!.ActiveSelf);
        Assert.False(ExchangeView.isSecoundView);

        scene.Back();

        Assert.False(View.GameObject.ActiveSelf);
        // Closing has to clear both layer flags and hide the coin text, undoing what opening set.
        Assert.False(canvas.isUILayer || canvas.isOtherLayerOpen || canvas.coinTextLeft.ActiveSelf);
    }
}
