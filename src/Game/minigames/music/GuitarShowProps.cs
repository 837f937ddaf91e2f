/*
 * Assembles the guitar show under one root: the guitar to use, the `GuitarPerformance` that runs
 * the show, its camera and its music. Using the guitar calls `StartPerformance`; once the fade is
 * black, that creates `Performer` at the stage point and hides the guitar on its stand. `Model`
 * shapes both guitars, the one on the stand and the one the figure holds, so a change there shows
 * in both. The root stays inactive until all references are set.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The guitar on its stand at the south end of the music stage, the spot beside it where the player's figure plays
/// it facing the room, and the stage camera that watches the show from the room.
/// </summary>
public static class GuitarShowProps
{
    public const string Name = "Guitar";
    public const string PerformerName = "Guitarist";
    public const string MusicTrack = "music_3";

    public static readonly Vector3 StandSpot = new(44.6f, 0.04f, -21f);

    /// <summary>Where the figure plays, facing west into the room.</summary>
    public static readonly Vector3 StageSpot = new(44.2f, 0.04f, -20f);

    /// <summary>
    /// In line with `StageSpot` on z and 2.9 west of it, so a yaw of 90 looks straight at the
    /// figure. The pitch of 8 degrees lowers the view by about 0.41 over that distance, to a height
    /// near 1.14, around the figure's chest.
    /// </summary>
    private static readonly Vector3 CameraSpot = new(41.3f, 1.55f, -20f);
    private const float CameraPitch = 8f;

    public static readonly AnimationClipData StrumClip = new("GuitarStrum", 0.6f, loop: true, pose: PoseKind.Dance);

    private static readonly Color BodyColor = new(0.75f, 0.3f, 0.1f);
    private static readonly Color NeckColor = new(0.35f, 0.2f, 0.1f);
    private static readonly Color StandColor = new(0.12f, 0.12f, 0.13f);
    private static readonly Vector3 BodySize = new(0.36f, 0.44f, 0.1f);
    private static readonly Vector3 NeckSize = new(0.06f, 0.5f, 0.04f);

    /// <summary>The player's figure with a guitar held across its chest.</summary>
    public static readonly Template Performer = new(PerformerName, BuildPerformer);

    [GameplayProp]
    public static Guitar Build(Transform props)
    {
        var root = SceneObject.Create(Name + " Show", Vector3.Zero, props).Transform;
        // Kept off until the end of the method, so the components wake with their fields already
        // filled.
        root.SceneObject.SetActive(false);
        var standing = SceneObject.Create(Name, StandSpot, root);
        standing.Transform.LocalEulerAngles = new Vector3(0f, 270f, 0f);
        Furniture.Decor(standing.Transform, "Guitar Stand", new(0f, 0.2f, 0.05f), new(0.05f, 0.4f, 0.05f), StandColor, material: SurfaceMaterial.Metal);
        var model = Model(standing.Transform, new Vector3(0f, 0.3f, 0f));
        model.Layer = Layer.Interactable;
        var collider = model.AddComponent<BoxCollider>();
        // Covers body and neck together: 0.44 + 0.5 = 0.94 tall, centred at 0.47 because the
        // model's origin is at its foot. The depth of 0.2 is twice the body's, which makes the
        // thin guitar easier to aim at.
        collider.Size = new Vector3(BodySize.X, BodySize.Y + NeckSize.Y, 0.2f);
        collider.Center = new Vector3(0f, (BodySize.Y + NeckSize.Y) / 2f, 0f);
        var guitar = model.AddComponent<Guitar>();
        model.AddComponent<InteractableCollider>().ParentInteractable = guitar;
        // Relies on the name given in `Model`; renaming the body there makes this lookup fail
        // while the prop is built. Only the body gets the outline, not the neck.
        var body = model.Transform.Find("Guitar Body")!.SceneObject;
        guitar.highlight = body.AddComponent<OutlineHighlight>();
        guitar.highlight.Enabled = false;

        // Placed on the root, not on the standing guitar, because the show hides `guitarObject`
        // and must itself stay active to run its fades and bring the guitar back.
        var performance = root.SceneObject.AddComponent<GuitarPerformance>();
        guitar.performance = performance;
        performance.guitarObject = standing;
        performance.gymerTemplate = Performer;
        var stage = SceneObject.Create("Guitar Stage Point", StageSpot, root).Transform;
        stage.LocalEulerAngles = new Vector3(0f, 270f, 0f);
        performance.standPoint = stage;

        var camera = SceneObject.Create("Guitar Show Camera", CameraSpot, root);
        camera.Transform.LocalEulerAngles = new Vector3(CameraPitch, 90f, 0f);
        var vCam = camera.AddComponent<VirtualCamera>();
        // Off until the show hands this camera to `CamController`.
        vCam.Enabled = false;
        performance.watchVCam = vCam;

        var music = SceneObject.Create("Guitar Music", StageSpot, root);
        var source = music.AddComponent<AudioSource>();
        source.IsMusic = true;
        source.PlayOnAwake = false;
        // The show has no set length, so the track repeats until `EndPerformance` stops it.
        source.Loop = true;
        // Without a running engine the clip stays null and the rest of the prop is still built.
        source.Clip = EngineRuntime.Current?.Audio.Clips.Get(MusicTrack);
        var helper = music.AddComponent<BgmAudioHelper>();
        helper.source = source;
        performance.guitarMusic = helper;
        root.SceneObject.SetActive(true);
        return guitar;
    }

    // A body and a neck standing up from it, in the parent's space.
    private static SceneObject Model(Transform parent, Vector3 at)
    {
        // The offset is set as a local position afterwards, so it follows the parent's own
        // rotation.
        var model = SceneObject.Create("Guitar Model", parent.Position, parent);
        model.Transform.LocalPosition = at;
        Furniture.Decor(model.Transform, "Guitar Body", new(0f, BodySize.Y / 2f, 0f), BodySize, BodyColor, material: SurfaceMaterial.Wood);
        Furniture.Decor(model.Transform, "Guitar Neck", new(0f, BodySize.Y + NeckSize.Y / 2f, 0f), NeckSize, NeckColor, material: SurfaceMaterial.Wood);
        return model;
    }

    /// <summary>
    /// Runs when the template is instantiated, and needs a `Gymer` on the root of the base figure.
    /// </summary>
    private static SceneObject BuildPerformer()
    {
        var root = GymerTemplate.Template.Instantiate();
        root.Name = PerformerName;
        var gymer = root.GetComponent<Gymer>()!;
        // Slung across the chest, the neck to the figure's left.
        var held = Model(root.Transform, new Vector3(0.1f, 0.9f, 0.28f));
        // Turns the guitar about the foot of its body. The neck's tip, 0.94 from there, ends up
        // about 0.81 to the side and 0.47 higher.
        held.Transform.LocalEulerAngles = new Vector3(0f, 0f, 60f);
        // Hidden at first; the guitarist part holds the reference to it.
        held.SetActive(false);
        var part = root.AddComponent<GymerGuitarist>();
        part.gymer = gymer;
        part.guitar = held;
        part.guitarAnim = new ClipTransition(StrumClip);
        // The show reaches the part through this property with a null check, so leaving it unset
        // would skip `StartPlay` without an error.
        gymer.Guitarist = part;
        return root;
    }
}
