using System.Reflection;

namespace Lapyard.Engine.Storage;

/// <summary>
/// Text resources embedded in an assembly, looked up by path without extension: "config/UserInfo"
/// finds the embedded "config/UserInfo.xml" (or ".json", ".txt"). Resource names may use '\' or
/// '/' between folders (the build writes the host's separator) and are matched case-sensitively.
/// </summary>
public sealed class EmbeddedTextResources : ITextResources
{
    /// <summary>The extensions read as text, in the order preferred when one path has several.</summary>
    public static IReadOnlyList<string> TextExtensions { get; } = [".xml", ".json", ".txt"];

    private readonly Assembly assembly;
    private readonly Dictionary<string, string> resourceNameByPath = new(StringComparer.Ordinal);

    /// <summary>Indexes the text resources of <paramref name="assembly"/> whose names start with <paramref name="prefix"/>.</summary>
    /// <param name="assembly">The assembly holding the resources.</param>
    /// <param name="prefix">A folder prefix stripped from resource names ("Resources/"); none by default.</param>
    public EmbeddedTextResources(Assembly assembly, string prefix = "")
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentNullException.ThrowIfNull(prefix);
        this.assembly = assembly;
        var normalisedPrefix = Normalise(prefix);
        var candidates =
            from name in assembly.GetManifestResourceNames()
            let normalised = Normalise(name)
            where normalised.StartsWith(normalisedPrefix, StringComparison.Ordinal)
            let extension = Path.GetExtension(normalised).ToLowerInvariant()
            let rank = IndexOf(extension)
            where rank >= 0
            orderby rank
            select (Path: normalised[normalisedPrefix.Length..^extension.Length], Name: name);
        foreach (var (path, name) in candidates)
        {
            resourceNameByPath.TryAdd(path, name);
        }
    }

    /// <summary>The paths (without extension) of every text resource found.</summary>
    public IEnumerable<string> Paths => resourceNameByPath.Keys;

    /// <inheritdoc/>
    public string? LoadText(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!resourceNameByPath.TryGetValue(Normalise(path), out var name))
        {
            return null;
        }

        using var stream = assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"Embedded resource '{name}' vanished.");
        using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static string Normalise(string path) => path.Replace('\\', '/').TrimStart('/');

    private static int IndexOf(string extension)
    {
        for (var i = 0; i < TextExtensions.Count; i++)
        {
            if (TextExtensions[i] == extension)
            {
                return i;
            }
        }

        return -1;
    }
}
