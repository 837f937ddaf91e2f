using System.Numerics;
using MischiefFloor.Game.Content;
using MischiefFloor.Game.Content.Challengers;
using MischiefFloor.Game.Contests;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Npc;
using MischiefFloor.Game.Services;
using MischiefFloor.Game.Tests.Arena;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using MischiefFloor.Game.UI;
using Xunit;

namespace MischiefFloor.Game.Tests.Challengers;

/// <summary>The special challenger in the real building: his coming, his threats, his real-time visit and the bout against him.</summary>
public class ChallengerPlayThroughTests
{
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
        using var play = GameplayBoot.StartLoaded();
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
}
