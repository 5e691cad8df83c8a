using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Sound;
using Lapyard.Game.Widgets;

namespace Lapyard.Game.Screens.Shop;

/// <summary>
/// One row of the upgrades tab: a level of the track upgrade (more income from every lap) or of
/// the discount upgrade (cheaper buildings), locked, owned or on sale for track coins.
/// </summary>
public sealed class OtherItemView : TrellisHelper
{
    /// <summary>Width of the price's box, in canvas units; the price shrinks to it.</summary>
    public const float PriceWidth = 112f;

    /// <summary>Where the price's box stands beside the track-coin picture: clear of it by a few units.</summary>
    public const float PriceBesideCoin = 28f;

    /// <summary>Upgrade line raising the income multiplier.</summary>
    public const int RunwayType = 1;

    /// <summary>Upgrade line lowering building prices.</summary>
    public const int DiscountType = 2;

    /// <summary>Pictures of the track upgrade's levels.</summary>
    public const string RunwaySprites = "Sprites/Runaway";

    /// <summary>Pictures of the discount upgrade's levels.</summary>
    public const string DiscountSprites = "Sprites/Discount";

    /// <summary>The upgrade's name.</summary>
    public UiLabel? pathNameText { get; set; }

    /// <summary>What the upgrade does.</summary>
    public UiLabel? descriptionText { get; set; }

    /// <summary>The price, or "Owned".</summary>
    public UiLabel? priceText { get; set; }

    /// <summary>The track-coin picture beside the price.</summary>
    public UiImage? priceImg { get; set; }

    /// <summary>The upgrade's picture.</summary>
    public UiImage? iconImg { get; set; }

    /// <summary>The mark drawn on the upgrade's picture.</summary>
    public UiLabel? IconMarkText { get; set; }

    /// <summary>The lock mark.</summary>
    public UiImage? lockImg { get; set; }

    /// <summary>The owned mark.</summary>
    public UiImage? hadImg { get; set; }

    /// <summary>The gray overlay.</summary>
    public UiImage? grayImg { get; set; }

    /// <summary>The buy button.</summary>
    public UiButton? buyBtn { get; set; }

    /// <summary>The price in track coins.</summary>
    public BigNumber priceBigNumber { get; } = new();

    /// <summary>"BuffValue" of the upgrade.</summary>
    public float buffValue { get; set; }

    /// <summary>The upgrade of the row.</summary>
    public ModelBuff? buffModel { get; set; }

    /// <summary>Builds the row for the upgrade <paramref name="_model"/>.</summary>
    public override void InitModelData(IModel _model)
    {
        var model = (ModelBuff)_model;
        buffModel = model;
        var row = GlobalKeyValue.GetXmlDataByKey("BuffInfo", "Buff" + NumberText.Format(model.BuffId));

        var name = row.GetValueOrDefault("BuffName", string.Empty);
        name = name.Contains("Runway", StringComparison.Ordinal)
            ? name.Replace("Runway", Text("Runway"), StringComparison.Ordinal)
            : name.Replace("Discount", Text("Discount"), StringComparison.Ordinal);
        SetText(pathNameText, name);

        // The track-coin picture belongs to a price only; an owned or locked row never shows it,
        // whatever the row showed before.
        Show(lockImg, false);
        Show(hadImg, false);
        Show(grayImg, false);
        Show(priceImg, false);
        Show(priceText, true);
        if (priceText is not null)
        {
            priceText.Transform.LocalPosition = Vector3.Zero;
        }

        SetUsable(true);
        ShowAffordable(true);

        buffValue = CanvasManager.GetFloatDataByKey(row, "BuffValue", 0);
        var percent = NumberText.Percent(buffValue);
        string? pictures = null;
        if (model.BuffType == DiscountType)
        {
            SetText(descriptionText, Text("BuildingOff").Replace("{0}", percent, StringComparison.Ordinal));
            pictures = DiscountSprites;
        }
        else if (model.BuffType == RunwayType)
        {
            SetText(descriptionText, Text("EarningsInc").Replace("{0}", percent, StringComparison.Ordinal));
            pictures = RunwaySprites;
        }

        if (iconImg is not null)
        {
            iconImg.Sprite = pictures is null ? null : SpriteNames.Item(pictures, Math.Max(0, model.BuffLv - 1));

            // An upgrade's picture carries its own colour and sign; without one the tile shows them.
            iconImg.Color = pictures is not null ? Color.White : model.BuffType == DiscountType ? HudPalette.Orange : HudPalette.Green;
        }

        SetText(IconMarkText, pictures is not null ? string.Empty : model.BuffType == DiscountType ? "%" : "+");

        switch (model.BuffState)
        {
            case ModelBuff.StateLocked:
                Show(grayImg, true);
                Show(lockImg, true);
                Show(priceImg, false);
                Show(priceText, false);
                SetUsable(false);
                break;
            case ModelBuff.StateOwned:
                Show(hadImg, true);
                SetText(priceText, Text("Owned"));
                SetUsable(false);
                break;
            case ModelBuff.StateNext:
                Show(priceImg, true);
                if (priceText is not null)
                {
                    priceText.Transform.LocalPosition = new Vector3(PriceBesideCoin, 0f, 0f);
                }

                priceBigNumber.SetNumber(
                    CanvasManager.GetDoubleDataByKey(row, "Buff_price", 0),
                    CanvasManager.GetIntDataByKey(row, "Units", 0));
                SetText(priceText, priceBigNumber.ToString());

                // Too few track coins: the button looks it, and a tap says why instead of nothing.
                ShowAffordable(CanAfford);
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Buys the upgrade with track coins: the multiplier or the discount changes at once (and the
    /// offer button's price with it), the states move on, the congratulation shows and the shop
    /// closes, emptied like the close button leaves it.
    /// </summary>
    public void BuyBtnCallBack()
    {
        if (buffModel is not { } model)
        {
            return;
        }

        var canvas = canvasManager;
        if (!CanAfford)
        {
            soundManager?.SoundUIClick();
            canvas?.ShowWarning(Text("NoMoreTrackCoin"));
            return;
        }

        soundManager?.SoundPayCash();
        SetText(priceText, Text("Owned"));
        Show(hadImg, true);
        Show(priceImg, false);
        canvas?.UpdatePathCoin("-", priceBigNumber);

        if (model.BuffType == DiscountType)
        {
            PlayerState.Boosts.OwnDiscount(model.BuffLv, buffValue);
            canvas?.InitShowBuild();
        }
        else if (model.BuffType == RunwayType)
        {
            // A running income boost keeps its factor on the new base, so its end divides back
            // to exactly the new base.
            var income = buffValue + 1f;
            PlayerState.Boosts.OwnIncome(model.BuffLv, income, PlaneGameManager.isIncomeUp ? income * PlaneGameManager.IncomeBoostFactor : income);
        }

        DataManager.InitBuffInfo();
        canvas?.ShowCongratulationViewWithIcon(iconImg?.Sprite ?? string.Empty, descriptionText?.Text ?? string.Empty, 100f, 100f, true, null);

        var shop = GetComponentInParent<ShopManager>();
        shop?.CleanView();
        shop?.GameObject.SetActive(false);
        canvas?.coinTextLeft?.SetActive(false);
    }

    /// <summary>Whether the track coins pay the row's price.</summary>
    public bool CanAfford => !priceBigNumber.IsBiggerAndNotEquals(PlayerState.Wallet.TrackCoins);

    private void ShowAffordable(bool affordable)
    {
        if (buyBtn?.GetComponent<UiImage>() is { } face)
        {
            face.Color = affordable ? Color.White : UnaffordableFace;
        }

        if (priceText is not null)
        {
            priceText.Color = affordable ? Color.White : HudPalette.Red;
        }
    }

    private static readonly Color UnaffordableFace = new(0.62f, 0.62f, 0.62f, 1f);

    private void SetUsable(bool usable)
    {
        if (buyBtn is not null)
        {
            buyBtn.Interactable = usable;
        }
    }

    private static void Show(UiGraphic? graphic, bool shown) => graphic?.GameObject.SetActive(shown);

    private static void SetText(UiLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static string Text(string key) => ConfigFileMgr.GetContentByKey(key) ?? string.Empty;
}
