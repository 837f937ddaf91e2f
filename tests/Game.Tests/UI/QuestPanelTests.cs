/*
 * Drives the quest list, its cards and the completion banner in a booted game, and checks what a
 * player would see: heights, focus, alpha, row status and timing. Each test starts from InGame,
 * which empties the list. Quests go in through the QuestManager and results are mostly read off
 * the QuestPanel, so model and view are checked together. Both are looked up live on each use, so
 * they need a running PlayThrough. Tweened values are compared only after the clock has passed the
 * tween, while values checked without advancing it must change at once.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Content;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using MischiefFloor.Game.UI;
using MischiefFloor.Game.World;
using Status = MischiefFloor.Game.UI.QuestStepItemUI.QuestStepStatus;

namespace MischiefFloor.Game.Tests.UI;

public class QuestPanelTests
{
    // Past the fold tween, with a frame to spare.
    private const float Fold = QuestItemUI.FocusDuration + 0.05f;

    /// <summary>The real HUD over an empty quest list: whatever the chain started with is taken off unpaid.</summary>
    private static PlayThrough InGame()
    {
        var play = GameplayBoot.StartLoaded();
        ConfigManager.Instance.gameCfg.questGroupContainer = new LevelQuestGroupContainer();
        // ToList takes a copy, because removing a quest while walking the live list would change
        // it under the loop.
        foreach (var quest in Manager.ActiveQuests.ToList()) Manager.ForceRemoveQuest(quest);
        // Removed cards leave after RemoveDelay, so the clock passes it here; otherwise a late
        // removal could disturb the focus or fade of the test that follows.
        play.AdvanceSeconds(QuestPanel.RemoveDelay + 0.1f);
        Assert.Empty(Panel.ActiveQuests);
        return play;
    }

    private static QuestManager Manager => QuestManager.Instance;

    private static QuestPanel Panel => PlayScreen.Instance!.GetComponentInChildren<QuestPanel>()!;

    /// <summary>
    /// Steps are numbered from 1 and need no other step, so Quest("First", 1) holds the single row
    /// "First step 1".
    /// </summary>
    private static QuestConfig Quest(string name, int stepCount)
    {
        var quest = new QuestConfig { QuestName = name };
        for (var i = 0; i < stepCount; i++) quest.steps.Add(new QuestStepData(Step($"{name} step {i + 1}")));
        return quest;
    }

    private static QuestStepConfig Step(string text)
    {
        var step = new QuestStepConfig();
        step.SetStepDescription(text);
        return step;
    }

    /// <summary>
    /// Single throws when the quest has no card, or two of them, so each lookup also checks that
    /// there is exactly one.
    /// </summary>
    private static QuestItemUI Card(QuestConfig quest) => Panel.ActiveQuests.Single(card => card.QuestConfig == quest);

    /// <summary>
    /// Goes through the UI click rather than calling the card, so the test fails if the title
    /// cannot be clicked. The extra frame lets the tap take effect.
    /// </summary>
    private static void TapTitle(PlayThrough play, QuestItemUI card)
    {
        Assert.True(play.Runtime.Ui.Click(card.Transform.Find(QuestCardTemplate.TitleName)!.SceneObject));
        play.Step();
    }

    /// <summary>
    /// Finishes the quest only by way of its steps, so the manager has to notice the completion
    /// itself. On a quest without steps this does nothing.
    /// </summary>
    private static void Complete(QuestConfig quest)
    {
        foreach (var entry in quest.steps) entry.stepConfig.Done();
    }

    [Fact]
    public void The_first_card_opens_at_once_later_ones_arrive_folded_unless_forced_and_tapping_the_open_title_folds_it()
    {
        using var play = InGame();
        var (two, one, forced) = (Quest("Two steps", 2), Quest("One step", 1), Quest("Robbery", 1));

        Manager.AddQuest(two, false);
        Assert.Same(two, Manager.FocusQuest);
        // Read without advancing a frame, so the first card must open with no tween. Open cards
        // here are 135 high with one step and 192 with two, so the second row adds 57; a folded
        // card is 50 whatever its step count.
        Assert.Equal(192f, Card(two).Height);
        Assert.Equal(QuestItemUI.Width, Card(two).rectTrans!.SizeDelta.X);
        Assert.Equal(1f, Panel.canvasGroup!.Alpha);

        Manager.AddQuest(one, false);
        Assert.Equal(50f, Card(one).Height);
        Assert.Same(two, Manager.FocusQuest);

        // The forced card is at full height at once, but the card that loses the focus folds by
        // tween, so its 50 is checked only after Fold.
        Manager.AddQuest(forced, true);
        Assert.Same(forced, Manager.FocusQuest);
        Assert.Equal(135f, Card(forced).Height);
        play.AdvanceSeconds(Fold);
        Assert.Equal(50f, Card(two).Height);
        Assert.False(Card(two).IsFocused);

        TapTitle(play, Card(one));
        play.AdvanceSeconds(Fold);
        Assert.Same(one, Manager.FocusQuest);
        Assert.Equal(135f, Card(one).Height);
        Assert.Equal(50f, Card(forced).Height);
        Assert.Equal(1f, Card(one).questDescriptionCanvasGroup!.Alpha);

        // Tapping the open card folds it and leaves no quest focused.
        TapTitle(play, Card(one));
        // Focus and description alpha drop within the tap's own frame; only the height takes the
        // length of the tween.
        Assert.Null(Manager.FocusQuest);
        Assert.Equal(0f, Card(one).questDescriptionCanvasGroup!.Alpha);
        play.AdvanceSeconds(Fold);
        Assert.All(Panel.ActiveQuests, card => Assert.Equal(50f, card.Height));
        Assert.Null(Panel.CurrentFocusQuest);
    }

    [Fact]
    public void A_done_step_shows_the_steps_it_needs_done_and_a_row_undone_shows_reset_not_begin()
    {
        using var play = InGame();
        var (a, b, c) = (Step("Find the glue"), Step("Glue the stapler"), Step("Watch the boss"));
        // The second entry names step a as one that b needs, while c stands apart. That link lets
        // a change to b alter the row of a.
        var quest = new QuestConfig { QuestName = "Sticky", steps = { new(a), new(b, a), new(c) } };
        Manager.AddQuest(quest, false);
        var rows = Card(quest).AllSteps;
        Assert.Equal(["Find the glue", "Glue the stapler", "Watch the boss"], rows.Select(r => r.stepDescriptionText!.Value));
        Assert.All(rows, row => Assert.Equal(Status.Begin, row.Status));
        Assert.Same(rows[0], Card(quest).CurrentFocusStep);

        // Only b is completed. Row 0 shows Done because b needs it, though a itself is still not
        // done, so a row's status cannot be read from its own step alone. The focus then skips
        // both rows and lands on c.
        b.Done();
        Assert.False(a.IsDone);
        Assert.Equal([Status.Done, Status.Done, Status.Begin], rows.Select(r => r.Status));
        Assert.Same(rows[2], Card(quest).CurrentFocusStep);
        // Done rows stay bright and c is bright as the focused row, so nothing is dimmed here.
        Assert.Equal([1f, 1f, 1f], rows.Select(r => r.canvasGroup!.Alpha));
        Assert.True(rows[0].stepStatusMap[Status.Done].ActiveSelf);
        Assert.False(rows[0].stepStatusMap[Status.Begin].ActiveSelf);

        // Undoing b takes its claim on a away too, so both rows show Reset and the focus returns
        // to row 0. Only that row stays bright; c is dimmed although its status never changed.
        b.ResetStep();
        Assert.Equal([Status.Reset, Status.Reset, Status.Begin], rows.Select(r => r.Status));
        Assert.Same(rows[0], Card(quest).CurrentFocusStep);
        Assert.Equal([1f, QuestStepItemUI.DimmedAlpha, QuestStepItemUI.DimmedAlpha], rows.Select(r => r.canvasGroup!.Alpha));
        Assert.True(rows[1].stepStatusMap[Status.Reset].ActiveSelf);
    }

    /// <summary>
    /// The cases sit on the limits: 14 units and 0.1 s together still pass, while 15 units alone or
    /// 0.15 s alone is already refused.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(14f, 0.1f, true)]
    [InlineData(15f, 0f, false)]
    [InlineData(0f, 0.15f, false)]
    [InlineData(0f, 0.3f, false)]
    public void Only_a_short_press_that_barely_moved_is_a_tap(float moved, float held, bool isTap)
    {
        using var play = InGame();
        var quest = Quest("Tap me", 2);
        Manager.AddQuest(quest, false);
        var card = Card(quest);
        var taps = 0;
        card.onTap.Add(() => taps++);

        card.PointerDown(new Vector2(300f, 300f));
        // With a zero hold the press and release fall in the same frame, which must count as a
        // tap.
        if (held > 0f) play.AdvanceSeconds(held);
        card.PointerUp(new Vector2(300f + moved, 300f));
        Assert.Equal(isTap ? 1 : 0, taps);

        // The clock starts again with every press.
        card.PointerDown(new Vector2(300f, 300f));
        card.PointerUp(new Vector2(300f, 300f));
        // The second press is still and instant, so it adds one tap in each case. After the 0.3 s
        // hold the total goes from 0 to 1, which would fail if the old press time were kept.
        Assert.Equal(isTap ? 2 : 1, taps);
    }

    [Fact]
    public void A_completed_focused_card_goes_half_a_second_later_the_first_left_takes_the_focus_and_the_last_fades_the_panel()
    {
        using var play = InGame();
        var (first, second, third) = (Quest("First", 1), Quest("Second", 2), Quest("Third", 1));
        Manager.AddQuest(first, false);
        Manager.AddQuest(second, false);
        Manager.AddQuest(third, false);
        // The first card took the focus on arrival, so the third has to be tapped to make it the
        // focused one that completes.
        TapTitle(play, Card(third));
        // Kept now because the card leaves ActiveQuests on completion, after which Card(third)
        // would throw.
        var thirdCard = Card(third);

        Complete(third);
        Assert.Null(Manager.FocusQuest);
        Assert.Equal([first, second], Panel.ActiveQuests.Select(card => card.QuestConfig));
        // The two checks fall 0.1 s before RemoveDelay and 0.05 s after it. In between the card is
        // off the list but still alive, and no quest has the focus.
        play.AdvanceSeconds(QuestPanel.RemoveDelay - 0.1f);
        Assert.True(EngineObject.IsAlive(thirdCard));
        play.AdvanceSeconds(0.15f);
        Assert.False(EngineObject.IsAlive(thirdCard));
        // The focus moves on only once the card is gone, and goes to the earliest quest left, not
        // the nearest one.
        Assert.Same(first, Manager.FocusQuest);
        play.AdvanceSeconds(Fold);
        Assert.Equal(135f, Card(first).Height);

        // A card that is not focused leaving does not move the focus.
        Complete(second);
        play.AdvanceSeconds(QuestPanel.RemoveDelay + 0.1f);
        Assert.Same(first, Manager.FocusQuest);
        Assert.Equal(1f, Panel.canvasGroup!.Alpha);

        Complete(first);
        play.AdvanceSeconds(QuestPanel.RemoveDelay + 0.1f);
        Assert.Empty(Panel.ActiveQuests);
        Assert.Equal(0f, Panel.canvasGroup.Alpha);
        // A faded panel must also stop blocking the pointer, or it would catch clicks while
        // invisible.
        Assert.False(Panel.canvasGroup.BlocksPointer);
    }

    [Fact]
    public void A_quest_that_completes_while_it_is_added_gets_no_card()
    {
        using var play = InGame();
        // With no steps there is nothing left to do, so the quest is complete as soon as it is
        // added.
        Manager.AddQuest(new QuestConfig { QuestName = "Nothing to do" }, false);
        Assert.Empty(Panel.ActiveQuests);
        Assert.Equal(0f, Panel.canvasGroup!.Alpha);
        // Searches the whole scene, so a card that was built but left out of the list would be
        // caught as well.
        Assert.Empty(play.Runtime.Scenes.FindAll<QuestItemUI>());
    }

    [Fact]
    public void The_tab_slides_the_list_away_with_a_dot_and_a_new_quest_brings_it_back()
    {
        using var play = InGame();
        Manager.AddQuest(Quest("Old", 1), false);
        var list = Panel.panelRectTrans!;
        var shownY = list.AnchoredPosition.Y;

        play.Click(QuestPanelTemplate.ToggleName).AdvanceSeconds(Fold);
        Assert.False(Panel.IsShowPanel);
        // The list moves left by exactly its own width and only along X. The last argument
        // compares to two decimals, which allows for rounding in the tween.
        Assert.Equal(-QuestPanelTemplate.ListWidth, list.AnchoredPosition.X, 2);
        Assert.Equal(shownY, list.AnchoredPosition.Y);
        Assert.True(Panel.notif!.ActiveSelf);
        // The icon is mirrored by a negative X scale to point the other way.
        Assert.Equal(-1f, Panel.toggleIcon!.LocalScale.X, 2);

        // Added without force, yet it still opens the hidden list and clears the dot.
        Manager.AddQuest(Quest("New", 1), false);
        play.AdvanceSeconds(Fold);
        Assert.True(Panel.IsShowPanel);
        Assert.Equal(0f, list.AnchoredPosition.X, 2);
        Assert.False(Panel.notif.ActiveSelf);
        Assert.Equal(1f, Panel.toggleIcon.LocalScale.X, 2);
    }

    [Fact]
    public void The_first_quest_teaches_its_title_tap_once_per_saved_game()
    {
        using var play = InGame();
        var first = Quest("Welcome to the office", 2);
        // Makes this quest the main quest of the first level in the first group. InGame left that
        // container empty, so it has to be filled before the quest is added for the hint to
        // appear.
        ConfigManager.Instance.gameCfg.questGroupContainer = new LevelQuestGroupContainer
        {
            levelQuestSets = { new LevelQuestGroupConfig { levelQuestConfigs = { new LevelQuestConfig { mainQuest = first } } } },
        };
        Manager.AddQuest(first, false);
        var card = Card(first);
        Assert.True(card.HasShowTutIndicator);
        Assert.True(card.tapTitleIndicator!.ActiveSelf);
        Assert.True(card.questItemCanvas!.Enabled);
        // The quest name goes into the saved user data when the hint is shown, not when it is
        // tapped.
        Assert.Contains(first.QuestName, GameManager.Instance.data.user.doneTutSteps);

        // The hinted tap does what the hint teaches and leaves the card open.
        TapTitle(play, card);
        Assert.False(card.HasShowTutIndicator);
        Assert.False(card.tapTitleIndicator.ActiveSelf);
        Assert.False(card.questItemCanvas.Enabled);
        Assert.Same(first, Manager.FocusQuest);

        // The same quest is taken off and added again, so only the record of the first showing can
        // account for the missing hint.
        Manager.ForceRemoveQuest(first);
        play.AdvanceSeconds(QuestPanel.RemoveDelay + 0.1f);
        Manager.AddQuest(first, false);
        Assert.False(Card(first).HasShowTutIndicator);
        Assert.False(Card(first).tapTitleIndicator!.ActiveSelf);
    }

    [Fact]
    public void The_banner_pops_in_after_a_beat_goes_after_two_real_seconds_and_a_second_one_starts_it_over()
    {
        using var play = InGame();
        var shown = new List<QuestConfig>();
        // Shown is static and outlives this test, so the handler must come off again in the
        // finally block.
        PopupQuestComplete.Shown.Add(shown.Add);
        var quest = new QuestConfig { QuestName = "Coffee break", questIcon = "coffee" };
        try
        {
            PopupQuestComplete.Show(quest);
            var banner = PopupQuestComplete.Instance!;
            Assert.NotNull(banner);
            Assert.Equal([quest], shown);
            Assert.Equal("Coffee break", banner.questName!.Value);
            Assert.Equal("coffee", banner.questIcon!.Icon);
            var content = banner.contentRoot!;
            Assert.Equal(0f, content.LocalScale.X);

            // Real time: a slow motion does not hold it back.
            GameTimeScale(0.2f);
            play.AdvanceRealSeconds(PopupQuestComplete.ScaleDelay - 0.05f);
            Assert.Equal(0f, content.LocalScale.X);
            // Covers the 0.05 s left of the delay, the whole pop and a small margin.
            play.AdvanceRealSeconds(0.05f + PopupQuestComplete.ScaleDuration + 0.05f);
            Assert.Equal(1f, content.LocalScale.X, 2);

            play.AdvanceRealSeconds(1f);
            PopupQuestComplete.Show(new QuestConfig { QuestName = "Second" });
            // A second call reuses the live banner and starts its pop again from zero. This quest
            // names no icon, so "document" is used.
            Assert.Same(banner, PopupQuestComplete.Instance);
            Assert.Equal(0f, content.LocalScale.X);
            Assert.Equal("document", banner.questIcon.Icon);
            // More than a second has passed since the first Show, so by now its countdown would
            // have run out. The banner still standing proves that the second call restarted it.
            play.AdvanceRealSeconds(PopupQuestComplete.ShowSeconds - 0.1f);
            Assert.Same(banner, PopupQuestComplete.Instance);
            Assert.True(banner.SceneObject.ActiveInHierarchy);

            play.AdvanceRealSeconds(0.2f);
            Assert.Null(PopupQuestComplete.Instance);
            Assert.False(banner.SceneObject.ActiveInHierarchy);
        }
        finally
        {
            // This is a new delegate, but two delegates over the same list and method compare
            // equal, so it matches the one added.
            PopupQuestComplete.Shown.Remove(shown.Add);
            GameTimeScale(1f);
        }
    }

    /// <summary>
    /// The scale is global, so a test that changes it must set it back to 1 even when an assertion
    /// fails.
    /// </summary>
    private static void GameTimeScale(float scale) => Engine.Timing.GameTime.TimeScale = scale;
}
