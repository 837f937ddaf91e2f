/*
 * Checks by raycast that the title hint's dim lies over the HUD buttons while the hinted card
 * stays above it. The test clears the starting quests, builds a chain whose second quest is its
 * own, adds that quest so the hint appears, then probes the centre of the title and of each
 * button. Centre supplies the probe points and OnScreen drops buttons whose centre is outside the
 * window.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.World;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.UI;

/// <summary>The tap-the-title hint dims the whole HUD, buttons and all, and leaves only the quest card bright and tappable over it.</summary>
public class QuestTitleHintDimTests
{
    private static Vector2 Centre(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        RectTransformUtility.GetScreenCorners(rect, corners);
        // Corners 0 and 2 are opposite each other, so their midpoint is the centre even for a
        // turned rectangle.
        return (corners[0] + corners[2]) / 2f;
    }

    // The first-run hints slide parts of the HUD off the window; those cannot be tapped anyway.
    private static bool OnScreen(PlayThrough play, Selectable button)
    {
        var at = Centre(button.GetComponent<RectTransform>()!);
        var screen = play.Runtime.Ui.Screen;
        // Zero is inside and the full width or height is outside: at 1280 wide, 1279.5 passes and
        // 1280 does not.
        return at.X >= 0f && at.Y >= 0f && at.X < screen.Width && at.Y < screen.Height;
    }

    [Fact]
    public void Under_the_hint_the_dim_covers_every_hud_button_and_the_card_title_stays_on_top()
    {
        using var play = GameplayBoot.StartLoaded();
        foreach (var active in QuestManager.Instance.ActiveQuests.ToList()) QuestManager.Instance.ForceRemoveQuest(active);
        play.AdvanceSeconds(QuestPanel.RemoveDelay + 0.1f);
        var quest = new QuestConfig { QuestName = "Learn the title tap" };
        quest.steps.Add(new QuestStepData(new QuestStepConfig()));
        var container = ConfigManager.Instance.gameCfg.questGroupContainer = new LevelQuestGroupContainer();
        // "Arrive" only fills the first place, so that the tested quest stands second in the chain
        // and gets the hint.
        container.levelQuestSets.Add(new LevelQuestGroupConfig { levelQuestConfigs = { new LevelQuestConfig { mainQuest = new QuestConfig { QuestName = "Arrive" } }, new LevelQuestConfig { mainQuest = quest } } });
        QuestManager.Instance.AddQuest(quest, false);
        play.AdvanceSeconds(1f);
        var panel = PlayScreen.Instance!.GetComponentInChildren<QuestPanel>()!;
        var card = panel.ActiveQuests.Single(item => item.QuestConfig == quest);
        Assert.True(card.HasShowTutIndicator);

        var dim = TargetIndicatorManager.Instance.fadeOverlay!.SceneObject;
        var title = card.Transform.Find(QuestCardTemplate.TitleName)!.GetComponent<RectTransform>()!;
        Assert.True(play.Runtime.Ui.RaycastAt(Centre(title))?.Transform.IsChildOf(card.Transform), "the card's title is tappable over the dim");

        var buttons = GUIManager.Instance.layerScreen!.SceneObject.GetComponentsInChildren<Selectable>()
            .Where(button => button.SceneObject.ActiveInHierarchy && !button.Transform.IsChildOf(card.Transform) && OnScreen(play, button)).ToList();
        // Guards the loop below, which would pass without checking anything if the filter left no
        // buttons.
        Assert.Contains(buttons, button => button.Name == PlayScreenTemplate.PeeButtonName);
        foreach (var button in buttons)
        {
            var hit = play.Runtime.Ui.RaycastAt(Centre(button.GetComponent<RectTransform>()!));
            // A ray that hits nothing fails too, and the message then says "nothing".
            Assert.True(hit?.SceneObject == dim, $"{button.Name} is hit as {hit?.Name ?? "nothing"} under the hint's dim");
        }
    }
}
