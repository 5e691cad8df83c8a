/*
 * Checks that the controller's references to the profile and the shop are empty after start-up and
 * are filled once those screens have been opened. The order matters: the null checks come before
 * the click on the player card and the call to OpenShop.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Screens.Profile;
using Lapyard.Game.Tests.Shop;

namespace Lapyard.Game.Tests.Flow;

public sealed class TrellisHelperTests : IDisposable
{
    private readonly ShopScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_component_reaches_the_profile_and_the_shop_through_its_helper_once_they_show()
    {
        scene.Start();
        var controller = scene.Scene.Controller;
        Assert.Null(controller.userInfoView);
        Assert.Null(controller.shopManager);

        Assert.True(scene.Canvas.Transform.Find("Hud/" + ProfileScreens.PlayerCardName)!.GameObject.GetComponent<UiButton>()!.Click());
        scene.OpenShop();

        var profile = scene.Canvas.Transform.Find("Profile")!.GameObject.GetComponent<UserInfoView>();
        Assert.Same(profile, controller.userInfoView);
        Assert.Same(scene.Shop, controller.shopManager);
        // The board's block manager must get the same shop instance as the controller, not one of
        // its own.
        Assert.Same(scene.Shop, scene.Blocks.shopManager);
    }
}
