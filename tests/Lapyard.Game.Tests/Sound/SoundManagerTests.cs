/*
 * Checks the sound manager: which clip an operation plays, when a video or a setting silences it,
 * and which of two music tracks runs. A RecordingAudioBackend registered in the world's services
 * stands where the sound device would be and records loaded sounds, effects and voices.
 * SoundManager keeps its two players in the statics bgm and bgmSpeed, and the game flags isAd and
 * isSpeedUp are static too, so tests share them. Adding the component loads the sounds and starts
 * the fitting music; after that, SoundBGM must be called for a changed flag or setting to take
 * effect.
 */
using Lapyard.Engine.Audio;
using Lapyard.Engine.Scene;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Sounds;
using Lapyard.Game.Screens.Sound;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly TestGame game = TestGameBuilder.Game().BuildCore();
    private readonly RecordingAudioBackend audio = new();
    private readonly World world = new();

    public SoundManagerTests()
    {
        // These flags are static and outlive a test, so they are cleared before it as well as
        // after it. The backend must be registered before a SoundManager is created, because
        // creation already loads sounds through it.
        PlaneGameManager.isAd = false;
        PlaneGameManager.isSpeedUp = false;
        world.Services.Add<IAudioBackend>(audio);
    }

    /// <summary>Every effect operation, the clip it plays and whether a video silences it.</summary>
    public static TheoryData<string, string, bool> Effects => new()
    {
        { nameof(SoundManager.SoundPayCash), SoundNames.PayCash, true },
        { nameof(SoundManager.SoundOnRoad), SoundNames.OnRoad, true },
        { nameof(SoundManager.SoundOnRoadReward), SoundNames.OnRoadReward, true },
        { "SoundMerge(false)", SoundNames.Merge, false },
        { "SoundMerge(true)", SoundNames.Unlock, false },
        { nameof(SoundManager.SoundLevelUp), SoundNames.LevelUp, false },
        { nameof(SoundManager.SoundLocationSwitch), SoundNames.LocationSwitch, false },
        { nameof(SoundManager.SoundUIClick), SoundNames.UIClick, false },
        { nameof(SoundManager.SoundUIQuit), SoundNames.UIQuit, false },
        { nameof(SoundManager.SoundBoxOpen), SoundNames.BoxOpen, true },
        { nameof(SoundManager.SoundRewardClaim), SoundNames.RewardClaim, false },
        { nameof(SoundManager.SoundCurrencyExchange), SoundNames.CurrencyExchange, false },
        { nameof(SoundManager.SoundBallonShow), SoundNames.BallonShow, false },
    };

    public void Dispose()
    {
        PlaneGameManager.isAd = false;
        PlaneGameManager.isSpeedUp = false;
        game.Dispose();
    }

    /// <summary>
    /// Doubles the rows of Effects, once without and once with a video, so 13 operations give 26
    /// cases. The rows come back untyped, hence the casts.
    /// </summary>
    public static TheoryData<string, string, bool, bool> EffectsWithAndWithoutVideo
    {
        get
        {
            var rows = new TheoryData<string, string, bool, bool>();
            foreach (var row in Effects)
            {
                rows.Add((string)row[0], (string)row[1], (bool)row[2], false);
                rows.Add((string)row[0], (string)row[1], (bool)row[2], true);
            }

            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(EffectsWithAndWithoutVideo))]
    public void Each_operation_plays_its_loaded_clip_once_unless_a_video_silences_it(
        string operation, string clip, bool silentDuringVideo, bool duringVideo)
    {
        var sounds = CreateSoundManager();
        // Set after creation, so the manager starts the same way in both cases and only the effect
        // call meets the video.
        PlaneGameManager.isAd = duringVideo;

        Call(sounds, operation);

        // During a video SoundPayCash must leave the list empty, while SoundUIClick still adds its
        // clip. Comparing the whole list also catches a clip played twice.
        Assert.Equal(duringVideo && silentDuringVideo ? [] : [clip], audio.EffectNames);
        // The clip must be loaded even where it was silenced, so an empty list cannot come from a
        // missing sound.
        Assert.True(audio.HasSound(clip));
    }

    /// <summary>
    /// A stored 2 counts as off just like 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Effects_switched_off_play_nothing_and_leave_the_music(int soundEffect)
    {
        var sounds = CreateSoundManager();
        ManagerUserInfo.SetDataByKey(PrefKeys.SoundEffect, soundEffect);

        foreach (var operation in Effects.Select(row => (string)row[0]))
        {
            Call(sounds, operation);
        }

        Assert.Empty(audio.EffectNames);
        // Music has a setting of its own, SoundMusic, and goes on when effects are off.
        Assert.True(SoundManager.bgm!.IsPlaying);
    }

    [Fact]
    public void Creation_loads_every_sound_and_readies_two_looping_players()
    {
        CreateSoundManager();

        // Both sides are sorted, so the order of loading is free, but a missing or extra sound
        // fails.
        Assert.Equal(SoundNames.Effects.Concat(SoundNames.MusicTracks).Order(), audio.SoundNames.Order());
        Assert.Equal(SoundNames.Music, SoundManager.bgm!.Clip);
        Assert.Equal(SoundNames.MusicSpeed, SoundManager.bgmSpeed!.Clip);
        Assert.True(SoundManager.bgm.Loop && SoundManager.bgmSpeed.Loop);
    }

    [Fact]
    public void A_second_sound_manager_steps_aside_and_the_first_keeps_the_music()
    {
        var first = CreateSoundManager();
        var players = (SoundManager.bgm, SoundManager.bgmSpeed);

        var second = CreateSoundManager();
        // The second manager is gone only once the world has stepped, so the check for destruction
        // has to come after this.
        world.Step(1f / 60f);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Equal(players, (SoundManager.bgm, SoundManager.bgmSpeed));
        // Two voices are the two players of the first manager; the second must not have created
        // more.
        Assert.Equal(2, audio.Voices.Count);
    }

    [Theory]
    [InlineData(1, false, SoundNames.Music)]
    [InlineData(1, true, SoundNames.MusicSpeed)]
    [InlineData(0, false, null)]
    [InlineData(0, true, null)]
    public void Creation_starts_the_music_that_fits(int soundMusic, bool speedUp, string? expected)
    {
        // Setting and flag have to be in place before creation, which picks the track from them
        // without a call to SoundBGM.
        ManagerUserInfo.SetDataByKey(PrefKeys.SoundMusic, soundMusic);
        PlaneGameManager.isSpeedUp = speedUp;

        CreateSoundManager();

        Assert.Equal(expected, PlayingTrack());
    }

    [Fact]
    public void The_speed_boost_switches_to_the_fast_music_and_back_without_restarting_it()
    {
        CreateSoundManager();
        // Voices are kept in order of creation: the normal track first, the fast one second.
        var fastVoice = audio.Voices[1];

        PlaneGameManager.isSpeedUp = true;
        // Calls SoundBGM repeatedly, as a frame loop would. A track that already plays must be
        // left alone, so its voice records a single play for the five calls.
        for (var frame = 0; frame < 5; frame++)
        {
            SoundManager.SoundBGM();
            Assert.Equal(SoundNames.MusicSpeed, PlayingTrack());
        }

        Assert.Single(fastVoice.History, entry => entry.StartsWith("play", StringComparison.Ordinal));

        PlaneGameManager.isSpeedUp = false;
        SoundManager.SoundBGM();

        Assert.Equal(SoundNames.Music, PlayingTrack());
    }

    [Theory]
    [InlineData(false, SoundNames.Music)]
    [InlineData(true, SoundNames.MusicSpeed)]
    public void Music_switched_off_stops_both_and_on_again_resumes_the_fitting_track(bool speedUp, string expected)
    {
        CreateSoundManager();
        PlaneGameManager.isSpeedUp = speedUp;
        SoundManager.SoundBGM();

        // Writing the setting does not touch the players; the SoundBGM call after it stops or
        // resumes them.
        ManagerUserInfo.SetDataByKey(PrefKeys.SoundMusic, 0);
        SoundManager.SoundBGM();
        Assert.Null(PlayingTrack());

        ManagerUserInfo.SetDataByKey(PrefKeys.SoundMusic, 1);
        SoundManager.SoundBGM();
        Assert.Equal(expected, PlayingTrack());
    }

    [Fact]
    public void A_video_stops_the_music_and_the_switch_back_resumes_it()
    {
        var sounds = CreateSoundManager();

        // False means the video takes over and the music stops; true gives the music back. This
        // call alone does not silence the click sound below.
        SoundManager.SoundAdsSwitch(false);
        Assert.Null(PlayingTrack());

        sounds.SoundUIClick();
        Assert.Equal([SoundNames.UIClick], audio.EffectNames);

        SoundManager.SoundAdsSwitch(true);
        Assert.Equal(SoundNames.Music, PlayingTrack());
    }

    /// <summary>
    /// No manager is created here, so the static players are null. The calls must then do nothing
    /// instead of throwing, and must not create a voice.
    /// </summary>
    [Fact]
    public void The_music_operations_wait_for_a_sound_manager()
    {
        PlaneGameManager.isSpeedUp = true;

        SoundManager.SoundBGM();
        SoundManager.StopBGM();
        SoundManager.SoundAdsSwitch(true);

        Assert.Null(SoundManager.bgm);
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void Without_a_sound_device_the_game_stays_silent_but_keeps_the_music_state()
    {
        // Takes out the backend the constructor registered. This has to happen before creation,
        // when the manager looks for it.
        world.Services.Remove<IAudioBackend>();

        var sounds = CreateSoundManager();
        sounds.SoundUIClick();

        // The player still reports the track as playing without a device, so code that asks for
        // the music state gets the same answer as with sound.
        Assert.Equal(SoundNames.Music, PlayingTrack());
        Assert.Empty(audio.SoundNames);
    }

    private SoundManager CreateSoundManager() => world.CreateGameObject("SoundManager").AddComponent<SoundManager>();

    /// <summary>
    /// Gives the clip of the player that is running, or null when both are stopped or missing.
    /// SingleOrDefault throws if both run, so tests that use this also check that the tracks never
    /// overlap.
    /// </summary>
    private static string? PlayingTrack() =>
        new[] { SoundManager.bgm, SoundManager.bgmSpeed }.Where(player => player?.IsPlaying == true).Select(player => player!.Clip).SingleOrDefault();

    /// <summary>
    /// Turns the operation name of a theory row into a call. The two merge names are plain strings
    /// because SoundMerge takes an argument. A row added to Effects needs an arm here; an unknown
    /// name throws, so it cannot pass as an effect that stayed silent.
    /// </summary>
    private static void Call(SoundManager sounds, string operation)
    {
        Action play = operation switch
        {
            nameof(SoundManager.SoundPayCash) => sounds.SoundPayCash,
            nameof(SoundManager.SoundOnRoad) => sounds.SoundOnRoad,
            nameof(SoundManager.SoundOnRoadReward) => sounds.SoundOnRoadReward,
            "SoundMerge(false)" => () => sounds.SoundMerge(false),
            "SoundMerge(true)" => () => sounds.SoundMerge(true),
            nameof(SoundManager.SoundLevelUp) => sounds.SoundLevelUp,
            nameof(SoundManager.SoundLocationSwitch) => sounds.SoundLocationSwitch,
            nameof(SoundManager.SoundUIClick) => sounds.SoundUIClick,
            nameof(SoundManager.SoundUIQuit) => sounds.SoundUIQuit,
            nameof(SoundManager.SoundBoxOpen) => sounds.SoundBoxOpen,
            nameof(SoundManager.SoundRewardClaim) => sounds.SoundRewardClaim,
            nameof(SoundManager.SoundCurrencyExchange) => sounds.SoundCurrencyExchange,
            nameof(SoundManager.SoundBallonShow) => sounds.SoundBallonShow,
            _ => throw new ArgumentOutOfRangeException(nameof(operation), operation, "no such sound operation"),
        };
        play();
    }
}
