using Lapyard.Engine.Storage;

namespace Lapyard.Game.Core.Content;

/// <summary>
/// The configuration tables of one game, each read once from the shipped resources and checked
/// when it loads: a defect fails the load with the table, row and column named.
/// </summary>
public sealed class ContentTables
{
    /// <summary>Resource folder of the tables: "config/" + table name.</summary>
    public const string Folder = "config/";

    private readonly Dictionary<string, ConfigTable> tables = new(StringComparer.Ordinal);

    /// <summary>A set holding the tables of <paramref name="loaded"/>, if any; more load into this set only.</summary>
    internal ContentTables(ContentTables? loaded = null)
    {
        if (loaded is not null)
        {
            foreach (var (name, table) in loaded.tables)
            {
                tables.Add(name, table);
            }
        }
    }

    /// <summary>Names of the tables loaded so far.</summary>
    public IEnumerable<string> Names => tables.Keys;

    /// <summary>
    /// Loads and checks every table the game ships, each on its own and all together, as the game's
    /// start does before anything reads them.
    /// </summary>
    /// <exception cref="TableDefectException">A table is missing or defective.</exception>
    public static ContentTables LoadShipped(ITextResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var content = new ContentTables();
        foreach (var schema in ShippedTables.All)
        {
            if (content.Load(resources, schema.Name) is null)
            {
                throw new TableDefectException(schema.Name, null, null, $"the table is not shipped (no resource {Folder}{schema.Name})");
            }
        }

        ShippedTableRules.Check(name => content.tables[name]);
        return content;
    }

    /// <summary>
    /// The table <paramref name="name"/>: the one already loaded, else read from
    /// <paramref name="resources"/> and checked; null when no such resource is shipped.
    /// </summary>
    /// <exception cref="TableDefectException">The table is defective.</exception>
    internal ConfigTable? Load(ITextResources resources, string name)
    {
        if (tables.TryGetValue(name, out var loaded))
        {
            return loaded;
        }

        var text = resources.LoadText(Folder + name);
        if (text is null)
        {
            return null;
        }

        var table = ConfigTableReader.Parse(name, text);
        ShippedTables.Find(name)?.Check(table);
        tables.Add(name, table);
        return table;
    }
}
