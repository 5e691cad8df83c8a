using System.Diagnostics;

namespace Lapyard.Desktop.Window;

/// <summary>
/// Holds the window to its frame rate (60 frames a second unless told otherwise) by waiting after
/// each frame's work, so the work of a frame (input, game step, drawing, handing the picture to
/// the display) is measured apart from the wait. Sleeps most of the wait and yields the last
/// moment, as sleeps overshoot.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The frame length aimed at by default (seconds).</summary>
    public const double TargetFrameSeconds = 1.0 / 60.0;

    // Sleeps end up to about a millisecond late: the last stretch is waited out by yielding.
    private const double YieldSeconds = 0.0015;

    private long frameStart;
    private long previousStart;

    /// <summary>The frame length aimed at now (seconds).</summary>
    public double FrameSeconds { get; set; } = TargetFrameSeconds;

    /// <summary>Seconds between the starts of the last two frames, waits and pauses included.</summary>
    public float MeasuredFrameSeconds { get; private set; }

    /// <summary>Seconds the last frame worked, from its start to the end of its drawing.</summary>
    public double LastWorkSeconds { get; private set; }

    /// <summary>Marks the start of a frame.</summary>
    public void BeginFrame()
    {
        previousStart = frameStart;
        frameStart = Stopwatch.GetTimestamp();
        MeasuredFrameSeconds = previousStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(previousStart, frameStart).TotalSeconds;
    }

    /// <summary>Marks the end of the frame's work and waits until the next frame is due.</summary>
    public void EndFrame()
    {
        LastWorkSeconds = Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        var due = frameStart + (long)(FrameSeconds * Stopwatch.Frequency);
        while (true)
        {
            var left = (double)(due - Stopwatch.GetTimestamp()) / Stopwatch.Frequency;
            if (left <= 0)
            {
                return;
            }

            if (left > YieldSeconds)
            {
                Thread.Sleep(TimeSpan.FromSeconds(left - YieldSeconds));
            }
            else
            {
                Thread.Yield();
            }
        }
    }
}
