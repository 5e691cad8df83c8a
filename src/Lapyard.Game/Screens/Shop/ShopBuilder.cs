/*
 * Creates the shop's object tree in code and wires it to one ShopManager, which receives the tab
 * buttons and both lists and handles the presses. Build works from back to front (dimmer, window,
 * sheet, ribbon, close button, tabs, lists) and leaves the root inactive, so whoever opens the
 * shop must activate it. Tab and List each make one kind of part and are called twice, differing
 * in name, text, row template or action. The row templates are loaded during the build, so they
 * must be registered with the world beforehand.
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
/// Builds the shop window on the 720 × 1280 canvas: a navy frame with an orange title ribbon and
/// a round close button, two tabs, and the two recycling lists on a cream sheet.
/// </summary>
internal static class ShopBuilder
{
    /// <summary>Size of the lists' view, in canvas units.</summary>
    public static readonly Vector2 ListSize = new(640f, 800f);

    /// <summary>Row height of the lists.</summary>
    public const float RowHeight = 150f;

    /// <summary>Gap between rows, and above the first: equal, so a row leaves the view exactly when its last line does.</summary>
    public const float RowGap = 14f;

    public static readonly Color Frame = Color.FromHex("#2B3A7A");
    public static readonly Color Sheet = Color.FromHex("#F6E7C8");
    public static readonly Color TabPlain = Color.FromHex("#8C96C8");

    /// <summary>Builds the hidden shop under <paramref name="root"/>.</summary>
    public static ShopManager Build(World world, Transform root)
    {
        var store = Fill(root, "Store");
        // Switched off before anything is added, so the half-built window is not on show; Build
        // never switches it back on.
        store.SetActive(false);
        var shop = store.AddComponent<ShopManager>();
        Fill(store.Transform, "Dimmer").AddComponent<UiImage>().Color = HudPalette.Dim;

        var window = Panel(store.Transform, "Window", Center, new Vector2(0f, -40f), new Vector2(680f, 1070f), Frame, 44f);
        Panel(window.Transform, "Rim", Center, new Vector2(0f, -6f), new Vector2(664f, 1050f), Shade(Frame, 1.25f), 38f).RaycastTarget = false;
        // Shares its centre offset of -68 with the lists and is 652 × 820 against their 640 × 800,
        // leaving a margin of 6 units at the sides and 10 above and below. Move both offsets
        // together.
        Panel(window.Transform, "Sheet", Center, new Vector2(0f, -68f), ListSize + new Vector2(12f, 20f), Sheet, 30f).RaycastTarget = false;

        var ribbon = Panel(window.Transform, "Ribbon", Top, new Vector2(0f, 14f), new Vector2(400f, 96f), HudPalette.Orange, 30f);
        Panel(ribbon.Transform, "Gloss", Top, new Vector2(0f, -14f), new Vector2(360f, 26f), Color.White.WithAlpha(0.25f), 13f);
        Caption(ribbon.Transform, "Title", Center, new Vector2(0f, 2f), new Vector2(360f, 80f), "ShopTitle", 50f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // Inside the window's edge, not over it.
        var close = Button(window.Transform, "Close", TopRight, new Vector2(-34f, -18f), new Vector2(86f, 86f), HudPalette.Red, 43f, shop.CloseCallBack);
        close.GameObject.AddComponent<UiBackAction>();
        DialogFrame.Cross(close.Transform.GetChild(0));

        // The tabs stand 158 units either side of the middle and are 300 wide, so 16 units stay
        // free between them.
        shop.buildBtn = Tab(window.Transform, "BuildBtn", -158f, "ShopTabBuildings", () =>
        {
            shop.ShowTabLooks(buildingsChosen: true);
            shop.BuildBtnCallBack();
        });
        shop.OtherBtn = Tab(window.Transform, "OtherBtn", 158f, "ShopTabUpgrades", () =>
        {
            shop.ShowTabLooks(buildingsChosen: false);
            shop.OtherBtnCallBack();
        });

        shop.buildScrollView = List(world, window.Transform, "BuildScrollView", ShopScreens.ShopItemTemplate);
        shop.otherScrollView = List(world, window.Transform, "OtherScrollView", ShopScreens.OtherItemTemplate);
        // List hands back an active view, so this one is hidden to agree with the buildings tab
        // chosen below.
        shop.otherScrollView.SetActive(false);
        shop.ShowTabLooks(buildingsChosen: true);
        return shop;
    }

    // A tab: an invisible pressable area over its plain look (child 0) and its chosen look (child 1).
    private static UiButton Tab(Transform window, string name, float x, string key, Action onClick)
    {
        var area = Rect(window, name, Top, new Vector2(x, -130f), new Vector2(300f, 92f));
        var hit = area.AddComponent<UiImage>();
        hit.Color = Color.Clear;
        var tab = area.AddComponent<UiButton>();
        // The clear image takes the press for the whole tab; the panels of both looks ignore the
        // pointer, so swapping them does not change the pressable area.
        tab.TargetGraphic = hit;
        tab.OnClick += onClick;

        var plain = Panel(area.Transform, "Plain", Center, new Vector2(0f, -6f), new Vector2(292f, 76f), TabPlain, 30f);
        plain.RaycastTarget = false;
        Caption(plain.Transform, "Text", Center, Vector2.Zero, new Vector2(260f, 56f), key, 32f, Color.White.WithAlpha(0.85f), TextAlignment.MiddleCenter);

        var chosen = Panel(area.Transform, "Chosen", Center, Vector2.Zero, new Vector2(300f, 92f), HudPalette.GoldDeep, 34f);
        chosen.RaycastTarget = false;
        // Ten units shorter than the panel behind it and raised by 5, so the top edges meet and a
        // 10-unit darker lip shows below.
        var face = Panel(chosen.Transform, "Face", Center, new Vector2(0f, 5f), new Vector2(300f, 82f), HudPalette.Gold, 34f);
        face.RaycastTarget = false;
        Caption(face.Transform, "Text", Center, Vector2.Zero, new Vector2(270f, 64f), key, 36f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        return tab;
    }

    private static GameObject List(World world, Transform window, string name, string rowTemplate)
    {
        var viewport = Rect(window, name, Center, new Vector2(0f, -68f), ListSize);
        viewport.SetActive(false);
        viewport.AddComponent<UiImage>().Color = Color.Clear;
        var scroll = viewport.AddComponent<ScrollView>();
        // Starts with no height and hangs from the top edge, so height given to it later extends
        // downwards.
        var content = Rect(viewport.Transform, "Content", Top, Vector2.Zero, new Vector2(ListSize.X, 0f), Top);
        scroll.Content = content.GetComponent<RectTransform>();

        var list = viewport.AddComponent<UIScrollRect>();
        list.scrollRect = scroll;
        list.content = scroll.Content;
        list.itemCell = world.Templates.Load(rowTemplate);
        // A row and its gap take 150 + 14 = 164 units; with the gap above the first, four rows end
        // at 656 and the fifth is cut off at 800.
        list.minHeight = RowHeight;
        list.spacing = RowGap;
        list.topSpaceing = RowGap;
        list.totalHeight = ListSize.Y;
        list.totalWidth = ListSize.X;
        // Activated only once the list has its scroll view, content, template and measures, so it
        // does not start with them unset.
        viewport.SetActive(true);
        return viewport;
    }
}
