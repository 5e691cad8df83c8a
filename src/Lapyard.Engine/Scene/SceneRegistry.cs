namespace Lapyard.Engine.Scene;

/// <summary>Scene builders by name; <see cref="World.LoadScene"/> runs one.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> scenes = new(StringComparer.Ordinal);

    /// <summary>Every registered scene name.</summary>
    public IEnumerable<string> Names => scenes.Keys;

    /// <summary>
    /// Registers the builder of scene <paramref name="name"/> (replacing an earlier one). The
    /// builder makes the scene's objects; their Awake / OnEnable run after it returns.
    /// </summary>
    public void Register(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        scenes[name] = build;
    }

    /// <summary>Whether a scene named <paramref name="name"/> is registered.</summary>
    public bool Contains(string name) => scenes.ContainsKey(name);

    internal Action<World> Get(string name) =>
        scenes.TryGetValue(name, out var build)
            ? build
            : throw new ArgumentException($"No scene registered as '{name}'.", nameof(name));
}
