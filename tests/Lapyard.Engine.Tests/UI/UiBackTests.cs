/*
 * Checks which dialog answers the back input when several are open, and what it does with it. Each
 * dialog's close button carries a UiBackAction, and its click adds the dialog's name to the shared
 * clicks list, so the list shows both who answered and how often. PressBack feeds one back input
 * and runs the frame that handles it. The topmost active UiBackAction in drawing order takes the
 * input, even when it has nothing to click.
 */
using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;

namespace Lapyard.Engine.Tests.UI;

public sealed class UiBackTests
{
    private readonly UiScene scene = new();
    private readonly List<string> clicks = [];

    /// <summary>
    /// Hiding a dialog or its close removes it from the search, so the lower dialog answers. A
    /// disabled close, or a UiBackAction without a button, still counts as topmost: it uses up the
    /// input and the lower dialog must not close.
    /// </summary>
    [Theory]
    [InlineData("later sibling", "upper")]
    [InlineData("higher canvas shown first", "upper")]
    [InlineData("deeper close in the earlier branch", "upper")]
    [InlineData("upper hidden", "lower")]
    [InlineData("upper's close hidden", "lower")]
    [InlineData("upper's close disabled", "")]
    [InlineData("upper is a wait without a button", "")]
    [InlineData("both hidden", "")]
    public void Back_clicks_the_close_of_the_topmost_dialog_only(string situation, string clicked)
    {
        var lowerParent = scene.Root;
        if (situation == "higher canvas shown first")
        {
            // The scene's canvas was shown first; a canvas shown later but sorted below it holds the lower dialog.
            scene.Canvas.SortingOrder = 10;
            lowerParent = scene.Host.World.CreateGameObject("Board");
            lowerParent.AddComponent<Canvas>();
        }

        // A deeply nested close still draws before a later dialog's.
        var lower = Dialog(lowerParent, "lower", depth: situation == "deeper close in the earlier branch" ? 3 : 1);
        var upper = Dialog(scene.Root, "upper", depth: 1);
        // Fetched before the switch, while the whole dialog is still active.
        var upperClose = upper.GetComponentInChildren<UiButton>()!;
        switch (situation)
        {
            case "upper hidden":
                upper.SetActive(false);
                break;
            case "upper's close hidden":
                upperClose.GameObject.SetActive(false);
                break;
            case "upper's close disabled":
                upperClose.Interactable = false;
                break;
            case "upper is a wait without a button":
                upperClose.GameObject.SetActive(false);
                // The action sits on an object without a button and is given none, so back has
                // nothing to click and stops here.
                scene.Image(upper, "wait", new Vector2(720f, 1280f)).GameObject.AddComponent<UiBackAction>();
                break;
            case "both hidden":
                upper.SetActive(false);
                lower.SetActive(false);
                break;
        }

        PressBack();

        // The whole list is compared, so an extra click on the other dialog fails as well as a
        // missing one.
        Assert.Equal(clicked.Length == 0 ? [] : new[] { clicked }, clicks);
    }

    [Fact]
    public void Back_is_one_click_for_one_press_and_nothing_with_no_dialog()
    {
        var dialog = Dialog(scene.Root, "dialog", depth: 1);
        dialog.SetActive(false);
        PressBack();
        Assert.Empty(clicks);

        dialog.SetActive(true);
        PressBack();
        // Two more frames without new input show that the press was used up by the first.
        scene.Host.RunFrames(2);
        Assert.Equal(["dialog"], clicks);

        // A close button marked on another object is clicked in its place.
        var elsewhere = scene.Button(scene.Root, "other close", new Vector2(80f, 80f));
        elsewhere.OnClick += () => clicks.Add("other close");
        // The marker is created after the dialog under the same root, so it is the topmost action
        // although the dialog is still shown.
        var marker = scene.Host.World.CreateGameObject("marker", scene.Root.Transform).AddComponent<UiBackAction>();
        marker.Button = elsewhere;
        PressBack();
        Assert.Equal(["dialog", "other close"], clicks);

        // A dialog whose going back differs from its button runs its own back, not the click.
        marker.Handler = () => clicks.Add("declined");
        PressBack();
        Assert.Equal(["dialog", "other close", "declined"], clicks);
    }

    private void PressBack()
    {
        scene.Host.World.Input.FeedBack();
        scene.Host.RunFrames(1);
    }

    // A dialog whose close button sits depth levels below it; the close records its click.
    private GameObject Dialog(GameObject parent, string name, int depth)
    {
        var dialog = scene.Image(parent, name, new Vector2(600f, 600f)).GameObject;
        var holder = dialog;
        // Starting at 1 adds depth - 1 panels: depth 1 puts the close directly in the dialog,
        // depth 3 puts it under panel1 and panel2.
        for (var i = 1; i < depth; i++)
        {
            holder = UiScene.Rect(holder, "panel" + i, new Vector2(500f, 500f)).GameObject;
        }

        var close = scene.Button(holder, "close", new Vector2(80f, 80f));
        close.GameObject.AddComponent<UiBackAction>();
        close.OnClick += () => clicks.Add(name);
        return dialog;
    }
}
