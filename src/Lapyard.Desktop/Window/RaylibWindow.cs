using System.Numerics;
using Lapyard.Desktop.Hosting;
using Raylib_cs;

namespace Lapyard.Desktop.Window;

/// <summary>
/// The native window: a resizable portrait window whose game view of 720 × 1280 reference pixels
/// is drawn straight into its letterboxed place (see <see cref="ViewPlacement"/>), with bars
/// around it, so the game always sees its reference resolution. Esc never closes it; it is passed
/// on as the game's "back".
/// </summary>
internal sealed class RaylibWindow : IGameWindow
{
    /// <summary>Default window width (pixels): three quarters of the reference view.</summary>
    public const int DefaultWidth = 540;

    /// <summary>Default window height (pixels).</summary>
    public const int DefaultHeight = 960;

    private static readonly Raylib_cs.Color BarColor = new(24, 30, 40, 255);

    private readonly DevLog log;
    private readonly FramePacer pacer = new();
    private readonly X11ButtonEvents? rawButtons;
    private readonly List<bool> drained = [];

    // Kept from frame to frame, so a frame without input allocates nothing.
    private readonly List<bool> taken = [];
    private readonly List<string> named = [];
    private Letterbox letterbox;
    private bool held;
    private bool disposed;

    /// <summary>Opens the window; a <paramref name="hidden"/> one shows at <see cref="Show"/>.</summary>
    public RaylibWindow(int width, int height, string title, DevLog log, bool hidden = false)
    {
        this.log = log;

        // The window library crashes the process when it finds no display, so look first.
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new WindowUnavailableException("no display: set DISPLAY, or run the game under xvfb-run");
        }

        X11Display? display = null;
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            display = X11Display.TryOpen() ?? throw new WindowUnavailableException(
                $"no display: the X server of DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")} does not answer; start one, or run the game under xvfb-run");
        }

        using (display)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (hidden ? ConfigFlags.HiddenWindow : 0));
            Raylib.InitWindow(width, height, title);
        }

        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("the window could not be opened");
        }

        Raylib.SetWindowMinSize(Letterbox.ReferenceWidth / 4, Letterbox.ReferenceHeight / 4);
        Raylib.SetExitKey(KeyboardKey.Null);
        // The pacer waits for the next frame, so the frame's own work can be told from the wait.
        Raylib.SetTargetFPS(0);
        letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        rawButtons = X11ButtonEvents.TryOpen();
        log.Info(rawButtons is null ? "mouse button read once a frame" : "mouse button read from the server's raw events");
        if (!hidden)
        {
            LogShown();
        }
    }

    /// <summary>Shows a window that was opened hidden.</summary>
    public void Show()
    {
        if (Raylib.IsWindowHidden())
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            LogShown();
        }
    }

    private void LogShown() =>
        log.Info($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, game view {Letterbox.ReferenceWidth}x{Letterbox.ReferenceHeight}");

    public float MeasuredFrameSeconds => pacer.MeasuredFrameSeconds;

    public double LastWorkSeconds => pacer.LastWorkSeconds;

    public WindowInput PollInput()
    {
        pacer.BeginFrame();
        letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var buttonEvents = ButtonEvents();
        var back = ReadKeys(out var keys);
        return new WindowInput(
            letterbox.ToView(PointerNow(buttonEvents.Length > 0)),
            held,
            Raylib.GetMouseWheelMove(),
            back,
            Raylib.IsWindowMinimized(),
            Raylib.WindowShouldClose(),
            buttonEvents,
            Raylib.IsWindowFocused(),
            keys);
    }

    // With a press or release just read from the server, the pointer is asked of it too: a click
    // sent right after a move would otherwise land where the window last saw the pointer.
    private Vector2 PointerNow(bool buttonEventsRead)
    {
        if (buttonEventsRead && rawButtons is not null && rawButtons.TryQueryPointer(out var onScreen))
        {
            return onScreen - Raylib.GetWindowPosition();
        }

        return Raylib.GetMousePosition();
    }

    // Every press and release since the last frame, in order. A raw press counts only over this
    // window; the release of a press it took counts wherever it happens, as the window holds the
    // pointer while the button is down.
    private bool[] ButtonEvents()
    {
        drained.Clear();
        if (rawButtons is null)
        {
            drained.Add(Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        else
        {
            rawButtons.Drain(drained);
        }

        // The window hears of the pointer entering only when it crosses the edge, so a pointer
        // already inside when the window opened counts by where it was last seen.
        var pointer = PointerNow(drained.Count > 0);
        var inside = pointer.X >= 0 && pointer.Y >= 0 && pointer.X < Raylib.GetScreenWidth() && pointer.Y < Raylib.GetScreenHeight();
        var overWindow = rawButtons is null || Raylib.IsCursorOnScreen() || inside;
        taken.Clear();
        foreach (var down in drained)
        {
            if (down != held && (!down || overWindow))
            {
                taken.Add(down);
                held = down;
            }
        }

        return [.. taken];
    }

    private static readonly Dictionary<int, string> ShortcutKeys = new()
    {
        [(int)KeyboardKey.B] = "B",
        [(int)KeyboardKey.S] = "S",
        [(int)KeyboardKey.T] = "T",
        [(int)KeyboardKey.W] = "W",
        [(int)KeyboardKey.P] = "P",
        [(int)KeyboardKey.Space] = "Space",
        [(int)KeyboardKey.F1] = "F1",
    };

    // A tap shorter than a frame is gone from the key state by the time it is polled, but it
    // stays in the queue of pressed keys; the queues are read empty every frame so they never lag.
    private bool ReadKeys(out string[] keys)
    {
        var pressed = Raylib.IsKeyPressed(KeyboardKey.Escape);
        named.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            pressed |= key == (int)KeyboardKey.Escape;
            if (ShortcutKeys.TryGetValue(key, out var name))
            {
                named.Add(name);
            }
        }

        for (var typed = Raylib.GetCharPressed(); typed != 0; typed = Raylib.GetCharPressed())
        {
            if (typed == '?')
            {
                named.Add("?");
            }
        }

        keys = [.. named];
        return pressed;
    }

    public void Present(IViewContent content, string? screenshotPath)
    {
        ArgumentNullException.ThrowIfNull(content);
        content.PrepareView();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        ViewPlacement.Begin(letterbox);
        content.DrawView(letterbox);
        ViewPlacement.End();
        if (screenshotPath is not null)
        {
            WriteScreenshot(screenshotPath);
        }

        Raylib.EndDrawing();
        pacer.EndFrame();
    }

    public void Idle()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        pacer.EndFrame();
    }

    public double FrameSeconds
    {
        get => pacer.FrameSeconds;
        set => pacer.FrameSeconds = value;
    }

    public void Skip()
    {
        Raylib.PollInputEvents();
        pacer.EndFrame();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        rawButtons?.Dispose();
        Raylib.CloseWindow();
    }

    private void WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                Directory.CreateDirectory(directory);
            }

            // The image writer picks the format by extension: write a .png, then give it the asked name.
            var pngPath = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : path + ".tmp.png";
            if (!Raylib.ExportImage(image, pngPath))
            {
                log.Error($"screenshot not written: {path}");
                return;
            }

            if (!ReferenceEquals(pngPath, path))
            {
                File.Move(pngPath, path, overwrite: true);
            }

            log.Info($"screenshot {image.Width}x{image.Height} written to {path}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
