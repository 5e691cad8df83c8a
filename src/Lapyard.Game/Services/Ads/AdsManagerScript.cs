using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Managers;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Services.Ads;

/// <summary>
/// The one bridge between the screens that offer a video reward and the rewarded-video service:
/// starts the service, answers whether a video is ready, asks for one, and turns the service's
/// notifications into the two game-wide events every offering screen listens to while shown.
/// </summary>
public sealed class AdsManagerScript : Component
{
    private static readonly SessionSlot<AdFacadeState> SharedSlot = new(() => new AdFacadeState());
    private static readonly SingleInstance<AdsManagerScript> Single = new();

    /// <summary>The phrase of the service's failure when another advertisement is on screen.</summary>
    public const string MediationBusyError = "can't show ad while an ad is already showing";

    /// <summary>The game's application key of the mediation service (eight hex digits).</summary>
    public const string DefaultAppKey = "7d2f94c1";

    private IRewardedVideoService? service;
    private bool isDuplicate;

    /// <summary>The player earned the reward of the video on screen.</summary>
    public static event Action<AdNetwork, AdLocation>? RewardedAdCompleted
    {
        add => Shared.Completed += value;
        remove => Shared.Completed -= value;
    }

    /// <summary>A requested video ended without a reward (another ad was on screen, or the player closed it).</summary>
    public static event Action<AdNetwork, AdLocation>? RewardedAdSkipped
    {
        add => Shared.Skipped += value;
        remove => Shared.Skipped -= value;
    }

    /// <summary>
    /// A requested video ended, with or without a reward; raised before the result so the music
    /// (which the sound service switches back on here) is playing when the reward shows.
    /// </summary>
    internal static event Action? VideoEnded
    {
        add => Shared.Ended += value;
        remove => Shared.Ended -= value;
    }

    /// <summary>The live instance; set when the first one is created, cleared when it goes.</summary>
    public static AdsManagerScript? Instance => Single.Value;

    private static AdFacadeState Shared => SharedSlot.Value;

    /// <summary>The application key the service is started with; the scene may set another.</summary>
    public string AppKey { get; set; } = DefaultAppKey;

    /// <summary>Set when the service refused because an ad was already showing; kept for the log only.</summary>
    public bool IsMediationTemporarilyDisabled { get; private set; }

    /// <summary>A video was asked for and has not reported its reward or its end yet.</summary>
    public bool IsWaitingForResult { get; private set; }

    /// <summary>The service this facade drives, once started.</summary>
    public IRewardedVideoService? Service => service;

    /// <summary>A second copy removes itself; the first becomes the instance.</summary>
    public override void Awake()
    {
        isDuplicate = !Single.Claim(this);
    }

    /// <inheritdoc/>
    public override void Start()
    {
        if (!isDuplicate)
        {
            InitMediation();
        }
    }

    /// <inheritdoc/>
    public override void OnDestroy()
    {
        if (service is not null)
        {
            service.RewardedVideoAdOpened -= RewardedVideoAdOpenedEvent;
            service.RewardedVideoAdClosed -= RewardedVideoAdClosedEvent;
            service.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
            service.RewardedVideoAdStarted -= RewardedVideoAdStartedEvent;
            service.RewardedVideoAdEnded -= RewardedVideoAdEndedEvent;
            service.RewardedVideoAdRewarded -= RewardedVideoAdRewardedEvent;
            service.RewardedVideoAdShowFailed -= RewardedVideoAdShowFailedEvent;
            service.RewardedVideoAdClicked -= RewardedVideoAdClickedEvent;
        }

        Single.Release(this);
    }

    /// <summary>Starts the world's rewarded-video service and listens to its notifications.</summary>
    public void InitMediation()
    {
        if (service is not null)
        {
            return;
        }

        if (!World.Services.TryGet<IRewardedVideoService>(out var found))
        {
            GameLog.Log("no rewarded-video service: no video is ever ready");
            return;
        }

        service = found;
        service.ShouldTrackNetworkState(true);
        service.Init(AppKey);
        service.RewardedVideoAdOpened += RewardedVideoAdOpenedEvent;
        service.RewardedVideoAdClosed += RewardedVideoAdClosedEvent;
        service.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChangedEvent;
        service.RewardedVideoAdStarted += RewardedVideoAdStartedEvent;
        service.RewardedVideoAdEnded += RewardedVideoAdEndedEvent;
        service.RewardedVideoAdRewarded += RewardedVideoAdRewardedEvent;
        service.RewardedVideoAdShowFailed += RewardedVideoAdShowFailedEvent;
        service.RewardedVideoAdClicked += RewardedVideoAdClickedEvent;
    }

    /// <summary>The service's answer whether a video is ready; false before it was started.</summary>
    public bool IsRewardedAdReady() => service?.IsRewardedVideoAvailable() ?? false;

    /// <summary>Asks the service for a video when it has one; otherwise nothing.</summary>
    public void ShowRewardedAd()
    {
        if (service is { } ready && ready.IsRewardedVideoAvailable())
        {
            IsWaitingForResult = true;
            ready.ShowRewardedVideo();
        }
    }

    /// <summary>Raises <see cref="RewardedAdCompleted"/>; the music comes back first.</summary>
    public void OnRewardedAdCompletedHandle(AdNetwork network, AdLocation location)
    {
        IsWaitingForResult = false;
        Shared.Ended?.Invoke();

        // The event works on the subscribers of this moment: a handler may unsubscribe itself.
        Shared.Completed?.Invoke(network, location);
    }

    /// <summary>Raises <see cref="RewardedAdSkipped"/>; the music comes back first.</summary>
    public void OnRewardedAdSkippedHandle(AdNetwork network, AdLocation location)
    {
        IsWaitingForResult = false;
        Shared.Ended?.Invoke();
        Shared.Skipped?.Invoke(network, location);
    }

    private void RewardedVideoAdRewardedEvent(AdPlacement placement)
    {
        GameLog.Log("RewardedVideoAdRewardedEvent " + placement.Name);
        OnRewardedAdCompletedHandle(AdNetwork.None, AdLocation.Default);
    }

    private void RewardedVideoAdShowFailedEvent(AdError error)
    {
        GameLog.Log("RewardedVideoAdShowFailedEvent " + error.Description);
        if (!error.Description.Contains(MediationBusyError, StringComparison.Ordinal))
        {
            return;
        }

        GameLog.Log("mediation temporarily disabled: an ad is already showing");
        IsMediationTemporarilyDisabled = true;
        OnRewardedAdSkippedHandle(AdNetwork.None, AdLocation.Default);
        World.FindObjectOfType<ICanvasManager>()?.ShowVideoBusy();
    }

    // A video closed before its reward counts as skipped, so the screen that asked for it clears
    // the in-ad flag and the silenced sounds come back.
    private void RewardedVideoAdClosedEvent()
    {
        if (!IsWaitingForResult)
        {
            return;
        }

        GameLog.Log("RewardedVideoAdClosedEvent before the reward");
        OnRewardedAdSkippedHandle(AdNetwork.None, AdLocation.Default);
        World.FindObjectOfType<ICanvasManager>()?.ShowVideoClosedEarly();
    }

    private void RewardedVideoAdOpenedEvent()
    {
    }

    private void RewardedVideoAvailabilityChangedEvent(bool available)
    {
    }

    private void RewardedVideoAdStartedEvent()
    {
    }

    private void RewardedVideoAdEndedEvent()
    {
    }

    private void RewardedVideoAdClickedEvent(AdPlacement placement)
    {
    }
}
