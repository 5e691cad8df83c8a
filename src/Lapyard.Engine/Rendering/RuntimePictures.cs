using System.Collections.Concurrent;

namespace Lapyard.Engine.Rendering;

/// <summary>
/// Pictures that arrive while the game runs (downloaded, read from a cache), by sprite name: the
/// game puts decoded pixels here and names them on an image; the window's backend draws them.
/// A name starting with <see cref="Prefix"/> is looked up here, never drawn in code.
/// </summary>
public sealed class RuntimePictures
{
    /// <summary>The start of every runtime picture's sprite name.</summary>
    public const string Prefix = "Runtime/";

    private readonly ConcurrentDictionary<string, RuntimePicture> pictures = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> removed = new();

    /// <summary>Puts <paramref name="picture"/> under <paramref name="name"/> (a later one replaces it) and returns its sprite name.</summary>
    public string Put(string name, RuntimePicture picture)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(picture);
        var sprite = name.StartsWith(Prefix, StringComparison.Ordinal) ? name : Prefix + name;
        pictures[sprite] = picture;
        return sprite;
    }

    /// <summary>Drops the picture named <paramref name="sprite"/>; the drawing side frees its texture (<see cref="TakeRemoved"/>).</summary>
    public void Remove(string sprite)
    {
        if (pictures.TryRemove(sprite, out _))
        {
            removed.Enqueue(sprite);
        }
    }

    /// <summary>The next picture removed since the last call, whose texture may go; none when there is none.</summary>
    public string? TakeRemoved() => removed.TryDequeue(out var sprite) ? sprite : null;

    /// <summary>How many pictures are held.</summary>
    public int Count => pictures.Count;

    /// <summary>The picture named <paramref name="sprite"/>, if there is one.</summary>
    public bool TryGet(string sprite, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RuntimePicture? picture) =>
        pictures.TryGetValue(sprite, out picture);
}
