using System.Globalization;
using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow.FreeUp;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Levels;
using Lapyard.Game.Screens.Shop;

namespace Lapyard.Desktop.Services;

/// <summary>
/// A developer aid for looking at the shop's screens without playing up to them: with the
/// environment variable <see cref="Variable"/> set to "shop", "upgrades", "freeup", "unlock",
/// "levelup", "speedup", "packs" or "balloon" ("balloon:1" offers the income boost), the screen opens on the first frame ("shop:9" scrolls the buildings to level 9; the
/// free-upgrade window offers one level above the highest coin level; "unlock:7" announces building
/// level 7, "levelup:12" shows the level-up view of level 12). Nothing is bought or charged by opening.
/// </summary>
public sealed class ShopDevOpener : Component
{
    /// <summary>The environment variable naming the screen to open.</summary>
    public const string Variable = "LAPYARD_DEV_OPEN";

    /// <summary>The screen to open: "shop", "upgrades", "freeup", "unlock" or "levelup".</summary>
    public string Screen { get; set; } = string.Empty;

    /// <summary>Adds the opener to <paramref name="world"/> when the variable names a screen.</summary>
    public static void AddIfAsked(World world, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(environment);
        if (environment(Variable)?.Trim().ToUpperInvariant() is { Length: > 0 } asked)
        {
            world.CreateGameObject(nameof(ShopDevOpener)).AddComponent<ShopDevOpener>().Screen = asked;
        }
    }

    /// <inheritdoc/>
    public override void Start()
    {
        if (World.FindObjectOfType<CanvasManager>() is not { } canvas || canvas.store?.GetComponent<ShopManager>() is not { } shop)
        {
            return;
        }

        var parts = Screen.Split(':');
        if (OpenLevelView(canvas, parts) || OpenBoostWindow(canvas, parts))
        {
            return;
        }

        ShopScreens.OpenShop(canvas);
        if (parts is ["SHOP", var row] && int.TryParse(row, CultureInfo.InvariantCulture, out var top)
            && shop.buildScrollView?.GetComponent<UIScrollRect>() is { } list && list.scrollRect is { } scroll)
        {
            scroll.VerticalOffset = list.LineHeight * (top - 1);
        }
        else if (Screen == "UPGRADES")
        {
            shop.ShowTabLooks(buildingsChosen: false);
            shop.OtherBtnCallBack();
        }
        else if (Screen == "FREEUP" && canvas.buildingFreeUp is { } window && DataManager.buildInfoList.Count > 0)
        {
            var level = Math.Clamp(DataManager.maxBuildByCoinLv, 1, DataManager.buildInfoList.Count - 1);
            window.SetActive(true);
            var view = window.GetComponent<BuildFreeUpView>()!;
            view.InitData(level, 1, 0, DataManager.buildInfoList[level - 1], new BigNumber(), 0);

            // Only a look: closing this window buys nothing.
            view.isGet = true;
        }
    }

    // The boost windows open as their buttons and the balloon open them; nothing is granted.
    private bool OpenBoostWindow(CanvasManager canvas, string[] parts)
    {
        switch (parts[0])
        {
            case "SPEEDUP":
                canvas.SpeedUpWindow?.SetActive(true);
                return true;
            case "PACKS":
                canvas.BoostsView?.SetActive(true);
                return true;
            case "BALLOON" when World.FindObjectOfType<Balloon>() is { } balloon:
                balloon.rewardType = parts.Length > 1 && parts[1] == "1" ? Balloon.IncomeReward : Balloon.GiftBoxReward;
                balloon.ShowRewardPage();
                return true;
            default:
                return false;
        }
    }

    // The level views show what they would after a merge; the level itself is not changed.
    private static bool OpenLevelView(CanvasManager canvas, string[] parts)
    {
        var level = parts.Length > 1 && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var asked) ? asked : 0;
        if (parts[0] == "UNLOCK" && canvas.buildingUnlock is { } unlock)
        {
            unlock.SetActive(true);
            unlock.GetComponent<BuildingUnlockVIew>()?.InitView(Math.Clamp(level > 0 ? level : 2, 2, DataManager.buildInfoList.Count));
            return true;
        }

        if (parts[0] == "LEVELUP" && canvas.lvUpView is { } levelUp)
        {
            levelUp.SetActive(true);
            levelUp.GetComponent<LevelUpView>()?.InitView(level > 0 ? level : DataManager.lv, false, false, false);
            return true;
        }

        return false;
    }
}
