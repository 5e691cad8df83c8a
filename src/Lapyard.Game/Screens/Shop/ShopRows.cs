/*
 * Builds the shop's two kinds of row from code and registers the builders as templates under the
 * names held by ShopScreens. Register comes first, before a list needs a row; a builder then lays
 * the card with CardBase, adds the parts as children and hands references to them to the row's
 * view component. Labels filled from data start empty, because the builders know nothing of a
 * level or an upgrade: ShopItemView.InitModelData fills a building row later. The order in which
 * children are added matters, both for what is drawn on top and for the child index ShopItemView
 * uses to find its icon holder.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Shop;

/// <summary>
/// The two row templates of the shop, 620 × 150 cards: a building row (icon tile, name, speed and
/// earnings bars, price button with a discount badge) and an upgrade row (picture, name, effect,
/// track-coin price, lock and owned marks).
/// </summary>
internal static class ShopRows
{
    /// <summary>
    /// Positions in a row are measured from the card's centre, so x runs from −310 to 310 and y
    /// from −75 to 75. The gray overlays use the same size and cover the card exactly.
    /// </summary>
    public static readonly Vector2 RowSize = new(620f, 150f);

    public static readonly Color Card = Color.FromHex("#FFF7E6");
    public static readonly Color Ink = Color.FromHex("#4A3322");
    public static readonly Color InkSoft = Color.FromHex("#8A6A4F");
    public static readonly Color Tile = Color.FromHex("#DDF1FF");
    public static readonly Color BarBack = Color.FromHex("#E8D9BF");
    /// <summary>
    /// Partly transparent, so a shaded row can still be read through it.
    /// </summary>
    public static readonly Color Shade = new(0.30f, 0.30f, 0.36f, 0.55f);

    /// <summary>
    /// Shared by both buttons and the upgrade lock. A button 184 wide reaches x = 206 + 92 = 298,
    /// which leaves 12 to the card's edge.
    /// </summary>
    private static readonly Vector2 ButtonSpot = new(206f, -4f);

    /// <summary>Registers both templates unless the world has them.</summary>
    public static void Register(World world)
    {
        // The two names are checked separately, so a repeated call registers nothing twice and one
        // existing template does not hold back the other.
        if (!world.Templates.Contains(ShopScreens.ShopItemTemplate))
        {
            world.Templates.Register(ShopScreens.ShopItemTemplate, BuildShopItem);
        }

        if (!world.Templates.Contains(ShopScreens.OtherItemTemplate))
        {
            world.Templates.Register(ShopScreens.OtherItemTemplate, BuildOtherItem);
        }
    }

    private static void BuildShopItem(GameObject row)
    {
        var t = CardBase(row);

        // Child 0 is the icon's tile, child 1 holds the icon: the row puts it at (−162, 37) in there.
        Panel(t, "Tile", Center, new Vector2(-232f, 0f), new Vector2(128f, 128f), Tile, 26f).RaycastTarget = false;
        // Must stay the second child, since ShopItemView.MakeIcon places the icon under
        // GetChild(1). The offsets cancel out: −70 − 162 = −232 and −37 + 37 = 0, the centre of
        // the tile.
        Rect(t, "IconHolder", Center, new Vector2(-70f, -37f), Vector2.Zero);

        // The view skips parts that are null, so a reference left out here raises no error; that
        // part just never changes.
        var view = row.AddComponent<ShopItemView>();
        view.buildNameText = Label(t, "Name", Center, new Vector2(-30f, 38f), new Vector2(300f, 46f), string.Empty, 30f, Ink, TextAlignment.MiddleLeft);
        view.speedProgressImg = Bar(t, "Speed", -8f, "StatSpeed", HudPalette.Sky);
        view.earnProgressImg = Bar(t, "Earnings", -42f, "StatEarnings", HudPalette.Gold);

        // Added after the name and bars but before the question mark and button, so it dims the
        // former and leaves the latter clear.
        var gray = Panel(t, "Gray", Center, Vector2.Zero, RowSize, Shade, 28f);
        gray.RaycastTarget = false;
        view.grayImg = gray;
        view.questionMarkText = Label(t, "Question", Center, new Vector2(-232f, 0f), new Vector2(120f, 110f), "?", 86f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        var button = Rect(t, "BuyBtn", Center, ButtonSpot, new Vector2(184f, 96f));
        // Sits on the same object as the button because ShopItemView.SetButton looks for the
        // picture with buyBtn.GetComponent.
        var picture = button.AddComponent<UiImage>();
        picture.Sprite = ShopItemView.BtnCoinSprite;
        view.buyBtn = button.AddComponent<UiButton>();
        // Interactable decides which handler runs: at a price of 500 with 300 coins the button is
        // off, and a press explains why instead of buying.
        view.buyBtn.OnClick += view.BuyBuildCallBack;
        view.buyBtn.OnRefusedClick += view.SayWhyNotForSale;
        view.priceImg = Rect(button.Transform, "PriceImg", Center, new Vector2(-58f, 6f), new Vector2(46f, 46f)).AddComponent<UiImage>();
        view.priceImg.RaycastTarget = false;
        // The price shrinks to its box, which keeps clear of the coin, diamond or padlock beside it.
        view.buyBtnText = Label(button.Transform, "Price", Center, new Vector2(30f, 6f), new Vector2(112f, 56f), string.Empty, 32f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        var badge = Circle(button.Transform, "DiscountIcon", Center, new Vector2(82f, 46f), 66f, HudPalette.Red);
        badge.RaycastTarget = false;
        view.discountText = Label(badge.Transform, "Text", Center, new Vector2(0f, 0f), new Vector2(58f, 50f), string.Empty, 17f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        view.discountText.Wrap = true;
        // The view switches the whole badge object, so its text appears and disappears with it.
        view.discountIcon = badge.GameObject;
    }

    private static void BuildOtherItem(GameObject row)
    {
        var t = CardBase(row);
        var view = row.AddComponent<OtherItemView>();
        var icon = Panel(t, "Icon", Center, new Vector2(-232f, 0f), new Vector2(120f, 120f), HudPalette.Green, 28f);
        icon.RaycastTarget = false;
        view.iconImg = icon;
        view.IconMarkText = Label(icon.Transform, "Mark", Center, new Vector2(0f, 2f), new Vector2(110f, 100f), string.Empty, 64f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        view.pathNameText = Label(t, "Name", Center, new Vector2(-18f, 30f), new Vector2(276f, 46f), string.Empty, 30f, Ink, TextAlignment.MiddleLeft);
        view.descriptionText = Label(t, "Description", Center, new Vector2(-18f, -18f), new Vector2(276f, 40f), string.Empty, 24f, InkSoft, TextAlignment.MiddleLeft);

        var gray = Panel(t, "Gray", Center, Vector2.Zero, RowSize, Shade, 28f);
        gray.RaycastTarget = false;
        view.grayImg = gray;

        var button = Rect(t, "BuyBtn", Center, ButtonSpot, new Vector2(184f, 92f));
        button.AddComponent<UiImage>().Sprite = ShopItemView.BtnFreeSprite;
        view.buyBtn = button.AddComponent<UiButton>();
        view.buyBtn.OnClick += view.BuyBtnCallBack;
        view.priceImg = Rect(button.Transform, "PriceImg", Center, new Vector2(-58f, 6f), new Vector2(42f, 42f)).AddComponent<UiImage>();
        // The image itself is invisible and only carries the track coin drawn as its child.
        view.priceImg.Color = Color.Clear;
        view.priceImg.RaycastTarget = false;
        HudIcons.TrackCoin(view.priceImg.Transform, Center, Vector2.Zero, 42f);
        view.priceText = Label(button.Transform, "Price", Center, Vector2.Zero, new Vector2(OtherItemView.PriceWidth, 52f), string.Empty, 30f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // Shares the button's centre and is added after it, so it lies over the button. Picture 3
        // of the price sprites is the locked one.
        view.lockImg = Rect(t, "Lock", Center, ButtonSpot, new Vector2(58f, 58f)).AddComponent<UiImage>();
        view.lockImg.Sprite = ShopItemView.PriceSprites + "#3";
        view.lockImg.RaycastTarget = false;

        var owned = Circle(t, "Owned", Center, new Vector2(-284f, 48f), 46f, HudPalette.Green);
        owned.RaycastTarget = false;
        // Two bars leaning opposite ways meet near the bottom and form a tick.
        Turned(Panel(owned.Transform, "Short", Center, new Vector2(-7f, -3f), new Vector2(8f, 18f), Color.White, 4f), 45f);
        Turned(Panel(owned.Transform, "Long", Center, new Vector2(5f, 1f), new Vector2(8f, 28f), Color.White, 4f), -40f);
        view.hadImg = owned;
    }

    /// <summary>
    /// Adds components but no children, so the first part a builder creates becomes child 0.
    /// </summary>
    private static Transform CardBase(GameObject row)
    {
        var rect = row.AddComponent<RectTransform>();
        rect.SizeDelta = RowSize;
        var card = row.AddComponent<UiImage>();
        card.Color = Card;
        card.CornerRadius = 28f;
        return row.Transform;
    }

    /// <summary>
    /// Returns the inner fill, not the track behind it: the view sets its FillAmount, and 0.5 shows
    /// 90 of the 180 units.
    /// </summary>
    private static UiImage Bar(Transform t, string name, float y, string key, Color fill)
    {
        Caption(t, name + "Label", Center, new Vector2(-122f, y), new Vector2(110f, 30f), key, 20f, InkSoft, TextAlignment.MiddleLeft);
        var back = Panel(t, name + "Bar", Center, new Vector2(34f, y), new Vector2(180f, 18f), BarBack, 9f);
        back.RaycastTarget = false;
        var bar = Panel(back.Transform, "Fill", Center, Vector2.Zero, new Vector2(180f, 18f), fill, 9f);
        bar.Fill = ImageFill.Horizontal;
        bar.RaycastTarget = false;
        return bar;
    }
}
