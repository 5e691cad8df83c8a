using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The currency operations: "+" adds, any other symbol subtracts. Each changes the live amount,
/// refreshes its label and writes the player record in the same step; affordability is the caller's.
/// </summary>
public sealed partial class CanvasManager
{
    // The controller sets the income label every frame; the text is joined again only when it changes.
    private readonly CachedText<(string Amount, string? Suffix)> incomeText = new(static income => income.Amount + income.Suffix);

    /// <summary>Changes the coins; a gain also counts toward the lifetime income.</summary>
    public void UpdateCoin(string symbol, BigNumber amount)
    {
        ArgumentNullException.ThrowIfNull(amount);
        if (symbol == "+")
        {
            DataManager.coins.Add(amount);
            DataManager.incomeAll.Add(amount);
            ManagerUserInfo.SetBigNumberByKey(PrefKeys.IncomeAll, PrefKeys.IncomeAllUnit, DataManager.incomeAll);
        }
        else
        {
            DataManager.coins.Minus(amount);
        }

        ManagerUserInfo.SetBigNumberByKey(PrefKeys.Coins, PrefKeys.CoinsUnit, DataManager.coins);
        ShowCoins();
    }

    /// <summary>Changes the diamonds and flushes the record at once; a gain counts toward the milestones.</summary>
    public void UpdateDiamond(string symbol, BigNumber amount)
    {
        ArgumentNullException.ThrowIfNull(amount);
        var gain = symbol == "+";
        if (gain)
        {
            DataManager.diamond.Add(amount);
        }
        else
        {
            DataManager.diamond.Minus(amount);
        }

        SetText(diamondText, DataManager.diamond.ToString());
        ManagerUserInfo.SetBigNumberByKey(PrefKeys.Diamond, PrefKeys.DiamondUnit, DataManager.diamond);
        if (gain)
        {
            DataManager.AddAccumulativeDiamond((int)amount.number);
        }

        ManagerUserInfo.SaveData();
        DataManager.SaveAccumulativeDiamond();
    }

    /// <summary>Changes the track coins.</summary>
    public void UpdatePathCoin(string symbol, BigNumber amount)
    {
        ArgumentNullException.ThrowIfNull(amount);
        Apply(DataManager.pathCoins, symbol, amount);
        SetText(pathCoinText, DataManager.pathCoins.ToString());
        ManagerUserInfo.SetBigNumberByKey(PrefKeys.PathCoins, PrefKeys.PathCoinsUnit, DataManager.pathCoins);
    }

    /// <summary>Changes the income per second; the label shows it with the income multiplier.</summary>
    public void UpdateIncomeSec(string symbol, BigNumber amount)
    {
        ChangeIncome(symbol, amount);
        var income = DataManager.incomeSec;
        UpdateIncomeSecText(new BigNumber(income.number * DataManager.buffIncome, income.units).ToString());
    }

    /// <summary>Changes the income per second; the label shows it without multipliers.</summary>
    public void UpdateOther(string symbol, BigNumber amount)
    {
        ChangeIncome(symbol, amount);
        UpdateIncomeSecText(DataManager.incomeSec.ToString());
    }

    /// <summary>The income label: <paramref name="text"/> followed by the localized per-second suffix.</summary>
    public void UpdateIncomeSecText(string text) =>
        SetText(incomeSecText, incomeText.For((text, ConfigFileMgr.GetContentByKey("PerSecond"))));

    private static void Apply(BigNumber target, string symbol, BigNumber amount)
    {
        if (symbol == "+")
        {
            target.Add(amount);
        }
        else
        {
            target.Minus(amount);
        }
    }

    private static void SetText(Engine.UI.UiLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void ChangeIncome(string symbol, BigNumber amount)
    {
        ArgumentNullException.ThrowIfNull(amount);
        Apply(DataManager.incomeSec, symbol, amount);
        ManagerUserInfo.SetBigNumberByKey(PrefKeys.IncomeSecond, PrefKeys.IncomeSecondUnit, DataManager.incomeSec);
    }

    private void ShowCoins()
    {
        var text = DataManager.coins.ToString();
        SetText(coinText, text);
        SetText(leftCoinText, text);
    }
}
