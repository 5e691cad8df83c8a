using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Services.Ads;

/// <summary>
/// The in-game "video" of the desktop stand-in: a full-screen layer over everything with a little
/// animated clip, a progress bar and a countdown. It reports the start on its first frame, the
/// end when the countdown runs out (watched), or a close when the player presses the close
/// button first (not watched), and then removes itself.
/// </summary>
public sealed class VideoOverlayView : Component
{
    /// <summary>Sorting order of the layer: above every screen of the game.</summary>
    public const int SortingOrder = 1000;

    private readonly List<UiImage> bars = [];
    private Action? onStarted;
    private Action<bool>? onEnded;
    private UiImage? progress;
    private UiLabel? countdown;
    private UiImage? sun;
    private UiImage? runner;
    private bool ended;

    /// <summary>Seconds the video runs.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds played so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The close button.</summary>
    public UiButton? CloseButton { get; private set; }

    /// <summary>The countdown's text now.</summary>
    public string CountdownText => countdown?.Text ?? string.Empty;

    /// <summary>
    /// Puts a video of <paramref name="seconds"/> on screen. <paramref name="started"/> runs on its
    /// first frame; <paramref name="finished"/> gets true when it was watched to the end, false
    /// when it was closed before.
    /// </summary>
    public static VideoOverlayView Show(World world, float seconds, Action started, Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.CreateGameObject("VideoOverlay");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var view = root.AddComponent<VideoOverlayView>();
        view.Duration = seconds;
        view.onStarted = started;
        view.onEnded = finished;
        view.Build(root.Transform);
        root.SetActive(true);
        return view;
    }

    /// <inheritdoc/>
    public override void Start() => onStarted?.Invoke();

    /// <inheritdoc/>
    public override void Update()
    {
        if (ended)
        {
            return;
        }

        Elapsed = Math.Min(Duration, Elapsed + World.Time.DeltaTime);
        Animate();
        if (Elapsed >= Duration)
        {
            End(watched: true);
        }
    }

    /// <summary>The player closes the video; before its end that forfeits the reward.</summary>
    public void Close() => End(watched: false);

    private void End(bool watched)
    {
        if (ended)
        {
            return;
        }

        ended = true;
        World.Destroy(GameObject);
        onEnded?.Invoke(watched);
    }

    private void Animate()
    {
        var left = Math.Max(0f, Duration - Elapsed);
        var part = Duration > 0f ? Elapsed / Duration : 1f;
        if (progress is not null)
        {
            progress.FillAmount = part;
        }

        if (countdown is not null)
        {
            var seconds = ((int)Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
            var template = ConfigFileMgr.GetContentByKey("VideoCountdown") ?? string.Empty;
            countdown.Text = template.Length > 0 ? template.Replace("{0}", seconds, StringComparison.Ordinal) : seconds;
        }

        // A sunny little clip: the sun climbs, a runner laps the meadow, an equaliser bounces.
        if (sun?.GetComponent<RectTransform>() is { } sunRect)
        {
            sunRect.AnchoredPosition = new Vector2(-200f + (part * 400f), 40f + (MathF.Sin(part * MathF.PI) * 80f));
        }

        if (runner?.GetComponent<RectTransform>() is { } runnerRect)
        {
            var lap = (Elapsed * 0.6f) % 1f;
            runnerRect.AnchoredPosition = new Vector2(-280f + (lap * 560f), -112f + (MathF.Abs(MathF.Sin(Elapsed * 9f)) * 14f));
        }

        for (var i = 0; i < bars.Count; i++)
        {
            if (bars[i].GetComponent<RectTransform>() is { } barRect)
            {
                var height = 20f + (MathF.Abs(MathF.Sin((Elapsed * 5f) + (i * 0.9f))) * 60f);
                barRect.SizeDelta = new Vector2(18f, height);
            }
        }
    }

    private void Build(Transform root)
    {
        var dimmer = Fill(root, "Dimmer").AddComponent<UiImage>();
        dimmer.Color = new Color(0.02f, 0.02f, 0.06f, 0.94f);

        Caption(root, "Title", Top, new Vector2(0f, -170f), new Vector2(600f, 60f), "VideoTitle", 40f, Color.White);
        CloseButton = Button(root, "Close", TopRight, new Vector2(-110f, -80f), new Vector2(170f, 70f), HudPalette.Red, 35f, Close);
        CloseButton.GameObject.AddComponent<UiBackAction>();
        Caption(CloseButton.Transform, "Text", Center, new Vector2(0f, 4f), new Vector2(150f, 50f), "Close", 30f, Color.White, outline: HudPalette.Outline);

        var screen = Panel(root, "Screen", Center, new Vector2(0f, 80f), new Vector2(640f, 400f), HudPalette.Sky, 24f);
        Panel(screen.Transform, "Hills", Bottom, new Vector2(0f, 90f), new Vector2(640f, 120f), Color.FromHex("#7BD389"), 60f);
        Panel(screen.Transform, "Meadow", Bottom, new Vector2(0f, 40f), new Vector2(640f, 80f), HudPalette.Green, 0f);
        Panel(screen.Transform, "Track", Bottom, new Vector2(0f, 84f), new Vector2(600f, 16f), Color.FromHex("#E7C38B"), 8f);
        sun = Circle(screen.Transform, "Sun", Center, Vector2.Zero, 70f, HudPalette.Gold);
        runner = Circle(screen.Transform, "Runner", Center, new Vector2(-280f, -112f), 34f, HudPalette.Orange);
        for (var i = 0; i < 5; i++)
        {
            var bar = Rect(screen.Transform, "Bar" + i, TopRight, new Vector2(-150f + (i * 26f), -110f), new Vector2(18f, 40f), new Vector2(0.5f, 0f)).AddComponent<UiImage>();
            bar.Color = Color.White.WithAlpha(0.8f);
            bar.CornerRadius = 6f;
            bars.Add(bar);
        }

        var track = Panel(root, "Progress", Center, new Vector2(0f, -160f), new Vector2(640f, 22f), new Color(1f, 1f, 1f, 0.18f), 11f);
        progress = Panel(track.Transform, "Fill", Center, Vector2.Zero, new Vector2(640f, 22f), HudPalette.Gold, 11f);
        progress.Fill = ImageFill.Horizontal;
        progress.FillAmount = 0f;
        countdown = Label(root, "Countdown", Center, new Vector2(0f, -220f), new Vector2(600f, 56f), string.Empty, 34f, Color.White);
        Animate();
    }
}
