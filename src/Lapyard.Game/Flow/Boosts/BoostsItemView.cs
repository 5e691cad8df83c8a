using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Flow.Boosts;

/// <summary>
/// One time-warp pack: the coins of <see cref="time"/> hours of the current income, paid out at
/// once for <see cref="diamond"/> diamonds. The amount is worked out when the pack is shown.
/// </summary>
public sealed class BoostsItemView : TrellisHelper
{
    /// <summary>Height of the pack picture in the congratulation dialog.</summary>
    public const float PictureHeight = 200f;

    /// <summary>"4 hours Time Warp".</summary>
    public UiLabel? TitleText;

    /// <summary>The coins the pack gives.</summary>
    public UiLabel? GetText;

    /// <summary>The price in diamonds.</summary>
    public UiLabel? DiamondNeedText;

    /// <summary>"Collect 4 hours of income right away."</summary>
    public UiLabel? DescriptionTexts;

    /// <summary>The price in diamonds.</summary>
    public double diamond;

    /// <summary>Hours of income the pack holds.</summary>
    public int time;

    /// <summary>The coins the pack gives, worked out when it is shown.</summary>
    public BigNumber income = new();

    /// <summary>The pack's picture (under a day, a day, over a day) and its width in the congratulation dialog.</summary>
    public static (string Sprite, float Width) Picture(int hours) => hours switch
    {
        < 24 => ("Sprites/tp1", 180f),
        24 => ("Sprites/tp2", 200f),
        _ => ("Sprites/tp3", 250f),
    };

    /// <summary>The pack's length as text, each followed by a space: "1 hour ", "4 hours ", "1 day ", "2 days ".</summary>
    public static string Hours2Day(int hours)
    {
        var (count, key, english) = hours > 23
            ? (hours / 24, hours < 48 ? "DurationDay" : "DurationDays", hours < 48 ? "day" : "days")
            : (hours, hours < 2 ? "DurationHour" : "DurationHours", hours < 2 ? "hour" : "hours");
        return NumberText.Format(count) + " " + (ConfigFileMgr.GetContentByKey(key) ?? english) + " ";
    }

    /// <summary>The pack's length as text.</summary>
    public string Hours2Day() => Hours2Day(time);

    /// <summary>Works out and shows the pack: its title, coins, price and description.</summary>
    public override void OnEnable()
    {
        var duration = Hours2Day();
        SetText(TitleText, duration + (ConfigFileMgr.GetContentByKey("TimeWerp") ?? string.Empty));
        var perSecond = DataManager.incomeSec;

        // An hour is 3600 s: 3.6 in the next unit up.
        income = new BigNumber(perSecond.number * time * 3.6 * DataManager.buffIncome, perSecond.units + 1);
        SetText(GetText, income.ToString());
        SetText(DiamondNeedText, NumberText.Format((long)diamond));
        var tip = ConfigFileMgr.GetContentByKey("BoostShopTip") ?? string.Empty;
        SetText(DescriptionTexts, tip.Replace("{0}", duration, StringComparison.Ordinal));
    }

    /// <summary>The buy button: the coins for the diamonds; with no income a warning, with too few diamonds nothing.</summary>
    public void GetCoins()
    {
        var price = new BigNumber(diamond, 1);
        if (income.number < 0.01)
        {
            soundManager?.SoundUIClick();
            canvasManager?.ShowWarning(ConfigFileMgr.GetContentByKey("NoProfit") ?? string.Empty);
            return;
        }

        if (!DataManager.diamond.IsBiggerThan(price))
        {
            return;
        }

        soundManager?.SoundPayCash();
        canvasManager?.UpdateCoin("+", income);
        canvasManager?.UpdateDiamond("-", price);
        var (sprite, width) = Picture(time);
        canvasManager?.ShowCongratulationViewWithIcon(sprite, DescriptionTexts?.Text ?? string.Empty, width, PictureHeight, false, null);
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
