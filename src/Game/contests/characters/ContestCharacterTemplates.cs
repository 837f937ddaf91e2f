using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The contest characters' bodies: the duel character with a body on every rig (only the one its skin asks for
/// is shown), and the waiting opponent around it with its bubble and the zone that opens it.
/// </summary>
public static class ContestCharacterTemplates
{
    public const string CharacterName = "Character";
    public const string InfoName = "Info";
    public const string NameLabel = "Name";
    public const string ForceLabel = "Force";
    public const string BodyName = "Body";

    /// <summary>How near the player comes before the waiting opponent says who it is.</summary>
    public const float InfoRadius = 2.5f;

    public const float InfoHeight = 2.3f;
    public const float BodyRadius = 0.3f;
    public const float BodyHeight = 1.75f;

    public static readonly RigId[] Rigs = [RigId.Men, RigId.Girl, RigId.Old];

    private static readonly Vector2 InfoSize = new(260f, 130f);
    private static readonly Color InfoBack = new(0.08f, 0.09f, 0.12f, 0.85f);
    private static readonly Color ForceColor = new(1f, 0.45f, 0.35f);

    /// <summary>A duel character standing at <paramref name="position"/>, turned to <paramref name="yaw"/> degrees, all its rigs hidden until it is dressed.</summary>
    public static WrestlingCharacterController BuildDuelCharacter(string name, Transform parent, Vector3 position, float yaw)
    {
        var root = SceneObject.Create(name, position, parent);
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var character = root.AddComponent<WrestlingCharacterController>();
        foreach (var rig in Rigs)
        {
            var body = CharacterRigBuilder.Build($"{name} {rig}", rig, position, yaw, root.Transform).SceneObject;
            var layers = body.GetComponent<AnimationLayers>() ?? body.AddComponent<AnimationLayers>();
            var animation = body.AddComponent<CharacterAnimationBase>();
            animation.animationLayers = layers;
            layers[0].Play(ContestClips.Idle);
            body.SetActive(false);
            character.rigMap[rig] = body;
            character.idleAnim[rig] = ContestClips.IdleTransition;
            character.runAnim[rig] = ContestClips.WalkTransition;
            character.weighLiftingAnim[rig] = ContestClips.ArmStruggleTransition;
        }

        character.winAnims = ContestClips.WinTransitions;
        character.readyAnims = ContestClips.ReadyTransitions;
        character.loseAnims = ContestClips.LoseTransitions;
        return character;
    }

    /// <summary>A waiting opponent standing at <paramref name="position"/>, turned to <paramref name="yaw"/> degrees; hidden until set up.</summary>
    public static WrestlingCharacterPreview BuildPreview(string name, Transform parent, Vector3 position, float yaw)
    {
        var root = SceneObject.Create(name, position, parent);
        root.SetActive(false);
        root.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        // The zone must not stop the player's look: only the body below is used.
        root.Layer = Layer.IgnoreRaycast;
        var zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = InfoRadius;

        var preview = root.AddComponent<WrestlingCharacterPreview>();
        preview.targetLayer = 1 << Layer.Player;
        preview._character = BuildDuelCharacter($"{name} {CharacterName}", root.Transform, position, yaw);
        preview.animReadys.AddRange(ContestClips.ShowOffTransitions);

        var body = SceneObject.Create(BodyName, position, root.Transform);
        body.Layer = Layer.Interactable;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = BodyRadius;
        capsule.Height = BodyHeight;
        capsule.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        body.AddComponent<InteractableCollider>().ParentInteractable = preview;
        preview.highlight = body.AddComponent<OutlineHighlight>();
        preview.highlight.Enabled = false;

        BuildInfo(preview, root.Transform);
        root.SetActive(true);
        return preview;
    }

    /// <summary>The bubble is a frame inside a world canvas, so scaling it to 1 shows it at the canvas's own size.</summary>
    private static void BuildInfo(WrestlingCharacterPreview preview, Transform root)
    {
        var canvas = WorldBubbleParts.WorldCanvas(InfoName, root, new Vector3(0f, InfoHeight, 0f), InfoSize);
        var frame = UiObject.Create("Frame", canvas.Transform).GetComponent<RectTransform>()!;
        frame.StretchToParent();
        var back = UiObject.Create<Image>("Back", frame.Transform);
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 28f;
        back.Color = InfoBack;
        back.RaycastTarget = false;
        back.RectTransform.StretchToParent();

        preview.txtName = Line(frame.Transform, NameLabel, new Vector2(0f, 28f), 40f, HudLook.TextColor);
        HudLook.Icon("Force Icon", frame.Transform, UiIcon.Bolt, ForceColor, new Vector2(0.5f, 0.5f), new Vector2(-50f, -30f), 40f);
        preview.txtDame = Line(frame.Transform, ForceLabel, new Vector2(20f, -30f), 40f, ForceColor);
        frame.Transform.LocalScale = Vector3.Zero;
        frame.SceneObject.SetActive(false);
        preview.goInfo = frame.SceneObject;
    }

    private static Text Line(Transform parent, string name, Vector2 at, float size, Color color)
    {
        var text = HudLook.Label(name, parent, "", size, TextAlignment.MiddleCenter);
        text.Color = color;
        text.Bold = true;
        HudLook.Place(text.RectTransform, new Vector2(0.5f, 0.5f), at, new Vector2(InfoSize.X - 20f, 56f));
        return text;
    }
}
