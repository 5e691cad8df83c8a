namespace Lapyard.Game.Core;

/// <summary>
/// The game's developer log: forwards to the session's log, or drops the line while no session
/// has started (plain values such as <see cref="BigNumber"/> work without one). Safe from any
/// thread: it reads only the session's thread-safe log, never its state.
/// </summary>
public static class GameLog
{
    /// <summary>A plain diagnostic line.</summary>
    public static void Log(string message) => GameSession.AmbientLog?.Write(Engine.Hosting.LogLevel.Info, message);

    /// <summary>A diagnostic line about something that went wrong.</summary>
    public static void LogError(string message) => GameSession.AmbientLog?.Write(Engine.Hosting.LogLevel.Error, message);
}
