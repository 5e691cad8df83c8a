using Lapyard.Engine.Scene;

namespace Lapyard.Game.Flow;

/// <summary>
/// What a host adds to the main scene once the game has built it (developer openers and the
/// like). Registered among the world's services; the main scene runs each builder last.
/// </summary>
public sealed class MainSceneExtras
{
    private readonly List<Action<World>> builders = [];

    /// <summary>Adds <paramref name="build"/> to the end of the main scene.</summary>
    public void Add(Action<World> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        builders.Add(build);
    }

    /// <summary>Runs every builder, in the order added.</summary>
    public void Apply(World world)
    {
        foreach (var build in builders)
        {
            build(world);
        }
    }
}
