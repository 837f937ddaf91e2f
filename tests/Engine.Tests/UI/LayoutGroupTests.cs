/*
 * Checks where layout groups put their children and how large they make them, in window pixels.
 * The table-driven test runs each case's factory on the same 400 by 300 panel, adds children,
 * steps a frame and compares all boxes as one string. The other two tests cover sharing out width
 * and the order in which nested groups run. Layout takes effect during Step, so boxes are read
 * only after it.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class LayoutGroupTests : UiFixture
{
    /// <summary>A group at window pixel (100, 100), 400 by 300, and what its laid-out children should become.</summary>
    public sealed record Case(string Name, Func<SceneObject, LayoutGroup> MakeGroup, int Children, string Expected)
    {
        /// <summary>
        /// A record would print all its members, so this keeps the case's name as the label shown
        /// for the test.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Different widths and equal heights in the first three make wrong spacing or order visible in
    /// the line cases. The grid cases use all five, but there the cell size replaces these sizes.
    /// </summary>
    private static readonly Vector2[] childSizes = [new(50, 40), new(60, 40), new(70, 40), new(30, 30), new(30, 30)];

    /// <summary>
    /// One flag switches control of both width and height. Without control children keep their own
    /// size and are only moved; with it the group also sets their size.
    /// </summary>
    private static T Line<T>(SceneObject obj, UiPadding padding, float spacing, LayoutAlignment alignment, bool control, bool expandWidth, bool expandHeight)
        where T : HorizontalOrVerticalLayoutGroup, new()
    {
        var group = obj.AddComponent<T>();
        group.Padding = padding;
        group.Spacing = spacing;
        group.ChildAlignment = alignment;
        group.ChildControlWidth = group.ChildControlHeight = control;
        group.ChildForceExpandWidth = expandWidth;
        group.ChildForceExpandHeight = expandHeight;
        return group;
    }

    /// <summary>
    /// The count matters only for a fixed number of columns or rows. The flexible case passes 1 and
    /// still gets four columns, as many as fit: 4 × 80 + 3 × 10 = 350 within the 380 left by the
    /// padding.
    /// </summary>
    private static GridLayoutGroup Grid(SceneObject obj, GridConstraint constraint, int count, GridStartCorner corner, GridStartAxis axis, LayoutAlignment alignment)
    {
        var grid = obj.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(80, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = UiPadding.All(10);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.ChildAlignment = alignment;
        return grid;
    }

    /// <summary>
    /// Left, right, top, bottom. Four different values make a mixed-up side show in the expected
    /// boxes.
    /// </summary>
    private static readonly UiPadding uneven = new(10, 20, 5, 15);

    /// <summary>
    /// Expected boxes are x,y,width,height for each child in the order added. Centred row: the
    /// widths and gaps take 190 of the inner 370, half the spare 180 is 90, so x starts at 100 + 10
    /// + 90 = 200. Expanded row: preferred sizes and gaps take 200 of 380, and each child gains 180
    /// / 3 = 60. Centred grid: five cells in two rows need three columns, 260 wide, so x starts at
    /// 110 + (380 - 260) / 2 = 170. The start corner changes only the filling order, not where the
    /// block of cells sits.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("Horizontal, own sizes, top left", o => Line<HorizontalLayoutGroup>(o, uneven, 5, LayoutAlignment.UpperLeft, false, false, false), 3,
            "110,105,50,40 165,105,60,40 230,105,70,40"),
        new Case("Horizontal, own sizes, centred", o => Line<HorizontalLayoutGroup>(o, uneven, 5, LayoutAlignment.MiddleCenter, false, false, false), 3,
            "200,225,50,40 255,225,60,40 320,225,70,40"),
        new Case("Horizontal, controlled, widths expanded", o => Line<HorizontalLayoutGroup>(o, UiPadding.All(10), 10, LayoutAlignment.UpperLeft, true, true, false), 3,
            "110,110,110,40 230,110,120,40 360,110,130,40"),
        new Case("Vertical, own sizes, bottom right", o => Line<VerticalLayoutGroup>(o, uneven, 5, LayoutAlignment.LowerRight, false, false, false), 3,
            "430,255,50,40 420,300,60,40 410,345,70,40"),
        new Case("Vertical, controlled, widths expanded", o => Line<VerticalLayoutGroup>(o, new UiPadding(), 10, LayoutAlignment.UpperLeft, true, true, false), 3,
            "100,100,400,40 100,150,400,40 100,200,400,40"),
        new Case("Grid, flexible columns", o => Grid(o, GridConstraint.Flexible, 1, GridStartCorner.UpperLeft, GridStartAxis.Horizontal, LayoutAlignment.UpperLeft), 5,
            "110,110,80,50 200,110,80,50 290,110,80,50 380,110,80,50 110,165,80,50"),
        new Case("Grid, two columns from the top right", o => Grid(o, GridConstraint.FixedColumnCount, 2, GridStartCorner.UpperRight, GridStartAxis.Horizontal, LayoutAlignment.UpperLeft), 5,
            "200,110,80,50 110,110,80,50 200,165,80,50 110,165,80,50 200,220,80,50"),
        new Case("Grid, two rows filled by column, centred", o => Grid(o, GridConstraint.FixedRowCount, 2, GridStartCorner.UpperLeft, GridStartAxis.Vertical, LayoutAlignment.MiddleCenter), 5,
            "170,197.5,80,50 170,252.5,80,50 260,197.5,80,50 260,252.5,80,50 350,197.5,80,50"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Groups_place_their_children_with_padding_spacing_and_alignment(Case layout)
    {
        var canvas = MakeCanvas();
        var panel = At<Image>("Panel", canvas.Transform, 100, 100, 400, 300);
        // The group is added while the panel is empty, so it must pick up children that come
        // later.
        layout.MakeGroup(panel.SceneObject);

        var laidOut = new List<Image>();
        for (var i = 0; i < layout.Children; i++)
        {
            var child = At<Image>($"Child {i}", panel.Transform, 0, 0, childSizes[i].X, childSizes[i].Y);
            var element = child.SceneObject.AddComponent<LayoutElement>();
            // The preferred size equals the rectangle's size, so controlled and uncontrolled cases
            // start from the same numbers.
            element.PreferredWidth = childSizes[i].X;
            element.PreferredHeight = childSizes[i].Y;
            laidOut.Add(child);
            // Left out: an inactive child and one that ignores layout, neither of which takes a slot.
            if (i == 0) At<Image>("Hidden", panel.Transform, 0, 0, 500, 500).SceneObject.SetActive(false);
            if (i == 1) At<Image>("Free", panel.Transform, 600, 600, 20, 20).SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        }
        Step();

        var actual = string.Join(" ", laidOut.Select(c => ScreenBox.Of(c)).Select(b => $"{b.X},{b.Y},{b.W},{b.H}"));
        Assert.Equal(layout.Expected, actual);
        // The child that ignores layout must stay where it was put, even outside the panel.
        Assert.Equal((600f, 600f, 20f, 20f), ScreenBox.Of(panel.Transform.Find("Free")!));
    }

    [Fact]
    public void Flexible_children_share_the_spare_room_and_a_short_group_squeezes_towards_min_sizes()
    {
        var canvas = MakeCanvas();
        var panel = At<Image>("Panel", canvas.Transform, 0, 0, 300, 50);
        var group = Line<HorizontalLayoutGroup>(panel.SceneObject, new UiPadding(), 0, LayoutAlignment.UpperLeft, true, false, false);
        var children = new List<LayoutElement>();
        for (var i = 0; i < 3; i++)
        {
            var element = At<Image>($"Child {i}", panel.Transform, 0, 0, 10, 10).SceneObject.AddComponent<LayoutElement>();
            element.MinWidth = 50;
            element.PreferredWidth = 100;
            children.Add(element);
        }
        // At a width of 400 the three preferred widths use 300. The spare 100 is shared 1 to 3,
        // giving 25 and 75, and the child with no flexible width gets nothing.
        children[1].FlexibleWidth = 1;
        children[2].FlexibleWidth = 3;
        panel.RectTransform.SizeDelta = new Vector2(400, 50);
        Step();
        Assert.Equal([100f, 125f, 175f], children.Select(c => ScreenBox.Of(c).W));

        // 150 of the 300 units between total min and total preferred: each child halfway between its two sizes.
        panel.RectTransform.SizeDelta = new Vector2(225, 50);
        Step();
        Assert.Equal([75f, 75f, 75f], children.Select(c => ScreenBox.Of(c).W));
        Assert.Equal([0f, 75f, 150f], children.Select(c => ScreenBox.Of(c).X));

        // Only the order of places is reversed; the first child now stands rightmost and the sizes
        // stay.
        group.ReverseArrangement = true;
        Step();
        Assert.Equal([150f, 75f, 0f], children.Select(c => ScreenBox.Of(c).X));
    }

    [Fact]
    public void An_outer_group_sizes_an_inner_one_before_the_inner_one_places_its_children()
    {
        var canvas = MakeCanvas();
        var panel = At<Image>("Panel", canvas.Transform, 0, 0, 400, 300);
        var row = At<Image>("Row", panel.Transform, 0, 0, 100, 100);
        // The inner group registers first: the pass must still run it after the outer one.
        var inner = Line<HorizontalLayoutGroup>(row.SceneObject, new UiPadding(), 0, LayoutAlignment.UpperRight, false, false, false);
        var dot = At<Image>("Dot", row.Transform, 0, 0, 20, 20);
        var outer = Line<VerticalLayoutGroup>(panel.SceneObject, UiPadding.All(10), 0, LayoutAlignment.UpperLeft, true, true, false);
        // The row's height comes from this value and not from the 100 its rectangle had.
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 50;
        Step();

        // The outer group makes the row 400 - 2 × 10 = 380 wide. The dot then sits at the right
        // edge of that new width, 10 + 380 - 20 = 370, which fails if the inner group still saw
        // the old 100.
        Assert.Equal((10f, 10f, 380f, 50f), ScreenBox.Of(row));
        Assert.Equal((370f, 10f, 20f, 20f), ScreenBox.Of(dot));
        Assert.Equal(20f, inner.PreferredWidth);
        // The group's own preferred height is the padding above and below plus the row's 50.
        Assert.Equal(20f + 50f, outer.PreferredHeight);
    }
}
