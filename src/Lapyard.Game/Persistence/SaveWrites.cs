using System.Text;
using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// Puts the changed save tables on the disk. Inside a frame the changes wait for its end and then
/// land together with the preference store in one commit (<see cref="SaveJournal"/>), so a crash
/// sees every change of the board whole or not at all; outside a frame a change is written at
/// once. A failed commit keeps the changes, is retried with spacing and told to the player once.
/// </summary>
public static class SaveWrites
{
    private static readonly SessionSlot<SaveWritesState> StateSlot = new(() => new SaveWritesState());

    private static SaveWritesState State => StateSlot.Value;

    /// <summary>Whether table changes wait to be written.</summary>
    public static bool HasPending => GameSession.CurrentOrNull is not null && State.Pending.Count > 0;

    /// <summary>Why the last commit failed; none while commits work.</summary>
    public static SaveProblem? Problem => State.Retry.Problem;

    /// <summary>A frame begins: changes wait for its end.</summary>
    public static void BeginFrame()
    {
        if (GameSession.CurrentOrNull is not null)
        {
            State.InFrame = true;
            if (GameCore.Services.Prefs is FilePreferenceStore prefs)
            {
                prefs.HoldSaves = true;
            }
        }
    }

    /// <summary>A frame ends: its changes are committed.</summary>
    public static void EndFrame()
    {
        if (GameSession.CurrentOrNull is null)
        {
            return;
        }

        State.InFrame = false;
        var prefs = GameCore.Services.Prefs as FilePreferenceStore;
        var prefsAsked = false;
        if (prefs is not null)
        {
            prefs.HoldSaves = false;
            prefsAsked = prefs.SaveRequested;
        }

        if (State.Pending.Count > 0 && State.Retry.MayTry(NowSeconds))
        {
            Commit();
        }
        else if (prefsAsked)
        {
            // An explicit flush inside the frame (diamonds) lands with the whole frame's record.
            prefs!.Save();
        }
    }

    /// <summary>Writes every pending change now (a clean quit, an export), retrying a failed one.</summary>
    public static void Flush()
    {
        if (GameSession.CurrentOrNull is not null && State.Pending.Count > 0)
        {
            Commit();
        }
    }

    internal static void Changed(SaveTable table)
    {
        State.Pending.Add(table);
        if (!State.InFrame && State.Retry.MayTry(NowSeconds))
        {
            Commit();
        }
    }

    private static double NowSeconds => GameCore.Services.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;

    private static void Commit()
    {
        var services = GameCore.Services;
        var entries = State.Pending
            .Where(table => table.Root is not null)
            .Select(table => new SaveEntry(Path.GetFileName(table.FilePath), Encoding.ASCII.GetBytes(XmlManager.Encrypt(table.Root!.ToString()))))
            .ToList();
        var prefs = services.Prefs as FilePreferenceStore;
        if (entries.Count > 0)
        {
            // The tables' change raises the save generation, which lives in the store.
            prefs?.NoteSaveChange();
        }

        if (prefs?.PendingSave() is { } record)
        {
            entries.Add(record);
        }

        try
        {
            SaveJournal.Commit(services.Files, services.DataDirectory, entries, prefs?.SaveId);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (State.Retry.Failed(NowSeconds, e))
            {
                GameLog.LogError($"Progress not saved ({State.Retry.Problem}): {e.Message}");
                SaveNotice.Tell(SaveNotice.ForProblem(State.Retry.Problem!.Value));
            }

            return;
        }

        State.Pending.Clear();
        prefs?.MarkSaved();
        if (State.Retry.Succeeded())
        {
            GameLog.Log("Progress is saved again.");
            SaveNotice.Tell(SaveNotice.SavedAgainKey);
        }
    }
}

/// <summary>The tables a frame changed, and the state of failed commits.</summary>
internal sealed class SaveWritesState
{
    public HashSet<SaveTable> Pending { get; } = [];

    public bool InFrame { get; set; }

    public WriteRetry Retry { get; } = new();
}
