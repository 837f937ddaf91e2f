/*
 * Checks that the rows declared in DebugRows become buttons that can be read, reached and told
 * apart, and that impossible declarations are refused. The layout tests open a panel, wait for its
 * tween, and compare rectangles that OnScreen has turned into screen space; measured earlier, they
 * would belong to a panel still growing or sliding. AssertLaidOut then looks for buttons off the
 * screen or over one another, and ReadingOrder for their sequence. The remaining tests need no
 * booted game and hand rows straight to DebugRows.Arrange, each with a label saying where it was
 * declared.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class DebugRowsTests
{
    private static UiRect OnScreen(SceneObject obj)
    {
        // Two opposite corners are converted, then sorted per axis, so the result has a proper
        // minimum and maximum even if the conversion turns an axis round.
        var rect = obj.GetComponent<RectTransform>()!;
        Assert.True(RectTransformUtility.LocalPointToScreenPoint(rect, rect.Rect.Min, out var a));
        Assert.True(RectTransformUtility.LocalPointToScreenPoint(rect, rect.Rect.Max, out var b));
        return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Edges may share up to one unit without counting as an overlap. If a ends at 100, a button
    /// starting at 99.5 is clear of it because 99.5 is not below 99, while one starting at 98 is
    /// over it if they also meet vertically.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.XMin < b.XMax - 1f && b.XMin < a.XMax - 1f && a.YMin < b.YMax - 1f && b.YMin < a.YMax - 1f;

    // Every button whole on the screen and none over another.
    private static void AssertLaidOut(PlayThrough play, IReadOnlyList<string> names)
    {
        var screen = new UiRect(0f, 0f, play.Runtime.Ui.Screen.Width, play.Runtime.Ui.Screen.Height);
        var rects = names.Select(name => OnScreen(play.Require(name))).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            Assert.True(screen.Contains(rects[i].Min) && screen.Contains(rects[i].Max), $"{names[i]} off screen at {rects[i]}");
            // Starting after i compares each pair once and never a button with itself.
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"{names[i]} over {names[j]}");
        }
    }

    // Reading order of a column layout: left column first, each top to bottom.
    private static List<string> ReadingOrder(PlayThrough play, IEnumerable<string> names) =>
        names.OrderBy(name => MathF.Round(OnScreen(play.Require(name)).X))
            .ThenBy(name => OnScreen(play.Require(name)).Y).ToList();

    private static string Caption(PlayThrough play, string name) =>
        play.Require(name).GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void Every_declared_row_is_a_button_of_its_panel_in_its_order_with_its_caption()
    {
        using var play = GameplayBoot.StartLoaded();
        play.Press(DebugToolsKey.ToolsAction);
        var names = DebugRows.Cheats.Select(row => row.Name).Concat(DebugRows.Panel.Select(row => row.Name)).ToList();
        // Names must be unique across both panels together, because the buttons are found and
        // clicked by name alone.
        Assert.Equal(names.Count, names.Distinct().Count());

        play.Click(DebugPanelsTemplate.TestToggleName).AdvanceRealSeconds(0.3f);
        var cheatPanel = play.FindFirst<TestPanel>()!.mainPanelTrans!;
        var cheats = DebugRows.Cheats.Select(row => row.Name).ToList();
        foreach (var row in DebugRows.Cheats)
        {
            Assert.Same(cheatPanel, play.Require(row.Name).Transform.Parent);
            Assert.Equal(row.Caption, Caption(play, row.Name));
        }
        // ReadingOrder rounds the left edges first, so that a fraction of a unit does not split
        // one column into two.
        Assert.Equal(cheats, ReadingOrder(play, cheats));
        AssertLaidOut(play, cheats);
        play.Click(DebugPanelsTemplate.TestToggleName).AdvanceRealSeconds(0.3f);

        // The rows that stand beside the change clothes button stay hidden until it is clicked, so
        // this click comes before they are measured.
        play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f).Click(DebugPanelsTemplate.ChangeClothesName);
        var debugPanel = play.FindFirst<OrvinTest>()!.rtMain!.Transform;
        foreach (var row in DebugRows.Panel)
        {
            Assert.Same(debugPanel, play.Require(row.Name).Transform.Parent);
            Assert.Equal(row.Caption, Caption(play, row.Name));
        }
        // The expected sequence is the cheats column, then the open column, then the rows beside
        // the button, which therefore have to lie to the right of both.
        var columns = DebugRows.InColumn(DebugColumn.Cheats).Concat(DebugRows.InColumn(DebugColumn.Open)).Select(row => row.Name).ToList();
        var beside = DebugRows.Beside(DebugPanelsTemplate.ChangeClothesName).Select(row => row.Name).ToList();
        Assert.Equal(columns.Concat(beside), ReadingOrder(play, columns.Concat(beside)));
        AssertLaidOut(play, columns.Concat(beside).ToList());
        // The last row of the group stands level with the button that reveals it, compared to one
        // decimal place.
        Assert.Equal(OnScreen(play.Require(beside[^1])).Y, OnScreen(play.Require(DebugPanelsTemplate.ChangeClothesName)).Y, 1);
    }

    [Fact]
    public void A_long_cheat_list_wraps_into_columns_and_each_button_runs_its_own_row()
    {
        using var play = GameplayBoot.StartLoaded();
        var clicked = new List<string>();
        // Thirteen rows are more than one column takes, and each action records its own name, so a
        // click tells which row it ran.
        var rows = Enumerable.Range(1, 13)
            .Select(i => new CheatRow($"Fixture Row {i}", $"Row {i}", i, _ => clicked.Add($"Fixture Row {i}"))).ToList();
        var hudRoot = play.FindFirst<TestPanel>()!.SceneObject.Transform.Parent!;
        // A second panel is built next to the game's own. The fixture names keep its buttons apart
        // from the real ones when they are looked up.
        var panel = DebugPanelsTemplate.BuildTestPanel(hudRoot, rows);
        play.Step();
        panel.Toggle();
        play.AdvanceRealSeconds(0.3f);

        var names = rows.Select(row => row.Name).ToList();
        // Buttons in one column share a rounded left edge, so the number of different values is
        // the number of columns.
        Assert.Equal(2, names.Select(name => MathF.Round(OnScreen(play.Require(name)).X)).Distinct().Count());
        Assert.Equal(names, ReadingOrder(play, names));
        AssertLaidOut(play, names);
        // Clicked from last to first, so the record can match only if each button runs its own
        // action; an order taken from the declaration would come out the other way round.
        foreach (var name in names.AsEnumerable().Reverse()) play.Click(name);
        Assert.Equal(names.AsEnumerable().Reverse(), clicked);
    }

    /// <summary>
    /// Rows need an action, but the tests using these never click one.
    /// </summary>
    private static readonly Action<TestPanel> NoCheat = _ => { };
    private static readonly Action<OrvinTest> NoRow = _ => { };

    /// <summary>
    /// Each case holds a description, the cheat rows, the panel rows and a piece of the expected
    /// error. The rules covered are that a name is used once over both panels, and that a row may
    /// stand only beside an existing row which does not itself stand beside another.
    /// </summary>
    public static TheoryData<string, CheatRow[], DebugRow[], string> Mistakes => new()
    {
        {
            "one name in both panels",
            [new CheatRow("Twice", "A", 1, NoCheat)],
            [new DebugRow("Twice", "B", DebugColumn.Open, 1, NoRow)],
            "\"Twice\": cheat 0 and row 0"
        },
        {
            "one name twice in a panel",
            [new CheatRow("Twice", "A", 1, NoCheat), new CheatRow("Twice", "B", 2, NoCheat)],
            [],
            "\"Twice\": cheat 0 and cheat 1"
        },
        {
            "beside a row that is not there",
            [],
            [new DebugRow("Lost", "A", DebugColumn.Cheats, 1, NoRow, ShownBy: "Missing")],
            "row 0 stands beside \"Missing\""
        },
        {
            "beside a row that stands beside another",
            [],
            [
                new DebugRow("Owner", "A", DebugColumn.Cheats, 1, NoRow),
                new DebugRow("Beside", "B", DebugColumn.Cheats, 1, NoRow, ShownBy: "Owner"),
                new DebugRow("Beside Beside", "C", DebugColumn.Cheats, 2, NoRow, ShownBy: "Beside"),
            ],
            "row 2 stands beside \"Beside\""
        },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_row_that_no_button_could_be_clicked_by_stops_start_up(string _, CheatRow[] cheats, DebugRow[] panel, string message)
    {
        // The label given with each row counts from 0 and comes back in the error, so the third
        // panel row is reported as row 2.
        var error = Assert.Throws<InvalidOperationException>(() => DebugRows.Arrange(
            cheats.Select((row, i) => (row, $"cheat {i}")).ToList(), panel.Select((row, i) => (row, $"row {i}")).ToList()));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Rows_go_by_column_then_order_then_name()
    {
        DebugRow Row(string name, DebugColumn column, int order) => new(name, name, column, order, NoRow);
        var (cheats, panel) = DebugRows.Arrange(
            [(new CheatRow("b", "b", 5, NoCheat), "1"), (new CheatRow("c", "c", 1, NoCheat), "2"), (new CheatRow("a", "a", 5, NoCheat), "3")],
            [(Row("open", DebugColumn.Open, 1), "1"), (Row("late", DebugColumn.Cheats, 9), "2"), (Row("early", DebugColumn.Cheats, 2), "3")]);
        // The row c comes first with order 1; a and b tie at 5, so the name decides.
        Assert.Equal(["c", "a", "b"], cheats.Select(row => row.Name));
        // The column outranks the order: open has the lowest order, 1, yet comes last because its
        // column follows the cheats column, where 2 precedes 9.
        Assert.Equal(["early", "late", "open"], panel.Select(row => row.Name));
    }
}
