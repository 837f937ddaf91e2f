using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Reactions;

/// <summary>Hand-over pranks played on the staff of the real building, as a player would.</summary>
public class PrankPlayThroughTests
{
    // The staff to play the pranks on, with the desk work they go back to, and the player's tools.
    private static readonly Type[] Corner = [typeof(DeskWorkers), typeof(PranksControllerProps)];

    [Theory]
    // tool, how long until the colleague is free again (s)
    [InlineData("HandBomb", 5f + 5f + 2f)]
    [InlineData("ElectricGun", PrankToolClips.ContactTime + 7f + 2f)]
    public void A_tool_used_on_a_member_of_staff_floors_it_and_it_gets_up_and_goes_back_to_work(string id, float freeAfter)
    {
        using var scene = new BrawlScene(only: Corner);
        var npc = scene.Staff(0, BrawlScene.LobbyStand);
        var hub = npc.GetComponent<NpcPrankController>()!;
        var data = scene.Player.Interact!.InteractData;
        var downs = 0;
        npc.FreeFightController!.onKnockedDownEvent.Add(() => downs++);

        var tool = PrankToolTemplates.For(id)!.Instantiate().GetComponent<BasePrankItem>()!;
        Assert.False(tool.isPreview);
        tool.Interact(data);
        scene.Play.WaitUntil(() => tool.IsInHand, "the tool in the hand", maxFrames: 100);
        scene.PlayerAt(BrawlScene.LobbyStand + BrawlScene.Open * 1.2f, BrawlScene.LobbyStand + new Vector3(0f, 1.2f, 0f));
        Assert.Same(npc.DefaultInteractable, data.FocusingItem);

        scene.Play.Press(InputActionNames.Use).AdvanceSeconds(1f);
        Assert.True(hub.IsPlayPrank);
        Assert.False(tool.IsInHand, "the tool has left the hand");
        Assert.Null(data.CarryingItem);

        scene.Play.AdvanceSeconds(freeAfter - 1f + 0.3f);
        Assert.Equal(1, downs);
        Assert.True(hub.CanPlayPrank);
        var stand = npc.Transform.Position;
        scene.Play.WaitUntil(() => npc.CurrentActionController is { IsWalking: true } || Vector3.Distance(npc.Transform.Position, stand) > 0.3f,
            "the way back to work", maxFrames: 300);
    }
}
