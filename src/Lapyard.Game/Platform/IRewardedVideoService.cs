namespace Lapyard.Game.Platform;

/// <summary>
/// The rewarded-video mediation service. Its notifications arrive on the main thread and always
/// after the call that caused them has returned; a watched video reports
/// <see cref="RewardedVideoAdRewarded"/> before <see cref="RewardedVideoAdClosed"/>.
/// </summary>
public interface IRewardedVideoService
{
    /// <summary>The video came on screen.</summary>
    event Action? RewardedVideoAdOpened;

    /// <summary>The video left the screen, watched or not.</summary>
    event Action? RewardedVideoAdClosed;

    /// <summary>Whether a video can be shown changed.</summary>
    event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <summary>The video started playing.</summary>
    event Action? RewardedVideoAdStarted;

    /// <summary>The video played to its end.</summary>
    event Action? RewardedVideoAdEnded;

    /// <summary>The player earned the reward of the placement.</summary>
    event Action<AdPlacement>? RewardedVideoAdRewarded;

    /// <summary>A requested video could not be shown.</summary>
    event Action<AdError>? RewardedVideoAdShowFailed;

    /// <summary>The player clicked the video of the placement.</summary>
    event Action<AdPlacement>? RewardedVideoAdClicked;

    /// <summary>Whether the service follows the device's network state.</summary>
    void ShouldTrackNetworkState(bool track);

    /// <summary>Starts the service with the game's application key.</summary>
    void Init(string appKey);

    /// <summary>Whether a video is ready to be shown now.</summary>
    bool IsRewardedVideoAvailable();

    /// <summary>Shows a video; the outcome comes through the notifications.</summary>
    void ShowRewardedVideo();
}
