using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Flow;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Resources.Templates;

namespace Lapyard.Game.Composition;

/// <summary>The game's scenes and object templates, registered into a world by the host.</summary>
public static class GameContent
{
    /// <summary>The scene to load first: the launcher, which goes on to the main scene.</summary>
    public const string FirstScene = LauncherScene.Name;

    /// <summary>
    /// Registers every template and both scenes in <paramref name="world"/>. The main scene is the
    /// board followed by the controller and the display, whose start-up fills the board.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        TemplateCatalog.Register(world.Templates);
        world.Scenes.Register(LauncherScene.Name, LauncherScene.Build);
        world.Scenes.Register(MainScene.Name, static w =>
        {
            var board = MainScene.Build(w);
            BoardSetup.Attach(board.Grid, board.ExpEffect);
            board.Balloon.AddComponent<Balloon>();
            GuideHandRig.Connect(MainSceneGame.Attach(w), board);
        });
    }
}
