using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>The fire extinguisher on the offices' floor by the south wall, between the doors, near the desks the fire gun sets alight.</summary>
public static class FireExtinguisherProps
{
    public const string Name = "Fire Extinguisher";
    public const string NozzleName = "Nozzle";
    public const string SmokeName = "Extinguisher Spray";
    public const string ItemId = "FireExtinguisher";

    public static readonly Vector3 Spot = new(-21f, 0f, -9.5f);

    /// <summary>Far enough to reach a chair's seat from where the player stands at it, not across the room.</summary>
    public const float SprayRange = 3f;

    private static readonly Vector3 BodySize = new(0.18f, 0.5f, 0.18f);
    private static readonly Color BodyColor = new(0.8f, 0.08f, 0.06f);
    private static readonly Vector3 NozzleAt = new(0f, 0.55f, 0.5f);
    private static readonly Color SprayColor = new(0.92f, 0.94f, 0.96f);

    // The nozzle tips forward in the hand and hangs down when the extinguisher is set down.
    private static readonly Vector3 ActiveAngle = new(0f, 0f, 0f);
    private static readonly Vector3 InActiveAngle = new(60f, 0f, 0f);

    [GameplayProp(After = [typeof(CarryableProp)])]
    public static FireExtinguisher Build(Transform props) => Create(props, Spot);

    public static FireExtinguisher Create(Transform parent, Vector3 at)
    {
        var body = Primitive.Create(Name, PrimitiveShape.Cylinder, at + new Vector3(0f, BodySize.Y / 2f, 0f), BodySize, BodyColor, parent);
        body.SetActive(false);
        body.Layer = Layer.Interactable;
        body.AddComponent<BoxCollider>();
        body.AddComponent<Rigidbody>().Mass = 3f;
        body.AddComponent<PhysicAgent>();

        // Undoes the body's scale, so the spray and its reach keep their sizes in metres.
        var nozzle = SceneObject.Create(NozzleName, body.Transform.Position, body.Transform);
        nozzle.Transform.LocalScale = new Vector3(1f / BodySize.X, 1f / BodySize.Y, 1f / BodySize.Z);
        nozzle.Transform.LocalPosition = NozzleAt;
        nozzle.Transform.LocalEulerAngles = InActiveAngle;
        var helper = nozzle.AddComponent<FireExtinguishHelper>();
        helper.range = SprayRange;
        // Walls and furniture stop the spray; the player and what it carries do not.
        helper.targetLayer = (1 << Layer.Default) | (1 << Layer.Interactable) | (1 << Layer.Ragdoll);
        helper.raycastDirection = nozzle.Transform;

        var smoke = SceneObject.Create(SmokeName, nozzle.Transform.Position, nozzle.Transform);
        var spray = Pranks.PrankToolEffects.Stream(SmokeName + " Mist", smoke.Transform, Vector3.Zero, SprayColor, 60f, 0.5f, 3f, 0.08f);
        spray.Transform.LocalEulerAngles = Vector3.Zero;
        spray.PlayOnAwake = true;
        smoke.SetActive(false);

        var extinguisher = body.AddComponent<FireExtinguisher>();
        extinguisher.ItemConfig = new PickableItemConfig { itemId = ItemId };
        extinguisher.highlight = body.AddComponent<OutlineHighlight>();
        extinguisher.highlight.Enabled = false;
        extinguisher.rot = nozzle.Transform;
        extinguisher.activeAngle = ActiveAngle;
        extinguisher.inActiveAngle = InActiveAngle;
        extinguisher.smokeEffect = smoke;
        extinguisher.sprayHelper = helper;
        extinguisher.onSpray.AddReaction(helper.Extinguish);
        body.SetActive(true);
        return extinguisher;
    }
}
