/*
 * Compares the screen rectangles of laid-out parts to catch labels that touch the window's edge, a
 * coin pill that covers its neighbours and prices that run into their pictures. Bounds lays the
 * scene out before each reading, and AssertLabelsInside does so once for its whole world, so
 * measurements follow the current state. The label test walks a separate BoardScene through board,
 * shop and dialogs, while the other tests use the shared ShopScene. After a switch of page or
 * dialog a frame runs before anything is measured.
 */
using Lapyard.Engine.UI;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Shop;
using Lapyard.Game.Tests.Board;
using Lapyard.Game.Tests.Shop;

namespace Lapyard.Game.Tests.Screens;

/// <summary>Where the display's pieces stand against each other and the window, as laid out.</summary>
public sealed class ScreenLayoutTests : IDisposable
{
    /// <summary>Room kept between a label's box and the window's edge, in canvas units.</summary>
    private const float EdgeRoom = 6f;

    /// <summary>Room kept between a price's box and its picture: more than the text's outline.</summary>
    private const float PriceRoom = 5f;

    private readonly ShopScene scene = new();

    public void Dispose() => scene.Dispose();

    private ScreenRect Bounds(Engine.Scene.Component part)
    {
        // Layout runs first because the rectangle would otherwise still describe the state before
        // the last change.
        UiSystem.For(scene.World).Layout();
        return part.GetComponent<RectTransform>()!.ScreenBounds;
    }

    /// <summary>
    /// Single throws when no part or more than one part has the name, so a renamed or doubled part
    /// fails the test instead of measuring the wrong one.
    /// </summary>
    private ScreenRect Named(string name) => Bounds(scene.World.FindObjectsOfType<RectTransform>().Single(r => r.GameObject.Name == name));

    [Fact]
    public void Every_label_shown_on_the_board_in_the_shop_and_in_each_dialog_sits_inside_the_window()
    {
        // The shipped tables and texts: every dialog can fill itself.
        using var board = new BoardScene();
        board.Prefs.SetInt(PrefKeys.GetMaxBuildLv, 40);
        board.Start();
        AssertLabelsInside(board.World, "the board");
        var shop = board.Canvas.store!.GetComponent<ShopManager>()!;
        ShopScreens.OpenShop(board.Canvas);
        board.Host.RunFrames(1);
        AssertLabelsInside(board.World, "the buildings");
        shop.OtherBtnCallBack();
        board.Host.RunFrames(1);
        AssertLabelsInside(board.World, "the upgrades");
        // The shop is closed before the dialogs are collected, since the search below takes only
        // inactive children of the canvas.
        shop.CloseCallBack();
        board.Host.RunFrames(1);

        var root = board.Canvas.Transform;
        // ToList fixes the selection before the loop. The filter looks at ActiveSelf, which the
        // loop itself switches on and off.
        var dialogs = Enumerable.Range(0, root.ChildCount).Select(root.GetChild).Where(t => !t.GameObject.ActiveSelf).ToList();
        // An empty selection would let the loop pass without checking a single dialog.
        Assert.NotEmpty(dialogs);
        foreach (var dialog in dialogs)
        {
            dialog.GameObject.SetActive(true);
            board.Host.RunFrames(1);
            AssertLabelsInside(board.World, dialog.GameObject.Name);
            // Each dialog is hidden again, so the next one is measured without it.
            dialog.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void The_shop_s_coin_pill_covers_neither_its_title_nor_the_player_card_nor_the_diamonds()
    {
        scene.Start();
        scene.OpenShop();
        var pill = Bounds(scene.Canvas.coinTextLeft!.GetComponent<RectTransform>()!);

        foreach (var other in new[] { "Ribbon", "PlayerCard", "Diamonds", "Close" })
        {
            Assert.False(Overlap(pill, Named(other)), $"the coin pill {pill} covers {other} {Named(other)}");
        }
    }

    [Fact]
    public void Prices_keep_clear_of_their_coin_diamond_or_padlock_and_shrink_to_their_box()
    {
        scene.Start(maxBuildLv: 12, coins: 100, pathCoins: 100);
        scene.OpenShop();
        var pairs = new List<(string What, UiImage Picture, UiLabel Price)>();
        // The building rows are gathered before the switch to the upgrades, and both kinds go into
        // one list that is measured at the end.
        pairs.AddRange(scene.World.FindObjectsOfType<ShopItemView>().Select(row => ("building row", row.priceImg!, row.buyBtnText!)));
        scene.Shop.OtherBtnCallBack();
        scene.Scene.Frames(1);
        // Upgrade rows with a hidden picture are left out, as their price has nothing to keep
        // clear of. The check that follows makes sure the filter leaves at least one row.
        pairs.AddRange(scene.World.FindObjectsOfType<OtherItemView>().Where(row => row.priceImg!.GameObject.ActiveSelf).Select(row => ("upgrade row", row.priceImg!, row.priceText!)));
        Assert.Contains(pairs, pair => pair.What == "upgrade row");

        foreach (var (what, picture, price) in pairs)
        {
            AssertBeside(what, Bounds(picture), price);
        }

        var offer = scene.World.FindObjectsOfType<RectTransform>().Single(r => r.GameObject.Name == "OfferButton");
        // The search covers the button's whole subtree and takes the first part with this name.
        var coin = offer.GetComponentsInChildren<RectTransform>().First(r => r.GameObject.Name == "CoinIcon");
        AssertBeside("offer button", Bounds(coin), scene.Canvas.showBuildPriceText!);
    }

    private void AssertBeside(string what, ScreenRect picture, UiLabel price)
    {
        var box = Bounds(price);
        // A price that wrapped or kept its size could outgrow its box, and the distance between
        // the boxes would then say nothing about the text.
        Assert.True(price.ShrinkToFit && !price.Wrap, $"the {what}'s price does not shrink to its box");
        // The price stands to the right of its picture: with a picture ending at 100, the box has
        // to begin at 105 or later.
        Assert.True(box.X >= picture.Right + PriceRoom, $"the {what}'s price box {box} runs into its picture {picture}");
    }

    private static void AssertLabelsInside(Engine.Scene.World world, string where)
    {
        UiSystem.For(world).Layout();
        var screen = world.Screen;
        // Rows of a scrolled list are clipped to the list, which stands inside the window.
        foreach (var label in world.FindObjectsOfType<UiLabel>().Where(l => l.Text.Length > 0 && l.GetComponentInParent<ScrollView>() is null))
        {
            var box = label.GetComponent<RectTransform>()!.ScreenBounds;
            // The limits themselves are allowed: a box starting at exactly 6 passes, one starting
            // at 5.9 fails. The message names the label and its parent so it can be found among
            // many.
            Assert.True(
                box.X >= EdgeRoom && box.Y >= EdgeRoom && box.Right <= screen.Width - EdgeRoom && box.Bottom <= screen.Height - EdgeRoom,
                $"in {where}, '{label.Text}' ({label.GameObject.Name} of {label.Transform.Parent?.GameObject.Name}) at {box} touches the window's edge");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge, one ending at 100 and the
    /// other starting there, do not overlap.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
