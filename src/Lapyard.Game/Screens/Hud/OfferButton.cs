using System.Numerics;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Widgets;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The offer button: which building it sells, at what price, with its icon; and the purchase
/// its press makes. The offer stays on the display's fields.
/// </summary>
internal sealed class OfferButton(CanvasManager canvas)
{
    /// <summary>
    /// Chooses the building the offer button sells ("ShowLv" of the highest level made) and its
    /// price: "Price" for the first coin purchase, then "Price" × "PriceX"^bought × (1 − discount).
    /// </summary>
    public void Choose()
    {
        var level = CanvasManager.GetIntDataByKey(DataManager.buildConfigList[DataManager.getMaxBuildLv - 1], "ShowLv", 0);
        var model = DataManager.buildInfoList[level - 1];
        var row = DataManager.buildConfigList[level - 1];
        canvas.showBuildModel = model;

        var price = CanvasManager.GetDoubleDataByKey(row, "Price", 0);
        var factor = CanvasManager.GetDoubleDataByKey(row, "PriceX", 0);
        var unit = CanvasManager.GetIntDataByKey(row, "PriceUnit", 0);
        if (model.BuyNum != 0)
        {
            // The discount factor is a float, as it is stored.
            var discount = 1f - DataManager.buffCutPrice;
            price = price * Math.Pow(factor, model.BuyNum) * discount;
        }

        canvas.showPriceBigNumber = new BigNumber(price, unit);
        HudLabels.Set(canvas.showBuildPriceText, canvas.showPriceBigNumber.ToString());
        PlaceIcon(level);
    }

    /// <summary>The press: buys the offered building with coins.</summary>
    public void Buy()
    {
        if (!PlayerState.Tutorial.IsDone(1))
        {
            PlayerState.Tutorial.Complete(1);
            canvas.guideLayer?.GuideStep_1();
        }

        if (canvas.showBuildModel is { } model)
        {
            canvas.blocksManager?.CreatBuildingByCoin(canvas.showPriceBigNumber, model, model.BuildLv, 0);
        }
    }

    private void PlaceIcon(int level)
    {
        var world = canvas.World;
        if (canvas.showBuildIcon is not null)
        {
            world.Destroy(canvas.showBuildIcon);
            canvas.showBuildIcon = null;
        }

        if (canvas.showBuild is null)
        {
            return;
        }

        var icon = BuildIconSizing.Place(world, level, canvas.showBuild.Transform, new Vector3(-160f, 79.3f, -162f));
        BuildIconSizing.SizePicture(icon, 50f, 25f);
        BuildIconSizing.PlaceBadge(icon, frameSide: 70f, new Vector3(-26f, -21f, 0f));
        canvas.showBuildIcon = icon;
    }
}
