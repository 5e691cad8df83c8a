using Lapyard.Engine.Animation;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Board;

/// <summary>A floating coin-gain label that goes away when its animation ends.</summary>
public sealed class CoinUpVIew : Component, IAnimationEventReceiver
{
    /// <summary>The label's clip ends with <see cref="DestorySelf"/>.</summary>
    public bool OnAnimationEvent(string name)
    {
        if (name != nameof(DestorySelf))
        {
            return false;
        }

        DestorySelf();
        return true;
    }

    /// <summary>Returns the label to its container's pool, or removes it when it has none.</summary>
    public void DestorySelf()
    {
        if (Transform.Parent?.GameObject.GetComponent<CoinPopupPool>() is { } pool)
        {
            pool.Return(GameObject);
            return;
        }

        World.Destroy(GameObject);
    }
}
