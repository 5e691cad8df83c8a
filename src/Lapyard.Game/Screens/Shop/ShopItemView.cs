using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;

namespace Lapyard.Game.Screens.Shop;

/// <summary>
/// One row of the buildings tab: the building of one level with its icon, name and bars, and a
/// buy button priced in coins, in diamonds, free after a video, or showing the level that
/// unlocks it. The row's state is always worked out again from the data it is given.
/// </summary>
public sealed partial class ShopItemView : TrellisHelper
{
    /// <summary>Pay type of a coin purchase.</summary>
    public const int PayCoins = 0;

    /// <summary>Pay type of a diamond purchase.</summary>
    public const int PayDiamonds = 1;

    /// <summary>Pay type of the free building after a video.</summary>
    public const int PayFree = 2;

    /// <summary>The price-kind pictures: 0 diamonds, 1 coins, 2 free, 3 locked.</summary>
    public const string PriceSprites = "Sprites/ShopItem";

    /// <summary>Button picture of a coin price.</summary>
    public const string BtnCoinSprite = "Sprites/BtnCoin";

    /// <summary>Button picture of a diamond price.</summary>
    public const string BtnDiamondSprite = "Sprites/BtnDiamond";

    /// <summary>Button picture of the free building.</summary>
    public const string BtnFreeSprite = "Sprites/BtnFree";

    /// <summary>Name shown on a row above the highest level reached.</summary>
    public const string UnseenName = "???????";

    private static readonly Vector3 IconPosition = new(-162f, 37f, -200f);

    // A row that cannot be bought yet refreshes its price every physics step; the text is built when it changes.
    private readonly CachedText<(double Number, int Units)> priceText =
        new(static price => new BigNumber { number = price.Number, units = price.Units }.ToString());

    /// <summary>The building's name.</summary>
    public UiLabel? buildNameText { get; set; }

    /// <summary>The discount badge's text.</summary>
    public UiLabel? discountText { get; set; }

    /// <summary>The price, "Free", or the level that unlocks the row.</summary>
    public UiLabel? buyBtnText { get; set; }

    /// <summary>The question mark of a row not reached yet.</summary>
    public UiLabel? questionMarkText { get; set; }

    /// <summary>The speed bar.</summary>
    public UiImage? speedProgressImg { get; set; }

    /// <summary>The earnings bar.</summary>
    public UiImage? earnProgressImg { get; set; }

    /// <summary>The price-kind picture.</summary>
    public UiImage? priceImg { get; set; }

    /// <summary>The gray overlay of a locked row.</summary>
    public UiImage? grayImg { get; set; }

    /// <summary>The buy button; its own image is the button picture.</summary>
    public UiButton? buyBtn { get; set; }

    /// <summary>The row's price.</summary>
    public BigNumber priceBigNumber { get; set; } = new();

    /// <summary>The discount badge.</summary>
    public GameObject? discountIcon { get; set; }

    /// <summary>The building kind of the row.</summary>
    public ModelBuild? buildModel { get; set; }

    /// <summary>The building icon made for the row.</summary>
    public GameObject? icon { get; set; }

    /// <summary>The row's level.</summary>
    public int buildLv { get; set; }

    /// <summary>0 coins, 1 diamonds, 2 free after a video.</summary>
    public int payType { get; set; }

    /// <summary>The kind's coin purchases, as the row last saw them.</summary>
    public int buyNum { get; set; }

    /// <summary>Levels of a free upgrade drawn for the purchase under way.</summary>
    public int upLv { get; set; }

    /// <summary>Subscribed to the video events.</summary>
    public bool isListen { get; set; }

    /// <summary>The "BuildInfo" row of the level.</summary>
    public Dictionary<string, string> buildConfigInfo { get; set; } = [];

    /// <summary>The four price-kind pictures.</summary>
    public IReadOnlyList<string> priceSps { get; set; } = [];

    /// <summary>The price-kind picture shown now (0 diamonds, 1 coins, 2 free, 3 locked).</summary>
    public int PriceKind { get; private set; }

    /// <inheritdoc/>
    public override void OnEnable() => upLv = 0;

    /// <summary>Builds the row for the building kind <paramref name="_model"/>.</summary>
    public override void InitModelData(IModel _model)
    {
        var model = (ModelBuild)_model;
        payType = PayCoins;
        isListen = false;
        buildModel = model;
        buildConfigInfo = GlobalKeyValue.GetXmlDataByKey("BuildInfo", "Build" + NumberText.Format(model.BuildLv));
        var free = GlobalKeyValue.GetXmlDataByKey("FreeBuildInfo", "FreeBuild" + NumberText.Format(DataManager.getMaxBuildLv));

        // Nothing of the previous record may show through: the button starts from its plain look.
        SetButton(false, string.Empty, BtnCoinSprite);
        grayImg?.GameObject.SetActive(false);
        questionMarkText?.GameObject.SetActive(false);
        MakeIcon(model.BuildLv);

        SetText(buildNameText, ConfigFileMgr.GetContentByKey("Building" + NumberText.Format(model.BuildLv)) ?? string.Empty);
        buildLv = model.BuildLv;
        buyNum = model.BuyNum;
        var unlockNeedLv = NumberText.Format(CanvasManager.GetIntDataByKey(buildConfigInfo, "UnlockNeedLv", 0));
        priceSps = SpriteNames.Items(PriceSprites, 4);

        var distance = buildLv - DataManager.maxBuildByCoinLv;
        int kind;
        if (buildLv > DataManager.getMaxBuildLv)
        {
            icon?.SetActive(false);
            grayImg?.GameObject.SetActive(true);
            questionMarkText?.GameObject.SetActive(true);
            SetText(buyBtnText, unlockNeedLv);
            SetText(buildNameText, UnseenName);
            SetBars(0f, 0f);
            kind = 3;
        }
        else
        {
            kind = ChooseState(distance, free, unlockNeedLv);
            icon?.SetActive(true);
            SetBars(
                CanvasManager.GetFloatDataByKey(buildConfigInfo, "Speed", 0),
                CanvasManager.GetFloatDataByKey(buildConfigInfo, "Earnings", 0));
        }

        UpdateDiscount();
        ShowPriceKind(kind);
    }

    /// <summary>The coin price from the row's level and purchases; the button can be used exactly when the coins reach it.</summary>
    public void UpdateCoinBtn()
    {
        priceBigNumber = CoinPrice();
        var usable = !priceBigNumber.IsBiggerAndNotEquals(DataManager.coins);

        // The comparison has fixed the price already, so its text follows from the two fields.
        SetButton(usable, priceText.For((priceBigNumber.number, priceBigNumber.units)), null);
    }

    /// <summary>The discount badge: shown while a discount is owned, with its percentage.</summary>
    public void UpdateDiscount()
    {
        var cut = DataManager.buffCutPrice;
        discountIcon?.SetActive(cut > 0f);
        SetText(discountText, NumberText.Percent(cut) + "%\noff");
    }

    /// <summary>Rows that cannot be bought yet follow the coins: once they suffice, the button can be used.</summary>
    public override void FixedUpdate()
    {
        if (buyBtn is { Interactable: false } && icon is { ActiveSelf: true })
        {
            UpdateCoinBtn();
        }
        else if (payType == PayCoins && buildModel is { } model && model.BuyNum != buyNum && icon is { ActiveSelf: true })
        {
            // A purchase made for this row elsewhere (the free-upgrade window's plain purchase)
            // raised the kind's count: the next one costs more.
            buyNum = model.BuyNum;
            UpdateCoinBtn();
        }
    }

    /// <summary>The price of a coin purchase: "Price", then "Price" × "PriceX"^bought × (1 − discount).</summary>
    public BigNumber CoinPrice()
    {
        var price = CanvasManager.GetDoubleDataByKey(buildConfigInfo, "Price", 0);
        var factor = CanvasManager.GetDoubleDataByKey(buildConfigInfo, "PriceX", 0);
        var unit = CanvasManager.GetIntDataByKey(buildConfigInfo, "PriceUnit", 0);
        if (buyNum != 0)
        {
            // The discount factor is a float, as it is stored.
            var discount = 1f - PlayerState.Boosts.PriceCut;
            price = price * Math.Pow(factor, buyNum) * discount;
        }

        return new BigNumber(price, unit);
    }

    private int ChooseState(int distance, Dictionary<string, string> free, string unlockNeedLv)
    {
        if (distance <= 0)
        {
            priceBigNumber = CoinPrice();
            if (PlayerState.Daily.FreeBuildingOnOffer && CanvasManager.GetIntDataByKey(free, "FreeBuildLv", 0) == buildLv)
            {
                payType = PayFree;
                SetButton(true, ConfigFileMgr.GetContentByKey("Free") ?? string.Empty, BtnFreeSprite);
                return 2;
            }

            SetButton(!priceBigNumber.IsBiggerAndNotEquals(PlayerState.Wallet.Coins), priceBigNumber.ToString(), BtnCoinSprite);
            return 1;
        }

        if (distance <= 2)
        {
            payType = PayDiamonds;
            priceBigNumber = new BigNumber(CanvasManager.GetDoubleDataByKey(buildConfigInfo, "DimondPrice", 0), 1);
            SetButton(true, priceBigNumber.ToString(), BtnDiamondSprite);
            return 0;
        }

        if (distance <= 4)
        {
            grayImg?.GameObject.SetActive(true);
            SetText(buyBtnText, unlockNeedLv);
            return 3;
        }

        return 1;
    }

    private void MakeIcon(int level)
    {
        if (icon is { IsDestroyed: false, IsDestroyPending: false } && BuildingIcons.TryRelevel(icon, level))
        {
            return;
        }

        if (icon is not null)
        {
            World.Destroy(icon);
            icon = null;
        }

        if (Transform.ChildCount < 2)
        {
            return;
        }

        icon = BuildIconSizing.Place(World, level, Transform.GetChild(1), IconPosition);
    }

    private void SetButton(bool usable, string text, string? picture)
    {
        if (buyBtn is null)
        {
            return;
        }

        buyBtn.Interactable = usable;
        SetText(buyBtnText, text);
        if (picture is not null && buyBtn.GetComponent<UiImage>() is { } image)
        {
            image.Sprite = picture;
        }
    }

    private void SetBars(float speed, float earnings)
    {
        if (speedProgressImg is not null)
        {
            speedProgressImg.FillAmount = speed;
        }

        if (earnProgressImg is not null)
        {
            earnProgressImg.FillAmount = earnings;
        }
    }

    private void ShowPriceKind(int kind)
    {
        PriceKind = kind;
        if (priceImg is not null)
        {
            priceImg.Sprite = priceSps[kind];
        }
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
