using System.Globalization;

namespace Lapyard.Game.Core.Content;

/// <summary>
/// The shape a shipped table must have: the columns every row holds with their kinds, and how its
/// rows are named (numbered levels, named by a key column, or free).
/// </summary>
internal sealed class TableSchema
{
    private TableSchema(string name, string? prefix, string? keyColumn, IReadOnlyList<ColumnSchema> columns)
    {
        Name = name;
        Prefix = prefix;
        KeyColumn = keyColumn;
        Columns = columns;
    }

    /// <summary>The table's name.</summary>
    public string Name { get; }

    /// <summary>The row-name prefix ("Build" of Build7), or null for a table whose rows may have any name.</summary>
    public string? Prefix { get; }

    /// <summary>The column whose value follows the prefix in the row name, or null when the row's place does.</summary>
    public string? KeyColumn { get; }

    /// <summary>Whether row k (from 1, in file order) must be named prefix + k.</summary>
    public bool IsNumbered => Prefix is not null && KeyColumn is null;

    /// <summary>The columns every row must hold.</summary>
    public IReadOnlyList<ColumnSchema> Columns { get; }

    /// <summary>A column that must equal the row's level (its place from 1), or null.</summary>
    public string? LevelColumn { get; private init; }

    /// <summary>A column whose values must differ between rows, or null.</summary>
    public string? UniqueColumn { get; private init; }

    /// <summary>A table whose rows run prefix1, prefix2, … with no level left out.</summary>
    public static TableSchema Numbered(string name, string prefix, params ColumnSchema[] columns) => new(name, prefix, null, columns);

    /// <summary>A table whose row names are the prefix followed by the row's <paramref name="keyColumn"/>.</summary>
    public static TableSchema Keyed(string name, string prefix, string keyColumn, params ColumnSchema[] columns) =>
        new(name, prefix, keyColumn, columns);

    /// <summary>A table read as a list, whose rows may have any name.</summary>
    public static TableSchema List(string name, params ColumnSchema[] columns) => new(name, null, null, columns);

    /// <summary>The same schema, where <paramref name="column"/> must equal each row's level.</summary>
    public TableSchema WithLevelColumn(string column) => new(Name, Prefix, KeyColumn, Columns) { LevelColumn = column, UniqueColumn = UniqueColumn };

    /// <summary>The same schema, where no two rows may share a value of <paramref name="column"/>.</summary>
    public TableSchema WithUniqueColumn(string column) => new(Name, Prefix, KeyColumn, Columns) { LevelColumn = LevelColumn, UniqueColumn = column };

    /// <summary>The name row <paramref name="level"/> of a numbered table has.</summary>
    public string RowName(int level) => Prefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Checks every row of <paramref name="table"/>.</summary>
    /// <exception cref="TableDefectException">The first defect, in file order.</exception>
    public void Check(ConfigTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < table.Rows.Count; i++)
        {
            var row = table.Rows[i];
            var level = i + 1;
            if (IsNumbered && row.Name != RowName(level))
            {
                throw new TableDefectException(Name, RowName(level), null, $"the level row is missing; row {level} of the table is {row.Name}");
            }

            foreach (var column in Columns)
            {
                CheckColumn(row, column);
            }

            if (KeyColumn is not null)
            {
                CheckRowKey(row);
            }

            if (LevelColumn is not null && !(NumberText.TryParseInt(row.Columns[LevelColumn], out var stated) && stated == level))
            {
                throw Defect(row, LevelColumn, $"'{row.Columns[LevelColumn]}' is not the row's level {level}");
            }

            if (UniqueColumn is not null && !keys.TryAdd(row.Columns[UniqueColumn], row.Name))
            {
                throw Defect(row, UniqueColumn, $"'{row.Columns[UniqueColumn]}' is the key of row {keys[row.Columns[UniqueColumn]]} already");
            }
        }
    }

    private void CheckColumn(ConfigRow row, ColumnSchema column)
    {
        if (!row.Columns.TryGetValue(column.Name, out var text))
        {
            throw Defect(row, column.Name, "the column is missing");
        }

        if (!column.Kind.Accepts(text))
        {
            throw Defect(row, column.Name, $"'{text}' is not {column.Kind.Expectation}");
        }
    }

    // The game finds these rows by prefix and key, the key written as it writes numbers.
    private void CheckRowKey(ConfigRow row)
    {
        var text = row.Columns[KeyColumn!];
        var key = NumberText.TryParseInt(text, out var number) ? NumberText.Format(number) : text;
        if (row.Name != Prefix + key)
        {
            throw Defect(row, KeyColumn!, $"'{text}' does not match the row name {row.Name}");
        }
    }

    private TableDefectException Defect(ConfigRow row, string column, string problem) => new(Name, row.Name, column, problem);
}
