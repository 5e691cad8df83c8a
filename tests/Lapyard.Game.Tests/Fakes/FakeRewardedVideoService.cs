using Lapyard.Game.Platform;

namespace Lapyard.Game.Tests.Fakes;

/// <summary>
/// A rewarded-video service for tests: the test decides whether a video is ready and how the
/// video on screen ends, after the show request has returned.
/// </summary>
public sealed class FakeRewardedVideoService : IRewardedVideoService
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
    public event Action<AdError>? RewardedVideoAdShowFailed;

    /// <inheritdoc/>
    public event Action<AdPlacement>? RewardedVideoAdClicked;

    /// <summary>Whether a video is ready.</summary>
    public bool Available { get; set; } = true;

    /// <summary>The key the service was started with, or null.</summary>
    public string? AppKey { get; private set; }

    /// <summary>Whether the network state is followed.</summary>
    public bool TracksNetwork { get; private set; }

    /// <summary>How many videos were asked for.</summary>
    public int ShowCount { get; private set; }

    /// <summary>Whether a video is on screen now.</summary>
    public bool IsShowing { get; private set; }

    /// <inheritdoc/>
    public void ShouldTrackNetworkState(bool track) => TracksNetwork = track;

    /// <inheritdoc/>
    public void Init(string appKey) => AppKey = appKey;

    /// <inheritdoc/>
    public bool IsRewardedVideoAvailable() => Available;

    /// <inheritdoc/>
    public void ShowRewardedVideo()
    {
        ShowCount++;
        IsShowing = true;
    }

    /// <summary>The video becomes ready (or not) and says so.</summary>
    public void SetAvailable(bool available)
    {
        Available = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }

    /// <summary>The video on screen plays to its end: opened, started, ended, rewarded, closed.</summary>
    public void WatchToEnd()
    {
        RewardedVideoAdOpened?.Invoke();
        RewardedVideoAdStarted?.Invoke();
        RewardedVideoAdEnded?.Invoke();
        RewardedVideoAdRewarded?.Invoke(AdPlacement.Default);
        Close();
    }

    /// <summary>The player closes the video on screen before its end.</summary>
    public void Close()
    {
        IsShowing = false;
        RewardedVideoAdClosed?.Invoke();
    }

    /// <summary>The show fails with <paramref name="description"/>.</summary>
    public void Fail(string description)
    {
        IsShowing = false;
        RewardedVideoAdShowFailed?.Invoke(new AdError(509, description));
    }

    /// <summary>The player clicks the video.</summary>
    public void ClickVideo() => RewardedVideoAdClicked?.Invoke(AdPlacement.Default);
}
