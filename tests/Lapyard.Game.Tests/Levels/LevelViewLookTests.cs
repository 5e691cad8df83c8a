/*
 * Checks what the level windows show by reading their widgets. The reward test saves a level and
 * taken marks before the start, opens the level-up view by hand, turns its four slots into a
 * string of letters through Looks, then clicks the claimable slots and compares again. The unlock
 * test lets the picture come to rest and compares its centre with that of the glow. Click and
 * Centre lay the UI out before they read a position.
 */
using System.Numerics;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Levels;
using Lapyard.Game.Tests.Board;

namespace Lapyard.Game.Tests.Levels;

public sealed class LevelViewLookTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    // N: pays nothing, D: not yet due, C: claimable, T: taken.
    [Theory]
    [InlineData(2, new int[0], "NDDD")]
    [InlineData(5, new[] { 3 }, "NTCD")]
    [InlineData(9, new[] { 3, 5 }, "NTTD")]
    [InlineData(10, new int[0], "NDDD")]
    [InlineData(13, new[] { 3 }, "NCDD")]
    public void Reward_slots_show_their_amount_and_a_claim_button_only_while_due(int level, int[] taken, string states)
    {
        scene.Prefs.SetInt(PrefKeys.Level, level);
        foreach (var lv in taken)
        {
            // Marks are kept by absolute level: a taken 3 does not touch slot 13, so level 13
            // shows "NCDD".
            scene.Prefs.SetInt(LevelUpView.RewardKeyPrefix + lv, 1);
        }

        scene.Start();
        var view = ShowLevelUp(level);
        Assert.Equal(states, Looks(view));

        // The three slots that pay stand centred in the row.
        var middles = view.lvReward.Skip(1).Select(slot => slot.GetComponent<RectTransform>()!.AnchoredPosition.X).ToList();
        Assert.Equal(0f, middles.Sum(), 3);
        // With the middle slot at 0 and the sum at 0, the outer two stand equally far out on
        // either side.
        Assert.Equal(0f, middles[1], 3);

        // Claiming through each shown button takes exactly those slots, and they then show as taken.
        var due = Enumerable.Range(0, 4).Where(i => states[i] == 'C').ToList();
        foreach (var i in due)
        {
            Click(view.RewardClaim[i]!);
        }

        Assert.Equal(states.Replace('C', 'T'), Looks(view));
        Assert.Equal(3 * due.Count, BoardScene.Value(DataManager.diamond));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(12)]
    [InlineData(40)]
    public void The_new_building_s_picture_ends_centred_in_the_unlock_window_s_glow(int level)
    {
        scene.Start();
        var window = scene.Canvas.buildingUnlock!;
        window.SetActive(true);
        var view = window.GetComponent<BuildingUnlockVIew>()!;
        view.InitView(level);
        // The end position is what counts, so the window's opening has to run out first.
        scene.Host.RunSeconds(1.5f);

        var glow = Centre(window.Transform.Find("Glow")!.GameObject.GetComponent<RectTransform>()!);
        var picture = Centre(view.center!.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!);
        Assert.Equal(glow.X, picture.X, 1);
        Assert.Equal(glow.Y, picture.Y, 1);
    }

    private LevelUpView ShowLevelUp(int level)
    {
        scene.Canvas.lvUpView!.SetActive(true);
        var view = scene.Canvas.lvUpView.GetComponent<LevelUpView>()!;
        view.InitView(level, false, false, false);
        return view;
    }

    // What each slot shows, read from its widgets: hidden (N), or the diamond with its amount and the
    // claim button (C), the taken mark (T) or neither (D). A shown slot is never empty.
    private static string Looks(LevelUpView view) => string.Concat(Enumerable.Range(0, 4).Select(i =>
    {
        // A hidden slot is answered before its widgets are read, whose state then does not matter.
        if (!view.lvReward[i].ActiveSelf)
        {
            return 'N';
        }

        var gem = view.lvReward[i].Transform.GetChild(0).GameObject.ActiveSelf;
        var amount = view.RewardAmount[i]!.Text;
        Assert.Equal(gem ? "x3" : string.Empty, amount);
        // The '?' occurs in no expected string, so any other mix, such as button and taken mark
        // together, fails the comparison.
        return (gem, view.RewardClaim[i]!.ActiveSelf, view.RewardTaken[i]!.ActiveSelf) switch
        {
            (true, false, false) => 'D',
            (true, true, false) => 'C',
            (true, false, true) => 'T',
            _ => '?',
        };
    }));

    private void Click(Engine.Scene.GameObject button)
    {
        UiSystem.For(scene.World).Layout();
        scene.Host.Press(button.GetComponent<RectTransform>()!.ScreenBounds.Center);
        scene.Host.Release();
    }

    private Vector2 Centre(RectTransform rect)
    {
        UiSystem.For(scene.World).Layout();
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        // Corners 0 and 2 lie across from each other, so their mean is the centre, also for a
        // rotated rectangle.
        return (corners[0] + corners[2]) / 2f;
    }
}
