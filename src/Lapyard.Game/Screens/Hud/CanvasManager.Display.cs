using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Widgets;

namespace Lapyard.Game.Screens.Hud;

/// <summary>Filling the display from the live state, the unlocked buttons and the offer button (<see cref="OfferButton"/>).</summary>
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

    private OfferButton? offer;

    private OfferButton Offer => offer ??= new OfferButton(this);

    /// <summary>Fills the whole display from the live state; called once at start-up.</summary>
    public void InitData()
    {
        isOnShop = false;
        Counters.ShowCounters();

        DataManager.exp = ManagerUserInfo.GetIntDataByKey(PrefKeys.Exp);
        if (expImg is not null)
        {
            expImg.FillAmount = DataManager.exp / (float)GetIntDataByKey(DataManager.userConfigDic, "Exp", 0);
        }

        HudLabels.Set(playerLvText, NumberText.Format(DataManager.lv));
        HudLabels.Set(playerNameText, ManagerUserInfo.GetStringValueByKey(PrefKeys.Name));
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
    public void InitShowBuild() => Offer.Choose();

    /// <summary>The offer button: buys the offered building with coins.</summary>
    public void GetBuildByCoin() => Offer.Buy();

    /// <summary>The runner label: runners on the track " / " runner places.</summary>
    public void SetPathContent() =>
        HudLabels.Set(pathContent, NumberText.Format(PlayerState.Board.Runners) + " / " + NumberText.Format(PlayerState.Board.RunnerPlaces));

    /// <summary>The rank label: "--" while no rank is known.</summary>
    public void ShowRank(int rank) => HudLabels.Set(rankingText, rank <= 0 ? "--" : NumberText.Format(rank));
}
