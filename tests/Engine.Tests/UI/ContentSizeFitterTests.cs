/*
 * Checks that fitters size an object to its content and agree with the layout groups around them.
 * Each test builds a small tree of UI objects, sets the fit modes, runs a Step so that layout
 * takes place, and compares the boxes on screen. Starting sizes are deliberately unlike the
 * expected ones, so a box that was never laid out shows up. The later tests depend on order within
 * one frame: widths before heights, and inner fitters before the groups that place them.
 */
using System.Numerics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class ContentSizeFitterTests : UiFixture
{
    [Fact]
    public void A_fitted_group_is_its_padding_plus_its_children_plus_spacing_and_grows_from_its_pivot()
    {
        var canvas = MakeCanvas();
        var list = At<Image>("List", canvas.Transform, 100, 50, 10, 10);
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom, as the sums below show: 4 and 6 go into the
        // width, 10 and 20 into the height.
        group.Padding = new UiPadding(4, 6, 10, 20);
        group.Spacing = 5;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        var fitter = list.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 3; i++)
        {
            var element = At<Image>($"Row {i}", list.Transform, 0, 0, 10, 10).SceneObject.AddComponent<LayoutElement>();
            // Widths are 100, 150 and 200, so the widest row alone decides the width of the list.
            element.PreferredWidth = 100 + 50 * i;
            element.PreferredHeight = 40;
            element.MinHeight = 30;
        }
        Step();

        // The pivot is the top-left corner, so the list grows down and to the right from where it was put.
        Assert.Equal((100f, 50f, 4 + 200 + 6f, 10 + 3 * 40 + 2 * 5 + 20f), ScreenBox.Of(list));
        // The last row starts below the list's top of 50, its padding of 10, and two rows of 40 +
        // 5 each, at 150.
        Assert.Equal((104f, 60f + 2 * 45, 200f, 40f), ScreenBox.Of(list.Transform.Find("Row 2")!));

        fitter.VerticalFit = FitMode.MinSize;
        list.Transform.Find("Row 1")!.SceneObject.SetActive(false);
        Step();
        // An inactive row gives up its height and its spacing: two minimum heights of 30 and one
        // gap of 5 remain, 95 with the padding.
        Assert.Equal(10 + 2 * 30 + 5 + 20f, ScreenBox.Of(list).H);
    }

    [Fact]
    public void A_fitted_text_takes_its_preferred_size_and_follows_its_text()
    {
        var canvas = MakeCanvas();
        var label = At<Text>("Label", canvas.Transform, 0, 0, 10, 10);
        label.FontSize = 30;
        label.Value = "Hello";
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        // With wrapping off the preferred width is that of the whole line, so it can grow with the
        // text.
        label.Wrap = false;
        Step();
        var small = ScreenBox.Of(label);
        // The box is compared exactly, so the preferred width is first rounded to hundredths.
        Assert.Equal(MathF.Round(label.PreferredWidth * 100) / 100, small.W);
        Assert.Equal(30f, small.H);

        label.Value = "Hello, and a much longer line";
        Step();
        Assert.True(ScreenBox.Of(label).W > small.W * 3);
    }

    [Fact]
    public void Wrapped_texts_in_a_fitted_list_are_measured_at_the_width_the_list_gives_them_in_the_same_frame()
    {
        var canvas = MakeCanvas();
        var list = At<Image>("List", canvas.Transform, 0, 0, 200, 10);
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The group must control the width for its 200 to reach the texts, and the height for each
        // text to get the room its wrapped lines need.
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var texts = new List<Text>();
        for (var i = 0; i < 3; i++)
        {
            var text = At<Text>($"Line {i}", list.Transform, 0, 0, 1000, 10);
            text.FontSize = 20;
            text.Value = "words that wrap onto more than one line at this width";
            texts.Add(text);
        }
        Step();

        // A text is laid out 1000 wide at first; had the height been measured before the width was set, it would be one line.
        var lineCount = texts[0].PreferredHeight / 20f;
        // Guards the sums below: if the text fitted on one line, they would hold without showing
        // anything about wrapping.
        Assert.True(lineCount >= 2, $"expected wrapping, got {lineCount} lines");
        Assert.Equal(200f, ScreenBox.Of(texts[0]).W);
        Assert.Equal(MathF.Round(3 * texts[0].PreferredHeight), MathF.Round(ScreenBox.Of(list).H));
        // The third text starts after two wrapped heights, so the group must have placed it with
        // the new heights and not the initial 10.
        Assert.Equal(MathF.Round(2 * texts[0].PreferredHeight), MathF.Round(ScreenBox.Of(texts[2]).Y));
    }

    [Fact]
    public void Inner_fitters_settle_before_the_groups_that_place_them()
    {
        var canvas = MakeCanvas();
        var row = At<Image>("Row", canvas.Transform, 0, 0, 600, 100);
        var outer = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // The group leaves the badges' sizes to their own fitters and only places them, so it has
        // to read those sizes after they are settled.
        outer.ChildControlWidth = outer.ChildControlHeight = false;
        outer.ChildForceExpandWidth = outer.ChildForceExpandHeight = false;
        outer.Spacing = 10;
        // Made first, so it registers before the fitters on the badges.
        var badges = new List<Image>();
        for (var i = 0; i < 2; i++)
        {
            var badge = At<Image>($"Badge {i}", row.Transform, 0, 0, 5, 5);
            var inner = badge.SceneObject.AddComponent<HorizontalLayoutGroup>();
            inner.ChildForceExpandWidth = false;
            badge.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            // Badge 0 gets one dot and badge 1 gets two, so their fitted widths differ: 40 and 80.
            for (var j = 0; j <= i; j++)
                At<Image>($"Dot {j}", badge.Transform, 0, 0, 5, 5).SceneObject.AddComponent<LayoutElement>().PreferredWidth = 40;
            badges.Add(badge);
        }
        Step();

        Assert.Equal(40f, ScreenBox.Of(badges[0]).W);
        Assert.Equal(80f, ScreenBox.Of(badges[1]).W);
        // The first badge's 40 plus the spacing of 10. Had the row been placed before the badges
        // were fitted, the initial width of 5 would have put this one at 15.
        Assert.Equal(50f, ScreenBox.Of(badges[1]).X);
    }
}
