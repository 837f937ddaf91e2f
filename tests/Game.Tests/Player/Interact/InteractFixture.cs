using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>
/// A bare player for the interaction tests: a body at the origin with an eye camera at 1.6 m looking
/// along +Z, its interaction component, an animation without clips, and two carry containers.
/// </summary>
internal sealed class InteractFixture : IDisposable
{
    public InteractFixture()
    {
        Play = PlayThrough.Boot();
        var body = new SceneObject("Player");
        body.SetActive(false);
        Player = body.AddComponent<Game.Player.Player>();
        var eye = SceneObject.Create("Eye", new Vector3(0f, 1.6f, 0f), body.Transform);
        Camera = eye.AddComponent<Camera>();
        Hand = SceneObject.Create("RightHand", new Vector3(0.3f, 1.3f, 0.5f), eye.Transform).Transform;
        BothHands = SceneObject.Create("BothHands", new Vector3(0f, 1.3f, 0.5f), eye.Transform).Transform;
        Animator = body.AddComponent<Animator>();
        Animator.Controller = new AnimatorController("Hands")
            .AddParameter(AnimatorParam.HandPickIndex, AnimatorParameterType.Int)
            .AddParameter(AnimatorParam.PickRightHand, AnimatorParameterType.Trigger)
            .AddParameter(AnimatorParam.PickTwoHand, AnimatorParameterType.Trigger)
            .AddParameter(AnimatorParam.Release, AnimatorParameterType.Trigger);
        Animation = body.AddComponent<PlayerAnimation>();
        Animation.animator = Animator;
        Interact = body.AddComponent<PlayerInteract>();
        Interact.player = Player;
        Interact.raycastOrigin = eye.Transform;
        Interact.cam = Camera;
        Interact.throwDirection = eye.Transform;
        Interact.interactLayer = Layers.GetMask("Default", "Interactable", "Ragdoll");
        Interact.carryItemContainerMap[CarryType.RightHandLoose] = Hand;
        Interact.carryItemContainerMap[CarryType.TwoHand] = BothHands;
        Interact.carryItemContainer = [Hand, BothHands];
        Player.Animation = Animation;
        Player.Interact = Interact;
        body.SetActive(true);
        Play.Step();
    }

    public PlayThrough Play { get; }

    public Game.Player.Player Player { get; }

    public Camera Camera { get; }

    public Transform Hand { get; }

    public Transform BothHands { get; }

    public Animator Animator { get; }

    public PlayerAnimation Animation { get; }

    public PlayerInteract Interact { get; }

    public InteractData Data => Interact.InteractData;

    public Vector2 ScreenCentre => Play.Runtime.Ui.Screen.Size / 2f;

    /// <summary>A box on the Interactable layer with a probe interactable, centred at <paramref name="at"/>.</summary>
    public static InteractProbe Probe(string name, Vector3 at, float size = 0.5f)
    {
        var box = SceneObject.Create(name, at);
        box.Layer = Layer.Interactable;
        box.Transform.LocalScale = new Vector3(size);
        box.AddComponent<BoxCollider>();
        var probe = box.AddComponent<InteractProbe>();
        probe.Outline = box.AddComponent<OutlineHighlight>();
        probe.Outline.Enabled = false;
        return probe;
    }

    /// <summary>A carryable box with its own body, lying at <paramref name="at"/>.</summary>
    public static BasicPickableItem Item(string name, Vector3 at, CarryType carryType = CarryType.TwoHand) =>
        CarryableProp.Create(name, name, PrimitiveShape.Box, at, new Vector3(0.3f), Color.White, carryType);

    public static BoxCollider Floor()
    {
        var floor = SceneObject.Create("Floor", new Vector3(0f, -0.5f, 0f));
        floor.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        return floor.AddComponent<BoxCollider>();
    }

    /// <summary>Turns the eye (and so the crosshair) to look at a world point.</summary>
    public void LookAt(Vector3 point) => Interact.raycastOrigin!.Forward = Vector3.Normalize(point - Interact.raycastOrigin.Position);

    public void PointerDown(Vector2 at)
    {
        Play.Runtime.Input.Pointer.Position = at;
        Play.Runtime.Input.Pointer.SetHeld(true);
        Play.Step();
    }

    public void PointerUp(Vector2 at)
    {
        Play.Runtime.Input.Pointer.Position = at;
        Play.Runtime.Input.Pointer.SetHeld(false);
        Play.Step();
    }

    /// <summary>Picks the item the way the player does: the use input, then the pick animation's event.</summary>
    public void PickUp(IPickable item)
    {
        LookAt(item.Context.Transform.Position);
        Play.Step();
        Play.Press(MischiefFloor.Engine.Input.InputActionNames.Use);
        Interact.TryPickCurrentCarryingItem();
    }

    public void Dispose() => Play.Dispose();
}
