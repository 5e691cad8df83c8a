using Lapyard.Engine.Scene;

namespace Lapyard.Game.Flow;

/// <summary>
/// The only component of the first scene: it gets the platform services going and then loads
/// the main scene.
/// </summary>
public sealed class Launcher : Component
{
    /// <summary>The scene the launcher loads.</summary>
    public const string MainSceneName = "mainScene";

    /// <inheritdoc/>
    public override void Start() => World.LoadScene(MainSceneName);
}
