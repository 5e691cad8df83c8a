/*
 * Sends presses, moves and releases through a UI scene and checks who receives them: a button,
 * another UI element, a higher canvas or the board behind the UI. Each test adds elements to the
 * scene's root canvas and drives the pointer through the host. Clicks are counted by event
 * handlers, while presses that reach the board are read from the journal of a recorder on a block.
 * The board tests depend on that block lying exactly under the pointer.
 */
using System.Numerics;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Tests.Support;
using Lapyard.Engine.UI;

namespace Lapyard.Engine.Tests.UI;

public sealed class UiPointerTests
{
    /// <summary>
    /// Half of 720 by 1280, the size the dimmer below uses. Elements added without an offset are
    /// centred on this point.
    /// </summary>
    private static readonly Vector2 Middle = new(360f, 640f);

    private readonly UiScene scene = new();

    [Fact]
    public void A_tap_on_a_button_clicks_it_once_in_the_pointer_phase()
    {
        var clicks = 0;
        var button = scene.Button(scene.Root, "buy", new Vector2(200f, 80f));
        button.OnClick += () => clicks++;

        scene.Host.Press(Middle);
        Assert.Equal(ButtonVisualState.Pressed, button.VisualState);
        // Pressing only changes the look of the button; the click comes with the release.
        Assert.Equal(0, clicks);

        scene.Host.Release();
        Assert.Equal(1, clicks);
        Assert.Equal(ButtonVisualState.Normal, button.VisualState);
    }

    [Theory]
    // Only a tap that lands on a disabled button reports the refusal, so its screen can say why.
    [InlineData("disabled", 1)]
    [InlineData("disabled, released elsewhere", 0)]
    [InlineData("released elsewhere", 0)]
    [InlineData("hidden", 0)]
    public void A_button_does_not_click_when(string situation, int refusals)
    {
        var clicks = 0;
        var refused = 0;
        var button = scene.Button(scene.Root, "buy", new Vector2(200f, 80f));
        button.OnClick += () => clicks++;
        button.OnRefusedClick += () => refused++;
        var release = Middle;
        switch (situation)
        {
            case "disabled":
                button.Interactable = false;
                break;
            case "disabled, released elsewhere":
                button.Interactable = false;
                // Well outside the button, which is 200 by 80 around (360, 640) and so spans 260
                // to 460 across and 600 to 680 in height.
                release = new Vector2(10f, 10f);
                break;
            case "released elsewhere":
                release = new Vector2(10f, 10f);
                break;
            default:
                button.GameObject.SetActive(false);
                break;
        }

        scene.Host.Press(Middle);
        // In the cases not released elsewhere this is the point already pressed, so the move
        // changes nothing. The frame that follows lets the move be handled before the release.
        scene.Host.MovePointer(release);
        scene.Host.RunFrames(1);
        scene.Host.Release();

        Assert.Equal(0, clicks);
        Assert.Equal(refusals, refused);

        // Clicking in code follows the same rule; only the button released elsewhere is clickable.
        Assert.Equal(situation == "released elsewhere", button.Click());
    }

    [Theory]
    // Whatever takes the pointer keeps the press from the board, even unseen or disabled.
    [InlineData("button", false)]
    [InlineData("disabled button", false)]
    [InlineData("transparent image", false)]
    [InlineData("label", true)]
    [InlineData("image not taking the pointer", true)]
    [InlineData("hidden image", true)]
    [InlineData("image elsewhere", true)]
    [InlineData("hidden canvas", true)]
    public void The_ui_under_the_pointer_takes_the_press_before_the_board(string cover, bool boardGetsIt)
    {
        // The block is in place for each cover, so a missing press can only be due to the UI.
        AddBoardBlockUnder(Middle);
        var size = new Vector2(300f, 300f);
        switch (cover)
        {
            case "button":
                scene.Button(scene.Root, cover, size);
                break;
            case "disabled button":
                scene.Button(scene.Root, cover, size).Interactable = false;
                break;
            case "transparent image":
                // Being invisible does not let the press through; for an image that is decided by
                // RaycastTarget, as a later case shows.
                scene.Image(scene.Root, cover, size).Color = Rendering.Color.Clear;
                break;
            case "label":
                UiScene.Rect(scene.Root, cover, size).GameObject.AddComponent<UiLabel>().Text = "Lv 3";
                break;
            case "image not taking the pointer":
                scene.Image(scene.Root, cover, size).RaycastTarget = false;
                break;
            case "hidden image":
                scene.Image(scene.Root, cover, size).GameObject.SetActive(false);
                break;
            case "image elsewhere":
                // Moved by 400 with a half height of 150, so its nearest edge is 250 away from the
                // pointer.
                scene.Image(scene.Root, cover, size, new Vector2(0f, 400f));
                break;
            default:
                scene.Image(scene.Root, cover, size);
                // The image itself stays active here; switching off the canvas object above it is
                // enough to let the press through.
                scene.Root.SetActive(false);
                break;
        }

        scene.Tap(Middle);

        // The journal may hold other lines from the recorder, so only pointer lines are compared.
        // Down and up must both arrive, in that order, or neither.
        Assert.Equal(
            boardGetsIt ? ["block.PointerDown", "block.PointerUp"] : [],
            Journal.In(scene.Host.World).Where(line => line.Contains("Pointer", StringComparison.Ordinal)));
        // The query must agree with the real routing: it is true exactly when the board was left
        // out.
        Assert.Equal(!boardGetsIt, scene.Ui.IsPointerOverUi(Middle));
    }

    [Fact]
    public void A_higher_canvas_takes_the_press_first()
    {
        var below = 0;
        scene.Button(scene.Root, "shop", new Vector2(200f, 80f)).OnClick += () => below++;
        var dialog = scene.Host.World.CreateGameObject("Dialog");
        dialog.AddComponent<Canvas>().SortingOrder = 10;
        // A plain image with no click handler. Lying on the canvas with sorting order 10, it still
        // keeps the press from the button beneath it.
        scene.Image(dialog, "dimmer", new Vector2(720f, 1280f));

        scene.Tap(Middle);

        Assert.Equal(0, below);
        Assert.Equal("dimmer", scene.Ui.RaycastAt(Middle)!.Name);
    }

    private void AddBoardBlockUnder(Vector2 screenPoint)
    {
        var camera = scene.Host.World.CreateGameObject("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var block = scene.Host.World.CreateGameObject("block");
        // A box of side 4 around the origin, straight ahead of the camera 10 units away.
        block.AddComponent<BoxCollider>().Size = new Vector3(4f);
        block.AddComponent<Recorder>();
        // Checks the setup itself. If the block were not under the pointer, the cases that expect
        // no press on the board would pass for the wrong reason.
        Assert.Equal(screenPoint, scene.Host.ScreenPointOf(Vector3.Zero));
    }
}
