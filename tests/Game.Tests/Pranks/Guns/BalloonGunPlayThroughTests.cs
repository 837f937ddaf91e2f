using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Guns;

/// <summary>The balloon gun granted from the prank picker and shot at a member of staff, as a player would.</summary>
public class BalloonGunPlayThroughTests
{
    // The balloon gun's preview with the tools' controller and the staff it is shot at.
    private static readonly Type[] Corner = [typeof(ShootingToolProps)];

    [Fact]
    public void The_granted_balloon_gun_lifts_a_colleague_into_the_air_and_spends_one_use()
    {
        using var scene = new BrawlScene(only: Corner);
        var npc = scene.Staff(0, BrawlScene.LobbyStand);
        var reaction = npc.GetComponent<NpcPrankController>()!.BalloonController!;
        var data = scene.Player.Interact!.InteractData;

        Assert.True(scene.Play.Require(ShootingToolProps.BalloonGunId + ShootingToolProps.HolderSuffix).ActiveInHierarchy, "its preview waits on the office desk");

        // As the prank picker's advert grants it: a full set of uses, and the live tool in the hand.
        PranksController.Instance!.UnLockItem(ShootingToolProps.BalloonGunId, PranksController.BuyPrankPlacement);
        scene.Play.AdvanceSeconds(0.5f);
        var gun = Assert.IsType<BalloonGunPrankItem>(data.CarryingItem);
        Assert.False(gun.isPreview);
        var uses = InventoryData.Current!.prankItemMap[ShootingToolProps.BalloonGunId];
        Assert.True(uses > 0);

        scene.PlayerAt(BrawlScene.LobbyStand + BrawlScene.Open * 3f, BrawlScene.LobbyStand + new Vector3(0f, 1.1f, 0f));
        var height = npc.Transform.Position.Y;
        scene.Play.Press(InputActionNames.SecondaryUse);
        scene.Play.WaitUntil(() => reaction.Balloon is not null, "the balloon catching the colleague", maxFrames: 200);
        Assert.Equal(uses - 1, InventoryData.Current.prankItemMap[ShootingToolProps.BalloonGunId]);
        scene.Play.AdvanceSeconds(1.5f);
        var body = npc.Ragdoll is { } ragdoll ? ragdoll.Transform : npc.Transform;
        Assert.True(body.Position.Y > height + 1f, "the colleague floats up under the balloon");
        Assert.Same(gun, data.CarryingItem);
    }
}
