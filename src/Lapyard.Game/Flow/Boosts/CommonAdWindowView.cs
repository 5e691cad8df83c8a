using System.Collections;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Ads;

namespace Lapyard.Game.Flow.Boosts;

/// <summary>
/// The balloon's reward page: two gift boxes or 60 seconds of five-fold income, whichever the
/// balloon drew, for 3 diamonds or a video. A reward shows its banner and closes the page;
/// closing it without one grants nothing.
/// </summary>
public sealed class CommonAdWindowView : VideoRewardWindow, IRewardPage
{
    /// <summary>Diamonds the reward costs without a video.</summary>
    public const int DiamondPrice = 3;

    /// <summary>Seconds between balloon flights for the one wait after a watched video.</summary>
    public const float IntervalAfterVideo = 120f;

    /// <summary>Banner of the income boost.</summary>
    public const int IncomeBanner = 2;

    /// <summary>Banner of the gift boxes.</summary>
    public const int GiftBoxBanner = 3;

    /// <summary>One title per reward type.</summary>
    public List<GameObject> titles { get; } = [];

    /// <summary>One panel per reward type.</summary>
    public List<GameObject> types { get; } = [];

    /// <summary>The diamond price on the buy button.</summary>
    public UiLabel? price;

    /// <summary>The reward type shown.</summary>
    public int type;

    /// <summary>The price in diamonds.</summary>
    public BigNumber priceDiamond = new(DiamondPrice, 1);

    /// <summary>Banners to show when the page closes.</summary>
    public List<int> showBannerTypes { get; } = [];

    /// <summary>The glow behind the reward.</summary>
    public GameObject? effectBg;

    /// <summary>The glow on the buy button.</summary>
    public GameObject? effectBtn;

    // A reward is on its way: the page closes next frame, so nothing more is charged or granted.
    private bool granting;

    /// <summary>Shows the title and panel of reward <paramref name="rewardType"/> and the price.</summary>
    public void SetData(int rewardType)
    {
        type = rewardType;
        for (var i = 0; i < types.Count; i++)
        {
            types[i].SetActive(i == type);
            if (i < titles.Count)
            {
                titles[i].SetActive(i == type);
            }
        }

        if (price is not null)
        {
            price.Text = priceDiamond.ToString();
        }
    }

    /// <inheritdoc/>
    public override void OnEnable()
    {
        granting = false;
        showBannerTypes.Clear();
        base.OnEnable();
    }

    /// <summary>Keeps the shown reward's panel and the glows on.</summary>
    public override void Update()
    {
        if (type >= 0 && type < types.Count)
        {
            types[type].SetActive(true);
        }

        effectBg?.SetActive(true);
        effectBtn?.SetActive(true);
    }

    /// <summary>The diamond button: 3 diamonds grant the reward; too few only click.</summary>
    public void BtnBuyCallBack()
    {
        if (granting)
        {
            return;
        }

        if (!DataManager.diamond.IsBiggerThan(priceDiamond))
        {
            soundManager?.SoundUIClick();
            return;
        }

        soundManager?.SoundPayCash();
        canvasManager?.UpdateDiamond("-", priceDiamond);
        StartReward();
    }

    /// <summary>The video button.</summary>
    public void ShowRewardedAd()
    {
        soundManager?.SoundUIClick();
        canvasManager?.ShowRewardAd();
    }

    /// <summary>The video paid: the reward, and the next balloon waits longer once.</summary>
    public override void OnRewardedAdCompleted(AdNetwork network, AdLocation location)
    {
        PlaneGameManager.isAd = false;
        DataManager.ballonShowInterval = IntervalAfterVideo;
        RewardedVideoDuty.CountWatchedVideo();
        StartReward();
    }

    /// <summary>The close button: the banners of what was granted (none without a reward).</summary>
    public void BtnCloseCallback() => canvasManager?.ShowBuffGetBanner(showBannerTypes, "BannerFromBalloon");

    /// <summary>Grants the shown reward, then shows its banner and closes the page a frame later.</summary>
    public IEnumerator GetReward()
    {
        if (type == Balloon.IncomeReward)
        {
            AddBanner(IncomeBanner);
            BoostGrants.AddIncomeTime(BoostGrants.BalloonIncomeSeconds);
        }
        else if (type == Balloon.GiftBoxReward)
        {
            AddBanner(GiftBoxBanner);
            var level = DataManager.GetBuildBoxLv(1, DataManager.getMaxBuildLv);
            DataManager.boxLevel.Add(level);
            DataManager.boxLevel.Add(level);
            DataManager.SetBoxList();
        }

        yield return null;

        // The page closes first, so its banner is not held back as if a window were still open.
        GameObject.SetActive(false);
        canvasManager?.ShowBuffGetBanner(showBannerTypes, "BannerFromBalloon");
    }

    private void StartReward()
    {
        granting = true;
        StartCoroutine(GetReward());
    }

    private void AddBanner(int banner)
    {
        if (!showBannerTypes.Contains(banner))
        {
            showBannerTypes.Add(banner);
        }
    }
}
