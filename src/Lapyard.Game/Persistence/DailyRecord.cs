using Lapyard.Engine.Storage;
using Lapyard.Game.Core;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The day's slice of the player record: the daily bonus, the spin dial's videos and owed prize,
/// the offline windows used, the last day checked and the free building's offer. The record is read
/// when asked; each change is written at once and raises <see cref="Changed"/>.
/// </summary>
public sealed class DailyRecord
{
    private readonly IPreferenceStore record;

    internal DailyRecord(IPreferenceStore record) => this.record = record;

    /// <summary>Raised after a change of the day's record.</summary>
    public event Action? Changed;

    /// <summary>
    /// A free building is on offer in the shop. Taking it ends the offer in play only: the
    /// record keeps it, so an offer not yet seen through comes back at the next start.
    /// </summary>
    public bool FreeBuildingOnOffer { get; set; }

    /// <summary>Seconds counted toward the next free building offer.</summary>
    public float FreeOfferSeconds { get; set; }

    /// <summary>Reads whether a free building is on offer.</summary>
    public void LoadFreeOffer() => FreeBuildingOnOffer = record.ReadCheckedInt(PrefKeys.IsExitFree, 0, 1) != 0;

    /// <summary>The daily bonus was paid today.</summary>
    public bool DailyRewardTaken
    {
        get => record.ReadInt(PrefKeys.IsGetDailyReward) != 0;
        set => Set(PrefKeys.IsGetDailyReward, value ? 1 : 0);
    }

    /// <summary>The dial's prize owed, 1 plus its sector; 0 when none is owed.</summary>
    public int DialPendingPrize
    {
        get => record.ReadInt(PrefKeys.DialPendingPrize);
        set => Set(PrefKeys.DialPendingPrize, value);
    }

    /// <summary>Video spins of the dial left today.</summary>
    public int DialAdsCount
    {
        get => record.ReadInt(PrefKeys.DialAdsCount);
        set => Set(PrefKeys.DialAdsCount, value);
    }

    /// <summary>When the dial's videos last counted, as stored.</summary>
    public long DialAdsTime
    {
        get => record.ReadLong(PrefKeys.DialAdsTime);
        set
        {
            record.SetString(PrefKeys.DialAdsTime, NumberText.Format(value));
            Changed?.Invoke();
        }
    }

    /// <summary>The day (as a date stamp) the last day check recorded.</summary>
    public int DayChecked
    {
        get => record.ReadInt(PrefKeys.DayCheckedDate);
        set => Set(PrefKeys.DayCheckedDate, value);
    }

    /// <summary>A free building is on offer in the shop, until it is taken.</summary>
    public void OfferFreeBuilding()
    {
        FreeBuildingOnOffer = true;
        Set(PrefKeys.IsExitFree, 1);
    }

    /// <summary>No offline window of the bracket paying <paramref name="multiple"/> is used today.</summary>
    public void ClearOfflineWindows(string multiple) => Set(PrefKeys.OfflineTimesPrefix + multiple, 0);

    private void Set(string key, int value)
    {
        record.SetInt(key, value);
        Changed?.Invoke();
    }
}
