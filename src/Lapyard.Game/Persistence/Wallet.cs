using Lapyard.Engine.Storage;
using Lapyard.Game.Core;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Persistence;

/// <summary>
/// The one place money changes: each change updates the live amount and writes it to the player
/// record in the same step. Coin gains also grow the lifetime income; diamond changes count
/// toward the milestones and flush the record once, after every value of the change is written,
/// so a crash cannot keep a reported milestone without the total that passed it.
/// </summary>
public sealed class Wallet
{
    private readonly IPreferenceStore record;
    private readonly ILiveAmounts amounts;
    private readonly IAttributionService attribution;

    /// <summary>A wallet over the player record, the live amounts and the milestone reports.</summary>
    public Wallet(IPreferenceStore record, ILiveAmounts amounts, IAttributionService attribution)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(amounts);
        ArgumentNullException.ThrowIfNull(attribution);
        this.record = record;
        this.amounts = amounts;
        this.attribution = attribution;
    }

    internal Wallet(IPreferenceStore record, IAttributionService attribution)
        : this(record, new LiveAmounts(), attribution)
    {
    }

    /// <summary>Raised after an amount and its record changed; the display redraws what it shows of it.</summary>
    public event Action<Currency>? Changed;

    /// <summary>The live amount of <paramref name="currency"/>.</summary>
    public BigNumber this[Currency currency] => amounts.AmountOf(currency);

    /// <summary>Coins, the main currency.</summary>
    public BigNumber Coins => amounts.AmountOf(Currency.Coins);

    /// <summary>Diamonds, the scarce currency.</summary>
    public BigNumber Diamonds => amounts.AmountOf(Currency.Diamonds);

    /// <summary>Track coins, spent on the permanent upgrades.</summary>
    public BigNumber TrackCoins => amounts.AmountOf(Currency.TrackCoins);

    /// <summary>Coins per second of all runners, before multipliers.</summary>
    public BigNumber IncomePerSecond => amounts.AmountOf(Currency.IncomePerSecond);

    /// <summary>Every coin amount ever added to the coins.</summary>
    public BigNumber LifetimeIncome => amounts.LifetimeIncome;

    /// <summary>Diamonds gained so far, counted toward the milestone events.</summary>
    public int DiamondsGained
    {
        get => amounts.DiamondsGained;
        internal set => amounts.DiamondsGained = value;
    }

    /// <summary>
    /// Reads the wallet's slice of the record into the live amounts, in place. With
    /// <paramref name="runnersLost"/> (the block table started afresh) the income per second
    /// goes with the runners and is stored as 0.
    /// </summary>
    public void Load(bool runnersLost)
    {
        Coins.SetNumber(record.ReadAmount(PrefKeys.Coins, PrefKeys.CoinsUnit));
        LifetimeIncome.SetNumber(record.ReadAmount(PrefKeys.IncomeAll, PrefKeys.IncomeAllUnit));
        TrackCoins.SetNumber(record.ReadAmount(PrefKeys.PathCoins, PrefKeys.PathCoinsUnit));
        Diamonds.SetNumber(record.ReadAmount(PrefKeys.Diamond, PrefKeys.DiamondUnit));
        DiamondsGained = record.ReadCheckedInt(PrefKeys.AccumulativeDiamond, 0, int.MaxValue);
        IncomePerSecond.SetNumber(record.ReadAmount(PrefKeys.IncomeSecond, PrefKeys.IncomeSecondUnit));
        if (runnersLost)
        {
            IncomePerSecond.SetNumber(new BigNumber());
            record.SetBigNumber(PrefKeys.IncomeSecond, PrefKeys.IncomeSecondUnit, IncomePerSecond);
        }
    }

    /// <summary>
    /// Counts <paramref name="gained"/> diamonds toward the milestones, reporting each one passed;
    /// the count stops growing at the last milestone. <see cref="StoreDiamondsGained"/> writes it.
    /// </summary>
    public void CountDiamondsGained(int gained) =>
        DiamondsGained = DiamondMilestones.Count(DiamondsGained, gained, record, attribution);

    /// <summary>Writes the diamonds gained to the record.</summary>
    public void StoreDiamondsGained() => record.SetInt(PrefKeys.AccumulativeDiamond, DiamondsGained);

    /// <summary>Adds <paramref name="amount"/> to <paramref name="currency"/>.</summary>
    public void Add(Currency currency, BigNumber amount) => Change(currency, amount, gain: true);

    /// <summary>
    /// Takes <paramref name="amount"/> off <paramref name="currency"/>; an amount above the
    /// balance leaves zero, and whether the player can afford it is the caller's check.
    /// </summary>
    public void Take(Currency currency, BigNumber amount) => Change(currency, amount, gain: false);

    private void Change(Currency currency, BigNumber amount, bool gain)
    {
        ArgumentNullException.ThrowIfNull(amount);
        var balance = amounts.AmountOf(currency);
        if (gain)
        {
            balance.Add(amount);
        }
        else
        {
            balance.Minus(amount);
        }

        switch (currency)
        {
            case Currency.Coins:
                if (gain)
                {
                    record.SetBigNumber(PrefKeys.IncomeAll, PrefKeys.IncomeAllUnit, amounts.LifetimeIncome.Add(amount));
                }

                record.SetBigNumber(PrefKeys.Coins, PrefKeys.CoinsUnit, balance);
                break;
            case Currency.Diamonds:
                record.SetBigNumber(PrefKeys.Diamond, PrefKeys.DiamondUnit, balance);
                if (gain)
                {
                    amounts.DiamondsGained = DiamondMilestones.Count(amounts.DiamondsGained, (int)amount.number, record, attribution);
                }

                record.SetInt(PrefKeys.AccumulativeDiamond, amounts.DiamondsGained);
                record.Save();
                break;
            case Currency.TrackCoins:
                record.SetBigNumber(PrefKeys.PathCoins, PrefKeys.PathCoinsUnit, balance);
                break;
            case Currency.IncomePerSecond:
                record.SetBigNumber(PrefKeys.IncomeSecond, PrefKeys.IncomeSecondUnit, balance);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(currency), currency, null);
        }

        Changed?.Invoke(currency);
    }
}
