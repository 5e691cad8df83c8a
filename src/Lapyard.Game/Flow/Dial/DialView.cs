using Lapyard.Engine.Animation;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Ads;

namespace Lapyard.Game.Flow.Dial;

/// <summary>
/// The spin dial: a wheel of six prize sectors spun with a watched video (a stock of three,
/// one back every eight hours) or for 5 diamonds. The wheel turns five whole revolutions and
/// stops, easing out, on the sector drawn by weight; that sector's prize is granted once.
/// </summary>
public sealed partial class DialView : TrellisHelper
{
    /// <summary>Diamonds a spin costs without a video.</summary>
    public const int SpinPrice = 5;

    /// <summary>The most video spins held.</summary>
    public const int MaxVideoSpins = 3;

    /// <summary>Local x of the diamond button beside the video button, and alone.</summary>
    public const float BuyBtnBesideX = 128f;

    /// <summary>The stored owed prize when none is: otherwise the sector plus 1.</summary>
    public const int NoPendingPrize = 0;

    /// <summary>The wheel; its children 0 to 5 are the sectors, each with a label as child 0.</summary>
    public UiImage? imgPiece;

    /// <summary>Video spins available, 0 to 3.</summary>
    public int adsCount;

    /// <summary>"(" stock "/3)".</summary>
    public UiLabel? adsCountText;

    /// <summary>The price of a paid spin.</summary>
    public UiLabel? price;

    /// <summary>The countdown to the next video spin.</summary>
    public UiLabel? nextFreeTime;

    /// <summary>Spin with a video.</summary>
    public UiButton? adsBtn;

    /// <summary>Spin for diamonds.</summary>
    public UiButton? buyBtn;

    /// <summary>Seconds to refill one video spin (8 hours).</summary>
    public long waitTime = 28800;

    /// <summary>The refill countdown runs.</summary>
    public bool clock;

    /// <summary>Start of the current refill period, in local seconds.</summary>
    public long adsTime;

    /// <summary>Cumulative weights of the sectors.</summary>
    public List<int> RateList { get; private set; } = [];

    /// <summary>Target angle of the last spin, in degrees.</summary>
    public int rotateAngle;

    /// <summary>Seconds a spin takes.</summary>
    public int time = 3;

    /// <summary>Whole revolutions of a spin.</summary>
    public int _cyclesNum = 5;

    /// <summary>The wheel is at rest: spins and closing need it.</summary>
    public bool isRotate = true;

    /// <summary>A decoration shown only while no second-level screen is open.</summary>
    public GameObject? effectBtn;

    /// <summary>Boost banners to show when the window closes: 1 speed, 2 income, 3 gift boxes.</summary>
    public List<int> showBannerTypes { get; } = [];

    // The sector of the spin under way, paid when its turn ends; also stored, so a spin cut
    // short by quitting is paid at the next opening.
    private int? spinning;

    private RotationTween? Tween => imgPiece is null ? null : imgPiece.GetComponent<RotationTween>() ?? imgPiece.GameObject.AddComponent<RotationTween>();

    /// <summary>Creation: the table, the weights and the sector labels.</summary>
    public override void Awake()
    {
        if (DataManager.DialConfigList.Count == 0)
        {
            DataManager.DialConfigList = GlobalKeyValue.GetXmlData("DialInfo");
        }

        rotateAngle = 0;
        isRotate = true;
        RateList = DialDraw.Weights(DataManager.DialConfigList);
        InitData();
        DialBuilder.DecorateSectors(this);
        Init();
    }

    /// <summary>
    /// Each opening: the layer flags, the sector labels (the language may have changed since),
    /// the stock, the banners to come, the video events; a prize owed by a spin that the game
    /// quit during is paid now.
    /// </summary>
    public override void OnEnable()
    {
        if (canvasManager is { } canvas)
        {
            canvas.isOtherLayerOpen = true;
            canvas.isUILayer = true;
        }

        InitData();

        adsCount = StoredVideoSpins();
        Init();
        showBannerTypes.Clear();
        AdsManagerScript.RewardedAdCompleted += OnRewardedAdCompleted;
        AdsManagerScript.RewardedAdSkipped += OnRewardedAdSkipped;
        var owed = PlayerState.Daily.DialPendingPrize - 1;
        if (spinning is null && owed >= 0)
        {
            PlayerState.Daily.DialPendingPrize = NoPendingPrize;
            GetReward(owed);
        }
    }

    /// <summary>
    /// Closing clears the flags; a spin still turning ends at once and pays. A window removed
    /// with its scene pays nothing now: the stored spin is paid at the next opening.
    /// </summary>
    public override void OnDisable()
    {
        if (canvasManager is { } canvas)
        {
            canvas.isOtherLayerOpen = false;
            canvas.isUILayer = false;
        }

        AdsManagerScript.RewardedAdCompleted -= OnRewardedAdCompleted;
        AdsManagerScript.RewardedAdSkipped -= OnRewardedAdSkipped;
        if (spinning is not null && !GameObject.IsDestroyPending)
        {
            Tween?.Cancel();
            if (imgPiece is not null)
            {
                imgPiece.Transform.LocalEulerAngles = imgPiece.Transform.LocalEulerAngles with { Z = rotateAngle };
            }

            EndSpin();
        }
    }

    /// <summary>The decoration, and the refill of video spins while the stock is below three.</summary>
    public override void Update()
    {
        effectBtn?.SetActive(canvasManager is not { isOtherLayerOpen: true });
        if (!clock || adsCount > MaxVideoSpins - 1)
        {
            return;
        }

        var now = DataManager.ConvertDateTimeToLong(GameCore.LocalNow);
        adsTime = PlayerState.Daily.DialAdsTime;
        if (now < adsTime)
        {
            // A clock set back starts the period again now: the wait never exceeds eight hours.
            adsTime = now;
            StoreAdsTime();
        }

        if (now - adsTime < waitTime)
        {
            SetText(nextFreeTime, Long2Time(adsTime + waitTime - now));
            SetText(adsCountText, StockText());
            return;
        }

        var periods = (now - adsTime) / waitTime;
        adsCount = (int)Math.Min(adsCount + periods, MaxVideoSpins);
        adsTime += waitTime * periods;
        StoreAdsTime();
        PlayerState.Daily.DialAdsCount = adsCount;
        SetText(nextFreeTime, Long2Time(adsTime + waitTime - now));
        SetText(adsCountText, StockText());
        Init();
    }

    /// <summary>Shows the buttons for the stock and starts the countdown when it is below three.</summary>
    public void Init()
    {
        clock = false;
        var hasVideo = adsCount > 0;
        adsCountText?.GameObject.SetActive(hasVideo);
        adsBtn?.GameObject.SetActive(hasVideo);
        if (buyBtn is not null)
        {
            buyBtn.Transform.LocalPosition = buyBtn.Transform.LocalPosition with { X = hasVideo ? BuyBtnBesideX : 0f };
        }

        SetText(adsCountText, StockText());
        var full = adsCount >= MaxVideoSpins;
        nextFreeTime?.GameObject.SetActive(!full);
        clock = !full;
    }

    /// <summary>The video button: a click, and a video when a spin is left and the wheel rests.</summary>
    public void ShowRewardAdsCallBack()
    {
        soundManager?.SoundUIClick();
        if (adsCount > 0 && isRotate)
        {
            ShowRewardedAd();
        }
    }

    /// <summary>Asks for a video when a spin is left and the wheel rests.</summary>
    public void ShowRewardedAd()
    {
        if (isRotate && adsCount > 0)
        {
            canvasManager?.ShowRewardAd();
        }
    }

    /// <summary>The video paid: one spin from the stock; a full stock starts its refill period now.</summary>
    public void OnRewardedAdCompleted(AdNetwork network, AdLocation location)
    {
        PlaneGameManager.isAd = false;
        RewardedVideoDuty.CountWatchedVideo();
        RunDial();
        if (adsCount > MaxVideoSpins - 1)
        {
            adsTime = DataManager.ConvertDateTimeToLong(GameCore.LocalNow);
            StoreAdsTime();
        }

        adsCount = Math.Max(adsCount - 1, 0);
        PlayerState.Daily.DialAdsCount = adsCount;
        Init();
    }

    /// <summary>The video did not pay: no spin, the stock stays.</summary>
    public void OnRewardedAdSkipped(AdNetwork network, AdLocation location) => PlaneGameManager.isAd = false;

    /// <summary>The diamond button: 5 diamonds buy a spin; too few only click.</summary>
    public void BuyCallBack()
    {
        if (!isRotate)
        {
            return;
        }

        var cost = new BigNumber(SpinPrice, 1);
        if (DataManager.diamond.IsBiggerThan(cost))
        {
            soundManager?.SoundPayCash();
            canvasManager?.UpdateDiamond("-", cost);
            RunDial();
        }
        else
        {
            soundManager?.SoundUIClick();
        }
    }

    /// <summary>Draws the sector and turns the wheel onto it; the prize follows when the turn ends.</summary>
    public void RunDial()
    {
        if (!isRotate)
        {
            return;
        }

        isRotate = false;
        var index = DialDraw.SectorOf(RateList, GameCore.Services.RandomRange(1, 100));
        rotateAngle = DialDraw.TargetAngle(_cyclesNum, index);
        spinning = index;
        PlayerState.Daily.DialPendingPrize = index + 1;
        if (Tween is not { } tween)
        {
            EndSpin();
            return;
        }

        // The turn starts from the wheel's angle within one revolution, so it always makes the whole revolutions.
        var from = imgPiece!.Transform.LocalEulerAngles.Z % 360f;
        tween.Rotate(RotationAxis.Z, from < 0f ? from + 360f : from, rotateAngle, time, EndSpin);
    }

    /// <summary>Adds a banner type to show at closing, once.</summary>
    public void AddToBannerType(int type)
    {
        if (!showBannerTypes.Contains(type))
        {
            showBannerTypes.Add(type);
        }
    }

    /// <summary>The close button: only at rest; the banners of the prizes won show, the second coin counter hides.</summary>
    public void BtnCloseCallback()
    {
        if (!isRotate)
        {
            return;
        }

        var canvas = canvasManager;
        canvas?.ShowBuffGetBanner(showBannerTypes, "BannerFromWheel");
        canvas?.coinTextLeft?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>"Next Free Spin hh:mm:ss" for <paramref name="t"/> seconds, in the player's language.</summary>
    public static string Long2Time(long t)
    {
        t = Math.Max(t, 0L);
        var pattern = ConfigFileMgr.GetContentByKey("DialNextFreeSpin") ?? "Next Free Spin {0:D2}:{1:D2}:{2:D2}";
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, t / 3600, t % 3600 / 60, t % 60);
    }

    private void EndSpin()
    {
        if (spinning is not { } index)
        {
            return;
        }

        spinning = null;
        isRotate = true;
        PlayerState.Daily.DialPendingPrize = NoPendingPrize;
        GetReward(index);
    }

    private static int StoredVideoSpins() =>
        Math.Clamp(PlayerState.Daily.DialAdsCount, 0, MaxVideoSpins);

    private string StockText() => "(" + NumberText.Format(adsCount) + "/" + NumberText.Format(MaxVideoSpins) + ")";

    private void StoreAdsTime() => PlayerState.Daily.DialAdsTime = adsTime;

    private static void SetText(UiLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
