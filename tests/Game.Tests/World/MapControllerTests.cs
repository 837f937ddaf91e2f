/*
 * Boots the whole gameplay scene for each test and checks how the map controller places the player
 * and hides items. The managers are reached through static instances, so a test must start its
 * play-through before it touches the map or the game data. The tests change the player record, the
 * random seed or the camera, then call the controller directly and compare transforms with the
 * named anchor points in the scene.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Content;
using MischiefFloor.Game.Content.Building;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.World;

namespace MischiefFloor.Game.Tests.World;

public class MapControllerTests
{
    private static GameData Data => GameManager.Instance.data;

    [Fact]
    public void A_new_player_starts_at_the_first_run_point_and_a_returning_one_at_a_random_point()
    {
        using var play = GameplayBoot.Start();
        var map = MapController.Instance;
        Assert.Equal(map.Transform, play.Require(GameplayScene.MapControllerName).Transform);
        var first = play.Require(AnchorPoints.RootName + "/" + AnchorPoints.FirstRunSpawn).Transform;
        Assert.Equal(1, Data.user.sessionPlayed);
        Assert.Same(first, map.GetPlayerSpawnPoint());
        Assert.True(map.playerRandomSpawns.Count >= 3);

        // Both conditions must be passed: two sessions alone, or quest level two alone, is still a first run.
        Data.user.sessionPlayed = 2;
        Assert.Same(first, map.GetPlayerSpawnPoint());
        // Sessions go back to one so that the quest level is the only condition passed here.
        Data.user.sessionPlayed = 1;
        Data.userLevelData.questLevel = 2;
        Assert.Same(first, map.GetPlayerSpawnPoint());

        Data.user.sessionPlayed = 2;
        // Seeding twice with the same number must give the same point, which shows that the pick
        // draws on GameRandom.
        GameRandom.Seed(5);
        var picked = map.GetPlayerSpawnPoint();
        Assert.Contains(picked, map.playerRandomSpawns);
        GameRandom.Seed(5);
        Assert.Same(picked, map.GetPlayerSpawnPoint());
        // The draws carry on from the seed above, so the outcome is repeatable; more than one
        // distinct point rules out a fixed choice.
        var seen = Enumerable.Range(0, 40).Select(_ => map.GetPlayerSpawnPoint()).Distinct().Count();
        Assert.True(seen > 1);
    }

    [Fact]
    public void Revives_move_the_player_to_their_points()
    {
        using var play = GameplayBoot.Start();
        var map = MapController.Instance;
        var player = play.FindFirst<MischiefFloor.Game.Player.Player>()!.SceneObject;
        // A pitch of 10 and a yaw of 30 let the checks below tell which angle a revive overwrites
        // and which it keeps.
        player.Transform.SetPositionAndRotation(new Vector3(5f, 0f, 5f), Rotation.Euler(10f, 30f, 0f));

        map.SetPlayerAfterStarved();
        var starve = map.PlayerReviveStarve!;
        Assert.Equal(play.Require(AnchorPoints.RootName + "/" + AnchorPoints.PlayerReviveStarve).Transform, starve);
        Assert.True(Vector3.Distance(starve.Position, player.Transform.Position) < 1e-4f);
        Assert.Equal(starve.EulerAngles.Y, player.Transform.EulerAngles.Y, 2);
        Assert.Equal(10f, player.Transform.EulerAngles.X, 2);

        map.SetPlayerPositionAtSpawnPoint();
        Assert.True(Vector3.Distance(map.PlayerReviveSpawn!.Position, player.Transform.Position) < 1e-4f);
        // The yaw is compared with the starve point's on purpose: this call moves the player but
        // leaves the facing from the previous revive.
        Assert.Equal(starve.EulerAngles.Y, player.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_hidden_item_comes_back_only_after_its_time_and_once_the_camera_looks_away()
    {
        using var play = GameplayBoot.Start();
        var eye = Camera.Main!.Transform;
        // Three metres straight ahead of the camera, so the item's place is in view when its time
        // runs out.
        var item = SceneObject.Create("Hidden Cup", eye.Position + eye.Forward * 3f);

        MapController.Instance.TemporaryHideItem(item, 2f);
        Assert.False(item.ActiveSelf);
        play.AdvanceSeconds(1.9f);
        Assert.False(item.ActiveSelf);
        // This brings the total to 2.9 s, past the 2 s asked for, so only the camera's gaze still
        // holds the item back.
        play.AdvanceSeconds(1f);
        Assert.False(item.ActiveSelf);

        eye.EulerAngles = new Vector3(0f, eye.EulerAngles.Y + 180f, 0f);
        play.Step(2);
        Assert.True(item.ActiveSelf);

        // Out of view from the start, it returns as soon as its time is up.
        MapController.Instance.TemporaryHideItem(item, 1f);
        play.AdvanceSeconds(0.9f);
        Assert.False(item.ActiveSelf);
        play.AdvanceSeconds(0.2f);
        Assert.True(item.ActiveSelf);
    }
}
