using System.Globalization;
using Lapyard.Game.Board;
using Lapyard.Game.Flow;

namespace Lapyard.Server.Scores;

/// <summary>
/// How far a player's lifetime income can grow between two reports, derived from the shipped
/// tables. The ceiling of income is the best full board: every runner place of the top player level
/// (plus the game's two extra places) holding the best-paying building, at the boosted speed, with
/// the income boost, the dial's income multiplier and the best runway upgrade all at once. Over the
/// time between two reports that income can be earned once while playing and three times more
/// while away (the tripled offline payout). Besides, each window may bring the coins of selling a
/// full grid of the dearest building. The lump sums paid as hours of income (the dial's hours and
/// day of income, time-warp packs, the offerwall) come from a credit of best-income seconds that
/// fills at the rate the game hands them out and holds as many as can be saved up; a report spends
/// from it what it needs beyond the rest.
/// </summary>
public sealed class ScoreBound
{
    /// <summary>Hours of income in the four time-warp packs (1 h, 4 h, a day, two days).</summary>
    public const double TimeWarpPackHours = 1 + 4 + 24 + 48;

    /// <summary>Video spins the dial can hold.</summary>
    public const int StoredSpins = 3;

    /// <summary>Seconds of play for one more dial spin.</summary>
    public const double SpinRefillSeconds = 8 * 3600;

    /// <summary>Offerwall coins allowed a day, in seconds of best income (the offerwall is inactive on the desktop).</summary>
    public const double OfferwallSecondsPerDay = 3600;

    private ScoreBound(double bestIncomePerSecond, double saleCoins, double dialPrizeSeconds)
    {
        BestIncomePerSecond = bestIncomePerSecond;
        SaleCoinsPerWindow = saleCoins;

        // Per second of play: the best dial prize every refill, all time-warp packs once a day and the offerwall's day.
        CreditPerSecond = (dialPrizeSeconds / SpinRefillSeconds) + (((TimeWarpPackHours * 3600) + OfferwallSecondsPerDay) / 86400);
        CreditCap = (StoredSpins * dialPrizeSeconds) + (TimeWarpPackHours * 3600) + OfferwallSecondsPerDay;
    }

    /// <summary>Coins a second of the best full board with every boost.</summary>
    public double BestIncomePerSecond { get; }

    /// <summary>Coins of selling every block's building of the dearest level, allowed in any window.</summary>
    public double SaleCoinsPerWindow { get; }

    /// <summary>Seconds of best income added to a player's lump-sum credit each second.</summary>
    public double CreditPerSecond { get; }

    /// <summary>The most seconds of best income the credit holds.</summary>
    public double CreditCap { get; }

    /// <summary>The bound from the tables the game ships.</summary>
    public static ScoreBound FromShippedTables() =>
        FromTables(ShippedTable.Rows("BuildInfo"), ShippedTable.Rows("UserInfo"), ShippedTable.Rows("BuffInfo"), ShippedTable.Rows("DialInfo"));

    /// <summary>The bound from the given tables.</summary>
    public static ScoreBound FromTables(
        IReadOnlyList<IReadOnlyDictionary<string, string>> buildInfo,
        IReadOnlyList<IReadOnlyDictionary<string, string>> userInfo,
        IReadOnlyList<IReadOnlyDictionary<string, string>> buffInfo,
        IReadOnlyList<IReadOnlyDictionary<string, string>> dialInfo)
    {
        ArgumentNullException.ThrowIfNull(buildInfo);
        ArgumentNullException.ThrowIfNull(userInfo);
        ArgumentNullException.ThrowIfNull(buffInfo);
        ArgumentNullException.ThrowIfNull(dialInfo);
        var bestProfit = buildInfo.Max(row => Amount(row["ProfitSec"], row["Units"]));
        var dearest = buildInfo.Max(row => Amount(row["Price"], row["PriceUnit"]));
        var places = userInfo.Max(row => Number(row["MaxBuildPlay"])) + 2;
        var runway = 1 + buffInfo.Where(row => row["BuffType"] == "1").Select(row => Number(row["BuffValue"])).DefaultIfEmpty(0).Max();

        // Dial sectors with a time: a short multiplier ("income ×5 for 120 s") or hours of income ("Time" seconds).
        var timed = dialInfo.Where(row => Number(row["Time"]) > 0).ToList();
        var dialMultiplier = timed.Where(row => Number(row["Time"]) < 3600).Select(row => Number(row["RewardNum"])).DefaultIfEmpty(1).Max();
        var dialPrize = timed.Select(row => Number(row["Time"])).Where(time => time >= 3600).DefaultIfEmpty(0).Max();
        var perSecond = bestProfit * places * PlaneGameManager.BoostedSpeed * PlaneGameManager.IncomeBoostFactor * dialMultiplier * runway;
        return new ScoreBound(perSecond, dearest * BlocksManager.MaxBlocks, dialPrize);
    }

    /// <summary>
    /// The most the score can grow in <paramref name="seconds"/> with <paramref name="credit"/>
    /// seconds of lump sums to spend, in coins (a double: it can pass the 64-bit range).
    /// </summary>
    public double MaxGrowth(double seconds, double credit) =>
        (BestIncomePerSecond * ((4 * Math.Max(seconds, 0)) + Math.Max(credit, 0))) + SaleCoinsPerWindow;

    /// <summary>The credit after <paramref name="seconds"/> more of play.</summary>
    public double Refill(double credit, double seconds) => Math.Min(CreditCap, Math.Max(credit, 0) + (CreditPerSecond * Math.Max(seconds, 0)));

    /// <summary>The credit left when a report grew by <paramref name="growth"/> coins in <paramref name="seconds"/> from <paramref name="credit"/>.</summary>
    public double Spend(double credit, double seconds, double growth)
    {
        var beyondIncome = growth - SaleCoinsPerWindow - (BestIncomePerSecond * 4 * Math.Max(seconds, 0));
        return beyondIncome <= 0 ? credit : Math.Max(0, credit - (beyondIncome / BestIncomePerSecond));
    }

    private static double Number(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    // Table amounts are a mantissa and a thousands unit: mantissa × 1000^(unit − 1).
    private static double Amount(string mantissa, string unit) => Number(mantissa) * Math.Pow(1000, Number(unit) - 1);
}
