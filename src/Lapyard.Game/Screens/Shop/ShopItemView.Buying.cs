using System.Globalization;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Flow.FreeUp;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Services.Ads;

namespace Lapyard.Game.Screens.Shop;

/// <summary>The row's purchase: the free-upgrade roll, the full-board check, the video of the free building.</summary>
public sealed partial class ShopItemView
{
    /// <summary>
    /// A press on the greyed buy button says why it cannot buy: a locked row names the building
    /// level that unlocks it, a coin row the player cannot afford says the coins are short.
    /// </summary>
    public void SayWhyNotForSale()
    {
        soundManager?.SoundUIClick();
        var text = PriceKind == 3
            ? string.Format(
                CultureInfo.InvariantCulture,
                ConfigFileMgr.GetContentByKey("LockWarning") ?? "{0}",
                CanvasManager.GetIntDataByKey(buildConfigInfo, "UnlockNeedLv", 0))
            : ConfigFileMgr.GetContentByKey("NoMoreCoin");
        canvasManager?.ShowWarning(text ?? string.Empty);
    }

    /// <summary>The buy button: buys the row's building, or offers a higher one, or starts the free building's video.</summary>
    public void BuyBuildCallBack()
    {
        upLv = FreeUp.GetFreeUpLv(buildLv, payType);
        var canvas = canvasManager;
        if (BoardIsFull())
        {
            canvas?.ShowWarning(ConfigFileMgr.GetContentByKey("WarningNoMoreBlock") ?? string.Empty);
        }
        else if (upLv > 0)
        {
            if (canvas?.buildingFreeUp is { } window && buildModel is not null)
            {
                window.SetActive(true);
                window.GetComponent<BuildFreeUpView>()?.InitData(buildLv, upLv, buyNum, buildModel, priceBigNumber, payType);
            }
        }
        else if (payType == PayFree)
        {
            ShowRewardedAd();
        }
        else if (blocksManager is { } blocks && buildModel is not null)
        {
            buyNum += blocks.CreatBuildingByCoin(priceBigNumber, buildModel, buildLv, payType);
        }

        if (payType == PayCoins)
        {
            UpdateCoinBtn();
        }
    }

    /// <summary>Listens to the video events (once) and asks for the free building's video.</summary>
    public void ShowRewardedAd()
    {
        if (!isListen)
        {
            isListen = true;
            AdsManagerScript.RewardedAdCompleted += OnRewardedAdCompleted;
            AdsManagerScript.RewardedAdSkipped += OnRewardedAdSkipped;
        }

        canvasManager?.ShowRewardAd(StopListening);
    }

    /// <inheritdoc/>
    public override void OnDisable()
    {
        if (isListen)
        {
            StopListening();
        }
    }

    /// <summary>The free building's video was watched: the building is placed and the row becomes a coin row.</summary>
    public void OnRewardedAdCompleted(AdNetwork network, AdLocation location)
    {
        PlaneGameManager.isAd = false;
        RewardedVideoDuty.CountWatchedVideo();
        StopListening();

        DataManager.isFree = 0;
        if (blocksManager is { } blocks && buildModel is not null)
        {
            buyNum += blocks.CreatBuildingByCoin(priceBigNumber, buildModel, buildLv, PayFree);
        }

        payType = PayCoins;
        ShowPriceKind(1);
        SetButton(!priceBigNumber.IsBiggerAndNotEquals(DataManager.coins), priceBigNumber.ToString(), BtnCoinSprite);
    }

    /// <summary>The video did not pay: nothing is granted and the row stays free.</summary>
    public void OnRewardedAdSkipped(AdNetwork network, AdLocation location)
    {
        PlaneGameManager.isAd = false;
        StopListening();
    }

    private void StopListening()
    {
        isListen = false;
        AdsManagerScript.RewardedAdCompleted -= OnRewardedAdCompleted;
        AdsManagerScript.RewardedAdSkipped -= OnRewardedAdSkipped;
    }

    // A block holding a building or a box has more children than the three of its template.
    private bool BoardIsFull()
    {
        if (blocksManager is not { } blocks)
        {
            return false;
        }

        foreach (var block in blocks.Blocks)
        {
            if (block.Transform.ChildCount <= Board.BlocksManager.childCount)
            {
                return false;
            }
        }

        return true;
    }
}
