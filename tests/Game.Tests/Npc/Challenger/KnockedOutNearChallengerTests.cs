using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Xunit;

namespace MischiefFloor.Game.Tests.Challengers;

/// <summary>A player knocked out in front of the challenger can do nothing with him until back on their feet.</summary>
public class KnockedOutNearChallengerTests
{
    // The challenger with the arena whose card he opens.
    private static readonly Type[] Corner = [typeof(ChallengerCharacter), typeof(ArenaFightingControllerProps)];

    [Fact]
    public void A_knocked_out_player_opens_no_challenger_card_and_one_already_open_closes_under_the_revive_offer()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        GameManager.Instance.data.userLevelData.PlayerLevel = 1;
        EventGlobalManager.Instance.OnPlayerLevelUp.Dispatch();
        play.Step(3);
        var challenger = play.FindFirst<ChallengerSpawner>()!.specialChallenger!;
        play.LookFrom(challenger.Transform.Position + new Vector3(-1.3f, 0f, -0.4f), challenger.Transform.Position + new Vector3(0f, 1.2f, 0f));
        var fight = play.FindFirst<PlayerFreeFight>()!;

        fight.Die(true);
        for (var i = 0; i < 10; i++) play.Press(InputActionNames.Use).AdvanceSeconds(0.3f);
        Assert.Null(PopupStartArena.Instance);
        play.WaitUntil(() => PopupRevive.Instance is not null, "the revive offer", 1000);

        play.AdvanceSeconds(1f);
        PopupRevive.Instance!.RefuseRevive();
        play.WaitUntil(() => !fight.IsKnockedOut, "the free revive", 1000);
        play.WaitUntil(() => GUIManager.Instance.ShowingPopups.Count == 0, "the fade to the revive point", 1000);
        Assert.Null(PopupStartArena.Instance);

        // Back on their feet, the player reaches him again.
        play.LookFrom(challenger.Transform.Position + new Vector3(-1.3f, 0f, -0.4f), challenger.Transform.Position + new Vector3(0f, 1.2f, 0f));
        play.Press(InputActionNames.Use).Step(3);
        Assert.NotNull(PopupStartArena.Instance);

        // Knocked out with the card up, the player comes back to the building without it.
        fight.Die(true);
        play.WaitUntil(() => PopupRevive.Instance is not null, "the second revive offer", 1000);
        Assert.Null(PopupStartArena.Instance);
    }
}
