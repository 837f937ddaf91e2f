using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.App.Demo;

/// <summary>
/// Three primitive characters in a row in front of the table, facing the camera: an old man punching who is knocked
/// over every few seconds and gets up again, a man idling with a box in his hands, and a woman walking on the spot
/// with a greeting over her head. A close-up camera on the row goes live with C.
/// </summary>
public static class DemoCharacters
{
    private const float RowZ = 3.2f;
    private const float FacingCamera = 180f;

    public static void Build(Transform eye)
    {
        var row = new SceneObject("Characters").Transform;
        BuildCarrier(row, new Vector3(0f, 0f, RowZ));
        var walker = Character(row, "Walker", RigProportions.Girl, new Vector3(1.1f, 0f, RowZ), Loop("Walk", 1f, PoseKind.Walk));
        walker.GetComponent<CharacterRig>()!.Look.Shirt = new Color(0.85f, 0.3f, 0.45f);
        var greeting = SceneObject.Create("Greeting", walker.Transform.Position + new Vector3(0f, 2f, 0f), walker.Transform).AddComponent<Billboard>();
        greeting.Text = "Hi!";
        greeting.Background = new Color(0f, 0f, 0f, 0.55f);
        greeting.Width = 0.5f;
        greeting.Height = 0.25f;

        var boxer = Character(row, "Boxer", RigProportions.Old, new Vector3(-1.1f, 0f, RowZ), Loop("Punch", 0.9f, PoseKind.Punch));
        boxer.AddComponent<ActiveRagdoll>();
        boxer.AddComponent<FaceWeights>();
        boxer.AddComponent<KnockDownLoop>();

        BuildCloseUp(row, eye);
    }

    private static void BuildCarrier(Transform row, Vector3 position)
    {
        var carrier = Character(row, "Carrier", RigProportions.Men, position, Loop("Idle", 3f, PoseKind.Idle));
        carrier.GetComponent<CharacterRig>()!.Look.ShowHat = true;

        // The box rests against the chest; each hand holds one side of it.
        var box = Primitive.Create("Carried Box", PrimitiveShape.Box, position + new Vector3(0f, 1.05f, -0.38f),
            new Vector3(0.42f, 0.32f, 0.32f), new Color(0.78f, 0.58f, 0.32f), carrier.Transform);
        var right = SceneObject.Create("Right Grip", box.Transform.Position + new Vector3(-0.24f, 0f, 0f), box.Transform);
        var left = SceneObject.Create("Left Grip", box.Transform.Position + new Vector3(0.24f, 0f, 0f), box.Transform);
        var rightHand = carrier.AddComponent<HandTarget>();
        rightHand.Target = right.Transform;
        rightHand.Weight = 1f;
        var leftHand = carrier.AddComponent<HandTarget>();
        leftHand.Target = left.Transform;
        leftHand.Weight = 1f;
    }

    private static SceneObject Character(Transform row, string name, string kind, Vector3 position, AnimationClipData clip)
    {
        var body = SceneObject.Create(name, position, row);
        body.Transform.EulerAngles = new Vector3(0f, FacingCamera, 0f);
        body.AddComponent<AnimationLayers>()[0].Play(clip);
        body.AddComponent<CharacterRig>().Kind = kind;
        return body;
    }

    private static AnimationClipData Loop(string name, float seconds, PoseKind pose) => new(name, seconds, loop: true, pose: pose);

    private static void BuildCloseUp(Transform row, Transform eye)
    {
        var target = SceneObject.Create("Close-up Target", new Vector3(0f, 1.25f, RowZ), row);
        var closeUp = SceneObject.Create("Close-up Camera", new Vector3(0.7f, 1.5f, RowZ - 2.9f), row);
        var virtualCamera = closeUp.AddComponent<VirtualCamera>();
        virtualCamera.LookAt = target.Transform;
        virtualCamera.FieldOfView = 40f;
        virtualCamera.Priority = 20;
        virtualCamera.Enabled = false;
        eye.SceneObject.AddComponent<CloseUpKey>().CloseUp = virtualCamera;
    }
}
