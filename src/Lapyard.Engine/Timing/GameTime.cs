namespace Lapyard.Engine.Timing;

/// <summary>
/// The time of one world, advanced only by <see cref="Scene.World.Step"/>: frame time, fixed-step
/// time and frame count. All times are in seconds.
/// </summary>
public sealed class GameTime
{
    /// <summary>Default length of one fixed (physics) step, in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Longest frame time counted, in seconds: a longer frame is clamped to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private double frameTime;
    private double fixedTime;
    private double unscaledTime;
    private double accumulator;
    private float deltaTime;
    private float unscaledDeltaTime;
    private float timeScale = 1f;

    /// <summary>
    /// Seconds of game time since the last frame (clamped, scaled); inside a fixed step it is
    /// <see cref="FixedDeltaTime"/>.
    /// </summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;

    /// <summary>Seconds since the last frame, clamped but not scaled by <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime => unscaledDeltaTime;

    /// <summary>Length of one fixed step in seconds (0.02 unless changed).</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Factor from real to game time (1 normal, 0 frozen).</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            timeScale = value;
        }
    }

    /// <summary>Seconds of game time since the world started; inside a fixed step, the time of that step.</summary>
    public float Time => (float)(InFixedStep ? fixedTime : frameTime);

    /// <summary>Seconds of game time at the start of the current frame, in double precision.</summary>
    public double FrameTimeAsDouble => frameTime;

    /// <summary>Seconds of game time of the last fixed step begun.</summary>
    public float FixedTime => (float)fixedTime;

    /// <summary>Seconds of clamped, unscaled frame time since the world started.</summary>
    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Frames begun since the world started (1 during the first frame).</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed steps begun since the world started.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>Whether a fixed step is running (FixedUpdate, triggers, routines after a physics step).</summary>
    public bool InFixedStep { get; private set; }

    internal void BeginFrame(float frameSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frameSeconds);
        unscaledDeltaTime = Math.Min(frameSeconds, MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        unscaledTime += unscaledDeltaTime;
        frameTime += deltaTime;
        accumulator += deltaTime;
        FrameCount++;
    }

    internal bool TryBeginFixedStep()
    {
        // A small tolerance keeps steps from slipping a frame through rounding (0.02 vs 1/60 sums).
        if (accumulator + 1e-6 < FixedDeltaTime)
        {
            return false;
        }

        accumulator -= FixedDeltaTime;
        fixedTime += FixedDeltaTime;
        FixedStepCount++;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
