namespace Lapyard.Game.Core;

/// <summary>
/// The text of a label that is set every frame: built again only when the value it shows differs
/// from the last one, or the way texts are written changed (<see cref="TextStyle"/>), so a steady
/// display costs no string work.
/// </summary>
/// <typeparam name="TValue">Everything the text depends on: a number, or a tuple of the number and its pattern.</typeparam>
public sealed class CachedText<TValue>
{
    private readonly Func<TValue, string> build;
    private TValue? lastValue;
    private string? lastText;
    private int lastStyle;

    /// <summary>Makes a cache whose texts come from <paramref name="build"/>.</summary>
    public CachedText(Func<TValue, string> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        this.build = build;
    }

    /// <summary>The text of <paramref name="value"/>; the last one again while the value and the text style stay the same.</summary>
    public string For(TValue value)
    {
        var style = TextStyle.Current;
        if (lastText is null || style != lastStyle || !EqualityComparer<TValue>.Default.Equals(value, lastValue))
        {
            lastText = build(value);
            lastValue = value;
            lastStyle = style;
        }

        return lastText;
    }
}
