namespace Lapyard.Game.Managers;

/// <summary>The rewarded-video request that every watch-a-video button ends in, and its warnings.</summary>
public interface IRewardedVideoRequest
{
    /// <summary>Offers the rewarded video.</summary>
    void ShowRewardAd();

    /// <summary>Offers the rewarded video; <paramref name="noVideo"/> runs when there is none.</summary>
    void ShowRewardAd(Action? noVideo);

    /// <summary>Warns that a video could not start because another one is showing.</summary>
    void ShowVideoBusy();

    /// <summary>Warns that a video closed before its end pays nothing.</summary>
    void ShowVideoClosedEarly();
}
