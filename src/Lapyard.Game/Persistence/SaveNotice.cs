using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// What the player is to be told about the save (it cannot be written, it works again, a backup
/// was restored): localization keys waiting for the display, each told once.
/// </summary>
public static class SaveNotice
{
    /// <summary>Told when writes work again after failing.</summary>
    public const string SavedAgainKey = "SavedAgain";

    /// <summary>Told when a start restored the newest readable backup.</summary>
    public const string RestoredKey = "SaveRestored";

    private static readonly SessionSlot<Queue<string>> Waiting = new(() => new Queue<string>());

    /// <summary>The key that tells the player <paramref name="problem"/>.</summary>
    public static string ForProblem(SaveProblem problem) => problem switch
    {
        SaveProblem.DiskFull => "SaveFailedDiskFull",
        SaveProblem.NoAccess => "SaveFailedNoAccess",
        _ => "SaveFailedDiskError",
    };

    /// <summary>Queues the text of <paramref name="key"/> for the display.</summary>
    public static void Tell(string key) => Waiting.Value.Enqueue(key);

    /// <summary>The next key to show, if any.</summary>
    public static string? Next() => Waiting.Value.TryDequeue(out var key) ? key : null;
}
