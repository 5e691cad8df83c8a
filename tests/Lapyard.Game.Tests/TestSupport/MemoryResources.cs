/*
 * Backs ITextResources with a dictionary the test fills through the set-only indexer; LoadText
 * looks each path up at call time, so changes show on the next load.
 */
using Lapyard.Engine.Storage;

namespace Lapyard.Game.Tests.TestSupport;

/// <summary>Shipped text resources by path, set by the test.</summary>
public sealed class MemoryResources : ITextResources
{
    public Dictionary<string, string> Texts { get; } = [];

    public string? this[string path]
    {
        // Assigning null removes the path, so LoadText then returns null for it.
        set
        {
            if (value is null)
            {
                Texts.Remove(path);
            }
            else
            {
                Texts[path] = value;
            }
        }
    }

    public string? LoadText(string path) => Texts.TryGetValue(path, out var text) ? text : null;
}
