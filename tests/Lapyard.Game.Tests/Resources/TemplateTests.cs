/*
 * Builds the templates on a BareBoard and checks the structure and behaviour that the game's code
 * reaches by child index, name, tag or animator state. The simpler tests instantiate a template
 * and inspect it at once. The moving ones set a state or flag, run the host for some frames or
 * seconds, and then compare positions, angles or scales. Since xUnit makes a new instance for each
 * case, no test sees objects left on the board by another.
 */
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Rendering;
using Lapyard.Game.Resources.Models;
using Lapyard.Game.Resources.Templates;

namespace Lapyard.Game.Tests.Resources;

public sealed class TemplateTests
{
    private readonly BareBoard board = new();

    public static TheoryData<string> Paths => new(TemplatePaths.All);

    /// <summary>
    /// One case per level, so a failure names the building level that is built wrongly.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(1, BuildingModels.MaxLevel));

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_template_path_builds_a_drawn_object_named_after_its_last_segment(string path)
    {
        var built = board.World.Instantiate(path);

        // Cuts the text after the last slash: a path of A/B must give an object named B. A path
        // without a slash is used whole, since the index is then -1 and the cut starts at 0.
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], built.Name);
        // Inactive children are counted too, because some parts start hidden.
        Assert.NotEmpty(built.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
    }

    [Fact]
    public void A_block_has_exactly_three_children_with_the_frame_and_effect_hidden_until_shown()
    {
        var block = board.AddBlock(0, 4);

        Assert.Equal("Block", block.Tag);
        // Children are fetched by fixed index, so an extra or reordered child would make those
        // lookups return the wrong object.
        Assert.Equal(BlockTemplate.ChildCount, block.Transform.ChildCount);
        Assert.True(block.Transform.GetChild(0).GameObject.ActiveSelf);
        var frame = block.Transform.GetChild(BlockTemplate.LightFrameIndex).GameObject;
        var effect = block.Transform.GetChild(BlockTemplate.EffectIndex).GameObject;
        Assert.False(frame.ActiveSelf);
        Assert.False(effect.ActiveSelf);
        Assert.NotNull(block.GetComponent<BoxCollider>());

        // Showing the effect object is all it takes to play it.
        effect.SetActive(true);
        // Activation alone doesn't advance anything, so the host has to run before the effect can
        // report that it is playing.
        board.Host.RunFrames(2);
        Assert.True(effect.GetComponent<ParticleEffect>()!.IsPlaying);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_building_is_tagged_asleep_with_its_trigger_and_shows_its_level(int level)
    {
        var building = board.World.Instantiate(TemplatePaths.Building(level));

        Assert.Equal("Build", building.Tag);
        Assert.True(building.GetComponent<Rigidbody>()!.IsSleeping);
        var trigger = building.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        Assert.Equal(BuildingTemplate.TriggerCenter, trigger.Center);
        Assert.Equal(BuildingTemplate.TriggerSize, trigger.Size);
        Assert.NotNull(building.GetComponent<SimpleAnimation>());
        var animator = building.GetComponentInChildren<Animator>()!;
        // The comparison includes the order of the states, with idle first.
        Assert.Equal([BuildingTemplate.IdleState, BuildingTemplate.RunState], animator.StateNames);
        // Exactly one text may exist in the whole building, and it shows the level as plain
        // digits.
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Single(building.GetComponentsInChildren<TextMesh>()).Text);
    }

    [Fact]
    public void A_building_whose_runner_is_out_hops_its_badge_and_settles_again_when_idle()
    {
        var building = board.World.Instantiate(TemplatePaths.Building(3));
        var animator = building.GetComponentInChildren<Animator>()!;
        var badge = building.Transform.Find($"{Placement.ModelName}/Building/{BuildingModels.BadgeName}")!;

        animator.Play(BuildingTemplate.RunState);
        // Long enough to catch the badge in the air, more than half a unit above its resting
        // place.
        board.Host.RunSeconds(0.3f);
        Assert.True(badge.LocalPosition.Y > BuildingModels.BadgePosition.Y + 0.5f);

        animator.Play(BuildingTemplate.IdleState);
        board.Host.RunFrames(1);
        // One frame of idle must put the badge back at exactly its starting position, so that hops
        // can't add up to a drift.
        Assert.Equal(BuildingModels.BadgePosition, badge.LocalPosition);
    }

    [Fact]
    public void A_runner_runs_the_track_loop_and_stops_it_when_called_home()
    {
        // Parented to the runners' container, because the loop moves the runner in local
        // coordinates.
        var runner = board.World.Instantiate(TemplatePaths.Runner, board.Objects.Runners.Transform);
        var animator = runner.GetComponent<Animator>()!;

        Assert.True(animator.IsInState(TrackLoop.Name));
        Assert.Equal(TrackLoop.Seconds, animator.CurrentClip!.Length);
        Assert.True(animator.CurrentClip.Loop);
        Assert.True(runner.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.NotNull(runner.GetComponent<Rigidbody>());
        var boost = runner.Transform.GetChild(0);
        Assert.Equal(RunnerTemplate.BoostName, boost.GameObject.Name);
        Assert.NotNull(boost.GetChild(0).GameObject.GetComponent<Trail>());

        animator.SetBool(RunnerTemplate.ReturnParameter, true);
        // Gives the animator time to act on the flag. The position is recorded only after the
        // return state is reached, since until then the loop may still move the runner.
        board.Host.RunFrames(2);
        Assert.True(animator.IsInState(RunnerTemplate.ReturnState));
        var stopped = runner.Transform.LocalPosition;
        board.Host.RunFrames(10);
        // Ten more frames without the slightest movement show that the loop has let go of the
        // transform.
        Assert.Equal(stopped, runner.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(40)]
    public void An_animal_trots_by_itself_once_shown(int level)
    {
        var animal = board.World.Instantiate(TemplatePaths.Animal(level));
        var leg = animal.Transform.Find(AnimalModels.LegsOf(level)[0])!;
        // The angles are read before any time passes. Nothing is played by hand afterwards, so a
        // change can come only from the template's own animation.
        var start = leg.LocalEulerAngles;

        board.Host.RunSeconds(AnimalTemplate.TrotSeconds / 2f);

        Assert.NotEqual(start, leg.LocalEulerAngles);
        Assert.Equal(AnimalModels.ScaleOf(level), animal.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(TemplatePaths.GiftBox)]
    [InlineData(TemplatePaths.AirdropBox)]
    public void A_box_falls_onto_its_block_waits_and_opens_when_asked(string path)
    {
        var block = board.AddBlock(0, 4);
        // The scale depends on the kind of box, so it is chosen to match the path.
        var box = board.PutBox(block, path, path == TemplatePaths.GiftBox ? Placement.GiftBoxScale : Placement.AirdropBoxScale);
        var animator = box.GetComponent<Animator>()!;

        // Two seconds cover the fall, after which the box must be idle at its resting height.
        board.Host.RunSeconds(2f);
        Assert.True(animator.IsInState(GiftBoxTemplate.IdleState));
        Assert.Equal(GiftBoxTemplate.RestHeight, box.Transform.LocalPosition.Y, 3);
        // The box becomes one more child of the block, behind the fixed ones, so its presence can
        // be told from the child count.
        Assert.Equal(BlockTemplate.ChildCount + 1, block.Transform.ChildCount);

        animator.SetBool(GiftBoxTemplate.OpenParameter, true);
        board.Host.RunSeconds(1f);
        Assert.True(animator.IsInState(GiftBoxTemplate.OpenState));
        // The middle part of the path is read from the built object, because this test runs for
        // two box templates and the name need not be the same in both.
        var boxGroup = box.Transform.Find($"{Placement.ModelName}/{box.Transform.GetChild(0).GetChild(0).GameObject.Name}/{GiftBoxModels.BoxName}")!;
        // The opened box is hidden by shrinking it to nothing, while the object itself stays in
        // place.
        Assert.Equal(System.Numerics.Vector3.Zero, boxGroup.LocalScale);
    }
}
