/*
 * Passes lines from two separate IGameLog interfaces, the engine's and the game's, to one DevLog,
 * so both end up in the same log.
 */
using Lapyard.Engine.Hosting;

namespace Lapyard.Desktop.Hosting;

/// <summary>The engine's and the game's developer lines, into the desktop's log.</summary>
internal sealed class DesktopGameLog(DevLog log) : IGameLog, Game.Core.IGameLog
{
    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Error: log.Error(message); break;
            case LogLevel.Warning: log.Warn(message); break;
            // Any level other than Error and Warning is logged as info.
            default: log.Info(message); break;
        }
    }

    public void Log(string message) => log.Info(message);

    public void LogError(string message) => log.Error(message);
}
