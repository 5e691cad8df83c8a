/*
 * Plays the desktop rating prompt in a GameScene: closing the congratulation window brings up the
 * RatingDialogView, and a click on one of its buttons answers the InGameRatingService. The service
 * has to be registered before the scene starts, and the dialog can be looked up only after that.
 * The last test skips the start, so the service there has no dialog to ask through.
 */
using Lapyard.Desktop.Services;
using Lapyard.Engine.UI;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Desktop.Tests.Services;

public sealed class InGameRatingServiceTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_desktop_dialog_answers_for_the_player_and_its_refusal_holds_after_a_restart()
    {
        var service = new InGameRatingService(scene.Host.Device.PersistentDataPath);
        scene.World.Services.Add<IRatingService>(service);
        scene.Start();
        var dialog = scene.World.FindObjectOfType<RatingDialogView>()!;
        Assert.True(service.CanRequestRating());

        Invite();
        Assert.True(dialog.Dialog!.ActiveSelf);
        Assert.True(scene.Canvas.isUILayer);
        Button(dialog, "RateNever").Click();

        Assert.False(dialog.Dialog.ActiveSelf);
        Assert.False(scene.Canvas.isUILayer);
        Assert.Equal(0d, DataManager.diamond.number);
        Assert.False(new InGameRatingService(scene.Host.Device.PersistentDataPath).CanRequestRating());
    }

    [Fact]
    public void The_desktop_dialog_pays_for_rating_and_opens_nothing()
    {
        var service = new InGameRatingService(scene.Host.Device.PersistentDataPath);
        scene.World.Services.Add<IRatingService>(service);
        scene.Start();
        var dialog = scene.World.FindObjectOfType<RatingDialogView>()!;

        Invite();
        Button(dialog, "RateNow").Click();

        // Rating pays 20 diamonds, while the refusal in the test above leaves the balance at 0.
        Assert.Equal(20d, DataManager.diamond.number);
        Assert.Empty(scene.Host.Device.OpenedUrls);
        Assert.True(service.IsStopped);
    }

    [Fact]
    public void Without_its_dialog_the_desktop_prompt_cannot_ask()
    {
        var service = new InGameRatingService(scene.Host.Device.PersistentDataPath);

        Assert.False(service.CanRequestRating());
        // The callback fails the test if it is run, so a request without a dialog has to return
        // without giving an answer.
        service.RequestRating(_ => Assert.Fail("nobody can answer"));
    }

    // The invitation as the unlock view shows it: the congratulation dialog, whose closing asks.
    private void Invite()
    {
        var canvas = scene.Canvas;
        // The last argument is the action that leads on to the rating. Close is called directly,
        // not through a click, and the tests expect the dialog to be up as soon as this method
        // returns.
        canvas.ShowCongratulationViewWithIcon("Sprites/Congratulation#3", "Rate", 180f, 150f, false, canvas.CongratulationViewDisableActionBack);
        canvas.congratulationView!.GetComponent<CongratulationWindowView>()!.Close();
    }

    /// <summary>
    /// Inactive buttons are searched too, so a hidden one is still found; Single throws if the name
    /// is missing or used twice.
    /// </summary>
    private static UiButton Button(RatingDialogView dialog, string name) =>
        dialog.GetComponentsInChildren<UiButton>(includeInactive: true).Single(b => b.Name == name);
}
