using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timelines;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// The stage of the secretary's greetings: played in her own office, where the player was, not on a stage of its
/// own. The player's double, in the player's outfit, walks up the aisle to the front of her desk, where she waits
/// at her chair in hers, and a camera by the wall watches the two of them.
/// </summary>
public static class SecretaryOfficeStage
{
    /// <summary>Where the player's double starts, down the aisle, and where it stops, before her desk.</summary>
    public static readonly Vector3 LeadFrom = SecretaryArea.Desk + new Vector3(0f, 0f, -3.2f);
    public static readonly Vector3 LeadTo = SecretaryArea.Desk + new Vector3(0f, 0f, -0.95f);

    // By the east wall, a step in front of the desk, so the shot takes in both of them and her desk between.
    public static readonly Vector3 CameraSpot = new(-4.3f, 1.75f, -6.6f);
    private static readonly Vector3 CameraLookAt = new(-7f, 1.05f, -4.3f);

    // The walk takes the first part of the scene; for the rest the two stand face to face across her desk.
    private const float WalkShare = 0.6f;

    public static SceneObject Build(string name, float seconds)
    {
        var root = new SceneObject(name);
        var stage = SceneObject.Create("Stage", Vector3.Zero, root.Transform);

        var camera = SceneObject.Create(CutsceneStage.CameraName, Vector3.Zero, stage.Transform);
        camera.Transform.LocalPosition = CameraSpot;
        camera.Transform.LocalRotation = Rotation.LookRotation(CameraLookAt - CameraSpot);
        camera.AddComponent<VirtualCamera>().Priority = CutsceneStage.CameraPriority;

        var facingHer = Rotation.Euler(0f, 0f, 0f);
        var lead = Double(stage.Transform, CutsceneStage.LeadName, CharacterId.Player, LeadFrom, 0f);
        var partner = Double(stage.Transform, CutsceneStage.PartnerName, CharacterId.Secretary, SecretaryArea.Seat, 180f);

        var asset = new TimelineAsset(name) { Duration = seconds };
        var walk = asset.AddTrack(new TransformTrack("Walk"));
        walk.AddKey(0f, LeadFrom, facingHer);
        walk.AddKey(seconds * WalkShare, LeadTo, facingHer, EasingType.InOutSine);
        var timeline = root.AddComponent<TimelinePlayer>();
        timeline.Asset = asset;
        timeline.Bind(walk, lead.SceneObject);

        root.AddComponent<PlayerCutscene>().characterSkinController = lead;
        var secretary = root.AddComponent<SecretaryCutscene>();
        secretary.secretaryTransform = partner.Transform;
        secretary.characterSkinController = partner;
        secretary.stageLift = 0f;
        secretary.workingDeskZ = SecretaryArea.Seat.Z;

        // The stages' root hangs high over the building; this one comes back down to the floor of her office.
        stage.Transform.LocalPosition = new Vector3(0f, -CutsceneManagerProps.StageHeight, 0f);
        return root;
    }

    /// <summary>A character in the saved outfit of <paramref name="id"/>, standing at <paramref name="feet"/> of the stage.</summary>
    private static CharacterSkinController Double(Transform stage, string name, CharacterId id, Vector3 feet, float yaw)
    {
        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.skinCatalogue : new CharacterSkinCatalogue();
        var outfit = catalogue.defaultOutfits.GetValueOrDefault(id);
        var defaults = outfit?.currentSkinMap.Values.Where(skin => skin is not null).ToList() ?? new List<SkinConfig>();
        var rigId = InventoryData.Current?.characterSkinDataMap.GetValueOrDefault(id)?.rigId ?? outfit?.rigId ?? RigId.Men;
        var skins = CharacterRigBuilder.Build(name, rigId == RigId.None ? RigId.Men : rigId, Vector3.Zero, yaw, stage, id, defaults);
        skins.Transform.LocalPosition = feet;
        return skins;
    }
}
