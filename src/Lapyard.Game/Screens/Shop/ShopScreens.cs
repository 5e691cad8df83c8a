using Lapyard.Engine.Scene;
using Lapyard.Game.Flow.FreeUp;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Services.Ads;

namespace Lapyard.Game.Screens.Shop;

/// <summary>
/// Adds the shop, the free-upgrade window and the video facade to the main scene, under the
/// display's canvas (below its shared overlays, so warnings and the loading layer show over the
/// shop), and binds the display's shop button.
/// </summary>
public static class ShopScreens
{
    /// <summary>Template of a building row.</summary>
    public const string ShopItemTemplate = "Prefabs/UI/ShopItem";

    /// <summary>Template of an upgrade row.</summary>
    public const string OtherItemTemplate = "Prefabs/UI/OtherItem";

    // The display's layer of amounts and buttons; the screens go right above it.
    private const string HudLayerName = "Hud";

    /// <summary>Name of the object carrying the video facade and the second video wrapper.</summary>
    public const string AdsObjectName = "AdsManager";

    /// <summary>Builds the screens into <paramref name="canvas"/>'s scene and wires them.</summary>
    public static ShopManager Attach(World world, CanvasManager canvas)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(canvas);
        ShopRows.Register(world);
        BuildingIcons.RegisterMissing(world);

        if (world.Find(AdsObjectName) is null)
        {
            var ads = world.CreateGameObject(AdsObjectName);
            ads.AddComponent<AdsManagerScript>();
            ads.AddComponent<VideoAdsScript>();
        }

        var root = canvas.Transform;
        var shop = ShopBuilder.Build(world, root);
        var freeUp = FreeUpBuilder.Build(root, shop.GameObject);
        var above = root.Find(HudLayerName) is { } hud ? hud.GetSiblingIndex() + 1 : 0;
        shop.Transform.SetSiblingIndex(above);
        freeUp.Transform.SetSiblingIndex(above + 1);

        canvas.store = shop.GameObject;
        canvas.buildingFreeUp = freeUp.GameObject;
        if (canvas.shopBtn is { } button)
        {
            button.OnClick += () => OpenShop(canvas);
        }

        return shop;
    }

    /// <summary>The shop button: the shop and the second coin counter show, on the buildings tab.</summary>
    public static void OpenShop(CanvasManager canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.store?.SetActive(true);
        canvas.coinTextLeft?.SetActive(true);
        canvas.ShowShop();
    }
}
