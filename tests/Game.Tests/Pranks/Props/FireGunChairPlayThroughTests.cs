using MischiefFloor.Engine.Effects;
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Npc;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Props;

/// <summary>The office's fire gun taken from its desk and used on a desk chair of the real building, as a player would.</summary>
public class FireGunChairPlayThroughTests
{
    // The fire gun's preview, the desk chairs it is used on and the extinguishers that put them out.
    private static readonly Type[] Corner = [typeof(PranksControllerProps), typeof(WorkingChairProps), typeof(FireExtinguisherProps)];

    private const float PastContact = 1.2f;

    [Fact]
    public void The_fire_gun_sets_a_desk_chair_alight_the_burning_chair_refuses_use_and_once_put_out_with_the_extinguisher_is_usable_and_its_fire_back_in_the_pool()
    {
        using var scene = new BrawlScene(only: Corner);
        // A colleague walking past or sitting down would stand between the player and the chair.
        var play = scene.Play.StandStaffInTheLobby();
        var data = scene.Player.Interact!.InteractData;
        var config = ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig.GetWeapon("FireGun")!;
        var preview = PranksController.Instance!.data[config].basePrankItemPreviews.Values.First();
        play.LookFrom(preview.Transform.Position with { Y = 0f } + new Vector3(0f, 0f, -1.3f), preview.Transform.Position);
        Assert.Same(preview, data.FocusingItem);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => data.CarryingItem is FireGunPrankItem { IsInHand: true }, "the fire gun in the hand", maxFrames: 100);
        var gun = (FireGunPrankItem)data.CarryingItem!;
        // A tool won is revealed first; the world answers again once the player moves on.
        play.AdvanceSeconds(NewWeapon.IntroSeconds + 0.2f).Click(PopupRewardTemplate.ContinuePrankToolButtonName);

        var chair = play.Require($"{BuildingLayout.BuildingName}/{OfficeArea.Name}/Chair 5").GetComponent<WorkingChair>()!;
        var seat = chair.prankItemContainer!.Position;
        var stand = seat with { Y = 0f } + new Vector3(0f, 0f, -1.1f);
        play.LookFrom(stand, seat);
        Assert.Same(chair, data.FocusingItem);
        Assert.Equal(HighlightInteract.Default, data.HighlightType);

        play.Press(InputActionNames.Use).AdvanceSeconds(PastContact);
        Assert.True(chair.IsBurning);
        var fire = play.Runtime.Scenes.FindAll<FireSpot>().Single(spot => spot.IsFlaring);
        Assert.True(fire.IsFlaring);
        Assert.True(fire.impactArea!.ActiveSelf);
        Assert.True(fire.GetComponentInChildren<ParticleSystem>()!.IsPlaying, "the flames show");
        Assert.True(Vector3.Distance(fire.Transform.Position, chair.Transform.Position) < 0.01f, "the fire burns on the chair");
        Assert.Null(data.CarryingItem);
        Assert.False(gun.IsInHand, "the spent gun has left the hand");

        // Empty-handed, a burning chair is neither offered nor spun, not even by a tap that reaches it.
        play.Step(2);
        Assert.NotSame(chair, data.FocusingItem);
        play.Press(InputActionNames.Use).Step();
        chair.Interact(data);
        Assert.False(chair.IsRotating);

        // The extinguisher from the offices' floor puts it out: sprayed in two bursts, the second started by tapping the fire.
        var extinguisher = play.Runtime.Scenes.FindAll<FireExtinguisher>().MinBy(one => Vector3.Distance(one.Transform.Position, chair.Transform.Position))!;
        // The pets roam the building and the snowman likes to stand by the player: out of the way, as the staff are.
        foreach (var pet in play.Runtime.Scenes.FindAll<BasicPet>()) pet.SceneObject.SetActive(false);
        play.LookFrom(extinguisher.Transform.Position with { Y = 0f } + new Vector3(0f, 0f, 1.2f), extinguisher.Transform.Position);
        Assert.Same(extinguisher, data.FocusingItem);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => data.CarryingItem is FireExtinguisher { IsInHand: true }, "the extinguisher in the hand", maxFrames: 100);
        play.LookFrom(stand, seat);
        Assert.Same(fire, data.FocusingItem);
        play.Press(InputActionNames.SecondaryUse);
        Assert.True(extinguisher.IsActive);
        Assert.True(extinguisher.smokeEffect!.ActiveSelf, "the spray shows");
        play.AdvanceSeconds(0.2f).Press(InputActionNames.SecondaryUse);
        Assert.False(extinguisher.IsActive);
        Assert.True(fire.IsFlaring, "a short burst is not enough");
        play.AdvanceSeconds(0.5f);
        Assert.True(fire.IsFlaring, "nothing puts it out while the spray is off");
        play.Press(InputActionNames.Use);
        Assert.True(extinguisher.IsActive, "tapping the fire with the extinguisher in hand sprays");
        play.WaitUntil(() => !fire.IsFlaring, "the fire to go out", maxFrames: (int)(0.2f / 0.02f));
        Assert.True(fire.impactArea.ActiveSelf is false, "the flames have gone");
        play.Press(InputActionNames.SecondaryUse);
        Assert.False(extinguisher.smokeEffect.ActiveSelf);
        play.AdvanceSeconds(FireSpot.FadeOutSeconds - 0.2f);
        Assert.True(chair.IsBurning, "the chair burns on while the flames die");
        play.AdvanceSeconds(0.4f);
        Assert.False(chair.IsBurning);
        Assert.False(fire.SceneObject.ActiveSelf, "the fire is back in its pool");
        Assert.Equal(1, SimplePool.GetStackCount(FireSpotTemplates.FireGunSpot));

        play.Press(InputActionNames.Drop).Step(5);
        Assert.Null(data.CarryingItem);
        play.LookFrom(stand, seat);
        Assert.Same(chair, data.FocusingItem);
        play.Press(InputActionNames.Use).Step(2);
        Assert.True(chair.IsRotating, "the chair takes its spin again");
        play.AdvanceSeconds(WorkingChair.SpinSeconds + 0.1f);

        // A second fire gun sets it alight again with the very fire the pool kept.
        var second = PrankToolTemplates.For("FireGun")!.Instantiate().GetComponent<FireGunPrankItem>()!;
        second.Interact(data);
        play.WaitUntil(() => second.IsInHand, "the second fire gun in the hand", maxFrames: 100);
        play.LookFrom(stand, seat);
        play.Press(InputActionNames.Use).AdvanceSeconds(PastContact);
        Assert.True(chair.IsBurning);
        Assert.True(fire.IsFlaring);
        Assert.Equal(0, SimplePool.GetStackCount(FireSpotTemplates.FireGunSpot));
    }
}
