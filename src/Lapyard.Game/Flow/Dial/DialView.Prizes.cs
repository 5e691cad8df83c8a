using Lapyard.Engine.Rendering;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow.Boosts;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Flow.Dial;

/// <summary>The dial's prizes and the labels of its sectors.</summary>
public sealed partial class DialView
{
    /// <summary>The congratulation pictures, one per prize.</summary>
    public const string CongratulationSprites = "Sprites/Congratulation";

    /// <summary>Gift boxes a gift prize queues.</summary>
    public const int GiftBoxes = 4;

    /// <summary>Sectors on the wheel.</summary>
    public const int Sectors = 6;

    /// <summary>Grants the prize of sector <paramref name="index"/> and shows it in the congratulation dialog.</summary>
    public void GetReward(int index)
    {
        var row = DataManager.DialConfigList[index];
        var seconds = GlobalKeyValue.GetIntDataByKey(row, "Time", 0);
        var amount = GlobalKeyValue.GetIntDataByKey(row, "RewardNum", 0);
        var canvas = canvasManager;
        (string Key, int Sprite, float Width, float Height) shown;
        switch (row["RewardType"])
        {
            case "1":
                var income = DataManager.incomeSec;
                canvas?.UpdateCoin("+", new BigNumber(income.number * amount * 3.6, income.units + 1));
                shown = amount == 4 ? ("FourHoursProfit", 0, 150f, 150f) : ("OneDayProfit", 1, 180f, 150f);
                break;
            case "2":
                var level = DataManager.GetBuildBoxLv(1, DataManager.getMaxBuildLv);
                for (var i = 0; i < GiftBoxes; i++)
                {
                    DataManager.boxLevel.Add(level);
                }

                DataManager.SetBoxList();
                AddToBannerType(3);
                shown = ("FourGiftBox", 2, 200f, 200f);
                break;
            case "3":
                BoostGrants.AddSpeedTime(amount);
                AddToBannerType(1);
                shown = ("SpeedUpX2", 5, 150f, 200f);
                break;
            case "4":
                // The frame loop takes the boost factor back out when the time runs out, so the
                // boost multiplies by that factor; a running boost is only lengthened.
                BoostGrants.AddIncomeTime(seconds);
                AddToBannerType(2);
                shown = ("IncomePackDes", 4, 180f, 200f);
                break;
            case "5":
                canvas?.UpdateDiamond("+", new BigNumber(amount, 1));
                shown = ("GetDiamond20", 3, 180f, 150f);
                break;
            default:
                return;
        }

        canvas?.ShowCongratulationViewWithIcon(
            SpriteNames.Item(CongratulationSprites, shown.Sprite),
            ConfigFileMgr.GetContentByKey(shown.Key) ?? string.Empty,
            shown.Width,
            shown.Height,
            false,
            null);
    }

    /// <summary>Writes each sector's label from its row.</summary>
    public void InitData()
    {
        if (imgPiece is null)
        {
            return;
        }

        var count = Math.Min(Math.Min(Sectors, imgPiece.Transform.ChildCount), DataManager.DialConfigList.Count);
        for (var k = 0; k < count; k++)
        {
            var sector = imgPiece.Transform.GetChild(k);
            if (sector.ChildCount > 0 && sector.GetChild(0).GameObject.GetComponent<UiLabel>() is { } label
                && SectorLabel(DataManager.DialConfigList[k]) is { } text)
            {
                label.Text = text;
            }
        }
    }

    /// <summary>
    /// The label of a sector: "coinsX2" for an income boost; "X4h" or "X1 day" for hours of
    /// income; "X" and the amount with its suffix otherwise; none to keep the label as it is.
    /// The suffixes are in the player's language.
    /// </summary>
    public static string? SectorLabel(Dictionary<string, string> row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var type = row["RewardType"];
        var name = RewardName(type);
        var amount = row["RewardNum"];
        switch (type)
        {
            case "4":
                return name + "X" + amount;
            case "1":
                var s = GlobalKeyValue.GetIntDataByKey(row, "Time", 0);
                if (s >= 86400)
                {
                    var days = NumberText.Format(s / 86400);
                    var hours = s / 3600 % 24;
                    var day = ConfigFileMgr.GetContentByKey("DialDay") ?? " day";
                    return hours == 0 ? "X" + days + day : "X" + days + day + NumberText.Format(hours) + name;
                }

                return "X" + NumberText.Format(s / 3600) + name;
            default:
                if (amount != "0")
                {
                    return "X" + amount + name;
                }

                var time = GlobalKeyValue.GetIntDataByKey(row, "Time", 0);
                return time > 0 ? "X" + NumberText.Format(time) + name : null;
        }
    }

    // The suffix of a prize kind, localized where the texts have it.
    private static string RewardName(string type)
    {
        var name = DataManager.GetRewardNameByType(type);
        return name.Length == 0 ? name : ConfigFileMgr.GetContentByKey("DialName_" + name) ?? name;
    }
}
