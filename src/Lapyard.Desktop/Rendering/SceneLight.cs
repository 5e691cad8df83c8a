using System.Numerics;
using Lapyard.Engine.Scene;

namespace Lapyard.Desktop.Rendering;

/// <summary>
/// The sun of the loaded scene: the object named <see cref="ObjectName"/>, whose forward axis is
/// the direction the light travels. Looked up again only when the scene changes.
/// </summary>
internal sealed class SceneLight
{
    /// <summary>The name of the scene object that points the sunlight.</summary>
    public const string ObjectName = "Directional Light";

    private string? sceneName;
    private GameObject? light;

    /// <summary>The direction the light travels in <paramref name="world"/>, or the default one.</summary>
    public Vector3 DirectionIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!string.Equals(sceneName, world.SceneName, StringComparison.Ordinal) || light is { IsDestroyed: true })
        {
            sceneName = world.SceneName;
            light = world.Find(ObjectName);
        }

        if (light is null || !light.ActiveInHierarchy)
        {
            return MeshPainter.DefaultSunDirection;
        }

        var forward = light.Transform.Forward;
        return forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : MeshPainter.DefaultSunDirection;
    }
}
