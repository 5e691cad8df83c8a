using Lapyard.Game.Platform;

namespace Lapyard.Game.Tests.Fakes;

/// <summary>The second video service for tests: ready placements and a held finish callback.</summary>
public sealed class FakeVideoAdService : IVideoAdService
{
    /// <summary>The identifier the service was started with, or null.</summary>
    public string? GameId { get; private set; }

    /// <summary>Whether test mode was asked for.</summary>
    public bool TestMode { get; private set; }

    /// <summary>Placements with a video ready.</summary>
    public HashSet<string> Ready { get; } = [];

    /// <summary>Whether the ready content is a showable advertisement.</summary>
    public bool ContentIsAd { get; set; } = true;

    /// <summary>The finish callback of the video on screen, or null.</summary>
    public Action<VideoShowResult>? Pending { get; private set; }

    /// <inheritdoc/>
    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
    }

    /// <inheritdoc/>
    public bool IsReady(string placementId) => Ready.Contains(placementId);

    /// <inheritdoc/>
    public VideoPlacementContent? GetPlacementContent(string placementId) =>
        Ready.Contains(placementId) ? new Content(this) : null;

    /// <summary>The video on screen ends with <paramref name="result"/>.</summary>
    public void Finish(VideoShowResult result)
    {
        var finished = Pending ?? throw new InvalidOperationException("No video is on screen.");
        Pending = null;
        finished(result);
    }

    private sealed class Content(FakeVideoAdService owner) : VideoPlacementContent
    {
        public override bool IsShowAd => owner.ContentIsAd;

        public override void Show(Action<VideoShowResult> finished) => owner.Pending = finished;
    }
}
