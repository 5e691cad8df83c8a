/*
 * Checks a list that shows many records with few row objects by moving rows that leave the view to
 * new places. The constructor builds a scroll view with the list on a headless host, Fill gives it
 * numbered records, and wheel, drag or a direct offset moves it while frames run. RecordingRow
 * keeps the record it was given, which lets the shared assertion compare a row's name, place and
 * record with each other. Rows catch up during frames, so a check has to come after some have run.
 */
using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Shop;

namespace Lapyard.Game.Tests.Shop;

public sealed class RecyclingListTests
{
    // A 600 × 500 view in the middle of the 720 × 1280 screen (screen y 390 to 890); rows of 150
    // with gaps of 14, so a line is 164 and four lines cover the view: five rows are made.
    private const float ViewHeight = 500f;
    private const float Line = 164f;

    private readonly HeadlessHost host = new();
    private readonly ScrollView view;
    private readonly UIScrollRect list;

    public RecyclingListTests()
    {
        var world = host.World;
        var root = world.CreateGameObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var viewport = world.CreateGameObject("View", root.Transform);
        // The object stays inactive while its parts are added and set, so the list first becomes
        // active with its row height, gaps and row template in place.
        viewport.SetActive(false);
        viewport.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, ViewHeight);
        viewport.AddComponent<UiImage>();
        view = viewport.AddComponent<ScrollView>();
        var content = world.CreateGameObject("Content", viewport.Transform).AddComponent<RectTransform>();
        // The content hangs from the top centre of the view, so rows lie at negative y: further
        // down means a smaller value.
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        list = viewport.AddComponent<UIScrollRect>();
        list.minHeight = 150f;
        list.spacing = 14f;
        list.topSpaceing = 14f;
        list.itemCell = world.Templates.Register("Prefabs/UI/TestRow", row =>
        {
            row.AddComponent<RectTransform>().SizeDelta = new Vector2(560f, 150f);
            row.AddComponent<UiImage>();
            row.AddComponent<RecordingRow>();
        });
        viewport.SetActive(true);
    }

    /// <summary>
    /// Pairs of record count and expected row objects. Up to five records have a row each; from six
    /// on the number stays at five.
    /// </summary>
    public static TheoryData<int, int> Lengths => new() { { 1, 1 }, { 3, 3 }, { 5, 5 }, { 6, 5 }, { 40, 5 }, { 1000, 5 } };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Only_the_rows_that_cover_the_view_plus_one_are_made(int length, int made)
    {
        Fill(length);
        // The trip to the end and back forces rows to be reused before they are counted, so
        // objects made on the way would show up.
        ScrollTo(float.MaxValue);
        ScrollTo(0f);

        Assert.Equal(made, Rows().Length);
        // The height is that of all rows and the gaps between them: 150 for one record, 164 × 40 -
        // 14 = 6546 for forty.
        Assert.Equal(Line * length - 14f, view.Content!.Size.Y);
        AssertEveryShownRowHoldsItsOwnRecord(length);
    }

    [Fact]
    public void Scrolling_to_the_end_and_back_by_wheel_shows_every_row_with_its_own_record_in_its_place()
    {
        Fill(40);
        var seen = new HashSet<int>();
        // The step limit ends the loop if the wheel does not move the list. The check after it
        // then fails instead of the test hanging.
        for (var step = 0; step < 120 && view.VerticalOffset < view.MaxOffset; step++)
        {
            // The pointer rests on the middle of the view so that the wheel reaches this list.
            host.MovePointer(new Vector2(360f, 640f));
            host.World.Input.FeedWheel(-1f);
            host.RunFrames(3);
            seen.UnionWith(AssertEveryShownRowHoldsItsOwnRecord(40));
        }

        Assert.Equal(view.MaxOffset, view.VerticalOffset);
        Assert.Contains(39, seen);
        while (view.VerticalOffset > 0f)
        {
            host.World.Input.FeedWheel(2f);
            host.RunFrames(3);
            seen.UnionWith(AssertEveryShownRowHoldsItsOwnRecord(40));
        }

        // Both ways together must have shown all records from 0 to 39, so one skipped during reuse
        // would be missing here.
        Assert.Equal(Enumerable.Range(0, 40), seen.Order());
        Assert.Equal(5, Rows().Length);
    }

    [Fact]
    public void A_drag_scrolls_the_list_and_a_jump_is_caught_up_over_the_next_frames()
    {
        Fill(40);
        // Without inertia the list stops with the pointer, and the offset equals the distance
        // dragged: 860 - 420 = 440.
        view.Inertia = false;

        var start = new Vector2(360f, 860f);
        host.Press(start);
        for (var y = 860f; y >= 420f; y -= 40f)
        {
            host.MovePointer(start with { Y = y });
            host.RunFrames(1);
        }

        host.Release();
        Assert.Equal(440f, view.VerticalOffset, 1);
        AssertEveryShownRowHoldsItsOwnRecord(40);

        // The jump to 4920 passes over many rows at once. They are moved over several frames,
        // hence the 40 frames before the check. Record 30 starts at 14 + 4920 = 4934, just inside
        // the view.
        view.VerticalOffset = Line * 30f;
        host.RunFrames(40);
        var shown = AssertEveryShownRowHoldsItsOwnRecord(40);
        Assert.Contains(30, shown);
        view.VerticalOffset = 0f;
        host.RunFrames(40);
        Assert.Contains(0, AssertEveryShownRowHoldsItsOwnRecord(40));
    }

    [Fact]
    public void A_second_fill_replaces_the_rows_of_the_first()
    {
        Fill(40);
        // Scrolling first leaves rows in use with higher numbers, so the second fill has to start
        // again from 0 and not reuse the old names.
        ScrollTo(Line * 10f);
        Fill(3);

        Assert.Equal(3, Rows().Length);
        Assert.Equal(["0", "1", "2"], list.visualItems.Select(row => row.Name));
        AssertEveryShownRowHoldsItsOwnRecord(3);
    }

    private void Fill(int length)
    {
        view.VerticalOffset = 0f;
        // Levels start at 1, so the record at index i carries level i + 1. The row check relies on
        // this.
        list.dataList = Enumerable.Range(1, length).Select(lv => new ModelBuild { BuildLv = lv, BuildId = "Build" + lv }).ToList();
        list.SetData();
        host.RunFrames(1);
    }

    private void ScrollTo(float offset)
    {
        view.VerticalOffset = offset;
        host.RunFrames(60);
    }

    /// <summary>
    /// Inactive rows are included so that pooled ones count. Rows of an earlier fill that are
    /// waiting for destruction are left out.
    /// </summary>
    private GameObject[] Rows() =>
        [.. view.Content!.GetComponentsInChildren<RecordingRow>(includeInactive: true)
            .Select(row => row.GameObject)
            .Where(row => !row.IsDestroyPending)];

    // Every row in use is shown, named and placed after its index and holds that record; pooled
    // rows are hidden; no record is shown twice; every row that reaches into the view is there.
    private HashSet<int> AssertEveryShownRowHoldsItsOwnRecord(int length)
    {
        var shown = new HashSet<int>();
        foreach (var row in Rows())
        {
            var inUse = list.visualItems.Contains(row);
            Assert.Equal(inUse, row.ActiveSelf);
            if (!inUse)
            {
                continue;
            }

            var index = int.Parse(row.Name, CultureInfo.InvariantCulture);
            Assert.True(shown.Add(index), $"record {index} is shown twice");
            Assert.Equal(index + 1, ((ModelBuild)row.GetComponent<RecordingRow>()!.Model!).BuildLv);
            // The first row starts 14 below the top and each further one 164 lower: index 2 lies
            // at -(328) - 14 = -342.
            Assert.Equal(-(Line * index) - 14f, row.Transform.LocalPosition.Y, 3);
        }

        var offset = view.VerticalOffset;
        for (var index = 0; index < length; index++)
        {
            var top = 14f + (Line * index);
            // Rows that merely touch an edge are not required. At offset 0 index 2 (top 342) must
            // be there, while index 3 (top 506) lies below the 500 high view.
            if (top < offset + ViewHeight && top + 150f > offset)
            {
                Assert.Contains(index, shown);
            }
        }

        return shown;
    }

    /// <summary>
    /// Model holds the record given last, so a row that was moved without being filled again is
    /// caught by its old level.
    /// </summary>
    private sealed class RecordingRow : TrellisHelper
    {
        public IModel? Model { get; private set; }

        public override void InitModelData(IModel model) => Model = model;
    }
}
