/*
 * Places breakable pots that come back after a while. Create builds a carryable pot and joins two
 * reactions: a hard enough collision calls the pot's Break, and its onBreak event runs Shatter.
 * Shatter hides the pot and schedules StandAgain, which puts the same object back, so a pot is
 * reused and its reactions are attached once.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// Ceramic pots standing in the canteen's corners. Thrown hard, struck or shot, a pot bursts into shards and is
/// gone; a fresh one stands in its place a while later.
/// </summary>
public static class CeramicPotProps
{
    public const string ItemId = "CeramicPot";

    /// <summary>Faster than a pot dropped from the hands lands, slower than a thrown one.</summary>
    public const float BreakSpeed = 5f;

    public const float RespawnSeconds = 20f;

    /// <summary>
    /// Pots stand 0.45 in from the walls. The first shares its corner with the billiard table,
    /// whose edge begins 1.28 from the west wall, leaving about 0.7 between them.
    /// </summary>
    public static readonly Vector3[] Spots =
    [
        new(CanteenArea.Rect.MinX + 0.45f, 0f, CanteenArea.Rect.MaxZ - 0.45f),
        new(CanteenArea.Rect.MinX + 0.45f, 0f, CanteenArea.Rect.MinZ + 0.45f),
        new(CanteenArea.Rect.MaxX - 1.2f, 0f, CanteenArea.Rect.MinZ + 0.45f),
    ];

    private static readonly Vector3 Size = new(0.26f, 0.32f, 0.26f);
    private static readonly Color PotColor = new(0.78f, 0.4f, 0.25f);
    private static readonly Color ShardColor = new(0.72f, 0.38f, 0.24f);

    public static readonly Template Shards = new("Pot Shards", () =>
    {
        var shards = new SceneObject("Pot Shards");
        var system = shards.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = 0.2f;
        // With no steady emission and no looping, the burst below is the sole source: 18 shards
        // per play, the last gone 0.9 s after it.
        system.EmissionRate = 0f;
        system.Bursts.Add(new ParticleBurst(0f, 18));
        system.StartLifetime = new ParticleRange(0.5f, 0.9f);
        system.StartSpeed = new ParticleRange(1.5f, 3f);
        system.StartSize = new ParticleRange(0.03f, 0.06f);
        system.StartColor = ShardColor;
        system.GravityModifier = 1f;
        system.ConeAngle = 60f;
        shards.AddComponent<ParticleAutoDespawn>();
        return shards;
    });

    [GameplayProp]
    public static void Build(Transform props)
    {
        for (var i = 0; i < Spots.Length; i++) Create($"Ceramic Pot {i + 1}", Spots[i], props);
    }

    public static PotCeramic Create(string name, Vector3 spot, Transform props)
    {
        var pot = CarryableProp.CreateAtHome<PotCeramic>(name, ItemId, PrimitiveShape.Cylinder, spot, Size, PotColor, CarryType.TwoHand, 1.5f, props);
        pot.breakFx = Shards;
        var knock = pot.SceneObject.AddComponent<CheckCollisionForceHelper>();
        knock.rb = pot.GetComponent<Rigidbody>();
        knock.minVelocity = BreakSpeed;
        // All layers but the player's, so a player running into a pot does not break it through
        // this check.
        knock.collisionLayerMask = PhysicsQuery.AllLayers & ~(1 << Layer.Player);
        knock.onCollide.AddReaction((Action<Collision>)pot.Break);
        pot.onBreak.AddReaction(() => Shatter(pot));
        return pot;
    }

    private static void Shatter(PotCeramic pot)
    {
        // The pot leaves the hands before it is hidden, or the player would go on holding an
        // inactive object.
        if (pot.IsInHand) pot.Drop();
        pot.SceneObject.SetActive(false);
        Schedule.After(RespawnSeconds, () => StandAgain(pot)).BindTo(pot.SceneObject);
    }

    private static void StandAgain(PotCeramic pot)
    {
        // Switched on before it is moved home, then its speed is reset so that it does not carry
        // on with the motion it broke with.
        pot.SceneObject.SetActive(true);
        pot.ComebackRoot();
        pot.PhysicAgent?.ResetSpeed();
    }
}
