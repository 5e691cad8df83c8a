using Lapyard.Engine.Scene;

namespace Lapyard.Game.Screens.Hud;

/// <summary>A floating coin-gain label that removes itself when its animation ends.</summary>
public sealed class CoinUpVIew : Component
{
    /// <summary>Removes the label's object.</summary>
    public void DestorySelf() => World.Destroy(GameObject);
}
