using Lapyard.Game.Flow;
using Lapyard.Game.Platform;
using Lapyard.Game.Services.Ads;

namespace Lapyard.Game.Tests.Ads;

/// <summary>
/// A watch-a-video screen as far as the game-wide video events go: subscribed to both while it
/// lives, it clears the in-ad flag on each, as such a screen does, and records them in order.
/// </summary>
public sealed class VideoEventRecorder : IDisposable
{
    public VideoEventRecorder()
    {
        AdsManagerScript.RewardedAdCompleted += OnCompleted;
        AdsManagerScript.RewardedAdSkipped += OnSkipped;
    }

    /// <summary>The events received, in order: "completed" or "skipped".</summary>
    public List<string> Received { get; } = [];

    public void Dispose()
    {
        AdsManagerScript.RewardedAdCompleted -= OnCompleted;
        AdsManagerScript.RewardedAdSkipped -= OnSkipped;
    }

    private void OnCompleted(AdNetwork network, AdLocation location)
    {
        PlaneGameManager.isAd = false;
        Received.Add("completed");
    }

    private void OnSkipped(AdNetwork network, AdLocation location)
    {
        PlaneGameManager.isAd = false;
        Received.Add("skipped");
    }
}
