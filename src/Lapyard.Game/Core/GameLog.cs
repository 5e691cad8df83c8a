namespace Lapyard.Game.Core;

/// <summary>
/// The game's developer log: forwards to the sink installed with <see cref="GameCore"/>, or drops
/// the line while none is installed (plain values such as <see cref="BigNumber"/> work without one).
/// </summary>
public static class GameLog
{
    /// <summary>A plain diagnostic line.</summary>
    public static void Log(string message) => GameCore.TryGetServices()?.Log.Log(message);

    /// <summary>A diagnostic line about something that went wrong.</summary>
    public static void LogError(string message) => GameCore.TryGetServices()?.Log.LogError(message);
}
