using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Tests.Shop;

public sealed class ShopBackKeyTests : IDisposable
{
    private readonly ShopScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Back_closes_the_shop_as_its_close_button_does_and_then_does_nothing()
    {
        scene.Start();
        scene.OpenShop();
        Assert.True(scene.Canvas.isUILayer && scene.Canvas.isOnShop);

        scene.Scene.Back();

        var canvas = scene.Canvas;
        Assert.False(canvas.store!.ActiveSelf);
        Assert.False(canvas.coinTextLeft!.ActiveSelf);
        Assert.False(canvas.isOnShop || canvas.isUILayer);
        Assert.Empty(scene.BuildList.visualItems);
        Assert.Equal((0, 0), (scene.Shop.isLoadBuild, scene.Shop.isLoadOther));

        // With nothing open the back key changes nothing (and never leaves the game).
        scene.Scene.Back();
        Assert.False(canvas.store.ActiveSelf || canvas.isUILayer);
        Assert.Equal("100", DataManager.coins.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void During_the_wait_for_a_video_back_closes_nothing_and_afterwards_the_topmost_window(bool overOffer)
    {
        scene.Start(coins: 100);
        DataManager.isFree = 1;
        scene.Video.Available = false;
        scene.OpenShop();
        if (overOffer)
        {
            // A draw of 1 wins the free upgrade of level 6; its window asks for a video.
            scene.Draws.Enqueue(1);
            scene.Row(6).buyBtn!.Click();
            scene.FreeUpWindow.AdBtnClicked();
        }
        else
        {
            // The free building of level 3 asks for a video.
            scene.Row(3).buyBtn!.Click();
        }

        Assert.True(scene.Canvas.isAdLoading);
        scene.Scene.Back();
        Assert.True(scene.Canvas.store!.ActiveSelf);
        Assert.NotEmpty(scene.BuildList.visualItems);
        Assert.Equal(overOffer, scene.FreeUpWindow.GameObject.ActiveSelf);
        Assert.Equal([1, 0, 0, 0], scene.BoardLevels);

        scene.Scene.Run(3.1f);
        scene.Scene.Back();
        if (overOffer)
        {
            // Declined: the ordinary purchase, and the shop stays for the next press.
            Assert.False(scene.FreeUpWindow.GameObject.ActiveSelf);
            Assert.Equal([1, 6, 0, 0], scene.BoardLevels);
            Assert.Equal("40", DataManager.coins.ToString());
            Assert.True(scene.Canvas.store.ActiveSelf);
            scene.Scene.Back();
        }

        Assert.False(scene.Canvas.store.ActiveSelf);
        Assert.False(scene.Canvas.isUILayer);
    }
}
