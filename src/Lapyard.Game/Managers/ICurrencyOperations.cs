using Lapyard.Game.Core;

namespace Lapyard.Game.Managers;

/// <summary>The currency operations: "+" adds, any other symbol takes; the only way the live amounts change.</summary>
public interface ICurrencyOperations
{
    /// <summary>Adds (sign "+") or takes coins and shows the new amount.</summary>
    void UpdateCoin(string symbol, BigNumber amount);

    /// <summary>Adds (sign "+") or takes diamonds and shows the new amount.</summary>
    void UpdateDiamond(string symbol, BigNumber amount);

    /// <summary>Adds (sign "+") or takes track coins and shows the new amount.</summary>
    void UpdatePathCoin(string symbol, BigNumber amount);

    /// <summary>Changes the income per second and shows it.</summary>
    void UpdateIncomeSec(string symbol, BigNumber amount);

    /// <summary>Shows <paramref name="text"/> as the income per second.</summary>
    void UpdateIncomeSecText(string text);
}
