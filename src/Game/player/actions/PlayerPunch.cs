using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Pranks;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Bare-handed punches. The press only starts the swing; what it strikes is decided at the clip's hit moment, so a
/// target that steps away mid-swing is missed. One punch strikes one thing: the one nearest the centre of the view
/// that the eye can see, so a fist never lands through a wall.
/// </summary>
public class PlayerPunch : Behaviour
{
    /// <summary>The input action of the punch button (and its desktop key).</summary>
    public const string PunchAction = "Punch";

    /// <summary>A direction shorter than this counts as none, so a collider around the eye is not aimed at.</summary>
    public const float MinAimDistance = 0.00001f;

    /// <summary>More solid things than this between the eye and a target is more than any room holds.</summary>
    private const int SightHitCapacity = 16;

    public Player? player;
    public float impactRange = 1.6f;
    public float impactAngle = 35f;
    public int impactLayerMask = PhysicsQuery.AllLayers;
    public Template? hitFxPrefab;
    public Sfx3D? sfx;
    public List<AudioClip> hitSounds = new();
    public string punchInput = PunchAction;

    /// <summary>The desktop key that stands for the on-screen punch button; none leaves the button alone.</summary>
    public Key? punchKey;

    private Transform? _mainCam;
    private WeaponHitData _hitData = new();
    private readonly RaycastHit[] _sightHits = new RaycastHit[SightHitCapacity];

    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(punchInput)) EngineRuntime.Require().Input.AddWorldAction(punchInput);
        if (punchKey is { } key) EngineRuntime.Require().Input.Bindings.Bind(key, punchInput);
    }

    protected override void OnDestroy()
    {
        if (punchKey is { } key) EngineRuntime.Current?.Input.Bindings.Unbind(key);
    }

    protected override void Start()
    {
        _mainCam = Camera.Main?.Transform;
        _hitData = new WeaponHitData { hitSounds = hitSounds };
    }

    protected override void Update()
    {
        if (!string.IsNullOrEmpty(punchInput) && EngineRuntime.Require().Input.WasPressed(punchInput)) Punch();
    }

    /// <summary>Swings only with empty hands; a swing already under way ignores the press.</summary>
    public void Punch()
    {
        var owner = Owner();
        if (owner?.Interact is { } interact && !interact.InteractData.IsNotCarryingItem) return;
        owner?.Animation?.SimplePunch(HandlePunchHit);
    }

    /// <summary>The swing's hit moment: strikes the first target of the cone in front of the view.</summary>
    public void HandlePunchHit()
    {
        var eye = Eye();
        if (eye is null) return;
        Strike(Utils.OverlapCone(eye.Position, eye.Forward, impactRange, impactAngle, impactLayerMask, QueryTriggers.Collide));
    }

    /// <summary>
    /// Walks <paramref name="colliders"/> in order and strikes the first one that can be hit or broken; returns
    /// the collider struck, else null.
    /// </summary>
    public Collider? Strike(IReadOnlyList<Collider> colliders)
    {
        foreach (var collider in colliders)
        {
            if (!EngineObject.IsAlive(collider) || !InSight(collider)) continue;
            if (collider.GetComponentInParent<IHittable>() is { } hittable)
            {
                hittable.OnHit();
                SpawnHitFx(collider);
                if (hittable is IWeaponHittable weaponHittable) weaponHittable.OnHit(_hitData);
                return collider;
            }

            if (collider.GetComponentInParent<IBreakable>() is { } breakable)
            {
                SpawnHitFx(collider);
                breakable.Break();
                return collider;
            }
        }

        return null;
    }

    /// <summary>Where the fist meets the collider: the ray's hit on its surface, else its point nearest the eye.</summary>
    public Vector3 HitPoint(Collider collider)
    {
        var eye = Eye();
        var from = eye?.Position ?? Vector3.Zero;
        var offset = collider.Transform.Position - from;
        var direction = offset.Length() <= MinAimDistance ? Vector3.Zero : Vector3.Normalize(offset);
        if (direction != Vector3.Zero && collider.Raycast(new Ray(from, direction), out var hit, impactRange)) return hit.Point;
        return collider.ClosestPoint(from);
    }

    /// <summary>
    /// Nothing solid stands between the eye and the collider's point nearest it. Other targets do not shield one
    /// another: which of them is struck is the view centre's choice, not the nearer one's.
    /// </summary>
    public bool InSight(Collider collider)
    {
        if (Eye() is not { } eye) return true;
        var from = eye.Position;
        var offset = collider.ClosestPoint(from) - from;
        var distance = offset.Length();
        if (distance <= MinAimDistance) return true;
        var count = PhysicsQuery.RaycastNonAlloc(new Ray(from, offset / distance), _sightHits, distance, impactLayerMask, QueryTriggers.Ignore);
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

    private void SpawnHitFx(Collider collider)
    {
        if (hitFxPrefab is not null)
        {
            var fx = SimplePool.Spawn(hitFxPrefab, HitPoint(collider), Quaternion.Identity);
            fx.GetComponent<ParticleSystem>()?.Play();
        }

        if (hitSounds.Count > 0) sfx?.Play(hitSounds[GameRandom.Range(0, hitSounds.Count)]);
    }

    private Transform? Eye()
    {
        if (!EngineObject.IsAlive(_mainCam)) _mainCam = Camera.Main?.Transform;
        return _mainCam;
    }

    private Player? Owner() => EngineObject.IsAlive(player) ? player : Player.HasInstance ? Player.Instance : null;
}
