/*
 * Tests the profile screen through a running game scene: its three tab pages, the player's
 * figures, the achievement badges and the sound settings. Open starts the scene if asked, clicks
 * the player card and then a tab, and runs a frame; the tests go on to press buttons and read the
 * view, the preferences and the recording audio backend. Preferences that should show on the
 * screen are set before the scene starts. The backend also records sounds made on the way to a
 * page, so tests clear it before counting effects.
 */
using Lapyard.Engine.Audio;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Sounds;
using Lapyard.Game.Screens.Profile;
using Lapyard.Game.Screens.Sound;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Profile;

public sealed class ProfileTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up at each use, so after a reinstall it finds the view of the present canvas and not
    /// the earlier one.
    /// </summary>
    private UserInfoView View => scene.Canvas.Transform.Find("Profile")!.GameObject.GetComponent<UserInfoView>()!;

    private SettingsTabView Settings => View.SettingLayer!.GetComponent<SettingsTabView>()!;

    private RecordingAudioBackend Audio => scene.Host.Audio;

    // The player card opens the profile; a tab button then shows its page.
    private UserInfoView Open(int tab = 0, bool start = true)
    {
        // A test passes start: false when the scene already runs, either to open the profile a
        // second time or to keep data it set after the start.
        if (start)
        {
            scene.Start();
        }

        var card = scene.Canvas.Transform.Find("Hud/" + ProfileScreens.PlayerCardName)!.GameObject.GetComponent<UiButton>()!;
        Assert.True(card.Click());
        // Tab 0 is the page the profile opens on, so it is left unclicked and that default stays
        // under test.
        if (tab > 0)
        {
            Assert.True(View.TabBtns[tab].Click());
        }

        scene.Frames(1);
        return View;
    }

    [Fact]
    public void The_profile_reopens_on_its_first_tab_page_and_all_whatever_tab_it_was_closed_on()
    {
        var view = Open(tab: 2);
        Assert.True(view.SettingLayer!.ActiveSelf);
        // Closed while the settings page shows, which is the state the next opening must not keep.
        view.GameObject.SetActive(false);

        Open(start: false);

        Assert.Equal((true, false, false), (view.UserInfoLayer!.ActiveSelf, view.AchievementLayer!.ActiveSelf, view.SettingLayer.ActiveSelf));
        // On tab buttons the first child is the unselected look, so the chosen tab 0 must not show
        // it and tab 2 must.
        Assert.True(!ShowsFirstChild(view.TabBtns[0]) && ShowsFirstChild(view.TabBtns[2]));
    }

    /// <summary>
    /// Which look the first child stands for depends on the button: on a tab it means not selected,
    /// on a sound switch it means on.
    /// </summary>
    private static bool ShowsFirstChild(UiButton button) => button.Transform.GetChild(0).GameObject.ActiveSelf && !button.Transform.GetChild(1).GameObject.ActiveSelf;

    [Theory]
    [InlineData(-1, "--")]
    [InlineData(0, "--")]
    [InlineData(1, "1")]
    [InlineData(2, "2")]
    [InlineData(4, "4")]
    [InlineData(999, "999")]
    public void The_profile_shows_the_figures_and_the_rank_or_dashes(int rank, string shown)
    {
        // Ranks of 0 and below show as dashes; from 1 upwards the number itself shows.
        scene.Prefs.SetInt(PrefKeys.UserRank, rank);
        scene.Prefs.SetInt(PrefKeys.Level, 7);
        // Shown in thousands and rounded: 1,234.567 becomes 1,235 with the suffix c.
        scene.Prefs.SetString(PrefKeys.IncomeAll, "1234567");
        scene.Prefs.SetString(PrefKeys.IncomeSecond, "10");
        scene.Prefs.SetFloat(PrefKeys.IncomeBuffNum, 2f);
        scene.Prefs.SetInt(PrefKeys.equipmentId1, 3);

        var view = Open();

        // 10 per second, the income multiplier 2 and the base speed 1.5.
        Assert.Equal(("7", GameScene.UserName, "1,235c", "30", shown),
            (view.playerLvText!.Text, view.playerNameText!.Text, view.coinText!.Text, view.incomeSecText!.Text, view.rankingText!.Text));
        // Only equipmentId1 was stored, so the second slot has no picture.
        Assert.Equal(("Sprites/Runaway#3", null), (view.equipImg1!.Sprite, view.equipImg2!.Sprite));
        Assert.True(scene.Canvas.isUILayer && view.UserInfoLayer!.ActiveSelf && !view.SettingLayer!.ActiveSelf);
        Assert.True(ShowsFirstChild(view.TabBtns[1]) && !ShowsFirstChild(view.TabBtns[0]));
    }

    [Fact]
    public void Only_the_ten_achievement_tasks_taken_light_their_badges()
    {
        scene.Start();
        // Twelve tasks, ids 1871 to 1882, for ten badges: the range goes one past the badges at
        // each end, which shows that neighbouring tasks light nothing.
        DataManager.taskInfoList = [.. Enumerable.Range(1871, 12).Select(id => new ModelTask { TaskId = NumberText.Format(id), IsGet = id == 1875 ? 0 : 1 })];
        var view = Open(tab: 1, start: false);

        var lit = view.GolryButtons.Select(b => b.Transform.GetChild(1).GameObject.ActiveSelf).ToArray();

        // Badge 0 belongs to task 1872, so the untaken 1875 is index 3 and nine badges remain lit.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i != 3), lit); // 1875 is not taken; 1871 and 1882 are no badges
        Assert.Equal("Badges collected: 9/10", view.CollectText!.Text);
        Assert.True(view.AchievementLayer!.ActiveSelf && !view.UserInfoLayer!.ActiveSelf);
    }

    [Fact]
    public void The_effects_switch_silences_every_effect_and_leaves_the_music_playing()
    {
        var view = Open(tab: 2);
        // Drops the sounds made while opening the page, so that the check below sees only what
        // follows.
        Audio.ClearEffects();

        Assert.True(view.SoundEffectBtn!.Click());
        scene.Canvas.soundManager!.SoundRewardClaim();
        scene.Canvas.soundManager.SoundUIClick();

        // Even the press on the switch, made after the clearing, has left no effect.
        Assert.Empty(Audio.Effects);
        Assert.True(SoundManager.bgm!.IsPlaying);
        // The default of 1 is returned for a missing key, so reading 0 proves that the switch
        // wrote its state.
        Assert.Equal(0, scene.Prefs.GetInt(PrefKeys.SoundEffect, 1));
        Assert.False(ShowsFirstChild(view.SoundEffectBtn));
    }

    [Fact]
    public void The_music_switch_stops_the_music_at_once_and_leaves_the_effects_on()
    {
        var view = Open(tab: 2);

        Assert.True(view.SoundMusicBtn!.Click());
        // There are two music sources, the normal one and the one for speed, and neither may go on
        // playing.
        Assert.False(SoundManager.bgm!.IsPlaying || SoundManager.bgmSpeed!.IsPlaying);
        Audio.ClearEffects();
        scene.Canvas.soundManager!.SoundUIClick();
        Assert.Equal([SoundNames.UIClick], Audio.EffectNames);

        Assert.True(view.SoundMusicBtn.Click());
        Assert.True(SoundManager.bgm.IsPlaying);
    }

    [Fact]
    public void Switches_and_volumes_survive_a_restart_and_each_softens_only_its_own_sounds()
    {
        var view = Open(tab: 2);
        view.SoundMusicBtn!.Click();
        // Seven steps of 10% down from full volume give 30%.
        for (var i = 0; i < 7; i++)
        {
            Settings.StepEffectVolume(-1);
        }

        // Twelve steps up from full volume must stop at 100%. Were they counted further, the
        // single step down below would not give 90%.
        for (var i = 0; i < 12; i++)
        {
            Settings.StepMusicVolume(1);
        }

        Settings.StepMusicVolume(-1);
        Assert.Equal(("30%", "90%"), (Settings.EffectVolumeText!.Text, Settings.MusicVolumeText!.Text));

        // Sets the scene up again over the same preferences; Open then starts it, so the values
        // below come from the record.
        scene.Install();
        view = Open(tab: 2);

        Assert.Equal(("30%", "90%"), (Settings.EffectVolumeText!.Text, Settings.MusicVolumeText!.Text));
        Assert.True(ShowsFirstChild(view.SoundEffectBtn!) && !ShowsFirstChild(view.SoundMusicBtn!));
        Assert.False(SoundManager.bgm!.IsPlaying);
        // The volumes are floats reached in steps of 0.1, which has no exact binary form, so they
        // are compared with a tolerance.
        Assert.Equal((0.3f, 0.9f), (Audio.EffectVolume, Audio.MusicVolume), new ToleranceComparer());
        Audio.ClearEffects();
        scene.Canvas.soundManager!.SoundUIClick();
        Assert.Equal(0.3f, Audio.Effects.Single().Volume, 4);
    }

    [Fact]
    public void Music_at_no_volume_is_silent_while_the_effects_sound_in_full()
    {
        Open(tab: 2);
        for (var i = 0; i < 10; i++)
        {
            Settings.StepMusicVolume(-1);
        }

        Audio.ClearEffects();
        scene.Canvas.soundManager!.SoundUIClick();

        // At volume 0 the music source still runs; it is silenced by its volume and not by being
        // stopped, unlike with the music switch.
        Assert.True(SoundManager.bgm!.IsPlaying);
        Assert.All(Audio.Voices, voice => Assert.Equal(0f, voice.HeardVolume));
        Assert.Equal(1f, Audio.Effects.Single().Volume);
        Assert.Equal("0%", Settings.MusicVolumeText!.Text);
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => Math.Abs(x.Item1 - y.Item1) < 1e-4 && Math.Abs(x.Item2 - y.Item2) < 1e-4;

        /// <summary>
        /// Pairs that count as equal must share a hash code, and close but different floats would
        /// hash differently; a constant keeps that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
