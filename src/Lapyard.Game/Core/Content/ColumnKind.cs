namespace Lapyard.Game.Core.Content;

/// <summary>What the text of a column must be for the game to read it: the check made when a table loads.</summary>
internal sealed class ColumnKind
{
    private readonly Func<string, bool> accepts;

    private ColumnKind(string expectation, Func<string, bool> accepts)
    {
        Expectation = expectation;
        this.accepts = accepts;
    }

    /// <summary>Any text, also empty.</summary>
    public static ColumnKind Text { get; } = new("text", _ => true);

    /// <summary>A key that becomes part of a save record's name: letters, digits and "_", not empty.</summary>
    public static ColumnKind Key { get; } = new("a key of letters and digits", IsKey);

    /// <summary>A whole number (digits, an optional sign, white space around).</summary>
    public static ColumnKind Int { get; } = new("a whole number", IsInt);

    /// <summary>A finite number read as a float ("." as point).</summary>
    public static ColumnKind Float { get; } = new("a number", text => NumberText.TryParseFloat(text, out var value) && float.IsFinite(value));

    /// <summary>A finite number read as a double ("." as point).</summary>
    public static ColumnKind Double { get; } = new("a number", text => NumberText.TryParseDouble(text, out var value) && double.IsFinite(value));

    /// <summary>What the text must be, as a message ends: "'abc' is not a number".</summary>
    public string Expectation { get; }

    /// <summary>One whole number, or two joined by <paramref name="separator"/> ("2#4").</summary>
    public static ColumnKind IntOrPair(char separator, string expectation) =>
        new(expectation, text => text.Split(separator) switch
        {
            [var one] => IsInt(one),
            [var first, var second] => IsInt(first) && IsInt(second),
            _ => false,
        });

    /// <summary>A whole number and a number joined by <paramref name="separator"/> ("1|76000").</summary>
    public static ColumnKind IntAndNumber(char separator, string expectation) =>
        new(expectation, text => text.Split(separator) is [var first, var second] && IsInt(first) && Double.Accepts(second));

    /// <summary>Exactly one of <paramref name="values"/>.</summary>
    public static ColumnKind OneOf(params string[] values) =>
        new("one of " + string.Join(", ", values), text => values.Contains(text, StringComparer.Ordinal));

    /// <summary>Whether <paramref name="text"/> is of this kind.</summary>
    public bool Accepts(string text) => accepts(text);

    private static bool IsInt(string text) => NumberText.TryParseInt(text, out _);

    private static bool IsKey(string text) =>
        text.Length > 0 && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
