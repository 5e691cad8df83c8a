/*
 * Drives GameRunner.Run against a scripted window and a recording session. FakeWindow takes one
 * Step from Script for each PollInput and gives plain 16 ms frames once the queue is empty, so a
 * test scripts just the frames it cares about. RecordingSession stores what the runner passes on,
 * such as frame times, input and background changes, and the tests read both fakes after the run.
 */
using Lapyard.Desktop.Hosting;
using Lapyard.Desktop.Window;

namespace Lapyard.Desktop.Tests.Hosting;

public class GameRunnerTests
{
    private readonly FakeWindow window = new();
    private readonly RecordingSession session = new();

    [Fact]
    public void It_quits_after_the_asked_frames_with_the_screenshot_on_the_last_only()
    {
        Run(maxFrames: 3, screenshot: "/tmp/shot.png");

        Assert.Equal(3, session.Steps.Count);
        // Each presented frame adds an entry, null when no screenshot is asked for, so the list
        // also shows that three frames were drawn.
        Assert.Equal([null, null, "/tmp/shot.png"], window.Presented);
        Assert.True(session.ShutDown);
    }

    [Fact]
    public void Closing_the_window_shuts_the_game_down_without_another_step()
    {
        window.Script.Enqueue(Frame());
        // The close request comes with the second frame and must end the loop before that frame is
        // stepped.
        window.Script.Enqueue(Frame() with { CloseRequested = true });

        Run(maxFrames: null);

        Assert.Single(session.Steps);
        Assert.True(session.ShutDown);
    }

    [Fact]
    public void A_quit_from_the_game_ends_the_loop_after_that_frame()
    {
        session.QuitAfterSteps = 2;

        // With a limit of 100, a quit that is ignored fails the count below and does not hang the
        // test.
        Run(maxFrames: 100);

        Assert.Equal(2, session.Steps.Count);
        Assert.True(session.ShutDown);
    }

    [Fact]
    public void Minimising_goes_to_the_background_and_the_frame_after_restoring_does_not_pass_the_gap()
    {
        window.Script.Enqueue(Frame(measured: 0.02f));
        window.Script.Enqueue(Frame(measured: 0.02f));
        window.Script.Enqueue(Frame(measured: 0.02f) with { Minimized = true });
        window.Script.Enqueue(Frame(measured: 0.02f) with { Minimized = true });
        // The 600 seconds stand for the time spent minimised, which the window measures on the
        // first frame after restoring.
        window.Script.Enqueue(Frame(measured: 600f));
        window.Script.Enqueue(Frame(measured: 0.05f));

        // Six frames are scripted and four steps expected, so the two minimised frames must not
        // count towards the limit.
        Run(maxFrames: 4);

        Assert.Equal([true, false], session.BackgroundChanges);
        Assert.Equal(2, window.IdleFrames);
        // The first frame and the first one after restoring get the nominal time, so the measured
        // 0.02 and 600 are dropped there; the second 0.02 and the 0.05 pass unchanged.
        Assert.Equal([FrameClock.NominalFrameSeconds, 0.02f, FrameClock.NominalFrameSeconds, 0.05f], session.Steps);
    }

    [Fact]
    public void A_long_stall_is_cut_to_a_third_of_a_second() =>
        Assert.Equal(FrameClock.MaxFrameSeconds, StepAfterFirst(5f));

    [Fact]
    public void Input_of_the_frame_reaches_the_game()
    {
        var pressed = Frame() with { Pointer = new(100, 200), PointerHeld = true, BackPressed = true, Scroll = -1 };
        window.Script.Enqueue(pressed);

        Run(maxFrames: 1);

        var input = Assert.Single(session.Inputs);
        Assert.Equal(new WindowInput(new(100, 200), PointerHeld: true, Scroll: -1, BackPressed: true, Minimized: false, CloseRequested: false), input);
    }

    [Fact]
    public void The_game_is_shut_down_even_when_a_frame_throws()
    {
        session.ThrowOnStep = true;

        // The exception must also reach the caller, so the shutdown may not swallow it.
        Assert.Throws<InvalidOperationException>(() => Run(maxFrames: 5));
        Assert.True(session.ShutDown);
    }

    /// <summary>
    /// Measures on the second frame, because the first gets the nominal time whatever the window
    /// reports.
    /// </summary>
    private float StepAfterFirst(float measured)
    {
        window.Script.Enqueue(Frame());
        window.Script.Enqueue(Frame(measured));
        Run(maxFrames: 2);
        return session.Steps[1];
    }

    private void Run(int? maxFrames, string? screenshot = null) =>
        new GameRunner(window, session, new DevLog(TextWriter.Null, TimeProvider.System)).Run(maxFrames, screenshot);

    private static FakeWindow.Step Frame(float measured = 0.016f) => new(measured);

    private sealed class FakeWindow : IGameWindow
    {
        /// <summary>
        /// Changes in PollInput, so the runner has to poll before it reads the frame time, or it
        /// would see that of the frame before.
        /// </summary>
        private float measured = 0.016f;

        public Queue<Step> Script { get; } = new();

        public List<string?> Presented { get; } = [];

        public int IdleFrames { get; private set; }

        public float MeasuredFrameSeconds => measured;

        public double LastWorkSeconds => 0.004;

        public WindowInput PollInput()
        {
            var step = Script.Count > 0 ? Script.Dequeue() : new Step(0.016f);
            measured = step.Measured;
            return new WindowInput(step.Pointer, step.PointerHeld, step.Scroll, step.BackPressed, step.Minimized, step.CloseRequested);
        }

        public void Present(IViewContent content, string? screenshotPath) => Presented.Add(screenshotPath);

        public void Idle() => IdleFrames++;

        public void Dispose()
        {
        }

        public sealed record Step(float Measured)
        {
            public System.Numerics.Vector2 Pointer { get; init; }

            public bool PointerHeld { get; init; }

            public float Scroll { get; init; }

            public bool BackPressed { get; init; }

            public bool Minimized { get; init; }

            public bool CloseRequested { get; init; }
        }
    }

    private sealed class RecordingSession : IGameSession
    {
        public List<float> Steps { get; } = [];

        public List<WindowInput> Inputs { get; } = [];

        public List<bool> BackgroundChanges { get; } = [];

        public bool ShutDown { get; private set; }

        /// <summary>
        /// Compared with the number of recorded steps, so the default lets a test run without a
        /// quit from the game.
        /// </summary>
        public int QuitAfterSteps { get; set; } = int.MaxValue;

        public bool ThrowOnStep { get; set; }

        public bool QuitRequested => Steps.Count >= QuitAfterSteps;

        public void Step(float frameSeconds, in WindowInput input)
        {
            // Throws before anything is recorded, so a broken frame leaves neither a step nor an
            // input.
            if (ThrowOnStep)
            {
                throw new InvalidOperationException("broken frame");
            }

            Steps.Add(frameSeconds);
            Inputs.Add(input);
        }

        public void SetBackground(bool inBackground) => BackgroundChanges.Add(inBackground);

        public void Shutdown() => ShutDown = true;

        public void DrawView(in Letterbox placement)
        {
        }
    }
}
