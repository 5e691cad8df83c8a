namespace Lapyard.Game.Core;

/// <summary>
/// One value of a static class that lives in the current <see cref="GameSession"/>: each session
/// starts it at the initial value and can change it; a new session starts it afresh.
/// </summary>
/// <typeparam name="T">The value's type.</typeparam>
public sealed class SessionValue<T>
{
    private readonly SessionSlot<Box> slot;

    /// <summary>A value that every session starts at <paramref name="initial"/>.</summary>
    public SessionValue(T initial)
        : this(() => initial)
    {
    }

    /// <summary>A value that every session starts at what <paramref name="initial"/> makes.</summary>
    public SessionValue(Func<T> initial)
    {
        ArgumentNullException.ThrowIfNull(initial);
        slot = new SessionSlot<Box>(() => new Box(initial()));
    }

    /// <summary>The value in the current session.</summary>
    public T Value
    {
        get => slot.Value.Item;
        set => slot.Value.Item = value;
    }

    private sealed class Box(T item)
    {
        public T Item { get; set; } = item;
    }
}
