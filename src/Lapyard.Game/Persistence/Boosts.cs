using Lapyard.Engine.Storage;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The boosts and upgrades: the time left of the speed and income boosts and the owned income and
/// discount upgrades. Each operation changes the live values and writes them to the player record
/// in the same step, then raises <see cref="Changed"/>.
/// </summary>
public sealed class Boosts
{
    private readonly IPreferenceStore record;
    private readonly DataManagerState state;

    internal Boosts(IPreferenceStore record, DataManagerState state)
    {
        this.record = record;
        this.state = state;
    }

    /// <summary>Raised after a change of the boosts and their record.</summary>
    public event Action? Changed;

    /// <summary>Seconds of speed boost left.</summary>
    public float SpeedSeconds => state.buffSpeedTime;

    /// <summary>Seconds of income boost left.</summary>
    public float IncomeSeconds => state.buffIncomeTime;

    /// <summary>Adds <paramref name="seconds"/> of speed boost, never above <paramref name="limit"/>.</summary>
    public void AddSpeedTime(float seconds, float limit)
    {
        state.buffSpeedTime = MathF.Min(state.buffSpeedTime + seconds, limit);
        record.SetFloat(PrefKeys.SpeedBuffTime, state.buffSpeedTime);
        Changed?.Invoke();
    }

    /// <summary>Adds <paramref name="seconds"/> of income boost.</summary>
    public void AddIncomeTime(float seconds)
    {
        state.buffIncomeTime += seconds;
        record.SetFloat(PrefKeys.BuffIncomeTime, state.buffIncomeTime);
        Changed?.Invoke();
    }

    /// <summary>The speed boost ran out: no time left.</summary>
    public void EndSpeedBoost()
    {
        state.buffSpeedTime = 0f;
        record.SetFloat(PrefKeys.SpeedBuffTime, 0f);
        Changed?.Invoke();
    }

    /// <summary>The income boost ran out: no time left.</summary>
    public void EndIncomeBoost()
    {
        state.buffIncomeTime = 0f;
        record.SetFloat(PrefKeys.BuffIncomeTime, 0f);
        Changed?.Invoke();
    }

    /// <summary>Writes the time left of both boosts, which the frame loop counts down in memory.</summary>
    public void StoreTimes()
    {
        record.SetFloat(PrefKeys.BuffIncomeTime, state.buffIncomeTime);
        record.SetFloat(PrefKeys.SpeedBuffTime, state.buffSpeedTime);
    }

    /// <summary>The discount upgrade of <paramref name="level"/> is owned: prices fall by <paramref name="discount"/>.</summary>
    public void OwnDiscount(int level, float discount)
    {
        state.equipmentId2 = level - 1;
        record.SetInt(PrefKeys.equipmentId2, state.equipmentId2);
        state.buffCutPrice = discount;
        record.SetFloat(PrefKeys.CutPriceBuffNum, discount);
        Changed?.Invoke();
    }

    /// <summary>
    /// The income upgrade of <paramref name="level"/> is owned: the base income factor becomes
    /// <paramref name="income"/>, the live factor <paramref name="liveFactor"/> (a running income
    /// boost keeps its multiple on the new base).
    /// </summary>
    public void OwnIncome(int level, float income, float liveFactor)
    {
        state.equipmentId1 = level - 1;
        record.SetInt(PrefKeys.equipmentId1, state.equipmentId1);
        state.buffIncome = liveFactor;
        record.SetFloat(PrefKeys.IncomeBuffNum, income);
        Changed?.Invoke();
    }
}
