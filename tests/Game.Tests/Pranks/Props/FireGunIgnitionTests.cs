/*
 * Aims a carried fire gun twice at one bare target and follows the single fire that results
 * through contact, flaring, fade-out and its return to the pool.
 */
using System.Numerics;
using MischiefFloor.Game.Tests.Npc;
using MischiefFloor.Game.Tests.Reactions;

namespace MischiefFloor.Game.Tests.Props;

/// <summary>The fire gun's shot at a burnable thing: one fire per use, lit only at the moment of contact.</summary>
public class FireGunIgnitionTests
{
    [Fact]
    public void A_second_shot_during_the_thrust_takes_no_second_fire_and_the_fire_lights_only_at_contact()
    {
        using var scene = new ColleagueScene(new Vector3(3f, 0f, 3f));
        var gun = (FireGunPrankItem)Reactions.PrankTools.Create("FireGun", new Vector3(1f, 0f, 0f));
        gun.fireSpotTemplate = FireSpotTemplates.FireGunSpot;
        Reactions.PrankTools.Carry(scene.Data, gun);
        var target = Engine.Scenes.SceneObject.Create("Target", new Vector3(0f, 0f, 1.5f)).Transform;
        var lit = new List<FireSpot>();
        var resets = 0;
        var idleBefore = SimplePool.GetStackCount(FireSpotTemplates.FireGunSpot);

        gun.ImpactItem(target, lit.Add, () => resets++);
        // No frame runs between the two calls, so this one meets a thrust still under way; it must
        // add neither a use nor a second fire.
        gun.ImpactItem(target, lit.Add, () => resets++);
        scene.Play.Step();
        Assert.Empty(lit);
        Assert.Equal(1, ((ICountsUses)gun).Uses);

        scene.Play.AdvanceSeconds(PrankToolClips.ContactTime + 0.1f);
        var fire = Assert.Single(lit);
        Assert.True(fire.IsFlaring);
        Assert.True(fire.SceneObject.ActiveSelf);
        Assert.Equal(target.Position, fire.Transform.Position);

        fire.GetExtinguished();
        // Putting the fire out only starts its fade, so the reset callback and the return to the
        // pool are checked once the full fade has passed.
        scene.Play.AdvanceSeconds(FireSpot.FadeOutSeconds + 0.1f);
        Assert.Equal(1, resets);
        Assert.False(fire.SceneObject.ActiveSelf);
        Assert.Equal(idleBefore + 1, SimplePool.GetStackCount(FireSpotTemplates.FireGunSpot));
    }
}
