/*
 * Builds the tasks screen once, hidden, and wires its opening, closing and claiming. Attach
 * registers the row and title templates, lays out window, sheet and scrolling list, then stores
 * the screen in canvas.questsView, where Open finds it. Opening and closing only switch that
 * object on and off; the listing is done by QuestsView, which instantiates the templates by name.
 * BuildRow therefore leaves texts empty and hands its widgets to a QuestItemView, whose InitData
 * fills them for one task.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Managers;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Tasks;

/// <summary>
/// Builds the tasks screen on the 720 × 1280 canvas: a green frame with a title ribbon and a
/// round close button over a cream sheet holding the scrolling list, and the two templates of
/// the list (a task row and a section title).
/// </summary>
public static class QuestsBuilder
{
    /// <summary>Size of a task row.</summary>
    public static readonly Vector2 RowSize = new(620f, 140f);

    /// <summary>Size of a section title.</summary>
    public static readonly Vector2 TitleSize = new(620f, 70f);

    /// <summary>Size of the list's view.</summary>
    public static readonly Vector2 ListSize = new(640f, 860f);

    private static readonly Color Frame = Color.FromHex("#2E8B57");
    private static readonly Color Sheet = Color.FromHex("#F6E7C8");
    private static readonly Color Card = Color.FromHex("#FFF7E6");
    private static readonly Color Ink = Color.FromHex("#4A3322");
    private static readonly Color BarBack = Color.FromHex("#E8D9BF");

    /// <summary>Builds the hidden screen under <paramref name="canvas"/> and wires it to the tasks button.</summary>
    public static QuestsView Attach(ICanvasManager canvas, GameObject? button)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var world = canvas.World;
        RegisterTemplates(world);

        var screen = Fill(canvas.Transform, "QuestsView");
        // Hidden before the view is added and shown by Open, so the listing in QuestsView.OnEnable
        // finds Content and dalyTitle already set.
        screen.SetActive(false);
        DialogParts.AboveHud(canvas, screen);
        var view = screen.AddComponent<QuestsView>();
        Fill(screen.Transform, "Dimmer").AddComponent<UiImage>().Color = HudPalette.Dim;

        var window = Panel(screen.Transform, "Window", Center, new Vector2(0f, -30f), new Vector2(680f, 1060f), Frame, 44f);
        // The sheet shares the list's centre and is 652 × 880 against 640 × 860, which leaves a
        // rim of 6 units at the sides and 10 above and below. Move or resize both together.
        Panel(window.Transform, "Sheet", Center, new Vector2(0f, -40f), ListSize + new Vector2(12f, 20f), Sheet, 30f).RaycastTarget = false;
        var ribbon = Panel(window.Transform, "Ribbon", Top, new Vector2(0f, 14f), new Vector2(400f, 96f), HudPalette.Orange, 30f);
        Caption(ribbon.Transform, "Title", Center, new Vector2(0f, 2f), new Vector2(360f, 80f), "TasksTitle", 50f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        DialogParts.CloseButton(window.Transform, () => Close(canvas, screen));

        var viewport = Rect(window.Transform, "List", Center, new Vector2(0f, -40f), ListSize);
        viewport.AddComponent<UiImage>().Color = Color.Clear;
        var scroll = viewport.AddComponent<ScrollView>();
        // The height starts at 0 because QuestsView.FixContentSize sets it from the row count: 5
        // rows give (5 + 2) × 155 = 1085 units.
        var content = Rect(viewport.Transform, "Content", Top, Vector2.Zero, new Vector2(ListSize.X, 0f), Top);
        var stack = content.AddComponent<VerticalList>();
        // 155 - 140 leaves a gap of 15, so a row and its gap make exactly one RowStep, the unit in
        // which FixContentSize measures the content.
        stack.Spacing = QuestsView.RowStep - RowSize.Y;
        stack.PaddingTop = 10f;
        scroll.Content = content.GetComponent<RectTransform>();
        view.Content = scroll.Content;
        // The daily title must be a direct child of the content: QuestsView places the daily rows
        // by counting on from its sibling index.
        view.dalyTitle = MakeTitle(content, "TasksDaily");

        // QuestItemView.GetReward also reaches the view through this field, to list the tasks
        // again after a claim.
        canvas.questsView = screen;
        if (button?.GetComponent<UiButton>() is { } open)
        {
            open.OnClick += () => Open(canvas);
        }

        return view;
    }

    /// <summary>The tasks button: the screen opens over the board.</summary>
    public static void Open(ICanvasManager canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.soundManager?.SoundUIClick();
        // Switching the screen on is what triggers the fresh reading of the save table, so nothing
        // is passed to the view here.
        canvas.questsView?.SetActive(true);
    }

    private static void Close(ICanvasManager canvas, GameObject screen)
    {
        canvas.soundManager?.SoundUIQuit();
        // The rows survive closing; the next opening refills them in place where their number
        // still fits.
        screen.SetActive(false);
    }

    private static void RegisterTemplates(World world)
    {
        // Checking for the name first lets Attach run again in a world that already holds the
        // templates.
        if (!world.Templates.Contains(QuestsView.QuestItemTemplate))
        {
            world.Templates.Register(QuestsView.QuestItemTemplate, BuildRow);
        }

        if (!world.Templates.Contains(QuestsView.TitleTemplate))
        {
            world.Templates.Register(QuestsView.TitleTemplate, static title => TitleLook(title, string.Empty));
        }
    }

    private static GameObject MakeTitle(GameObject content, string key)
    {
        var title = content.World.CreateGameObject("DailyTitle", content.Transform);
        TitleLook(title, key);
        return title;
    }

    // A title: a gold band; child 0 is its label.
    private static void TitleLook(GameObject title, string key)
    {
        var rect = title.GetComponent<RectTransform>() ?? title.AddComponent<RectTransform>();
        rect.SizeDelta = TitleSize;
        var band = title.AddComponent<UiImage>();
        band.Color = HudPalette.GoldDeep;
        band.CornerRadius = 26f;
        band.RaycastTarget = false;
        // Without a key the label stays blank until QuestsView.SetTaskItem writes the achievements
        // text into child 0, so the label must remain the first child.
        var label = key.Length == 0
            ? Label(title.Transform, "Text", Center, Vector2.Zero, TitleSize - new Vector2(40f, 10f), string.Empty, 34f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline)
            : Caption(title.Transform, "Text", Center, Vector2.Zero, TitleSize - new Vector2(40f, 10f), key, 34f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        label.RaycastTarget = false;
    }

    private static void BuildRow(GameObject row)
    {
        var rect = row.GetComponent<RectTransform>() ?? row.AddComponent<RectTransform>();
        rect.SizeDelta = RowSize;
        var card = row.AddComponent<UiImage>();
        card.Color = Card;
        card.CornerRadius = 28f;
        var t = row.Transform;
        var view = row.AddComponent<QuestItemView>();

        view.descriptionText = Label(t, "Description", Center, new Vector2(-84f, 32f), new Vector2(420f, 50f), string.Empty, 28f, Ink, TextAlignment.MiddleLeft);
        var back = Panel(t, "ProgressBar", Center, new Vector2(-84f, -26f), new Vector2(420f, 34f), BarBack, 17f);
        back.RaycastTarget = false;
        // The fill is as large as its back, so FillAmount alone sets the visible part: 3 of 12
        // gives 0.25, or 105 of the 420 units.
        view.progressImg = Panel(back.Transform, "Fill", Center, Vector2.Zero, new Vector2(420f, 34f), HudPalette.Green, 17f);
        view.progressImg.Fill = ImageFill.Horizontal;
        view.progressImg.RaycastTarget = false;
        view.progressText = Label(back.Transform, "Progress", Center, Vector2.Zero, new Vector2(400f, 32f), string.Empty, 24f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // The reward sits above the claim button with a gap, its amount clear of the card's edge.
        view.RewardIcon = Rect(t, "RewardIcon", Center, new Vector2(166f, 36f), new Vector2(56f, 56f)).AddComponent<UiImage>();
        view.RewardIcon.PreserveAspect = true;
        view.RewardIcon.RaycastTarget = false;
        view.RewardText = Label(t, "RewardText", Center, new Vector2(248f, 36f), new Vector2(96f, 46f), string.Empty, 26f, Ink, TextAlignment.MiddleLeft);
        // The amount is a BigNumber of varying length, while the box stays 96 units wide.
        view.RewardText.ShrinkToFit = true;

        // The handler belongs to this row's own view, and GetReward returns at once unless the row
        // holds an unclaimed task.
        view.ClaimBtn = Button(t, "ClaimBtn", Center, new Vector2(220f, -34f), new Vector2(160f, 56f), HudPalette.Green, 28f, view.GetReward);
        Caption(view.ClaimBtn.Transform.GetChild(0), "Text", Center, Vector2.Zero, new Vector2(150f, 50f), "Claim", 28f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        // Stays hidden until InitData finds the goal reached.
        view.ClaimBtn.GameObject.SetActive(false);
    }
}
