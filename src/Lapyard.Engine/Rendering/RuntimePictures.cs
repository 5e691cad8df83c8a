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

    /// <summary>Puts <paramref name="picture"/> under <paramref name="name"/> (a later one replaces it) and returns its sprite name.</summary>
    public string Put(string name, RuntimePicture picture)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(picture);
        var sprite = name.StartsWith(Prefix, StringComparison.Ordinal) ? name : Prefix + name;
        pictures[sprite] = picture;
        return sprite;
    }

    /// <summary>The picture named <paramref name="sprite"/>, if there is one.</summary>
    public bool TryGet(string sprite, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out RuntimePicture? picture) =>
        pictures.TryGetValue(sprite, out picture);
}
