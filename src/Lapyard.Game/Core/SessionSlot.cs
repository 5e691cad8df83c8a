namespace Lapyard.Game.Core;

/// <summary>
/// One piece of a static class's state that lives in the current <see cref="GameSession"/>:
/// created by <c>create</c> the first time a session asks for it, gone with the session.
/// </summary>
/// <typeparam name="T">The state's type.</typeparam>
public sealed class SessionSlot<T>
    where T : class
{
    private readonly int index = GameSession.ReserveSlot();
    private readonly Func<T> create;

    /// <summary>A slot whose state each session makes with <paramref name="create"/>.</summary>
    public SessionSlot(Func<T> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        this.create = create;
    }

    /// <summary>This slot's state in the current session.</summary>
    public T Value => GameSession.Current.Slot(index, create);
}
