using Lapyard.Game.Persistence;

namespace Lapyard.Game.Board;

/// <summary>
/// How a dragged building decides what happens: by default on what it touches on the way; with
/// the player's "Act on release" setting, on what it is over when let go.
/// </summary>
public static class DragMode
{
    /// <summary>Whether the player chose to act on release.</summary>
    public static bool ActsOnRelease => PlayerState.Settings.IsOn(PrefKeys.ActOnRelease);

    /// <summary>Sets whether a dragged building acts on release.</summary>
    public static void SetActsOnRelease(bool on) => PlayerState.Settings.Switch(PrefKeys.ActOnRelease, on);
}
