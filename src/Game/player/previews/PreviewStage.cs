using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The popups' preview stage, far below the building on the preview layer: the player, the boss and the secretary
/// on a disc, a camera that draws them into <see cref="Texture"/>, and the controller that shows one at a time.
/// Hidden until a popup asks for it.
/// </summary>
public static class PreviewStage
{
    public const string Name = "Preview Stage";
    public const string ContainerName = "Preview Characters";
    public const string CameraName = "Preview Camera";
    public const int TextureWidth = 512;
    public const int TextureHeight = 640;

    /// <summary>Deep enough below the lowest floor that no world camera's far plane reaches it.</summary>
    public static readonly Vector3 Spot = new(0f, -200f, 0f);
    public static readonly Vector3 WalkInOffset = new(1.6f, 0f, 0f);
    public const float WalkInSeconds = 1.2f;
    private const float StageFarClip = 12f;

    private static readonly AnimationClipData IdleClip = new("Idle", 3f, loop: true, pose: PoseKind.Idle);
    private static readonly AnimationClipData WalkClip = new("Walk", 1f, loop: true, pose: PoseKind.Walk);

    /// <summary>The texture the stage camera draws into, for the popups' pictures; null before the stage is built.</summary>
    public static RenderTexture? Texture { get; private set; }

    [GameplayProp]
    public static CharacterPreviewController Create(Transform? parent = null)
    {
        var root = SceneObject.Create(Name, Spot, parent);
        root.Layer = Layer.Preview;
        var controller = root.AddComponent<CharacterPreviewController>();
        var container = SceneObject.Create(ContainerName, Spot, root.Transform);
        container.Layer = Layer.Preview;
        StageCamera.Disc("Preview Disc", Spot, container.Transform).Layer = Layer.Preview;

        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.skinCatalogue : new CharacterSkinCatalogue();
        foreach (var id in new[] { CharacterId.Player, CharacterId.Boss, CharacterId.Secretary })
            AddCharacter(controller, container.Transform, id, catalogue);

        Texture = new RenderTexture(TextureWidth, TextureHeight, "Preview");
        // Turned to the light, the stage may look towards the prank stages; the disc is all it needs to see.
        var eye = StageCamera.Create(CameraName, Spot, root.Transform, Texture, StageFarClip);

        controller.previewCamera = eye.Transform;
        controller.previewCharactersContainer = container.Transform;
        controller.offsetMove = WalkInOffset;
        controller.speed = WalkInSeconds;
        eye.SetActive(false);
        container.SetActive(false);
        root.Transform.Rotation = SunSide.FacingTheSun();
        return controller;
    }

    private static void AddCharacter(CharacterPreviewController controller, Transform container, CharacterId id, CharacterSkinCatalogue catalogue)
    {
        var outfit = catalogue.defaultOutfits.GetValueOrDefault(id);
        var defaults = outfit?.currentSkinMap.Values.Where(skin => skin is not null).ToList() ?? new List<SkinConfig>();
        var rigId = outfit?.rigId is { } saved && saved != RigId.None ? saved : RigId.Men;
        var skins = CharacterRigBuilder.Build($"Preview {id}", rigId, Spot, 0f, container, id, defaults);
        var body = skins.SceneObject;
        var layers = body.GetComponent<AnimationLayers>() ?? body.AddComponent<AnimationLayers>();
        layers[0].Play(IdleClip);
        var animator = body.AddComponent<Animator>();
        animator.Controller = WalkInController();
        var animation = body.AddComponent<NpcAnimation>();
        animation.animationLayers = layers;
        animation.animator = animator;
        body.AddComponent<CharacterPreview>().skinController = skins;

        var shadow = Primitive.Create($"Preview {id} Shadow", PrimitiveShape.Cylinder, Spot + new Vector3(0f, 0.01f, 0f),
            new Vector3(0.7f, 0.01f, 0.7f), new Color(0.08f, 0.08f, 0.1f, 0.6f), container);
        shadow.Layer = Layer.Preview;

        controller.previewCharacters[id] = skins;
        controller.previewAnimators[id] = animator;
        controller.previewAnimatons[id] = animation;
        controller.shadows[id] = shadow;
    }

    /// <summary>Stands, or walks while the intro has it moving.</summary>
    private static AnimatorController WalkInController()
    {
        var controller = new AnimatorController("PreviewWalkIn").AddParameter(AnimatorParam.IsMoving, AnimatorParameterType.Bool);
        var idle = controller.AddState("Idle", IdleClip);
        var walk = controller.AddState("Walk", WalkClip);
        idle.AddTransition(new AnimatorTransition("Walk") { Duration = 0.15f }.When(AnimatorParam.IsMoving, AnimatorConditionMode.If));
        walk.AddTransition(new AnimatorTransition("Idle") { Duration = 0.15f }.When(AnimatorParam.IsMoving, AnimatorConditionMode.IfNot));
        controller.DefaultState = "Idle";
        return controller;
    }
}
