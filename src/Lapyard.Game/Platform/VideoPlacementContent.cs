namespace Lapyard.Game.Platform;

/// <summary>What a placement of the second service holds now.</summary>
public abstract class VideoPlacementContent
{
    /// <summary>Whether the content is an advertisement that can be shown.</summary>
    public abstract bool IsShowAd { get; }

    /// <summary>Shows the advertisement; <paramref name="finished"/> gets the result later.</summary>
    public abstract void Show(Action<VideoShowResult> finished);
}
