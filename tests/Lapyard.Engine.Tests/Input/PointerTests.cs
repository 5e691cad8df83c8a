/*
 * Checks how presses and releases travel from the input queue to objects in the scene, using a
 * host without a window. Each test starts with a camera and one building at the origin, moves and
 * presses the pointer through the host, and then reads the pointer calls that recorders wrote to
 * the world's journal. Together the tests fix who receives a press, that its release goes to the
 * same receiver, and how button changes are spread over frames.
 */
using System.Collections;
using System.Numerics;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Input;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Tests.Support;

namespace Lapyard.Engine.Tests.Input;

public sealed class PointerTests
{
    /// <summary>
    /// A screen point away from the building, used both for pressing nothing and for moving off a
    /// pressed object.
    /// </summary>
    private static readonly Vector2 Corner = new(5f, 5f);

    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    private readonly GameObject building;

    public PointerTests()
    {
        camera = Scenes.Camera(World);
        building = Scenes.Box(World, "building", Vector3.Zero, trigger: true, size: 2f);
        // One frame passes before any test acts, so the scene is already running when the first
        // press comes.
        host.RunFrames(1);
    }

    private World World => host.World;

    /// <summary>
    /// The query is lazy and runs when an assertion enumerates it, so it sees the calls made up to
    /// then. Other journal lines, such as lifecycle calls, are dropped.
    /// </summary>
    private IEnumerable<string> PointerCalls => Journal.In(World).Where(l => l.Contains(".Pointer", StringComparison.Ordinal));

    /// <summary>
    /// Projects the origin, where the building starts; it does not follow the building once it is
    /// dragged.
    /// </summary>
    private Vector2 BuildingOnScreen => host.ScreenPointOf(Vector3.Zero);

    [Fact]
    public void The_release_reaches_the_pressed_object_wherever_the_pointer_is_then()
    {
        host.Press(BuildingOnScreen);
        host.MovePointer(Corner);
        host.RunFrames(3);
        host.Release();

        Assert.Equal(["building.PointerDown", "building.PointerUp"], PointerCalls);
    }

    [Fact]
    public void A_press_beside_every_collider_and_its_release_reach_nobody()
    {
        Scenes.Box(World, "other", new Vector3(3f, 0f, 0f), size: 2f);
        host.Press(Corner);
        // The pointer is over the building at release, which shows that a release does not look
        // for a new receiver.
        host.MovePointer(BuildingOnScreen);
        host.Release();

        Assert.Empty(PointerCalls);
    }

    [Fact]
    public void A_press_over_the_ui_does_not_reach_the_board()
    {
        // Covers the very point pressed next, so the building would take the press if the UI were
        // not asked first.
        World.Services.Add<IUiHitTest>(new UiCovering(BuildingOnScreen));

        host.Press(BuildingOnScreen);
        host.Release();

        Assert.Empty(PointerCalls);
    }

    [Fact]
    public void The_nearest_collider_under_the_pointer_takes_the_press()
    {
        // A point on the line from the origin to the camera projects to the same screen point as
        // the origin, so the small box and the building lie under one pointer position.
        var towardsCamera = Vector3.Normalize(camera.Transform.Position) * 3f;
        Scenes.Box(World, "front", towardsCamera, size: 1f);
        var onScreen = host.ScreenPointOf(towardsCamera);

        host.Press(onScreen);
        host.Release();

        Assert.Equal(["front.PointerDown", "front.PointerUp"], PointerCalls);
    }

    [Fact]
    public void A_returned_press_routine_drags_the_object_each_physics_step_until_release()
    {
        var recorder = building.GetComponent<Recorder>()!;
        // The routine handed back here is run for as long as the press lasts.
        recorder.PressRoutine = self => Drag(self);
        // At the building's depth along the view direction, where the drag keeps it.
        var target = new Vector3(4f, 1f, 1f);

        host.Press(BuildingOnScreen);
        host.MovePointer(host.ScreenPointOf(target));
        host.RunFrames(3);
        // Taken before the release, so the later frames with the pointer in the corner can prove
        // that the object stays put.
        var draggedTo = building.Transform.Position;
        host.Release();
        host.MovePointer(Corner);
        host.RunFrames(3);

        Assert.True(Vector3.Distance(target, draggedTo) < 1e-3f, $"dragged to {draggedTo}");
        Assert.Equal(draggedTo, building.Transform.Position);
    }

    [Fact]
    public void A_collider_of_higher_press_priority_takes_the_press_from_a_nearer_one()
    {
        var towardsCamera = Vector3.Normalize(camera.Transform.Position) * 3f;
        Scenes.Box(World, "front", towardsCamera, size: 1f);
        // The front box keeps its default priority, so only this value can turn the result round
        // from the nearest-collider case.
        building.GetComponent<Lapyard.Engine.Physics.BoxCollider>()!.PressPriority = 1;

        host.Press(host.ScreenPointOf(towardsCamera));
        host.Release();

        Assert.Equal(["building.PointerDown", "building.PointerUp"], PointerCalls);
    }

    [Fact]
    public void Held_pressed_and_released_are_latched_per_frame()
    {
        var input = World.Input;
        // The flags are read straight after the host call and again one frame later: the pressed
        // and released flags last a single frame, while IsHeld stays until the release.
        host.Press(Corner);
        Assert.True(input.IsHeld && input.WasPressedThisFrame && !input.WasReleasedThisFrame);

        host.RunFrames(1);
        Assert.True(input.IsHeld && !input.WasPressedThisFrame);

        host.Release();
        Assert.True(!input.IsHeld && input.WasReleasedThisFrame);
        host.RunFrames(1);
        Assert.False(input.WasReleasedThisFrame);
    }

    [Fact]
    public void Presses_and_releases_queued_inside_one_frame_reach_the_object_one_a_frame_in_order()
    {
        // Feeds the input directly, with no frame between the four button changes, so all of them
        // wait in the queue. One is taken per frame: the first frame brings the first press and
        // the next three bring the rest, leaving the queue empty.
        World.Input.FeedPosition(BuildingOnScreen);
        foreach (var down in new[] { true, false, true, false })
        {
            World.Input.FeedButton(down);
        }

        host.RunFrames(1);
        Assert.True(World.Input.WasPressedThisFrame);
        host.RunFrames(3);

        Assert.Equal(["building.PointerDown", "building.PointerUp", "building.PointerDown", "building.PointerUp"], PointerCalls);
        Assert.Equal(0, World.Input.QueuedButtonEvents);
        Assert.False(World.Input.IsHeld);
    }

    /// <summary>The building's own drag: keep the grab depth, follow the pointer on the ground plane.</summary>
    private static IEnumerator Drag(Recorder self)
    {
        var world = self.World;
        // Z is the distance from the camera. Taken once at the grab and reused, it keeps the
        // object at that depth while the pointer supplies the other two coordinates.
        var depth = world.MainCamera!.WorldToScreenPoint(self.Transform.Position).Z;
        while (world.Input.IsHeld)
        {
            var pointer = world.Input.Position;
            self.Transform.Position = world.MainCamera.ScreenToWorldPoint(new Vector3(pointer, depth));
            // Resumes at the next physics step, where the loop condition is tested again, so a
            // release ends the drag without another move.
            yield return WaitForFixedUpdate.Instance;
        }
    }

    private sealed class UiCovering(Vector2 point) : IUiHitTest
    {
        /// <summary>
        /// Treats the UI as a disc of radius 50 in screen units around the given point.
        /// </summary>
        public bool IsPointerOverUi(Vector2 screenPosition) => Vector2.Distance(point, screenPosition) < 50f;
    }
}
