namespace Lapyard.Game.Core.Content;

/// <summary>A configuration table as loaded: its rows in file order, found by name too.</summary>
internal sealed class ConfigTable
{
    private readonly Dictionary<string, ConfigRow> byName = new(StringComparer.Ordinal);

    /// <summary>A table of <paramref name="rows"/>; the reader has made sure no row name occurs twice.</summary>
    public ConfigTable(string name, IReadOnlyList<ConfigRow> rows)
    {
        Name = name;
        Rows = rows;
        foreach (var row in rows)
        {
            byName.Add(row.Name, row);
        }
    }

    /// <summary>A table with no name and no rows: the current table before any read.</summary>
    public static ConfigTable None { get; } = new(string.Empty, []);

    /// <summary>The table's name, which is also its document element's name.</summary>
    public string Name { get; }

    /// <summary>The rows in file order.</summary>
    public IReadOnlyList<ConfigRow> Rows { get; }

    /// <summary>The row named <paramref name="name"/>, or null.</summary>
    public ConfigRow? Row(string name) => byName.GetValueOrDefault(name);
}
