using System.Numerics;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Tutorial;
using Lapyard.Game.Persistence;
using Lapyard.Game.Widgets;

namespace Lapyard.Game.Screens.Hud;

/// <summary>Filling the display from the live state, the unlocked buttons and the offer button.</summary>
public sealed partial class CanvasManager
{
    /// <summary>Template path of a building icon, followed by the level.</summary>
    public const string BuildIconTemplate = BuildIconSizing.IconTemplate;

    /// <summary>Highest building level that leaves the speed and shop buttons hidden.</summary>
    public const int ShopUnlockAbove = 2;

    /// <summary>Highest building level that leaves the spin and tasks buttons hidden.</summary>
    public const int SpinUnlockAbove = 7;

    /// <summary>Highest building level that leaves the time-warp button hidden.</summary>
    public const int BoostsUnlockAbove = 9;

    /// <summary>Fills the whole display from the live state; called once at start-up.</summary>
    public void InitData()
    {
        isOnShop = false;
        ShowCoins();
        SetText(pathCoinText, DataManager.pathCoins.ToString());
        SetText(diamondText, DataManager.diamond.ToString());

        DataManager.exp = ManagerUserInfo.GetIntDataByKey(PrefKeys.Exp);
        if (expImg is not null)
        {
            expImg.FillAmount = DataManager.exp / (float)GetIntDataByKey(DataManager.userConfigDic, "Exp", 0);
        }

        SetText(playerLvText, NumberText.Format(DataManager.lv));
        SetText(playerNameText, ManagerUserInfo.GetStringValueByKey(PrefKeys.Name));
        ShowCoinsMultiplier();
        UpdateIncomeSecText(DataManager.incomeSec.ToString());
        ShowRank(DataManager.rank);
        InitShowBuild();
        InitCanvas();
    }

    /// <summary>Shows the buttons the highest building level has unlocked; never hides any.</summary>
    public void InitCanvas()
    {
        if (DataManager.getMaxBuildLv > ShopUnlockAbove)
        {
            speedBtn?.GameObject.SetActive(true);
            shopBtn?.GameObject.SetActive(true);
        }

        if (DataManager.getMaxBuildLv > SpinUnlockAbove)
        {
            spin?.SetActive(true);
            QuestsBtn?.SetActive(true);
        }

        if (DataManager.getMaxBuildLv > BoostsUnlockAbove)
        {
            BoostsBtn?.GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Chooses the building the offer button sells ("ShowLv" of the highest level made) and its
    /// price: "Price" for the first coin purchase, then "Price" × "PriceX"^bought × (1 − discount).
    /// </summary>
    public void InitShowBuild()
    {
        var level = GetIntDataByKey(DataManager.buildConfigList[DataManager.getMaxBuildLv - 1], "ShowLv", 0);
        var model = DataManager.buildInfoList[level - 1];
        var row = DataManager.buildConfigList[level - 1];
        showBuildModel = model;

        var price = GetDoubleDataByKey(row, "Price", 0);
        var factor = GetDoubleDataByKey(row, "PriceX", 0);
        var unit = GetIntDataByKey(row, "PriceUnit", 0);
        if (model.BuyNum != 0)
        {
            // The discount factor is a float, as it is stored.
            var discount = 1f - DataManager.buffCutPrice;
            price = price * Math.Pow(factor, model.BuyNum) * discount;
        }

        showPriceBigNumber = new BigNumber(price, unit);
        SetText(showBuildPriceText, showPriceBigNumber.ToString());
        PlaceOfferIcon(level);
    }

    /// <summary>The offer button: buys the offered building with coins.</summary>
    public void GetBuildByCoin()
    {
        if (!PlayerState.Tutorial.IsDone(1))
        {
            PlayerState.Tutorial.Complete(1);
            guideLayer?.GuideStep_1();
        }

        if (showBuildModel is not null)
        {
            blocksManager?.CreatBuildingByCoin(showPriceBigNumber, showBuildModel, showBuildModel.BuildLv, 0);
        }
    }

    /// <summary>The runner label: runners on the track " / " runner places.</summary>
    public void SetPathContent() =>
        SetText(pathContent, NumberText.Format(PlayerState.Board.Runners) + " / " + NumberText.Format(PlayerState.Board.RunnerPlaces));

    /// <summary>The rank label: "--" while no rank is known.</summary>
    public void ShowRank(int rank) => SetText(rankingText, rank <= 0 ? "--" : NumberText.Format(rank));

    private void PlaceOfferIcon(int level)
    {
        if (showBuildIcon is not null)
        {
            World.Destroy(showBuildIcon);
            showBuildIcon = null;
        }

        if (showBuild is null)
        {
            return;
        }

        var icon = BuildIconSizing.Place(World, level, showBuild.Transform, new Vector3(-160f, 79.3f, -162f));
        BuildIconSizing.SizePicture(icon, 50f, 25f);
        BuildIconSizing.PlaceBadge(icon, frameSide: 70f, new Vector3(-26f, -21f, 0f));
        showBuildIcon = icon;
    }
}
