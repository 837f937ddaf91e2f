/*
 * Drives the booted game's developer tools from the outside: showing and hiding them, the cheat
 * panel that opens by scale, the debug panel that slides out by its tab, the data reset and the
 * web view page. Most tests boot through WithTools, click buttons by their template names, and let
 * time pass so that tweens can finish before they assert. Results are read back from the game's
 * singletons and its saved record, so the boot has to come before such a read. Questions of what
 * is drawn on top go through TopAt, which raycasts at a button's centre, and IsIn, which tells
 * whose object was hit.
 */
using System.Numerics;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.UI;

public class DebugPanelsTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    /// <summary>The booted game with the HUD up and the developer tools shown, as after a press of F8.</summary>
    private static PlayThrough WithTools()
    {
        var play = GameplayBoot.StartLoaded(only: Corner);
        // The tools start hidden, so one press shows them and a second would hide them again. The
        // caller owns the returned play and has to dispose it.
        play.Press(DebugToolsKey.ToolsAction);
        return play;
    }

    private static TestPanel Cheats(PlayThrough play) => play.FindFirst<TestPanel>()!;

    private static OrvinTest Orvin(PlayThrough play) => play.FindFirst<OrvinTest>()!;

    /// <summary>
    /// Reads the label on the screen, not the record. The callers let a second pass between a
    /// payment and this read.
    /// </summary>
    private static string HudMoney(PlayThrough play) =>
        play.Require(CurrencyCountersTemplate.MoneyTextName).GetComponent<Text>()!.Value;

    /// <summary>
    /// False both when no object has that name and when it or one of its parents is inactive, so a
    /// button counts as hidden once its panel is.
    /// </summary>
    private static bool Shown(string name, PlayThrough play) => play.Find(name) is { ActiveInHierarchy: true };

    // ---- F8 ---------------------------------------------------------------------------------------------

    [Fact]
    public void F8_shows_and_hides_the_tools_which_start_hidden()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        Assert.False(Shown(DebugPanelsTemplate.TestToggleName, play));
        Assert.False(Shown(DebugPanelsTemplate.ShowTabName, play));

        // Press names the action, not the key, so it would work even with F8 unbound. The link
        // from the key to the action is therefore checked here.
        Assert.Contains(new KeyBinding(Key.F8, DebugToolsKey.ToolsAction), play.Runtime.Input.Bindings.Keys);
        play.Press(DebugToolsKey.ToolsAction);
        Assert.True(Shown(DebugPanelsTemplate.TestToggleName, play));
        Assert.True(Shown(DebugPanelsTemplate.ShowTabName, play));

        // Hiding with both panels open leaves nothing of them on screen.
        play.Click(DebugPanelsTemplate.TestToggleName).Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f);
        play.Press(DebugToolsKey.ToolsAction).AdvanceRealSeconds(0.5f);
        foreach (var name in new[] { DebugPanelsTemplate.TestToggleName, DebugPanelsTemplate.TestMainName, DebugPanelsTemplate.ShowTabName, DebugPanelsTemplate.MainPanelName })
            Assert.False(Shown(name, play), name);
        // The panel's own flag has to drop as well. Hidden objects alone would leave it believing
        // that it is still open.
        Assert.False(Orvin(play).IsShow);
    }

    // ---- the cheat panel ----------------------------------------------------------------------------------

    [Fact]
    public void Toggle_opens_and_closes_the_cheats_by_scale()
    {
        using var play = WithTools();
        var main = Cheats(play).mainPanelTrans!;
        // Closed means two things at once, zero scale and an inactive object. The same pair is
        // checked again after the second click, when the closing tween has ended.
        Assert.Equal(Vector3.Zero, main.LocalScale);
        Assert.False(main.SceneObject.ActiveSelf);

        play.Click(DebugPanelsTemplate.TestToggleName).AdvanceRealSeconds(0.3f);
        Assert.True(Cheats(play).IsOpen);
        Assert.True(main.SceneObject.ActiveSelf);

        play.Click(DebugPanelsTemplate.TestToggleName).AdvanceRealSeconds(0.3f);
        Assert.Equal(Vector3.Zero, main.LocalScale);
        Assert.False(main.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A close that is interrupted by an open is the risky case: if the first tween's ending still
    /// ran, it would switch off a panel that has just been opened.
    /// </summary>
    [Fact]
    public void Toggle_twice_quickly_ends_in_the_second_calls_state()
    {
        using var play = WithTools();
        var panel = Cheats(play);
        panel.Toggle();
        play.AdvanceRealSeconds(0.3f);

        // Half closed counts as closed, so the second call opens it; the stopped close must not hide it later.
        panel.Toggle();
        play.Step(3);
        // Only three frames into the close the flag is already false, so it turns well before the
        // tween ends, and the next Toggle takes the opening branch.
        Assert.False(panel.IsOpen);
        panel.Toggle();
        // Half a second runs past the moment at which the stopped close would have ended, so a
        // leftover ending would be caught by the last assertion.
        play.AdvanceRealSeconds(0.5f);
        Assert.True(panel.IsOpen);
        Assert.True(panel.mainPanelTrans!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_cheat_buttons_pay_what_the_hud_shows()
    {
        using var play = WithTools();
        var user = GameManager.Instance.data.user;
        // The amounts are taken before the clicks because a loaded game need not start at zero.
        // The assertions below compare against these plus what one click pays.
        var (money, stars, cups) = (user.money, user.star, user.scoreLeaderBoard);
        play.Click(DebugPanelsTemplate.TestToggleName).AdvanceRealSeconds(0.3f);

        play.Click(DebugPanelsTemplate.AddMoneyName).Click(DebugPanelsTemplate.AddStarName).Click(DebugPanelsTemplate.AddCupName);
        play.AdvanceRealSeconds(1f);
        Assert.Equal(money + TestPanel.CheatMoney, user.money);
        Assert.Equal(stars + TestPanel.CheatStars, user.star);
        Assert.Equal(cups + TestPanel.CheatCups, user.scoreLeaderBoard);
        Assert.Equal(Utils.ToFormatString(user.money), HudMoney(play));

        play.Click(DebugPanelsTemplate.HungryName);
        // The hunger cheat is judged by the value the starve warning reports, not by a field of
        // the record.
        Assert.Equal(TestPanel.HungerValue, PopupStarveWarning.ShownValue);
    }

    [Fact]
    public void Skip_drops_the_first_quest_and_complete_finishes_the_focused_one()
    {
        using var play = WithTools();
        var quests = QuestManager.Instance;
        var levels = GameManager.Instance.data.userLevelData;
        // Two steps in each quest, so completing one has to carry it past more than a single step.
        QuestConfig Quest(string name) => new() { QuestName = name, steps = { new(new QuestStepConfig()), new(new QuestStepConfig()) } };
        var (first, second, third) = (Quest("first"), Quest("second"), Quest("third"));
        // The chain holds second at index 0 and third at index 1. The quest called first stays
        // outside it, which lets the test tell a plain quest from a level quest.
        var chain = new LevelQuestGroupConfig { levelQuestConfigs = { new() { mainQuest = second }, new() { mainQuest = third } } };
        // The building's own first quest came in with the level; this test brings its own chain.
        foreach (var running in quests.ActiveQuests.ToList()) quests.ForceRemoveQuest(running);
        // The container has to be swapped before LoadQuest, which brings the level quest from it:
        // with questLevel at 0 that is second.
        ConfigManager.Instance.gameCfg.questGroupContainer = new LevelQuestGroupContainer { levelQuestSets = { chain } };
        levels.questLevel = 0;
        // Added by hand and then given the focus, so the complete button acts on this quest while
        // second, from the chain, stays active beside it.
        quests.AddQuest(first, false);
        quests.LoadQuest();
        quests.UpdateFocusQuest(first);
        var focusChanges = new List<QuestConfig?>();
        var removed = new List<QuestConfig>();
        // The listeners join only after the focus has been set, so the lists hold nothing but what
        // the clicks cause.
        quests.onUpdateFocusQuest.Add(focusChanges.Add);
        quests.onRemoveCompletedQuest.Add(removed.Add);
        var completed = new List<string>();
        // A foreach variable is new on every pass, so each handler keeps its own quest and records
        // the right name.
        foreach (var quest in new[] { first, second }) quest.onQuestCompleted.Add(() => completed.Add(quest.QuestName));
        play.Click(DebugPanelsTemplate.TestToggleName).AdvanceRealSeconds(0.3f);

        play.Click(DebugPanelsTemplate.CompleteQuestName);
        Assert.Equal(["first"], completed);
        Assert.Equal([second], quests.ActiveQuests);
        // A completed quest does not linger in the completed list: it is removed at once and
        // reported through the removal event, and the focus changes once, to null.
        Assert.Empty(quests.completedQuests);
        Assert.Equal([first], removed);
        Assert.Equal([null], focusChanges);
        // The finished quest is not part of the chain, so the level stays at 0.
        Assert.Equal(0, levels.questLevel);

        // Nothing focused: completing does nothing.
        play.Click(DebugPanelsTemplate.CompleteQuestName);
        Assert.Equal(["first"], completed);

        // The level quest's skip moves the chain on at once and brings the next quest a moment later.
        play.Click(DebugPanelsTemplate.SkipQuestName);
        // Skipping second raises questLevel from 0 to 1 at once, while third is still missing. It
        // arrives only after NextQuestDelay, which is why the test then waits that long plus a
        // tenth of a second.
        Assert.Empty(quests.ActiveQuests);
        Assert.Equal([first, second], removed);
        Assert.Equal(1, levels.questLevel);
        play.AdvanceSeconds(QuestManager.NextQuestDelay + 0.1f);
        Assert.Equal([third], quests.ActiveQuests);

        play.Click(DebugPanelsTemplate.SkipQuestName);
        play.Click(DebugPanelsTemplate.SkipQuestName);
        // The first of the two skips removes third, the last in the chain. The second finds
        // nothing to drop and must not report another removal.
        Assert.Equal([first, second, third], removed);
    }

    // ---- the debug panel ----------------------------------------------------------------------------------

    [Fact]
    public void The_tab_slides_the_panel_out_and_back()
    {
        using var play = WithTools();
        var orvin = Orvin(play);
        var main = orvin.rtMain!;
        // Read while the panel is closed, since the open position is this point moved by
        // SlideDistance along X. Coming back to exactly this value shows that opening and closing
        // do not make the panel drift.
        var rest = main.AnchoredPosition;
        Assert.False(main.SceneObject.ActiveSelf);

        play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f);
        Assert.True(orvin.IsShow);
        Assert.True(main.SceneObject.ActiveSelf);
        Assert.Equal(rest + new Vector2(OrvinTest.SlideDistance, 0f), main.AnchoredPosition);
        Assert.Equal(OrvinTest.OpenTabAngle, NormalizedZ(orvin.btnShow!.Transform), 2);

        play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f);
        Assert.False(orvin.IsShow);
        Assert.Equal(rest, main.AnchoredPosition);
        Assert.False(main.SceneObject.ActiveSelf);
        Assert.Equal(OrvinTest.ClosedTabAngle, NormalizedZ(orvin.btnShow.Transform), 2);
    }

    /// <summary>
    /// Brings an angle into the range from -180 to 180, because one rotation may be read back as
    /// 270 or as -90. The remainder keeps its sign, so 270 becomes -90, -270 becomes 90 and 450
    /// becomes 90; 180 and -180 stay as they are.
    /// </summary>
    private static float NormalizedZ(Transform transform)
    {
        var z = transform.LocalEulerAngles.Z % 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }

    [Fact]
    public void The_panel_survives_scene_loads_once()
    {
        using var play = WithTools();
        var orvin = Orvin(play);
        // An index of -1 puts the panel outside the numbered scenes, which is how it outlives the
        // load of one of them.
        Assert.Equal(-1, orvin.SceneObject.Scene!.BuildIndex);

        play.Runtime.Scenes.LoadScene((int)SceneIndex.Gameplay);
        play.Step(2);
        // Inactive objects are searched too, so a second panel that the reloaded scene made and
        // left hidden would also fail this.
        Assert.Same(orvin, Assert.Single(play.Runtime.Scenes.FindAll<OrvinTest>(includeInactive: true)));
    }

    [Fact]
    public void The_panel_buttons_change_the_record()
    {
        using var play = WithTools();
        var data = GameManager.Instance.data;
        // One duel level is made non-zero first, so that the zeros after the click prove a reset
        // and not just a fresh record.
        data.trainingData.duelLevels[DuelType.Wrestling] = 5;
        var points = data.shootingMinigameData.progressPoint;
        play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f);

        play.Click(DebugPanelsTemplate.ClickEventName).Click(DebugPanelsTemplate.ClickEventName);
        Assert.Equal(points + 2 * OrvinTest.ClickEventPoints, data.shootingMinigameData.progressPoint);

        play.Click(DebugPanelsTemplate.DuelPrepareName);
        Assert.All(Enum.GetValues<DuelType>(), type => Assert.Equal(0, data.trainingData.duelLevels[type]));

        // The whole record is compared as text, so a change to any stored field would show. The
        // reward button has to leave all of it alone.
        var json = Database.ToJson(data);
        play.Click(DebugPanelsTemplate.RewardName);
        Assert.Equal(json, Database.ToJson(data));
    }

    public static TheoryData<string, UiPanelType> Openers => new()
    {
        { DebugPanelsTemplate.SettingName, UiPanelType.PopupSetting },
        { DebugPanelsTemplate.LevelUpName, UiPanelType.PopupLevelUp },
        { DebugPanelsTemplate.OpenMainScreenName, UiPanelType.MainScreen },
        { DebugPanelsTemplate.OpenRateName, UiPanelType.PopupRate },
        { DebugPanelsTemplate.OpenConsentName, UiPanelType.PopupConsent },
        { DebugPanelsTemplate.OpenTutorialName, UiPanelType.PopupTutorial },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void A_panel_button_opens_its_panel(string button, UiPanelType panel)
    {
        using var play = WithTools();
        play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f);
        play.Click(button);
        // When the panel was never made, the expression is null, and Assert.True fails on null
        // just as it does on false.
        Assert.True(GUIManager.Instance.GetPanel(panel)?.SceneObject.ActiveSelf, $"{panel} on screen");
        // The level-up popup also shows a number. The expected text is formatted with the current
        // culture, so the check does not depend on the machine's settings.
        if (panel == UiPanelType.PopupLevelUp)
            Assert.Equal(OrvinTest.LevelUpLevel.ToString(System.Globalization.CultureInfo.CurrentCulture), PopupLevelUp.Instance!.txtLevel!.Value);
    }

    // What the pointer meets at a button's centre is what is drawn on top there.
    private static SceneObject? TopAt(PlayThrough play, string name)
    {
        // The rectangle is in the button's own space, so its centre becomes a screen point before
        // the raycast. A null result means that the pointer meets nothing there.
        var rect = play.Require(name).GetComponent<RectTransform>()!;
        Assert.True(RectTransformUtility.LocalPointToScreenPoint(rect, rect.Rect.Center, out var centre));
        return play.Runtime.Ui.RaycastAt(centre)?.SceneObject;
    }

    private static bool IsIn(SceneObject? obj, SceneObject root)
    {
        // Climbs from the hit object through its parents. A hit on a label inside a button inside
        // the panel thus still counts as the panel, the root counts as being in itself, and null
        // gives false.
        for (var t = obj?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    [Theory]
    [InlineData(DebugPanelsTemplate.OpenTutorialName, UiPanelType.PopupTutorial)]
    [InlineData(DebugPanelsTemplate.OpenRateName, UiPanelType.PopupRate)]
    [InlineData(DebugPanelsTemplate.LevelUpName, UiPanelType.PopupLevelUp)]
    public void A_popup_opened_from_the_panel_is_drawn_over_it_until_it_closes(string button, UiPanelType type)
    {
        using var play = WithTools();
        var orvin = Orvin(play);
        play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f);
        // The starting point: before the popup opens, the pointer does reach the panel's button.
        // Without this, the later checks could pass on a panel that was never on top.
        Assert.True(IsIn(TopAt(play, DebugPanelsTemplate.SettingName), orvin.SceneObject));

        play.Click(button).Step();
        var popup = GUIManager.Instance.GetPanel(type)!;
        // The panel's buttons and its tab lie under the popup's backdrop, out of the pointer's reach.
        foreach (var name in new[] { DebugPanelsTemplate.SettingName, button, DebugPanelsTemplate.ShowTabName })
            Assert.True(IsIn(TopAt(play, name), popup.SceneObject), $"{name} under {type}");

        // The column has slid out of the popup's way; the tab is on top again once the popup closes.
        Assert.False(orvin.IsShow);
        popup.Close();
        play.Step(2);
        Assert.True(IsIn(TopAt(play, DebugPanelsTemplate.ShowTabName), orvin.SceneObject));
    }

    [Fact]
    public void The_panel_stays_over_a_toast()
    {
        using var play = WithTools();
        play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f);
        // The toast is asked to stay for three seconds, so it is still up two frames later when
        // the raycast is made. Unlike a popup, it must not take the tab away from the pointer.
        PopupNotification.Show(DebugPanelKeys.ToastMessage, 3f);
        play.Step(2);
        Assert.True(IsIn(TopAt(play, DebugPanelsTemplate.ShowTabName), Orvin(play).SceneObject));
    }

    [Theory]
    [InlineData(DebugPanelsTemplate.ClothesPlayerName, CharacterId.Player)]
    [InlineData(DebugPanelsTemplate.ClothesBossName, CharacterId.Boss)]
    [InlineData(DebugPanelsTemplate.ClothesSecretaryName, CharacterId.Secretary)]
    public void Change_clothes_shows_the_character_buttons_which_open_that_wardrobe(string button, CharacterId character)
    {
        using var play = WithTools();
        play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f);
        string[] characters = [DebugPanelsTemplate.ClothesPlayerName, DebugPanelsTemplate.ClothesBossName, DebugPanelsTemplate.ClothesSecretaryName];
        // The three buttons are hidden until the change clothes button is pressed, and its second
        // press hides them again, as the end of the test checks.
        Assert.All(characters, name => Assert.False(Shown(name, play)));

        play.Click(DebugPanelsTemplate.ChangeClothesName);
        Assert.All(characters, name => Assert.True(Shown(name, play)));
        play.Click(button);
        Assert.Equal(character, PopupChangeClothes.Instance?.CharacterId);

        PopupChangeClothes.Instance!.Close();
        play.Step().Click(DebugPanelsTemplate.ChangeClothesName);
        Assert.All(characters, name => Assert.False(Shown(name, play)));
    }

    [Fact]
    public void The_ui_kit_button_loads_its_scene_and_the_panel_comes_along()
    {
        using var play = WithTools();
        var orvin = Orvin(play);
        play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f).Click(DebugPanelsTemplate.OpenUiKitName);
        Assert.Equal((int)SceneIndex.UiKitDemo, play.ActiveScene);
        // The variable still refers to the object even if the engine has destroyed it, so being
        // alive is asked for explicitly. The panel must come through the load, but closed.
        Assert.True(EngineObject.IsAlive(orvin));
        Assert.False(orvin.IsShow);
    }

    [Fact]
    public void The_title_screen_button_slides_the_panel_out_of_the_screens_way()
    {
        using var play = WithTools();
        var orvin = Orvin(play);
        play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f).Click(DebugPanelsTemplate.OpenMainScreenName);
        Assert.NotNull(MainScreen.Instance);
        Assert.False(orvin.IsShow);
    }

    // ---- starting over ------------------------------------------------------------------------------------

    private static List<string> Survivors(PlayThrough play) =>
        play.Runtime.Scenes.Persistent.Roots.Select(root => root.SceneObject.Name).Order().ToList();

    /// <summary>
    /// The flag chooses how the reset is reached: by a click between frames, or from a tween
    /// callback that runs while a frame is being worked through. Both must end in the same fresh
    /// game.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reset_data_starts_a_fresh_game_that_a_quit_stores(bool insideAFrame)
    {
        using var play = WithTools();
        // The names are sorted but duplicates are kept, so a manager made twice during the restart
        // would show as an extra entry in the later comparison.
        var survivors = Survivors(play);
        var hub = EventGlobalManager.Instance;
        var oldData = GameManager.Instance.data;
        // Money, stars, an unrelated preference and an open settings popup are all put in place
        // first, so that each can be seen to be gone afterwards.
        GameManager.Instance.AddMoney(5000, "Test", false);
        GameManager.Instance.AddStar(40, "Test", false);
        Preferences.SetString("Unrelated", "kept?");
        play.AdvanceRealSeconds(1f);
        Assert.Equal(Utils.ToFormatString(5000), HudMoney(play));
        play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f).Click(DebugPanelsTemplate.SettingName);
        Assert.NotNull(PopupSetting.Instance);

        if (insideAFrame)
        {
            // A sequence holding nothing but a callback runs it during the next step, which starts
            // the reset inside that frame.
            Tweener.Sequence().AppendCallback(Orvin(play).OnResetData);
            play.Step();
        }
        else
        {
            play.Click(DebugPanelsTemplate.ResetDataName);
        }

        Assert.False(EngineObject.IsAlive(hub));
        // The reset clears preferences that do not belong to the game's record too. Both this and
        // the hub's end are checked before the new game has loaded.
        Assert.False(Preferences.HasKey("Unrelated"));
        RemoteConfigManager.Instance.shouldShowAds = false;
        // Reaching the scene is not enough, because its HUD comes up later. The second wait also
        // asks whether the HUD is alive, since the static reference alone does not prove that.
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 2000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is { } hud && EngineObject.IsAlive(hud), "the HUD after the reset");
        play.AdvanceRealSeconds(1f);

        // The record has to be fetched again. The one held from before the reset is a different
        // object and would still show the old game.
        var data = GameManager.Instance.data;
        Assert.NotSame(oldData, data);
        Assert.Equal(0, data.user.money);
        Assert.Equal(0, data.user.star);
        // The new game counts as its first session.
        Assert.Equal(1, data.user.sessionPlayed);
        Assert.Equal(Utils.ToFormatString(0), HudMoney(play));
        Assert.Null(PopupSetting.Instance);
        Assert.Equal(0f, play.Require(LevelProgressTemplate.BarName).GetComponent<Slider>()!.Value);
        // One of each manager, as after a plain start; none made twice or left over from the old run.
        Assert.Equal(survivors, Survivors(play));
        Assert.Single(play.Runtime.Scenes.FindAll<OrvinTest>(includeInactive: true));
        Assert.True(Shown(DebugPanelsTemplate.ShowTabName, play));

        // The new game runs on: a cheat lands in the new record and the HUD, once.
        var moneyEvents = 0;
        // The listener joins the new hub, as the old one was destroyed. A count of exactly 1 shows
        // that one click raises the money event once.
        EventGlobalManager.Instance.OnMoneyChange.Add(_ => moneyEvents++);
        play.Click(DebugPanelsTemplate.TestToggleName).AdvanceRealSeconds(0.3f).Click(DebugPanelsTemplate.AddMoneyName);
        play.AdvanceRealSeconds(1f);
        Assert.Equal(1, moneyEvents);
        Assert.Equal(TestPanel.CheatMoney, data.user.money);
        Assert.Equal(Utils.ToFormatString(TestPanel.CheatMoney), HudMoney(play));

        play.Quit();
        // The save is read only after Quit. It has to hold the cheat's money from the new game,
        // and none of the 40 stars from the old one.
        var saved = JObject.Parse((string)play.SavedValue(Database.dataKey)!);
        Assert.Equal(TestPanel.CheatMoney, (int)saved["user"]!["money"]!);
        Assert.Equal(0, (int)saved["user"]!["star"]!);
    }

    // ---- the web view test page ---------------------------------------------------------------------------

    public static TheoryData<string, string?> Messages => new()
    {
        { WebViewCommunication.GetDimensions, "{ \"width\": \"1280\", \"height\": \"720\" }" },
        { WebViewCommunication.GetWidth, "1280" },
        { WebViewCommunication.GetHeight, "720" },
        { "", null },
        { "getwidth", null },
    };

    /// <summary>
    /// A null reply marks a message that the page must not answer. The sizes in the other rows are
    /// those of the test screen as it boots, since this test never resizes it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Messages))]
    public void The_page_gets_the_screen_size_and_anything_else_is_only_logged(string message, string? reply)
    {
        using var play = WithTools();
        var warnings = new List<string>();
        void Collect(LogLevel level, string text)
        {
            // Other levels are ignored, so ordinary log lines cannot upset the exact comparison
            // with the warnings below.
            if (level == LogLevel.Warning) warnings.Add(text);
        }
        // The event is static and would keep the handler after this test, so the finally block
        // takes it off even when an assertion fails.
        EngineLog.Written += Collect;
        try
        {
            play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f).Click(DebugPanelsTemplate.OpenWebViewName).Step();
            var view = play.FindFirst<InGameWebView>()!;
            // Posting directly, without a page button, is what allows texts to be sent that no
            // button has.
            view.PostMessage(message);

            if (reply is null)
            {
                Assert.Empty(view.Replies);
                Assert.Equal(["Unexpected message: " + message], warnings);
            }
            else
            {
                Assert.Equal([reply], view.Replies);
                Assert.Equal(reply, view.responseText!.Value);
                Assert.Empty(warnings);
            }
        }
        finally
        {
            EngineLog.Written -= Collect;
        }
    }

    [Fact]
    public void The_page_shows_its_buttons_and_answers_them_with_the_window_size()
    {
        using var play = WithTools();
        // A size other than the one the screen boots with, so the replies must come from the
        // window as it is now and not from fixed numbers.
        play.Runtime.Ui.Screen.SetSize(1600, 900);
        play.Click(DebugPanelsTemplate.ShowTabName).AdvanceRealSeconds(0.5f).Click(DebugPanelsTemplate.OpenWebViewName).Step();
        var view = play.FindFirst<InGameWebView>()!;
        Assert.Equal(WebViewCommunication.PageHeading, view.headingText!.Value);
        Assert.Equal(
            ["Get Dimensions", "Get Width", "Get Height"],
            view.pageButtons.Select(b => b.SceneObject.GetComponentInChildren<Text>()!.Value));

        // The buttons are numbered from 1 in the order of the captions above: 1 asks for both
        // sizes, 2 for the width, 3 for the height. Clicking 2, 3, 1 makes every answer differ
        // from the one before, so a stale text cannot pass.
        play.Click(DebugPanelsTemplate.WebButtonPrefix + 2);
        Assert.Equal("1600", view.responseText!.Value);
        play.Click(DebugPanelsTemplate.WebButtonPrefix + 3);
        Assert.Equal("900", view.responseText.Value);
        play.Click(DebugPanelsTemplate.WebButtonPrefix + 1);
        Assert.Equal("{ \"width\": \"1600\", \"height\": \"900\" }", view.responseText.Value);

        play.Click(DebugPanelsTemplate.WebCloseName);
        Assert.False(Shown(DebugPanelsTemplate.WebViewName, play));
    }
}
