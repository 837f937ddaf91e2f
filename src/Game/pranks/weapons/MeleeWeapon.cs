using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A hand weapon that lies in the building. Looked at, it shows its card; used, it is picked up when owned or offers
/// its unlock; held, the attack button swings it through its clips in turn, and each clip's hit moment strikes what
/// is in front of the view the way a punch does.
/// </summary>
public class MeleeWeapon : BasePickableItem, IOffersActions
{
    public const string InteractLocation = "WeaponInteract";
    public const string DailyRewardMessage = "Unlock in daily reward!";
    public const string BossRewardMessage = "Unlock in boss reward!";
    public const float MessageSeconds = 3f;

    /// <summary>The next swing may start this long after the last one struck, in real time.</summary>
    public const float AttackLockAfterHit = 0.25f;

    public const float DefaultSpawnFxDistance = 2f;

    public WeaponConfig? weaponConfig;
    public bool isChangeScalePicked;
    public Transform? model;

    /// <summary>Metres from the eye within which a swing strikes.</summary>
    public float impactRange = 1.8f;

    /// <summary>Degrees off the view centre at which a collider still counts as struck.</summary>
    public float impactAngle = 35f;

    public int impactLayerMask = PhysicsQuery.AllLayers;
    public Template? hitFx;
    public Template? missFx;
    public List<AudioClip> hitSounds = new();
    public AudioClip? missSound;
    public InteractSoundBase? soundBase;
    public WeaponInfoPanel? infoPanel;
    public List<ClipTransition> attackAnimClips = new();

    /// <summary>The attack button: the punch's own action, so one key serves the bare hand and the weapon.</summary>
    public string attackInput = PlayerPunch.PunchAction;

    public QuestStepConfig? pickWeaponStep;

    protected float _spawnFXDistance = DefaultSpawnFxDistance;

    private Transform? _mainCam;
    private InteractData? _interactData;
    private bool _isAttacking;
    private bool _isQuest;
    private bool _isListening;
    private int _attackAnimIndex;

    /// <summary>How the held weapon swings for each attack clip, in local Euler degrees; none keeps it still.</summary>
    public List<Vector3> swingPunches = new();

    public float swingSeconds = 0.4f;
    private Vector3 _modelInitialScale = Vector3.One;
    private ScheduleHandle? _attackLock;
    private readonly WeaponStrike _strike = new();

    // Made once, so neither a swing nor its end makes a delegate.
    private Action? _checkHit;
    private Action? _backToIdle;
    private Action? _endAttackLock;
    private Action? _pickRemembered;

    public WeaponConfig? WeaponConfig => weaponConfig;

    public float ImpactRange => impactRange;

    public float ImpactAngle => impactAngle;

    public int ImpactLayerMask => impactLayerMask;

    public InteractAction OfferedActions => InteractAction.Attack;

    public override bool IsCanThrow => true;

    public bool IsAttacking => _isAttacking;

    public bool IsQuest => _isQuest;

    /// <summary>The clip the next swing plays.</summary>
    public int AttackAnimIndex => _attackAnimIndex;

    protected override void Start()
    {
        _mainCam = Camera.Main?.Transform;
        if (model is not null) _modelInitialScale = model.LocalScale;
        if (infoPanel is not null && weaponConfig is not null)
        {
            infoPanel.Init(weaponConfig);
            infoPanel.Hide(true);
        }

        _strike.SetHitSounds(hitSounds);
        _strike.playSound = PlaySound;
        _attackAnimIndex = 0;
        _checkHit = CheckHit;
        _backToIdle = BackToIdle;
        _endAttackLock = EndAttackLock;
        _pickRemembered = PickRemembered;
    }

    protected override void Update()
    {
        if (_isListening && EngineRuntime.Require().Input.WasPressed(attackInput)) Attack();
    }

    public void SetIsQuest(bool isQuest) => _isQuest = isQuest;

    public override void Interact(InteractData data)
    {
        _interactData = data;
        if (weaponConfig is null || IsOwned(weaponConfig))
        {
            base.Interact(data);
            return;
        }

        switch (weaponConfig.unlockType)
        {
            case WeaponUnlockType.Login:
                PopupNotification.Show(DailyRewardMessage, MessageSeconds);
                return;
            case WeaponUnlockType.BossReward:
                PopupNotification.Show(BossRewardMessage, MessageSeconds);
                return;
            case WeaponUnlockType.Money when _isQuest:
                InventoryData.Current?.UnlockWeapon(weaponConfig.weaponId);
                base.Interact(data);
                return;
            default:
                PopupWeaponUnlock.Show(InteractLocation, weaponConfig, _pickRemembered ??= PickRemembered, _isQuest, null, null);
                return;
        }
    }

    public override void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (infoPanel is not null)
        {
            if (highlighted)
            {
                infoPanel.Show();
                if (_isQuest) infoPanel.SetPriceQuest();
            }
            else
            {
                infoPanel.Hide(false);
            }
        }

        base.Highlight(highlighted, out effect);
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        if (isChangeScalePicked && model is not null) model.LocalScale = Vector3.One;
        _isListening = true;
        infoPanel?.Hide(true);
        if (weaponConfig is not null && WeaponController.HasInstance) WeaponController.Instance.SetCurrentWeapon(weaponConfig, this);
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onWeaponEquip.Dispatch(this);
        if (weaponConfig is not null) Arms()?.IdleWeapon(weaponConfig.weaponType);
        pickWeaponStep?.Done();
    }

    public override void Unpick()
    {
        Tweener.Kill(Transform, complete: true);
        base.Unpick();
        EndAttackLock();
        if (isChangeScalePicked && model is not null) model.LocalScale = _modelInitialScale;
        _isListening = false;
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onWeaponEquip.Dispatch(null);
        Arms()?.EndAction();
        pickWeaponStep?.ResetStep();
    }

    /// <summary>A rental ran out: the weapon goes straight home, in view or not.</summary>
    public override void GetRemoved()
    {
        UpdatePhysicDuringUnpick();
        autoComeBackRoot?.ComeBackRoot();
    }

    /// <summary>One swing, unless one is still under way.</summary>
    public void Attack()
    {
        if (_isAttacking) return;
        PlayAttackAnimation();
    }

    private void PlayAttackAnimation()
    {
        _isAttacking = true;
        if (attackAnimClips.Count == 0) return;
        var clip = attackAnimClips[_attackAnimIndex];
        Swing(_attackAnimIndex);
        if (Arms() is { } animation)
        {
            animation.StopAction();
            // Every weapon shares the arms' clips, so the one swinging claims their hit moment.
            if (animation.animationLayers is { } layers) layers.ClipEvents.OnFirstEvent(clip.Clip, _checkHit ??= CheckHit);
            animation.Action(clip, true, _backToIdle ??= BackToIdle);
        }

        _attackAnimIndex = (_attackAnimIndex + 1) % attackAnimClips.Count;
    }

    // In first person the held weapon rides its carry grip, which the arms' clips do not move; the weapon itself
    // swings instead, a different way for each clip, and springs back to where it is held.
    private void Swing(int clipIndex)
    {
        if (swingPunches.Count == 0 || !IsInHand) return;
        Tweener.Kill(Transform, complete: true);
        Transform.DoPunchRotation(swingPunches[clipIndex % swingPunches.Count], swingSeconds, vibrato: 1, elasticity: 0f)
            .SetEase(EasingType.OutQuad);
    }

    /// <summary>The swing's hit moment: strikes the first target of the cone that the eye can see.</summary>
    public void CheckHit()
    {
        if (!IsInHand) return;
        _attackLock?.Cancel();
        _attackLock = Schedule.After(AttackLockAfterHit, _endAttackLock ??= EndAttackLock, realtime: true).BindTo(SceneObject);

        if (Eye() is not { } eye) return;
        _strike.impactRange = impactRange;
        _strike.impactLayerMask = impactLayerMask;
        _strike.hitFx = hitFx;
        var colliders = _strike.Cone(eye, impactAngle);
        if (colliders.Count == 0)
        {
            if (missFx is not null)
            {
                var fx = SimplePool.Spawn(missFx, eye.Position + eye.Forward * _spawnFXDistance, Quaternion.Identity);
                fx.GetComponent<ParticleSystem>()?.Play();
            }

            if (missSound is not null) PlaySound(missSound);
            return;
        }

        _strike.Strike(eye.Position, colliders);
    }

    private void BackToIdle()
    {
        // A swing whose hit moment never came (its clip was cut short) must not lock the weapon for good.
        if (_attackLock is null || !_attackLock.IsRunning) _isAttacking = false;
        if (IsInHand && weaponConfig is not null) Arms()?.IdleWeapon(weaponConfig.weaponType);
    }

    private void EndAttackLock()
    {
        _attackLock?.Cancel();
        _attackLock = null;
        _isAttacking = false;
    }

    private void PickRemembered()
    {
        if (_interactData is { } data) base.Interact(data);
    }

    private void PlaySound(AudioClip clip) => soundBase?.Play(clip);

    private PlayerAnimation? Arms()
    {
        var player = _interactData?.Player;
        if (!IsAlive(player)) player = Player.Player.HasInstance ? Player.Player.Instance : null;
        return player?.Animation;
    }

    private Transform? Eye()
    {
        if (!IsAlive(_mainCam)) _mainCam = Camera.Main?.Transform;
        return _mainCam;
    }

    private static bool IsOwned(WeaponConfig config) => InventoryData.Current?.IsWeaponUnlocked(config.weaponId) ?? false;
}
