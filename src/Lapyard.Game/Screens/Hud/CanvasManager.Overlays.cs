using System.Collections;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Engine.UI;
using Lapyard.Game.Facades;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The shared overlays: warning line, banner, congratulation dialog, diamond gain, trash smoke.</summary>
public sealed partial class CanvasManager
{
    /// <summary>Seconds a warning stays.</summary>
    public const float WarningSeconds = 1f;

    /// <summary>Seconds between two banners of one list.</summary>
    public const float BannerSpacingSeconds = 2f;

    /// <summary>Seconds the diamond-gain overlay stays.</summary>
    public const float DiamondAnimationSeconds = 2.5f;

    /// <summary>The highest banner type (1 speed boost, 2 income boost, 3 gift boxes).</summary>
    public const int BannerTypes = 3;

    /// <summary>Seconds a warning about a video stays: a sentence or two to read.</summary>
    public const float VideoWarningSeconds = 4f;

    /// <summary>Shows the warning line with <paramref name="text"/> for a second.</summary>
    public void ShowWarning(string text) => ShowWarning(text, WarningSeconds);

    /// <summary>Shows the warning line with <paramref name="text"/> for <paramref name="seconds"/>.</summary>
    public void ShowWarning(string text, float seconds)
    {
        if (Warning is null)
        {
            return;
        }

        Warning.SetActive(true);
        if (Warning.Transform.ChildCount > 0 && Warning.Transform.GetChild(0).GameObject.GetComponent<UiLabel>() is { } label)
        {
            label.Text = text;
        }

        StartCoroutine(RemoveWarning(seconds));
    }

    /// <summary>Plays the smoke at the trash unless it is playing already.</summary>
    public void TrashSmokeEffectShow()
    {
        if (trashSmokeEffect is { IsPlaying: false })
        {
            trashSmokeEffect.Play();
        }
    }

    /// <summary>
    /// Shows the buff-obtained banner: one type at once; a longer list one type after the other,
    /// two seconds apart, the first at the next frame. Each leaves by itself, waits while a window
    /// is open and names <paramref name="causeKey"/> (a text key such as "BannerFromWheel").
    /// </summary>
    public void ShowBuffGetBanner(IReadOnlyList<int> types, string? causeKey = null)
    {
        ArgumentNullException.ThrowIfNull(types);
        if (banner is null || BannerQueue is not { } queue || types.Count == 0)
        {
            return;
        }

        queue.Canvas ??= this;
        queue.Show(types, causeKey);
    }

    /// <summary>Shows the congratulation dialog with a picture, a text and an action for its closing.</summary>
    public void ShowCongratulationViewWithIcon(string sprite, string description, float w, float y, bool hasFrame, Action<int>? callback)
    {
        if (congratulationView is null)
        {
            return;
        }

        congratulationView.SetActive(true);
        congratulationView.GetComponent<CongratulationWindowView>()?.InitWithIcon(sprite, description, w, y, hasFrame, callback);
    }

    /// <summary>Starts the diamond-gain overlay unless one is showing.</summary>
    public void ShowDiamondAnimation()
    {
        if (diamondAnimation is { ActiveSelf: false })
        {
            StartCoroutine(DiamondAnimationDealy());
        }
    }

    /// <summary>The diamond icon sparkles and the overlay shows for 2.5 seconds.</summary>
    public IEnumerator DiamondAnimationDealy()
    {
        if (diamondImg is not null)
        {
            diamondImg.GetComponent<Animator>()?.SetBool("isDiamondEffect", true);
            if (diamondImg.Transform.ChildCount > 0)
            {
                diamondImg.Transform.GetChild(0).GameObject.GetComponent<ParticleEffect>()?.Play();
            }
        }

        diamondAnimation?.SetActive(true);
        yield return new WaitForSeconds(DiamondAnimationSeconds);
        diamondAnimation?.SetActive(false);
    }

    /// <summary>Shows the diamonds one and a half seconds later.</summary>
    public IEnumerator GetDiamonDelay()
    {
        yield return new WaitForSeconds(1.5f);
        SetText(diamondText, Facades.DataManager.diamond.ToString());
    }

    private IEnumerator RemoveWarning(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Warning?.SetActive(false);
    }

    /// <summary>The banner's child of <paramref name="type"/> (1 speed boost, 2 income boost, 3 gift boxes).</summary>
    internal Engine.Scene.GameObject? BannerType(int type)
    {
        if (banner is null || banner.Transform.ChildCount == 0)
        {
            return null;
        }

        var holder = banner.Transform.GetChild(0);
        return type >= 0 && type < holder.ChildCount ? holder.GetChild(type).GameObject : null;
    }
}
