using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Content;
using MischiefFloor.Game.Npc;
using MischiefFloor.Game.Player;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using MischiefFloor.Game.UI;
using MischiefFloor.Game.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Executives;

public class ExecutivesInTheBuildingTests
{
    [Fact]
    public void The_secretary_and_the_boss_walk_the_building_open_their_services_and_arena_card_on_a_tap_and_offer_their_wardrobes()
    {
        using var play = GameplayBoot.StartLoaded();
        var secretaries = play.Runtime.Scenes.FindAll<SecretaryNPC>();
        var bosses = play.Runtime.Scenes.FindAll<Boss>();
        Assert.Single(secretaries);
        Assert.Single(bosses);
        var her = secretaries[0];
        var him = bosses[0];
        play.AdvanceSecondsCoarse(3f);
        Assert.NotNull(her.CurrentActionController);
        Assert.NotNull(him.CurrentActionController);

        play.Face(her, 1.1f);
        var state = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        Assert.IsType<SecretaryDefaultInteractable>(state.FocusingItem);
        Assert.True(play.Require(InteractPanelTemplate.ClothesSecretaryButtonName).ActiveInHierarchy);
        var before = her.CurrentActionController;
        play.Press(InputActionNames.Use).Step();
        Assert.NotNull(PopupSecretaryAction.Instance);
        Assert.True(her.IsIdle);
        play.Click(PopupSecretaryActionTemplate.CloseButtonName);
        play.WaitUntil(() => !her.IsIdle, "the services to close", maxFrames: 120);
        Assert.False(her.IsIdle);
        Assert.Same(before, her.CurrentActionController);

        play.Face(him, 1.1f);
        Assert.IsType<BossDefaultInteractable>(state.FocusingItem);
        Assert.True(play.Require(InteractPanelTemplate.ClothesBossButtonName).ActiveInHierarchy);
        play.Press(InputActionNames.Use).Step();
        Assert.NotNull(PopupStartArena.Instance);
    }

    [Fact]
    public void Switching_the_projector_on_twice_sends_the_boss_once_to_switch_it_off_and_once_more_after_he_is_done()
    {
        using var play = GameplayBoot.StartLoaded();
        var him = play.FindFirst<Boss>()!;
        var errand = him.SceneObject.GetComponent<BossTurnOffProjectorController>()!;
        var projector = errand.projector!;
        var sent = 0;
        errand.onStartDestination.AddReaction(() => sent++);
        play.Step(3);

        projector.Interact(new InteractData());
        play.AdvanceSeconds(1f);
        projector.Interact(new InteractData());
        projector.Interact(new InteractData());
        Assert.True(projector.IsEnable);
        play.AdvanceSeconds(1.5f);
        Assert.Equal(1, sent);
        Assert.True(him.IsDoingAction(errand));
        play.WaitUntil(() => !projector.IsEnable, "the boss to switch the projector off", maxFrames: 3000);
        play.WaitUntil(() => !errand.isEnable, "the errand to end", maxFrames: 1000);

        projector.Interact(new InteractData());
        play.AdvanceSeconds(2.5f);
        Assert.Equal(2, sent);
    }
}
