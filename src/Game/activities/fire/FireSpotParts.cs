using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A fire spot's pieces: the flames lit anew each time, a body that the extinguisher's spray puts out after a short
/// burst, and round them the area that scares the staff who walk in. All are there only while it burns.
/// </summary>
public static class FireSpotParts
{
    public const string AreaName = "Fire Area";
    public const string BodyName = "Fire Body";

    /// <summary>Wide enough to take in whoever sits at a burning chair's desk.</summary>
    private static readonly Vector3 AreaSize = new(2f, 2.5f, 2f);

    /// <summary>The seat and the flames on it, what the spray has to hit.</summary>
    private static readonly Vector3 BodySize = new(0.6f, 0.7f, 0.6f);

    public static readonly Template Flames = new("Fire Flames", BuildFlames);

    /// <summary>A spot, out, whose flames and body stand <paramref name="flamesHeight"/> over its place.</summary>
    public static FireSpot Create(string name, Vector3 at, Transform? parent, float flamesHeight)
    {
        var root = SceneObject.Create(name, at, parent);
        root.SetActive(false);
        var spot = root.AddComponent<FireSpot>();
        var area = SceneObject.Create(AreaName, at, root.Transform);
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

        // Solid, so the player's aim and the spray stop on it rather than on what burns under it.
        var body = SceneObject.Create(BodyName, at, root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, flamesHeight + BodySize.Y / 2f - 0.1f, 0f);
        body.Layer = Layer.Interactable;
        var collider = body.AddComponent<BoxCollider>();
        collider.Size = BodySize;
        collider.Enabled = false;
        body.AddComponent<InteractableCollider>().ParentInteractable = spot;
        body.AddComponent<FireExtinguishReciever>().onRecieveEnough.AddReaction(spot.GetExtinguished);
        spot.conditionalCol = collider;
        spot.fireEffectTemplate = Flames;

        var flames = SceneObject.Create("Flames Place", at, root.Transform);
        flames.Transform.LocalPosition = new Vector3(0f, flamesHeight, 0f);
        spot.flamesPlace = flames.Transform;

        var sound = flames.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        sound.Spatial = true;
        sound.Loop = true;
        if (ConfigManager.HasInstance) sound.Clip = ConfigManager.Instance.audioCfg.GetAudio(TypeSound.FirePrank);
        spot.flameSound = sound;
        root.SetActive(true);
        return spot;
    }

    private static SceneObject BuildFlames()
    {
        var root = SceneObject.Create("Flames", Vector3.Zero);
        root.Layer = Layer.IgnoreRaycast;
        var controller = root.AddComponent<MultiParticleController>();
        var flames = PrankToolEffects.Stream("Flames", root.Transform, Vector3.Zero, PrankToolEffects.Flame, 40f, 0.6f, 1.2f, 0.12f);
        flames.SceneObject.Layer = Layer.IgnoreRaycast;
        // Lit as it is made, each time the spot catches.
        flames.PlayOnAwake = true;
        controller.particles.Add(flames);
        return root;
    }
}
