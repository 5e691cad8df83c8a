using Lapyard.Engine.Storage;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The boosts and upgrades: the time left of the speed and income boosts and the owned income and
/// discount upgrades. Each operation changes the live values and writes them to the player record
/// in the same step, then raises <see cref="Changed"/>.
/// </summary>
public sealed class Boosts
{
    /// <summary>The runners' speed factor once the game has started, without the speed boost.</summary>
    public const float BaseSpeedFactor = 1.5f;

    private readonly IPreferenceStore record;

    internal Boosts(IPreferenceStore record) => this.record = record;

    /// <summary>Raised after a change of the boosts and their record.</summary>
    public event Action? Changed;

    /// <summary>Seconds of speed boost left; the frame loop counts it down in memory.</summary>
    public float SpeedSeconds { get; set; }

    /// <summary>Seconds of income boost left; the frame loop counts it down in memory.</summary>
    public float IncomeSeconds { get; set; }

    /// <summary>Income multiplier: the income upgrade's factor, times 5 while the income boost runs.</summary>
    public float IncomeFactor { get; set; } = 1f;

    /// <summary>Runner speed multiplier: 1 before the start, then 1.5; 6 while the speed boost runs.</summary>
    public float SpeedFactor { get; set; } = 1f;

    /// <summary>Fraction taken off building prices by the discount upgrade.</summary>
    public float PriceCut { get; internal set; }

    /// <summary>Owned income upgrade level minus 1; −1 when none is owned.</summary>
    public int IncomeUpgradeOwned { get; internal set; }

    /// <summary>Owned discount upgrade level minus 1; −1 when none is owned.</summary>
    public int DiscountUpgradeOwned { get; internal set; }

    /// <summary>The largest speed-boost time, in seconds.</summary>
    public float SpeedSecondsLimit { get; set; } = 1800f;

    /// <summary>The speed boost is running; read by the runners and the music.</summary>
    public bool SpeedBoostRunning { get; set; }

    /// <summary>
    /// Reads the boosts' slice of the record: the upgrades' factors, the boosts' time left and the
    /// owned upgrades; the runners start at <see cref="BaseSpeedFactor"/>.
    /// </summary>
    public void Load()
    {
        IncomeFactor = record.ReadFloat(PrefKeys.IncomeBuffNum);
        PriceCut = record.ReadFloat(PrefKeys.CutPriceBuffNum);
        SpeedSeconds = record.ReadFloat(PrefKeys.SpeedBuffTime);
        IncomeSeconds = record.ReadFloat(PrefKeys.BuffIncomeTime);
        IncomeUpgradeOwned = record.ReadCheckedInt(PrefKeys.equipmentId1, -1, SaveLimits.MaxRecordId);
        DiscountUpgradeOwned = record.ReadCheckedInt(PrefKeys.equipmentId2, -1, SaveLimits.MaxRecordId);
        SpeedFactor = BaseSpeedFactor;
    }

    /// <summary>Adds <paramref name="seconds"/> of speed boost, never above <paramref name="limit"/>.</summary>
    public void AddSpeedTime(float seconds, float limit)
    {
        SpeedSeconds = MathF.Min(SpeedSeconds + seconds, limit);
        record.SetFloat(PrefKeys.SpeedBuffTime, SpeedSeconds);
        Changed?.Invoke();
    }

    /// <summary>Adds <paramref name="seconds"/> of income boost.</summary>
    public void AddIncomeTime(float seconds)
    {
        IncomeSeconds += seconds;
        record.SetFloat(PrefKeys.BuffIncomeTime, IncomeSeconds);
        Changed?.Invoke();
    }

    /// <summary>The speed boost ran out: no time left.</summary>
    public void EndSpeedBoost()
    {
        SpeedSeconds = 0f;
        record.SetFloat(PrefKeys.SpeedBuffTime, 0f);
        Changed?.Invoke();
    }

    /// <summary>The income boost ran out: no time left.</summary>
    public void EndIncomeBoost()
    {
        IncomeSeconds = 0f;
        record.SetFloat(PrefKeys.BuffIncomeTime, 0f);
        Changed?.Invoke();
    }

    /// <summary>Writes the time left of both boosts, which the frame loop counts down in memory.</summary>
    public void StoreTimes()
    {
        record.SetFloat(PrefKeys.BuffIncomeTime, IncomeSeconds);
        record.SetFloat(PrefKeys.SpeedBuffTime, SpeedSeconds);
    }

    /// <summary>The discount upgrade of <paramref name="level"/> is owned: prices fall by <paramref name="discount"/>.</summary>
    public void OwnDiscount(int level, float discount)
    {
        DiscountUpgradeOwned = level - 1;
        record.SetInt(PrefKeys.equipmentId2, DiscountUpgradeOwned);
        PriceCut = discount;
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
        IncomeUpgradeOwned = level - 1;
        record.SetInt(PrefKeys.equipmentId1, IncomeUpgradeOwned);
        IncomeFactor = liveFactor;
        record.SetFloat(PrefKeys.IncomeBuffNum, income);
        Changed?.Invoke();
    }
}
