namespace Lapyard.Desktop.Window;

/// <summary>
/// Turns the window's measured frame times into the frame time given to the game. The window's
/// loop sleeps while minimised, so the first frame after a restore measures the whole gap: that
/// frame gets a nominal step instead, and no frame ever passes more than <see cref="MaxFrameSeconds"/>.
/// </summary>
internal sealed class FrameClock
{
    /// <summary>The step given after a pause and on the first frame (seconds).</summary>
    public const float NominalFrameSeconds = 1f / 60f;

    /// <summary>The longest frame passed to the game (seconds).</summary>
    public const float MaxFrameSeconds = 1f / 3f;

    private bool resetPending = true;

    /// <summary>Makes the next frame use the nominal step (after a minimise or a long stall).</summary>
    public void Reset() => resetPending = true;

    /// <summary>The frame time for a frame that measured <paramref name="measuredSeconds"/>.</summary>
    public float Next(float measuredSeconds)
    {
        if (resetPending)
        {
            resetPending = false;
            return NominalFrameSeconds;
        }

        if (!float.IsFinite(measuredSeconds) || measuredSeconds <= 0f)
        {
            return NominalFrameSeconds;
        }

        return MathF.Min(measuredSeconds, MaxFrameSeconds);
    }
}
