/*
 * Assembles the profile window once, as a tree of objects under a given root, and stores the parts
 * that change later in the fields of a UserInfoView. Build makes the frame, the view and three
 * overlapping pages, then the tab buttons, and last fills each page, since the page builders need
 * the layers to exist. Texts and images start with placeholders; the view's own methods write the
 * real values when a tab is opened. The view finds some parts by child position, so the order in
 * which children are created matters here.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// Builds the profile window: three tabs over one cream page each, the player's figures, the ten
/// badges and the settings (<see cref="SettingsBuilder"/>).
/// </summary>
internal static partial class UserInfoBuilder
{
    /// <summary>Name of the profile's layer.</summary>
    public const string ScreenName = "Profile";

    /// <summary>Size of each tab's page.</summary>
    public static readonly Vector2 PageSize = new(620f, 820f);

    /// <summary>
    /// Shared by the cream sheet and all three layers, so the pages lie exactly over each other and
    /// switching tabs only changes which one is active.
    /// </summary>
    private static readonly Vector2 PageSpot = new(0f, -80f);
    private static readonly Color Ink = Color.FromHex("#4A3322");
    private static readonly Color RowCard = Color.FromHex("#FFF7E6");

    /// <summary>Builds the hidden profile under <paramref name="root"/>.</summary>
    public static UserInfoView Build(Transform root)
    {
        // Declared before the frame because the close handler captures the variable, not its
        // value: it is null while the frame is built and holds the view by the time a click can
        // run the handler.
        UserInfoView? view = null;
        var (screen, window) = DialogFrame.Build(root, ScreenName, new Vector2(660f, 1040f), HudPalette.Orange, "ProfileTitle", () => DialogFrame.Close(view));
        view = screen.AddComponent<UserInfoView>();
        DialogFrame.Sheet(window, PageSpot, PageSize);

        view.UserInfoLayer = Rect(window, "UserInfoLayer", Center, PageSpot, PageSize);
        view.AchievementLayer = Rect(window, "AchievementLayer", Center, PageSpot, PageSize);
        view.SettingLayer = Rect(window, "SettingLayer", Center, PageSpot, PageSize);
        // Pages, handlers and caption keys are parallel arrays. Their order must also match the
        // numbers the handlers pass to ChangeTabBtnState: 0 profile, 1 achievements, 2 settings.
        var pages = new[] { view.UserInfoLayer, view.AchievementLayer, view.SettingLayer };
        var handlers = new Action[] { view.InitUserData, view.InitGloryData, view.SetSound };
        var keys = new[] { "ProfileTabInfo", "ProfileTabAchievements", "ProfileTabSettings" };
        view.TabBtns = new UiButton[3];
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one shared variable, so each click handler needs its own copy;
            // capturing i itself would leave every handler with 3, past the end of the handlers.
            var index = i;
            view.TabBtns[i] = DialogFrame.Tab(window, "Tab" + i, Top, new Vector2(-206f + (206f * i), -134f), new Vector2(200f, 84f), keys[i], () =>
            {
                view.soundManager?.SoundUIClick();
                // Exactly one page stays active; the handler then refreshes that page and moves
                // the chosen look to its tab.
                for (var page = 0; page < pages.Length; page++)
                {
                    pages[page].SetActive(page == index);
                }

                handlers[index]();
            });
        }

        BuildProfilePage(view, view.UserInfoLayer.Transform);
        BuildBadgePage(view, view.AchievementLayer.Transform);
        SettingsBuilder.Build(view, view.SettingLayer.Transform);
        return view;
    }

    private static void BuildProfilePage(UserInfoView view, Transform page)
    {
        var badge = Circle(page, "LevelBadge", Top, new Vector2(-196f, -110f), 150f, HudPalette.GoldDeep);
        Circle(badge.Transform, "Face", Center, new Vector2(0f, 4f), 132f, HudPalette.Orange).RaycastTarget = false;
        Circle(badge.Transform, "Shine", Center, new Vector2(0f, 34f), 84f, Color.White.WithAlpha(0.18f)).RaycastTarget = false;
        view.playerLvText = Label(badge.Transform, "PlayerLvText", Center, new Vector2(0f, 4f), new Vector2(120f, 80f), "1", 64f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        Caption(page, "LevelCaption", Top, new Vector2(-196f, -204f), new Vector2(180f, 36f), "ProfileLevel", 26f, Ink);

        view.playerNameText = Label(page, "PlayerNameText", Top, new Vector2(84f, -96f), new Vector2(360f, 60f), string.Empty, 42f, Ink, TextAlignment.MiddleLeft);
        Caption(page, "RankCaption", Top, new Vector2(-36f, -160f), new Vector2(120f, 40f), "ProfileRank", 28f, Ink, TextAlignment.MiddleLeft);
        HudIcons.Star(page, Top, new Vector2(44f, -160f), 32f, HudPalette.GoldDeep);
        view.rankingText = Label(page, "RankingText", Top, new Vector2(134f, -160f), new Vector2(140f, 44f), "--", 34f, HudPalette.GoldDeep, TextAlignment.MiddleLeft);

        // InitUserData fills this with the lifetime income, not the coins in hand, despite the
        // field's name.
        view.coinText = FigureRow(page, "LifetimeIncome", -300f, "ProfileLifetimeIncome", t => HudIcons.Coin(t, Center, new Vector2(-250f, 0f), 56f));
        view.incomeSecText = FigureRow(page, "IncomePerSecond", -400f, "ProfileIncomePerSecond", t => HudIcons.Chevrons(t, Center, new Vector2(-250f, 0f), 50f, HudPalette.Sky));

        Caption(page, "UpgradesCaption", Top, new Vector2(0f, -500f), new Vector2(400f, 44f), "ProfileUpgrades", 32f, Ink);
        view.equipImg1 = UpgradeTile(page, "EquipImg1", -90f);
        view.equipImg2 = UpgradeTile(page, "EquipImg2", 90f);
    }

    // A card with an icon, a caption and a figure, the figure filled by the view.
    private static UiLabel FigureRow(Transform page, string name, float y, string key, Action<Transform> icon)
    {
        var card = Panel(page, name, Top, new Vector2(0f, y), new Vector2(580f, 86f), RowCard, 24f);
        card.RaycastTarget = false;
        // The icon is placed relative to the card's centre: x = -250 with a width of 56 spans -278
        // to -222, just inside the card's left edge at -290.
        icon(card.Transform);
        Caption(card.Transform, "Caption", Center, new Vector2(-60f, 0f), new Vector2(300f, 44f), key, 26f, Ink, TextAlignment.MiddleLeft);
        return Label(card.Transform, "Value", Center, new Vector2(170f, 0f), new Vector2(220f, 56f), "0", 36f, HudPalette.GoldDeep, TextAlignment.MiddleRight);
    }

    private static UiImage UpgradeTile(Transform page, string name, float x)
    {
        var tile = Panel(page, name + "Tile", Top, new Vector2(x, -600f), new Vector2(128f, 128f), DialogFrame.Frame.WithAlpha(0.25f), 24f);
        tile.RaycastTarget = false;
        // Transparent until ShowUpgrade sets a sprite and turns the colour white, which it does
        // only for an owned id of 0 or more; otherwise the tile looks empty.
        var image = Panel(tile.Transform, name, Center, Vector2.Zero, new Vector2(104f, 104f), Color.Clear, 0f);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static void BuildBadgePage(UserInfoView view, Transform page)
    {
        Caption(page, "Title", Top, new Vector2(0f, -60f), new Vector2(560f, 56f), "ACHIEVEMENTS", 40f, Ink);
        // Index i belongs to task id FirstBadgeTask + i, which is how InitGloryData picks the
        // badge to light; the number drawn on it is i + 1.
        view.GolryButtons = new GameObject[10];
        for (var i = 0; i < 10; i++)
        {
            // Two rows of five: i = 7 gives column 2 and row 1, so x = -232 + 232 = 0 and y = -200
            // - 170 = -370.
            var position = new Vector2(-232f + (116f * (i % 5)), -200f - (170f * (i / 5)));
            var holder = Rect(page, "Badge" + NumberText.Format(i + 1), Top, position, new Vector2(104f, 104f));
            // The locked look must be created first and the earned look second, because
            // InitGloryData activates child 1 of the holder. The earned disc has the same size and
            // covers the locked one, which stays active beneath it.
            var dim = Circle(holder.Transform, "Locked", Center, Vector2.Zero, 100f, Color.FromHex("#CFC3AC"));
            dim.RaycastTarget = false;
            Label(dim.Transform, "No", Center, Vector2.Zero, new Vector2(80f, 60f), NumberText.Format(i + 1), 40f, Color.White);
            var lit = Circle(holder.Transform, "Earned", Center, Vector2.Zero, 100f, HudPalette.GoldDeep);
            lit.RaycastTarget = false;
            Circle(lit.Transform, "Face", Center, new Vector2(0f, 3f), 86f, HudPalette.Gold).RaycastTarget = false;
            HudIcons.Sparkle(lit.Transform, Center, new Vector2(0f, 14f), 40f, Color.White);
            Label(lit.Transform, "No", Center, new Vector2(0f, -22f), new Vector2(80f, 40f), NumberText.Format(i + 1), 30f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
            // Starts hidden; InitGloryData only ever switches earned looks on, so this is what
            // keeps badges not yet earned dark.
            lit.GameObject.SetActive(false);
            view.GolryButtons[i] = holder;
        }

        view.CollectText = Label(page, "CollectText", Top, new Vector2(0f, -580f), new Vector2(560f, 56f), string.Empty, 34f, Ink);
    }
}
