using Lapyard.Engine.Scene;
using Lapyard.Game.Flow;
using Lapyard.Game.Resources.Scenes;

namespace Lapyard.Game.Composition;

/// <summary>The first scene: one object carrying the <see cref="Launcher"/>.</summary>
public static class LauncherScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "launcher";

    /// <summary>Builds the scene into <paramref name="world"/>.</summary>
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.CreateGameObject(nameof(Launcher)).AddComponent<Launcher>();
    }
}
