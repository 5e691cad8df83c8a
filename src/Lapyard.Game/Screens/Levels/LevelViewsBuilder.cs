/*
 * Lays out two full-screen dialogs in code and stores their labels, bars and slots in the fields
 * of the view component on each, so those views can later fill them without searching by name.
 * Build runs once per display: each dialog is assembled active, hidden as its last step, and its
 * root object is put on the canvas. From then on control comes back only through the button
 * callbacks. The unlock dialog's Continue button can open the level-up dialog through the canvas
 * field set here.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Levels;

/// <summary>Builds the level-up view and the building-unlock view, hidden, and hands them to the display.</summary>
public static class LevelViewsBuilder
{
    /// <summary>Width of a reward slot, in canvas units.</summary>
    public const float SlotSize = 118f;

    /// <summary>Builds both views under <paramref name="root"/> and wires them into <paramref name="canvas"/>.</summary>
    public static void Build(CanvasManager canvas, Transform root)
    {
        // Both checks come before any object is made, so a null argument leaves no half-built
        // dialog under the root.
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(root);
        canvas.lvUpView = BuildLevelUp(root);
        canvas.buildingUnlock = BuildUnlock(root);
    }

    /// <summary>
    /// The view component sits on the dimming panel itself, so showing or hiding that one object
    /// shows or hides the whole dialog. Whoever opens it must activate it first and call InitView
    /// after, because OnEnable resets the level and the feature-notice flag.
    /// </summary>
    private static GameObject BuildLevelUp(Transform root)
    {
        var dialog = Panel(root, "LevelUpView", Center, Vector2.Zero, V(2000f, 3000f), HudPalette.Dim, 0f);
        var view = dialog.GameObject.AddComponent<LevelUpView>();
        var panel = Window(dialog.Transform, "LevelUpTitle", 820f);

        var badge = Circle(panel, "Badge", Top, V(0f, -190f), 170f, HudPalette.GoldDeep);
        Circle(badge.Transform, "Inner", Center, Vector2.Zero, 140f, HudPalette.Gold);
        view.lvText = Label(badge.Transform, "Level", Center, Vector2.Zero, V(130f, 100f), "1", 72f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // Both rows must start visible: InitView only hides them, the runner row at level 10 and
        // both from level 11.
        view.reawrdBlock = Announcement(panel, "NewBlock", V(0f, -320f), "LevelUpNewBlock", HudPalette.Sky);
        view.reawrdPath = Announcement(panel, "NewRunner", V(0f, -384f), "LevelUpNewRunner", HudPalette.Green);

        Caption(panel, "Rewards", Top, V(0f, -452f), V(520f, 44f), "LevelUpRewards", 30f, HudPalette.Brown);
        var track = Panel(panel, "Progress", Top, V(0f, -500f), V(500f, 26f), UiFactory.Shade(HudPalette.Cream, 0.8f), 13f);
        view.progress = Panel(track.Transform, "Fill", Center, Vector2.Zero, V(500f, 26f), HudPalette.Orange, 13f);
        // Horizontal fill lets InitView show progress through FillAmount alone. Level 12 gives 12
        // / 20, so 0.6 of the 500 units is drawn.
        view.progress.Fill = ImageFill.Horizontal;

        // The arrays need their full length before the loop, since RewardSlot writes into three of
        // them by index. Their length follows the offsets in rlv, which SlotState and
        // RefreshRewards use with the same index.
        view.lvReward = new GameObject[LevelUpView.rlv.Length];
        view.RewardClaim = new GameObject?[LevelUpView.rlv.Length];
        view.RewardAmount = new UiLabel?[LevelUpView.rlv.Length];
        view.RewardTaken = new GameObject?[LevelUpView.rlv.Length];
        for (var i = 0; i < view.lvReward.Length; i++)
        {
            view.lvReward[i] = RewardSlot(panel, view, i);
        }

        var claimAll = Button(panel, "ClaimAll", Bottom, V(-140f, 70f), V(240f, 92f), HudPalette.Violet, 46f, view.GetAllReward);
        Caption(claimAll.Transform.GetChild(0), "Label", Center, Vector2.Zero, V(220f, 70f), "ClaimAll", 32f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        var close = Button(panel, "Continue", Bottom, V(140f, 70f), V(240f, 92f), HudPalette.Green, 46f, () =>
        {
            // OnDisabel is called by hand to show a due feature notice while the view still holds
            // its flag; hiding the object follows.
            view.OnDisabel();
            view.GameObject.SetActive(false);
        });
        close.GameObject.AddComponent<UiBackAction>();
        Caption(close.Transform.GetChild(0), "Label", Center, Vector2.Zero, V(220f, 70f), "Continue", 34f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        dialog.GameObject.SetActive(false);
        return dialog.GameObject;
    }

    private static GameObject BuildUnlock(Transform root)
    {
        var dialog = Panel(root, "BuildingUnlock", Center, Vector2.Zero, V(2000f, 3000f), HudPalette.Dim, 0f);
        var view = dialog.GameObject.AddComponent<BuildingUnlockVIew>();
        var panel = Window(dialog.Transform, "NewBuildingTitle", 760f);

        // The merging icons are made by the view at its own origin; a glow marks where they meet.
        var glow = Circle(dialog.Transform, "Glow", Center, V(0f, 148f), 260f, HudPalette.Gold.WithAlpha(0.35f));
        // The glow is decoration laid over the panel, so it must not catch presses. Its place
        // matches the new icon's: x is -162 plus the face depth of 162, giving 0, and y is 148.
        // Move them together.
        glow.RaycastTarget = false;
        view.name = Label(panel, "Name", Center, V(0f, -40f), V(520f, 60f), string.Empty, 40f, HudPalette.Brown);
        view.progressSpeed = StatBar(panel, "Speed", V(0f, -118f), "StatSpeed", HudPalette.Sky);
        view.progressIncome = StatBar(panel, "Earnings", V(0f, -182f), "StatEarnings", HudPalette.Gold);

        var next = Button(panel, "Continue", Bottom, V(0f, 70f), V(260f, 92f), HudPalette.Green, 46f, () =>
        {
            // The level-up view opens first and takes the feature notice with it. Hiding this view
            // then runs OnDisable, which sees the queued level-up and leaves that notice alone.
            view.ShowLvUp();
            view.GameObject.SetActive(false);
        });
        next.GameObject.AddComponent<UiBackAction>();
        Caption(next.Transform.GetChild(0), "Label", Center, Vector2.Zero, V(240f, 70f), "Continue", 34f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        dialog.GameObject.SetActive(false);
        return dialog.GameObject;
    }

    /// <summary>
    /// Returns the inner panel, not the dialog, so callers place their content relative to the
    /// panel's edges.
    /// </summary>
    private static Transform Window(Transform dialog, string titleKey, float height)
    {
        var panel = Panel(dialog, "Panel", Center, V(0f, 0f), V(600f, height), HudPalette.Cream, 44f);
        // The positive y lifts the header 26 units past the panel's top edge.
        var header = Panel(panel.Transform, "Header", Top, V(0f, 26f), V(460f, 92f), HudPalette.Orange, 46f, Top);
        Caption(header.Transform, "Title", Center, Vector2.Zero, V(440f, 70f), titleKey, 38f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        return panel.Transform;
    }

    private static GameObject Announcement(Transform panel, string name, Vector2 position, string key, Color color)
    {
        var row = Panel(panel, name, Top, position, V(460f, 54f), color.WithAlpha(0.25f), 27f);
        Circle(row.Transform, "Dot", Center, V(-196f, 0f), 34f, color);
        Caption(row.Transform, "Text", Center, V(20f, 0f), V(380f, 44f), key, 28f, HudPalette.Brown);
        return row.GameObject;
    }

    // Child 0 is the diamond, child 1 the level label the view writes, child 2 the claim button,
    // child 3 the amount and child 4 the mark of a taken reward; the view shows what the slot's state asks.
    private static GameObject RewardSlot(Transform panel, LevelUpView view, int index)
    {
        // The slot that pays nothing stays hidden, so the three that pay stand centred.
        var x = (index - 2f) * (SlotSize + 16f);
        // One step is 118 + 16 = 134 units, so indexes 1, 2 and 3 stand at -134, 0 and 134, and
        // the hidden index 0 at -268. Object names count from 1, indexes from 0.
        var slot = Panel(panel, "Reward" + (index + 1), Top, V(x, -600f), V(SlotSize, 150f), HudPalette.PanelLight, 20f);
        HudIcons.Gem(slot.Transform, Center, V(-14f, 34f), 50f);
        // InitView finds this label by child position, so nothing may be created between the gem
        // and it. At level 12 slot 1 becomes "Lv.13", from group 10 plus offset 3.
        Label(slot.Transform, "Level", Center, V(0f, -18f), V(SlotSize, 36f), "Lv.", 26f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        // The callback captures this call's own index parameter, so each button claims its own
        // slot.
        var claim = Button(slot.Transform, "Claim", Bottom, V(0f, 10f), V(SlotSize - 14f, 44f), HudPalette.Green, 22f, () => view.GetReward(index));
        Caption(claim.Transform.GetChild(0), "Label", Center, Vector2.Zero, V(SlotSize - 24f, 36f), "Claim", 22f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        view.RewardClaim[index] = claim.GameObject;
        view.RewardAmount[index] = Label(slot.Transform, "Amount", Center, V(26f, 26f), V(56f, 34f), string.Empty, 26f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        view.RewardTaken[index] = TakenMark(slot.Transform);
        return slot.GameObject;
    }

    // A green disc with a tick where the claim button stood.
    private static GameObject TakenMark(Transform slot)
    {
        var mark = Circle(slot, "Taken", Bottom, V(0f, 20f), 34f, HudPalette.Green);
        mark.RaycastTarget = false;
        // Two thin bars turned opposite ways form the tick, the short stroke at 45 degrees and the
        // long one at -40.
        Turned(Panel(mark.Transform, "Short", Center, V(-5f, -2f), V(5f, 11f), HudPalette.White, 2.5f), 45f).RaycastTarget = false;
        Turned(Panel(mark.Transform, "Long", Center, V(3f, 1f), V(5f, 20f), HudPalette.White, 2.5f), -40f).RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>
    /// Returns the fill rather than the row, because the view only sets its FillAmount. Fill and
    /// track share one size, so an amount of 1 covers the track exactly.
    /// </summary>
    private static UiImage StatBar(Transform panel, string name, Vector2 position, string key, Color color)
    {
        var row = Rect(panel, name, Center, position, V(520f, 50f));
        Caption(row.Transform, "Label", Center, V(-170f, 0f), V(170f, 44f), key, 28f, HudPalette.Brown, TextAlignment.MiddleLeft);
        var track = Panel(row.Transform, "Track", Center, V(90f, 0f), V(320f, 26f), UiFactory.Shade(HudPalette.Cream, 0.8f), 13f);
        var fill = Panel(track.Transform, "Fill", Center, Vector2.Zero, V(320f, 26f), color, 13f);
        fill.Fill = ImageFill.Horizontal;
        return fill;
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
