namespace Lapyard.Game.Core.Content;

/// <summary>One row of a configuration table: its name and its columns' texts, never changed after loading.</summary>
internal sealed class ConfigRow(string name, IReadOnlyDictionary<string, string> columns)
{
    /// <summary>The row's element name ("Build7").</summary>
    public string Name { get; } = name;

    /// <summary>Column name to text, in no particular order.</summary>
    public IReadOnlyDictionary<string, string> Columns { get; } = columns;

    /// <summary>A new map of the columns, for a caller that may change it.</summary>
    public Dictionary<string, string> ToDictionary() => new(Columns);
}
