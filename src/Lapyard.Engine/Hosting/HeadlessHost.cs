using System.Numerics;
using Lapyard.Engine.Platform;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Storage;
using Lapyard.Engine.Threading;

namespace Lapyard.Engine.Hosting;

/// <summary>
/// Runs a world without a window: a fixed frame time, a seeded random source and in-memory
/// services (preferences, text resources, device, a manual clock that advances with the frames,
/// a log, a main-thread dispatcher drained at the start of every frame), so tests drive whole
/// scenes deterministically and fast.
/// </summary>
public class HeadlessHost
{
    /// <summary>Default frame time in seconds (60 frames a second).</summary>
    public const float DefaultFrameSeconds = 1f / 60f;

    /// <summary>The wall-clock moment a host starts at unless told otherwise (UTC).</summary>
    public static readonly DateTime DefaultStartUtc = new(2025, 1, 6, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A host with a fresh world seeded by <paramref name="seed"/>, frames of
    /// <paramref name="frameSeconds"/>, and a device data directory at
    /// <paramref name="dataPath"/> (a unique temporary folder, made only when read, by default).
    /// </summary>
    public HeadlessHost(int seed = 1, float frameSeconds = DefaultFrameSeconds, string? dataPath = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameSeconds);
        FrameSeconds = frameSeconds;
        World = new World(seed);
        Device = new FakeDevice(dataPath ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lapyard-tests", Guid.NewGuid().ToString("N")));
        World.Services.Add<IPreferenceStore>(Preferences);
        World.Services.Add<ITextResources>(Texts);
        World.Services.Add<IDevice>(Device);
        World.Services.Add<TimeProvider>(Clock);
        World.Services.Add<IGameLog>(Log);
        Dispatcher.AttachTo(World);
    }

    /// <summary>The world this host runs.</summary>
    public World World { get; }

    /// <summary>Seconds of each frame.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>The preference store given to the world.</summary>
    public MemoryPreferenceStore Preferences { get; } = new();

    /// <summary>The text resources given to the world.</summary>
    public MemoryTextResources Texts { get; } = new();

    /// <summary>The device given to the world.</summary>
    public FakeDevice Device { get; }

    /// <summary>The wall clock given to the world; every frame moves it on by the frame time.</summary>
    public ManualClock Clock { get; } = new(new DateTimeOffset(DefaultStartUtc));

    /// <summary>The log given to the world.</summary>
    public MemoryGameLog Log { get; } = new();

    /// <summary>The main-thread dispatcher given to the world; drained in the input phase of every frame.</summary>
    public MainThreadDispatcher Dispatcher { get; } = new();

    /// <summary>Loads scene <paramref name="name"/> at once (before the next frame).</summary>
    public void LoadScene(string name) => World.LoadSceneNow(name);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs as many frames as cover <paramref name="seconds"/> (rounded up).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling((seconds / FrameSeconds) - 1e-4));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame();
        }

        return condition();
    }

    /// <summary>Moves the pointer to <paramref name="screenPosition"/> (pixels), keeping the button as it is.</summary>
    public void MovePointer(Vector2 screenPosition) => World.Input.Feed(screenPosition, World.Input.FedHeld);

    /// <summary>Presses the button at <paramref name="screenPosition"/> and runs one frame.</summary>
    public void Press(Vector2 screenPosition)
    {
        World.Input.Feed(screenPosition, held: true);
        RunFrame();
    }

    /// <summary>Releases the button where the pointer is and runs one frame.</summary>
    public void Release()
    {
        World.Input.Feed(World.Input.FedPosition, held: false);
        RunFrame();
    }

    /// <summary>The screen point of <paramref name="worldPoint"/> through the main camera.</summary>
    /// <exception cref="InvalidOperationException">The scene has no active camera.</exception>
    public Vector2 ScreenPointOf(Vector3 worldPoint)
    {
        var camera = World.MainCamera ?? throw new InvalidOperationException("The scene has no active camera.");
        var point = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Runs one frame and moves the wall clock on by the frame time.</summary>
    protected virtual void RunFrame()
    {
        World.Step(FrameSeconds);
        Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
    }
}
