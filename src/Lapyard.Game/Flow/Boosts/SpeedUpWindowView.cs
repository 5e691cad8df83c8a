using System.Globalization;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Ads;

namespace Lapyard.Game.Flow.Boosts;

/// <summary>
/// The speed-up window: 150 seconds of four-times runner speed per purchase, for 3 diamonds or a
/// video, up to 30 minutes in stock; a bar and a timer show the stock left.
/// </summary>
public sealed class SpeedUpWindowView : VideoRewardWindow
{
    /// <summary>Diamonds one purchase costs.</summary>
    public const int DiamondPrice = 3;

    /// <summary>Stock seconds below the limit that diamonds still buy into (so 150 s always fit).</summary>
    public const float BuyMargin = 90f;

    // The timer is set every frame; its text is built again only when the whole second changes.
    private readonly CachedText<int> timeText = new(TimeText);

    /// <summary>The stock left, as minutes : seconds.</summary>
    public UiLabel? time;

    /// <summary>The stock bar (fill 0 to 1 of the limit).</summary>
    public UiImage? progress;

    /// <summary>What a purchase costs in diamonds.</summary>
    public BigNumber priceNumber = new(DiamondPrice, 1);

    /// <summary>The glow on the buy button, hidden while a second-level screen is open.</summary>
    public GameObject? effectBtn;

    /// <summary>The text of a stock of <paramref name="wholeSeconds"/>: "02 : 29" for 149 s.</summary>
    public static string TimeText(int wholeSeconds)
    {
        var seconds = Math.Max(wholeSeconds, 0);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2} : {1:D2}", seconds / 60, seconds % 60);
    }

    /// <inheritdoc/>
    public override void Update()
    {
        effectBtn?.SetActive(canvasManager is not { isOtherLayerOpen: true });
        if (progress is not null)
        {
            progress.FillAmount = DataManager.buffSpeedTime / DataManager.speedUpTimeLimit;
        }

        if (time is not null)
        {
            time.Text = timeText.For((int)DataManager.buffSpeedTime);
        }
    }

    /// <summary>The video button.</summary>
    public void BtnFreeCallBack()
    {
        soundManager?.SoundUIClick();
        ShowRewardedAd();
    }

    /// <summary>Asks for a video.</summary>
    public void ShowRewardedAd() => canvasManager?.ShowRewardAd();

    /// <summary>The diamond button: refused with a warning while more than 1710 s are in stock; too few diamonds only click.</summary>
    public void BtnBuyCallBack()
    {
        if (DataManager.buffSpeedTime > DataManager.speedUpTimeLimit - BuyMargin)
        {
            soundManager?.SoundUIClick();
            canvasManager?.ShowWarning(ConfigFileMgr.GetContentByKey("SpeedTimeLimit") ?? string.Empty);
            return;
        }

        if (!DataManager.diamond.IsBiggerThan(priceNumber))
        {
            soundManager?.SoundUIClick();
            return;
        }

        soundManager?.SoundPayCash();
        canvasManager?.UpdateDiamond("-", priceNumber);
        GetReward();
    }

    /// <summary>The video paid: the boost grows, cut at the limit.</summary>
    public override void OnRewardedAdCompleted(AdNetwork network, AdLocation location)
    {
        PlaneGameManager.isAd = false;
        RewardedVideoDuty.CountWatchedVideo();
        GetReward();
    }

    /// <summary>Adds 150 seconds of speed boost, never above the limit.</summary>
    public void GetReward()
    {
        soundManager?.SoundRewardClaim();
        BoostGrants.AddSpeedTime(BoostGrants.SpeedSecondsPerGrant);
    }
}
