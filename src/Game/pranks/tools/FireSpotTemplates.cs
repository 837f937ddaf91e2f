using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The fire the fire gun leaves on a burnable thing: flames over a chair's seat and, round them, the area that
/// scares the staff who walk in. Both are shown only while it burns.
/// </summary>
public static class FireSpotTemplates
{
    public const string AreaName = "Fire Area";

    /// <summary>Wide enough to take in whoever sits at the burning chair's desk.</summary>
    private static readonly Vector3 AreaSize = new(2f, 2.5f, 2f);

    /// <summary>The flames stand on a chair's seat, not on the floor under it.</summary>
    private static readonly Vector3 FlamesLocal = new(0f, 0.5f, 0f);

    public static readonly Template FireGunSpot = new("Fire Gun Fire", Build);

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
        var flames = PrankToolEffects.Stream("Flames", area.Transform, FlamesLocal, PrankToolEffects.Flame, 40f, 0.6f, 1.2f, 0.12f);
        flames.SceneObject.Layer = Layer.IgnoreRaycast;
        // The flames light with the area each time the pooled fire is lit again.
        flames.PlayOnAwake = true;
        area.SetActive(false);
        spot.impactArea = area;
        root.SetActive(true);
        return root;
    }
}
