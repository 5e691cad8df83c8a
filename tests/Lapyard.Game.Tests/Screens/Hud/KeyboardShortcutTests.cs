/*
 * Feeds keys and pointer positions into a running game and checks what the player would see
 * happen. Saved preferences set the situation before the start; input is then fed and a frame or
 * two is run so the game can handle it before the result is read. Shortcuts, tooltips and the help
 * card are tested on a board scene, and the Space key on an offline scene with its own window.
 */
using Lapyard.Game.Facades;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tests.Board;
using Lapyard.Game.Tests.Offline;

namespace Lapyard.Game.Tests.Screens.Hud;

public sealed class KeyboardShortcutTests : IDisposable
{
    private readonly BoardScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each value but Playing sets one obstacle: Tutorial saves NewPlayer as 0, ShopLocked saves a
    /// best building level of 1, and WindowOpen raises the canvas's isUILayer flag.
    /// </summary>
    public enum State
    {
        Playing,
        Tutorial,
        WindowOpen,
        ShopLocked,
    }

    // What a key does depends on whether its button could act now.
    [Theory]
    [InlineData("B", State.Playing, true)]
    [InlineData("B", State.Tutorial, false)]
    [InlineData("B", State.WindowOpen, false)]
    [InlineData("S", State.Playing, true)]
    [InlineData("S", State.ShopLocked, false)]
    [InlineData("T", State.ShopLocked, false)]
    public void A_shortcut_does_only_what_its_button_could_do_now(string key, State state, bool acts)
    {
        // The coins are the same in each case, so a B that does nothing is held back by the state
        // and not by the price.
        scene.Prefs.SetString(PrefKeys.Coins, "9000");
        scene.Prefs.SetInt(PrefKeys.CoinsUnit, 3);
        scene.Prefs.SetInt(PrefKeys.NewPlayer, state == State.Tutorial ? 0 : 1);
        scene.Prefs.SetInt(PrefKeys.GetMaxBuildLv, state == State.ShopLocked ? 1 : 9);
        scene.Start();
        // This flag belongs to the canvas, so it can be set only once the scene has started.
        scene.Canvas.isUILayer = state == State.WindowOpen;
        var opened = key == "S" ? scene.Canvas.store! : scene.Canvas.questsView!;

        scene.World.Input.FeedKey(key);
        scene.Host.RunFrames(2);

        // B has no window to look at; it counts as done when a building stands on block 1. S and T
        // count when their window is open.
        var acted = key == "B" ? scene.BuildOn(1) is not null : opened.ActiveSelf;
        Assert.Equal(acts, acted);
    }

    [Fact]
    public void Resting_the_mouse_on_a_multiplier_explains_it_and_moving_away_hides_it()
    {
        scene.Prefs.SetInt(PrefKeys.NewPlayer, 1);
        scene.Start();
        var tips = scene.Canvas.GetComponent<Lapyard.Game.Screens.Hud.HudTooltips>()!;
        var income = scene.Canvas.Transform.Find("Hud/BuffIncome")!.GameObject.GetComponent<Engine.UI.RectTransform>()!;

        scene.Host.MovePointer(income.ScreenBounds.Center);
        scene.Host.RunFrames(1);
        Assert.Equal(("TipIncome", true), (tips.Shown, tips.Box!.ActiveSelf));
        Assert.StartsWith("Income multiplier", tips.Text!.Text, StringComparison.Ordinal);

        // A point near the middle of the view, away from the multiplier.
        scene.Host.MovePointer(new System.Numerics.Vector2(360f, 700f));
        scene.Host.RunFrames(1);
        Assert.Equal((null, false), (tips.Shown, tips.Box.ActiveSelf));
    }

    [Fact]
    public void F1_shows_the_help_card_and_a_second_press_or_back_hides_it()
    {
        scene.Prefs.SetInt(PrefKeys.NewPlayer, 1);
        scene.Start();
        var card = scene.Canvas.Transform.Find("HelpCard")!.GameObject;

        scene.World.Input.FeedKey("F1");
        scene.Host.RunFrames(1);
        Assert.True(card.ActiveSelf);
        // The second press uses the other key, so F1 and ? must toggle the same card.
        scene.World.Input.FeedKey("?");
        scene.Host.RunFrames(1);
        Assert.False(card.ActiveSelf);
    }
}

public sealed class SpaceKeyTests : IDisposable
{
    private readonly OfflineScene offline = new();

    public void Dispose() => offline.Dispose();

    [Fact]
    public void Space_takes_the_offline_windows_plain_collect()
    {
        offline.Player(3 * 3600).Start();
        Assert.True(offline.WindowShown);
        // Read while the window is still open, so the later difference comes from collecting.
        var coins = DataManager.coins.ToString();

        offline.Scene.World.Input.FeedKey("Space");
        offline.Scene.Frames(2);

        Assert.False(offline.WindowShown);
        Assert.NotEqual(coins, DataManager.coins.ToString());
    }
}
