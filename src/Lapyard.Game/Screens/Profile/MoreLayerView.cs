using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// A layer of three menus behind tabs, opened on the third; the first tab unlocks at highest
/// building level 8 and the second at 10, when the level-up messages announce the tasks and the
/// boosts. A locked tab's press shows the level it needs.
/// </summary>
public sealed class MoreLayerView : TrellisHelper
{
    /// <summary>Highest building level that opens tab 0.</summary>
    public const int FirstTabLevel = 8;

    /// <summary>Highest building level that opens tab 1.</summary>
    public const int SecondTabLevel = 10;

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>The menus, one per tab.</summary>
    public GameObject[] Menus = [];

    /// <summary>The tab buttons; child 0 of each marks it chosen.</summary>
    public UiButton[] TabButtons = [];

    /// <summary>The tabs' icons, grey while locked.</summary>
    public UiImage[] TabIcon = [];

    /// <summary>The tabs' lock overlays.</summary>
    public GameObject?[] objLock = [];

    /// <summary>Opens on menu 2 with the locks of the highest building level.</summary>
    public override void OnEnable()
    {
        if (canvasManager is { } canvas)
        {
            canvas.isUILayer = true;
        }

        SetMenuActive(2);
        ApplyLock(1, SecondTabLevel);
        ApplyLock(0, FirstTabLevel);
    }

    /// <summary>Uncovers the board and ends any wait.</summary>
    public override void OnDisable()
    {
        if (canvasManager is { } canvas)
        {
            canvas.isUILayer = false;
            if (canvas.Loading is { ActiveSelf: true } loading)
            {
                loading.SetActive(false);
            }
        }
    }

    /// <summary>Shows menu <paramref name="index"/> and its tab's chosen mark; the others are hidden.</summary>
    public void SetMenuActive(int index)
    {
        for (var i = 0; i < Menus.Length; i++)
        {
            Menus[i].SetActive(i == index);
            if (i < TabButtons.Length && TabButtons[i].Transform.ChildCount > 0)
            {
                TabButtons[i].Transform.GetChild(0).GameObject.SetActive(i == index);
            }
        }
    }

    /// <summary>The warning that a tab opens at building level <paramref name="lv"/>.</summary>
    public void ShowLockWarning(int lv)
    {
        var pattern = ConfigFileMgr.GetContentByKey("LockWarning") ?? "{0}";
        canvasManager?.ShowWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, lv));
    }

    private void ApplyLock(int tab, int level)
    {
        if (tab >= TabButtons.Length)
        {
            return;
        }

        var locked = PlayerState.Progress.HighestBuildingLevel < level;
        if (tab < TabIcon.Length)
        {
            TabIcon[tab].Color = locked ? Grey : Color.White;
        }

        TabButtons[tab].Interactable = !locked;
        if (!locked && tab < objLock.Length)
        {
            objLock[tab]?.SetActive(false);
        }
    }
}
