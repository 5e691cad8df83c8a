using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The latest moment the game has seen, kept in "LoginTime": it never goes backward. A clock set
/// back moves it on only by the seconds the game has since been seen running, so a clock set back
/// and forward again pays no offline time and starts no day twice.
/// </summary>
internal static class SeenTime
{
    // Whether this run already counted the online seconds it found stored (the start measures twice before the display counts).
    private static readonly SessionSlot<StoredCount> Counted = new(() => new StoredCount());

    /// <summary>
    /// The moment to store after a measurement at <paramref name="now"/>: now, or the last stored
    /// moment <paramref name="last"/> plus the online seconds since it when that is later.
    /// </summary>
    public static long Latest(long last, long now, float onlineSinceLast, bool liveCount)
    {
        if (last == 0)
        {
            return now;
        }

        var state = Counted.Value;
        var online = liveCount || !state.Done ? (long)onlineSinceLast : 0;
        state.Done = true;
        return Math.Max(now, last + online);
    }

    private sealed class StoredCount
    {
        public bool Done { get; set; }
    }
}
