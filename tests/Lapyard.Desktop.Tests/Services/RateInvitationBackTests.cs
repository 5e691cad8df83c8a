/*
 * Plays a merge that unlocks a level 6 building, up to the rating invitation that follows, and
 * checks what going back or pressing Ok does there. MergeToLevel6 starts the scene and closes the
 * unlock window, which leaves the invitation card open. Back and Click then send input the way a
 * player would and run a frame so that the game handles it.
 */
using Lapyard.Desktop.Services;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Persistence;
using Lapyard.Game.Platform;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Desktop.Tests.Services;

/// <summary>The rating invitation as a player meets it: after the unlock window of building level 6.</summary>
public sealed class RateInvitationBackTests : IDisposable
{
    private readonly BoardScene scene = new();
    private readonly InGameRatingService service;

    public RateInvitationBackTests()
    {
        // The scene is not started yet, because MergeToLevel6 must first write the preferences and
        // blocks that the start reads.
        service = new InGameRatingService(scene.Host.Device.PersistentDataPath);
        scene.World.Services.Add<IRatingService>(service);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Card and Prompt are looked up anew on each read and exist only once MergeToLevel6 has
    /// started the scene.
    /// </summary>
    private GameObject Card => scene.Canvas.congratulationView!;

    private RatingDialogView Prompt => scene.World.FindObjectOfType<RatingDialogView>()!;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Going_back_from_the_invitation_closes_it_and_asks_nothing(bool unlockClosedByBack, bool levelUpQueued)
    {
        MergeToLevel6(unlockClosedByBack, levelUpQueued);
        Assert.True(Card.ActiveSelf);

        Back();

        Assert.False(Card.ActiveSelf);
        Assert.False(Prompt.IsShowing);
        Assert.False(Prompt.Dialog!.ActiveSelf);
        // A waiting level-up view takes the card's place once the card closes; without one it
        // stays hidden.
        Assert.Equal(levelUpQueued, scene.Canvas.lvUpView!.ActiveSelf);
        Assert.True(service.CanRequestRating()); // declined for now, not for good

        // Nothing is left behind that a later close could fire.
        Back();
        Assert.False(Prompt.IsShowing);
    }

    [Fact]
    public void Ok_on_the_invitation_asks_once_and_going_back_from_the_prompt_closes_it_for_later()
    {
        MergeToLevel6(unlockClosedByBack: false, levelUpQueued: false);

        Click(Card, "Ok");
        Assert.False(Card.ActiveSelf);
        Assert.True(Prompt.Dialog!.ActiveSelf);

        Back();
        Assert.False(Prompt.Dialog.ActiveSelf);
        Assert.False(Card.ActiveSelf);
        Assert.False(scene.Canvas.isUILayer);
        Assert.True(service.CanRequestRating());
    }

    private void MergeToLevel6(bool unlockClosedByBack, bool levelUpQueued)
    {
        // With 5 stored as the highest level so far, a level 6 building is new and opens the
        // unlock window.
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 5);
        if (levelUpQueued)
        {
            // 39 leaves the player just short of the next level, so the merge also queues the
            // level-up view.
            scene.Prefs.SetInt(PrefKeys.Exp, 39);
        }

        scene.InitialBlocks((5, 0), (5, 0), (0, 0), (0, 0));
        scene.Start();
        // Blocks 0 and 1 hold equal buildings, so dropping one on the other's resting point merges
        // them.
        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));
        Assert.True(scene.Canvas.buildingUnlock!.ActiveSelf);
        if (unlockClosedByBack)
        {
            Back();
        }
        else
        {
            Click(scene.Canvas.buildingUnlock, "Continue");
        }

        Assert.False(scene.Canvas.buildingUnlock.ActiveSelf);
    }

    private void Back()
    {
        scene.World.Input.FeedBack();
        scene.Host.RunFrames(1);
    }

    private void Click(GameObject view, string name)
    {
        var button = view.GetComponentsInChildren<UiButton>().Single(b => b.GameObject.Name == name);
        // The press goes to a screen position, so the layout must be current before the button's
        // bounds are read.
        UiSystem.For(scene.World).Layout();
        scene.Host.Press(button.GetComponent<RectTransform>()!.ScreenBounds.Center);
        scene.Host.Release();
        scene.Host.RunFrames(1);
    }
}
