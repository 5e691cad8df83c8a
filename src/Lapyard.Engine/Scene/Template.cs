namespace Lapyard.Engine.Scene;

/// <summary>
/// An object template: a builder registered in code under a resource path. Building fills a new
/// root object (named after the path's last segment) with components and children.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    internal Template(string path, Action<GameObject> build)
    {
        Path = path;
        Name = path[(path.LastIndexOf('/') + 1)..];
        this.build = build;
    }

    /// <summary>The resource path ("Prefabs/BUILD/Build7").</summary>
    public string Path { get; }

    /// <summary>The name given to built objects: the path's last segment ("Build7").</summary>
    public string Name { get; }

    internal void Build(GameObject root) => build(root);

    /// <inheritdoc/>
    public override string ToString() => Path;
}
