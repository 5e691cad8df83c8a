namespace Lapyard.Game.Core;

/// <summary>
/// Counts the changes of the way texts are written (language, number notation) in the running
/// game, so texts built before a change are built again.
/// </summary>
public static class TextStyle
{
    private static readonly SessionValue<int> Changes = new(0);

    /// <summary>How many times the style changed in this game; 0 outside a game.</summary>
    public static int Current => GameCore.IsInitialised ? Changes.Value : 0;

    /// <summary>Notes a change: every cached text is built again when next asked for.</summary>
    public static void Changed() => Changes.Value++;
}
