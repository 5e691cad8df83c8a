using System.Reflection;
using Lapyard.Engine.Scene;
using Lapyard.Game.Composition;
using Lapyard.Game.Flow;
using Lapyard.Game.Resources;

namespace Lapyard.Desktop.Hosting;

/// <summary>The game assembly: its shipped resources and the scenes it starts with.</summary>
internal static class GameAssembly
{
    /// <summary>The assembly of the game (its text resources are embedded there).</summary>
    public static Assembly Assembly => typeof(GameContent).Assembly;

    /// <summary>Starts the game's session and content in <paramref name="world"/> and loads the first scene.</summary>
    public static void Start(World world, DevLog log)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(log);
        GameBootstrap.Start(world);
        log.Info($"scenes: {string.Join(", ", world.Scenes.Names)}; starting with {GameContent.FirstScene}");
        world.LoadSceneNow(GameContent.FirstScene);
    }
}
