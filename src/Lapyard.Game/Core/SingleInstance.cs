using Lapyard.Engine.Scene;

namespace Lapyard.Game.Core;

/// <summary>
/// The one live component of a kind in the current session: the first one created claims the
/// place; a second copy in the same world removes itself from its object (it is never enabled
/// or started). A copy left from an earlier world (an earlier scene or game) does not count.
/// </summary>
/// <typeparam name="T">The component's type.</typeparam>
public sealed class SingleInstance<T>
    where T : Component
{
    private readonly SessionValue<T?> live = new(() => null);

    /// <summary>The live instance, or null.</summary>
    public T? Value => live.Value;

    /// <summary>Makes <paramref name="component"/> the instance; false (and the copy removed) when another holds the place.</summary>
    public bool Claim(T component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (live.Value is { } other && other != component && !other.GameObject.IsDestroyed && other.World == component.World)
        {
            component.World.Destroy(component);
            return false;
        }

        live.Value = component;
        return true;
    }

    /// <summary>Frees the place when <paramref name="component"/> holds it.</summary>
    public void Release(T component)
    {
        if (live.Value == component)
        {
            live.Value = null;
        }
    }
}
