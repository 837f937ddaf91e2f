/*
 * Checks a list that keeps row objects for just the part around the view and binds them to other
 * indices as it scrolls. MakeList builds the view, the ScrollRect and the list, and its callbacks
 * record which index a row object was last bound to and how many were created. The tests then
 * scroll by offset, drag, jump or snap and compare index, text and position on screen. Since the
 * callbacks read count and labels when they run, a test changes those fields and calls Refresh to
 * change the data.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class RecyclingListTests : UiFixture
{
    /// <summary>
    /// Row objects are reused, so BindRow overwrites the entry, which may belong to a row now in
    /// the pool. xUnit makes a new instance per test, so these fields start fresh.
    /// </summary>
    private readonly Dictionary<RectTransform, int> bound = new();
    private readonly Dictionary<RectTransform, Text> rowTexts = new();
    private readonly List<string> labels = Enumerable.Range(0, 200).Select(i => $"Item {i}").ToList();
    private int count = 100;
    private int created;

    /// <summary>A 300 by 300 view at (100, 100); rows 50 long by default, so six fill it.</summary>
    private RecyclingList MakeList(RectAxis axis = RectAxis.Vertical, Func<int, float>? rowSize = null)
    {
        var canvas = MakeCanvas();
        var view = At<Image>("View", canvas.Transform, 100, 100, 300, 300);
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        // Clamped and without inertia, so that an offset stays exactly where a test puts it.
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Inertia = false;
        scroll.Content = UiObject.Create("Content", view.Transform).GetComponent<RectTransform>();

        var list = view.SceneObject.AddComponent<RecyclingList>();
        list.Axis = axis;
        list.FixedRowSize = 50;
        list.RowSize = rowSize;
        list.Count = () => count;
        list.CreateRow = () =>
        {
            created++;
            var row = UiObject.Create<Image>("Row", null);
            var label = UiObject.Create<Text>("Label", row.Transform);
            label.RectTransform.StretchToParent();
            // Plain labels: parsing tags allocates, and the allocation test below is about the list.
            label.RichText = false;
            rowTexts[row.RectTransform] = label;
            return row.RectTransform;
        };
        list.BindRow = (row, index) =>
        {
            bound[row] = index;
            rowTexts[row].Value = labels[index];
        };
        // The callbacks have to be set before this frame, after which the tests expect the opening
        // rows to be laid out and bound.
        Step();
        return list;
    }

    /// <summary>
    /// Holds just for a vertical list with 50 long rows and something visible, as the expected
    /// position is worked out from the index: at offset 37, row 0 starts at y 63 and row 1 at 113.
    /// </summary>
    private void AssertRowsShowTheirIndices(RecyclingList list)
    {
        var offset = list.ScrollOffset;
        for (var i = list.FirstVisibleIndex; i <= list.LastVisibleIndex; i++)
        {
            var row = list.RowAt(i);
            Assert.NotNull(row);
            Assert.Equal(i, bound[row!]);
            Assert.Equal(labels[i], row!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Value);
            Assert.Equal(MathF.Round(100 + 50 * i - offset, 1), MathF.Round(ScreenBox.Of(row).Y, 1));
        }
    }

    [Fact]
    public void Only_the_rows_in_view_and_one_each_side_have_objects_while_scrolling_through_a_hundred()
    {
        var list = MakeList();
        Assert.Equal((0, 5), (list.FirstVisibleIndex, list.LastVisibleIndex));
        // Six in view plus the spare below; above row 0 there is none. Between two rows seven are
        // partly in view, which with a spare at either end gives the 9 used as the limit below.
        Assert.Equal(7, list.RowObjectCount);
        var recycled = 0;
        list.RowRecycled.Add((_, _) => recycled++);

        // The far end is 5000 - 300 = 4700. Steps of 37 are shorter than a row, so the first index
        // moves by one at most; the last step would pass the end and is clamped, and the 0.01
        // keeps rounding from making the loop endless.
        while (list.ScrollOffset < 100 * 50 - 300 - 0.01f)
        {
            list.ScrollOffset += 37;
            Step();
            var visible = list.LastVisibleIndex - list.FirstVisibleIndex + 1;
            Assert.InRange(list.ActiveRowCount, visible, 9);
            Assert.InRange(list.RowObjectCount, list.ActiveRowCount, 9);
            Assert.Equal((int)(list.ScrollOffset / 50), list.FirstVisibleIndex);
            AssertRowsShowTheirIndices(list);
        }
        Assert.Equal(100 * 50 - 300, list.ScrollOffset, 2);
        Assert.Equal(94, list.FirstVisibleIndex);
        Assert.InRange(created, 7, 9);
        Assert.True(recycled > 80);
        Assert.Equal(0f, list.ScrollRect!.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_the_list_scrolls_it_and_rebinds_rows_on_the_way()
    {
        var list = MakeList();
        PointerTo(200, 380);
        Press();
        Step();
        for (var y = 370; y >= 120; y -= 10)
        {
            PointerTo(200, y);
            Step();
            AssertRowsShowTheirIndices(list);
        }
        Release();
        Step();
        // The pointer went 260 up, but the first 10 only carried the press over the drag
        // threshold.
        Assert.Equal(250f, list.ScrollOffset, 2);
        Assert.Equal(5, list.FirstVisibleIndex);
    }

    [Fact]
    public void JumpTo_eases_the_row_into_view_over_its_duration_and_never_past_the_ends()
    {
        var list = MakeList();
        var tween = list.JumpTo(50, 0.4f, EasingType.InOutSine);
        Assert.NotNull(tween);
        Advance(0.2f);
        Assert.InRange(list.ScrollOffset, 1f, 2499f);
        Advance(0.22f);
        Assert.Equal(2500f, list.ScrollOffset, 2);
        Assert.Equal(50, list.FirstVisibleIndex);
        Assert.Equal((100f, 100f), (ScreenBox.Of(list.RowAt(50)!).X, ScreenBox.Of(list.RowAt(50)!).Y));
        AssertRowsShowTheirIndices(list);
        Assert.InRange(list.RowObjectCount, 6, 9);

        // With no duration the jump is made at once and there is no tween to return. Row 99 would
        // start at 4950, past the end at 4700, so rows 94 to 99 fill the view.
        Assert.Null(list.JumpTo(99));
        Assert.Equal((94, 99), (list.FirstVisibleIndex, list.LastVisibleIndex));
        list.JumpTo(10, viewportOffset: 0.5f, rowOffset: 0.5f);
        // Row 10's middle, 525, goes to the middle of the view, 150 down, which gives 375.
        Assert.Equal(10 * 50 + 25 - 150f, list.ScrollOffset, 2);
        list.JumpTo(-5);
        Assert.Equal(0f, list.ScrollOffset);

        // A drag takes the list back from a jump under way.
        var jump = list.JumpTo(80, 1f)!;
        Step(5);
        PointerTo(200, 300);
        Press();
        Step();
        PointerTo(200, 250);
        Step();
        Assert.False(jump.IsActive);
        Release();
        Step();
    }

    [Fact]
    public void Refresh_reads_the_data_again_and_an_empty_list_shows_nothing()
    {
        var list = MakeList();
        list.JumpTo(40);
        var recycled = new List<int>();
        list.RowRecycled.Add((_, index) => recycled.Add(index));

        count = 3;
        list.Refresh();
        Assert.Equal((0, 2), (list.FirstVisibleIndex, list.LastVisibleIndex));
        Assert.Equal(3, list.ActiveRowCount);
        Assert.Contains(40, recycled);
        // Three rows are 150 long, shorter than the view, so there is nothing to scroll and the
        // old offset of 2000 has to go.
        Assert.Equal(0f, list.ScrollOffset);
        Assert.Equal(150f, ScreenBox.Of(list.ScrollRect!.Content!).H);
        Step();
        AssertRowsShowTheirIndices(list);
        var pooled = list.RowObjectCount - list.ActiveRowCount;
        Assert.True(pooled > 0);
        Assert.Equal(list.ActiveRowCount, list.ScrollRect.Content!.Transform.Children.Count(c => c.SceneObject.ActiveSelf));

        // Row 1 must be bound again after the list has been empty; a pooled object keeping its old
        // text would show here.
        labels[1] = "Changed";
        count = 0;
        list.Refresh();
        Assert.Equal((-1, -1), (list.FirstVisibleIndex, list.LastVisibleIndex));
        Assert.Equal(0, list.ActiveRowCount);
        Assert.DoesNotContain(list.ScrollRect.Content!.Transform.Children, c => c.SceneObject.ActiveSelf);
        count = 2;
        list.Refresh();
        Assert.Equal("Changed", list.RowAt(1)!.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_horizontal_list_with_rows_of_their_own_sizes_jumps_to_a_column()
    {
        count = 20;
        static float Width(int i) => 40 + 10 * (i % 3);
        var list = MakeList(RectAxis.Horizontal, Width);
        // Widths repeat 40, 50, 60, so the first seven add up to 340 and column 7 is 50 wide.
        var seven = Enumerable.Range(0, 7).Sum(i => Width(i));
        list.JumpTo(7);
        Assert.Equal(seven, list.ScrollOffset, 2);
        Assert.Equal(7, list.FirstVisibleIndex);
        var row = ScreenBox.Of(list.RowAt(7)!);
        Assert.Equal((100f, 100f, Width(7), 300f), row);
        Assert.Equal(seven, list.OffsetOf(7));
    }

    [Fact]
    public void A_snapping_carousel_settles_with_the_nearest_row_in_the_middle()
    {
        count = 20;
        var list = MakeList(RectAxis.Horizontal);
        var snap = list.SceneObject.AddComponent<ScrollSnap>();
        RectTransform? snapped = null;
        snap.Snapped.Add(row => snapped = row);

        PointerTo(390, 200);
        Press();
        Step();
        for (var x = 380; x >= 230; x -= 10)
        {
            PointerTo(x, 200);
            Step();
        }
        Release();
        Step();
        Advance(snap.SnapDuration + 0.1f);

        // Dragged 150 units from the start, with the first 10 lost to the threshold: row 5's centre (275) is closest to 140 + 150.
        Assert.NotNull(snapped);
        Assert.Equal(5, list.IndexOf(snapped!));
        // Row 5's centre is at 275; with half the view, 150, in front of it the offset is 125.
        Assert.Equal(275f - 150f, list.ScrollOffset, 2);
    }

    [Fact]
    public void Scrolling_a_hundred_rows_for_a_hundred_frames_allocates_nothing_after_warm_up()
    {
        var list = MakeList();
        var builder = new UiDrawListBuilder();
        var drawList = new UiDrawList();
        void Frame(int frame)
        {
            // Offsets run from 0 to 49 * 91 = 4459 and start over. A move of 91 is longer than a
            // row, so rows are rebound in every frame. The warm-up goes through the same offsets
            // twice, which fills pools and caches before anything is measured.
            list.ScrollOffset = frame % 50 * 91f;
            Step();
            builder.Build(drawList);
        }
        for (var frame = 0; frame < 100; frame++) Frame(frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++) Frame(frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.InRange(list.RowObjectCount, 7, 9);
    }
}
