/*
 * Drives the overlays of the game canvas (warning, banners, congratulation window, diamond gain,
 * free-building icon and shop coin counter) in a running scene and checks when they appear and
 * leave. The constructor starts the scene and keeps its canvas, so a test begins with a running
 * game. A test then asks for an overlay, lets time pass with Run or Frames, and reads the active
 * flags. Time moves in whole frames of a quarter second, so the moments checked are multiples of
 * 0.25. The free-building state is read and set through the static DataManager.
 */
using Lapyard.Engine.Animation;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Tests.Flow;

namespace Lapyard.Game.Tests.Screens.Hud;

public sealed class OverlayTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary floating point, so frame times add up without rounding:
    /// 59.75 seconds is 239 frames and the next one lands on 60.
    /// </summary>
    private readonly GameScene scene = new(frameSeconds: 0.25f);
    private readonly CanvasManager canvas;

    public OverlayTests()
    {
        scene.Start();
        canvas = scene.Canvas;
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_warning_shows_its_text_for_one_second()
    {
        canvas.ShowWarning("No free space");

        scene.Run(0.75f);
        Assert.True(canvas.Warning!.ActiveSelf);
        Assert.Equal("No free space", canvas.Warning.Transform.GetChild(0).GameObject.GetComponent<UiLabel>()!.Text);
        scene.Run(0.25f);
        Assert.False(canvas.Warning.ActiveSelf);
    }

    [Fact]
    public void A_second_warning_within_the_second_hides_when_the_first_timer_ends()
    {
        // The first timer runs from 0 to 1 second. The second text arrives at 0.5 and does not
        // extend it, so that text is visible for just half a second.
        canvas.ShowWarning("first");
        scene.Run(0.5f);
        canvas.ShowWarning("second");

        scene.Run(0.25f);
        Assert.True(canvas.Warning!.ActiveSelf);
        Assert.Equal("second", canvas.Warning.Transform.GetChild(0).GameObject.GetComponent<UiLabel>()!.Text);
        scene.Run(0.25f);
        Assert.False(canvas.Warning.ActiveSelf);
    }

    [Fact]
    public void A_list_of_banners_shows_one_type_after_the_other_two_seconds_apart()
    {
        canvas.ShowBuffGetBanner([2, 3]);
        // With two types the request is queued: nothing is visible until a frame has run, unlike
        // the single banner, which shows within the call.
        Assert.False(canvas.banner!.ActiveSelf);

        scene.Frames(1);
        Assert.Equal([false, true, false], ShownTypes());
        scene.Run(1.5f);
        Assert.Equal([false, true, false], ShownTypes());
        // One frame and 1.5 seconds make 1.75 seconds since the request. This last quarter reaches
        // 2 seconds, where type 3 replaces type 2.
        scene.Run(0.25f);
        Assert.True(canvas.banner.ActiveSelf);
        Assert.Equal([false, false, true], ShownTypes());
    }

    [Fact]
    public void A_single_banner_shows_at_once_and_leaves_the_other_types_as_they_are()
    {
        // Type 1 is switched on by hand as a marker. It is still on afterwards, which shows that a
        // single banner turns on its own type without clearing the rest.
        Types().GetChild(1).GameObject.SetActive(true);

        canvas.ShowBuffGetBanner([3]);

        Assert.True(canvas.banner!.ActiveSelf);
        Assert.Equal([true, false, true], ShownTypes());
    }

    [Fact]
    public void Hiding_the_banner_between_two_types_does_not_stop_the_second()
    {
        canvas.ShowBuffGetBanner([1, 2]);
        scene.Run(1f);

        // Hiding at 1 second clears the banner and its types, but the queue keeps its own time:
        // type 2 still arrives 2 seconds after the request and switches the banner on again.
        canvas.banner!.GetComponent<BannerWindowView>()!.HideBanner();
        Assert.False(canvas.banner.ActiveSelf);
        Assert.Equal([false, false, false], ShownTypes());

        scene.Run(1f);
        Assert.True(canvas.banner.ActiveSelf);
        Assert.Equal([false, true, false], ShownTypes());
    }

    [Fact]
    public void A_banner_names_its_cause_leaves_by_itself_and_waits_while_a_window_is_open()
    {
        // The flag stands for an open window. The banner is held back, not dropped, so the first
        // frame after the flag is cleared brings it up.
        canvas.isUILayer = true;
        canvas.ShowBuffGetBanner([2], "BannerFromWheel");
        scene.Run(1f);
        Assert.False(canvas.banner!.ActiveSelf);

        canvas.isUILayer = false;
        scene.Frames(1);
        Assert.Equal([false, true, false], ShownTypes());
        var cause = canvas.banner.Transform.Find("Cause")!.GameObject.GetComponent<UiLabel>()!;
        Assert.Equal((true, "Lucky Wheel prize"), (cause.GameObject.ActiveSelf, cause.Text));

        // The banner is checked half a second before BannerSeconds is over and again a quarter
        // second past it, so the test follows the constant if its value changes.
        scene.Run(BannerQueue.BannerSeconds - 0.5f);
        Assert.True(canvas.banner.ActiveSelf);
        scene.Run(0.75f);
        Assert.False(canvas.banner.ActiveSelf);
    }

    [Fact]
    public void A_window_opening_over_a_banner_sends_it_away()
    {
        canvas.ShowBuffGetBanner([1]);
        Assert.True(canvas.banner!.ActiveSelf);

        canvas.isUILayer = true;
        // The banner reacts to the flag during a frame, so one has to run between setting the flag
        // and the check.
        scene.Frames(1);

        Assert.False(canvas.banner.ActiveSelf);
    }

    [Fact]
    public void The_congratulation_calls_its_action_with_one_at_every_closing_until_replaced()
    {
        var calls = new List<int>();
        // The list records the argument of each call, so its length counts the closings that
        // reached the action and its content shows the value passed.
        canvas.ShowCongratulationViewWithIcon("Sprites/daily", "Tasks are open", 100f, 120f, true, calls.Add);
        var view = canvas.congratulationView!.GetComponent<CongratulationWindowView>()!;

        Assert.Equal(("Sprites/daily", "Tasks are open"), (view.icon!.Sprite, view.des!.Text));
        Assert.Equal(new System.Numerics.Vector2(100f, 120f), view.icon.Rect!.SizeDelta);
        Assert.True(view.frameIcon!.ActiveSelf && view.effectObj!.ActiveSelf && view.commonReward!.ActiveSelf);

        view.Close();
        // Switching the window on directly bypasses the show call. The action given earlier is
        // therefore still in place and the next closing reports again, while the icon is back at
        // its default size instead of 100 by 120.
        canvas.congratulationView.SetActive(true);
        Assert.Equal(CongratulationWindowView.DefaultIconSize, view.icon.Rect.SizeDelta);
        view.Close();
        Assert.Equal([1, 1], calls);

        // Showing with a null action replaces the recorded one, so the next closing adds nothing
        // and the list stays at two entries.
        canvas.ShowCongratulationViewWithIcon("Sprites/tp1", string.Empty, 100f, 100f, false, null);
        Assert.False(view.frameIcon.ActiveSelf);
        view.Close();
        Assert.Equal([1, 1], calls);
    }

    [Fact]
    public void The_diamond_gain_shows_for_two_and_a_half_seconds_and_a_request_meanwhile_is_dropped()
    {
        canvas.ShowDiamondAnimation();
        Assert.True(canvas.diamondAnimation!.ActiveSelf);
        Assert.True(canvas.diamondImg!.GetComponent<Animator>()!.GetBool("isDiamondEffect"));
        Assert.True(canvas.diamondImg.Transform.GetChild(0).GameObject.GetComponent<ParticleEffect>()!.IsPlaying);

        scene.Run(2f);
        // This request comes at 2 seconds. Had it restarted the animation, the object would still
        // be active at 2.5 seconds.
        canvas.ShowDiamondAnimation();
        scene.Run(0.5f);
        Assert.False(canvas.diamondAnimation.ActiveSelf);
    }

    [Fact]
    public void A_free_building_is_offered_after_sixty_seconds_of_play_and_again_sixty_after_it_is_taken()
    {
        scene.Run(59.75f);
        Assert.Equal(0, DataManager.isFree);
        Assert.False(canvas.shopFreeIcon!.ActiveSelf);

        // This frame completes the sixty seconds: the offer is set, the timer returns to 0 and the
        // offer is stored in the preferences. The icon is read one frame later.
        scene.Frames(1);
        Assert.Equal((1, 0f), (DataManager.isFree, DataManager.freeTime));
        Assert.Equal(1, scene.Prefs.GetInt("IsExitFree"));
        scene.Frames(1);
        Assert.True(canvas.shopFreeIcon.ActiveSelf);

        // The shop hands the building out.
        DataManager.isFree = 0;
        // This frame already counts towards the next wait: 0.25 and 59.75 seconds make the second
        // sixty.
        scene.Frames(1);
        Assert.False(canvas.shopFreeIcon.ActiveSelf);
        scene.Run(59.75f);
        Assert.Equal(1, DataManager.isFree);
    }

    [Fact]
    public void A_stored_free_building_is_marked_right_after_a_restart()
    {
        using var restarted = new GameScene(frameSeconds: 0.25f);
        // The key is the one written when the offer is earned. It is set before Start so that the
        // new scene finds it while starting, with no sixty seconds of play.
        restarted.Prefs.SetInt("IsExitFree", 1);
        restarted.Start();

        restarted.Frames(1);

        Assert.True(restarted.Canvas.shopFreeIcon!.ActiveSelf);
    }

    [Fact]
    public void The_shop_coin_counter_lies_inside_the_view_solid_and_clear_of_the_player_card()
    {
        canvas.coinTextLeft!.SetActive(true);
        var items = UiSystem.For(scene.World).CollectDrawItems();
        var counter = canvas.coinTextLeft.Transform;
        var view = new ScreenRect(0f, 0f, scene.World.Screen.Width, scene.World.Screen.Height);

        foreach (var item in items.Where(i => i.Rect is not null && i.Element.Transform.IsChildOf(counter)))
        {
            var bounds = item.Rect!.ScreenBounds;
            // An intersection equal to the item's own bounds means that no part of it lies outside
            // the view.
            Assert.True(view.Intersect(bounds) == bounds, item.Element.GameObject.Name + " leaves the view at " + bounds);
        }

        // Solid over the shop's dim, and beside the player card, not over its level ring or name.
        var backing = items.Single(i => i.Element is UiImage && i.Element.GameObject == canvas.coinTextLeft);
        Assert.Equal(1f, backing.Tint.A);
        foreach (var card in new[] { canvas.playerNameText!.Rect!.ScreenBounds, canvas.playerLvText!.Rect!.ScreenBounds })
        {
            Assert.Equal(0f, backing.Rect!.ScreenBounds.Intersect(card).Width);
        }
    }

    private Transform Types() => canvas.banner!.Transform.GetChild(0);

    /// <summary>
    /// Banner type n is child n of the holder, so position n - 1 of the result belongs to type n:
    /// [false, true, false] means type 2 alone.
    /// </summary>
    private bool[] ShownTypes() => [.. Enumerable.Range(1, 3).Select(i => Types().GetChild(i).GameObject.ActiveSelf)];
}
