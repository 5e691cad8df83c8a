using Lapyard.Engine.Audio;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Sounds;

namespace Lapyard.Game.Screens.Sound;

/// <summary>
/// The one sound service of the main scene: every screen and board piece plays its effect
/// through it by name, and the main loop and the video request switch the music through it.
/// "SoundEffect" and "SoundMusic" (1 on, anything else off) are read at every sound, so a change
/// in the settings takes effect at the next one.
/// </summary>
public sealed class SoundManager : TrellisHelper, ISoundManager
{
    private static readonly SessionValue<MusicPlayer?> Music = new(() => null);
    private static readonly SessionValue<MusicPlayer?> FastMusic = new(() => null);

    /// <summary>The normal music player of the scene, or null before a sound manager was created.</summary>
    public static MusicPlayer? bgm { get => Music.Value; private set => Music.Value = value; }

    /// <summary>The fast music player of the speed boost, or null before a sound manager was created.</summary>
    public static MusicPlayer? bgmSpeed { get => FastMusic.Value; private set => FastMusic.Value = value; }

    /// <summary>The scene's normal music player; made on the audio backend when the scene sets none.</summary>
    public MusicPlayer? audiobgm { get; set; }

    /// <summary>The scene's fast music player; made on the audio backend when the scene sets none.</summary>
    public MusicPlayer? audiobgmSpeed { get; set; }

    public string effectPayCash { get; set; } = SoundNames.PayCash;

    public string effectOnRoad { get; set; } = SoundNames.OnRoad;

    public string effectOnRoadReward { get; set; } = SoundNames.OnRoadReward;

    public string effectMerge { get; set; } = SoundNames.Merge;

    public string effectUnlock { get; set; } = SoundNames.Unlock;

    public string effectLevelUp { get; set; } = SoundNames.LevelUp;

    public string effectLocationSwitch { get; set; } = SoundNames.LocationSwitch;

    public string effectUIClick { get; set; } = SoundNames.UIClick;

    public string effectUIQuit { get; set; } = SoundNames.UIQuit;

    public string effectRewardClaim { get; set; } = SoundNames.RewardClaim;

    public string effectCurrencyExchange { get; set; } = SoundNames.CurrencyExchange;

    public string effectBallonShow { get; set; } = SoundNames.BallonShow;

    public string effecBoxOpen { get; set; } = SoundNames.BoxOpen;

    private IAudioBackend Backend { get; set; } = new NullAudioBackend();

    private static bool MusicOn => PlayerState.Settings.IsOn(PrefKeys.SoundMusic);

    private static bool EffectsOn => PlayerState.Settings.IsOn(PrefKeys.SoundEffect);

    /// <summary>Makes sure the game's sounds are loaded, takes the two music players and starts the music that fits.</summary>
    public override void Awake()
    {
        // One sound service per scene: a second copy steps aside, so the music never plays twice.
        if (Array.Exists(World.FindObjectsOfType<SoundManager>(), other => other != this && !other.GameObject.IsDestroyPending))
        {
            World.Destroy(GameObject);
            return;
        }

        // Without a sound device the game runs silent; the music players still keep their state.
        if (World.Services.TryGet<IAudioBackend>(out var backend))
        {
            Backend = backend;
        }

        SoundLibrary.LoadInto(Backend);
        ApplyVolumes();
        audiobgm ??= NewMusicPlayer(SoundNames.Music);
        audiobgmSpeed ??= NewMusicPlayer(SoundNames.MusicSpeed);
        bgm = audiobgm;
        bgmSpeed = audiobgmSpeed;
        SoundBGM();
    }

    /// <summary>Sets the sound device's loudness of effects and music from "EffectVolume" and "MusicVolume".</summary>
    public void ApplyVolumes()
    {
        Backend.EffectVolume = Math.Clamp(PlayerState.Settings.Volume(PrefKeys.EffectVolume), 0f, 1f);
        Backend.MusicVolume = Math.Clamp(PlayerState.Settings.Volume(PrefKeys.MusicVolume), 0f, 1f);
    }

    /// <summary>Currency is paid. Silent during a video.</summary>
    public void SoundPayCash() => PlayOutsideVideo(effectPayCash);

    /// <summary>A runner enters the track. Silent during a video.</summary>
    public void SoundOnRoad() => PlayOutsideVideo(effectOnRoad);

    /// <summary>A lap pays coins. Silent during a video.</summary>
    public void SoundOnRoadReward() => PlayOutsideVideo(effectOnRoadReward);

    /// <summary>A merge; <paramref name="unlock"/> when it reaches a new highest building level.</summary>
    public void SoundMerge(bool unlock) => Play(unlock ? effectUnlock : effectMerge);

    /// <summary>The level-up window opens.</summary>
    public void SoundLevelUp() => Play(effectLevelUp);

    /// <summary>A building moves to another block.</summary>
    public void SoundLocationSwitch() => Play(effectLocationSwitch);

    /// <summary>A button is pressed.</summary>
    public void SoundUIClick() => Play(effectUIClick);

    /// <summary>A close button is pressed.</summary>
    public void SoundUIQuit() => Play(effectUIQuit);

    /// <summary>A gift box opens. Silent during a video.</summary>
    public void SoundBoxOpen() => PlayOutsideVideo(effecBoxOpen);

    /// <summary>A reward is collected.</summary>
    public void SoundRewardClaim() => Play(effectRewardClaim);

    /// <summary>An exchange completes.</summary>
    public void SoundCurrencyExchange() => Play(effectCurrencyExchange);

    /// <summary>A balloon is shown.</summary>
    public void SoundBallonShow() => Play(effectBallonShow);

    /// <summary>
    /// Plays the music that fits the moment: with "SoundMusic" on, the fast music while the speed
    /// boost runs and the normal music otherwise (the other one stopped); with it off, neither.
    /// Does nothing before a sound manager has made the players.
    /// </summary>
    public static void SoundBGM()
    {
        if (bgm is null || bgmSpeed is null)
        {
            return;
        }

        if (MusicOn)
        {
            if (PlayerState.Boosts.SpeedBoostRunning)
            {
                StartIfSilent(bgmSpeed);
                StopIfPlaying(bgm);
            }
            else
            {
                StopIfPlaying(bgmSpeed);
                StartIfSilent(bgm);
            }

            return;
        }

        StopIfPlaying(bgmSpeed);
        StopIfPlaying(bgm);
    }

    /// <summary>Stops both music players; nothing until both exist.</summary>
    public static void StopBGM()
    {
        if (bgm is null || bgmSpeed is null)
        {
            return;
        }

        bgm.Stop();
        bgmSpeed.Stop();
    }

    /// <summary>On: <see cref="SoundBGM"/>; off: <see cref="StopBGM"/> (a video is about to play).</summary>
    public static void SoundAdsSwitch(bool on)
    {
        if (on)
        {
            SoundBGM();
        }
        else
        {
            StopBGM();
        }
    }


    private MusicPlayer NewMusicPlayer(string clip) => new(Backend) { Clip = clip, Loop = true };

    private void Play(string clip)
    {
        if (EffectsOn)
        {
            Backend.PlayEffect(clip);
        }
    }

    private void PlayOutsideVideo(string clip)
    {
        if (!PlaneGameManager.isAd)
        {
            Play(clip);
        }
    }

    private static void StartIfSilent(MusicPlayer player)
    {
        if (!player.IsPlaying)
        {
            player.Play();
        }
    }

    private static void StopIfPlaying(MusicPlayer player)
    {
        if (player.IsPlaying)
        {
            player.Stop();
        }
    }

    void ISoundManager.SoundBGM() => SoundBGM();
}
