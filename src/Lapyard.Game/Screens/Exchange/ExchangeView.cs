using System.Collections;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Exchange;

/// <summary>
/// The currency exchange: turns coins into track coins at 10,000 coins for one. The player picks
/// an amount with one more, one less, minimum and maximum, and confirms. The chosen amount stays
/// while the screen is closed; only a confirm or the minimum button resets it.
/// </summary>
public sealed class ExchangeView : TrellisHelper
{
    /// <summary>Coins one track coin costs.</summary>
    public const double CoinsPerTrackCoin = 10_000d;

    /// <summary>Seconds the confirm effect stays shown.</summary>
    public const float EffectSeconds = 2.5f;

    private static readonly SessionValue<bool> SecondView = new(false);

    /// <summary>The chosen amount of track coins.</summary>
    public UiLabel? exchangeNumText;

    /// <summary>The coins the chosen amount costs.</summary>
    public UiLabel? useCoinsText;

    /// <summary>The confirm button, enabled while the amount is above 0.</summary>
    public UiButton? exchangeBtn;

    /// <summary>Played on confirm.</summary>
    public ParticleEffect? effect1;

    /// <summary>Shown on confirm, hidden <see cref="EffectSeconds"/> later.</summary>
    public GameObject? effect2;

    /// <summary>The chosen amount of track coins.</summary>
    public BigNumber exchangeNum = new();

    /// <summary>The lower bound, 0.</summary>
    public BigNumber min = new();

    /// <summary>The step, 1.</summary>
    public BigNumber one = new(1, 1);

    /// <summary>The price in coins of <see cref="exchangeNum"/>.</summary>
    public BigNumber useCoinsNum = new();

    /// <summary>The screen was opened on top of another screen (the shop).</summary>
    public static bool isSecoundView { get => SecondView.Value; set => SecondView.Value = value; }

    /// <summary>The price of an amount: the amount × 10,000 (mantissa × 10, one unit up).</summary>
    public static BigNumber PriceOf(BigNumber amount)
    {
        ArgumentNullException.ThrowIfNull(amount);
        return new BigNumber(amount.number * 10d, amount.units + 1);
    }

    /// <summary>
    /// The most track coins <paramref name="coins"/> buy, read from the stored pair: the coins
    /// divided by 10,000 with the mantissa cut to a whole number in the unit used.
    /// </summary>
    public static BigNumber MaxFor(BigNumber coins)
    {
        ArgumentNullException.ThrowIfNull(coins);
        var a = coins.number / CoinsPerTrackCoin;
        return a < 1d && coins.units >= 2
            ? new BigNumber(Math.Truncate(coins.number / 10d), coins.units - 1)
            : new BigNumber(Math.Truncate(a), coins.units);
    }

    /// <inheritdoc/>
    public override void Start() => Min();

    /// <summary>The confirm button follows the amount.</summary>
    public override void Update()
    {
        if (exchangeBtn is not null)
        {
            exchangeBtn.Interactable = exchangeNum.IsBiggerAndNotEquals(min);
        }
    }

    /// <summary>The amount goes back to 0.</summary>
    public void Min()
    {
        exchangeNum.SetNumber(0d);
        ShowAmount();
        SetUseCoinsText();
    }

    /// <summary>One more, when the coins cover it; otherwise the step is taken back.</summary>
    public void Add()
    {
        exchangeNum.Add(one);
        if (Check())
        {
            ShowAmount();
        }
        else
        {
            exchangeNum.Minus(one);
            canvasManager?.ShowWarning(ConfigFileMgr.GetContentByKey("NoMoreCoin") ?? string.Empty);
        }

        SetUseCoinsText();
    }

    /// <summary>
    /// A press on the greyed confirm button says why: the coins do not buy a single track coin,
    /// or no amount is chosen yet.
    /// </summary>
    public void SayWhyNoExchange()
    {
        soundManager?.SoundUIClick();
        var key = DataManager.coins.IsBiggerThan(PriceOf(one)) ? "ExchangeChooseAmount" : "NoMoreCoin";
        canvasManager?.ShowWarning(ConfigFileMgr.GetContentByKey(key) ?? string.Empty);
    }

    /// <summary>One less; at 0 the amount stays 0.</summary>
    public void Minus()
    {
        if (exchangeNum.IsBiggerAndNotEquals(min))
        {
            exchangeNum.Minus(one);
            ShowAmount();
        }

        SetUseCoinsText();
    }

    /// <summary>The largest amount the coins buy.</summary>
    public void Max()
    {
        exchangeNum = MaxFor(DataManager.coins);
        ShowAmount();
        SetUseCoinsText();
    }

    /// <summary>Prices the amount and answers whether the coins cover it.</summary>
    public bool Check()
    {
        useCoinsNum = PriceOf(exchangeNum);
        return DataManager.coins.IsBiggerThan(useCoinsNum);
    }

    /// <summary>The click, then the price of the amount on its label.</summary>
    public void SetUseCoinsText()
    {
        soundManager?.SoundUIClick();
        useCoinsNum = PriceOf(exchangeNum);
        if (useCoinsText is not null)
        {
            useCoinsText.Text = useCoinsNum.ToString();
        }
    }

    /// <summary>
    /// Confirm: the coins pay the price, the track coins grow by the amount, the amount goes back
    /// to 0 and the effect runs. Affordability was settled when the amount was chosen.
    /// </summary>
    public void Exchange()
    {
        soundManager?.SoundUIClick();
        effect1?.Play();
        effect2?.SetActive(true);
        canvasManager?.UpdateCoin("-", new BigNumber(exchangeNum.number * CoinsPerTrackCoin, exchangeNum.units));
        canvasManager?.UpdatePathCoin("+", exchangeNum);
        Min();
        StartCoroutine(EffectHide());
    }

    /// <summary>The exchange sound, then the effect hides after <see cref="EffectSeconds"/>.</summary>
    public IEnumerator EffectHide()
    {
        soundManager?.SoundCurrencyExchange();
        yield return new WaitForSeconds(EffectSeconds);
        effect2?.SetActive(false);
    }

    /// <summary>Takes its place among the open layers.</summary>
    public override void OnEnable()
    {
        if (canvasManager is not { } canvas)
        {
            return;
        }

        if (canvas.isOtherLayerOpen)
        {
            isSecoundView = false;
        }
        else if (canvas.isUILayer)
        {
            isSecoundView = true;
        }
        else
        {
            isSecoundView = false;
            canvas.isUILayer = true;
        }

        canvas.isOtherLayerOpen = true;
    }

    /// <summary>Leaves the layers; closing it over the shop closes the shop too.</summary>
    public override void OnDisable()
    {
        if (canvasManager is not { } canvas)
        {
            return;
        }

        canvas.isOtherLayerOpen = false;
        if (!isSecoundView)
        {
            canvas.isUILayer = false;
            canvas.coinTextLeft?.SetActive(false);
        }

        if (canvas.isOnShop)
        {
            canvas.isUILayer = false;
            canvas.store?.SetActive(false);
            canvas.coinTextLeft?.SetActive(false);
        }

        if (canvas.isShowOfflinewView)
        {
            canvas.coinTextLeft?.SetActive(false);
        }
    }

    private void ShowAmount()
    {
        if (exchangeNumText is not null)
        {
            exchangeNumText.Text = exchangeNum.ToString();
        }
    }
}
