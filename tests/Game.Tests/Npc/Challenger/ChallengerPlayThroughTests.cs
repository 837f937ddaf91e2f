using System.Numerics;
using MischiefFloor.Game.Tests.Arena;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Xunit;

namespace MischiefFloor.Game.Tests.Challengers;

/// <summary>The special challenger in the real building: his coming, his threats, his real-time visit and the bout against him.</summary>
public class ChallengerPlayThroughTests
{
    // The challenger with the arena his bout is fought in and the cup board that pays its tier's weapon.
    private static readonly Type[] Corner = [typeof(ChallengerCharacter), typeof(ArenaFightingControllerProps), typeof(AudienceProps), typeof(WeaponProps), typeof(LeaderboardProps)];

    private static ChallengerFightData Record => GameManager.Instance.data.challengerFightData;

    private static ChallengerSpawner Spawner(PlayThrough play) => play.FindFirst<ChallengerSpawner>()!;

    /// <summary>The player reaches level 1, the first level challengers come at.</summary>
    private static void LevelUpTo(PlayThrough play, int level)
    {
        GameManager.Instance.data.userLevelData.PlayerLevel = level;
        EventGlobalManager.Instance.OnPlayerLevelUp.Dispatch();
        play.Step(3);
    }

    [Fact]
    public void A_challenger_threatens_in_the_office_and_the_bout_against_him_pays_and_sends_him_away()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var spawner = Spawner(play);
        var challenger = spawner.specialChallenger!;
        Assert.False(challenger.SceneObject.ActiveSelf, "no challenger comes before level 1");

        LevelUpTo(play, 1);
        Assert.True(challenger.SceneObject.ActiveSelf, "the first challenger always comes");
        Assert.Equal((600, 1000, 60, 1000, 5, false), (Record.remainTime, Record.health, Record.damage, Record.moneyReward, Record.cupReward, Record.isDefeated));
        Assert.Contains(Record.weapon, ChallengerCharacter.WeaponIds);
        Assert.True(Record.doneFirstTimeShowChallenger);

        var threaten = challenger.SceneObject.GetComponent<ChallengerThreatenController>()!;
        play.WaitUntil(() => threaten.IsThreatening, "the challenger at his stand", 1200);
        Assert.Equal(0, threaten.ThreatCount);
        play.AdvanceSeconds(ChallengerThreatenController.DefaultMinInterval - 0.5f);
        Assert.Equal(0, threaten.ThreatCount);
        play.AdvanceSeconds(ChallengerThreatenController.DefaultMaxInterval - ChallengerThreatenController.DefaultMinInterval + 1f);
        Assert.Equal(1, threaten.ThreatCount);

        // A tap on him, with nothing in hand, opens the challenger bout.
        play.LookFrom(challenger.Transform.Position + new Vector3(-1.3f, 0f, -0.4f), challenger.Transform.Position + new Vector3(0f, 1.2f, 0f));
        play.Press(MischiefFloor.Engine.Input.InputActionNames.Use);
        play.Step(3);
        var popup = PopupStartArena.Instance;
        Assert.NotNull(popup);
        Assert.Equal(ArenaType.Challenger, popup!.arenaType);

        var money = GameManager.Instance.data.user.money;
        var arena = ArenaFightingController.Instance;
        play.AdvanceSeconds(0.2f).Click(PopupStartArenaTemplate.FightButtonName);
        play.WaitUntil(() => arena.playerFighter is not null, "the fighters on the stage", 600);
        Assert.False(challenger.SceneObject.ActiveSelf, "he leaves the office for the bout");
        Assert.True(spawner.IsShowChallenger, "his visit goes on during the bout");
        Assert.Equal(1000, arena.npcFighter!.fighterInfo!.MaxHealth);

        // A strong player, so the bout ends in the player's favour.
        arena.playerFighter!.fighterInfo!.Damage = 10_000;
        ArenaBout.TapUntilDecided(play, arena);
        Assert.True(PopupArenaResult.Instance!.winPanel!.ActiveSelf);
        Assert.True(Record.isDefeated);
        Assert.Equal(money + 1000, GameManager.Instance.data.user.money);
        var left = Record.remainTime;

        play.AdvanceSeconds(PopupArenaResult.WinIntroSeconds + 0.2f).Click(PopupArenaResultTemplate.ClaimButtonName);
        // Five cups lift a new player into the lowest tier, whose gift weapon comes before the way back.
        play.WaitUntil(() => PopupReward.Instance is not null, "the tier's weapon", 600);
        play.AdvanceSeconds(NewWeapon.IntroSeconds + 0.2f).Click(PopupRewardTemplate.ContinueButtonName);
        play.WaitUntil(() => !arena.IsFighting && PopupFade.Instance is null, "the way back to the world", 1200);
        Assert.False(challenger.SceneObject.ActiveSelf, "a beaten challenger does not come back");
        play.AdvanceRealSeconds(2f);
        Assert.Equal(left, Record.remainTime);
    }

    [Fact]
    public void His_visit_counts_down_in_real_seconds_through_a_slow_motion_and_a_bout_and_ends_hidden_when_it_runs_out_during_one()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var spawner = Spawner(play);
        var challenger = spawner.specialChallenger!;
        // The cheat panel brings him whatever the level.
        ChallengerCheat.ShowChallenger();
        play.Step(3);
        Assert.True(challenger.SceneObject.ActiveSelf);

        // A quarter of the game's speed: four real seconds are one of game time, and his visit loses four.
        play.Runtime.Time.TimeScale = 0.25f;
        var (before, gameBefore) = (Record.remainTime, play.GameTime);
        play.AdvanceRealSeconds(4f);
        Assert.Equal(before - 4, Record.remainTime);
        Assert.InRange(play.GameTime - gameBefore, 0.9f, 1.1f);
        play.Runtime.Time.TimeScale = 1f;

        // The bout takes him off the floor; his last seconds run out while it goes on.
        Record.remainTime = 3;
        var arena = ArenaFightingController.Instance;
        Assert.True(arena.TryStartFight(ArenaType.Challenger));
        play.WaitUntil(() => arena.playerFighter is not null, "the fighters on the stage", 600);
        Assert.False(challenger.SceneObject.ActiveSelf);
        play.AdvanceRealSeconds(3.5f);
        Assert.Equal(0, Record.remainTime);
        Assert.False(spawner.IsShowChallenger);

        arena.OnDoneFight(false);
        play.WaitUntil(() => !arena.IsFighting && PopupFade.Instance is null, "the way back to the world", 1200);
        Assert.False(challenger.SceneObject.ActiveSelf, "a visit that ran out does not come back after the bout");
    }

    [Fact]
    public void After_a_visit_ends_a_level_up_rolls_for_a_new_one_at_the_new_level_and_a_pending_one_survives_a_restart()
    {
        var first = GameplayBoot.StartLoaded(only: Corner);
        var spawner = Spawner(first);
        var challenger = spawner.specialChallenger!;
        LevelUpTo(first, 1);
        spawner.DefeatChallenger();

        // The roll fails: nobody comes.
        spawner.defaultShowRate = 0;
        LevelUpTo(first, 2);
        Assert.False(challenger.SceneObject.ActiveSelf);
        Assert.True(Record.isDefeated);

        // The roll comes up: a fresh challenge, built at the level reached.
        spawner.defaultShowRate = 100;
        LevelUpTo(first, 3);
        Assert.True(challenger.SceneObject.ActiveSelf);
        Assert.Equal((3, 600, 2000, 120, 2000, false), (Record.challengerLevel, Record.remainTime, Record.health, Record.damage, Record.moneyReward, Record.isDefeated));

        // Left with 250 s, he is back at the next start with those seconds on his label.
        Record.remainTime = 250;
        Database.SaveData();
        first.Quit();
        using var play = first.RestartGame();
        play.WaitForScene((int)SceneIndex.Gameplay).Step(3);
        var back = Spawner(play).specialChallenger!;
        Assert.True(back.SceneObject.ActiveSelf);
        Assert.Equal(250, GameManager.Instance.data.challengerFightData.remainTime);
        Assert.Equal(250, back.timer!.RemainingTime);
        Assert.Equal(3, GameManager.Instance.data.challengerFightData.challengerLevel);

        // Sent off by his label while time is left, he comes back at the next check on one clock, not two.
        var again = Spawner(play);
        again.HideChallenger();
        again.CheckShowChallenger();
        Assert.True(back.SceneObject.ActiveSelf);
        var left = GameManager.Instance.data.challengerFightData.remainTime;
        play.AdvanceRealSeconds(2f);
        Assert.Equal(left - 2, GameManager.Instance.data.challengerFightData.remainTime);
    }
}
