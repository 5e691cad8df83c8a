namespace Lapyard.Game.Platform;

/// <summary>How a video of the second service ended.</summary>
public enum VideoShowResult
{
    /// <summary>Watched to the end.</summary>
    Finished,

    /// <summary>Closed before the end.</summary>
    Skipped,

    /// <summary>Could not be shown.</summary>
    Failed,
}

/// <summary>
/// The second video service: placements that can be ready, whose content is shown with a finish
/// callback (called later, on the main thread).
/// </summary>
public interface IVideoAdService
{
    /// <summary>Starts the service for <paramref name="gameId"/>; test mode serves test videos.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether the placement has a video ready.</summary>
    bool IsReady(string placementId);

    /// <summary>The content of the placement now, or none.</summary>
    VideoPlacementContent? GetPlacementContent(string placementId);
}
