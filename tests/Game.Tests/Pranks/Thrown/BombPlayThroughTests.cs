using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Thrown;

/// <summary>Bombs thrown at the lobby floor beside a member of staff, whose cloud does the rest.</summary>
public class BombPlayThroughTests
{
    // The staff in the cloud's way and the player's tools that throw the bombs.
    private static readonly Type[] Corner = [typeof(OfficeStaff), typeof(PranksControllerProps)];

    [Theory]
    [InlineData("StinkyBomb")]
    [InlineData("BeeNest")]
    public void A_bomb_thrown_at_the_floor_breaks_and_its_cloud_catches_the_colleague_beside_it(string id)
    {
        using var scene = new BrawlScene(only: Corner);
        var npc = scene.Staff(0, BrawlScene.LobbyStand);
        var hub = npc.GetComponent<NpcPrankController>()!;
        var data = scene.Player.Interact!.InteractData;
        var uses = GameManager.Instance.data.user.inventoryData.prankItemMap;
        uses[id] = 3;

        var bomb = Assert.IsAssignableFrom<ThrownBombPrankItem>(PranksController.Instance!.GetItemPrank(id));
        bomb.Interact(data);
        scene.Play.WaitUntil(() => bomb.IsInHand, "the bomb in the hand", maxFrames: 100);
        // Close by and aimed at the floor by the colleague's feet, so it breaks there.
        var feet = BrawlScene.LobbyStand + BrawlScene.Open * 0.6f;
        scene.PlayerAt(BrawlScene.LobbyStand + BrawlScene.Open * 2.2f, feet);
        scene.Play.Press(InputActionNames.Throw);
        scene.Play.WaitUntil(() => bomb.IsThrown, "the throw", maxFrames: 100);
        Assert.False(bomb.CanInteract(data), "a thrown bomb cannot be taken back");

        scene.Play.WaitUntil(() => !bomb.canInteract, "the bomb breaks", maxFrames: 300);
        scene.Play.WaitUntil(() => hub.IsPlayPrank, "the cloud reaches the colleague", maxFrames: 300);
        Assert.True(id == "StinkyBomb" ? hub.stinkyController!.IsDeath : hub.beeController!.IsDeath);

        Assert.Equal(2, uses[id]);

        // A second strike on the broken shell lets out nothing more and spends nothing more.
        bomb.Break();
        Assert.Equal(2, uses[id]);
    }
}
