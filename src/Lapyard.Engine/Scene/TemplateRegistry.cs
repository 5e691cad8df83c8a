namespace Lapyard.Engine.Scene;

/// <summary>Object templates by resource path, as resource loading finds them.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    internal TemplateRegistry(World world) => World = world;

    /// <summary>The world the templates build into.</summary>
    public World World { get; }

    /// <summary>Every registered path.</summary>
    public IEnumerable<string> Paths => templates.Keys;

    /// <summary>
    /// Registers <paramref name="build"/> under <paramref name="path"/>, replacing any earlier
    /// builder of that path. The builder receives the new root object and adds components and
    /// children to it; their Awake / OnEnable run after it returns.
    /// </summary>
    public Template Register(string path, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        var template = new Template(path, build);
        templates[path] = template;
        return template;
    }

    /// <summary>Whether a template is registered under <paramref name="path"/>.</summary>
    public bool Contains(string path) => templates.ContainsKey(path);

    /// <summary>The template of <paramref name="path"/>.</summary>
    /// <exception cref="KeyNotFoundException">No template is registered under the path (a shipped-content defect).</exception>
    public Template Load(string path) =>
        templates.TryGetValue(path, out var template)
            ? template
            : throw new KeyNotFoundException($"No template registered at '{path}'.");

    /// <summary>The template of <paramref name="path"/>, or null.</summary>
    public Template? TryLoad(string path) => templates.GetValueOrDefault(path);
}
