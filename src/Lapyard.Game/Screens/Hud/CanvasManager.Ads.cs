using System.Collections;
using Lapyard.Engine.Routines;
using Lapyard.Game.Core;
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
            ShowWarning(ConfigFileMgr.GetContentByKey("NetWordBroken") ?? string.Empty);
            noVideo?.Invoke();
        }

        Loading?.SetActive(false);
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
