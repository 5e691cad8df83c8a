using Lapyard.Game.Platform;

namespace Lapyard.PaceBot;

/// <summary>
/// The rewarded-video service of the bot: a video is ready whenever the platform's hourly
/// <see cref="RewardedVideoCap"/> has room, and never fails or is clicked; the bot watches each
/// one to its end on its next turn, after the show request has returned.
/// </summary>
public sealed class WatchedVideoService(RewardedVideoCap cap) : IRewardedVideoService
{
    /// <inheritdoc/>
    public event Action? RewardedVideoAdOpened;

    /// <inheritdoc/>
    public event Action? RewardedVideoAdClosed;

    /// <inheritdoc/>
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <inheritdoc/>
    public event Action? RewardedVideoAdStarted;

    /// <inheritdoc/>
    public event Action? RewardedVideoAdEnded;

    /// <inheritdoc/>
    public event Action<AdPlacement>? RewardedVideoAdRewarded;

    /// <inheritdoc/>
    public event Action<AdError>? RewardedVideoAdShowFailed
    {
        add { }
        remove { }
    }

    /// <inheritdoc/>
    public event Action<AdPlacement>? RewardedVideoAdClicked
    {
        add { }
        remove { }
    }

    /// <summary>Whether a video is on screen, waiting to be watched.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The cap on the videos of a rolling hour.</summary>
    public RewardedVideoCap Cap { get; } = cap ?? throw new ArgumentNullException(nameof(cap));

    /// <summary>Videos watched to the end.</summary>
    public int Watched { get; private set; }

    /// <inheritdoc/>
    public void ShouldTrackNetworkState(bool track)
    {
    }

    /// <inheritdoc/>
    public void Init(string appKey) => RewardedVideoAvailabilityChanged?.Invoke(true);

    /// <inheritdoc/>
    public bool IsRewardedVideoAvailable() => !IsShowing && Cap.HasRoom;

    /// <inheritdoc/>
    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable())
        {
            return;
        }

        Cap.Count();
        IsShowing = true;
    }

    /// <summary>The video on screen plays to its end and pays its reward.</summary>
    public void WatchToEnd()
    {
        if (!IsShowing)
        {
            return;
        }

        IsShowing = false;
        Watched++;
        RewardedVideoAdOpened?.Invoke();
        RewardedVideoAdStarted?.Invoke();
        RewardedVideoAdEnded?.Invoke();
        RewardedVideoAdRewarded?.Invoke(AdPlacement.Default);
        RewardedVideoAdClosed?.Invoke();
    }
}
