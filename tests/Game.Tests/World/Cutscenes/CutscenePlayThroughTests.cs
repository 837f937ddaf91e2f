using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.World;
using PlayerController = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Cutscenes;

public class CutscenePlayThroughTests
{
    // The cutscenes' stages: the box and the door of the shower peek, the arena whose entry it meets, and the secretary's office with the outfits worn.
    private static readonly Type[] Corner = [typeof(CutsceneManagerProps), typeof(AmbushBoxProps), typeof(SecurityDoorProps), typeof(ArenaFightingControllerProps), typeof(SecretaryCharacter), typeof(SecretaryDeskProps), typeof(SavedOutfits)];

    [Fact]
    public void The_shower_peek_plays_behind_the_fades_and_one_asked_for_during_the_arena_entry_hands_the_player_straight_back()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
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

    [Fact]
    public void Say_hi_plays_at_the_secretarys_desk_in_her_office_with_her_and_the_player_in_their_outfits()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var her = play.FindFirst<SecretaryNPC>()!;
        var manager = CutsceneManager.Instance;
        play.Face(her, 1.1f);
        play.Press(InputActionNames.Use).Step();
        play.Click(PopupSecretaryActionTemplate.BuyButtonName(0));
        Assert.Equal(Cutscene.GirlHi, manager.CurrentCutscene);
        play.WaitUntil(() => manager.Spawned is not null, "the greeting to come on screen", maxFrames: 500);
        play.Step(5);

        // The shot is taken in her office, at eye height, not on a bare stage somewhere over the building.
        var eye = Camera.Main!.Transform.Position;
        Assert.True(SecretaryArea.Rect.Contains(eye) && eye.Y is > 1f and < 2.5f, $"The greeting is shot from {eye}.");
        var stage = manager.Spawned!;
        var lead = stage.Transform.Find("Stage/" + CutsceneStage.LeadName)!;
        var partner = stage.Transform.Find("Stage/" + CutsceneStage.PartnerName)!;
        Assert.NotNull(lead.SceneObject.GetComponent<CharacterRig>());
        Assert.NotNull(partner.SceneObject.GetComponent<CharacterRig>());
        Assert.True(Vector3.Distance(partner.Position, SecretaryArea.Seat) < 0.05f, $"Her double stands at {partner.Position}.");
        // Only her double is in the picture.
        Assert.Equal(Vector3.Zero, her.Transform.LocalScale);

        // The player's double walks up the aisle to the front of her desk.
        play.WaitUntil(() => Vector3.Distance(lead.Position, SecretaryOfficeStage.LeadTo) < 0.05f, "the player's double at her desk", maxFrames: 500);

        play.WaitUntil(() => !manager.IsPlaying && PopupFade.Instance is null, "the greeting to end", maxFrames: 1500);
        Assert.Equal(Vector3.One, her.Transform.LocalScale);
        var feet = PlayerController.Instance.Transform.Position;
        Assert.InRange(Camera.Main!.Transform.Position.Y - feet.Y, 1f, 2f);
    }
}
