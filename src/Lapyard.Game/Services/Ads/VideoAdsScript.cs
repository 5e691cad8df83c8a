using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Platform;
using Lapyard.Game.Managers;

namespace Lapyard.Game.Services.Ads;

/// <summary>
/// The wrapper of the second video service, with the same event shape as
/// <see cref="AdsManagerScript"/>. No screen asks it for a video; it is started with the scene so
/// the service is ready should one ever do.
/// </summary>
public sealed class VideoAdsScript : Component
{
    private static readonly SessionSlot<AdFacadeState> SharedSlot = new(() => new AdFacadeState());
    private static readonly SingleInstance<VideoAdsScript> Single = new();

    /// <summary>The placement of the rewarded videos.</summary>
    public const string placementRewardedAdId = "rewardedVideo";

    /// <summary>The game's identifier with the second service on the first phone platform.</summary>
    public const string DefaultAndroidId = "4817263";

    /// <summary>The game's identifier with the second service on the other phone platform.</summary>
    public const string DefaultIosId = "4817262";

    private IVideoAdService? service;
    private bool isDuplicate;

    /// <summary>A video of the second service was watched to the end.</summary>
    public static event Action<AdNetwork, AdLocation>? RewardedAdCompleted
    {
        add => Shared.Completed += value;
        remove => Shared.Completed -= value;
    }

    /// <summary>A video of the second service was closed before the end.</summary>
    public static event Action<AdNetwork, AdLocation>? RewardedAdSkipped
    {
        add => Shared.Skipped += value;
        remove => Shared.Skipped -= value;
    }

    /// <summary>The live instance; set when the first one is created, cleared when it goes.</summary>
    public static VideoAdsScript? Instance => Single.Value;

    private static AdFacadeState Shared => SharedSlot.Value;

    /// <summary>The identifier the service is started with (set before the first frame).</summary>
    public string gameId { get; set; } = string.Empty;

    /// <summary>The identifier on the first phone platform.</summary>
    public string androidId { get; set; } = DefaultAndroidId;

    /// <summary>The identifier on the other phone platform.</summary>
    public string iosId { get; set; } = DefaultIosId;

    /// <summary>Whether the service serves test videos.</summary>
    public bool testMode { get; set; } = true;

    /// <summary>A second copy removes itself; the first becomes the instance.</summary>
    public override void Awake()
    {
        isDuplicate = !Single.Claim(this);
    }

    /// <inheritdoc/>
    public override void Start()
    {
        if (isDuplicate || !World.Services.TryGet(out service))
        {
            return;
        }

        gameId = androidId;
        service.Initialize(gameId, testMode);
    }

    /// <inheritdoc/>
    public override void OnDestroy()
    {
        Single.Release(this);
    }

    /// <summary>Whether the placement has a video ready.</summary>
    public bool IsRewardedAdReady(string placement) => service?.IsReady(placement) ?? false;

    /// <summary>Shows the placement's video when it is ready and is a showable advertisement.</summary>
    public void ShowRewardedAd(string placement)
    {
        if (service is null || !service.IsReady(placement))
        {
            return;
        }

        if (service.GetPlacementContent(placement) is { IsShowAd: true } content)
        {
            content.Show(OnHandleRewardedShowResult);
        }
    }

    /// <summary>Turns the service's result into the wrapper's events; a failure raises nothing.</summary>
    public void OnHandleRewardedShowResult(VideoShowResult result)
    {
        switch (result)
        {
            case VideoShowResult.Finished:
                Shared.Completed?.Invoke(AdNetwork.Video, AdLocation.Default);
                break;
            case VideoShowResult.Skipped:
                Shared.Skipped?.Invoke(AdNetwork.Video, AdLocation.Default);
                World.FindObjectOfType<ICanvasManager>()?.ShowVideoClosedEarly();
                break;
            default:
                break;
        }
    }
}
