/*
 * Checks what follows from the rating invitation and from the player's answer to it. Invite opens
 * and closes the congratulation dialog, which leads to the request, and Rating.Answer then plays
 * the player's choice. The effects are read from the diamond balance, the Stopped and Pending
 * state of the rating service and the addresses opened on the fake device. The scene has to be
 * started before Invite, since Invite works on its canvas.
 */
using Lapyard.Engine.Platform;
using Lapyard.Engine.UI;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Screens.Hud;

public sealed class RatingTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Refusing and rating end the invitations, while postponing and feedback leave them possible.
    /// Rating opens no address here because the scene keeps its default platform; the store pages
    /// are covered by the phone test.
    /// </summary>
    [Theory]
    [InlineData(RateChoice.Refuse, 0, true, null)]
    [InlineData(RateChoice.Postpone, 0, false, null)]
    [InlineData(RateChoice.Feedback, 0, false, "mailto:support@lapyard.test")]
    [InlineData(RateChoice.Rate, 20, true, null)]
    public void Each_answer_does_its_own_thing(RateChoice choice, int diamonds, bool stopped, string? opened)
    {
        scene.Start();

        Invite();
        scene.Rating.Answer(choice);

        Assert.Equal(diamonds, DataManager.diamond.number);
        Assert.Equal(stopped, scene.Rating.Stopped);
        Assert.Equal(opened is null ? [] : [opened], scene.Host.Device.OpenedUrls);
    }

    [Fact]
    public void Rating_pays_once_since_the_invitation_never_comes_again()
    {
        scene.Start();
        Invite();
        scene.Rating.Answer(RateChoice.Rate);

        // After a rating the second invitation leaves nothing pending, so there is no request left
        // to answer and the balance stays at 20.
        Invite();

        Assert.Null(scene.Rating.Pending);
        Assert.Equal(20d, DataManager.diamond.number);
    }

    [Theory]
    [InlineData(PlatformKind.Android, "market://details?id=com.lapyard.test")]
    [InlineData(PlatformKind.IPhone, "itms-apps://itunes.apple.com/app/id1234567890?action=write-review")]
    public void Rating_on_a_phone_opens_its_store_page(PlatformKind platform, string page)
    {
        scene.Host.Device.Platform = platform;
        scene.Start();

        Invite();
        scene.Rating.Answer(RateChoice.Rate);

        Assert.Equal([page], scene.Host.Device.OpenedUrls);
    }

    [Fact]
    public void Without_a_support_address_feedback_opens_nothing()
    {
        scene.Rating.Settings = new RatingSettings(string.Empty, string.Empty);
        scene.Start();

        Invite();
        scene.Rating.Answer(RateChoice.Feedback);

        Assert.Empty(scene.Host.Device.OpenedUrls);
    }

    [Fact]
    public void A_service_that_declines_gets_no_request()
    {
        // The service is switched off before the invitation, so the refusal shows in Pending
        // staying null and no answer is needed.
        scene.Rating.Available = false;
        scene.Start();

        Invite();

        Assert.Null(scene.Rating.Pending);
    }

    // The invitation as the unlock view shows it: the congratulation dialog, whose closing asks.
    private void Invite()
    {
        var canvas = scene.Canvas;
        canvas.ShowCongratulationViewWithIcon("Sprites/Congratulation#3", "Rate", 180f, 150f, false, canvas.CongratulationViewDisableActionBack);
        canvas.congratulationView!.GetComponent<CongratulationWindowView>()!.Close();
    }

    private static UiButton Button(RatingDialogView dialog, string name) =>
        dialog.GetComponentsInChildren<UiButton>(includeInactive: true).Single(b => b.Name == name);
}
