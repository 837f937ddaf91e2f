/*
 * Checks the character preview: its stage and camera, the walk-in intro, drag rotation and trying
 * on items. Each test boots only the types in Corner, steps two frames, then drives the
 * CharacterPreviewController singleton through TogglePreview and reads its public state. The two
 * steps come before the tests touch the controller's rigs, shadows and animators. Pointer input
 * goes through the runtime's input, so a drag takes effect only when a frame is stepped.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

public class PreviewTests
{
    // The preview stage and the pictures taken on it, without the rest of the building.
    private static readonly Type[] Corner = [typeof(PreviewStage), typeof(ItemIconStudioStage), typeof(SavedOutfits)];

    /// <summary>
    /// Both ends of the range count as near, so a difference of exactly the tolerance still passes.
    /// </summary>
    private static void AssertNear(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    [Fact]
    public void Showing_a_character_puts_only_its_rig_on_the_stage_the_camera_draws_into_the_texture_and_hiding_keeps_the_outfit()
    {
        using var play = GameplayBoot.Start(only: Corner);
        play.Step(2);
        var preview = CharacterPreviewController.Instance;
        // The stage has to start switched off: neither the camera nor the container may be active
        // before the first TogglePreview.
        Assert.False(preview.previewCamera!.SceneObject.ActiveSelf);
        Assert.False(preview.previewCharactersContainer!.SceneObject.ActiveSelf);
        var camera = preview.previewCamera.SceneObject.GetComponent<Camera>()!;
        Assert.NotNull(PreviewStage.Texture);
        Assert.Same(PreviewStage.Texture, camera.TargetTexture);
        // The mask holds one bit per layer, and equality with a single shifted bit means the
        // camera draws the Preview layer and no other.
        Assert.Equal(1 << Layer.Preview, camera.CullingMask);

        preview.TogglePreview(true, CharacterId.Boss, hasIntro: false);
        play.Step();
        Assert.True(preview.previewCamera.SceneObject.ActiveInHierarchy);
        // Rig and shadow are switched together per character, so a shadow left on for a hidden
        // character fails here as well.
        foreach (var (id, rig) in preview.previewCharacters)
        {
            Assert.Equal(id == CharacterId.Boss, rig.SceneObject.ActiveSelf);
            Assert.Equal(id == CharacterId.Boss, preview.shadows[id].ActiveSelf);
        }
        var boss = preview.previewCharacters[CharacterId.Boss];
        Assert.Same(boss, preview.CurrentCharacter);
        // The true argument takes in inactive children too, since a part on another layer would be
        // missing from the picture as soon as it was switched on.
        Assert.All(boss.SceneObject.GetComponentsInChildren<Engine.Scenes.Transform>(true), t => Assert.Equal(Layer.Preview, t.SceneObject.Layer));

        // Taken while the rig is shown, so the last assertion can tell whether hiding it altered
        // the outfit.
        var look = boss.rig!.Look;
        preview.TogglePreview(false, CharacterId.Boss, hasIntro: false);
        play.Step();
        Assert.False(preview.previewCamera.SceneObject.ActiveSelf);
        Assert.False(preview.previewCharactersContainer.SceneObject.ActiveSelf);
        Assert.Equal(look, boss.rig.Look);
    }

    [Fact]
    public void The_intro_walks_the_rig_in_from_the_side_then_turns_it_to_face_the_camera()
    {
        using var play = GameplayBoot.Start(only: Corner);
        play.Step(2);
        var preview = CharacterPreviewController.Instance;
        var animator = preview.previewAnimators[CharacterId.Player];
        var rig = preview.previewCharacters[CharacterId.Player].Transform;
        var shadow = preview.shadows[CharacterId.Player].Transform;
        // Read before the toggle, because the intro shifts the shadow by offsetMove and the test
        // needs the resting place to compare with.
        var shadowHome = shadow.Position;

        preview.TogglePreview(true, CharacterId.Player, hasIntro: true);
        // No frame has been stepped since the toggle, so the rig must jump to its starting offset
        // within the call itself.
        Assert.Equal(preview.offsetMove, rig.LocalPosition);
        Assert.Equal(shadowHome + preview.offsetMove, shadow.Position);
        Assert.True(animator.GetBool(AnimatorParam.IsMoving));

        // Here speed is used as the walk's length in seconds: half of it leaves the rig strictly
        // between the offset and the centre, still playing its walk.
        play.AdvanceSeconds(preview.speed / 2f);
        Assert.InRange(rig.LocalPosition.X, 0.01f, preview.offsetMove.X - 0.01f);
        Assert.True(animator.GetBool(AnimatorParam.IsMoving));

        // Covers the second half of the walk, the whole turn, and 0.1 s of slack for frame
        // rounding.
        play.AdvanceSeconds(preview.speed / 2f + CharacterPreviewController.IntroTurnDuration + 0.1f);
        Assert.True(Vector3.Distance(Vector3.Zero, rig.LocalPosition) < 1e-3f);
        Assert.True(Vector3.Distance(shadowHome, shadow.Position) < 1e-3f);
        // A dot product above 0.9999 means less than about 1.7 degrees away from facing straight
        // ahead.
        Assert.True(Quaternion.Dot(Quaternion.Identity, rig.LocalRotation) > 0.9999f);
        Assert.False(animator.GetBool(AnimatorParam.IsMoving));
    }

    [Fact]
    public void Dragging_turns_the_stage_by_the_pointer_and_it_coasts_down_after_release_and_resets_when_shown_again()
    {
        using var play = GameplayBoot.Start(only: Corner);
        play.Step(2);
        var preview = CharacterPreviewController.Instance;
        var pointer = play.Runtime.Input.Pointer;
        preview.TogglePreview(true, CharacterId.Secretary, hasIntro: false);

        pointer.Position = new Vector2(200f, 300f);
        pointer.SetHeld(true);
        // The first held frame only sets the starting point of the drag. The pointer's jump to
        // (200, 300) must not count as movement.
        play.Step();
        AssertNear(0f, preview.RotationVelocity);

        pointer.Position = new Vector2(190f, 300f);
        var before = preview.RotationY;
        play.Step();
        // The pointer went 10 units left and the velocity became +50, so each unit to the left is
        // worth 5 degrees per second.
        AssertNear(50f, preview.RotationVelocity);
        // The new velocity is already applied in the frame that measures it, for one DeltaTime.
        AssertNear(before + 50f * GameTime.DeltaTime, preview.RotationY);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, preview.RotationY * MathF.PI / 180f);
        Assert.True(Quaternion.Dot(expected, preview.previewCharactersContainer!.LocalRotation) > 0.9999f);

        pointer.SetHeld(false);
        play.Step();
        // After release each frame removes a share of DeltaTime * 3 of the velocity, limited to 1.
        // With a frame of 0.02 s the share is 0.06, so 50 falls to 47.
        AssertNear(50f - 50f * Math.Clamp(GameTime.DeltaTime * 3f, 0f, 1f), preview.RotationVelocity);
        play.AdvanceSeconds(3f);
        // Repeating that loss for 3 s leaves 50 times roughly e^-9, far below 1, and the velocity
        // must not swing past zero.
        Assert.InRange(preview.RotationVelocity, 0f, 1f);

        // Showing the same character again without hiding it first is enough to reset the
        // rotation, both the number and the container.
        preview.TogglePreview(true, CharacterId.Secretary, hasIntro: false);
        Assert.Equal(0f, preview.RotationY);
        Assert.Equal(Quaternion.Identity, preview.previewCharactersContainer.LocalRotation);
    }

    [Fact]
    public void Trying_an_item_changes_only_the_shown_rig_and_reopening_shows_the_saved_outfit_again()
    {
        using var play = GameplayBoot.Start(only: Corner);
        play.Step(2);
        var preview = CharacterPreviewController.Instance;
        var saved = GameManager.Instance.data.user.inventoryData.characterSkinDataMap[CharacterId.Player].currentSkinMap;
        var savedClothes = saved[SkinType.Clothes];
        // Picks whichever of the two outfits is not the saved one, so that trying it on is sure to
        // be a change.
        var tried = savedClothes == "PlayerHawaiian" ? "PlayerTuxedo" : "PlayerHawaiian";
        var rig = preview.previewCharacters[CharacterId.Player].rig!;

        preview.TogglePreview(true, CharacterId.Player, hasIntro: false);
        preview.ChangeItem(tried, SkinType.Clothes);
        Assert.Equal(SkinLookTable.For(tried).Shirt, rig.Look.Shirt);
        // The saved map is read again after the change, as trying an item on must not write to the
        // player's data.
        Assert.Equal(savedClothes, saved[SkinType.Clothes]);

        var wave = new Engine.Animation.ClipTransition(new Engine.Animation.AnimationClipData("Wave", 1f));
        preview.PlayAction(wave);
        Assert.Same(wave, preview.previewAnimatons[CharacterId.Player].CurrentClipTransition);

        // Hiding and showing again drops the tried item, and the same rig object goes back to the
        // look of the saved clothes.
        preview.TogglePreview(false, CharacterId.Player, hasIntro: false);
        preview.TogglePreview(true, CharacterId.Player, hasIntro: false);
        Assert.Equal(SkinLookTable.For(savedClothes).Shirt, rig.Look.Shirt);
    }
}
