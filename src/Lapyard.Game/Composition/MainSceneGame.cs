using Lapyard.Engine.Scene;
using Lapyard.Game.Flow;
using Lapyard.Game.Flow.Boosts;
using Lapyard.Game.Flow.Dial;
using Lapyard.Game.Tasks;
using Lapyard.Game.Screens.Exchange;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Profile;
using Lapyard.Game.Screens.Shop;
using Lapyard.Game.Screens.Sound;
using Lapyard.Game.Services.Offerwall;
using Lapyard.Game.Services.Promo;

namespace Lapyard.Game.Composition;

/// <summary>
/// Adds the controller and the heads-up display to the main scene. Called last by the scene's
/// builder, after the board, so the controller finds everything it starts up.
/// </summary>
public static class MainSceneGame
{
    /// <summary>Name of the controller's object.</summary>
    public const string ControllerName = "PlaneGameManager";

    /// <summary>Name of the sound service's object.</summary>
    public const string SoundManagerName = "SoundManager";

    /// <summary>
    /// Builds the sound service, the display with the shop and its windows, then the controller,
    /// whose creation starts the game.
    /// </summary>
    public static PlaneGameManager Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.CreateGameObject(SoundManagerName).AddComponent<SoundManager>();
        var canvas = HudBuilder.Build(world);
        ShopScreens.Attach(world, canvas);
        BoostScreens.Attach(world, canvas);
        QuestsBuilder.Attach(canvas, canvas.QuestsBtn);
        DialBuilder.Attach(canvas);
        ExchangeScreens.Attach(canvas);
        ProfileScreens.Attach(world, canvas);
        MoreGameBuilder.Attach(canvas);
        OfferwallBuilder.Attach(canvas);
        world.CreateGameObject(nameof(SaveNoticeView)).AddComponent<SaveNoticeView>();
        var controller = world.CreateGameObject(ControllerName).AddComponent<PlaneGameManager>();
        if (world.Services.TryGet<MainSceneExtras>(out var extras))
        {
            extras.Apply(world);
        }

        return controller;
    }
}
