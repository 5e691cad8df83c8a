using System.Diagnostics;
using Lapyard.Desktop.Rendering;
using Lapyard.Desktop.Window;

namespace Lapyard.Desktop.Hosting;

/// <summary>
/// The frame loop: input, one game step, drawing at the <see cref="FrameRate"/> the focus and the
/// battery saver ask for; going to the background while the window is minimised and returning
/// when it is restored; quitting after the asked number of frames (with the screenshot on the
/// last one, always drawn), when the game quits or when the window is closed. The game is always
/// shut down, so a closed window still writes the preference store.
/// </summary>
internal sealed class GameRunner
{
    private readonly IGameWindow window;
    private readonly IGameSession session;
    private readonly DevLog log;
    private readonly FrameClock clock = new();
    private readonly FrameStats stats;
    private bool inBackground;
    private bool focused = true;
    private int framesUntilDrawn;

    public GameRunner(IGameWindow window, IGameSession session, DevLog log, FrameStats? stats = null)
    {
        this.window = window;
        this.session = session;
        this.log = log;
        this.stats = stats ?? new FrameStats();
    }

    /// <summary>The name of a signal that asked the game to close, if one did; asked once a frame.</summary>
    public Func<string?> CloseSignal { get; init; } = () => null;

    /// <summary>Where the last frame goes once more, drawn with every round shape at full detail (with a screenshot), or null.</summary>
    public string? FullDetailScreenshot { get; init; }

    /// <summary>Where the last frame goes once more, its UI drawn item by item rather than from kept panel pictures (with a screenshot), or null.</summary>
    public string? DirectUiScreenshot { get; init; }

    /// <summary>Raised once, right after the first frame was drawn.</summary>
    public event Action? FirstFrameDrawn;

    /// <summary>Frames the game stepped so far (minimised frames are not stepped and not counted).</summary>
    public int Frames { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Runs until the end; <paramref name="maxFrames"/> null means until the window closes.</summary>
    public void Run(int? maxFrames, string? screenshotPath)
    {
        try
        {
            while (true)
            {
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var input = window.PollInput();
                if (input.CloseRequested)
                {
                    log.Info("window closed");
                    break;
                }

                if (CloseSignal() is { } signal)
                {
                    log.Info($"closed by {signal}");
                    break;
                }

                if (TrackBackground(input.Minimized))
                {
                    window.Idle();
                    continue;
                }

                TrackFocus(input.Focused);
                var rate = FrameRate.For(input.Focused, session.BatterySaver);
                window.FrameSeconds = rate.StepSeconds;
                var stepStart = Stopwatch.GetTimestamp();
                var stepAllocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                session.Step(clock.Next(window.MeasuredFrameSeconds), input);
                var stepBytes = GC.GetAllocatedBytesForCurrentThread() - stepAllocatedBefore;
                var stepSeconds = Stopwatch.GetElapsedTime(stepStart).TotalSeconds;
                Frames++;
                var last = Frames >= maxFrames;
                if (last || framesUntilDrawn <= 0)
                {
                    window.Present(session, last ? screenshotPath : null);
                    stats.EndFrame(window.LastWorkSeconds, stepSeconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, stepBytes);
                    framesUntilDrawn = rate.DrawEvery - 1;
                    FramesDrawn++;
                    if (FramesDrawn == 1)
                    {
                        FirstFrameDrawn?.Invoke();
                    }
                }
                else
                {
                    framesUntilDrawn--;
                    window.Skip();
                }

                if (last && screenshotPath is not null && FullDetailScreenshot is not null)
                {
                    // The same world drawn again, so the two pictures differ only in their detail.
                    BoardPass.EveryShapeAtFullDetail = true;
                    window.Present(session, FullDetailScreenshot);
                    BoardPass.EveryShapeAtFullDetail = false;
                }

                if (last && screenshotPath is not null && DirectUiScreenshot is not null)
                {
                    UiPass.UsePictures = false;
                    window.Present(session, DirectUiScreenshot);
                    UiPass.UsePictures = true;
                }

                if (last || session.QuitRequested)
                {
                    log.Info(last ? $"quit after {Frames} frames" : "quit by the game");
                    break;
                }
            }
        }
        finally
        {
            session.Shutdown();
            log.Info(stats.Summary());
            log.Info(stats.SplitSummary());
            log.Info(FrameStats.Collections());
        }
    }

    // A window that gets the focus back shows the game at once.
    private void TrackFocus(bool nowFocused)
    {
        if (nowFocused != focused)
        {
            focused = nowFocused;
            framesUntilDrawn = 0;
            log.Info(nowFocused ? "window focused" : $"window not focused: {FrameRate.UnfocusedPicturesPerSecond} pictures a second");
        }
    }

    // True while minimised. The frame after a restore gets the nominal step, not the whole gap.
    private bool TrackBackground(bool minimized)
    {
        if (minimized != inBackground)
        {
            inBackground = minimized;
            log.Info(minimized ? "to the background" : "back from the background");
            session.SetBackground(minimized);
            if (!minimized)
            {
                clock.Reset();
            }
        }

        return minimized;
    }
}
