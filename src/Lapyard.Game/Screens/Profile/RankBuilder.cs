/*
 * Assembles the ranking window once and hands its RankView the parts that change later: the list
 * content, the player's own row and the rank label. Build registers BuildRow as the world's row
 * template, then lays out the dialog, column heads, scroll area and own row from top to bottom.
 * The same BuildRow makes the template's rows and the own row, so a change there alters both. Rows
 * come out empty; RankItemView.InitView puts in medal or number, name and score.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Profile;

/// <summary>
/// Builds the ranking window: column heads, the scrolling list of the best players, and the
/// player's own row with the rank underneath; and the row template of the list.
/// </summary>
internal static class RankBuilder
{
    /// <summary>Name of the ranking's layer.</summary>
    public const string ScreenName = "Ranking";

    /// <summary>Size of one row card.</summary>
    public static readonly Vector2 RowSize = new(600f, RankView.RowHeight - 4f);

    /// <summary>Height of the list's view: as high as the list of the first length that scrolls, so seven rows show whole.</summary>
    public const float ViewHeight = (RankView.RowHeight * (RankView.RowsWithoutScrolling + 1)) + RankView.ListMargin;

    private static readonly Color RowCard = Color.FromHex("#FFF7E6");
    /// <summary>
    /// Only the player's own row under the list gets this colour; rows from the template get
    /// RowCard.
    /// </summary>
    private static readonly Color OwnCard = Color.FromHex("#FFE08A");
    private static readonly Color Ink = Color.FromHex("#4A3322");

    /// <summary>Builds the hidden ranking under <paramref name="root"/>.</summary>
    public static RankView Build(World world, Transform root)
    {
        // The template belongs to the world, so a second Build in the same world keeps the one
        // already registered.
        if (!world.Templates.Contains(RankView.RankItemTemplate))
        {
            world.Templates.Register(RankView.RankItemTemplate, row => BuildRow(row, RowCard));
        }

        // The dialog wants its close action before the view exists. The lambda captures the
        // variable, not its value, so a press after the next assignment closes the real view.
        RankView? view = null;
        var (screen, window) = DialogFrame.Build(root, ScreenName, new Vector2(660f, 900f), HudPalette.Sky, "RankingTitle", () => DialogFrame.Close(view));
        view = screen.AddComponent<RankView>();
        DialogFrame.Sheet(window, new Vector2(0f, -30f), new Vector2(620f, 720f));

        Caption(window, "RankHead", Top, new Vector2(-250f, -136f), new Vector2(100f, 36f), "RankingRank", 24f, Ink);
        Caption(window, "NameHead", Top, new Vector2(-60f, -136f), new Vector2(220f, 36f), "RankingName", 24f, Ink, TextAlignment.MiddleLeft);
        Caption(window, "ScoreHead", Top, new Vector2(190f, -136f), new Vector2(200f, 36f), "RankingScore", 24f, Ink, TextAlignment.MiddleRight);

        var viewport = Rect(window, "List", Top, new Vector2(0f, -160f), new Vector2(RowSize.X + 10f, ViewHeight), Top);
        viewport.AddComponent<UiImage>().Color = Color.Clear;
        var scroll = viewport.AddComponent<ScrollView>();
        var content = Rect(viewport.Transform, "Content", Top, Vector2.Zero, Vector2.Zero, Top);
        var contentRect = content.GetComponent<RectTransform>()!;
        // Anchored along the viewport's top edge with the pivot at the top: the content takes the
        // viewport's width and grows downwards from a height of zero.
        contentRect.SetAnchors(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f));
        contentRect.SizeDelta = Vector2.Zero;
        var list = content.AddComponent<VerticalList>();
        // A card is 4 shorter than RowHeight, so this gap of 4 makes the step from row to row
        // exactly RowHeight, the unit ViewHeight is counted in.
        list.Spacing = RankView.RowHeight - RowSize.Y;
        list.PaddingTop = 4f;
        scroll.Content = contentRect;
        view.content = contentRect;

        var own = Rect(window, "UserItem", Bottom, new Vector2(0f, 150f), RowSize);
        BuildRow(own, OwnCard);
        // BuildRow adds the RankItemView, so this lookup has to come after it.
        view.userItem = own.GetComponent<RankItemView>();

        Caption(window, "YourRank", Bottom, new Vector2(-70f, 80f), new Vector2(220f, 50f), "ProfileRank", 32f, HudPalette.White, TextAlignment.MiddleRight, HudPalette.Outline);
        view.rankText = Label(window, "RankText", Bottom, new Vector2(130f, 80f), new Vector2(160f, 56f), "--", 40f, HudPalette.Gold, TextAlignment.MiddleLeft, HudPalette.Outline);
        return view;
    }

    // A row card: medal or rank, the player's picture, name and score.
    private static void BuildRow(GameObject row, Color card)
    {
        // The own row arrives with a rect from Rect and keeps it; an object without one gets the
        // card size here.
        if (row.GetComponent<RectTransform>() is null)
        {
            row.AddComponent<RectTransform>().SizeDelta = RowSize;
        }

        var t = row.Transform;
        Panel(t, "Card", Center, Vector2.Zero, RowSize, card, 22f).RaycastTarget = false;
        var view = row.AddComponent<RankItemView>();
        view.rankIcon = Panel(t, "RankIcon", Center, new Vector2(-250f, 0f), new Vector2(46f, 46f), Color.White, 0f);
        view.rankIcon.PreserveAspect = true;
        // Medal and number share the spot at x -250, so the medal stays hidden until InitView
        // meets a rank from 1 to 3.
        view.rankIcon.GameObject.SetActive(false);
        view.rankText = Label(t, "RankText", Center, new Vector2(-250f, 0f), new Vector2(90f, 44f), string.Empty, 28f, Ink);

        view.icon = Circle(t, "Icon", Center, new Vector2(-180f, 0f), 44f, HudPalette.Sky);
        Circle(view.icon.Transform, "Head", Center, new Vector2(0f, 7f), 18f, Color.White).RaycastTarget = false;
        Panel(view.icon.Transform, "Body", Center, new Vector2(0f, -12f), new Vector2(28f, 14f), Color.White, 7f).RaycastTarget = false;

        view.nameText = Label(t, "NameText", Center, new Vector2(-30f, 0f), new Vector2(240f, 44f), string.Empty, 26f, Ink, TextAlignment.MiddleLeft);
        // Same centre and width as the ScoreHead caption, so right-aligned scores end below the
        // end of their head; move the two together.
        view.assertText = Label(t, "AssertText", Center, new Vector2(190f, 0f), new Vector2(200f, 44f), string.Empty, 28f, HudPalette.GoldDeep, TextAlignment.MiddleRight);
    }
}
