using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Managers;
using Lapyard.Game.Widgets;

namespace Lapyard.Game.Flow.Boosts;

/// <summary>
/// Adds the speed-up window, the balloon's reward page and the time-warp shop to the main scene,
/// above the screens before them and below the display's shared overlays, and binds
/// the Boost button, the time-warp button and the balloon to them.
/// </summary>
public static class BoostScreens
{
    /// <summary>Builds the windows into <paramref name="canvas"/>'s scene and wires them.</summary>
    public static void Attach(World world, ICanvasManager canvas)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(canvas);
        var root = canvas.Transform;
        var speedUp = SpeedUpWindowBuilder.Build(root).GameObject;
        var page = BalloonPageBuilder.Build(root).GameObject;
        var packs = TimeWarpShopBuilder.Build(root);
        foreach (var window in new[] { speedUp, page, packs })
        {
            ScreenOrder.PlaceAboveScreens(canvas, window);
        }

        canvas.SpeedUpWindow = speedUp;
        canvas.BoostsView = packs;
        if (canvas.speedBtn is { } boost)
        {
            boost.OnClick += () => speedUp.SetActive(true);
        }

        if (canvas.BoostsBtn is { } timeWarp)
        {
            timeWarp.OnClick += () => packs.SetActive(true);
        }

        // The scene is still being built, so the balloon is looked for among its objects.
        foreach (var sceneRoot in world.Roots)
        {
            if (sceneRoot.GameObject.GetComponentInChildren<Balloon>(includeInactive: true) is { } balloon)
            {
                balloon.rewardPage = page;
            }
        }
    }
}
