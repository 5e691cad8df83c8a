/*
 * Covers the services a world offers to game code: templates, lookups by type, tag and name, scene
 * loading, hierarchy walks, stepping time, random numbers and the service registry. Most tests
 * build a small hierarchy by hand, with hidden or disabled objects placed where a wrong lookup
 * would pick them up, and compare the result in order. Some need the host to run frames, because a
 * scene change and the update callbacks happen inside a frame. The fixed-step test steps the world
 * directly to choose its own frame length.
 */
using System.Numerics;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Tests.Support;

namespace Lapyard.Engine.Tests.Scene;

public sealed class WorldTests
{
    private readonly HeadlessHost host = new();

    private World World => host.World;

    [Fact]
    public void Templates_are_found_by_path_and_build_under_the_given_parent()
    {
        for (var level = 1; level <= 3; level++)
        {
            // The builders run later than this loop, and a for variable is shared by all its
            // iterations. Without the copy each builder would see the final value, 4.
            var carried = level;
            World.Templates.Register("Prefabs/BUILD/Build" + level, root =>
            {
                root.Tag = "Build";
                root.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
                root.AddComponent<Level>().Value = carried;
            });
        }

        var block = World.CreateGameObject("block");
        block.Transform.Position = new Vector3(4f, 0f, 0f);

        // The builder's local position is taken relative to the given parent, so the block's x of
        // 4 and the local y of 2.5 combine in the world position.
        var building = World.Instantiate(World.Templates.Load("Prefabs/BUILD/Build2"), block.Transform);

        Assert.Equal("Build2", building.Name);
        Assert.Equal(2, building.GetComponent<Level>()!.Value);
        Assert.Same(block.Transform, building.Transform.Parent);
        Assert.Equal(new Vector3(4f, 2.5f, 0f), building.Transform.Position);
        // An unregistered path fails on loading, before anything is built.
        Assert.Throws<KeyNotFoundException>(() => World.Templates.Load("Prefabs/BUILD/Build41"));
    }

    [Fact]
    public void Find_object_of_type_gives_the_first_component_on_an_active_object()
    {
        Assert.Null(World.FindObjectOfType<Level>());
        var hidden = World.CreateGameObject("hidden");
        // Created first, so a search that ignored visibility would return 1.
        hidden.AddComponent<Level>().Value = 1;
        hidden.SetActive(false);
        World.CreateGameObject("shown").AddComponent<Level>().Value = 2;
        World.CreateGameObject("later").AddComponent<Level>().Value = 3;

        Assert.Equal(2, World.FindObjectOfType<Level>()!.Value);
        Assert.Equal([2, 3], World.FindObjectsOfType<Level>().Select(l => l.Value));
    }

    [Fact]
    public void Find_with_tag_skips_hidden_objects_and_keeps_hierarchy_order()
    {
        var grid = World.CreateGameObject("grid");
        var hiddenBlock = grid.CreateChild("hidden");
        hiddenBlock.Tag = "Block";
        hiddenBlock.SetActive(false);
        var first = grid.CreateChild("first");
        first.Tag = "Block";
        grid.CreateChild("second").Tag = "Block";

        // The hidden block comes earlier under the same parent and carries the same tag, yet it
        // must be passed over.
        Assert.Same(first, World.FindWithTag("Block"));
        Assert.Equal(["first", "second"], World.FindGameObjectsWithTag("Block").Select(o => o.Name));
        Assert.Null(World.FindWithTag("Trash"));
    }

    [Fact]
    public void Loading_a_scene_replaces_the_objects_at_the_end_of_the_frame_and_keeps_the_marked_ones()
    {
        World.Scenes.Register("launcher", w => w.CreateGameObject("launcher").AddComponent<Recorder>());
        World.Scenes.Register("mainScene", w => w.CreateGameObject("manager").AddComponent<Recorder>());
        host.LoadScene("launcher");
        var worker = World.CreateGameObject("worker");
        // The worker stands outside the launcher scene's builder, and this mark is what carries it
        // through the next load.
        World.DontDestroyOnLoad(worker);
        // The reference is taken now because the test must still inspect the object after it has
        // left the world.
        var launcher = World.Find("launcher")!;

        // The load is requested in the middle of a frame, from an object that itself belongs to
        // the outgoing scene. One frame must be enough to complete the change.
        World.CreateGameObject("loader").AddComponent<Recorder>().OnUpdate = _ => World.LoadScene("mainScene");
        host.RunFrames(1);

        Assert.Equal("mainScene", World.SceneName);
        Assert.True(launcher.IsDestroyed);
        Assert.False(worker.IsDestroyed);
        Assert.NotNull(World.Find("manager"));
        Assert.Contains("launcher.OnDestroy", Journal.In(World));
        // An unregistered scene name is refused at the call, not at the end of the frame.
        Assert.Throws<ArgumentException>(() => World.LoadScene("missing"));
    }

    [Fact]
    public void The_walk_of_active_components_follows_the_hierarchy_and_skips_hidden_or_disabled_ones()
    {
        var first = World.CreateGameObject("first");
        first.AddComponent<Level>().Value = 1;
        var child = first.CreateChild("child");
        child.AddComponent<Level>().Value = 2;
        child.CreateChild("grandchild").AddComponent<Level>().Value = 3;
        var hidden = first.CreateChild("hidden");
        hidden.AddComponent<Level>().Value = 99;
        hidden.SetActive(false);
        // Its value stays 0, so a walk that ignored the enabled flag would add a 0 to the list.
        World.CreateGameObject("disabled").AddComponent<Level>().Enabled = false;
        World.CreateGameObject("last").AddComponent<Level>().Value = 4;
        child.Transform.SetAsFirstSibling();

        var seen = new List<int>();
        World.ForEachActive<Level>(level => seen.Add(level.Value));

        // Depth first: an object's own component comes before its children's, and the whole
        // subtree before the next root.
        Assert.Equal([1, 2, 3, 4], seen);
    }

    [Fact]
    public void One_walk_enters_and_leaves_each_active_object_around_its_children_and_a_refused_object_is_skipped_whole()
    {
        var first = World.CreateGameObject("first");
        first.AddComponent<Level>().Value = 1;
        first.CreateChild("child").AddComponent<Level>().Value = 2;
        var refused = first.CreateChild("refused");
        refused.AddComponent<Level>().Value = 98;
        refused.CreateChild("under refused").AddComponent<Level>().Value = 99;
        var hidden = World.CreateGameObject("hidden");
        hidden.SetActive(false);
        World.CreateGameObject("disabled").AddComponent<Level>().Enabled = false;

        var walker = new RecordingWalker("refused");
        World.Walk(walker);

        // The refused object has no visit, no leave and no trace of its child, and the hidden one
        // is not even entered. The object with the disabled component is active, so it is entered
        // and left without a visit.
        Assert.Equal(
            ["enter first", "visit 1", "enter child", "visit 2", "leave child", "leave first", "enter disabled", "leave disabled"],
            walker.Steps);
    }

    /// <summary>
    /// A physics step lasts 0.02 s and a frame counts for at most a third of a second. Three
    /// one-second frames therefore give 1 s and 50 steps, and eight of 0.005 s give 0.04 s and 2
    /// steps. Each case ends on a step boundary, so accumulated rounding must not lose the last
    /// step.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(1f, 3, 50)]
    [InlineData(0.005f, 8, 2)]
    public void Fixed_steps_follow_the_clamped_frame_time(float frameSeconds, int frames, long expectedSteps)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(frameSeconds);
        }

        Assert.Equal(expectedSteps, World.Time.FixedStepCount);
        Assert.Equal(frames, World.Time.FrameCount);
        // The clock advances by the same clamped time as the physics steps.
        Assert.Equal(frames * Math.Min(frameSeconds, 1f / 3f), World.Time.Time, 4);
    }

    /// <summary>
    /// The upper bound is exclusive, so the range from 3 to 4 can yield nothing but 3.
    /// </summary>
    [Theory]
    [InlineData(1, 99)]
    [InlineData(0, 2)]
    [InlineData(-5, 5)]
    [InlineData(3, 4)]
    public void Random_integer_ranges_stay_inside_and_reach_both_ends(int min, int maxExclusive)
    {
        var seen = new HashSet<int>();
        // The widest range holds 98 values, so with this many draws missing either end by chance
        // is practically impossible.
        for (var i = 0; i < 10_000; i++)
        {
            var value = World.Random.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            seen.Add(value);
        }

        Assert.Contains(min, seen);
        Assert.Contains(maxExclusive - 1, seen);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new World(seed: 42);
        var b = new World(seed: 42);
        var c = new World(seed: 43);

        // ToArray fixes the numbers. A lazy query would draw new ones from the generator each time
        // it was enumerated.
        var first = Enumerable.Range(0, 20).Select(_ => a.Random.Range(0, 1000)).ToArray();

        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Random.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => c.Random.Range(0, 1000)));
        // Float arguments select the fractional range, where the check also accepts the upper
        // bound itself.
        Assert.All(Enumerable.Range(0, 1000).Select(_ => a.Random.Range(3f, 10f)), v => Assert.InRange(v, 3f, 10f));
    }

    [Fact]
    public void Services_are_found_by_type_and_a_missing_one_is_named()
    {
        // The lookup goes by the interface type and must return the very instance the host holds.
        Assert.Same(host.Preferences, World.Services.Get<Lapyard.Engine.Storage.IPreferenceStore>());

        var error = Assert.Throws<InvalidOperationException>(() => World.Services.Get<IComparable>());
        // The message has to name the type asked for, so that a missing registration can be
        // traced.
        Assert.Contains("IComparable", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void With_exceptions_caught_a_failing_update_is_logged_and_the_frame_goes_on()
    {
        // With this set, an exception from a callback goes to the log instead of out of the frame.
        World.CatchCallbackExceptions = true;
        World.CreateGameObject("broken").AddComponent<Recorder>().OnUpdate = _ => throw new InvalidOperationException("boom");
        var healthy = World.CreateGameObject("healthy").AddComponent<Recorder>();
        healthy.RecordFrames = true;

        host.RunFrames(2);

        Assert.True(host.Log.Contains("boom"));
        // Counts updates alone, since the journal also holds other callbacks. Two frames must give
        // two updates although the broken object throws in both.
        Assert.Equal(2, Journal.In(World).Count(l => l == "healthy.Update"));
    }

    /// <summary>
    /// Writes each walker call down as text and turns away the one object with the given name.
    /// </summary>
    private sealed class RecordingWalker(string refuse) : ISceneWalker
    {
        public List<string> Steps { get; } = [];

        public bool Enter(GameObject gameObject)
        {
            if (gameObject.Name == refuse)
            {
                // Returning false makes the walk skip the object's components, its children and
                // its leave call. Nothing is recorded, so a refusal shows up as a gap.
                return false;
            }

            Steps.Add("enter " + gameObject.Name);
            return true;
        }

        /// <summary>
        /// The cast holds because the walk test adds no other kind of component. Another kind would
        /// throw here.
        /// </summary>
        public void Visit(Component component) => Steps.Add("visit " + ((Level)component).Value);

        public void Leave(GameObject gameObject) => Steps.Add("leave " + gameObject.Name);
    }

    private sealed class Level : Component
    {
        public int Value { get; set; }
    }
}
