/*
 * Checks that one back press closes both the exchange and the shop beneath it when the exchange
 * was opened with the shop's own button.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Exchange;
using Lapyard.Game.Screens.Shop;
using Lapyard.Game.Tests.Shop;

namespace Lapyard.Game.Tests.Exchange;

public sealed class ExchangeOverShopTests : IDisposable
{
    private readonly ShopScene shop = new();

    public void Dispose() => shop.Dispose();

    [Fact]
    public void Closing_the_exchange_opened_over_the_shop_closes_the_shop_too()
    {
        shop.Scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 5);
        shop.Scene.Start();
        var canvas = shop.Canvas;
        ShopScreens.OpenShop(canvas);
        shop.Host.RunFrames(1);
        var button = canvas.store!.Transform.Find("Window/" + ExchangeScreens.ShopButtonName)!.GameObject.GetComponent<UiButton>()!;

        Assert.True(button.Click());
        shop.Host.RunFrames(1);
        var exchange = canvas.Transform.Find("Exchange")!.GameObject;
        // isSecoundView is true because another window lies below; opened from the board, the
        // exchange leaves it false.
        Assert.True(exchange.ActiveSelf && ExchangeView.isSecoundView && canvas.isOtherLayerOpen);

        shop.Scene.Back();

        // One assertion covers all the flags, so a single window, coin display or layer flag left
        // on fails the test.
        Assert.False(exchange.ActiveSelf || canvas.store.ActiveSelf || canvas.coinTextLeft!.ActiveSelf || canvas.isUILayer || canvas.isOnShop || canvas.isOtherLayerOpen);
    }
}
