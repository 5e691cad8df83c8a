using Lapyard.Game.Managers;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Ads;

namespace Lapyard.Game.Flow.Boosts;

/// <summary>
/// A boost window that pays for a video: a dialog layer while shown, listening to the video
/// events only then, so a video started elsewhere never pays here.
/// </summary>
public abstract class VideoRewardWindow : TrellisHelper
{
    /// <inheritdoc/>
    public override void OnEnable()
    {
        SetLayer(true);
        AdsManagerScript.RewardedAdCompleted += OnRewardedAdCompleted;
        AdsManagerScript.RewardedAdSkipped += OnRewardedAdSkipped;
    }

    /// <inheritdoc/>
    public override void OnDisable()
    {
        SetLayer(false);
        AdsManagerScript.RewardedAdCompleted -= OnRewardedAdCompleted;
        AdsManagerScript.RewardedAdSkipped -= OnRewardedAdSkipped;
    }

    /// <summary>The video paid: the window's reward.</summary>
    public abstract void OnRewardedAdCompleted(AdNetwork network, AdLocation location);

    /// <summary>The video did not pay: nothing is granted.</summary>
    public void OnRewardedAdSkipped(AdNetwork network, AdLocation location) => PlaneGameManager.isAd = false;

    private void SetLayer(bool open)
    {
        if (canvasManager is { } canvas)
        {
            canvas.isUILayer = open;
        }
    }
}
