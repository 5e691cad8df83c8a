using System.Collections;
using System.Globalization;
using Lapyard.Game.Core;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The rewarded-video request: its constants and operations; the work is <see cref="RewardedVideoRequest"/>'s.</summary>
public sealed partial class CanvasManager
{
    /// <summary>Seconds the request waits for a video when none is ready at the tap.</summary>
    public const float AdLoadingSeconds = 3f;

    private RewardedVideoRequest? videoRequest;

    private RewardedVideoRequest VideoRequest => videoRequest ??= new RewardedVideoRequest(this);

    /// <summary>Shows a video now when one is ready; otherwise waits a little for one, with the loading overlay.</summary>
    public void ShowRewardAd() => ShowRewardAd(null);

    /// <summary>
    /// As <see cref="ShowRewardAd()"/>; <paramref name="noVideo"/> runs when the wait ends without a
    /// video, so the screen that asked stops listening and a later video of another screen never
    /// pays it.
    /// </summary>
    public void ShowRewardAd(Action? noVideo) => VideoRequest.Request(noVideo);

    /// <summary>
    /// The wait for a video: the overlay for three seconds, then the video if one became ready,
    /// else the "no video" warning.
    /// </summary>
    public IEnumerator LoadingAnimation(bool ad) => VideoRequest.Wait(ad, null);

    /// <summary>
    /// The warning that no video is there: with the time until the next one where the video
    /// platform tells it ("Next video in 12:34."), else to try again later.
    /// </summary>
    public void ShowNoVideo() => VideoRequest.WarnNoVideo();

    /// <summary>The warning that a video could not start because another one is showing.</summary>
    public void ShowVideoBusy() => VideoRequest.Warn(ConfigFileMgr.GetContentByKey("VideoBusy"));

    /// <summary>The warning that a video closed before its end pays nothing.</summary>
    public void ShowVideoClosedEarly() => VideoRequest.Warn(ConfigFileMgr.GetContentByKey("VideoClosedEarly"));

    /// <summary>A wait as minutes and seconds ("12:34"), with hours in front past an hour ("1:02:03").</summary>
    public static string WaitText(TimeSpan wait)
    {
        var seconds = (long)Math.Ceiling(wait.TotalSeconds);
        var (hours, minutes) = (seconds / 3600, seconds / 60 % 60);
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{seconds % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds % 60:00}");
    }
}
