using Lapyard.Game.Core;

namespace Lapyard.Game.Board;

/// <summary>Columns of a configuration row that must parse: a defect in the shipped tables is an error.</summary>
internal static class ConfigColumns
{
    /// <summary>The column as a whole number.</summary>
    /// <exception cref="InvalidDataException">The column is missing or not a whole number.</exception>
    public static int Int(Dictionary<string, string> row, string key) =>
        NumberText.TryParseInt(Text(row, key), out var value) ? value : throw Defect(key, row);

    /// <summary>The column as a float.</summary>
    /// <exception cref="InvalidDataException">The column is missing or not a number.</exception>
    public static float Float(Dictionary<string, string> row, string key) =>
        NumberText.TryParseFloat(Text(row, key), out var value) ? value : throw Defect(key, row);

    /// <summary>The column as a double.</summary>
    /// <exception cref="InvalidDataException">The column is missing or not a number.</exception>
    public static double Double(Dictionary<string, string> row, string key) =>
        NumberText.TryParseDouble(Text(row, key), out var value) ? value : throw Defect(key, row);

    private static string Text(Dictionary<string, string> row, string key)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.TryGetValue(key, out var text) ? text : throw Defect(key, row);
    }

    private static InvalidDataException Defect(string key, Dictionary<string, string> row) =>
        new($"Configuration column {key} is missing or not a number in a row of {row.Count} columns.");
}
