using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Sound;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// The profile screen with three tabs: the player's figures, the ten badges earned from the
/// achievement tasks, and the settings, whose sound switches take effect at once and persist.
/// </summary>
public sealed class UserInfoView : TrellisHelper, IUserInfoView
{
    /// <summary>Sprite set of the income upgrades.</summary>
    public const string RunwaySprites = "Sprites/Runaway";

    /// <summary>Sprite set of the discount upgrades.</summary>
    public const string DiscountSprites = "Sprites/Discount";

    /// <summary>Task id of the first badge; the ten badges are this id and the nine after it.</summary>
    public const int FirstBadgeTask = 1872;

    /// <summary>The profile tab's page.</summary>
    public GameObject? UserInfoLayer;

    /// <summary>The achievements tab's page.</summary>
    public GameObject? AchievementLayer;

    /// <summary>The settings tab's page.</summary>
    public GameObject? SettingLayer;

    /// <summary>The tab buttons: 0 profile, 1 achievements, 2 settings; child 0 the plain look, child 1 the chosen one.</summary>
    public UiButton[] TabBtns = [];

    public UiLabel? playerLvText;

    public UiLabel? playerNameText;

    /// <summary>The lifetime income.</summary>
    public UiLabel? coinText;

    /// <summary>Income per second with both multipliers.</summary>
    public UiLabel? incomeSecText;

    public UiLabel? rankingText;

    /// <summary>"Badges collected" with the count.</summary>
    public UiLabel? CollectText;

    /// <summary>The owned income upgrade.</summary>
    public UiImage? equipImg1;

    /// <summary>The owned discount upgrade.</summary>
    public UiImage? equipImg2;

    /// <summary>Effects switch: child 0 the "on" look, child 1 the "off" look.</summary>
    public UiButton? SoundEffectBtn;

    /// <summary>Music switch: child 0 the "on" look, child 1 the "off" look.</summary>
    public UiButton? SoundMusicBtn;

    /// <summary>The ten badges; child 1 of each is its earned look.</summary>
    public GameObject[] GolryButtons = [];

    private static bool IsOn(string key) => PlayerState.Settings.IsOn(key);

    /// <summary>Opens on the profile tab.</summary>
    public override void Awake()
    {
        UserInfoLayer?.SetActive(true);
        AchievementLayer?.SetActive(false);
        SettingLayer?.SetActive(false);
        InitUserData();
    }

    /// <summary>Opens on the profile tab, its page with it, and covers the board.</summary>
    public override void OnEnable()
    {
        UserInfoLayer?.SetActive(true);
        AchievementLayer?.SetActive(false);
        SettingLayer?.SetActive(false);
        InitUserData();
        if (canvasManager is { } canvas)
        {
            canvas.isUILayer = true;
        }
    }

    /// <summary>Uncovers the board.</summary>
    public override void OnDisable()
    {
        if (canvasManager is { } canvas)
        {
            canvas.isUILayer = false;
        }
    }

    /// <summary>The profile tab: level, name, lifetime income, income per second, rank and the owned upgrades.</summary>
    public void InitUserData()
    {
        SetText(playerLvText, NumberText.Format(DataManager.lv));
        SetText(playerNameText, ManagerUserInfo.GetStringValueByKey(PrefKeys.Name));
        SetText(coinText, DataManager.incomeAll.ToString());
        var income = DataManager.incomeSec;
        SetText(incomeSecText, new BigNumber(income.number * DataManager.buffIncome * DataManager.buffSpeed, income.units).ToString());
        SetText(rankingText, DataManager.rank <= 0 ? "--" : NumberText.Format(DataManager.rank));
        ChangeTabBtnState(0);
        ShowUpgrade(equipImg1, DataManager.equipmentId1, RunwaySprites);
        ShowUpgrade(equipImg2, DataManager.equipmentId2, DiscountSprites);
    }

    /// <summary>The achievements tab: lights the badge of every achievement task taken, and counts them.</summary>
    public void InitGloryData()
    {
        ChangeTabBtnState(1);
        var count = 0;
        foreach (var task in DataManager.taskInfoList)
        {
            if (!NumberText.TryParseInt(task.TaskId, out var id) || id < FirstBadgeTask || id >= FirstBadgeTask + 10 || task.IsGet != 1)
            {
                continue;
            }

            var badge = id - FirstBadgeTask;
            if (badge < GolryButtons.Length && GolryButtons[badge].Transform.ChildCount > 1)
            {
                GolryButtons[badge].Transform.GetChild(1).GameObject.SetActive(true);
            }

            count++;
        }

        var pattern = ConfigFileMgr.GetContentByKey("CollectGlory") ?? "{0}";
        SetText(CollectText, string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, count));
    }

    /// <summary>The settings tab.</summary>
    public void SetSound()
    {
        ChangeTabBtnState(2);
        InitMusicUIState();
    }

    /// <summary>Both switches show their state; the music follows its switch.</summary>
    public void InitMusicUIState()
    {
        ShowSwitch(SoundEffectBtn, IsOn(PrefKeys.SoundEffect));
        ShowSwitch(SoundMusicBtn, IsOn(PrefKeys.SoundMusic));
        if (IsOn(PrefKeys.SoundMusic))
        {
            SoundManager.SoundBGM();
        }
        else
        {
            SoundManager.StopBGM();
        }
    }

    /// <summary>Switches the effect sounds on or off.</summary>
    public void SetSoundEffect()
    {
        var on = !IsOn(PrefKeys.SoundEffect);
        PlayerState.Settings.Switch(PrefKeys.SoundEffect, on);
        ShowSwitch(SoundEffectBtn, on);
    }

    /// <summary>Switches the music on or off, at once.</summary>
    public void SetSoundMusic()
    {
        if (IsOn(PrefKeys.SoundMusic))
        {
            PlayerState.Settings.Switch(PrefKeys.SoundMusic, false);
            ShowSwitch(SoundMusicBtn, false);
            SoundManager.StopBGM();
        }
        else
        {
            PlayerState.Settings.Switch(PrefKeys.SoundMusic, true);
            ShowSwitch(SoundMusicBtn, true);
            SoundManager.SoundBGM();
        }
    }

    /// <summary>Tab <paramref name="index"/> shows its chosen look, the others their plain one.</summary>
    public void ChangeTabBtnState(int index)
    {
        for (var i = 0; i < TabBtns.Length; i++)
        {
            var tab = TabBtns[i].Transform;
            if (tab.ChildCount < 2)
            {
                continue;
            }

            tab.GetChild(0).GameObject.SetActive(i != index);
            tab.GetChild(1).GameObject.SetActive(i == index);
        }
    }

    private static void ShowSwitch(UiButton? button, bool on)
    {
        if (button is null || button.Transform.ChildCount < 2)
        {
            return;
        }

        button.Transform.GetChild(0).GameObject.SetActive(on);
        button.Transform.GetChild(1).GameObject.SetActive(!on);
    }

    private static void ShowUpgrade(UiImage? image, int owned, string sprites)
    {
        if (image is not null && owned >= 0)
        {
            image.Sprite = SpriteNames.Item(sprites, owned);
            image.Color = Color.White;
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
