using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The kitchen fire quest in the real building: the fires lit, the extinguisher taken, both put out, the colleague calmed and the quest paid.</summary>
public class KitchenFireQuestTests
{
    // The kitchen fires with the extinguishers and the quest chain.
    private static readonly Type[] Corner = [typeof(KitchenFireQuest)];

    /// <summary>
    /// The length of a frame, used to turn seconds into frame limits: 0.45 s becomes 22 frames.
    /// </summary>
    private const float FrameSeconds = 0.02f;

    [Fact]
    public void Both_kitchen_fires_put_out_with_the_extinguisher_calm_the_colleague_and_pay_the_quest_once_the_last_flames_die()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        foreach (var situation in SituationManger.Instance.allSituations) situation.triggerRate = 0f;
        var chain = LevelQuestChain.Current!;
        var quest = LevelQuests.Start(play, KitchenFireQuest.QuestName);
        var pick = chain.DeclaredStep(KitchenFireQuest.PickExtinguisherStep)!;
        var extinguish = chain.DeclaredStep(KitchenFireQuest.ExtinguishFireStep)!;
        var player = play.FindFirst<GamePlayer>()!;
        var data = player.Interact!.InteractData;
        var user = GameManager.Instance.data.user;
        var money = user.money;
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();
        var controller = play.FindFirst<FireSpotsController>()!;
        var (stove, island) = (controller.fireSpots[0], controller.fireSpots[1]);
        Assert.True(stove.IsFlaring && island.IsFlaring, "the quest lights both fires");

        // A colleague who strays by the island is frightened by its fire.
        var colleague = play.FindFirst<StaffRoster>()!.members[0];
        var fright = colleague.GetComponent<NpcFireAreaHandler>()!;
        colleague.BdAgent?.SetAgentEnable(false);
        colleague.Transform.Position = KitchenFireQuest.Spots[1] with { Y = 0f } + new Vector3(0.6f, 0f, 0f);
        play.Step(3);
        Assert.True(fright.IsScared);

        // With empty hands a fire is nothing to use.
        var stand = KitchenFireQuest.Spots[0] with { Y = 0f } + new Vector3(0f, 0f, 1.1f);
        var stoveFlames = stove.conditionalCol!.Transform.Position;
        play.LookFrom(stand, stoveFlames);
        Assert.Null(data.FocusingItem);

        var extinguisher = play.Require(KitchenFireQuest.ExtinguisherName).GetComponent<FireExtinguisher>()!;
        play.LookFrom(KitchenFireQuest.ExtinguisherSpot + new Vector3(1.2f, 0f, 0f), extinguisher.Transform.Position);
        Assert.Same(extinguisher, data.FocusingItem);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => extinguisher.IsInHand, "the extinguisher in the hand", maxFrames: 100);
        Assert.True(pick.IsDone);
        Assert.Same(extinguish, quest.steps[quest.CurrentStepIndex].stepConfig);

        // F held on the fire for the spray's 0.35 s puts it out.
        play.LookFrom(stand, stoveFlames);
        Assert.Same(stove, data.FocusingItem);
        play.Press(InputActionNames.SecondaryUse);
        play.WaitUntil(() => !stove.IsFlaring, "the stove fire to go out", maxFrames: (int)(0.45f / FrameSeconds));
        play.Press(InputActionNames.SecondaryUse);
        Assert.False(extinguisher.IsActive);
        Assert.True(island.IsFlaring);

        var islandFlames = island.conditionalCol!.Transform.Position;
        play.LookFrom(KitchenFireQuest.Spots[1] with { Y = 0f } + new Vector3(0f, 0f, 1.1f), islandFlames);
        Assert.Same(island, data.FocusingItem);
        play.Press(InputActionNames.SecondaryUse);
        play.WaitUntil(() => !island.IsFlaring, "the island fire to go out", maxFrames: (int)(0.45f / FrameSeconds));
        play.Press(InputActionNames.SecondaryUse);

        // Only once the last flames have died is the step done and the colleague at ease.
        Assert.False(extinguish.IsDone);
        Assert.True(fright.IsScared);
        play.AdvanceSeconds(FireSpot.FadeOutSeconds + 0.1f);
        Assert.True(extinguish.IsDone);
        Assert.False(fright.IsScared);
        Assert.DoesNotContain(quest, QuestManager.Instance.ActiveQuests);
        play.AdvanceSeconds(3f);
        Assert.Equal(money + reward, user.money);
    }
}
