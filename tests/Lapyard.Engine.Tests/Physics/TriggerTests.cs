/*
 * Checks when box colliders report an overlap, when rigid bodies fall asleep, and that stepping
 * the world allocates nothing. Tests place boxes through Scenes.Box, move them by setting their
 * transforms and run frames so that physics sees the change. Recorder components then show what
 * was reported, as Trigger entries in the world's Journal or in their own Triggers lists. An
 * overlap is reported once to each of the two objects when it starts, and needs at least one
 * trigger and one awake body.
 */
using System.Numerics;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Tests.Support;

namespace Lapyard.Engine.Tests.Physics;

public sealed class TriggerTests
{
    private static readonly Vector3 Away = new(10f, 0f, 0f);

    private readonly HeadlessHost host = new();

    private World World => host.World;

    /// <summary>
    /// Tests clear the journal through one read and check it through another, so In has to give
    /// back the same journal for the same world.
    /// </summary>
    private Journal Journal => Journal.In(World);

    [Fact]
    public void An_overlap_start_reaches_both_objects_one_after_the_other_exactly_once()
    {
        var dragged = Scenes.Box(World, "dragged", Vector3.Zero, trigger: true, body: Body.Awake);
        Scenes.Box(World, "block", Away);
        host.RunFrames(3);
        // Drops whatever was logged while the boxes were set up, so only the coming overlap is
        // compared.
        Journal.Clear();

        dragged.Transform.Position = Away + new Vector3(0.5f, 0f, 0f);
        host.RunFrames(20);

        Assert.Equal(["dragged.Trigger:block", "block.Trigger:dragged"], Journal);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_body_that_jumps_past_a_thin_volume_meets_it_only_when_its_way_counts(bool continuous, int meetings)
    {
        var runner = Scenes.Box(World, "runner", new Vector3(-5f, 0f, 0f), trigger: true, body: Body.Awake);
        runner.GetComponent<Rigidbody>()!.ContinuousDetection = continuous;
        var line = Scenes.Box(World, "line", new Vector3(0f, 0f, 0f)).GetComponent<Recorder>()!;
        line.Transform.LocalScale = new Vector3(0.1f, 1f, 1f);
        host.RunFrames(3);

        // The runner jumps ten units in one move and overlaps the line at neither end, so only a
        // check of the way between can find it.
        runner.Transform.Position = new Vector3(5f, 0f, 0f);
        host.RunFrames(3);

        Assert.Equal(meetings, line.Triggers.Count);
    }

    [Fact]
    public void Separating_and_meeting_again_starts_a_new_overlap()
    {
        var dragged = Scenes.Box(World, "dragged", Vector3.Zero, trigger: true, body: Body.Awake);
        var block = Scenes.Box(World, "block", Away).GetComponent<Recorder>()!;

        for (var meeting = 0; meeting < 3; meeting++)
        {
            dragged.Transform.Position = Away;
            // Frames run at both places, so physics sees the boxes apart before they meet again;
            // otherwise the overlap would merely continue.
            host.RunFrames(5);
            dragged.Transform.Position = Vector3.Zero;
            host.RunFrames(5);
        }

        Assert.Equal(3, block.Triggers.Count);
    }

    /// <summary>
    /// The trigger and the awake body may sit on the same box or on different ones. Two triggers
    /// without a body report nothing, nor do two awake bodies without a trigger.
    /// </summary>
    [Theory]
    [InlineData(true, false, Body.Awake, Body.None, true)]
    [InlineData(false, true, Body.Awake, Body.None, true)]
    [InlineData(true, false, Body.None, Body.Awake, true)]
    [InlineData(true, false, Body.Asleep, Body.Awake, true)]
    [InlineData(true, true, Body.None, Body.None, false)]
    [InlineData(true, false, Body.Asleep, Body.None, false)]
    [InlineData(true, false, Body.Asleep, Body.Asleep, false)]
    [InlineData(false, false, Body.Awake, Body.Awake, false)]
    public void An_overlap_counts_only_with_a_trigger_and_an_awake_body(
        bool firstTrigger, bool secondTrigger, Body firstBody, Body secondBody, bool reported)
    {
        var first = Scenes.Box(World, "first", Vector3.Zero, firstTrigger, firstBody);
        var second = Scenes.Box(World, "second", Away, secondTrigger, secondBody);
        host.RunFrames(2);

        // Moving a sleeping body by code does not wake it.
        second.Transform.Position = new Vector3(0.5f, 0f, 0f);
        host.RunFrames(5);

        Assert.Equal(reported ? 1 : 0, first.GetComponent<Recorder>()!.Triggers.Count);
        Assert.Equal(reported ? 1 : 0, second.GetComponent<Recorder>()!.Triggers.Count);
    }

    /// <summary>
    /// The turned cubes face each other along the diagonal, each face 1 from its centre, so they
    /// meet when apart × √2 is below 2. At 1.2 that is 1.70 and they meet; at 2.2 it is 3.11 and
    /// they do not. Their world boxes reach √2 each way and meet up to an apart of about 2.83.
    /// </summary>
    [Theory]
    [InlineData(2.2f, false)]
    [InlineData(1.2f, true)]
    public void Turned_boxes_start_an_overlap_once_and_only_where_they_truly_meet(float apart, bool meet)
    {
        // Cubes turned 45° about Y, placed diagonally: their world boxes meet at both distances.
        var turn = new Vector3(0f, 45f, 0f);
        var dragged = Scenes.Box(World, "dragged", Away, trigger: true, body: Body.Awake, size: 2f);
        var block = Scenes.Box(World, "block", Vector3.Zero, size: 2f);
        dragged.Transform.LocalEulerAngles = turn;
        block.Transform.LocalEulerAngles = turn;
        host.RunFrames(2);

        // Held and nudged about while it stays put, as a drag does.
        for (var frame = 0; frame < 10; frame++)
        {
            // Alternates between 0 and 0.05, too little to change whether the cubes meet, so a
            // second report would be a repeat.
            var nudge = frame % 2 * 0.05f;
            dragged.Transform.Position = new Vector3(apart + nudge, 0f, apart);
            host.RunFrames(1);
        }

        // Confirms that the world boxes meet in both cases, so the missing report at 2.2 comes
        // from the turned shapes.
        Assert.True(dragged.GetComponent<BoxCollider>()!.Bounds.Intersects(block.GetComponent<BoxCollider>()!.Bounds));
        Assert.Equal(meet ? 1 : 0, dragged.GetComponent<Recorder>()!.Triggers.Count);
        Assert.Equal(meet ? 1 : 0, block.GetComponent<Recorder>()!.Triggers.Count);
    }

    [Fact]
    public void A_body_left_still_falls_asleep_after_half_a_second_and_then_starts_no_overlap()
    {
        var building = Scenes.Box(World, "building", Vector3.Zero, trigger: true, body: Body.Awake);
        var body = building.GetComponent<Rigidbody>()!;
        // The checks at 0.45 s and 0.55 s bracket the half second after which a still body sleeps.
        host.RunSeconds(0.45f);
        Assert.False(body.IsSleeping);
        host.RunSeconds(0.1f);
        Assert.True(body.IsSleeping);

        var block = Scenes.Box(World, "block", Away);
        // The block moves and has no body of its own, so the sleeping building is the only body in
        // the pair.
        block.Transform.Position = new Vector3(0.5f, 0f, 0f);
        host.RunFrames(5);

        Assert.Empty(block.GetComponent<Recorder>()!.Triggers);
    }

    [Fact]
    public void A_body_moved_by_code_stays_awake_and_sleeps_half_a_second_after_it_stops()
    {
        var building = Scenes.Box(World, "building", Vector3.Zero, body: Body.Awake);
        var body = building.GetComponent<Rigidbody>()!;
        for (var frame = 0; frame < 120; frame++)
        {
            // Even a move of 0.01 per frame counts as motion and restarts the wait for sleep.
            building.Transform.Position += new Vector3(0.01f, 0f, 0f);
            host.RunFrames(1);
        }

        Assert.False(body.IsSleeping);
        // The half second counts from the last move, not from the body's creation.
        host.RunSeconds(0.45f);
        Assert.False(body.IsSleeping);
        host.RunSeconds(0.1f);
        Assert.True(body.IsSleeping);

        body.WakeUp();
        Assert.False(body.IsSleeping);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hidden_object_or_disabled_collider_takes_no_part_until_it_comes_back(bool hideObject)
    {
        var dragged = Scenes.Box(World, "dragged", Away, trigger: true, body: Body.Awake);
        var block = Scenes.Box(World, "block", Vector3.Zero);
        var collider = block.GetComponent<BoxCollider>()!;
        SetPresent(false);

        dragged.Transform.Position = Vector3.Zero;
        host.RunFrames(5);
        Assert.Empty(dragged.GetComponent<Recorder>()!.Triggers);

        // Nothing moves here: coming back while already overlapping is enough to start the
        // overlap.
        SetPresent(true);
        host.RunFrames(5);
        Assert.Single(dragged.GetComponent<Recorder>()!.Triggers);

        // Takes the block out of play or brings it back, through its whole object or through its
        // collider alone, depending on the case.
        void SetPresent(bool present)
        {
            if (hideObject)
            {
                block.SetActive(present);
            }
            else
            {
                collider.Enabled = present;
            }
        }
    }

    [Fact]
    public void The_box_follows_the_scale_and_rotation_of_its_object()
    {
        var box = World.CreateGameObject("box");
        var collider = box.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 1.5f, 0f);
        collider.Size = new Vector3(2f, 4f, 6f);
        box.Transform.LocalScale = new Vector3(2f);
        box.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        box.Transform.Position = new Vector3(10f, 0f, 0f);

        var bounds = collider.Bounds;

        // The local centre 1.5 doubles to 3 and lies on the turning axis, so only the position
        // shifts it. The size doubles to (4, 8, 12), and the quarter turn about Y swaps X and Z,
        // giving (12, 8, 4).
        AssertNear(new Vector3(10f, 3f, 0f), bounds.Center);
        AssertNear(new Vector3(12f, 8f, 4f), bounds.Size);
    }

    [Fact]
    public void Frames_of_a_board_full_of_colliders_allocate_nothing()
    {
        for (var i = 0; i < 60; i++)
        {
            var body = (i % 3) switch { 0 => Body.Awake, 1 => Body.Asleep, _ => Body.None };
            // Rows of eight, one unit apart with boxes 1.2 wide, so neighbours overlap. The
            // remainders by 3 and 2 mix the body states with triggers and plain colliders.
            Scenes.Box(World, "box" + i, new Vector3(i % 8, 0f, i / 8), trigger: i % 2 == 0, body: body, size: 1.2f);
        }

        // Moves every frame, so its body stays awake, but far from the others (their handlers would allocate).
        var moving = Scenes.Box(World, "mover", new Vector3(100f, 0f, 0f), trigger: true, body: Body.Awake).Transform;
        var visited = new int[1];
        // The counter is passed in as state and the lambda is static, so it captures nothing; the
        // delegate and the array are made before measuring begins.
        Action<BoxCollider, int[]> count = static (_, c) => c[0]++;
        // Lets the starting overlaps be reported and still bodies settle before the measurement,
        // so their one-time work is not counted.
        host.RunFrames(120);
        Journal.Clear();
        Journal.Capacity = 1000;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            moving.Position += new Vector3(0.01f, 0f, 0f);
            // Steps the world directly, which keeps the host's own frame work out of the
            // measurement.
            World.Step(1f / 60f);
            World.ForEachActive(visited, count);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 60 boxes and the mover make 61 colliders, visited in each of 100 frames; sleeping bodies
        // and boxes without one count too.
        Assert.Equal(6100, visited[0]);
    }

    /// <summary>
    /// Compares by distance, because turning and scaling in floats leave small rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
