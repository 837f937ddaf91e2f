using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The fire the fire gun leaves on a burnable thing: flames over a chair's seat, a body over the seat that the
/// extinguisher's spray puts out after a short burst and, round them, the area that scares the staff who walk in.
/// All are there only while it burns.
/// </summary>
public static class FireSpotTemplates
{
    public const string AreaName = "Fire Area";
    public const string BodyName = "Fire Body";

    /// <summary>Wide enough to take in whoever sits at the burning chair's desk.</summary>
    private static readonly Vector3 AreaSize = new(2f, 2.5f, 2f);

    /// <summary>The flames stand on a chair's seat, not on the floor under it.</summary>
    private static readonly Vector3 FlamesLocal = new(0f, 0.5f, 0f);

    /// <summary>The seat and the flames on it, what the spray has to hit.</summary>
    private static readonly Vector3 BodySize = new(0.6f, 0.7f, 0.6f);
    private static readonly Vector3 BodyLocal = new(0f, 0.75f, 0f);

    public static readonly Template FireGunSpot = new("Fire Gun Fire", Build);

    public static readonly Template Flames = new("Fire Gun Flames", BuildFlames);

    private static SceneObject Build()
    {
        var root = SceneObject.Create("Fire Gun Fire", Vector3.Zero);
        root.SetActive(false);
        var spot = root.AddComponent<FireSpot>();
        var area = SceneObject.Create(AreaName, Vector3.Zero, root.Transform);
        // Neither the flames nor the area may stand between the player and what it looks at.
        area.Layer = Layer.IgnoreRaycast;
        var trigger = area.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = AreaSize;
        trigger.Center = new Vector3(0f, AreaSize.Y / 2f, 0f);
        // A trigger only meets what moves; the staff are moved by their agents, not by physics.
        area.AddComponent<Rigidbody>().IsKinematic = true;
        area.AddComponent<FireImpactArea>().FireSpot = spot;
        area.SetActive(false);
        spot.impactArea = area;

        // Solid, so the player's aim and the spray stop on it rather than on the chair it hides.
        var body = SceneObject.Create(BodyName, Vector3.Zero, root.Transform);
        body.Transform.LocalPosition = BodyLocal;
        body.Layer = Layer.Interactable;
        var collider = body.AddComponent<BoxCollider>();
        collider.Size = BodySize;
        collider.Enabled = false;
        body.AddComponent<InteractableCollider>().ParentInteractable = spot;
        var reciever = body.AddComponent<FireExtinguishReciever>();
        reciever.onRecieveEnough.AddReaction(spot.GetExtinguished);
        spot.conditionalCol = collider;
        spot.fireEffectTemplate = Flames;
        root.SetActive(true);
        return root;
    }

    private static SceneObject BuildFlames()
    {
        var root = SceneObject.Create("Flames", Vector3.Zero);
        root.Layer = Layer.IgnoreRaycast;
        var controller = root.AddComponent<MultiParticleController>();
        var flames = PrankToolEffects.Stream("Flames", root.Transform, FlamesLocal, PrankToolEffects.Flame, 40f, 0.6f, 1.2f, 0.12f);
        flames.SceneObject.Layer = Layer.IgnoreRaycast;
        flames.PlayOnAwake = true;
        controller.particles.Add(flames);
        return root;
    }
}
