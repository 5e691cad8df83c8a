using Lapyard.Engine.Scene;
using Lapyard.Game.Screens.Hud;

namespace Lapyard.Game.Flow;

/// <summary>
/// Adds the controller and the heads-up display to the main scene. Called last by the scene's
/// builder, after the board, so the controller finds everything it starts up.
/// </summary>
public static class MainSceneGame
{
    /// <summary>Name of the controller's object.</summary>
    public const string ControllerName = "PlaneGameManager";

    /// <summary>Builds the display, then the controller, whose creation starts the game.</summary>
    public static PlaneGameManager Attach(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        HudBuilder.Build(world);
        return world.CreateGameObject(ControllerName).AddComponent<PlaneGameManager>();
    }
}
