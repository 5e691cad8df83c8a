/*
 * Drives Animator components through a headless host whose frames last 0.1 s, so every expected
 * pose, state and event count follows from the number of frames run. The constructor builds one
 * box with the states Idle, Open and Opened, which several tests share; the others create their
 * own objects in the same world. Sounds counts the clip events that reach it and so shows how
 * often each one fired.
 */
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly HeadlessHost host = new(frameSeconds: 0.1f);
    private readonly GameObject box;
    private readonly Animator animator;

    public AnimatorTests()
    {
        box = host.World.CreateGameObject("box");
        // Open raises an event, and an event without a receiver makes the frame throw, so the box
        // needs this component.
        box.AddComponent<Sounds>();
        animator = box.AddComponent<Animator>();
        animator.AddBool("isOpen").AddBool("isGone");
        animator.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        // The empty path means the animator's own object. Its scale grows from 1 to 2 over one
        // second, so after t seconds it is 1 + t, and the event falls halfway.
        animator.AddState("Open", new AnimationClip("Open", 1f)
            .Scale("", Vector3Curve.Linear(new(0f, Vector3.One), new(1f, new Vector3(2f))))
            .Event(0.5f, "PlayBoxSound"));
        animator.AddState("Opened", new AnimationClip("Opened", 1f, loop: true));
        animator.AddTransition("Idle", "Open", BoolCondition.IsTrue("isOpen"));
        animator.AddTransition("Open", "Idle", BoolCondition.IsFalse("isOpen"));
        // Open leaves by itself after one full play; clearing isOpen before then sends it back to
        // Idle instead.
        animator.AddTransitionAfter("Open", "Opened", 1f);
        animator.AddAnyStateTransition("Idle", BoolCondition.IsTrue("isGone"));
    }

    [Fact]
    public void Bool_parameters_choose_the_transitions()
    {
        host.RunFrames(3);
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("isOpen", true);
        host.RunFrames(1);
        Assert.True(animator.IsInState("Open"));
        // The frame that takes the transition shows Open at time 0, so the scale is still 1. Five
        // more frames add 0.5 s and give 1.5.
        Assert.Equal(Vector3.One, box.Transform.LocalScale);

        host.RunFrames(5);
        Assert.True(animator.IsInState("Open"));
        Assert.Equal(1.5f, box.Transform.LocalScale.X, 4);

        // The exit time is reached: the clip has played to its end and holds its last pose.
        host.RunFrames(5);
        Assert.True(animator.IsInState("Opened"));
        // Opened has no tracks, so nothing overwrites the last scale that Open set.
        Assert.Equal(2f, box.Transform.LocalScale.X, 4);

        // Opened has no transition of its own, so only the any-state one can leave it. isOpen is
        // cleared as well, or Idle would lead straight back to Open.
        animator.SetBool("isOpen", false);
        animator.SetBool("isGone", true);
        host.RunFrames(1);
        Assert.True(animator.IsInState("Idle"));
        // isGone is still set, and Idle must hold although the any-state condition stays true.
        host.RunFrames(3);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Clearing_the_bool_before_the_end_goes_back()
    {
        animator.SetBool("isOpen", true);
        // Three frames bring Open to about 0.2 s, well short of its exit time.
        host.RunFrames(3);
        animator.SetBool("isOpen", false);
        host.RunFrames(1);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void A_method_event_reaches_the_components_of_the_object_once()
    {
        animator.SetBool("isOpen", true);
        // Two seconds cover the whole of Open and then part of Opened, whose looping clip has no
        // event, so the count must stay at one.
        host.RunFrames(20);
        Assert.Equal(1, box.GetComponent<Sounds>()!.Played);
    }

    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(2f, 1.0)]
    [InlineData(0f, 0.0)]
    public void Speed_scales_the_playback(float speed, double expectedNormalizedTime)
    {
        var runner = host.World.CreateGameObject("runner").AddComponent<Animator>();
        runner.AddState("Run", new AnimationClip("Run", 2f, loop: true));
        runner.Speed = speed;

        // Ten frames are 1 s, half of the 2 s clip at speed 1. At speed 2 a full lap reads 1.0
        // rather than 0, so the normalized time does not wrap at the end of the loop.
        host.RunFrames(10);

        Assert.Equal(expectedNormalizedTime, runner.NormalizedTime, 4);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose()
    {
        // The animator is disabled before any frame runs, so Play itself must apply the 1.5 scale.
        // Starting exactly at the event's time must not fire it.
        animator.Play("Open", 0.5f);
        animator.Enabled = false;
        host.RunFrames(10);
        Assert.Equal(1.5f, box.Transform.LocalScale.X, 4);
        Assert.Equal(0, box.GetComponent<Sounds>()!.Played);
    }

    [Fact]
    public void An_event_loop_that_a_fast_animator_laps_several_times_a_frame_fires_once_per_lap()
    {
        var balloon = host.World.CreateGameObject("balloon");
        var sounds = balloon.AddComponent<Sounds>();
        var flight = balloon.AddComponent<Animator>();
        flight.AddState("Fly", new AnimationClip("Fly", 0.25f, loop: true).Event(0.1f, "PlayBoxSound"));
        flight.Speed = 10f;

        // Ten frames of 0.1 s at speed 10 are 10 s of clip time: 40 laps, four in every frame.
        host.RunFrames(10);

        Assert.Equal(40, sounds.Played);
    }

    [Fact]
    public void Frames_of_a_looping_clip_with_a_track_an_event_and_transitions_allocate_nothing()
    {
        var flag = host.World.CreateGameObject("flag");
        var sounds = flag.AddComponent<Sounds>();
        var wave = flag.AddComponent<Animator>();
        wave.AddBool("isDown");
        wave.AddState("Wave", new AnimationClip("Wave", 0.25f, loop: true)
            .Rotation("", Vector3Curve.Linear(new(0f, Vector3.Zero), new(0.25f, new Vector3(0f, 0f, 30f))))
            .Event(0.1f, "PlayBoxSound"));
        wave.AddState("Down", new AnimationClip("Down", 1f));
        wave.AddTransition("Wave", "Down", BoolCondition.IsTrue("isDown"));
        // These frames let one-time setup happen before the allocation baseline is taken.
        host.RunFrames(5);
        var playedBefore = sounds.Played;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 100 frames are 10 s, or 40 laps of 0.25 s. The event count below proves that the
        // measured frames really looped and fired events.
        host.RunFrames(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40, sounds.Played - playedBefore);
    }

    [Fact]
    public void Unknown_parameters_states_and_receivers_are_errors()
    {
        Assert.Throws<ArgumentException>(() => animator.SetBool("isOpne", true));
        Assert.Throws<ArgumentException>(() => animator.Play("Shut"));
        // The condition's parameter name is checked when the transition is added, not when a frame
        // first evaluates it.
        Assert.Throws<ArgumentException>(() => animator.AddTransition("Idle", "Open", BoolCondition.IsTrue("nope")));

        var mute = host.World.CreateGameObject("mute").AddComponent<Animator>();
        // An event at time 0 is due in the very first frame, and the exception comes out of
        // RunFrames to the caller.
        mute.AddState("Beep", new AnimationClip("Beep", 1f).Event(0f, "NobodyHasThis"));
        Assert.Throws<InvalidOperationException>(() => host.RunFrames(1));
    }

    [Fact]
    public void A_track_drives_a_named_child_and_skips_a_missing_one()
    {
        var wing = box.CreateChild("Body").CreateChild("Wing");
        var flap = host.World.CreateGameObject("flap").AddComponent<Animator>();
        // Once reparented, the wing is a direct child of flap, so the path "Wing" finds it. The
        // track for the missing child must neither throw nor stop the rotation, which reaches 45
        // of 90 degrees after 0.5 s.
        wing.Transform.SetParent(flap.Transform, worldPositionStays: false);
        flap.AddState("Flap", new AnimationClip("Flap", 1f, loop: true)
            .Rotation("Wing", Vector3Curve.Linear(new(0f, Vector3.Zero), new(1f, new Vector3(0f, 0f, 90f))))
            .Position("Missing/Child", Vector3Curve.Linear(new Vector3Key(0f, Vector3.One))));

        host.RunFrames(5);

        Assert.Equal(45f, wing.Transform.LocalEulerAngles.Z, 3);
    }

    private sealed class Sounds : Component, IAnimationEventReceiver
    {
        public int Played { get; private set; }

        // Heard by name from the clip.
        public bool OnAnimationEvent(string name)
        {
            // The result says whether this component took the event; other names are refused and
            // not counted.
            if (name != "PlayBoxSound")
            {
                return false;
            }

            Played++;
            return true;
        }
    }
}
