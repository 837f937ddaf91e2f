using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Content.Cutscenes;
using MischiefFloor.Game.Services;
using MischiefFloor.Game.Tests.World;
using MischiefFloor.Game.UI;
using MischiefFloor.Game.World;
using PlayerController = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Cutscenes;

public class CutscenePlayThroughTests
{
    [Fact]
    public void The_shower_peek_plays_behind_the_fades_and_one_asked_for_during_the_arena_entry_hands_the_player_straight_back()
    {
        using var play = GameplayBoot.StartLoaded();
        var box = play.FindFirst<AmbushBox>()!;
        var door = play.FindFirst<SecurityDoor>()!;
        var manager = CutsceneManager.Instance;
        var movement = PlayerController.Instance.Movement!;
        var hud = PlayScreen.Instance!.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.True(box.canInteract);

        // The advert was watched: the peek starts with the player held still.
        box.StartInteract();
        Assert.True(manager.IsPlaying);
        Assert.False(movement.CanMove);
        Assert.False(box.canInteract);
        play.WaitUntil(() => manager.Spawned is not null, "the shower stage", maxFrames: 500);
        Assert.False(hud.Interactable);
        Assert.False(AdManager.BreakAdsController.CanShowBreakAds);

        play.WaitUntil(() => box.canInteract, "the peek to end", maxFrames: 1500);
        play.WaitUntil(() => movement.CanMove, "the player set down", maxFrames: 100);
        Assert.True(hud.Interactable);
        Assert.True(AdManager.BreakAdsController.CanShowBreakAds);
        var feet = PlayerController.Instance.Transform.Position;
        Assert.InRange(feet.X, AmbushBoxProps.EndSpot.X - 0.2f, AmbushBoxProps.EndSpot.X + 0.2f);
        // The view is the player's own again, from its eyes, not left up on the stage.
        var eye = Camera.Main!.Transform.Position;
        Assert.InRange(eye.Y - feet.Y, 1f, 2f);
        Assert.InRange(System.Numerics.Vector2.Distance(new(eye.X, eye.Z), new(feet.X, feet.Z)), 0f, 0.5f);

        // Through the security door while the stall is asked for: the stall gives the player back at once.
        play.WaitUntil(() => PopupFade.Instance is null, "the fade to clear", maxFrames: 200);
        door.Interact(PlayerController.Instance.Interact!.InteractData);
        Assert.Equal(Cutscene.EntrySecurityDoor, manager.CurrentCutscene);
        box.StartInteract();
        Assert.True(box.canInteract);
        Assert.True(movement.CanMove);

        play.WaitUntil(() => PopupStartArena.Instance is not null, "the bodyguard fight screen", maxFrames: 1500);
        Assert.False(manager.IsPlaying);
    }
}
