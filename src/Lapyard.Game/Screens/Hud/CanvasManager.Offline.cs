using Lapyard.Game.Flow.Offline;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The offline earnings entry point; the work is <see cref="OfflineWindowEntry"/>'s.</summary>
public sealed partial class CanvasManager
{
    private OfflineWindowEntry? offlineEntry;

    private OfflineWindowEntry OfflineEntry => offlineEntry ??= new OfflineWindowEntry(this);

    /// <summary>The device-time checks this display started whose workers may still run.</summary>
    public IReadOnlyList<InternetSyn> TimeChecks => OfflineEntry.TimeChecks;

    /// <summary>
    /// Nothing for a player marked for a clock set ahead. Otherwise the offline window when the
    /// measured absence is due, and a device-time check, which runs after the decision: a player
    /// found out still gets the window of this return, never a later one.
    /// </summary>
    public void ShowOffLineWindow() => OfflineEntry.Show();
}
