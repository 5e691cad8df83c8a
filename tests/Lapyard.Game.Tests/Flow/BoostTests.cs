/*
 * Checks how the timed income and speed boosts run down, end and are saved. Each test stores the
 * remaining seconds before Start, so the boost is resumed from the preferences, then runs frames
 * of a fixed length and compares DataManager, the display and the stored values. The frame length
 * matters, because timers step once per frame; tests that need another length replace the scene.
 */
using Lapyard.Engine.Audio;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Sound;

namespace Lapyard.Game.Tests.Flow;

public sealed class BoostTests : IDisposable
{
    /// <summary>
    /// Not readonly, since some tests dispose this scene and build one with another frame length;
    /// Dispose then releases the current one.
    /// </summary>
    private GameScene scene = new(frameSeconds: 0.25f);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_income_boost_ends_after_its_time_and_gives_back_the_stored_multiplier()
    {
        scene.Prefs.SetFloat("IncomeBuffNum", 1.5f);
        scene.Prefs.SetFloat("BuffIncomeTime", 30f);
        scene.Start();
        var rain = scene.Canvas.goldRainEffect!;

        scene.Run(29f);
        // The boost multiplies the stored 1.5 by 5.
        Assert.Equal(7.5f, DataManager.buffIncome);
        Assert.True(PlaneGameManager.isIncomeUp);
        Assert.True(rain.IsEmitting);

        scene.Run(1.5f);
        Assert.False(PlaneGameManager.isIncomeUp);
        Assert.Equal(1.5f, DataManager.buffIncome);
        // The default of -1 tells a stored zero from a value that was never written.
        Assert.Equal(0f, scene.Prefs.GetFloat("BuffIncomeTime", -1f));
        Assert.False(rain.IsEmitting);
        Assert.Equal("Income x1.5", scene.Canvas.buffIncomeText!.Text);
    }

    [Fact]
    public void The_speed_boost_runs_four_times_faster_and_ends_back_at_the_base_speed()
    {
        scene.Prefs.SetFloat("SpeedBuffTime", 2f);
        scene.Prefs.SetString("IncomeSecond", "100");
        scene.Start();

        scene.Frames(1);
        // The base speed of 1.5 times 4 is 6, so an income of 100 shows as 600/s, and as 150/s
        // once the boost is over.
        Assert.Equal(6f, DataManager.buffSpeed);
        Assert.Equal("Speed X6", scene.Canvas.buffSpeedText!.Text);
        Assert.Equal("600/s", scene.Canvas.incomeSecText!.Text);

        scene.Run(2f);
        Assert.False(PlaneGameManager.isSpeedUp);
        Assert.Equal(1.5f, DataManager.buffSpeed);
        Assert.Equal(0f, scene.Prefs.GetFloat("SpeedBuffTime", -1f));
        Assert.Equal("Speed X1.5", scene.Canvas.buffSpeedText.Text);
        Assert.True(scene.Canvas.buffSpeedIcon!.ActiveSelf);
        Assert.Equal("150/s", scene.Canvas.incomeSecText.Text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_fast_music_plays_while_the_speed_boost_runs_and_the_normal_music_after_it(int musicSetting, bool musicOn)
    {
        scene.Prefs.SetInt("SoundMusic", musicSetting);
        scene.Prefs.SetFloat("SpeedBuffTime", 2f);
        scene.World.Services.Add<IAudioBackend>(new RecordingAudioBackend());
        // Stage is set before Start so that the sound manager is there when the game begins. The
        // two players must never sound together, and with music off both stay silent.
        scene.Stage = w => w.CreateGameObject("Sound").AddComponent<SoundManager>();
        scene.Start();

        scene.Frames(1);
        Assert.Equal((musicOn, false), (SoundManager.bgmSpeed!.IsPlaying, SoundManager.bgm!.IsPlaying));

        scene.Run(2f);
        Assert.Equal((false, musicOn), (SoundManager.bgmSpeed.IsPlaying, SoundManager.bgm.IsPlaying));
    }

    [Fact]
    public void A_frame_that_overshoots_leaves_the_time_negative_for_one_frame_then_ends_the_boost()
    {
        scene.Dispose();
        scene = new GameScene(frameSeconds: 0.3f);
        scene.Prefs.SetFloat("BuffIncomeTime", 1f);
        scene.Start();

        // 1.0 → 0.7 → 0.4 → 0.1 → −0.2: still running, since the time was positive when the frame began.
        scene.Frames(4);
        Assert.True(PlaneGameManager.isIncomeUp);
        Assert.True(DataManager.buffIncomeTime < 0f);

        // This frame begins with a negative time, which ends the boost and sets the time to
        // exactly zero.
        scene.Frames(1);
        Assert.False(PlaneGameManager.isIncomeUp);
        Assert.Equal(0f, DataManager.buffIncomeTime);
        Assert.Equal(0f, scene.Prefs.GetFloat("BuffIncomeTime", -1f));
        Assert.Equal(1f, DataManager.buffIncome);
    }

    /// <summary>
    /// Frames of 0.3 seconds pass one second on the fourth, at 1.2. The gathered time then returns
    /// to zero and the 0.2 is dropped, so stores fall on frames 4, 8 and 12; carrying it over would
    /// give 4, 7 and 10.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 3)]
    [InlineData(0.3f, 4)]
    [InlineData(0.25f, 4)]
    [InlineData(0.2f, 5)]
    public void The_boost_timers_are_stored_once_a_whole_second_has_gathered(float frameSeconds, int framesPerStore)
    {
        scene.Dispose();
        scene = new GameScene(frameSeconds);
        scene.Prefs.SetFloat("SpeedBuffTime", 600f);
        scene.Prefs.SetFloat("BuffIncomeTime", 900f);
        scene.Start();

        var storedOn = new List<int>();
        for (var frame = 1; frame <= framesPerStore * 3; frame++)
        {
            scene.Frames(1);
            // The running time changes with each frame, so it equals the stored one just on a
            // frame that saved it.
            if (scene.Prefs.GetFloat("SpeedBuffTime") == DataManager.buffSpeedTime)
            {
                storedOn.Add(frame);
                Assert.Equal(DataManager.buffIncomeTime, scene.Prefs.GetFloat("BuffIncomeTime"));
                Assert.Equal(0f, scene.Controller.timeSaveInterval);
            }
        }

        Assert.Equal([framesPerStore, 2 * framesPerStore, 3 * framesPerStore], storedOn);
    }
}
