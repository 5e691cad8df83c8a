/*
 * Switches between the two shop tabs and checks that the lists and the tab button follow each
 * click.
 */
namespace Lapyard.Game.Tests.Shop;

public sealed class ShopTabTests : IDisposable
{
    private readonly ShopScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Each_tab_shows_its_own_list_whether_it_was_filled_before_or_not()
    {
        scene.Start();
        scene.OpenShop();

        var (buildTab, otherTab) = (scene.Shop.buildBtn!, scene.Shop.OtherBtn!);
        // The first click on the other tab is its first visit; the repeats return to lists that
        // have been shown before. Exactly one list may be active after each click.
        foreach (var (tab, buildings) in new[] { (otherTab, false), (buildTab, true), (otherTab, false), (buildTab, true) })
        {
            tab.Click();
            scene.Scene.Frames(1);
            Assert.Equal((buildings, !buildings), (scene.Shop.buildScrollView!.ActiveSelf, scene.Shop.otherScrollView!.ActiveSelf));
            Assert.Equal((!buildings, buildings), (buildTab.Transform.GetChild(0).GameObject.ActiveSelf, buildTab.Transform.GetChild(1).GameObject.ActiveSelf));
        }

        Assert.NotEmpty(scene.BuildList.visualItems);
        Assert.NotEmpty(scene.UpgradeRows());
    }
}
