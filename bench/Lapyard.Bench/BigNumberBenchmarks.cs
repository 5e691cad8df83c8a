/*
 * Times BigNumber arithmetic, comparison and formatting, with plain double loops for comparison.
 * Setup starts a game session, supplies unit names and fills the arrays that the benchmarks read;
 * Cleanup ends the session. Each benchmark returns a total, count or length so that its work has a
 * visible result. Add and Minus share one scratch object and load it before use, so the benchmarks
 * do not depend on the order they run in.
 */
using BenchmarkDotNet.Attributes;
using Lapyard.Engine.Storage;
using Lapyard.Game.Composition;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;

namespace Lapyard.Bench;

/// <summary>
/// Money operations beside the same work on plain doubles, both over 1,024 varied amounts read
/// from arrays (so the compiler cannot fold the doubles away); every figure is per amount.
/// </summary>
[MemoryDiagnoser]
public class BigNumberBenchmarks
{
    /// <summary>
    /// Serves as array length, loop bound and OperationsPerInvoke together; changing only one of
    /// these would falsify the figures per amount.
    /// </summary>
    private const int Count = 1024;

    private readonly BigNumber[] wallets = new BigNumber[Count];
    private readonly BigNumber[] prices = new BigNumber[Count];
    private readonly BigNumber[] shown = new BigNumber[Count];
    private readonly double[] plainWallets = new double[Count];
    private readonly double[] plainPrices = new double[Count];
    private readonly BigNumber work = new();
    /// <summary>
    /// A heap object with a single double field, so AddDoubleField reads and writes memory through
    /// a reference instead of a local.
    /// </summary>
    private readonly System.Runtime.CompilerServices.StrongBox<double> plainTotal = new();

    [GlobalSetup]
    public void Setup()
    {
        // The unit names live in the game's session.
        GameBootstrap.StartSession(new CoreServices
        {
            Prefs = new MemoryPreferenceStore(),
            Resources = new MemoryTextResources(),
            DataDirectory = Path.GetTempPath(),
            RandomRange = (min, _) => min,
            Clock = TimeProvider.System,
        });
        // Must follow StartSession, which provides the place for this list. The 30 entries, an
        // empty name and then u1 to u29, leave room above the largest unit used below, 19.
        DataManager.UnitConfigList = Enumerable.Range(0, 30)
            .Select(i => new Dictionary<string, string> { ["Part"] = i == 0 ? "" : "u" + i })
            .ToList();
        // The fixed seed gives each run the same amounts, so results can be compared between runs.
        var random = new Random(17);
        for (var i = 0; i < Count; i++)
        {
            var units = random.Next(1, 12);
            wallets[i] = new BigNumber(random.NextDouble() * 999_000 + 1_000, units);
            // The price's unit is the wallet's or up to two lower, but at least 1: a wallet in
            // unit 5 meets prices in units 3 to 5. Close magnitudes keep the subtraction and
            // comparison from being trivial.
            prices[i] = new BigNumber(random.NextDouble() * 999_000 + 1_000, Math.Max(1, units - random.Next(0, 3)));
            shown[i] = new BigNumber(random.NextDouble() * 999_000, random.Next(1, 20));
            // Built from the number and unit read back from the object, so the double matches
            // whatever form the constructor left. A number of 2.5 in unit 3 becomes 2.5 x 1000^2 =
            // 2,500,000.
            plainWallets[i] = wallets[i].number * Math.Pow(1000, wallets[i].units - 1);
            plainPrices[i] = prices[i].number * Math.Pow(1000, prices[i].units - 1);
        }
    }

    // Both add every price to a running total, as the wallet takes lap after lap.
    [Benchmark(OperationsPerInvoke = Count)]
    public double Add()
    {
        var total = work.SetNumber(0d, 1);
        for (var i = 0; i < Count; i++)
        {
            total.Add(prices[i]);
        }

        return total.number;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double AddDouble()
    {
        var total = 0d;
        for (var i = 0; i < Count; i++)
        {
            total += plainPrices[i];
        }

        return total;
    }

    // The same running total kept in an object's field, as every money object keeps its mantissa:
    // the floor for Add, since each addition waits for the previous one's store to come back.
    [Benchmark(OperationsPerInvoke = Count)]
    public double AddDoubleField()
    {
        var total = plainTotal;
        total.Value = 0d;
        for (var i = 0; i < Count; i++)
        {
            total.Value += plainPrices[i];
        }

        return total.Value;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double Minus()
    {
        var total = 0d;
        for (var i = 0; i < Count; i++)
        {
            // Reloads work from the wallet each time, so a subtraction never starts from the
            // previous result. The sum adds bare mantissas of differing units; it only consumes
            // the results and is no amount of money.
            total += work.SetNumber(wallets[i]).Minus(prices[i]).number;
        }

        return total;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public double MinusDouble()
    {
        var total = 0d;
        for (var i = 0; i < Count; i++)
        {
            // Stops at zero when the price is higher: 2,000 minus 5,000 adds 0.
            total += Math.Max(0, plainWallets[i] - plainPrices[i]);
        }

        return total;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int IsBiggerThan()
    {
        var bigger = 0;
        for (var i = 0; i < Count; i++)
        {
            bigger += wallets[i].IsBiggerThan(prices[i]) ? 1 : 0;
        }

        return bigger;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int IsBiggerThanDouble()
    {
        var bigger = 0;
        for (var i = 0; i < Count; i++)
        {
            var gap = plainWallets[i] - plainPrices[i];
            // A gap within 0.01 either way counts as bigger, so equal amounts do too: -0.005
            // counts, -0.02 does not.
            bigger += gap > 0 || Math.Abs(gap) < 0.01 ? 1 : 0;
        }

        return bigger;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int ToStringBig()
    {
        var length = 0;
        for (var i = 0; i < Count; i++)
        {
            length += shown[i].ToString().Length;
        }

        return length;
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public int ToStringDouble()
    {
        var length = 0;
        for (var i = 0; i < Count; i++)
        {
            // Writes out all digits with group separators, so the text grows with the amount:
            // 2500000 becomes "2,500,000", 9 characters.
            length += plainWallets[i].ToString("#,0", System.Globalization.CultureInfo.InvariantCulture).Length;
        }

        return length;
    }

    [GlobalCleanup]
    public void Cleanup() => GameSession.End();
}
