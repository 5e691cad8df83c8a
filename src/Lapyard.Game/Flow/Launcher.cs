using Lapyard.Engine.Scene;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Attribution;

namespace Lapyard.Game.Flow;

/// <summary>The only component of the first scene: starts the platform services and loads the main scene.</summary>
public sealed class Launcher : Component
{
    /// <summary>Name of the scene the game is played in.</summary>
    public const string MainScene = "mainScene";

    /// <inheritdoc/>
    public override void Start()
    {
        if (World.Services.TryGet<IGameServices>(out var gameServices))
        {
            gameServices.Initialise();
        }

        AttributionMgr.Initialize();
        World.LoadScene(MainScene);
    }
}
