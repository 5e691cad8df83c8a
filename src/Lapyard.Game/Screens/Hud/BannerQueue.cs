using System.Collections;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// Plays the buff-obtained banners one after the other, each naming its cause: a banner leaves by
/// itself after a few seconds (a tap takes it away sooner), waits while a window is open, and
/// steps aside when one opens, so it never covers a window or reads as that window's reward.
/// </summary>
public sealed class BannerQueue : Component
{
    /// <summary>Seconds the last banner of a list stays.</summary>
    public const float BannerSeconds = 3f;

    private readonly Queue<(int Type, string? Cause)> waiting = new();
    private bool playing;

    /// <summary>The canvas whose banner and dialog layer this queue follows.</summary>
    public CanvasManager? Canvas;

    /// <summary>The label naming the banner's cause ("Wheel prize"), above its text.</summary>
    public UiLabel? CauseLabel;

    /// <summary>Whether banners wait to be shown or one is showing.</summary>
    public bool IsBusy => playing;

    /// <summary>
    /// Queues <paramref name="types"/> with the localization key of their cause; the first shows
    /// at once when nothing else is showing and no window is open.
    /// </summary>
    public void Show(IReadOnlyList<int> types, string? causeKey)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var type in types)
        {
            waiting.Enqueue((type, causeKey));
        }

        if (!playing && waiting.Count > 0)
        {
            playing = true;
            StartCoroutine(Play(firstAtOnce: types.Count == 1));
        }
    }

    /// <summary>Ends the playing with the canvas: the queue forgets what waits.</summary>
    public override void OnDisable()
    {
        waiting.Clear();
        playing = false;
    }

    private bool WindowOpen => Canvas is { isUILayer: true };

    // A list's banners stand two seconds apart from the call; the last stays a little longer.
    // Open windows come first: a banner waits for them to close and steps aside when one opens.
    private IEnumerator Play(bool firstAtOnce)
    {
        const float slack = 1e-4f;
        var start = World.Time.Time;
        var index = 0;
        if (!firstAtOnce || WindowOpen)
        {
            yield return null;
        }

        while (waiting.TryDequeue(out var next))
        {
            while (World.Time.Time + slack < start + (CanvasManager.BannerSpacingSeconds * index) || WindowOpen)
            {
                HideIfWindowOpen();
                yield return null;
            }

            ShowOne(next.Type, next.Cause, onlyThis: !firstAtOnce);
            index++;
            if (waiting.Count > 0)
            {
                continue;
            }

            var until = World.Time.Time + BannerSeconds;
            while (World.Time.Time + slack < until && !WindowOpen && waiting.Count == 0)
            {
                yield return null;
            }

            if (waiting.Count == 0)
            {
                Hide();
            }
        }

        playing = false;
    }

    private void HideIfWindowOpen()
    {
        if (WindowOpen)
        {
            Hide();
        }
    }

    private void Hide()
    {
        if (Canvas?.banner is { ActiveSelf: true } banner)
        {
            banner.GetComponent<BannerWindowView>()?.HideBanner();
        }
    }

    private void ShowOne(int type, string? causeKey, bool onlyThis)
    {
        if (Canvas?.banner is not { } banner)
        {
            return;
        }

        banner.SetActive(true);
        for (var i = 1; i <= CanvasManager.BannerTypes; i++)
        {
            if (i == type || onlyThis)
            {
                Canvas.BannerType(i)?.SetActive(i == type);
            }
        }

        if (CauseLabel is not null)
        {
            var cause = causeKey is null ? null : ConfigFileMgr.GetContentByKey(causeKey);
            CauseLabel.Text = cause ?? string.Empty;
            CauseLabel.GameObject.SetActive(cause is not null);
        }
    }
}
