using System.Reflection;
using Lapyard.Engine.Scene;

namespace Lapyard.Desktop.Hosting;

/// <summary>The game assembly: its shipped resources and the scenes it starts with.</summary>
internal static class GameAssembly
{
    /// <summary>The assembly of the game (its text resources are embedded there).</summary>
    public static Assembly Assembly => typeof(Game.Core.GameCore).Assembly;

    /// <summary>Registers the game's scenes in <paramref name="world"/> and loads the first.</summary>
    public static void Start(World world, DevLog log)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(log);
        log.Info("no scenes registered yet: the view stays empty");
    }
}
