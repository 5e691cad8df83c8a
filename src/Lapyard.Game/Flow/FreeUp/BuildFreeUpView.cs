using System.Collections;
using System.Numerics;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Ads;
using Lapyard.Game.Widgets;

namespace Lapyard.Game.Flow.FreeUp;

/// <summary>
/// The offer window of a lucky coin purchase: the building bought and the higher one offered for
/// a video or 5 diamonds. Taking the offer places the higher building for the same coins;
/// closing the window any other way completes the ordinary purchase.
/// </summary>
public sealed class BuildFreeUpView : TrellisHelper
{
    /// <summary>Diamonds the offer costs without a video.</summary>
    public const int DiamondPrice = 5;

    /// <summary>Seconds before the bought building's icon appears.</summary>
    public const float CurIconDelay = 0.5f;

    /// <summary>Seconds before the offered building's icon appears.</summary>
    public const float NextIconDelay = 0.7f;

    private static readonly Vector3 CurPosition = new(-199f, -20f, -200f);
    private static readonly Vector3 NextPosition = new(-199f, 244f, -200f);

    /// <summary>The bought building's name.</summary>
    public UiLabel? curText { get; set; }

    /// <summary>The offered building's name.</summary>
    public UiLabel? nextText { get; set; }

    /// <summary>The level being bought.</summary>
    public int buildLv { get; set; } = 1;

    /// <summary>Levels the offer adds.</summary>
    public int upLv { get; set; }

    /// <summary>The purchase counter handed over by the shop row.</summary>
    public int buyNum { get; set; }

    /// <summary>The purchase's pay type (0 coins).</summary>
    public int payType { get; set; }

    /// <summary>The building kind of the bought level.</summary>
    public ModelBuild buildModel { get; set; } = new();

    /// <summary>The purchase price.</summary>
    public BigNumber priceBigNumber { get; set; } = new();

    /// <summary>The offer's price in diamonds.</summary>
    public BigNumber priceDiamond { get; set; } = new(DiamondPrice, 1);

    /// <summary>The pay-with-diamonds button.</summary>
    public UiButton? buyBtn { get; set; }

    /// <summary>The bought building's icon, once made.</summary>
    public GameObject? cur { get; set; }

    /// <summary>The offered building's icon, once made.</summary>
    public GameObject? next { get; set; }

    /// <summary>The building shop window.</summary>
    public GameObject? shop { get; set; }

    /// <summary>The offer was taken.</summary>
    public bool isGet { get; set; }

    /// <summary>A fresh offer: nothing taken, the diamond button usable, listening to the video events.</summary>
    public override void OnEnable()
    {
        isGet = false;
        if (buyBtn is not null)
        {
            buyBtn.Interactable = true;
        }

        buildLv = 1;
        upLv = 0;
        buyNum = 0;
        payType = 0;
        buildModel = new ModelBuild();
        priceBigNumber = new BigNumber();
        priceDiamond = new BigNumber(DiamondPrice, 1);
        AdsManagerScript.RewardedAdCompleted += OnRewardedAdCompleted;
        AdsManagerScript.RewardedAdSkipped += OnRewardedAdSkipped;
    }

    /// <summary>Closing without taking the offer buys the building that was chosen.</summary>
    public override void OnDisable()
    {
        World.Destroy(cur);
        World.Destroy(next);
        cur = null;
        next = null;
        AdsManagerScript.RewardedAdCompleted -= OnRewardedAdCompleted;
        AdsManagerScript.RewardedAdSkipped -= OnRewardedAdSkipped;
        if (!isGet && blocksManager is { } blocks)
        {
            buyNum += blocks.CreatBuildingByCoin(priceBigNumber, buildModel, buildLv, payType);
        }
    }

    /// <summary>The shop hands over the purchase; the two names show at once, the icons a moment later.</summary>
    public void InitData(int blv, int ulv, int bnum, ModelBuild bmodel, BigNumber pb, int ptype)
    {
        buildLv = blv;
        upLv = ulv;
        buyNum = bnum;
        buildModel = bmodel;
        priceBigNumber = pb;
        payType = ptype;
        SetText(curText, "Building" + NumberText.Format(blv));
        SetText(nextText, "Building" + NumberText.Format(blv + ulv));
        StartCoroutine(CreateCur(CurIconDelay));
        StartCoroutine(CreateNext(NextIconDelay));
    }

    /// <summary>The video button.</summary>
    public void AdBtnClicked() => canvasManager?.ShowRewardAd();

    /// <summary>The diamond button: 5 diamonds take the offer; too few only click.</summary>
    public void BtnBuyCallBack()
    {
        if (DataManager.diamond.IsBiggerThan(priceDiamond))
        {
            soundManager?.SoundPayCash();
            canvasManager?.UpdateDiamond("-", priceDiamond);
            GetNextLvBuilding();
        }
        else
        {
            soundManager?.SoundUIClick();
        }
    }

    /// <summary>The video paid: the offer is taken; the in-ad flag clears only after, so its sounds stay silent.</summary>
    public void OnRewardedAdCompleted(AdNetwork network, AdLocation location)
    {
        RewardedVideoDuty.CountWatchedVideo();
        GetNextLvBuilding();
        PlaneGameManager.isAd = false;
    }

    /// <summary>The video did not pay: the window stays.</summary>
    public void OnRewardedAdSkipped(AdNetwork network, AdLocation location) => PlaneGameManager.isAd = false;

    /// <summary>Takes the offer: the higher building for the purchase's price, then the shop and the window close.</summary>
    public void GetNextLvBuilding()
    {
        if (buyBtn is not null)
        {
            buyBtn.Interactable = false;
        }

        soundManager?.SoundRewardClaim();
        var offered = DataManager.buildInfoList[buildLv + upLv - 1];
        if (blocksManager is { } blocks)
        {
            buyNum += blocks.CreatBuildingByCoin(priceBigNumber, offered, offered.BuildLv, payType);
        }

        shop?.GetComponent<IShopManager>()?.CloseCallBack();
        isGet = true;
        shop?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>Makes the bought building's icon after <paramref name="sec"/> seconds.</summary>
    public IEnumerator CreateCur(float sec)
    {
        yield return new WaitForSeconds(sec);
        World.Destroy(cur);
        cur = MakeIcon(buildLv, CurPosition);
    }

    /// <summary>Makes the offered building's icon after <paramref name="sec"/> seconds.</summary>
    public IEnumerator CreateNext(float sec)
    {
        yield return new WaitForSeconds(sec);
        World.Destroy(next);
        next = MakeIcon(buildLv + upLv, NextPosition);
    }

    private GameObject MakeIcon(int level, Vector3 position)
    {
        var icon = BuildIconSizing.Place(World, level, Transform, position);
        BuildIconSizing.SizePicture(icon, 200f, 50f);
        BuildIconSizing.PlaceBadge(icon, frameSide: null, new Vector3(-64f, -64f, 0f));
        return icon;
    }

    private static void SetText(UiLabel? label, string key)
    {
        if (label is not null)
        {
            label.Text = ConfigFileMgr.GetContentByKey(key) ?? string.Empty;
        }
    }
}
