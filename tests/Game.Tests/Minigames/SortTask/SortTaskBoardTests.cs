/*
 * Sorts cards on the task board computer by simulated finger drags, then checks the columns, the
 * quest and the saved level. UseComputer opens the board, Drag turns a card and a column into
 * pointer moves, and Column and Contents read the state back from ArrangeTaskManager. The first
 * test goes through the tutorial, finishes a board and opens the next one. The second skips the
 * tutorial to try a wrong column, a full column and a board closed halfway.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Minigames.SortTask;

public class SortTaskBoardTests
{
    private static readonly Type[] Corner = [typeof(OfficeComputers)];

    private static void UseComputer(PlayThrough play)
    {
        // The player stands a little to the side of the desk and 1.3 units in front of it on Z,
        // looking at the computer's spot.
        var from = OfficeArea.Desks[OfficeComputers.SortTaskDeskIndex] + new Vector3(0.6f, 0f, -1.3f);
        // The look is repeated on each check until the computer is the focused item, so something
        // briefly in the way only delays the press instead of wasting it.
        play.WaitUntil(() =>
        {
            play.LookFrom(from, OfficeComputers.SortTaskSpot);
            return Game.Player.Player.Instance.Interact!.InteractData.FocusingItem is SortTaskComputer;
        }, "a clear view of the task board computer", maxFrames: 600);
        play.Press(InputActionNames.Use).Step(2);
    }

    /// <summary>
    /// Input works in screen coordinates, so the element's place has to be projected first. The
    /// assertion stops the test if that fails, before a meaningless point could be used for a drag.
    /// </summary>
    private static Vector2 ScreenPoint(SceneObject element)
    {
        Assert.True(RectTransformUtility.ElementToScreenPoint(element.GetComponent<RectTransform>()!, out var point));
        return point;
    }

    /// <summary>Presses on the card, drags it over in a few moves and lets go over the column, as a finger would.</summary>
    private static void Drag(PlayThrough play, TaskItem card, TaskColumn column)
    {
        var input = play.Runtime.Input;
        // Both ends are measured before the press, so the path stays fixed even though the card
        // moves along it.
        var from = ScreenPoint(card.SceneObject);
        var to = ScreenPoint(column.taskContainer!.SceneObject);
        // The pointer must be on the card before the tap goes down, since the press picks up
        // whatever lies under it.
        input.PointerPosition = from;
        play.Hold(InputActionNames.Tap).Step();
        // Six moves with a frame after each: the first covers a sixth of the way and the last, at
        // 6/6, lands exactly on the column before the release.
        for (var i = 1; i <= 6; i++)
        {
            input.PointerPosition = Vector2.Lerp(from, to, i / 6f);
            play.Step();
        }
        play.Release(InputActionNames.Tap).Step();
        play.AdvanceRealSeconds(0.3f);
    }

    private static TaskColumn Column(TaskArrangeableType kind) => ArrangeTaskManager.Instance.GetTargetTaskColumn(kind)!;

    /// <summary>
    /// The query is lazy and reads the column only when an assertion enumerates it, so it shows the
    /// cards present at that moment.
    /// </summary>
    private static IEnumerable<string> Contents(TaskArrangeableType kind) => Column(kind).CurrentItems.Select(item => item.Content);

    [Fact]
    public void The_first_board_is_taught_two_cards_then_sorted_by_drags_and_closes_itself_counting_the_quest_and_the_next_board_follows()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var chain = LevelQuestChain.Current!;
        var quest = LevelQuests.Start(play, OfficeComputers.SortQuestName);
        // The user's sortTaskLevel picks the board: level 0 deals boards[0], and finishing it
        // raises the level to 1, which deals boards[1] at the end of this test.
        var boards = ConfigManager.Instance.gameCfg.miniGameConfig.arrangeTasks;
        UseComputer(play);
        var popup = PopupSortTask.Instance!;
        Assert.NotNull(popup);
        Assert.True(chain.DeclaredStep(OfficeComputers.ReachSortComputerStep)!.IsDone);

        // Each column deals what the board lists for it, whatever the cards' own kinds.
        foreach (var kind in Enum.GetValues<TaskArrangeableType>())
            Assert.Equal(boards[0].columnsData[kind].items.Select(i => i.content), Contents(kind));

        // The tutorial: one card at a time takes input, with the hand over it, until two have locked.
        var manager = ArrangeTaskManager.Instance;
        for (var taught = 0; taught < ArrangeTaskManager.TutorialCards; taught++)
        {
            play.AdvanceRealSeconds(TaskItem.HandStartDelay + 0.1f);
            // Assert.Single fails on none as well as on several, and returns the one card that may
            // be moved now.
            var shown = Assert.Single(manager.AllItems, item => item.TakesInput && !item.isDone);
            Assert.True(shown.IsHandShown);
            // The hand carries the card over towards its own column, unless it already stands in it.
            var handFrom = shown.handTut!.AnchoredPosition.X;
            // Half the travel time after the press puts the hand midway between the columns, where
            // its shift from the start is clearly measurable.
            play.AdvanceRealSeconds(TaskItem.HandPressSeconds + TaskItem.HandTravelSeconds / 2f);
            if (shown.CurrentColumn!.ColumnTaskType != shown.TaskType) Assert.True(MathF.Abs(shown.handTut.AnchoredPosition.X - handFrom) > 50f);
            // Any other card stays put meanwhile.
            var other = manager.AllItems.First(item => !item.TakesInput && !item.isDone);
            // This card is dragged to its own correct column, so only the tutorial's block on
            // input can be what keeps it from moving and locking.
            var otherHome = other.CurrentColumn;
            Drag(play, other, Column(other.TaskType));
            Assert.Same(otherHome, other.CurrentColumn);
            Assert.False(other.isDone);
            Drag(play, shown, Column(shown.TaskType));
            Assert.True(shown.isDone);
            Assert.True(shown.IsTickShown);
            Assert.Contains(shown, Column(shown.TaskType).CurrentItems);
        }

        Assert.True(GameManager.Instance.data.user.hasCompleteSortTaskTut);
        // The inequality of two booleans means exactly one holds: a card is either locked or free
        // to move, never both or neither.
        Assert.All(manager.AllItems, item => Assert.True(item.TakesInput != item.isDone));

        // The list is fixed with ToList before the dragging starts, because each drag changes the
        // columns that the filter looks at.
        foreach (var card in manager.AllItems.Where(item => item.CurrentColumn!.ColumnTaskType != item.TaskType).ToList())
            Drag(play, card, Column(card.TaskType));
        Assert.True(manager.IsCompleted);
        Assert.Equal(1, GameManager.Instance.data.user.sortTaskLevel);
        // Stopping half a second early shows that the finished board stays up for its delay. The
        // next half second completes the delay and must close it.
        play.AdvanceRealSeconds(PopupSortTask.CompleteCloseDelay - 0.5f);
        Assert.NotNull(PopupSortTask.Instance);
        play.AdvanceRealSeconds(0.5f);
        Assert.Null(PopupSortTask.Instance);
        Assert.False(QuestManager.Instance.CheckQuestStillExist(quest));

        // Saving explicitly and reading the stored text back shows that the level and the tutorial
        // flag reach the save, not just the data in memory.
        Database.SaveData();
        var saved = JObject.Parse(play.SavedValue(Database.dataKey)!.Value<string>()!)["user"]!;
        Assert.Equal(1, saved.Value<int>("sortTaskLevel"));
        Assert.True(saved.Value<bool>("hasCompleteSortTaskTut"));

        UseComputer(play);
        play.Step();
        Assert.Equal(boards[1].columnsData[TaskArrangeableType.Todo].items.Select(i => i.content), Contents(TaskArrangeableType.Todo));
    }

    [Fact]
    public void A_full_column_refuses_a_card_a_wrong_column_keeps_it_unlocked_and_a_closed_board_waits_as_it_was_left()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var user = GameManager.Instance.data.user;
        // Set before the computer is used, so the board opens without the tutorial and leaves all
        // unlocked cards free to drag.
        user.hasCompleteSortTaskTut = true;
        var chain = LevelQuestChain.Current!;
        LevelQuests.Start(play, OfficeComputers.SortQuestName);
        UseComputer(play);
        var manager = ArrangeTaskManager.Instance;
        var todo = Column(TaskArrangeableType.Todo);
        var doing = Column(TaskArrangeableType.Doing);
        var done = Column(TaskArrangeableType.Done);

        // Into the wrong column: it stays there, unticked, and can be picked up again.
        var strayed = todo.CurrentItems.First(item => item.TaskType == TaskArrangeableType.Done);
        Drag(play, strayed, doing);
        Assert.Same(doing, strayed.CurrentColumn);
        Assert.False(strayed.isDone);
        Assert.False(strayed.IsTickShown);
        // Only a card in its own column locks. A card of kind Done standing in Doing keeps taking
        // input, so the mistake can be undone.
        Assert.True(strayed.TakesInput);

        // Filled to four, the doing column takes no fifth card: it goes home.
        while (doing.CurrentItems.Count < (int)doing.maxItems)
            Drag(play, todo.CurrentItems.Concat(done.CurrentItems).First(item => !item.isDone && item.TaskType != TaskArrangeableType.Doing), doing);
        // The loop above put only cards of other kinds into the column, one per drag, until it
        // held maxItems. This card is therefore one too many, whatever its kind.
        var refused = todo.CurrentItems.Concat(done.CurrentItems).First(item => !item.isDone);
        var home = refused.CurrentColumn!;
        Drag(play, refused, doing);
        Assert.Same(home, refused.CurrentColumn);
        Assert.Contains(refused, home.CurrentItems);
        Assert.Equal((int)doing.maxItems, doing.CurrentItems.Count);

        // The locked cards are noted before closing, so that the same objects can be checked once
        // the board is open again.
        var locked = manager.AllItems.Where(item => item.isDone).ToList();
        play.Click(PopupSortTaskTemplate.CloseButtonName);
        Assert.Null(PopupSortTask.Instance);
        // Leaving without finishing takes back the quest step that opening the board had
        // completed, so the player is sent to the computer again.
        Assert.False(chain.DeclaredStep(OfficeComputers.ReachSortComputerStep)!.IsDone);
        Assert.Equal(0, user.sortTaskLevel);

        UseComputer(play);
        // The same card object is still in the same column object, so reopening an unfinished
        // board resumes it instead of dealing anew.
        Assert.Same(doing, strayed.CurrentColumn);
        Assert.All(locked, item => Assert.True(item.isDone && !item.TakesInput));
        Assert.True(strayed.TakesInput);
    }
}
