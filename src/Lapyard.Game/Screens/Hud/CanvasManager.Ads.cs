using System.Collections;
using Lapyard.Engine.Routines;
using Lapyard.Game.Core;
using System.Globalization;
using Lapyard.Game.Flow;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Sound;
using Lapyard.Game.Services.Ads;
using Lapyard.Game.Services.Attribution;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The rewarded-video request: every watch-a-video button of the game ends here.</summary>
public sealed partial class CanvasManager
{
    /// <summary>Seconds the request waits for a video when none is ready at the tap.</summary>
    public const float AdLoadingSeconds = 3f;

    /// <summary>Shows a video now when one is ready; otherwise waits a little for one, with the loading overlay.</summary>
    public void ShowRewardAd() => ShowRewardAd(null);

    /// <summary>
    /// As <see cref="ShowRewardAd()"/>; <paramref name="noVideo"/> runs when the wait ends without a
    /// video, so the screen that asked stops listening and a later video of another screen never
    /// pays it.
    /// </summary>
    public void ShowRewardAd(Action? noVideo)
    {
        if (AdsManagerScript.Instance?.IsRewardedAdReady() == true)
        {
            ShowReadyRewardAd();
            return;
        }

        StartCoroutine(LoadingAnimation(true, noVideo));
    }

    /// <summary>
    /// The wait for a video: the overlay for three seconds, then the video if one became ready,
    /// else the "no video" warning.
    /// </summary>
    public IEnumerator LoadingAnimation(bool ad) => LoadingAnimation(ad, null);

    private IEnumerator LoadingAnimation(bool ad, Action? noVideo)
    {
        if (ad)
        {
            isAdLoading = true;
        }

        Loading?.SetActive(true);
        yield return new WaitForSeconds(AdLoadingSeconds);
        if (ad)
        {
            isAdLoading = false;
        }

        if (ad && AdsManagerScript.Instance?.IsRewardedAdReady() == true)
        {
            ShowReadyRewardAd();
        }
        else
        {
            ShowNoVideo();
            noVideo?.Invoke();
        }

        Loading?.SetActive(false);
    }

    /// <summary>
    /// The warning that no video is there: with the time until the next one where the video
    /// platform tells it ("Next video in 12:34."), else to try again later.
    /// </summary>
    public void ShowNoVideo()
    {
        var wait = World.Services.TryGet<RewardedVideoCap>(out var cap) ? cap.UntilRoom : TimeSpan.Zero;
        var text = wait > TimeSpan.Zero
            ? ConfigFileMgr.GetContentByKey("NoVideoNextIn")?.Replace("{0}", WaitText(wait), StringComparison.Ordinal)
            : ConfigFileMgr.GetContentByKey("NetWordBroken");
        ShowWarning(text ?? string.Empty, VideoWarningSeconds);
    }

    /// <summary>The warning that a video could not start because another one is showing.</summary>
    public void ShowVideoBusy() => ShowWarning(ConfigFileMgr.GetContentByKey("VideoBusy") ?? string.Empty, VideoWarningSeconds);

    /// <summary>The warning that a video closed before its end pays nothing.</summary>
    public void ShowVideoClosedEarly() => ShowWarning(ConfigFileMgr.GetContentByKey("VideoClosedEarly") ?? string.Empty, VideoWarningSeconds);

    /// <summary>A wait as minutes and seconds ("12:34"), with hours in front past an hour ("1:02:03").</summary>
    public static string WaitText(TimeSpan wait)
    {
        var seconds = (long)Math.Ceiling(wait.TotalSeconds);
        var (hours, minutes) = (seconds / 3600, seconds / 60 % 60);
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{seconds % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds % 60:00}");
    }

    // The in-ad flag is set only after the request, so a result can never arrive before it.
    private static void ShowReadyRewardAd()
    {
        SoundManager.SoundAdsSwitch(false);
        AdsManagerScript.Instance?.ShowRewardedAd();
        PlaneGameManager.isAd = true;
        AttributionMgr.TrackEvent(EventConst.SHOWREWARDAD, "1");
    }
}
