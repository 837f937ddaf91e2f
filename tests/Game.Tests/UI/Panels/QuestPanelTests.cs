/*
 * Drives the HUD's quest panel through the live QuestManager and checks the cards, step rows,
 * focus, tap handling, target guidance and layout, and also the quest-complete banner. InGame
 * boots a play and empties the quest list, so a test starts with no cards and adds its own
 * configs, built by Quest and Step. Card finds the card of a config again, and TapTitle and
 * Complete stand for the player's actions. Folding, removal and dimming take time, so the tests
 * advance the clock between an action and the state it ends in.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Status = MischiefFloor.Game.World.QuestStepItemUI.QuestStepStatus;

namespace MischiefFloor.Game.Tests.UI;

public class QuestPanelTests
{
    // The indicator layer the step targets point from; the tests bring their own quests.
    private static readonly Type[] Corner = [typeof(IndicatorLayerTemplate)];

    // Past the fold tween, with a frame to spare.
    private const float Fold = QuestItemUI.FocusDuration + 0.05f;

    /// <summary>The real HUD over an empty quest list: whatever the chain started with is taken off unpaid.</summary>
    private static PlayThrough InGame()
    {
        var play = GameplayBoot.StartLoaded(only: Corner);
        // With an empty container the config offers no level quests while the running ones are
        // being taken off.
        ConfigManager.Instance.gameCfg.questGroupContainer = new LevelQuestGroupContainer();
        // ToList takes a snapshot, so the loop stays valid when a removal changes the active
        // quests.
        foreach (var quest in Manager.ActiveQuests.ToList()) Manager.ForceRemoveQuest(quest);
        // The building's first quest teaches tapping its title under a dim; these tests bring their own quests.
        TargetIndicatorManager.Instance.HideOverlay(0f, 0f);
        // A removed quest's card lingers for RemoveDelay. Waiting it out here keeps a late removal
        // from moving the focus in the middle of a test.
        play.AdvanceSeconds(QuestPanel.RemoveDelay + 0.1f);
        Assert.Empty(Panel.ActiveQuests);
        return play;
    }

    private static QuestManager Manager => QuestManager.Instance;

    /// <summary>
    /// Searched for under the current HUD on each use, so the HUD must be open.
    /// </summary>
    private static QuestPanel Panel => PlayScreen.Instance!.GetComponentInChildren<QuestPanel>()!;

    /// <summary>
    /// Step texts count from 1: Quest("Old", 1) holds the single step "Old step 1". A quest without
    /// steps counts as complete as soon as it is added, so pass at least 1 to get a card.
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
    /// Single throws unless exactly one card matches, so each lookup also checks that the quest has
    /// one card. A completed quest leaves ActiveQuests at once; keep the card in a variable
    /// beforehand if it is needed later.
    /// </summary>
    private static QuestItemUI Card(QuestConfig quest) => Panel.ActiveQuests.Single(card => card.QuestConfig == quest);

    /// <summary>
    /// Goes through the UI's own click instead of calling the card, so a title that takes no click
    /// fails here. The frame afterwards lets the tap take effect before the caller looks.
    /// </summary>
    private static void TapTitle(PlayThrough play, QuestItemUI card)
    {
        Assert.True(play.Runtime.Ui.Click(card.Transform.Find(QuestCardTemplate.TitleName)!.SceneObject));
        play.Step();
    }

    /// <summary>
    /// A quest is finished through its steps: marking each one done is what makes the manager
    /// complete it.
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
        // Heights follow the step count: 50 folded, 135 open with one step and 192 with two, so
        // the second step adds 57. Nothing has been advanced yet, which shows that the first card
        // opens without a tween.
        Assert.Equal(192f, Card(two).Height);
        Assert.Equal(QuestItemUI.Width, Card(two).rectTrans!.SizeDelta.X);
        Assert.Equal(1f, Panel.canvasGroup!.Alpha);

        // With a quest already in focus and no forcing, the new card stays at its folded height.
        Manager.AddQuest(one, false);
        Assert.Equal(50f, Card(one).Height);
        Assert.Same(two, Manager.FocusQuest);

        Manager.AddQuest(forced, true);
        Assert.Same(forced, Manager.FocusQuest);
        Assert.Equal(135f, Card(forced).Height);
        // The forced card has its full height at once, but the card that lost the focus folds over
        // time, hence the wait before measuring it.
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
        Assert.Null(Manager.FocusQuest);
        // The description is already hidden one frame after the tap, while the height still needs
        // the fold time.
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
        // The second entry names a as a step that b needs, which is what links the first two rows;
        // c stands alone.
        var quest = new QuestConfig { QuestName = "Sticky", steps = { new(a), new(b, a), new(c) } };
        Manager.AddQuest(quest, false);
        var rows = Card(quest).AllSteps;
        Assert.Equal(["Find the glue", "Glue the stapler", "Watch the boss"], rows.Select(r => r.stepDescriptionText!.Value));
        Assert.All(rows, row => Assert.Equal(Status.Begin, row.Status));
        Assert.Same(rows[0], Card(quest).CurrentFocusStep);

        b.Done();
        // Only the row of a shows done. The step's own state is untouched, so row status and
        // IsDone may differ.
        Assert.False(a.IsDone);
        Assert.Equal([Status.Done, Status.Done, Status.Begin], rows.Select(r => r.Status));
        // The current step is the first row not shown as done, here the third.
        Assert.Same(rows[2], Card(quest).CurrentFocusStep);
        // Done rows and the current row are fully opaque. Only rows still waiting behind the
        // current one are dimmed, and here there are none.
        Assert.Equal([1f, 1f, 1f], rows.Select(r => r.canvasGroup!.Alpha));
        Assert.True(rows[0].stepStatusMap[Status.Done].ActiveSelf);
        Assert.False(rows[0].stepStatusMap[Status.Begin].ActiveSelf);

        // Taking b back also takes back the row of a, which was shown done only because of b. The
        // third row was never done and stays at Begin.
        b.ResetStep();
        Assert.Equal([Status.Reset, Status.Reset, Status.Begin], rows.Select(r => r.Status));
        Assert.Same(rows[0], Card(quest).CurrentFocusStep);
        Assert.Equal([1f, QuestStepItemUI.DimmedAlpha, QuestStepItemUI.DimmedAlpha], rows.Select(r => r.canvasGroup!.Alpha));
        Assert.True(rows[1].stepStatusMap[Status.Reset].ActiveSelf);
    }

    /// <summary>
    /// Distance and time are tested apart. A move of 14 still counts and 15 does not; a hold of 0.1
    /// s counts and 0.15 s does not.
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
        // With a hold of 0 the press and the release fall in the same frame.
        if (held > 0f) play.AdvanceSeconds(held);
        card.PointerUp(new Vector2(300f + moved, 300f));
        Assert.Equal(isTap ? 1 : 0, taps);

        // The clock starts again with every press.
        card.PointerDown(new Vector2(300f, 300f));
        card.PointerUp(new Vector2(300f, 300f));
        // The quick second press adds one tap whatever the first came to: 1 + 1 = 2 after a tap, 0
        // + 1 = 1 after a rejected press.
        Assert.Equal(isTap ? 2 : 1, taps);
    }

    [Fact]
    public void A_click_let_go_by_the_next_frame_is_a_tap_however_long_that_frame_took()
    {
        using var play = InGame();
        var quest = Quest("Tap me", 2);
        Manager.AddQuest(quest, false);
        var card = Card(quest);
        var taps = 0;
        card.onTap.Add(() => taps++);

        // A slow machine: the frame that saw the press took longer than a whole tap may last.
        card.PointerDown(new Vector2(300f, 300f));
        // The whole time passes in a single frame, so the release comes at the first chance after
        // the press.
        play.Runtime.Step(QuestItemUI.TapMaxTime * 2f);
        card.PointerUp(new Vector2(300f, 300f));
        Assert.Equal(1, taps);

        // Held over two such frames it is a long press.
        card.PointerDown(new Vector2(300f, 300f));
        play.Runtime.Step(QuestItemUI.TapMaxTime * 2f);
        play.Runtime.Step(QuestItemUI.TapMaxTime * 2f);
        card.PointerUp(new Vector2(300f, 300f));
        // The count stays at the one tap from before, so the long press added nothing.
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_tap_on_the_steps_turns_the_view_to_the_nearest_shown_target_of_the_current_step_under_a_passing_dim()
    {
        using var play = InGame();
        var (first, second) = (Step("Find the mug"), Step("Fill it"));
        var quest = new QuestConfig { QuestName = "Coffee", steps = { new(first), new(second) } };
        Manager.AddQuest(quest, false);
        // Targets are placed relative to the player, so the length of each offset below is its
        // distance.
        var eye = play.FindFirst<MischiefFloor.Game.Player.Player>()!.Transform.Position;

        // Makes a target for a step, with its glow at the given offset from the player. The fields
        // are filled in before the frame is stepped, and the indicator is switched only after it,
        // once the new components have had a frame to run.
        IndicatorTarget Target(string name, QuestStepConfig step, Vector3 glowAt, bool shown)
        {
            var target = SceneObject.Create(name, eye + glowAt).AddComponent<IndicatorTarget>();
            target.IndicatorPrefab = IndicatorTemplate.Template;
            target.stepConfig = step;
            target.hasHighlightObject = true;
            target.highlight = SceneObject.Create(name + " Glow", eye + glowAt).AddComponent<OutlineHighlight>();
            play.Step();
            target.SetIndicator(shown);
            return target;
        }

        // Nearer, but of the next step or not switched on: neither is where the player is sent.
        Target("Kettle", second, new Vector3(0f, 0f, 2f), true);
        Target("Hidden mug", first, new Vector3(-2f, 0f, 0f), false);
        // The mug at 8 has to win over the far one at 20. They lie on opposite sides, so choosing
        // the wrong one would turn the view the other way and give a dot product near -1; turning
        // to the kettle would give about 0.
        var mug = Target("Mug", first, new Vector3(8f, 0f, 0f), true);
        var far = Target("Far mug", first, new Vector3(-20f, 0f, 0f), true);
        var overlay = TargetIndicatorManager.Instance.fadeOverlay!;
        Assert.False(overlay.SceneObject.ActiveSelf);

        var card = Card(quest);
        // Pressed on the card itself and not on its title, because the title folds the card while
        // the steps turn the view.
        card.PointerDown(new Vector2(200f, 400f));
        card.PointerUp(new Vector2(200f, 400f));
        Assert.True(overlay.SceneObject.ActiveSelf);
        // The dim is only for show here: it must not swallow the player's touches.
        Assert.False(TargetIndicatorManager.Instance.graphicRaycaster!.RaycastTarget);

        play.AdvanceSeconds(0.4f);
        var look = Camera.Main!.Transform.Forward;
        // Height is dropped from both vectors, so only the heading is compared. A dot product
        // above 0.98 means less than about 11.5 degrees off.
        var toMug = Vector3.Normalize((mug.highlight!.Transform.Position - eye) with { Y = 0f });
        Assert.True(Vector3.Dot(Vector3.Normalize(look with { Y = 0f }), toMug) > 0.98f, $"looking along {look}");
        Assert.True(mug.CurrentIndicator!.IsHighlighting);
        Assert.False(far.CurrentIndicator!.IsHighlighting);

        play.AdvanceSeconds(QuestItemUI.OverlayOutDelay + QuestItemUI.OverlayOutTime + 0.1f);
        Assert.False(overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_completed_focused_card_goes_half_a_second_later_the_first_left_takes_the_focus_and_the_last_fades_the_panel()
    {
        using var play = InGame();
        var (first, second, third) = (Quest("First", 1), Quest("Second", 2), Quest("Third", 1));
        Manager.AddQuest(first, false);
        Manager.AddQuest(second, false);
        Manager.AddQuest(third, false);
        // The first quest holds the focus from the start, so the third has to be tapped to become
        // the focused one.
        TapTitle(play, Card(third));
        // Kept now, because Card can no longer find it once the quest is complete.
        var thirdCard = Card(third);

        Complete(third);
        // Completion clears the focus and drops the card from the list at once. The card object
        // lives on until RemoveDelay has passed, and only then does the next quest get the focus.
        Assert.Null(Manager.FocusQuest);
        Assert.Equal([first, second], Panel.ActiveQuests.Select(card => card.QuestConfig));
        play.AdvanceSeconds(QuestPanel.RemoveDelay - 0.1f);
        Assert.True(EngineObject.IsAlive(thirdCard));
        // 0.1 s were left and 0.15 s pass, so this lands 0.05 s after the removal.
        play.AdvanceSeconds(0.15f);
        Assert.False(EngineObject.IsAlive(thirdCard));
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
        // The emptied panel must also stop taking input, or it would block touches while
        // invisible.
        Assert.False(Panel.canvasGroup.BlocksPointer);
    }

    /// <summary>
    /// Two 16:9 sizes and the narrower 4:3, where the columns have less room.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Three_cards_sit_in_the_left_column_under_the_counters_clear_of_every_other_hud_piece(int width, int height)
    {
        using var play = InGame();
        play.Runtime.Ui.Screen.SetSize(width, height);
        var open = new QuestConfig { QuestName = "Make the boss's day", steps = { new(Step("One")), new(Step("Two")), new(Step("Three")), new(Step("Four")) } };
        Manager.AddQuest(open, false);
        Manager.AddQuest(Quest("Feed the office cat", 1), false);
        Manager.AddQuest(Quest("Fix the printer", 2), false);
        // A fresh save opens on the movement tutorial, which keeps the side columns off the screen.
        PlayScreen.Instance!.EndMovementTut();
        // The buff signs are the lowest of the top counters; they must show to be measured.
        foreach (var sign in PlayScreen.Instance.GetComponentsInChildren<BuffSign>(true)) sign.SceneObject.SetActive(true);
        play.AdvanceSeconds(PlayScreen.Instance.areaAnimDuration + 0.05f);

        var list = Panel.SceneObject;
        // The rectangles to keep clear are those of the three cards, with the tab button's
        // appended last.
        var cards = Panel.ActiveQuests.Select(card => ScreenRect(card.rectTrans!))
            .Append(ScreenRect(Panel.togglePanelButton!.GetComponent<Engine.UI.RectTransform>()!)).ToList();
        var screen = new Engine.UI.UiRect(0f, 0f, width, height);
        foreach (var card in cards) Assert.True(screen.Contains(card.Min) && screen.Contains(card.Max), $"{card} runs off the screen");
        // Cards come first in the list, so index 0 is the top quest's card and not the tab.
        Assert.True(cards[0].XMin > 0f && cards[0].XMax < width / 2f, $"{cards[0]} is not in the left half");

        // Overlaps are collected instead of failing on the first, so one run names them all.
        var faults = new List<string>();
        foreach (var graphic in PlayScreen.Instance.GetComponentsInChildren<Engine.UI.Graphic>())
        {
            var obj = graphic.SceneObject;
            // Inactive or fully transparent graphics hide nothing, and the panel's own graphics
            // naturally overlap its cards.
            if (!obj.ActiveInHierarchy || IsUnder(obj, list) || graphic.DrawColor.A <= 0f) continue;
            var rect = ScreenRect(graphic.RectTransform);
            // Full-screen layers and touch pads draw nothing the cards could hide.
            if (rect.Width >= width * 0.5f || rect.Width <= 0f || rect.Height <= 0f) continue;
            // An overlap must exceed half a unit in both directions to count, so pieces that
            // merely touch or share a rounded edge pass.
            foreach (var card in cards)
                if (card.Intersect(rect) is { Width: > 0.5f, Height: > 0.5f }) faults.Add($"{obj.Name} at {rect} under {card}");
        }
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults.Distinct()));
    }

    /// <summary>
    /// Climbs from the object itself up through its parents, so the root counts as being under
    /// itself. Ends with false when there is no further parent.
    /// </summary>
    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    /// <summary>
    /// Takes the smallest and largest values over all four corners, so the result is a proper
    /// upright rectangle whatever the corner order, even for a mirrored or turned element.
    /// </summary>
    private static Engine.UI.UiRect ScreenRect(Engine.UI.RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Engine.UI.RectTransformUtility.GetScreenCorners(rect, corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Engine.UI.UiRect.FromMinMax(min, max);
    }

    [Fact]
    public void A_quest_that_completes_while_it_is_added_gets_no_card()
    {
        using var play = InGame();
        // Without steps there is nothing left to do, so the quest completes inside AddQuest.
        Manager.AddQuest(new QuestConfig { QuestName = "Nothing to do" }, false);
        Assert.Empty(Panel.ActiveQuests);
        Assert.Equal(0f, Panel.canvasGroup!.Alpha);
        // Searches the scenes as well as the panel's list, so a card created and then dropped
        // would be noticed.
        Assert.Empty(play.Runtime.Scenes.FindAll<QuestItemUI>());
    }

    [Fact]
    public void The_tab_slides_the_list_away_with_a_dot_and_a_new_quest_brings_it_back()
    {
        using var play = InGame();
        Manager.AddQuest(Quest("Old", 1), false);
        var list = Panel.panelRectTrans!;
        // Noted before the slide to show that the list moves sideways only.
        var shownY = list.AnchoredPosition.Y;

        play.Click(QuestPanelTemplate.ToggleName).AdvanceSeconds(Fold);
        Assert.False(Panel.IsShowPanel);
        // Compared to two decimals, as the value comes out of a tween.
        Assert.Equal(-QuestPanelTemplate.ListWidth, list.AnchoredPosition.X, 2);
        Assert.Equal(shownY, list.AnchoredPosition.Y);
        Assert.True(Panel.notif!.ActiveSelf);
        Assert.Equal(-1f, Panel.toggleIcon!.LocalScale.X, 2);

        // Added without forcing: a new quest opens the list by its arrival alone.
        Manager.AddQuest(Quest("New", 1), false);
        play.AdvanceSeconds(Fold);
        Assert.True(Panel.IsShowPanel);
        Assert.Equal(0f, list.AnchoredPosition.X, 2);
        Assert.False(Panel.notif.ActiveSelf);
        Assert.Equal(1f, Panel.toggleIcon.LocalScale.X, 2);
    }

    [Fact]
    public void The_chains_second_quest_teaches_its_title_tap_once_per_saved_game()
    {
        using var play = InGame();
        var first = Quest("Welcome to the office", 2);
        // The hint depends on the quest's place in the chain, so the container must be in place
        // before the quest is added. "Arrive" only fills the first place, which makes the tested
        // quest the second.
        ConfigManager.Instance.gameCfg.questGroupContainer = new LevelQuestGroupContainer
        {
            levelQuestSets =
            {
                new LevelQuestGroupConfig
                {
                    levelQuestConfigs = { new LevelQuestConfig { mainQuest = Quest("Arrive", 1) }, new LevelQuestConfig { mainQuest = first } },
                },
            },
        };
        Manager.AddQuest(first, false);
        var card = Card(first);
        Assert.True(card.HasShowTutIndicator);
        Assert.True(card.tapTitleIndicator!.ActiveSelf);
        // The quest's name is the key under which the hint is recorded as taught, so the saved
        // user data decides whether it shows again.
        Assert.Contains(first.QuestName, GameManager.Instance.data.user.doneTutSteps);

        var overlay = TargetIndicatorManager.Instance.fadeOverlay!;
        Assert.True(overlay.SceneObject.ActiveSelf);

        // The hinted tap does what the hint teaches and leaves the card open. Its step has nowhere to turn the
        // view to, so the hint's dim goes with the hint rather than waiting for a turn that never comes.
        TapTitle(play, card);
        Assert.False(card.HasShowTutIndicator);
        Assert.False(card.tapTitleIndicator.ActiveSelf);
        Assert.Same(first, Manager.FocusQuest);
        play.AdvanceSeconds(QuestItemUI.OverlayOutDelay + QuestItemUI.OverlayOutTime + 0.1f);
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.False(TargetIndicatorManager.Instance.graphicRaycaster!.RaycastTarget);

        Manager.ForceRemoveQuest(first);
        // Lets the old card go before the same quest is given a new one.
        play.AdvanceSeconds(QuestPanel.RemoveDelay + 0.1f);
        Manager.AddQuest(first, false);
        // The name is already among the done tutorial steps, so the new card comes without the
        // hint.
        Assert.False(Card(first).HasShowTutIndicator);
        Assert.False(Card(first).tapTitleIndicator!.ActiveSelf);
    }

    [Fact]
    public void The_banner_pops_in_after_a_beat_goes_after_two_real_seconds_and_a_second_one_starts_it_over()
    {
        using var play = InGame();
        var shown = new List<QuestConfig>();
        // Shown is static and outlives this play, so the handler has to be taken off again in the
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
            // Stops 0.05 s short of the delay, so the banner must still be at scale 0. The next
            // advance covers the rest and the whole pop. On game time at 0.2 only a fifth of that
            // would have passed.
            play.AdvanceRealSeconds(PopupQuestComplete.ScaleDelay - 0.05f);
            Assert.Equal(0f, content.LocalScale.X);
            play.AdvanceRealSeconds(0.05f + PopupQuestComplete.ScaleDuration + 0.05f);
            Assert.Equal(1f, content.LocalScale.X, 2);

            play.AdvanceRealSeconds(1f);
            // This quest has no icon set, which is what brings up the "document" fallback checked
            // below.
            PopupQuestComplete.Show(new QuestConfig { QuestName = "Second" });
            Assert.Same(banner, PopupQuestComplete.Instance);
            Assert.Equal(0f, content.LocalScale.X);
            Assert.Equal("document", banner.questIcon.Icon);
            // More than ShowSeconds has now passed since the first Show but 0.1 s less than that
            // since the second. A timer left over from the first would already have closed the
            // banner.
            play.AdvanceRealSeconds(PopupQuestComplete.ShowSeconds - 0.1f);
            Assert.Same(banner, PopupQuestComplete.Instance);
            Assert.True(banner.SceneObject.ActiveInHierarchy);

            // Goes 0.1 s past the end of the second showing.
            play.AdvanceRealSeconds(0.2f);
            Assert.Null(PopupQuestComplete.Instance);
            Assert.False(banner.SceneObject.ActiveInHierarchy);
        }
        finally
        {
            // Two delegates made from the same list and method compare equal, so writing shown.Add
            // again names the handler added above.
            PopupQuestComplete.Shown.Remove(shown.Add);
            GameTimeScale(1f);
        }
    }

    /// <summary>
    /// The scale is static and shared with whatever runs next, so a caller that changes it must set
    /// it back to 1.
    /// </summary>
    private static void GameTimeScale(float scale) => Engine.Timing.GameTime.TimeScale = scale;
}
