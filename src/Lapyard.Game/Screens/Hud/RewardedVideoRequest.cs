using System.Collections;
using Lapyard.Engine.Routines;
using Lapyard.Game.Core;
using Lapyard.Game.Flow;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Sound;
using Lapyard.Game.Services.Ads;
using Lapyard.Game.Services.Attribution;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The rewarded-video request that every watch-a-video button of the game ends in: a video now
/// when one is ready, else a short wait with the loading overlay, else the warning that none is
/// there. Its flags stay on the display's fields.
/// </summary>
internal sealed class RewardedVideoRequest(CanvasManager canvas)
{
    /// <summary>Shows a video now when one is ready; otherwise waits a little for one, with the loading overlay.</summary>
    public void Request(Action? noVideo)
    {
        if (AdsManagerScript.Instance?.IsRewardedAdReady() == true)
        {
            ShowReady();
            return;
        }

        canvas.StartCoroutine(Wait(true, noVideo));
    }

    /// <summary>
    /// The wait for a video: the overlay for three seconds, then the video if one became ready,
    /// else the "no video" warning and <paramref name="noVideo"/>.
    /// </summary>
    public IEnumerator Wait(bool ad, Action? noVideo)
    {
        if (ad)
        {
            canvas.isAdLoading = true;
        }

        canvas.Loading?.SetActive(true);
        yield return new WaitForSeconds(CanvasManager.AdLoadingSeconds);
        if (ad)
        {
            canvas.isAdLoading = false;
        }

        if (ad && AdsManagerScript.Instance?.IsRewardedAdReady() == true)
        {
            ShowReady();
        }
        else
        {
            canvas.ShowNoVideo();
            noVideo?.Invoke();
        }

        canvas.Loading?.SetActive(false);
    }

    /// <summary>
    /// The warning that no video is there: with the time until the next one where the video
    /// platform tells it ("Next video in 12:34."), else to try again later.
    /// </summary>
    public void WarnNoVideo()
    {
        var wait = canvas.World.Services.TryGet<RewardedVideoCap>(out var cap) ? cap.UntilRoom : TimeSpan.Zero;
        var text = wait > TimeSpan.Zero
            ? ConfigFileMgr.GetContentByKey("NoVideoNextIn")?.Replace("{0}", CanvasManager.WaitText(wait), StringComparison.Ordinal)
            : ConfigFileMgr.GetContentByKey("NetWordBroken");
        Warn(text);
    }

    /// <summary>A warning about a video, shown long enough to read a sentence or two.</summary>
    public void Warn(string? text) => canvas.ShowWarning(text ?? string.Empty, CanvasManager.VideoWarningSeconds);

    // The in-ad flag is set only after the request, so a result can never arrive before it.
    private static void ShowReady()
    {
        SoundManager.SoundAdsSwitch(false);
        AdsManagerScript.Instance?.ShowRewardedAd();
        PlaneGameManager.isAd = true;
        AttributionMgr.TrackEvent(EventConst.SHOWREWARDAD, "1");
    }
}
