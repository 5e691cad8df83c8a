/*
 * Tests WorldSession as the link between window input and the world. The constructor builds a real
 * world, preference store and dispatcher around one session, with silent audio, an offline device
 * and a view that draws nothing. Most tests feed it frames of 16 ms through the Step helper, with
 * the pointer in view coordinates, and then read the world's input or the objects in it. The
 * storage tests open a second store on the same directory to see what was written.
 */
using System.Numerics;
using Lapyard.Desktop.Hosting;
using Lapyard.Desktop.Window;
using Lapyard.Engine.Audio;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Storage;
using Lapyard.Engine.Threading;

namespace Lapyard.Desktop.Tests.Hosting;

public sealed class WorldSessionTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("lapyard-session-").FullName;
    private readonly DevLog log = new(TextWriter.Null, TimeProvider.System);
    private readonly World world = new(seed: 3);
    private readonly FilePreferenceStore preferences;
    private readonly MainThreadDispatcher dispatcher = new();
    private readonly WorldSession session;

    public WorldSessionTests()
    {
        preferences = new FilePreferenceStore(dataDirectory);
        // Without this, work posted to the dispatcher would not run in the frames of this world.
        dispatcher.AttachTo(world);
        var device = new DesktopDevice("English", "com.lapyard.idle", dataDirectory, offline: true, log, _ => { });
        session = new WorldSession(world, preferences, new NullAudioBackend(), device, new NoView());
    }

    [Fact]
    public void The_world_sees_the_reference_view_size() =>
        Assert.Equal((720, 1280), (world.Screen.Width, world.Screen.Height));

    [Fact]
    public void A_press_that_starts_on_a_bar_never_reaches_the_board()
    {
        // A negative x lies left of the view, so the press begins on the bar; sliding onto the
        // view with the button still down must not turn it into a press.
        Step(new Vector2(-20, 600), held: true);
        Step(new Vector2(300, 600), held: true);

        Assert.False(world.Input.IsHeld);
    }

    [Fact]
    public void A_drag_that_starts_on_the_view_keeps_going_over_a_bar()
    {
        Step(new Vector2(300, 600), held: true);
        Step(new Vector2(-20, 600), held: true);

        Assert.True(world.Input.IsHeld);
        // The position is passed on as it is, outside the view, and not clamped to the edge.
        Assert.Equal(new Vector2(-20, 600), world.Input.Position);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)] // the same height, on the bar left of the view
    public void A_click_in_a_letterboxed_window_reaches_the_board_object_under_it_and_not_from_a_bar(bool onBar, int expectedPresses)
    {
        var camera = world.CreateGameObject("Main Camera").AddComponent<Camera>();
        // From 10 up and 10 back, a pitch of 45 degrees looks straight at the origin, which is the
        // point projected below.
        camera.Transform.Position = new Vector3(0f, 10f, -10f);
        camera.Transform.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        var box = world.CreateGameObject("Box");
        box.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var presses = box.AddComponent<PressCounter>();
        // At the view's own height of 1280, its 720 pixels of width leave 280 of the 1000 to the
        // bars, so half of OffsetX falls inside the left one.
        var window = Letterbox.Fit(1000, 1280);
        var onScreen = camera.WorldToScreenPoint(Vector3.Zero);
        // The point goes from view to window here and back through ToView in the steps, so the
        // test covers both conversions.
        var overBox = window.ToWindow(new Vector2(onScreen.X, onScreen.Y));
        var click = onBar ? new Vector2(window.OffsetX / 2f, overBox.Y) : overBox;

        // The press and the release take one frame each, with the pointer held at the same place.
        Step(window.ToView(click), held: true);
        Step(window.ToView(click), held: false);

        Assert.Equal(expectedPresses, presses.Count);
    }

    [Fact]
    public void Esc_is_the_back_key_for_exactly_one_frame()
    {
        session.Step(0.016f, Input(Vector2.Zero, held: false) with { BackPressed = true });
        // Read between the two steps, because the next one must clear the flag.
        var first = world.Input.BackPressedThisFrame;
        Step(Vector2.Zero, held: false);

        Assert.True(first);
        Assert.False(world.Input.BackPressedThisFrame);
    }

    [Fact]
    public async Task Work_posted_from_another_thread_runs_in_the_next_frame()
    {
        var ran = false;
        // Awaited so that the work is queued before the step begins.
        await Task.Run(() => dispatcher.Post(() => ran = true));

        Step(Vector2.Zero, held: false);

        Assert.True(ran);
    }

    [Fact]
    public void Going_to_the_background_pauses_the_world_and_writes_the_store()
    {
        preferences.SetInt("Coins", 1234);

        session.SetBackground(true);

        Assert.True(world.IsApplicationPaused);
        // The new store has to load the value from the directory, so a value held just in the
        // first store's memory would not be found.
        Assert.Equal(1234, new FilePreferenceStore(dataDirectory).GetInt("Coins"));
        session.SetBackground(false);
        Assert.False(world.IsApplicationPaused);
    }

    [Fact]
    public void Shutting_down_writes_the_store()
    {
        preferences.SetString("PlayerName", "Runner");

        session.Shutdown();

        Assert.Equal("Runner", new FilePreferenceStore(dataDirectory).GetString("PlayerName"));
    }

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    private void Step(Vector2 pointer, bool held) => session.Step(0.016f, Input(pointer, held));

    private static WindowInput Input(Vector2 pointer, bool held) =>
        new(pointer, held, Scroll: 0f, BackPressed: false, Minimized: false, CloseRequested: false);

    private sealed class PressCounter : Component
    {
        public int Count { get; private set; }

        public override System.Collections.IEnumerator? OnPointerDown()
        {
            Count++;
            return null;
        }
    }

    private sealed class NoView : IWorldView
    {
        public void Draw(World world, in Letterbox placement)
        {
        }
    }
}
