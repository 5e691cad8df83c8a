using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Game.Platform;

using Lapyard.Game.Services.Ads;

namespace Lapyard.Desktop.Services;

/// <summary>
/// The desktop's video service, for both the mediation service and the second one: a video is
/// the in-game <see cref="VideoOverlayView"/>, which pays its reward when watched to the end. It
/// can be without a video for a while (at start and after each video), has none while the
/// platform's <see cref="RewardedVideoCap"/> holds, and can fail every request as "busy", by its
/// settings or by the test hooks <see cref="MakeNotReadyFor"/> and <see cref="ReportBusy"/>.
/// Every notification comes in a later frame than the request.
/// </summary>
public sealed class InGameVideoService : IRewardedVideoService, IVideoAdService
{
    private readonly World world;
    private readonly string? capFile;
    private readonly Queue<Action> pending = new();
    private float notReadyUntil;
    private bool lastAvailable;

    /// <summary>
    /// A service showing its videos in <paramref name="world"/>; with <paramref name="capFile"/>,
    /// its cap is kept in that file from one run to the next.
    /// </summary>
    public InGameVideoService(World world, VideoStandInSettings? settings = null, string? capFile = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        this.capFile = capFile;
        Settings = settings ?? new VideoStandInSettings();
        ReportBusy = Settings.ReportBusy;
        Cap = Settings.Cap(world.Services.Get<TimeProvider>());
        if (capFile is not null)
        {
            // Written at once, so a restart finds what this run began with.
            VideoCapFile.Load(capFile, Cap);
            VideoCapFile.Save(capFile, Cap);
        }
        notReadyUntil = world.Time.Time + Settings.NotReadySeconds;

        // The game reads the wait for the next video from the cap, to tell a player without one.
        world.Services.Remove<RewardedVideoCap>();
        world.Services.Add(Cap);
        lastAvailable = IsRewardedVideoAvailable();
        world.AddFrameHook(FramePhase.Update, Deliver);
    }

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

    /// <summary>The settings the service started with.</summary>
    public VideoStandInSettings Settings { get; }

    /// <summary>Whether every request fails because another ad is showing.</summary>
    public bool ReportBusy { get; set; }

    /// <summary>The platform's cap: the videos of the rolling hour and the spacing between them.</summary>
    public RewardedVideoCap Cap { get; }

    /// <summary>The video on screen, or null.</summary>
    public VideoOverlayView? Overlay { get; private set; }

    /// <summary>The identifier the second service was started with.</summary>
    public string? GameId { get; private set; }

    /// <summary>The mediation key the service was started with.</summary>
    public string? AppKey { get; private set; }

    /// <summary>From now on, no video for <paramref name="seconds"/> of game time.</summary>
    public void MakeNotReadyFor(float seconds) => notReadyUntil = world.Time.Time + Math.Max(0f, seconds);

    /// <inheritdoc/>
    public void ShouldTrackNetworkState(bool track)
    {
    }

    /// <inheritdoc/>
    public void Init(string appKey) => AppKey = appKey;

    /// <inheritdoc/>
    public bool IsRewardedVideoAvailable() => world.Time.Time >= notReadyUntil && Cap.HasRoom;

    /// <inheritdoc/>
    public void ShowRewardedVideo()
    {
        if (ReportBusy || Overlay is not null)
        {
            pending.Enqueue(() => RewardedVideoAdShowFailed?.Invoke(
                new AdError(526, "Rewarded video: " + AdsManagerScript.MediationBusyError)));
            return;
        }

        if (!IsRewardedVideoAvailable())
        {
            pending.Enqueue(() => RewardedVideoAdShowFailed?.Invoke(new AdError(509, "Rewarded video: no fill")));
            return;
        }

        Play(
            () =>
            {
                RewardedVideoAdOpened?.Invoke();
                RewardedVideoAdStarted?.Invoke();
            },
            watched =>
            {
                if (watched)
                {
                    RewardedVideoAdEnded?.Invoke();
                    RewardedVideoAdRewarded?.Invoke(AdPlacement.Default);
                }

                RewardedVideoAdClosed?.Invoke();
            });
    }

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode) => GameId = gameId;

    /// <inheritdoc/>
    public bool IsReady(string placementId) => IsRewardedVideoAvailable();

    /// <inheritdoc/>
    public VideoPlacementContent? GetPlacementContent(string placementId) =>
        IsRewardedVideoAvailable() ? new OverlayContent(this) : null;

    /// <summary>The player clicks the video on screen (the stand-in has nothing to open).</summary>
    public void ClickVideo() => RewardedVideoAdClicked?.Invoke(AdPlacement.Default);

    private void Play(Action started, Action<bool> finished)
    {
        Cap.Count();
        if (capFile is not null)
        {
            VideoCapFile.Save(capFile, Cap);
        }

        Overlay = VideoOverlayView.Show(world, Settings.WatchSeconds, started, watched =>
        {
            Overlay = null;
            notReadyUntil = world.Time.Time + Settings.NotReadySeconds;
            finished(watched);
        });
    }

    private void Deliver()
    {
        while (pending.TryDequeue(out var notification))
        {
            notification();
        }

        var available = IsRewardedVideoAvailable();
        if (available != lastAvailable)
        {
            lastAvailable = available;
            RewardedVideoAvailabilityChanged?.Invoke(available);
        }
    }

    private sealed class OverlayContent(InGameVideoService owner) : VideoPlacementContent
    {
        public override bool IsShowAd => true;

        public override void Show(Action<VideoShowResult> finished)
        {
            if (owner.ReportBusy || owner.Overlay is not null || !owner.Cap.HasRoom)
            {
                owner.pending.Enqueue(() => finished(VideoShowResult.Failed));
                return;
            }

            owner.Play(() => { }, watched => finished(watched ? VideoShowResult.Finished : VideoShowResult.Skipped));
        }
    }
}
