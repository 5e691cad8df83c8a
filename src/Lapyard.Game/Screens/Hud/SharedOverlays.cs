using System.Collections;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The overlays every screen shares: the warning line, the banner, the congratulation dialog,
/// the diamond gain and the trash smoke. Their objects stay on the display's fields; the
/// routines run on the display.
/// </summary>
internal sealed class SharedOverlays(CanvasManager canvas)
{
    /// <summary>Shows the warning line with <paramref name="text"/> for <paramref name="seconds"/>.</summary>
    public void Warn(string text, float seconds)
    {
        if (canvas.Warning is not { } warning)
        {
            return;
        }

        warning.SetActive(true);
        if (warning.Transform.ChildCount > 0 && warning.Transform.GetChild(0).GameObject.GetComponent<UiLabel>() is { } label)
        {
            label.Text = text;
        }

        canvas.StartCoroutine(RemoveWarning(seconds));
    }

    /// <summary>Plays the smoke at the trash unless it is playing already.</summary>
    public void TrashSmoke()
    {
        if (canvas.trashSmokeEffect is { IsPlaying: false } smoke)
        {
            smoke.Play();
        }
    }

    /// <summary>Queues the buff-obtained banner for <paramref name="types"/>, naming <paramref name="causeKey"/>.</summary>
    public void Banner(IReadOnlyList<int> types, string? causeKey)
    {
        ArgumentNullException.ThrowIfNull(types);
        if (canvas.banner is null || canvas.BannerQueue is not { } queue || types.Count == 0)
        {
            return;
        }

        queue.Canvas ??= canvas;
        queue.Show(types, causeKey);
    }

    /// <summary>Shows the congratulation dialog with a picture, a text and an action for its closing.</summary>
    public void Congratulate(string sprite, string description, float w, float y, bool hasFrame, Action<int>? callback)
    {
        if (canvas.congratulationView is not { } view)
        {
            return;
        }

        view.SetActive(true);
        view.GetComponent<CongratulationWindowView>()?.InitWithIcon(sprite, description, w, y, hasFrame, callback);
    }

    /// <summary>Starts the diamond-gain overlay unless one is showing.</summary>
    public void DiamondGain()
    {
        if (canvas.diamondAnimation is { ActiveSelf: false })
        {
            canvas.StartCoroutine(canvas.DiamondAnimationDealy());
        }
    }

    /// <summary>The diamond icon sparkles and the overlay shows for a while.</summary>
    public IEnumerator DiamondGainRoutine()
    {
        if (canvas.diamondImg is { } icon)
        {
            icon.GetComponent<Animator>()?.SetBool("isDiamondEffect", true);
            if (icon.Transform.ChildCount > 0)
            {
                icon.Transform.GetChild(0).GameObject.GetComponent<ParticleEffect>()?.Play();
            }
        }

        canvas.diamondAnimation?.SetActive(true);
        yield return new WaitForSeconds(CanvasManager.DiamondAnimationSeconds);
        canvas.diamondAnimation?.SetActive(false);
    }

    /// <summary>Shows the diamonds a moment later.</summary>
    public IEnumerator DiamondsLater()
    {
        yield return new WaitForSeconds(1.5f);
        HudLabels.Set(canvas.diamondText, DataManager.diamond.ToString());
    }

    /// <summary>The banner's child of <paramref name="type"/> (1 speed boost, 2 income boost, 3 gift boxes).</summary>
    public GameObject? BannerType(int type)
    {
        if (canvas.banner is not { } banner || banner.Transform.ChildCount == 0)
        {
            return null;
        }

        var holder = banner.Transform.GetChild(0);
        return type >= 0 && type < holder.ChildCount ? holder.GetChild(type).GameObject : null;
    }

    private IEnumerator RemoveWarning(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        canvas.Warning?.SetActive(false);
    }
}
