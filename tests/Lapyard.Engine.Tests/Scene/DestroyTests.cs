/*
 * Pins down when destruction takes effect. A call to Destroy only marks its target and ends its
 * routines; the callbacks and the removal from parent and world follow at the end of the frame, or
 * after a delay if one is given. The tests destroy objects or components, run frames on a
 * windowless host, and compare the state and the journal of callbacks before and after. Several
 * clear the journal first, so that only lines caused by the destruction remain.
 */
using System.Collections;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Tests.Support;

namespace Lapyard.Engine.Tests.Scene;

public sealed class DestroyTests
{
    private readonly HeadlessHost host = new();

    private World World => host.World;

    /// <summary>
    /// The property shares its type's name; Journal.In still resolves to the static method.
    /// </summary>
    private Journal Journal => Journal.In(World);

    [Fact]
    public void A_destroyed_object_stays_until_the_end_of_the_frame_and_then_leaves_its_parent_exactly()
    {
        var block = World.CreateGameObject("block");
        for (var i = 0; i < 3; i++)
        {
            block.CreateChild("part" + i);
        }

        var building = block.CreateChild("building");
        // Starts at a count that cannot occur, so the test fails if the update callback never
        // runs.
        var seenDuringFrame = -1;
        World.CreateGameObject("game").AddComponent<Recorder>().OnUpdate = _ =>
        {
            World.Destroy(building);
            // Read right after the Destroy call and still inside the frame: three parts plus the
            // building make 4, and only after the frame is it 3.
            seenDuringFrame = block.Transform.ChildCount;
        };

        host.RunFrames(1);

        Assert.Equal(4, seenDuringFrame);
        Assert.Equal(3, block.Transform.ChildCount);
        Assert.True(building.IsDestroyed);
        Assert.Null(building.Transform.Parent);
    }

    [Fact]
    public void Removal_disables_then_destroys_the_whole_subtree_at_the_end_of_the_frame()
    {
        var parent = World.CreateGameObject("parent");
        parent.AddComponent<Recorder>();
        parent.CreateChild("child").AddComponent<Recorder>();
        host.RunFrames(1);
        // Drops the lines from creation and the first frame, so the lists below hold the removal
        // alone.
        Journal.Clear();

        World.Destroy(parent);
        Assert.Empty(Journal);
        Assert.True(parent.IsDestroyPending);
        Assert.False(parent.IsDestroyed);
        host.RunFrames(1);

        // The whole subtree is disabled before anything in it is destroyed, with the parent ahead
        // of the child in both passes.
        Assert.Equal(["parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy"], Journal);
        Assert.DoesNotContain(parent.Transform, World.Roots);
        Assert.Null(World.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Re_parenting_moves_a_child_at_once()
    {
        var from = World.CreateGameObject("from");
        var to = World.CreateGameObject("to");
        var building = from.CreateChild("building");

        // No frame is run after this, because a change of parent, unlike a destroy, is not
        // deferred.
        building.Transform.SetParent(to.Transform);

        Assert.Equal(0, from.Transform.ChildCount);
        Assert.Same(building.Transform, to.Transform.GetChild(0));
    }

    [Fact]
    public void Destroying_an_object_ends_its_routines_and_its_childrens_at_once()
    {
        var parent = World.CreateGameObject("parent").AddComponent<Recorder>();
        var child = parent.GameObject.CreateChild("child").AddComponent<Recorder>();
        var parentRoutine = parent.StartCoroutine(Ticks(parent));
        var childRoutine = child.StartCoroutine(Ticks(child));
        // Lets both routines tick before the journal is cleared, so the silence afterwards comes
        // from the destroy.
        host.RunFrames(2);
        Journal.Clear();

        // Only the parent is named; the child's routine must end with it.
        World.Destroy(parent.GameObject);
        host.RunFrames(3);

        Assert.DoesNotContain(Journal, l => l.EndsWith(".tick", StringComparison.Ordinal));
        Assert.True(parentRoutine.IsDone);
        Assert.True(childRoutine.IsDone);
    }

    [Fact]
    public void Objects_destroyed_in_on_destroy_go_in_the_same_frame()
    {
        var first = World.CreateGameObject("first");
        var second = World.CreateGameObject("second");
        // The second object is not a child of the first, so it can go only through the Destroy
        // call made while the first is being removed.
        first.AddComponent<DestroysOnDestroy>().Other = second;

        World.Destroy(first);
        host.RunFrames(1);

        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void A_delayed_destroy_waits_its_game_time()
    {
        var gameObject = World.CreateGameObject("popup");

        World.Destroy(gameObject, 1f);
        // 0.9 seconds falls short of the 1 second delay, and 0.2 more brings the total to 1.1,
        // past it. The margins keep the result clear of frame rounding.
        host.RunSeconds(0.9f);
        Assert.False(gameObject.IsDestroyed);
        host.RunSeconds(0.2f);

        Assert.True(gameObject.IsDestroyed);
    }

    [Fact]
    public void A_removed_component_leaves_its_object_at_the_end_of_the_frame_and_the_rest_stays()
    {
        var manager = World.CreateGameObject("manager");
        var first = manager.AddComponent<Recorder>();
        var kept = manager.AddComponent<Kept>();
        // Turns on the per-frame lines, which show whether the component still gets its update
        // after being destroyed.
        first.RecordFrames = true;
        var routine = first.StartCoroutine(Ticks(first));
        host.RunFrames(1);
        Journal.Clear();

        World.Destroy(first);
        // The routine ends at the call, although the component itself can still be found until the
        // frame is over.
        Assert.True(routine.IsDone);
        Assert.Same(first, manager.GetComponent<Recorder>());
        host.RunFrames(1);

        // It still had this frame's Update, then went as an object's components go.
        Assert.Equal(["manager.Update", "manager.OnDisable", "manager.OnDestroy"], Journal.Where(line => line != "manager.FixedUpdate"));
        Assert.Null(manager.GetComponent<Recorder>());
        Assert.Null(World.FindObjectOfType<Recorder>());
        // Only Kept is left, so the object's transform is not part of this count.
        Assert.Equal(1, manager.ComponentCount);
        Assert.False(manager.IsDestroyed);
        Assert.Same(World.FindObjectOfType<Kept>(), kept);
    }

    [Fact]
    public void A_component_that_removes_itself_in_awake_is_never_enabled_or_started()
    {
        var copy = World.CreateGameObject("copy");
        copy.AddComponent<RemovesItselfInAwake>();
        // The second frame gives a wrongly deferred Start or OnEnable a chance to appear in the
        // journal.
        host.RunFrames(2);

        Assert.Equal(["copy.Awake", "copy.OnDestroy"], Journal);
        Assert.Equal(0, copy.ComponentCount);
    }

    /// <summary>
    /// Never finishes by itself and writes one line each time it is resumed, so a finished routine
    /// or a missing tick can only come from outside.
    /// </summary>
    private static IEnumerator Ticks(Recorder recorder)
    {
        while (true)
        {
            recorder.Write("tick");
            yield return null;
        }
    }

    /// <summary>
    /// A type of its own, so that a search for Recorder cannot find it and a search for Kept finds
    /// just this one.
    /// </summary>
    private sealed class Kept : Component
    {
    }

    /// <summary>
    /// Destroys itself in the first callback it receives and logs the later ones, so any that still
    /// come would show up. OnDestroy is expected even though OnEnable never ran.
    /// </summary>
    private sealed class RemovesItselfInAwake : Component
    {
        public override void Awake()
        {
            Journal.In(World).Add(Name + ".Awake");
            World.Destroy(this);
        }

        public override void OnEnable() => Journal.In(World).Add(Name + ".OnEnable");

        public override void Start() => Journal.In(World).Add(Name + ".Start");

        public override void OnDestroy() => Journal.In(World).Add(Name + ".OnDestroy");
    }

    private sealed class DestroysOnDestroy : Component
    {
        public GameObject? Other { get; set; }

        /// <summary>
        /// Runs during the end-of-frame removal, so this request arrives while that work is already
        /// under way.
        /// </summary>
        public override void OnDestroy() => World.Destroy(Other);
    }
}
