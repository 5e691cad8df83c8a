/*
 * Checks which animation events a playhead hands out as time advances, for looping clips and for
 * clips that play once. Each test puts events on an AnimationClip, steps a ClipPlayhead over it
 * and inspects the list passed to Advance. Advance collects the events that came due, and running
 * their callbacks is left to the caller.
 */
using Lapyard.Engine.Animation;

namespace Lapyard.Engine.Tests.Animation;

public sealed class ClipPlayheadTests
{
    /// <summary>
    /// Seven steps of 0.3 reach 2.1, so an event at 0 fires at 0, 1 and 2, but one at 1 fires only
    /// at 1 and 2.
    /// </summary>
    [Theory]
    // Small steps, steps that jump the event, steps over several loops at once.
    [InlineData(0.25f, 0.1f, 30, 3)]
    [InlineData(0.25f, 0.75f, 4, 3)]
    [InlineData(0.25f, 2.5f, 2, 5)]
    [InlineData(0.5f, 1f / 3f, 9, 3)]
    // An event at the start fires as each pass begins; one at the very end as each pass ends.
    [InlineData(0f, 0.3f, 7, 3)]
    [InlineData(1f, 0.3f, 7, 2)]
    public void A_looping_event_fires_once_per_pass_whatever_the_step(float eventTime, float step, int steps, int expected)
    {
        var fired = 0;
        var clip = new AnimationClip("loop", 1f, loop: true).Event(eventTime, () => fired++);
        var playhead = new ClipPlayhead(clip);
        var events = new List<AnimationEvent>();

        for (var i = 0; i < steps; i++)
        {
            // Advance appends to the list, so events left from the last step would run their
            // callbacks again.
            events.Clear();
            playhead.Advance(step, events);
            events.ForEach(e => e.Callback!());
        }

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void Events_of_a_long_step_come_in_time_order_across_loops()
    {
        // Late is added first, so the expected order must come from the event times; the two
        // events at 0.2 keep the order they were added in.
        var clip = new AnimationClip("loop", 1f, loop: true).Event(0.6f, "Late").Event(0.2f, "Early").Event(0.2f, "AlsoEarly");
        var playhead = new ClipPlayhead(clip);
        var events = new List<AnimationEvent>();

        playhead.Advance(2.0, events);

        Assert.Equal(["Early", "AlsoEarly", "Late", "Early", "AlsoEarly", "Late"], events.Select(e => e.MethodName));
        Assert.Equal(2.0, playhead.NormalizedTime, 9);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void A_clip_that_plays_once_fires_each_event_once_and_holds_its_end(float eventTime)
    {
        var clip = new AnimationClip("once", 1f).Event(eventTime, "Hit");
        var playhead = new ClipPlayhead(clip);
        var events = new List<AnimationEvent>();

        // The steps reach 0.4, 0.8 and then pass the end, and the list is not cleared, so a repeat
        // during the long last step would show.
        foreach (var step in new[] { 0.4, 0.4, 0.4, 5.0 })
        {
            playhead.Advance(step, events);
        }

        Assert.Single(events);
        Assert.True(playhead.IsFinished);
        Assert.Equal(1f, playhead.SampleTime);
    }

    [Fact]
    public void An_event_past_the_end_of_its_clip_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("short", 1f).Event(1.5f, "Late"));
}
