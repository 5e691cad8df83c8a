using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Managers;
using Lapyard.Game.Services.Attribution;

namespace Lapyard.Game.Services.Offerwall;

/// <summary>The offerwall's reward panel: shows what was earned; confirming credits it as diamonds or coins.</summary>
public sealed class UIOfferwallManager : TrellisHelper
{
    /// <summary>The attribution event of a confirmed offerwall reward.</summary>
    public const string RewardEvent = "ZorvikOfferwall";

    private static readonly SingleInstance<UIOfferwallManager> Single = new();

    /// <summary>The reward panel.</summary>
    public GameObject? RewardPanel;

    /// <summary>The congratulation text.</summary>
    public UiLabel? InfoText;

    /// <summary>"X " and the amount.</summary>
    public UiLabel? CoinNum;

    /// <summary>The confirm button's text.</summary>
    public UiLabel? ConfirmButtonText;

    /// <summary>The currency's icon.</summary>
    public UiImage? CoinImage;

    /// <summary>The currency icons.</summary>
    public ImageData imageData = new();

    /// <summary>The amount shown.</summary>
    public int CurrencyAmount;

    /// <summary>The currency shown.</summary>
    public string CurrencyName = string.Empty;

    /// <summary>The live instance.</summary>
    public static UIOfferwallManager? Instance => Single.Value;

    /// <inheritdoc/>
    public override void Awake()
    {
        Single.Claim(this);
    }

    /// <inheritdoc/>
    public override void Start()
    {
        RewardPanel?.SetActive(false);
        RefreshLanguage();
    }

    /// <summary>The panel's texts in the device's system language.</summary>
    public void RefreshLanguage()
    {
        var (info, confirm) = OfferwallTexts.For(GameCore.Services.SystemLanguage);
        if (InfoText is not null)
        {
            InfoText.Text = info;
        }

        if (ConfirmButtonText is not null)
        {
            ConfirmButtonText.Text = confirm;
        }
    }

    /// <summary>Shows the reward of <paramref name="_balance"/> in <paramref name="_currencyName"/>; a second one replaces the first.</summary>
    public void ShowRewardPanel(string _currencyName, int _balance)
    {
        CurrencyAmount = _balance;
        CurrencyName = _currencyName;
        if (CoinImage is not null)
        {
            CoinImage.Sprite = imageData.GetSprite(_currencyName);
        }

        if (CoinNum is not null)
        {
            CoinNum.Text = "X " + NumberText.Format(_balance);
        }

        RewardPanel?.SetActive(true);
    }

    /// <summary>The confirm button: "Diamond" credits diamonds, "Gold" coins, anything else nothing.</summary>
    public void AddGameCoin()
    {
        AttributionMgr.TrackEvent(RewardEvent, "1");
        var canvas = canvasManager;
        if (CurrencyName == "Diamond")
        {
            canvas?.UpdateDiamond("+", new BigNumber(CurrencyAmount, 1));
            canvas?.ShowDiamondAnimation();
        }
        else if (CurrencyName == "Gold")
        {
            canvas?.UpdateCoin("+", new BigNumber(CurrencyAmount, 1));
            canvas?.coinAnimation?.Play();
        }

        CurrencyAmount = 0;
        RewardPanel?.SetActive(false);
    }

    /// <inheritdoc/>
    public override void OnDestroy()
    {
        Single.Release(this);
    }
}
