using Lapyard.Engine.Storage;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The player's progress: experience, the player level and the highest building level. Each
/// operation changes the live value and writes it to the player record in the same step, then
/// raises <see cref="Changed"/>; the record is read once, when the state loads.
/// </summary>
public sealed class Progress
{
    private readonly IPreferenceStore record;
    private readonly DataManagerState state;

    internal Progress(IPreferenceStore record, DataManagerState state)
    {
        this.record = record;
        this.state = state;
    }

    /// <summary>Raised after a change of the progress and its record.</summary>
    public event Action? Changed;

    /// <summary>Experience toward the next player level.</summary>
    public int Experience => state.exp;

    /// <summary>Experience ever gained.</summary>
    public int TotalExperience => state.allExp;

    /// <summary>The player level.</summary>
    public int Level => state.lv;

    /// <summary>The highest building level made.</summary>
    public int HighestBuildingLevel => state.getMaxBuildLv;

    /// <summary>Adds <paramref name="amount"/> experience, toward the level and in total.</summary>
    public void AddExperience(int amount)
    {
        state.exp += amount;
        record.SetInt(PrefKeys.Exp, state.exp);
        state.allExp += amount;
        record.SetInt(PrefKeys.AllExp, state.allExp);
        Changed?.Invoke();
    }

    /// <summary>One player level more, paid with <paramref name="need"/> experience; returns the new level.</summary>
    public int LevelUp(int need)
    {
        state.lv += 1;
        record.SetInt(PrefKeys.Level, state.lv);
        state.exp -= need;
        record.SetInt(PrefKeys.Exp, state.exp);
        Changed?.Invoke();
        return state.lv;
    }

    /// <summary>The level-up reward under <paramref name="key"/> was taken.</summary>
    public void ClaimReward(string key)
    {
        record.SetInt(key, 1);
        Changed?.Invoke();
    }

    /// <summary>Makes <paramref name="level"/> the highest building level.</summary>
    public void ReachBuildingLevel(int level)
    {
        state.getMaxBuildLv = level;
        record.SetInt(PrefKeys.GetMaxBuildLv, level);
        Changed?.Invoke();
    }
}
