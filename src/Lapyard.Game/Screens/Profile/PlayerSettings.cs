using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Sound;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// The settings a desktop player expects beyond the two sound switches: the loudness of effects
/// and music, the language and the number notation. Each is stored in the preference store and
/// applied to the running game at once.
/// </summary>
public static class PlayerSettings
{
    /// <summary>One press of a volume button changes the volume by this much.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>The effects' loudness, 0 to 1.</summary>
    public static float EffectVolume => Volume(PrefKeys.EffectVolume);

    /// <summary>The music's loudness, 0 to 1.</summary>
    public static float MusicVolume => Volume(PrefKeys.MusicVolume);

    /// <summary>The language the texts are in now, "English" or "German".</summary>
    public static string Language => ConfigFileMgr.GetSysLanguage();

    /// <summary>How amounts are written now.</summary>
    public static NumberNotation Notation =>
        PlayerState.Settings.Notation == (int)NumberNotation.Scientific
            ? NumberNotation.Scientific
            : NumberNotation.UnitNames;

    /// <summary>Whether a dragged building acts on what it is over when released.</summary>
    public static bool ActOnRelease => DragMode.ActsOnRelease;

    /// <summary>Switches between acting on release and acting on what the building touches.</summary>
    public static void ToggleActOnRelease() => DragMode.SetActsOnRelease(!DragMode.ActsOnRelease);

    /// <summary>Whether the battery saver is on: the focused window draws 30 frames a second.</summary>
    public static bool BatterySaver => PlayerState.Settings.IsOn(PrefKeys.BatterySaver);

    /// <summary>Turns the battery saver on or off; stored at once.</summary>
    public static void SetBatterySaver(bool on) => PlayerState.Settings.Switch(PrefKeys.BatterySaver, on);

    /// <summary>Changes the effects' loudness by <paramref name="steps"/> volume steps (within 0 to 1) and applies it.</summary>
    public static void ChangeEffectVolume(World world, int steps) => ChangeVolume(world, PrefKeys.EffectVolume, steps);

    /// <summary>Changes the music's loudness by <paramref name="steps"/> volume steps (within 0 to 1) and applies it.</summary>
    public static void ChangeMusicVolume(World world, int steps) => ChangeVolume(world, PrefKeys.MusicVolume, steps);

    /// <summary>Shows the game in <paramref name="language"/> from now on: every label is filled again.</summary>
    public static void ChangeLanguage(World world, string language)
    {
        ArgumentNullException.ThrowIfNull(world);
        ConfigFileMgr.ChangeLanguage(language);
        foreach (var root in world.Roots)
        {
            // A label that never showed yet takes the new language when it first wakes.
            foreach (var label in root.GameObject.GetComponentsInChildren<i18n>(includeInactive: true).Where(l => l.m_text is not null))
            {
                label.ChangeTextByFormat(null);
            }
        }

        RefreshTexts(world);
    }

    /// <summary>Writes amounts in <paramref name="notation"/> from now on, the shown ones included.</summary>
    public static void ChangeNotation(World world, NumberNotation notation)
    {
        ArgumentNullException.ThrowIfNull(world);
        PlayerState.Settings.SetNotation((int)notation);
        PlayerState.Settings.HandOverNotation();
        RefreshTexts(world);
    }

    // The labels the game fills in code are filled again in the new language or notation.
    private static void RefreshTexts(World world)
    {
        TextStyle.Changed();
        world.FindObjectOfType<CanvasManager>()?.ShowAmounts();
        world.FindObjectOfType<PlaneGameManager>()?.SetBuffIncomeText();
        foreach (var view in world.FindObjectsOfType<UserInfoView>())
        {
            view.InitUserData();
            view.InitGloryData();
            view.SetSound();
        }
    }

    private static float Volume(string key) => Math.Clamp(PlayerState.Settings.Volume(key), 0f, 1f);

    private static void ChangeVolume(World world, string key, int steps)
    {
        ArgumentNullException.ThrowIfNull(world);

        // Whole tenths, so repeated steps land exactly on 0 and 1.
        var tenths = Math.Clamp((int)MathF.Round(Volume(key) / VolumeStep) + steps, 0, 10);
        PlayerState.Settings.SetVolume(key, tenths / 10f);
        world.FindObjectOfType<SoundManager>()?.ApplyVolumes();
    }
}
