using System.Globalization;

namespace Lapyard.Engine.Rendering;

/// <summary>
/// Sprites are named by resource path ("Sprites/BtnCoin"); an item of a sprite set is the set's
/// path, '#' and its index ("Sprites/path#1"). The desktop turns names into pictures.
/// </summary>
public static class SpriteNames
{
    /// <summary>The name of item <paramref name="index"/> of the set at <paramref name="setPath"/>.</summary>
    public static string Item(string setPath, int index)
    {
        ArgumentNullException.ThrowIfNull(setPath);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return setPath + "#" + index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The names of items 0 to <paramref name="count"/> − 1 of a set.</summary>
    public static string[] Items(string setPath, int count) =>
        [.. Enumerable.Range(0, count).Select(i => Item(setPath, i))];

    /// <summary>Splits a name into its set path and item index (−1 for a plain sprite).</summary>
    public static (string Path, int Index) Parse(string name)
    {
        var index = ParseItem(name, out var path);
        return (index < 0 ? name : path.ToString(), index);
    }

    /// <summary>
    /// The item index of <paramref name="name"/> (−1 for a plain sprite) and its set path
    /// (the whole name for a plain sprite), without making a new string: pictures are looked up
    /// by name every frame.
    /// </summary>
    public static int ParseItem(string name, out ReadOnlySpan<char> setPath)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = name.LastIndexOf('#');
        if (hash > 0 && int.TryParse(name.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            setPath = name.AsSpan(0, hash);
            return index;
        }

        setPath = name;
        return -1;
    }
}
