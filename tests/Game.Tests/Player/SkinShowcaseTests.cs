/*
 * Plays through the debug tools as a user would: it brings up the showcase row, checks outfits,
 * skin and weapon, triggers the character key and then removes the row. The steps share one loaded
 * game and build on each other, so their order matters. Saved outfits are compared before the row
 * exists, which shows they do not depend on it.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

public class SkinShowcaseTests
{
    /// <summary>
    /// Path prefix for lookups in the row; finding nothing at this path means the row is not up.
    /// </summary>
    private const string Row = $"{MischiefFloor.Game.Content.GameplayScene.PropsName}/{SkinShowcase.Name}";

    [Fact]
    public void The_row_brought_up_from_the_cheat_panel_wears_its_outfits_and_the_debug_key_makes_faces_bursts_and_a_fall_that_gets_up()
    {
        using var play = GameplayBoot.StartLoaded();
        Assert.Null(play.Find(Row));
        // The saved outfits are there from the start, row or no row.
        var inventory = GameManager.Instance.data.user.inventoryData;
        var catalogue = ConfigManager.Instance.skinCatalogue;
        foreach (var id in new[] { CharacterId.Player, CharacterId.Boss, CharacterId.Secretary })
            Assert.Equal(catalogue.defaultOutfits[id].ToCharacterSkinData().currentSkinMap, inventory.characterSkinDataMap[id].currentSkinMap);

        play.Press(DebugToolsKey.ToolsAction).Click(DebugPanelsTemplate.TestToggleName).AdvanceRealSeconds(0.3f);
        play.Click(DebugPanelsTemplate.SkinRowName);
        play.Step(3);

        var secretary = play.Require($"{Row}/Showcase Secretary").GetComponent<CharacterSkinController>()!;
        Assert.Equal(SkinLookTable.For("SecretaryBlouse").Shirt, secretary.rig!.Look.Shirt);
        var challenger = play.Require($"{Row}/Showcase Challenger").GetComponent<CharacterRigProperties>()!;
        Assert.Equal(CharacterRigBuilder.DarkSkin, challenger.GetComponent<CharacterSkinController>()!.rig!.Look.Skin);
        Assert.Equal(WeaponType.Glove, challenger.RigWeaponControllerLeft!.CurrentWeapon!.weaponType);

        var faller = play.Require($"{Row}/{SkinShowcase.FallerName}");
        var ragdoll = faller.GetComponent<CharacterRagdoll>()!;
        var face = faller.GetComponent<FaceWeights>()!;

        play.Press(DebugCharacterKeys.CharactersAction);
        // The effects are checked straight after the key press, before time advances, so a burst
        // has to be running and visible at once.
        Assert.Contains(faller.Transform.Find(CharacterRigBuilder.EmojiName)!.Children, fx => fx.SceneObject.GetComponent<Engine.Effects.ParticleSystem>()!.IsRunning);
        Assert.Contains(faller.Transform.Find(CharacterRigBuilder.EmojiName)!.Children, fx => fx.SceneObject.GetComponent<Engine.Rendering.Billboard>()!.IsVisible);
        play.AdvanceSeconds(1f);
        Assert.Equal(1f, face.Get(Engine.Animation.Posing.FaceExpressions.Smile));
        Assert.Equal(RagdollState.Fallen, ragdoll.ragdollAnimator!.State);

        // One second has already passed since the key press, so the check comes a second beyond
        // the get-up delay, leaving time for the fall amount to return to exactly zero.
        play.AdvanceSeconds(DebugCharacterKeys.GetUpAfterSeconds);
        Assert.Equal(RagdollState.Standing, ragdoll.ragdollAnimator.State);
        Assert.Equal(0f, ragdoll.ragdollAnimator.FallAmount);
        // Looks at the ragdolls of the whole scene, so a body other than the faller left lying
        // would also fail.
        Assert.All(play.Runtime.Scenes.FindAll<ActiveRagdoll>(), body => Assert.Equal(RagdollState.Standing, body.State));

        // The button that brought the row up also takes it down.
        play.Click(DebugPanelsTemplate.SkinRowName).Step();
        Assert.Null(play.Find(Row));
    }
}
