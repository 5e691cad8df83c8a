/*
 * Loads the scenes and checks what the rest of the game depends on finding in them: the launcher,
 * the tagged objects and the balloon. The first test builds a bare host and loads the first scene,
 * while the others start from a BareBoard. The balloon tests drive its Animator by flags, run the
 * host for part of a flight, and then look at the state, the screen position or a ray hit.
 * BalloonStandIn receives the flight's events and resets the flags, which is what lets a second
 * flight begin.
 */
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Composition;
using Lapyard.Game.Flow;
using Lapyard.Game.Resources;
using Lapyard.Game.Resources.Scenes;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Resources;

public sealed class SceneTests
{
    [Fact]
    public void The_first_scene_holds_only_the_launcher_of_the_main_scene()
    {
        using var host = TestGameBuilder.Game().Build();

        host.LoadScene(GameContent.FirstScene);

        var root = Assert.Single(host.World.Roots);
        Assert.NotNull(root.GameObject.GetComponent<Launcher>());
        // The launcher names its target scene by its own constant, so the name must be registered
        // with the world and equal the name MainScene declares.
        Assert.True(host.World.Scenes.Contains(Launcher.MainScene));
        Assert.Equal(Launcher.MainScene, MainScene.Name);
    }

    [Fact]
    public void The_main_scene_has_the_tagged_objects_the_game_looks_for()
    {
        var board = new BareBoard();
        var world = board.World;

        Assert.Same(board.Camera, world.MainCamera);
        Assert.Equal(BoardLayout.GridOrigin, world.Find(MainScene.GridName)!.Transform.Position);
        // The effect starts inactive, so it is reached through the board's object list, and it
        // must hang under the grid.
        Assert.False(board.Objects.ExpEffect.ActiveSelf);
        Assert.Equal(board.Objects.Grid.Transform, board.Objects.ExpEffect.Transform.Parent);
        foreach (var tag in new[] { MainScene.StartTag, MainScene.RewardTag })
        {
            // Child 0 of the start point and of the lap line plays their effect.
            var spot = world.FindWithTag(tag)!;
            Assert.NotNull(spot.Transform.GetChild(0).GameObject.GetComponent<ParticleEffect>());
            Assert.NotNull(spot.GetComponent<BoxCollider>());
        }

        Assert.NotNull(world.FindWithTag(MainScene.TrashTag)!.GetComponent<BoxCollider>());
        Assert.Same(board.Objects.Runners, world.FindWithTag(MainScene.RunnersTag));
        // The container starts empty, as runners are put under it during play.
        Assert.Equal(0, board.Objects.Runners.Transform.ChildCount);
    }

    [Fact]
    public void The_balloon_flies_across_the_view_and_clears_its_flags_once_out_of_it()
    {
        var board = new BareBoard();
        var balloon = board.Objects.Balloon;
        var animator = balloon.GetComponent<Animator>()!;
        // Added before the first flight so that it is there to receive both the sound event and
        // the landing event.
        var stand = balloon.AddComponent<BalloonStandIn>();
        Assert.False(OnScreen(board, balloon));

        animator.SetBool(BalloonRig.ShowParameter, true);
        animator.SetBool(BalloonRig.RightParameter, true);
        // Half the flight time puts the balloon in mid-crossing, where it must be visible and its
        // sound event must have fired exactly once.
        board.Host.RunSeconds(BalloonRig.FlightSeconds / 2f);
        Assert.True(animator.IsInState(BalloonRig.FlyRightState));
        Assert.True(OnScreen(board, balloon));
        Assert.Equal(1, stand.Music);

        // The extra half second carries the run past the end of the flight, leaving time for the
        // landing event and for the cleared flags to bring the animator back to hidden.
        board.Host.RunSeconds(BalloonRig.FlightSeconds / 2f + 0.5f);
        Assert.Equal(1, stand.Stops);
        Assert.True(animator.IsInState(BalloonRig.HiddenState));
        Assert.False(OnScreen(board, balloon));

        // The next flight, the other way, starts from the cleared flags.
        animator.SetBool(BalloonRig.ShowParameter, true);
        animator.SetBool(BalloonRig.LeftParameter, true);
        board.Host.RunSeconds(1f);
        Assert.True(animator.IsInState(BalloonRig.FlyLeftState));
    }

    [Fact]
    public void A_press_on_the_flying_balloon_reaches_the_balloon()
    {
        var board = new BareBoard();
        var balloon = board.Objects.Balloon;
        balloon.AddComponent<BalloonStandIn>();
        var animator = balloon.GetComponent<Animator>()!;
        animator.SetBool(BalloonRig.ShowParameter, true);
        animator.SetBool(BalloonRig.LeftParameter, true);
        board.Host.RunSeconds(BalloonRig.FlightSeconds / 2f);

        // Aims at a point nine units up the balloon's own Y axis, the same point OnScreen uses,
        // and turns its screen position back into a ray as a press would.
        var screen = board.Camera.WorldToScreenPoint(balloon.Transform.TransformPoint(new Vector3(0f, 9f, 0f)));
        Assert.True(board.World.Physics.Raycast(board.Camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
        // The first collider along the ray must be the balloon's own, so nothing in the scene may
        // cover it at this moment.
        Assert.Same(balloon, hit.Collider.GameObject);
    }

    /// <summary>
    /// Projects one point of the balloon, nine units above its pivot, and tests it against the
    /// visible area. A point at X 360, Y 600 counts as on screen, while Y 100 does not, although it
    /// lies within the display.
    /// </summary>
    private static bool OnScreen(BareBoard board, GameObject balloon)
    {
        var screen = board.Camera.WorldToScreenPoint(balloon.Transform.TransformPoint(new Vector3(0f, 9f, 0f)));
        // On screen means between the display's bars.
        return screen.X is > 0f and < 720f && screen.Y is > 180f and < 1020f;
    }

    // Stands in for the balloon component: its flight events, and the flags cleared as the game does.
    private sealed class BalloonStandIn : Component, IAnimationEventReceiver
    {
        public int Music { get; private set; }

        public int Stops { get; private set; }

        /// <summary>
        /// Returns true for the two events it handles and false for any other name.
        /// </summary>
        public bool OnAnimationEvent(string name)
        {
            switch (name)
            {
                case BalloonRig.SoundEvent:
                    PlayingMusic();
                    return true;
                case BalloonRig.LandedEvent:
                    StopMoving();
                    return true;
                default:
                    return false;
            }
        }

        public void PlayingMusic() => Music++;

        /// <summary>
        /// Clears both direction flags along with the show flag. If the old direction stayed set,
        /// the next flight would start with left and right both on.
        /// </summary>
        public void StopMoving()
        {
            Stops++;
            var animator = GetComponent<Animator>()!;
            animator.SetBool(BalloonRig.ShowParameter, false);
            animator.SetBool(BalloonRig.LeftParameter, false);
            animator.SetBool(BalloonRig.RightParameter, false);
        }
    }
}
