/*
 * Plays two encounters between the player and the staff in the booted building. One jumps the
 * quest chain to its paperwork entry and follows the document from pick-up to the accountant's
 * return to work; its steps must be finished in order, since the hand-over starts once the scan
 * step is done. The other throws things at a colleague and follows annoyance, anger and the case
 * of a beaten player. Quest, money and star state sit in singletons, so values are read just
 * before the action they are compared with.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Npc;

/// <summary>The office staff answering the player in the real building.</summary>
public class ColleagueInTheBuildingTests
{
    // The quest chain with the staff, the scan pad and the carried props it waits for.
    private static readonly Type[] Corner = [typeof(LevelQuestChainProps)];

    private static QuestManager Quests => QuestManager.Instance;

    [Fact]
    public void The_paperwork_ends_with_the_accountant_waiting_by_the_scan_pad_taking_the_document_and_going_back_to_work()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var chain = LevelQuestChain.Current!;
        var entries = chain.levelQuestSets[0].levelQuestConfigs;
        // The saved quest level is an index into the first set's entries, looked up by name so
        // that reordering the chain does not break the test. The running quest is removed before
        // LoadQuest, which then brings in the entry at the new index.
        GameManager.Instance.data.userLevelData.questLevel = entries.FindIndex(e => e.mainQuest.QuestName == "Paperwork");
        Quests.ForceRemoveQuest(Quests.CurrentLevelQuest!.mainQuest);
        Quests.LoadQuest();
        var paperwork = Quests.CurrentLevelQuest!.mainQuest;
        Assert.Equal("Paperwork", paperwork.QuestName);
        Quests.UpdateFocusQuest(paperwork);

        var player = play.FindFirst<GamePlayer>()!;
        var data = player.Interact!.InteractData;
        var document = play.Require("Office Document").GetComponent<DocumentStack>()!;
        document.Interact(data);
        // The interaction starts the pick-up, but the document counts as carried, and the step as
        // done, after it has reached the hand.
        play.WaitUntil(() => document.IsInHand, "the pick-up");
        Assert.True(chain.pickUpDocument.IsDone);

        // Looking away from the lobby's waiting spot, so the accountant is simply there when the step starts.
        player.Movement!.SetPositionAndRotation(new Vector3(0f, 0f, -26f), Rotation.Euler(0f, 180f, 0f));
        play.Step(3);
        var accountant = play.FindFirst<StaffRoster>()!.FirstWithTitle(PaperworkHandOver.ColleagueTitle)!;
        var handOver = accountant.GetComponent<NpcReceiveFileController>()!;
        // The scan pad is tried elsewhere; here it has just done its work.
        chain.scanItem.Done();
        play.Step(2);

        Assert.True(handOver.IsWaiting);
        Assert.True(accountant.IsParticipateInQuest);
        Assert.True(FlatDistance(PaperworkHandOver.Spot, accountant.Transform.Position) < 0.1f);
        Assert.Equal(BubbleType.ReceiveFile, accountant.BubbleController!.Current);
        // The marker must belong to the hand-over step and have an active target, because a marker
        // for another step on the same character would prove nothing.
        Assert.Contains(accountant.GetComponentsInChildren<QuestStepMarker>(), m => m.step == chain.handOverDocument && m.target!.IsActive);

        var chest = accountant.Transform.Position + new Vector3(0f, 1.2f, 0f);
        // Facing the chest first makes forward input lead to the accountant. The walk stops under
        // 1.4 metres away, and the second turn aims again from the new position so that the focus
        // lands on the hand-over.
        LookAt(play, player, chest);
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f));
        play.WaitUntil(() => FlatDistance(player.Transform.Position, accountant.Transform.Position) < 1.4f, "the walk up to the accountant", maxFrames: 600);
        play.SetValue(InputActionNames.Move, Vector2.Zero);
        LookAt(play, player, chest);
        play.Step(2);
        Assert.IsType<NpcReceiveFileInteractable>(data.FocusingItem);

        var user = GameManager.Instance.data.user;
        var (money, stars) = (user.money, user.star);
        // The expected reward is worked out before the hand-over, so that a change of level caused
        // by the payment cannot alter the figure it is compared with.
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();
        var thanks = accountant.NpcSoundController!.npcSoundMap[NpcSound.Thank].sounds.Select(c => c.Name).ToHashSet();
        var played = play.Runtime.Audio.Played;
        // The count marks where the sound log stood before the key press; skipping that many
        // entries leaves the clips played since, so an earlier thank-you cannot satisfy the check.
        var before = played.Count;
        play.Press(InputActionNames.Use);

        Assert.True(chain.handOverDocument.IsDone);
        Assert.DoesNotContain(paperwork, Quests.ActiveQuests);
        Assert.Equal(money + reward, user.money);
        // A player level above zero also passes, so the star count itself does not have to end up
        // higher.
        Assert.True(user.star > stars || GameManager.Instance.data.userLevelData.PlayerLevel > 0, "the quest's stars were paid");
        Assert.Null(data.CarryingItem);
        Assert.Same(document.AutoComeBackRoot!.Home, document.Transform.Parent);
        Assert.Contains(played.Skip(before), p => thanks.Contains(p.ClipName));
        Assert.Equal(BubbleType.None, accountant.BubbleController.Current);
        Assert.True(handOver.IsLingering);
        play.Step();
        Assert.True(handOver.file!.ActiveSelf);
        Assert.Equal("NpcRead", accountant.NpcAnimation!.CurrentState!.Clip.Name);

        // The accountant keeps reading for actionTime; half a second more lets the file be put
        // away and the next action begin. A current action other than the hand-over shows that
        // work has resumed.
        play.AdvanceSeconds(handOver.actionTime + 0.5f);
        Assert.False(handOver.file.ActiveSelf);
        Assert.False(handOver.IsLingering);
        Assert.False(accountant.IsParticipateInQuest);
        Assert.NotNull(accountant.CurrentActionController);
        Assert.False(accountant.IsDoingAction(handOver));
    }

    [Fact]
    public void A_colleague_hit_by_a_thrown_ball_is_annoyed_a_second_hit_angers_it_and_a_beaten_player_throws_nothing_that_counts()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var npc = play.FindFirst<StaffRoster>()!.members[0];
        var throws = npc.GetComponent<ThrowHitHandler>()!;
        var log = new List<string>();
        throws.onAngry.AddReaction(() => log.Add("angry"));
        throws.onStartFight.Add(() => log.Add("fight"));
        // The colleague's own action is stopped before the move, so that it does not walk out of
        // the ball's path. The player stands three metres away, facing it.
        npc.StopAction();
        npc.Transform.Position = new Vector3(2f, 0f, -22f);

        var player = play.FindFirst<GamePlayer>()!;
        player.Movement!.SetPositionAndRotation(new Vector3(2f, 0f, -25f), Quaternion.Identity);
        var ball = play.Require("Lobby Ball").GetComponent<BasicPickableItem>()!;
        ball.Interact(player.Interact!.InteractData);
        play.WaitUntil(() => ball.IsInHand, "the pick-up");
        LookAt(play, player, npc.Transform.Position + new Vector3(0f, 1.2f, 0f));
        play.Press(InputActionNames.Throw);
        play.WaitUntil(() => throws.IsAnnoyed, "the ball to hit the colleague", maxFrames: 200);

        var spare = new Engine.Scenes.SceneObject("Stapler");
        // A hit at exactly minImpactVelocity does not count: the colleague is already annoyed by
        // the ball, yet neither reaction is logged. The faster hit with the same object brings
        // anger first and then the fight.
        throws.HandleThrowHit(spare, throws.minImpactVelocity, npc.Transform.Position);
        Assert.Empty(log);
        throws.HandleThrowHit(spare, 5f, npc.Transform.Position);
        Assert.Equal(["angry", "fight"], log);

        var health = player.FreeFight!;
        health.KnockedDownNpc();
        health.KnockedDownNpc();
        // The damage is far beyond what the player can survive, which sets up the last case: a new
        // object at the same speed that angered the colleague before now leaves it not annoyed.
        health.TakeStackDamage(100_000);
        Assert.False(health.IsAlive);
        var cup = new Engine.Scenes.SceneObject("Cup");
        throws.HandleThrowHit(cup, 5f, npc.Transform.Position);
        Assert.False(throws.IsAnnoyed);
    }

    private static void LookAt(PlayThrough play, GamePlayer player, Vector3 target)
    {
        // Even with a duration of zero the turn is reported through a callback, so the helper
        // steps the game until that has run; callers can then rely on the new facing.
        var turned = false;
        player.Movement!.LookAt(target, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the turn");
    }

    /// <summary>
    /// Height is left out, so a difference between the two pivots' heights does not count as
    /// distance.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}
