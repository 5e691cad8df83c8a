namespace Lapyard.Engine.Storage;

/// <summary>Text resources held in memory by path, for tests and tools.</summary>
public sealed class MemoryTextResources : ITextResources
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the text at <paramref name="path"/> (without extension).</summary>
    public MemoryTextResources Add(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(text);
        texts[path] = text;
        return this;
    }

    /// <summary>Removes the text at <paramref name="path"/>, if any.</summary>
    public void Remove(string path) => texts.Remove(path);

    /// <inheritdoc/>
    public string? LoadText(string path) => texts.GetValueOrDefault(path);
}
