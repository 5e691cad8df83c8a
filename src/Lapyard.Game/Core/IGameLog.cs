namespace Lapyard.Game.Core;

/// <summary>Where the game's developer diagnostics go (never shown to the player).</summary>
public interface IGameLog
{
    /// <summary>A plain diagnostic line.</summary>
    void Log(string message);

    /// <summary>A diagnostic line about something that went wrong.</summary>
    void LogError(string message);
}
