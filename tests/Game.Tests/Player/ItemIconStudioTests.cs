/*
 * Boots the loaded game with only the icon studio, the preview stage and the saved outfits, then
 * checks what their cameras are pointed at. The first test steps frame by frame while the studio
 * works through its waiting icons, comparing the one model shown on the stand with the icon being
 * taken. The second opens the character preview and uses dot products to check that camera and
 * character face each other. Both read their results only after a step, because the work happens
 * in the frame.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

public class ItemIconStudioTests
{
    // The icon studio and the preview stage, with the saved outfits their characters wear.
    private static readonly Type[] Corner = [typeof(ItemIconStudioStage), typeof(PreviewStage), typeof(SavedOutfits)];

    [Fact]
    public void Every_wardrobe_piece_and_furniture_look_is_taken_once_from_its_own_model_and_then_the_camera_is_off()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var studio = ItemIconStudio.Instance;
        var camera = studio.iconCamera!;
        var config = ConfigManager.Instance;
        // Offers without a skin config are left out, and Distinct folds an icon reached through
        // more than one offer, so the count can be compared with the number of textures below.
        var expected = config.skinCatalogue.AllOffers().Where(offer => offer.skinConfig is not null)
            .Select(offer => ItemIcons.OfSkin(offer.characterId, offer.skinConfig!))
            .Concat(config.gameCfg.customizableItemConfigGroup.customizableInteriors
                .SelectMany(piece => piece.skinsData.Select(look => ItemIcons.OfInteriorLook(piece.itemId, look.skinIndex))))
            .Distinct().ToList();
        // Guards the later Assert.All, which would pass on an empty list.
        Assert.True(expected.Count > 40);

        var taken = new List<string>();
        var textures = new HashSet<RenderTexture>();
        // The frame cap keeps a stuck queue from looping forever: with 41 expected icons it gives
        // up after 61 frames, and the checks after the loop then fail.
        for (var frame = 0; frame < expected.Count + 20 && (ItemIcons.WaitingCount > 0 || studio.Taking is not null); frame++)
        {
            play.Step();
            if (studio.Taking is not { } icon) continue;
            taken.Add(icon.Key);
            Assert.True(camera.IsActiveAndEnabled, icon.Key);
            Assert.Same(icon.Texture, camera.TargetTexture);
            Assert.True(icon.Texture.KeepWhenUnused);
            Assert.Equal(ItemIcons.TextureSize, icon.Texture.Width);
            textures.Add(icon.Texture);
            var shown = studio.stand!.Children.Where(child => child.SceneObject.ActiveSelf).ToList();
            Assert.Single(shown);
            if (icon.Kind == ItemIconKind.Skin)
            {
                // Having the skin in the wearer's list is not enough; the mesh of that same entry
                // must be the active one.
                var wearer = shown[0].SceneObject.GetComponent<CharacterSkinController>()!;
                Assert.Contains(wearer.allSkins, entry => entry.config?.skinId == icon.Skin!.skinId && entry.mesh!.ActiveSelf);
            }
            else
            {
                var adapter = shown[0].SceneObject.GetComponent<CustomizableInteriorAdapter>()!;
                Assert.Equal(icon.ItemId, adapter.customizableItemConfig!.itemId);
                Assert.Equal(icon.LookIndex, adapter.CurrentSkin);
            }
            // The camera sees only the stand: everything it may reach lies on it.
            Assert.True(Vector3.Distance(camera.Transform.Position, studio.stand.Position) < camera.FarClip + 3f);
        }

        Assert.NotEmpty(taken);
        // Checked on the expected icons, not the taken ones, since the loop records only icons it
        // saw in progress.
        Assert.All(expected, icon => Assert.True(icon is { IsDrawn: true, HasNoModel: false }, icon.Key));
        Assert.Equal(expected.Count, expected.Select(icon => icon.Texture).Distinct().Count());
        // The set drops repeats, so equal counts mean no texture was seen in two frames.
        Assert.Equal(taken.Count, textures.Count);
        Assert.All(taken, key => Assert.Equal(1, taken.Count(other => other == key)));
        // The camera is read one frame after the queue has emptied.
        play.Step();
        Assert.False(camera.Enabled);
        Assert.DoesNotContain(studio.stand!.Children, child => child.SceneObject.ActiveSelf);
        // The copies on the stand never take over the building's pieces' preview cameras.
        var desk = CustomizableFurniture.Config(CustomizableFurniture.DeskId).PreviewCam!;
        Assert.False(desk.Transform.Position.Y < ItemIconStudioStage.Spot.Y + 50f);
    }

    [Fact]
    public void The_preview_stage_camera_sees_the_characters_from_the_front()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var preview = CharacterPreviewController.Instance;
        preview.TogglePreview(true, CharacterId.Player, hasIntro: false);
        play.Step();
        var rig = preview.CurrentCharacter!.Transform;
        var toCamera = preview.previewCamera!.Position - rig.Position;
        // Height is dropped so a raised camera doesn't count against the angle; above 0.9 means
        // within about 26 degrees of straight ahead.
        Assert.True(Vector3.Dot(Vector3.Normalize(toCamera with { Y = 0f }), rig.Forward) > 0.9f);
        Assert.True(Vector3.Dot(preview.previewCamera.Forward, -toCamera) > 0f);
    }
}
