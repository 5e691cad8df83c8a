/*
 * Drives GameRunner through scripted frames, with no real window or game. FakeWindow hands out one
 * scripted Step for each PollInput, then ordinary focused frames once the script is empty, and
 * notes what was presented, skipped or idled; RecordingSession notes the steps, inputs and
 * background changes it receives. A test queues frames, calls Run, then looks at the two records.
 * An empty script does not end the loop, so a run needs a frame limit, a close request, a quit or
 * an exception.
 */
using Lapyard.Desktop.Hosting;
using Lapyard.Desktop.Window;

namespace Lapyard.Desktop.Tests.Hosting;

public class GameRunnerTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so both records start empty.
    /// </summary>
    private readonly FakeWindow window = new();
    private readonly RecordingSession session = new();

    [Fact]
    public void It_quits_after_the_asked_frames_with_the_screenshot_on_the_last_only()
    {
        Run(maxFrames: 3, screenshot: "/tmp/shot.png");

        Assert.Equal(3, session.Steps.Count);
        Assert.Equal([null, null, "/tmp/shot.png"], window.Presented);
        Assert.True(session.ShutDown);
    }

    [Fact]
    public void Closing_the_window_shuts_the_game_down_without_another_step()
    {
        window.Script.Enqueue(Frame());
        // The second frame asks to close and no limit is set: a runner that missed the request
        // would go on with default frames and the test would hang.
        window.Script.Enqueue(Frame() with { CloseRequested = true });

        Run(maxFrames: null);

        Assert.Single(session.Steps);
        Assert.True(session.ShutDown);
    }

    [Fact]
    public void A_quit_from_the_game_ends_the_loop_after_that_frame()
    {
        session.QuitAfterSteps = 2;

        Run(maxFrames: 100);

        Assert.Equal(2, session.Steps.Count);
        Assert.True(session.ShutDown);
    }

    [Fact]
    public void Minimising_goes_to_the_background_and_the_frame_after_restoring_does_not_pass_the_gap()
    {
        // Two visible frames, two minimised, two visible. The minimised ones idle and do not count
        // towards maxFrames, so four steps use up six polls.
        window.Script.Enqueue(Frame(measured: 0.02f));
        window.Script.Enqueue(Frame(measured: 0.02f));
        window.Script.Enqueue(Frame(measured: 0.02f) with { Minimized = true });
        window.Script.Enqueue(Frame(measured: 0.02f) with { Minimized = true });
        window.Script.Enqueue(Frame(measured: 600f));
        window.Script.Enqueue(Frame(measured: 0.05f));

        Run(maxFrames: 4);

        Assert.Equal([true, false], session.BackgroundChanges);
        Assert.Equal(2, window.IdleFrames);
        // The first step takes the nominal length whatever the window measured, and so does the
        // one after restoring, in place of 600 seconds; 0.02 and 0.05 are passed on as measured.
        Assert.Equal([FrameClock.NominalFrameSeconds, 0.02f, FrameClock.NominalFrameSeconds, 0.05f], session.Steps);
    }

    [Fact]
    public void An_unfocused_window_steps_every_frame_but_draws_one_in_six_and_draws_at_once_when_focused_again()
    {
        for (var i = 0; i < 14; i++)
        {
            // Here i counts from 0 but DrawnAt from 1, so frames 2 to 12 are unfocused. Without
            // the return of focus, the picture after frame 8 would wait until 14.
            window.Script.Enqueue(Frame() with { Focused = i is < 1 or >= 12 });
        }

        Run(maxFrames: 14);

        Assert.Equal(14, session.Steps.Count);
        // Drawn: frame 1 (focused), 2 and 8 (unfocused, one in six), 13 and 14 (focused again).
        Assert.Equal([1, 2, 8, 13, 14], window.DrawnAt);
        // Present and Skip both add to FrameLengths, so the pace is checked for frames that are
        // not drawn too.
        Assert.All(window.FrameLengths, length => Assert.Equal(1.0 / 60.0, length));
    }

    [Theory]
    [InlineData(true, true, 1.0 / 30.0, 1)]
    [InlineData(false, true, 1.0 / 30.0, 3)]
    [InlineData(true, false, 1.0 / 60.0, 1)]
    public void The_battery_saver_holds_the_window_to_thirty_frames_and_ten_pictures_unfocused(bool focused, bool saver, double frameSeconds, int drawEvery)
    {
        session.BatterySaver = saver;
        // Twelve frames are scripted but the limit is 13: the last comes from the empty script, is
        // focused, and is left out of the count below. One in three gives 12 / 3 = 4 pictures,
        // which at 30 frames a second makes ten a second.
        for (var i = 0; i < 12; i++)
        {
            window.Script.Enqueue(Frame() with { Focused = focused });
        }

        Run(maxFrames: 13);

        Assert.All(window.FrameLengths, length => Assert.Equal(frameSeconds, length));
        Assert.Equal(12 / drawEvery, window.DrawnAt.Count(frame => frame <= 12));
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

        // The exception must still reach the caller: shutting down may not swallow it.
        Assert.Throws<InvalidOperationException>(() => Run(maxFrames: 5));
        Assert.True(session.ShutDown);
    }

    /// <summary>
    /// Looks at the second step because the first ignores the window's figure: with 5 seconds
    /// queued, Steps[0] is nominal and Steps[1] shows the cap.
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
        private float measured = 0.016f;
        private int frame;

        public Queue<Step> Script { get; } = new();

        public List<string?> Presented { get; } = [];

        public int IdleFrames { get; private set; }

        public float MeasuredFrameSeconds => measured;

        public double LastWorkSeconds => 0.004;

        public WindowInput PollInput()
        {
            var step = Script.Count > 0 ? Script.Dequeue() : new Step(0.016f);
            measured = step.Measured;
            // Counts each poll, minimised ones included, so DrawnAt holds poll numbers starting at
            // 1.
            frame++;
            return new WindowInput(step.Pointer, step.PointerHeld, step.Scroll, step.BackPressed, step.Minimized, step.CloseRequested, Focused: step.Focused);
        }

        public void Present(IViewContent content, string? screenshotPath)
        {
            Presented.Add(screenshotPath);
            DrawnAt.Add(frame);
            FrameLengths.Add(FrameSeconds);
        }

        public void Idle() => IdleFrames++;

        public double FrameSeconds { get; set; }

        public List<int> DrawnAt { get; } = [];

        public List<double> FrameLengths { get; } = [];

        /// <summary>
        /// Adds the length without touching DrawnAt or Presented, which is how a test tells a
        /// skipped frame from a drawn one.
        /// </summary>
        public void Skip() => FrameLengths.Add(FrameSeconds);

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

            public bool Focused { get; init; } = true;
        }
    }

    private sealed class RecordingSession : IGameSession
    {
        public List<float> Steps { get; } = [];

        public List<WindowInput> Inputs { get; } = [];

        public List<bool> BackgroundChanges { get; } = [];

        public bool ShutDown { get; private set; }

        public int QuitAfterSteps { get; set; } = int.MaxValue;

        public bool ThrowOnStep { get; set; }

        public bool BatterySaver { get; set; }

        /// <summary>
        /// Turns true as soon as the step that reaches the limit is recorded, so the runner can see
        /// it within the same frame. The default limit is out of reach.
        /// </summary>
        public bool QuitRequested => Steps.Count >= QuitAfterSteps;

        public void Step(float frameSeconds, in WindowInput input)
        {
            // Throws before anything is recorded, so a broken frame leaves no entry in Steps or
            // Inputs.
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
