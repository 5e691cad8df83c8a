using System.Globalization;
using BenchmarkDotNet.Attributes;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Bench;

/// <summary>Money operations beside the same work on a plain double.</summary>
[MemoryDiagnoser]
public class BigNumberBenchmarks
{
    private readonly BigNumber price = new(1234.5, 3);
    private readonly BigNumber wallet = new(987_654.3, 4);
    private readonly BigNumber work = new();
    private readonly BigNumber shown = new(456_789.1, 5);
    private double plainWallet = 987_654.3e9;
    private double plainPrice = 1234.5e6;

    [GlobalSetup]
    public void Setup() =>
        DataManager.UnitConfigList = Enumerable.Range(0, 30)
            .Select(i => new Dictionary<string, string> { ["Part"] = i == 0 ? "" : "u" + i })
            .ToList();

    [Benchmark]
    public BigNumber Add() => work.SetNumber(wallet).Add(price);

    [Benchmark]
    public double AddDouble() => plainWallet + plainPrice;

    [Benchmark]
    public BigNumber Minus() => work.SetNumber(wallet).Minus(price);

    [Benchmark]
    public double MinusDouble() => Math.Max(0, plainWallet - plainPrice);

    [Benchmark]
    public bool IsBiggerThan() => wallet.IsBiggerThan(price);

    [Benchmark]
    public bool IsBiggerThanDouble() => plainWallet - plainPrice > 0 || Math.Abs(plainWallet - plainPrice) < 0.01;

    [Benchmark]
    public string ToStringBig() => shown.ToString();

    [Benchmark]
    public string ToStringDouble() => plainWallet.ToString("#,0", CultureInfo.InvariantCulture);
}
