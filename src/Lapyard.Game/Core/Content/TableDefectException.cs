namespace Lapyard.Game.Core.Content;

/// <summary>
/// A defect in a shipped configuration table, named by table, row and column
/// ("BuildInfo, row Build7, column PriceX: 'abc' is not a number"). The game does not start with it.
/// </summary>
public sealed class TableDefectException : Exception
{
    /// <summary>A defect of <paramref name="table"/>, in <paramref name="row"/> and <paramref name="column"/> when they are known.</summary>
    public TableDefectException(string table, string? row, string? column, string problem, Exception? inner = null)
        : base(Describe(table, row, column, problem), inner)
    {
        Table = table;
        Row = row;
        Column = column;
        Problem = problem;
    }

    /// <summary>The table's name ("BuildInfo").</summary>
    public string Table { get; }

    /// <summary>The row's name ("Build7"), or null when the defect is the table's own.</summary>
    public string? Row { get; }

    /// <summary>The column's name ("PriceX"), or null when the defect is the row's own.</summary>
    public string? Column { get; }

    /// <summary>What is wrong, without the place.</summary>
    public string Problem { get; }

    private static string Describe(string table, string? row, string? column, string problem)
    {
        var place = table;
        if (row is not null)
        {
            place += ", row " + row;
        }

        if (column is not null)
        {
            place += ", column " + column;
        }

        return place + ": " + problem;
    }
}
