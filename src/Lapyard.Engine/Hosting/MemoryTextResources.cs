using Lapyard.Engine.Storage;

namespace Lapyard.Engine.Hosting;

/// <summary>Shipped text resources held in memory, for tests and code-built content.</summary>
public sealed class MemoryTextResources : ITextResources
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>Sets the text of <paramref name="path"/>.</summary>
    public void Set(string path, string text) => texts[path] = text;

    /// <summary>Removes the text of <paramref name="path"/>.</summary>
    public void Remove(string path) => texts.Remove(path);

    /// <inheritdoc/>
    public string? LoadText(string path) => texts.GetValueOrDefault(path);
}
