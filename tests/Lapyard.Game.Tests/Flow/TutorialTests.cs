using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Facades;
using Lapyard.Game.Flow;
using Lapyard.Game.Tutorial;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Flow;

public sealed class TutorialTests : IDisposable
{
    private readonly BoardScene scene = new();

    public TutorialTests() => scene.Prefs.SetInt(PrefKeys.NewPlayer, 0);

    public void Dispose() => scene.Dispose();

    private Guide Guide => scene.Canvas.GuideLayer!.GetComponent<Guide>()!;

    private GameObject Panel(int step) => Guide.npc[step]!;

    // Step keys 0 to 4, then "NewPlayer" (0 when absent, as the game reads them).
    private int[] Keys() =>
        [.. Enumerable.Range(0, 5).Select(step => scene.Prefs.GetInt(Guide.StepKey(step), 0)), scene.Prefs.GetInt(PrefKeys.NewPlayer, 0)];

    // The panels shown, the mask and the pointer.
    private (string Panels, bool Mask, bool Pointer) Shown() =>
        (string.Join(',', Enumerable.Range(0, Guide.PanelCount).Where(step => Panel(step).ActiveSelf)), Guide.maskUI!.ActiveSelf, Guide.guide!.ActiveSelf);

    private void TapUi(GameObject target)
    {
        UiSystem.For(scene.World).Layout();
        scene.Host.Press(target.GetComponent<RectTransform>()!.ScreenBounds.Center);
        scene.Host.Release();
    }

    // Waits for the panel's entry, taps its character, and lets a delayed step play out.
    private void TapPanel(int step)
    {
        var view = Panel(step).GetComponent<UIGuideNpc>()!;
        Assert.True(scene.Host.RunUntil(() => view.npcBtn!.Interactable, maxFrames: 120), $"panel {step} never became tappable");
        TapUi(view.npcBtn!.GameObject);
        scene.Host.RunSeconds(UIGuideNpc.StepDelaySeconds + 0.1f);
    }

    private void CloseUnlockWindow()
    {
        var window = scene.Canvas.buildingUnlock!;
        TapUi(window.GetComponentsInChildren<UiButton>().Single(b => b.GameObject.Name == "Continue").GameObject);
        scene.Host.RunFrames(1);
        Assert.False(window.ActiveSelf);
    }

    [Fact]
    public void A_fresh_game_walks_through_purchase_merge_and_runner_writing_each_step()
    {
        scene.Start();
        Assert.Equal(20000.0, BoardScene.Value(DataManager.coins));
        Assert.True(scene.Controller.isGuideStep);
        Assert.Equal(("0", true, false), Shown());
        Assert.Equal([0, 0, 0, 0, 0, 0], Keys());

        // The panel cannot be tapped while it enters.
        var first = Panel(0).GetComponent<UIGuideNpc>()!;
        TapUi(first.npcBtn!.GameObject);
        Assert.Equal("0", Shown().Panels);

        TapPanel(0);
        Assert.Equal(("1", true, false), Shown());
        TapPanel(1);
        Assert.Equal(("", true, true), Shown());
        Assert.Equal([1, 0, 0, 0, 0, 0], Keys());
        Assert.Equal((true, 2), (scene.Canvas.OfferCanvas!.OverrideSorting, scene.Canvas.OfferCanvas.SortingOrder));

        // Only the offer button, lifted above the mask, takes the pointer.
        scene.Tap(scene.BuildOn(0)!);
        Assert.Single(scene.World.FindObjectsOfType<Lapyard.Game.Board.Build>());
        TapUi(scene.Canvas.OfferCanvas.GameObject);
        Assert.Equal([1, 1], scene.SavedBlocks.Take(2).Select(b => b.BuildLv));
        Assert.Equal(15000.0, BoardScene.Value(DataManager.coins));
        Assert.Equal(("2", true, false), Shown());
        Assert.False(scene.Canvas.OfferCanvas.OverrideSorting);
        Assert.Equal([1, 1, 0, 0, 0, 0], Keys());

        // Panel 2 hands over to the merge hint at once: from the first building to its partner.
        TapPanel(2);
        Assert.Equal(("", false, false), Shown());
        scene.Host.RunFrames(1);
        var controller = scene.Controller;
        Assert.True(controller.guideStart);
        Assert.Equal(PlaneGameManager.PointAbove(scene.BlockObject(0)), controller.guideVector);
        Assert.Equal(PlaneGameManager.PointAbove(scene.BlockObject(1)), controller.targetPos);

        scene.Drag(scene.BuildOn(0)!, scene.RestPoint(1));
        Assert.Equal(2, scene.BuildOn(1)!.level);
        Assert.False(controller.guide!.ActiveSelf);
        Assert.Equal([1, 1, 0, 0, 0, 0], Keys());
        CloseUnlockWindow();
        Assert.Equal([1, 1, 1, 0, 0, 0], Keys());
        Assert.False(controller.isGuideStep);
        Assert.Equal(("3", true, false), Shown());

        TapPanel(3);
        Assert.Equal(("4", true, false), Shown());
        TapPanel(4);
        Assert.Equal(("", false, false), Shown());
        scene.Host.RunFrames(1);
        Assert.True(controller.guideStart);
        Assert.Equal(PlaneGameManager.PointAbove(scene.BlockObject(1)), controller.guideVector);

        scene.SendOut(1);
        Assert.Equal([1, 1, 1, 1, 0, 0], Keys());
        Assert.Equal(("5", true, false), Shown());

        TapPanel(5);
        Assert.Equal([1, 1, 1, 1, 1, 1], Keys());
        Assert.False(scene.Canvas.GuideLayer!.ActiveSelf);

        // Finished for good: the next start shows no tutorial and gives nothing.
        var coins = BoardScene.Value(DataManager.coins);
        scene.Restart();
        Assert.False(scene.Canvas.GuideLayer!.ActiveSelf);
        Assert.False(scene.Controller.isGuideStep);
        Assert.Equal(coins, BoardScene.Value(DataManager.coins), 3);
    }

    [Theory]
    [InlineData(0, 20000.0)] // quit on panel 0: the coins were never taken in, so they come again
    [InlineData(1, 20000.0)] // quit while panel 1 leaves, before its step
    [InlineData(2, 0.0)]     // quit at the pointer
    [InlineData(3, 0.0)]     // quit on panel 2, after the purchase
    [InlineData(4, 0.0)]     // quit during the merge hint
    public void A_tutorial_left_midway_starts_again_from_panel_zero_and_gives_the_coins_once(int reached, double extra)
    {
        scene.Start();
        if (reached >= 1)
        {
            TapPanel(0);
        }

        if (reached == 1)
        {
            var view = Panel(1).GetComponent<UIGuideNpc>()!;
            Assert.True(scene.Host.RunUntil(() => view.npcBtn!.Interactable, maxFrames: 120));
            TapUi(view.npcBtn!.GameObject);
        }

        if (reached >= 2)
        {
            TapPanel(1);
        }

        if (reached >= 3)
        {
            TapUi(scene.Canvas.OfferCanvas!.GameObject);
        }

        if (reached >= 4)
        {
            TapPanel(2);
        }

        var before = BoardScene.Value(DataManager.coins);
        scene.Restart();

        Assert.Equal(before + extra, BoardScene.Value(DataManager.coins));
        Assert.Equal(("0", true, false), Shown());
        Assert.True(scene.Controller.isGuideStep);
        Assert.Equal(reached >= 2 ? 1 : 0, scene.Prefs.GetInt(Guide.StepKey(0), 0));
        Assert.Equal([0, 0, 0, 0], Keys()[1..5]);

        // The second round goes on the same way: panel 1 points at the offer button again.
        TapPanel(0);
        TapPanel(1);
        Assert.Equal(("", true, true), Shown());
    }
}
