namespace Lapyard.Game.Core;

/// <summary>The services of the running game's session, for the game's static classes.</summary>
public static class GameCore
{
    /// <summary>The current session's services; fails while no session has started.</summary>
    public static CoreServices Services => GameSession.Current.Services;

    /// <summary>Whether a session has started.</summary>
    public static bool IsInitialised => GameSession.CurrentOrNull is not null;

    /// <summary>The local wall-clock time now, from the session's clock.</summary>
    public static DateTime LocalNow => Services.Clock.GetLocalNow().DateTime;
}
