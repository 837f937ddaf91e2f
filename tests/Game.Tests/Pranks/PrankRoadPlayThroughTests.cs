using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Reactions;

/// <summary>One prank's whole road in the real building: from the HUD picker to a floored colleague, and the refill.</summary>
public class PrankRoadPlayThroughTests
{
    // The tools' controller with the staff the prank is played on.
    private static readonly Type[] Corner = [typeof(PranksControllerProps)];

    private const string Bomb = "HandBomb";

    private static int UsesLeft() => GameManager.Instance.data.user.inventoryData.prankItemMap.GetValueOrDefault(Bomb);

    [Fact]
    public void A_bomb_bought_in_the_picker_floors_a_colleague_costs_one_use_and_the_uses_left_outlast_a_restart()
    {
        using var scene = new BrawlScene(only: Corner);
        var npc = scene.Staff(0, BrawlScene.LobbyStand);
        var hub = npc.GetComponent<NpcPrankController>()!;
        var data = scene.Player.Interact!.InteractData;
        Assert.Equal(0, UsesLeft());
        scene.Play.AdvanceRealSeconds(3f);

        // No uses yet: the picker's cell offers the bomb for an advert, which grants the kind's capacity and hands it over.
        scene.Play.Click(PrankHudTemplate.PrankButtonName).AdvanceSeconds(0.5f);
        var cell = PlayScreen.Instance!.SceneObject.GetComponentsInChildren<PrankItemUI>()
            .Single(item => item.SceneObject.ActiveInHierarchy && item.Id == Bomb);
        cell.OnClick();
        scene.Play.WaitUntil(() => data.CarryingItem is HandBombPrankItem, "the bomb in the hand after the advert", maxFrames: 3000);
        // A tool won is revealed first; the world answers again once the player moves on.
        Assert.Equal(PopupReward.RewardType.PrankTool, PopupReward.Instance!.CurrentRewardType);
        scene.Play.AdvanceSeconds(NewWeapon.IntroSeconds + 0.2f).Click(PopupRewardTemplate.ContinuePrankToolButtonName);
        var capacity = ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig.pranks.Single(prank => prank.prankId == Bomb).capacity;
        Assert.Equal(capacity, UsesLeft());

        scene.PlayerAt(BrawlScene.LobbyStand + BrawlScene.Open * 1.2f, BrawlScene.LobbyStand + new System.Numerics.Vector3(0f, 1.2f, 0f));
        scene.Play.Press(InputActionNames.Use).AdvanceSeconds(1f);
        Assert.True(hub.IsPlayPrank);
        scene.Play.WaitUntil(() => hub.CanPlayPrank, "the colleague back on its feet", maxFrames: 2000);
        Assert.Equal(capacity - 1, UsesLeft());

        using var again = scene.Play.RestartGame();
        again.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(3);
        Assert.Equal(capacity - 1, UsesLeft());
        Assert.Equal(capacity - 1, ChoosePrankPanel.PrankItems.Single(item => item.prankConfig.prankId == Bomb).number);
    }
}
