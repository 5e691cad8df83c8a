/*
 * Pins down when coroutines run: at the start call, per frame, after a wait, inside a physics
 * step, or never again once stopped. A component on a headless host owns the routines, and the
 * tests step the host by frames or seconds. The iterator helpers at the bottom record frame or
 * step numbers into lists or run a callback, and the tests compare those records with the expected
 * timing. Offsets are taken from the frame in which a routine began.
 */
using System.Collections;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Tests.Support;

namespace Lapyard.Engine.Tests.Routines;

public sealed class RoutineTests
{
    private readonly HeadlessHost host = new();
    private readonly Recorder owner;

    public RoutineTests() => owner = host.World.CreateGameObject("owner").AddComponent<Recorder>();

    private World World => host.World;

    [Fact]
    public void A_routine_runs_at_once_to_its_first_yield_and_resumes_one_frame_per_null()
    {
        var frames = new List<int>();
        owner.StartCoroutine(Frames(frames, 3));
        // No frame has run yet, so this entry was written inside the start call itself.
        Assert.Equal([0], frames);

        host.RunFrames(5);

        // Three yields give offsets 0, 1 and 2 in the loop and 3 after it. The two spare frames
        // show that a finished routine adds nothing.
        Assert.Equal([0, 1, 2, 3], frames);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.25f)]
    public void Wait_for_seconds_resumes_in_the_first_frame_that_far_on(float seconds)
    {
        // Starting at a non-zero time proves that the wait counts from its own start and not from
        // time zero.
        host.RunFrames(7);
        var started = World.Time.Time;
        float? resumed = null;
        owner.StartCoroutine(After(new WaitForSeconds(seconds), () => resumed = World.Time.Time));

        host.RunSeconds(seconds + 0.1f);

        Assert.NotNull(resumed);
        // The lower bound leaves room for float rounding, and the upper bound allows one frame of
        // overshoot.
        Assert.InRange(resumed.Value - started, seconds - 1e-5f, seconds + host.FrameSeconds);
    }

    [Fact]
    public void Wait_for_seconds_follows_scaled_game_time()
    {
        // At half speed 1.9 s of host time is 0.95 s of game time, short of the wait. 2.1 s gives
        // 1.05 s and passes it.
        World.Time.TimeScale = 0.5f;
        var done = false;
        owner.StartCoroutine(After(new WaitForSeconds(1f), () => done = true));

        host.RunSeconds(1.9f);
        Assert.False(done);
        host.RunSeconds(0.2f);

        Assert.True(done);
    }

    [Fact]
    public void Wait_for_fixed_update_resumes_inside_each_following_physics_step()
    {
        var steps = new List<long>();
        owner.StartCoroutine(FixedSteps(steps, 4));

        host.RunFrames(10);

        Assert.Equal(4, steps.Count);
        // The step numbers must be consecutive from wherever the first one fell, so no step is
        // skipped or counted twice.
        Assert.Equal(Enumerable.Range((int)steps[0], 4).Select(i => (long)i), steps);
    }

    [Fact]
    public void A_nested_routine_runs_to_completion_before_the_outer_one_goes_on()
    {
        var log = new List<string>();
        owner.StartCoroutine(Outer(log));

        host.RunFrames(4);

        // The inner routine's two yields end it in frame 2, and the outer one goes on in that same
        // frame without losing another.
        Assert.Equal(["outer 0", "inner 0", "inner 1", "inner 2", "outer 2"], log);
    }

    [Fact]
    public void Yielding_a_routine_handle_waits_until_that_routine_ends()
    {
        var log = new List<string>();
        var worker = owner.StartCoroutine(Frames([], 3));
        owner.StartCoroutine(After(worker, () => log.Add($"after worker, frame {World.Time.FrameCount}")));

        host.RunFrames(5);

        // The worker's three yields end it in frame 3, and the waiting routine resumes within that
        // frame.
        Assert.Equal(["after worker, frame 3"], log);
    }

    [Fact]
    public void Wait_until_resumes_in_the_frame_after_its_condition_turns_true()
    {
        var flag = false;
        var resumedFrame = 0;
        owner.StartCoroutine(After(new WaitUntil(() => flag), () => resumedFrame = World.Time.FrameCount));
        host.RunFrames(3);
        Assert.Equal(0, resumedFrame);

        // Three frames have passed, so the condition is first seen true in frame 4. Zero in
        // resumedFrame means not resumed yet.
        flag = true;
        host.RunFrames(2);

        Assert.Equal(4, resumedFrame);
    }

    [Fact]
    public void Hiding_the_object_ends_its_routines_but_disabling_the_component_does_not()
    {
        var kept = owner.StartCoroutine(Frames([], 100));
        owner.Enabled = false;
        host.RunFrames(2);
        Assert.True(kept.IsRunning);

        owner.GameObject.SetActive(false);
        // Showing the object again must not revive a routine that hiding it has ended.
        owner.GameObject.SetActive(true);

        Assert.True(kept.IsDone);
        host.RunFrames(2);
        Assert.True(kept.IsDone);
    }

    [Fact]
    public void Stopping_ends_one_routine_or_all_of_a_component()
    {
        var first = owner.StartCoroutine(Frames([], 100));
        var second = owner.StartCoroutine(Frames([], 100));

        owner.StopCoroutine(first);
        Assert.True(first.IsDone);
        Assert.True(second.IsRunning);

        owner.StopAllCoroutines();
        Assert.True(second.IsDone);
    }

    [Fact]
    public void A_routine_cannot_start_on_a_hidden_object()
    {
        owner.GameObject.SetActive(false);

        // The start call still returns a handle, already done, and the refusal shows up in the log
        // instead of as an exception.
        var routine = owner.StartCoroutine(Frames([], 3));

        Assert.True(routine.IsDone);
        Assert.True(host.Log.Contains("inactive"));
    }

    /// <summary>
    /// Adds count + 1 entries: one before each yield and a last one on resuming from the final
    /// yield.
    /// </summary>
    private IEnumerator Frames(List<int> frames, int count)
    {
        var startFrame = World.Time.FrameCount;
        for (var i = 0; i < count; i++)
        {
            frames.Add(World.Time.FrameCount - startFrame);
            yield return null;
        }

        frames.Add(World.Time.FrameCount - startFrame);
    }

    private IEnumerator FixedSteps(List<long> steps, int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return WaitForFixedUpdate.Instance;
            // Checked within the routine because the flag describes the moment of resumption,
            // which is over once the host returns.
            Assert.True(World.Time.InFixedStep);
            steps.Add(World.Time.FixedStepCount);
        }
    }

    /// <summary>
    /// Yields the given object untouched, so one helper serves both wait instructions and routine
    /// handles.
    /// </summary>
    private static IEnumerator After(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private IEnumerator Outer(List<string> log)
    {
        var start = World.Time.FrameCount;
        log.Add($"outer {World.Time.FrameCount - start}");
        // Yields the bare iterator without starting it as a routine. Passing the start frame on
        // keeps both logs on the same zero.
        yield return Inner(log, start);
        log.Add($"outer {World.Time.FrameCount - start}");
    }

    private IEnumerator Inner(List<string> log, int start)
    {
        for (var i = 0; i < 2; i++)
        {
            log.Add($"inner {World.Time.FrameCount - start}");
            yield return null;
        }

        log.Add($"inner {World.Time.FrameCount - start}");
    }
}
