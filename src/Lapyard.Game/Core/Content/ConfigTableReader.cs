using System.Xml;
using System.Xml.Linq;

namespace Lapyard.Game.Core.Content;

/// <summary>
/// Reads a table document into rows: a document element named like the table, rows as its child
/// elements, columns as theirs. Anything else (comments, loose text, a name twice) is a defect.
/// </summary>
internal static class ConfigTableReader
{
    /// <summary>The table <paramref name="name"/> from its document text.</summary>
    /// <exception cref="TableDefectException">The text is not a table of that shape.</exception>
    public static ConfigTable Parse(string name, string text)
    {
        XDocument document;
        try
        {
            document = XDocument.Parse(text);
        }
        catch (XmlException exception)
        {
            throw new TableDefectException(name, null, null, "not well-formed XML: " + exception.Message, exception);
        }

        var root = document.Root!;
        if (root.Name.LocalName != name)
        {
            throw new TableDefectException(name, null, null, $"the document element is {root.Name.LocalName}, not {name}");
        }

        var rows = new List<ConfigRow>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in root.Nodes())
        {
            if (node is not XElement element)
            {
                var after = rows.Count == 0 ? "before the first row" : "after row " + rows[^1].Name;
                throw new TableDefectException(name, null, null, $"a {node.NodeType} stands {after}, where only rows may stand");
            }

            var row = ReadRow(name, element);
            if (!seen.Add(row.Name))
            {
                throw new TableDefectException(name, row.Name, null, "the row occurs twice");
            }

            rows.Add(row);
        }

        return new ConfigTable(name, rows);
    }

    private static ConfigRow ReadRow(string table, XElement row)
    {
        var rowName = row.Name.LocalName;
        var columns = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var node in row.Nodes())
        {
            if (node is not XElement column)
            {
                throw new TableDefectException(table, rowName, null, $"a {node.NodeType} stands where only columns may stand");
            }

            var columnName = column.Name.LocalName;
            if (column.HasElements)
            {
                throw new TableDefectException(table, rowName, columnName, "the column holds elements where only text may stand");
            }

            if (!columns.TryAdd(columnName, column.Value))
            {
                throw new TableDefectException(table, rowName, columnName, "the column occurs twice");
            }
        }

        return new ConfigRow(rowName, columns);
    }
}
