using System.Numerics;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Sport;

public class StaffSportInTheBuildingTests
{
    // The garden's games with the staff who play them, the desks they leave for a game and the situations' picker.
    private static readonly Type[] Corner = [typeof(OfficeStaff), typeof(DeskWorkers), typeof(SituationManagerProps), typeof(GardenSports)];

    [Fact]
    public void A_member_of_staff_shoots_hoops_in_the_garden_and_the_ball_goes_back_home_after_the_game()
    {
        using var play = GameplayBoot.StartLoaded(seed: 5, only: Corner);
        // A situation that takes the player mid-game would end it early; the game is what is watched here.
        foreach (var situation in SituationManger.Instance.allSituations) situation.triggerRate = 0f;
        var hoops = play.Runtime.Scenes.FindAll<NpcActionBasketballController>();
        Assert.NotEmpty(hoops);
        // Whoever already has the ball by now is the one to follow; otherwise the first who may play and is up and
        // about: handed the ball while sitting at a desk, a colleague stays in the chair until the game gives up.
        NpcActionBasketballController? picked = null;
        play.WaitUntil(() => (picked = hoops.FirstOrDefault(h => h.IsPlaying)
            ?? hoops.FirstOrDefault(h => h.Npc!.CurrentActionController is not NpcWorkingController)) is not null, "someone free to play", maxFrames: 3000);
        var game = picked!;
        var npc = game.Npc!;
        Assert.NotNull(play.Runtime.Scenes.FindAll<NpcFootballController>().FirstOrDefault());
        Assert.NotNull(play.Runtime.Scenes.FindAll<NpcDumbbellTrainingController>().FirstOrDefault());

        var area = OutdoorSportAreaController.Instance;
        Assert.True(area.sportGroups.ContainsKey(RefreshTurn.RefreshBasketball) && area.sportGroups.ContainsKey(RefreshTurn.RefreshSoccer));
        npc.SetAction(game);
        Assert.True(game.IsPlaying);
        var ball = game.Ball!;
        var home = ball.Transform.Position;
        var throws = 0;
        var wasFlying = false;
        play.WaitUntil(() =>
        {
            if (game.IsBallFlying && !wasFlying) throws++;
            wasFlying = game.IsBallFlying;
            return !npc.IsDoingAction(game) || !game.IsPlaying;
        }, "the game to end", maxFrames: 6000);

        Assert.True(throws == game.repeatCount, $"{throws} throws; {npc.SceneObject.Name} went on to {npc.CurrentActionController?.GetType().Name}");
        Assert.True(Vector3.Distance(npc.Transform.Position, GardenSports.CourtPlaySpots[0]) < 1f
            || Vector3.Distance(npc.Transform.Position, GardenSports.CourtPlaySpots[1]) < 1f, $"played at {npc.Transform.Position}");
        var homes = GardenSports.CourtBallHomes.Select(h => Vector3.Distance(ball.Transform.Position with { Y = 0f }, h)).Min();
        Assert.True(homes < 0.01f, $"the ball is at {ball.Transform.Position}");
        Assert.NotEqual(home, ball.Transform.Position);
    }
}
