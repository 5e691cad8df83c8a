using Lapyard.Engine.Scene;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The buff-obtained banner: hides itself and its three type children.</summary>
public sealed class BannerWindowView : Component
{
    /// <summary>Hides the banner and the type children 1, 2 and 3 of its first child.</summary>
    public void HideBanner()
    {
        if (Transform.ChildCount > 0)
        {
            var holder = Transform.GetChild(0);
            for (var i = 1; i <= CanvasManager.BannerTypes && i < holder.ChildCount; i++)
            {
                holder.GetChild(i).GameObject.SetActive(false);
            }
        }

        GameObject.SetActive(false);
    }
}
