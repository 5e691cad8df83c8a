using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Shop;

/// <summary>
/// The building shop: two tabs, each a recycling list, the buildings of every level and the
/// permanent upgrades. A list is filled when its tab is chosen and not filled yet; the buildings
/// list is filled again when the discount changed since it was filled.
/// </summary>
public sealed class ShopManager : TrellisHelper, IShopManager
{
    /// <summary>The buildings list (an object with a <see cref="UIScrollRect"/>).</summary>
    public GameObject? buildScrollView { get; set; }

    /// <summary>The upgrades list (an object with a <see cref="UIScrollRect"/>).</summary>
    public GameObject? otherScrollView { get; set; }

    /// <summary>The buildings tab: child 0 its plain look, child 1 its chosen look.</summary>
    public UiButton? buildBtn { get; set; }

    /// <summary>The upgrades tab: child 0 its plain look, child 1 its chosen look.</summary>
    public UiButton? OtherBtn { get; set; }

    /// <summary>1 while the upgrades list is filled.</summary>
    public int isLoadOther { get; set; }

    /// <summary>1 while the buildings list is filled.</summary>
    public int isLoadBuild { get; set; }

    /// <summary>The discount the buildings list was filled with.</summary>
    public float discount { get; set; }

    private UIScrollRect? BuildList => buildScrollView?.GetComponent<UIScrollRect>();

    private UIScrollRect? OtherList => otherScrollView?.GetComponent<UIScrollRect>();

    /// <summary>Opens a tab: 0 the buildings, 1 the upgrades; any other value only forgets the fills.</summary>
    public void SetBuildList(int loadType)
    {
        discount = DataManager.buffCutPrice;
        isLoadOther = 0;
        isLoadBuild = 0;
        if (loadType == 0)
        {
            ShowTabLooks(buildingsChosen: true);
            BuildBtnCallBack();
        }
        else if (loadType == 1)
        {
            ShowTabLooks(buildingsChosen: false);
            OtherBtnCallBack();
        }
    }

    /// <summary>The buildings tab: refills the list when the discount changed, fills it when it is not filled.</summary>
    public void BuildBtnCallBack()
    {
        soundManager?.SoundUIClick();
        if (DataManager.buffCutPrice != discount)
        {
            isLoadBuild = 0;
            discount = DataManager.buffCutPrice;
            BuildList?.CleanAllItem();
        }

        // Each tab shows its own list, whether it still has to be filled or not.
        otherScrollView?.SetActive(false);
        buildScrollView?.SetActive(true);
        if (isLoadBuild != 0)
        {
            return;
        }

        isLoadBuild = 1;
        if (BuildList is { } list)
        {
            list.dataList = DataManager.buildInfoList;
            list.SetData();
        }
    }

    /// <summary>The upgrades tab: fills the list when it is not filled.</summary>
    public void OtherBtnCallBack()
    {
        soundManager?.SoundUIClick();
        otherScrollView?.SetActive(true);
        buildScrollView?.SetActive(false);
        if (isLoadOther != 0)
        {
            return;
        }

        isLoadOther = 1;
        if (OtherList is { } list)
        {
            list.dataList = DataManager.buffInfoList;
            list.SetData();
        }
    }

    /// <summary>Empties both lists; the next opening fills them from the data of that moment.</summary>
    public void CleanView()
    {
        isLoadOther = 0;
        isLoadBuild = 0;
        BuildList?.CleanAllItem();
        OtherList?.CleanAllItem();
    }

    /// <summary>The close button; it does nothing while the display waits for a video.</summary>
    public void CloseCallBack()
    {
        if (canvasManager is { isAdLoading: true })
        {
            return;
        }

        CleanView();
        canvasManager?.coinTextLeft?.SetActive(false);
        GameObject.SetActive(false);
    }

    /// <summary>Shows which tab is chosen: the chosen look on one tab, the plain look on the other.</summary>
    public void ShowTabLooks(bool buildingsChosen)
    {
        ShowLook(buildBtn, buildingsChosen);
        ShowLook(OtherBtn, !buildingsChosen);
    }

    /// <inheritdoc/>
    public override void OnEnable() => SetLayerFlags(true);

    /// <inheritdoc/>
    public override void OnDisable() => SetLayerFlags(false);

    private void SetLayerFlags(bool shown)
    {
        if (canvasManager is { } canvas)
        {
            canvas.isOnShop = shown;
            canvas.isUILayer = shown;
        }
    }

    private static void ShowLook(UiButton? tab, bool chosen)
    {
        if (tab is null || tab.Transform.ChildCount < 2)
        {
            return;
        }

        tab.Transform.GetChild(0).GameObject.SetActive(!chosen);
        tab.Transform.GetChild(1).GameObject.SetActive(chosen);
    }
}
