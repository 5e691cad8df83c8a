using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Ads;

namespace Lapyard.Game.Flow.Offline;

/// <summary>
/// The offline earnings window: the coins earned while away, fixed when it shows, collected once
/// as they are (closing it, also by going to the background), doubled after a video or tripled
/// for 5 diamonds.
/// </summary>
public sealed class OfflineWindowView : TrellisHelper
{
    /// <summary>Share of the income per second paid for each second away.</summary>
    public const double OfflineShare = 0.15;

    /// <summary>Diamonds the tripled amount costs.</summary>
    public const int DiamondPrice = 5;

    /// <summary>The offered amount.</summary>
    public UiLabel? incomeText;

    /// <summary>Collect double after a video.</summary>
    public UiButton? getByAdButton;

    /// <summary>Collect triple for diamonds.</summary>
    public UiButton? getByDiamondButton;

    /// <summary>The offered amount, computed when the window shows.</summary>
    public BigNumber income = new();

    /// <summary>The diamond price of the triple.</summary>
    public BigNumber price = new(DiamondPrice, 1);

    /// <summary>The amount was collected while the window was shown.</summary>
    public bool isGetOffline;

    /// <summary>
    /// Shown: covers the board, fixes the amount (15 % of the income per second, times the income
    /// multiplier now, for every second away), listens to the video events, restarts the online count.
    /// </summary>
    public override void OnEnable()
    {
        if (canvasManager is { } canvas)
        {
            canvas.isShowOfflinewView = true;
            canvas.isUILayer = true;
        }

        isGetOffline = false;
        var perSecond = DataManager.incomeSec;
        income = new BigNumber(perSecond.number * OfflineShare * DataManager.offLineTimeSec * DataManager.buffIncome, perSecond.units);
        if (incomeText is not null)
        {
            incomeText.Text = income.ToString();
        }

        AdsManagerScript.RewardedAdCompleted += OnRewardedAdCompleted;
        AdsManagerScript.RewardedAdSkipped += OnRewardedAdSkipped;
        DataManager.curOnLineTime = 0f;
    }

    /// <summary>Hidden: an amount not yet collected is collected as it is.</summary>
    public override void OnDisable()
    {
        if (canvasManager is { } canvas)
        {
            canvas.isShowOfflinewView = false;
        }

        if (!isGetOffline)
        {
            GetReward(1);
        }

        if (canvasManager is { } shown)
        {
            shown.isUILayer = false;
        }

        AdsManagerScript.RewardedAdCompleted -= OnRewardedAdCompleted;
        AdsManagerScript.RewardedAdSkipped -= OnRewardedAdSkipped;
    }

    /// <summary>The video button.</summary>
    public void BtnAdCallBack() => ShowRewardedAd();

    /// <summary>Asks for a rewarded video.</summary>
    public void ShowRewardedAd() => canvasManager?.ShowRewardAd();

    /// <summary>The diamond button: 5 diamonds collect the triple; with fewer nothing happens.</summary>
    public void BtnBuyCallBack()
    {
        if (isGetOffline || !DataManager.diamond.IsBiggerThan(price))
        {
            return;
        }

        soundManager?.SoundPayCash();
        canvasManager?.UpdateDiamond("-", price);
        GetReward(3);
    }

    /// <summary>The close button: the plain amount.</summary>
    public void Close() => GameObject.SetActive(false);

    /// <summary>The video paid: the double amount.</summary>
    public void OnRewardedAdCompleted(AdNetwork network, AdLocation location)
    {
        PlaneGameManager.isAd = false;
        RewardedVideoDuty.CountWatchedVideo();
        GetReward(2);
    }

    /// <summary>The video did not pay: the window stays.</summary>
    public void OnRewardedAdSkipped(AdNetwork network, AdLocation location) => PlaneGameManager.isAd = false;

    /// <summary>Collects the amount times <paramref name="coefficient"/> and closes the window; a second collection does nothing.</summary>
    public void GetReward(int coefficient)
    {
        if (isGetOffline)
        {
            return;
        }

        isGetOffline = true;
        canvasManager?.UpdateCoin("+", new BigNumber(income.number * coefficient, income.units));
        GameObject.SetActive(false);
    }
}
