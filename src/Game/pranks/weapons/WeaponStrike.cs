using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// What a fist or a hand weapon does at its hit moment: walks the cone's colliders, most central first, and strikes
/// the first one that can be hit or broken and that the eye can see, so a blow never lands through a wall. The
/// punch and every melee weapon share it, so both strike the same way.
/// </summary>
public sealed class WeaponStrike
{
    private static readonly RandomStream Dice = GameRandom.Stream("weapons");

    /// <summary>A direction shorter than this counts as none, so a collider around the eye is not aimed at.</summary>
    public const float MinAimDistance = 0.00001f;

    /// <summary>More solid things than this between the eye and a target is more than any room holds.</summary>
    private const int SightHitCapacity = 16;

    private readonly RaycastHit[] _sightHits = new RaycastHit[SightHitCapacity];

    public float impactRange = 1.6f;
    public int impactLayerMask = PhysicsQuery.AllLayers;
    public Template? hitFx;
    public List<AudioClip> hitSounds = new();

    /// <summary>Plays one hit sound through the striker's own source.</summary>
    public Action<AudioClip>? playSound;

    /// <summary>Handed to weapon-hittable targets; made once per striker.</summary>
    public WeaponHitData HitData { get; private set; } = new();

    public void SetHitSounds(List<AudioClip> sounds)
    {
        hitSounds = sounds;
        HitData = new WeaponHitData { hitSounds = sounds };
    }

    /// <summary>The colliders within reach of the eye and the angle, most central first.</summary>
    public List<Collider> Cone(Transform eye, float angle) =>
        Utils.OverlapCone(eye.Position, eye.Forward, impactRange, angle, impactLayerMask, QueryTriggers.Collide);

    /// <summary>Strikes the first target of <paramref name="colliders"/> seen from <paramref name="eye"/>; the collider struck, else null.</summary>
    public Collider? Strike(Vector3 eye, IReadOnlyList<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!EngineObject.IsAlive(collider) || !InSight(collider, eye)) continue;
            if (collider.GetComponentInParent<IHittable>() is { } hittable)
            {
                hittable.OnHit();
                ShowHit(collider, eye);
                if (hittable is IWeaponHittable weaponHittable) weaponHittable.OnHit(HitData);
                return collider;
            }

            if (collider.GetComponentInParent<IBreakable>() is { } breakable)
            {
                ShowHit(collider, eye);
                breakable.Break();
                return collider;
            }
        }

        return null;
    }

    /// <summary>Where the blow meets the collider: the ray's hit on its surface, else its point nearest the eye.</summary>
    public Vector3 HitPoint(Collider collider, Vector3 eye)
    {
        var offset = collider.Transform.Position - eye;
        var direction = offset.Length() <= MinAimDistance ? Vector3.Zero : Vector3.Normalize(offset);
        if (direction != Vector3.Zero && collider.Raycast(new Ray(eye, direction), out var hit, impactRange)) return hit.Point;
        return collider.ClosestPoint(eye);
    }

    /// <summary>
    /// Nothing solid stands between the eye and the collider's point nearest it. Other targets do not shield one
    /// another: which of them is struck is the view centre's choice, not the nearer one's.
    /// </summary>
    public bool InSight(Collider collider, Vector3 eye)
    {
        var offset = collider.ClosestPoint(eye) - eye;
        var distance = offset.Length();
        if (distance <= MinAimDistance) return true;
        var count = PhysicsQuery.RaycastNonAlloc(new Ray(eye, offset / distance), _sightHits, distance, impactLayerMask, QueryTriggers.Ignore);
        for (var i = 0; i < count; i++)
        {
            var blocker = _sightHits[i].Collider;
            if (blocker == collider || IsTarget(blocker)) continue;
            return false;
        }

        return true;
    }

    private static bool IsTarget(Collider collider) =>
        collider.GetComponentInParent<IHittable>() is not null || collider.GetComponentInParent<IBreakable>() is not null;

    private void ShowHit(Collider collider, Vector3 eye)
    {
        if (hitFx is not null)
        {
            var fx = SimplePool.Spawn(hitFx, HitPoint(collider, eye), Quaternion.Identity);
            fx.GetComponent<ParticleSystem>()?.Play();
        }

        if (hitSounds.Count > 0) playSound?.Invoke(hitSounds[Dice.Range(0, hitSounds.Count)]);
    }
}
