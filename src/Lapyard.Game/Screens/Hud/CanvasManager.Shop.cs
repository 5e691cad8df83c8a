using Lapyard.Game.Screens.Shop;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The shop button's handler.</summary>
public sealed partial class CanvasManager
{
    /// <summary>Opens the shop on the buildings tab (its screen binding shows the shop first).</summary>
    public void ShowShop() => store?.GetComponent<ShopManager>()?.SetBuildList(0);
}
