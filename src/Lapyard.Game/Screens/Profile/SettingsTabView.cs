using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// The desktop part of the settings tab: the two volumes with their step buttons, the language
/// and the number notation. Every change is stored and applied at once.
/// </summary>
public sealed class SettingsTabView : TrellisHelper
{
    /// <summary>The effects' volume in percent.</summary>
    public UiLabel? EffectVolumeText;

    /// <summary>The music's volume in percent.</summary>
    public UiLabel? MusicVolumeText;

    /// <summary>One button per language of <see cref="ConfigFileMgr.ChoosableLanguages"/>; child 1 the chosen look.</summary>
    public UiButton[] LanguageBtns = [];

    /// <summary>One button per <see cref="NumberNotation"/>, in its order; child 1 the chosen look.</summary>
    public UiButton[] NotationBtns = [];

    /// <summary>The "Act on release" switch: child 0 the "on" look, child 1 the "off" look.</summary>
    public UiButton? ActOnReleaseBtn;

    /// <summary>Room at the foot of the tab for more settings buttons, stacked from the top.</summary>
    public GameObject? ExtraButtons;

    /// <summary>Shows the current values when the tab is shown.</summary>
    public override void OnEnable() => Refresh();

    /// <summary>Shows the volumes, the language and the notation in use.</summary>
    public void Refresh()
    {
        SetPercent(EffectVolumeText, PlayerSettings.EffectVolume);
        SetPercent(MusicVolumeText, PlayerSettings.MusicVolume);
        for (var i = 0; i < LanguageBtns.Length; i++)
        {
            DialogFrame.ShowChosen(LanguageBtns[i], ConfigFileMgr.ChoosableLanguages[i] == PlayerSettings.Language);
        }

        if (ActOnReleaseBtn is { } release && release.Transform.ChildCount >= 2)
        {
            release.Transform.GetChild(0).GameObject.SetActive(PlayerSettings.ActOnRelease);
            release.Transform.GetChild(1).GameObject.SetActive(!PlayerSettings.ActOnRelease);
        }

        for (var i = 0; i < NotationBtns.Length; i++)
        {
            DialogFrame.ShowChosen(NotationBtns[i], (int)PlayerSettings.Notation == i);
        }
    }

    /// <summary>Effects one step louder (<paramref name="steps"/> 1) or softer (−1).</summary>
    public void StepEffectVolume(int steps)
    {
        PlayerSettings.ChangeEffectVolume(World, steps);
        soundManager?.SoundUIClick();
        Refresh();
    }

    /// <summary>Music one step louder (<paramref name="steps"/> 1) or softer (−1).</summary>
    public void StepMusicVolume(int steps)
    {
        soundManager?.SoundUIClick();
        PlayerSettings.ChangeMusicVolume(World, steps);
        Refresh();
    }

    /// <summary>Shows the game in language number <paramref name="index"/>.</summary>
    public void ChooseLanguage(int index)
    {
        soundManager?.SoundUIClick();
        PlayerSettings.ChangeLanguage(World, ConfigFileMgr.ChoosableLanguages[index]);
        Refresh();
    }

    /// <summary>Switches whether a dragged building acts on release.</summary>
    public void SwitchActOnRelease()
    {
        soundManager?.SoundUIClick();
        PlayerSettings.ToggleActOnRelease();
        Refresh();
    }

    /// <summary>Writes amounts in notation number <paramref name="index"/>.</summary>
    public void ChooseNotation(int index)
    {
        soundManager?.SoundUIClick();
        PlayerSettings.ChangeNotation(World, (NumberNotation)index);
        Refresh();
    }

    private static void SetPercent(UiLabel? label, float volume)
    {
        if (label is not null)
        {
            label.Text = NumberText.Format((int)MathF.Round(volume * 100f)) + "%";
        }
    }
}
