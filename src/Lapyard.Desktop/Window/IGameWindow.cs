namespace Lapyard.Desktop.Window;

/// <summary>The window the frame loop runs in; the real one is <see cref="RaylibWindow"/>.</summary>
internal interface IGameWindow : IDisposable
{
    /// <summary>The input of this frame, in game-view pixels.</summary>
    WindowInput PollInput();

    /// <summary>The measured length of the last frame (seconds), gaps while minimised included.</summary>
    float MeasuredFrameSeconds { get; }

    /// <summary>Seconds the last presented frame worked, from its input to its picture on the display, without the wait for the next frame.</summary>
    double LastWorkSeconds { get; }

    /// <summary>
    /// Draws one frame: <paramref name="content"/> into the game view, the view letterboxed into
    /// the window; then, when <paramref name="screenshotPath"/> is set, writes the window as a PNG.
    /// </summary>
    void Present(IViewContent content, string? screenshotPath);

    /// <summary>Lets the window handle its events while nothing is drawn (minimised).</summary>
    void Idle();

    /// <summary>The frame length the window waits for after each frame (seconds).</summary>
    double FrameSeconds { get; set; }

    /// <summary>Ends a frame whose picture is not drawn: the window's events are handled and the next frame waited for.</summary>
    void Skip();
}
