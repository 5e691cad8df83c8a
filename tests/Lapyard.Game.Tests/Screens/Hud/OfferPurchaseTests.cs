/*
 * Buys one building through the offer button of a running board and checks the whole effect in one
 * pass: the purchase count, the coins charged, the raised price text and the building on the
 * board.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Screens.Hud;

public sealed class OfferPurchaseTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Pressing_the_offer_button_buys_the_building_and_raises_the_next_price()
    {
        scene.Start();
        var canvas = scene.Canvas;
        canvas.UpdateCoin("+", new BigNumber(100, 2));

        // Level 1 costs "Price" 5 in unit 2 at first, then 1.1 times that per coin purchase.
        Assert.Equal("5,000", canvas.showBuildPriceText!.Text);
        Button("OfferButton").Click();

        Assert.Equal(1, DataManager.buildInfoList[0].BuyNum);
        // The price of 5 in unit 2 comes off 100 in the same unit, which leaves 95 in unit 2.
        Assert.Equal(BoardScene.Value(new BigNumber(95, 2)), BoardScene.Value(DataManager.coins));
        Assert.Equal("5,500", canvas.showBuildPriceText.Text);
        Assert.NotNull(scene.BuildOn(1));
    }

    private UiButton Button(string name) =>
        scene.Canvas.GetComponentsInChildren<UiButton>().Single(b => b.Name == name);
}
