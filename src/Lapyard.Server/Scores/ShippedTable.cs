using System.Xml.Linq;
using Lapyard.Engine.Storage;
using Lapyard.Game.Composition;

namespace Lapyard.Server.Scores;

/// <summary>The rows of one of the game's shipped tables (one element a row, one child a column), read as text.</summary>
public static class ShippedTable
{
    /// <summary>The rows of the table <paramref name="name"/> the game ships.</summary>
    public static IReadOnlyList<IReadOnlyDictionary<string, string>> Rows(string name)
    {
        var resources = new EmbeddedTextResources(typeof(GameContent).Assembly);
        var text = resources.LoadText("config/" + name) ?? throw new InvalidDataException($"the table {name} is not shipped");
        return Parse(text);
    }

    /// <summary>The rows of a table's XML text.</summary>
    public static IReadOnlyList<IReadOnlyDictionary<string, string>> Parse(string xml)
    {
        var root = XDocument.Parse(xml).Root ?? throw new InvalidDataException("a table without rows");
        return [.. root.Elements().Select(row => (IReadOnlyDictionary<string, string>)row.Elements().ToDictionary(column => column.Name.LocalName, column => column.Value.Trim(), StringComparer.Ordinal))];
    }
}
