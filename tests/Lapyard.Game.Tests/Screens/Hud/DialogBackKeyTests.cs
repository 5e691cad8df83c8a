/*
 * Opens a shared dialog, runs a frame, sends the back key and checks that the dialog closed in the
 * way that declines it. One theory handles three dialogs, with one switch to open the dialog and a
 * matching one to check it, so a new case needs a branch in both. The default branches belong to
 * the rating prompt.
 */
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Screens.Hud;

public sealed class DialogBackKeyTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("banner")]
    [InlineData("congratulation")]
    [InlineData("rating prompt")]
    public void Back_closes_a_shared_dialog(string dialog)
    {
        scene.Start();
        scene.Frames(1);
        var canvas = scene.Canvas;
        // Collects what the dialogs report through their callbacks. It must stay empty for the
        // congratulation and hold exactly one answer for the rating prompt.
        var closed = new List<string>();
        switch (dialog)
        {
            case "banner":
                canvas.ShowBuffGetBanner([2]);
                break;
            case "congratulation":
                canvas.ShowCongratulationViewWithIcon("Sprites/daily", "Well done", 100f, 100f, false, value => closed.Add("callback " + value));
                break;
            default:
                canvas.GetComponentInChildren<RatingDialogView>()!.Show(choice => closed.Add(choice.ToString()));
                break;
        }

        scene.Frames(1);
        scene.Back();

        switch (dialog)
        {
            case "banner":
                Assert.False(canvas.banner!.ActiveSelf);
                // The nested object has its own active flag, so hiding the banner alone would not
                // satisfy this.
                Assert.False(canvas.banner.Transform.GetChild(0).GetChild(2).GameObject.ActiveSelf);
                break;
            case "congratulation":
                // Going back declines: the dialog closes without its action (the rating invitation asks nothing).
                Assert.False(canvas.congratulationView!.ActiveSelf);
                Assert.Empty(closed);
                break;
            default:
                // Going back answers "later": nothing is stopped, the prompt may come again.
                Assert.Equal([nameof(RateChoice.Postpone)], closed);
                Assert.False(canvas.GetComponentInChildren<RatingDialogView>()!.IsShowing);
                // The flag must be cleared along with the prompt, or the canvas would still count
                // as having a dialog open.
                Assert.False(canvas.isUILayer);
                break;
        }
    }
}
