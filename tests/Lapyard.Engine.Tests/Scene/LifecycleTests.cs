/*
 * Fixes the order and the conditions in which components receive their callbacks, from creation
 * through hiding, disabling, moving and pausing. Recorders write lines of the form "name.Callback"
 * to the world's journal, and the tests compare whole sequences, so both order and absence count.
 * Calls that change visibility take effect at once, while Start and the update callbacks need the
 * host to run a frame. Two small components at the end capture what the journal does not: pause
 * values and the child count seen on waking.
 */
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Tests.Support;

namespace Lapyard.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private readonly HeadlessHost host = new();

    private World World => host.World;

    private Journal Journal => Journal.In(World);

    [Fact]
    public void Awake_and_enable_run_at_creation_and_start_runs_before_the_first_update()
    {
        var recorder = World.CreateGameObject("a").AddComponent<Recorder>();
        // Set after the component is added, which is early enough because update callbacks wait
        // for the first frame.
        recorder.RecordFrames = true;
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal);

        host.RunFrames(2);

        // The first frame is too short to fill a physics step. The second brings the accumulated
        // time past one, and its FixedUpdate comes before its Update.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.FixedUpdate", "a.Update"], Journal);
    }

    [Fact]
    public void A_component_made_during_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = World.CreateGameObject("spawner").AddComponent<Recorder>();
        spawner.OnUpdate = self =>
        {
            // The frame count is already 1 during the first frame, and the check keeps later
            // frames from spawning another child.
            if (World.Time.FrameCount == 1)
            {
                self.GameObject.CreateChild("late").AddComponent<Recorder>().RecordFrames = true;
            }
        };
        host.RunFrames(1);
        Assert.DoesNotContain("late.Start", Journal);

        host.RunFrames(1);

        // The child gets its start in frame 2, ahead of that frame's physics step as well as its
        // update.
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.FixedUpdate", "late.Update"], Journal.Where(l => l.StartsWith("late", StringComparison.Ordinal)));
    }

    [Fact]
    public void Hiding_and_showing_a_parent_reaches_only_children_whose_visibility_changes()
    {
        var parent = World.CreateGameObject("parent");
        parent.AddComponent<Recorder>();
        var shown = parent.CreateChild("shown");
        shown.AddComponent<Recorder>();
        var hidden = parent.CreateChild("hidden");
        hidden.AddComponent<Recorder>();
        // Hidden by its own flag before the parent is touched, so the parent's changes make no
        // difference to its visibility.
        hidden.SetActive(false);
        Journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["parent.OnDisable", "shown.OnDisable"], Journal);
        Assert.False(shown.ActiveInHierarchy);
        // The child's own flag survives the parent being hidden, which is how it knows to come
        // back with the parent.
        Assert.True(shown.ActiveSelf);

        Journal.Clear();
        parent.SetActive(true);
        Assert.Equal(["parent.OnEnable", "shown.OnEnable"], Journal);

        Journal.Clear();
        // The parent is visible by now, so clearing the child's own flag is enough to enable it.
        hidden.SetActive(true);
        Assert.Equal(["hidden.OnEnable"], Journal);
    }

    [Fact]
    public void An_object_made_inactive_is_not_awake_until_it_is_first_shown()
    {
        var parent = World.CreateGameObject("parent");
        parent.SetActive(false);
        parent.CreateChild("child").AddComponent<Recorder>();
        host.RunFrames(3);
        // Even Awake is held back while the parent is hidden, however many frames pass.
        Assert.Empty(Journal);

        parent.SetActive(true);
        host.RunFrames(1);

        // No Update is listed because this recorder was not told to record frames.
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start"], Journal);
    }

    [Fact]
    public void A_disabled_component_is_awake_but_gets_no_start_or_update_until_enabled()
    {
        var gameObject = World.CreateGameObject("a");
        var recorder = gameObject.AddComponent<Recorder>();
        recorder.RecordFrames = true;
        // The component has already been awake and enabled at this point, so enabling it later
        // brings OnEnable but no second Awake.
        recorder.Enabled = false;
        Journal.Clear();
        host.RunFrames(5);
        Assert.Empty(Journal);
        Assert.False(recorder.IsActiveAndEnabled);

        recorder.Enabled = true;
        host.RunFrames(1);

        // Physics entries are filtered out because whether one falls in this frame depends on the
        // time accumulated so far.
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update"], Journal.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Moving_an_object_under_a_hidden_parent_hides_it()
    {
        var hiddenParent = World.CreateGameObject("hiddenParent");
        hiddenParent.SetActive(false);
        var child = World.CreateGameObject("child");
        child.AddComponent<Recorder>();
        Journal.Clear();

        // The move alone triggers the callback, with no frame run. Moving back to the root with
        // null then enables the child again.
        child.Transform.SetParent(hiddenParent.Transform);
        Assert.Equal(["child.OnDisable"], Journal);

        child.Transform.SetParent(null);
        Assert.Equal(["child.OnDisable", "child.OnEnable"], Journal);
    }

    [Fact]
    public void A_template_is_built_whole_before_any_awake_runs()
    {
        var childCounts = new List<int>();
        World.Templates.Register("Prefabs/Block", root =>
        {
            // The list is assigned after the component is added, which works because Awake waits
            // for the builder to return. An immediate Awake would find no list and record nothing.
            root.AddComponent<ChildCounter>().Seen = childCounts;
            for (var i = 0; i < 3; i++)
            {
                root.CreateChild("part" + i).AddComponent<Recorder>();
            }
        });

        var block = World.Instantiate(World.Templates.Load("Prefabs/Block"));

        // A single entry of 3 shows that Awake ran once, after all the children had been made.
        Assert.Equal([3], childCounts);
        Assert.Equal(["part0.Awake", "part0.OnEnable", "part1.Awake", "part1.OnEnable", "part2.Awake", "part2.OnEnable"], Journal);
        // The new object is named after the last segment of the template path.
        Assert.Equal("Block", block.Name);
    }

    [Fact]
    public void Going_to_the_background_and_back_reaches_every_active_component_once()
    {
        var shown = World.CreateGameObject("shown").AddComponent<PauseListener>();
        var hidden = World.CreateGameObject("hidden").AddComponent<PauseListener>();
        hidden.GameObject.SetActive(false);

        World.SetApplicationPaused(true);
        // Repeating the current state must not reach the listeners again, hence one true and one
        // false below.
        World.SetApplicationPaused(true);
        World.SetApplicationPaused(false);

        Assert.Equal([true, false], shown.Seen);
        Assert.Empty(hidden.Seen);
    }

    private sealed class PauseListener : Component
    {
        public List<bool> Seen { get; } = [];

        public override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }

    private sealed class ChildCounter : Component
    {
        public List<int>? Seen { get; set; }

        public override void Awake() => Seen?.Add(Transform.ChildCount);
    }
}
