using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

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
    private readonly WeaponStrike _strike = new();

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
        _strike.SetHitSounds(hitSounds);
        _strike.playSound = PlayHitSound;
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
        Sync();
        Strike(_strike.Cone(eye, impactAngle));
    }

    /// <summary>
    /// Walks <paramref name="colliders"/> in order and strikes the first one that can be hit or broken; returns
    /// the collider struck, else null.
    /// </summary>
    public Collider? Strike(IReadOnlyList<Collider> colliders)
    {
        Sync();
        return _strike.Strike(EyePosition(), colliders);
    }

    /// <summary>Where the fist meets the collider: the ray's hit on its surface, else its point nearest the eye.</summary>
    public Vector3 HitPoint(Collider collider)
    {
        Sync();
        return _strike.HitPoint(collider, EyePosition());
    }

    /// <summary>Nothing solid stands between the eye and the collider; see <see cref="WeaponStrike.InSight"/>.</summary>
    public bool InSight(Collider collider)
    {
        Sync();
        return Eye() is not { } eye || _strike.InSight(collider, eye.Position);
    }

    // The reach, layers and sparks stay the punch's own fields, so tuning them takes effect at the next blow.
    private void Sync()
    {
        _strike.impactRange = impactRange;
        _strike.impactLayerMask = impactLayerMask;
        _strike.hitFx = hitFxPrefab;
    }

    private Vector3 EyePosition() => Eye()?.Position ?? Vector3.Zero;

    private void PlayHitSound(AudioClip clip) => sfx?.Play(clip);

    private Transform? Eye()
    {
        if (!EngineObject.IsAlive(_mainCam)) _mainCam = Camera.Main?.Transform;
        return _mainCam;
    }

    private Player? Owner() => EngineObject.IsAlive(player) ? player : Player.HasInstance ? Player.Instance : null;
}
