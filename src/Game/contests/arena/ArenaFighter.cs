using System.Collections;
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// One fighter of an arena bout, on whichever rig its outfit names. On its turn it waits for the player's tap (or
/// rolls a combo for the opponent), deals the blow through its attack clip's events and hands the turn back.
/// </summary>
public class ArenaFighter : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("arena");

    public const float TurnBlend = 0.5f;
    public const float TauntChance = 0.6f;
    public const float ComboChance = 0.7f;
    public const float ReadyStartDelay = 1f;
    public const float ReadyFade = 0.2f;
    public const float AttackDelay = 0.3f;
    public const float AfterAttackWait = 2f;
    public const float KnockOutFxDelay = 0.3f;
    public const float SlowMotionScale = 0.5f;
    public const float SlowMotionSeconds = 1.1f;
    public const float ShakeStrength = 0.08f;
    public const float ShakeDuration = 0.08f;
    public const int StrongAttackMultiplier = 6;

    public SceneObject? shield;
    public ParticleSystem? healEffect;
    public SerializedDictionary<RigId, SceneObject> rigMap = new();
    public SerializedDictionary<RigId, ParticleSystem> stunFxMap = new();
    public Transform? transIndexShowFloatText;

    public List<ClipTransition> readyAnims = new();
    public List<ClipTransition> powPunchAnimNormal = new();
    public List<ClipTransition> powPunchAnimX2 = new();
    public List<ClipTransition> powPunchAnimX3 = new();
    public List<ClipTransition> powPunchAnimX5 = new();
    public List<ClipTransition> powWeaponAnimNormal = new();
    public List<ClipTransition> powWeaponAnimX2 = new();
    public List<ClipTransition> powWeaponAnimX3 = new();
    public List<ClipTransition> powWeaponAnimX5 = new();
    public List<ClipTransition> winAnims = new();
    public ClipTransition? revive;
    public ClipTransition? bareHandDamagedAnim;
    public ClipTransition? holdWeaponDamagedAnim;
    public ClipTransition? damagedDeadAnim;
    public ClipTransition? deadByWeaponAnim;

    public readonly WiredEvent onHit = new();
    public readonly WiredEvent onDie = new();
    public readonly WiredEvent onRevive = new();

    public FighterInfoData? fighterInfo;
    public VirtualCamera? watchCam;
    public ArenaFighter? opponent;
    public CharacterSkinController? skinController;
    public CharacterAnimationBase? fighterAnimation;
    public RigWeaponController? weaponController;
    public RigWeaponController? weaponControllerL;
    public Animator? animator;
    public CharacterRagdoll? characterRagdoll;
    public CharacterFace? characterFace;
    public ParticleSystem? stunFx;

    public bool doneWaitForPlayerInput;
    public int multiplyValue = 1;
    public bool hasShield;
    public bool attackReach;
    public FighterAttackData? opponentAttackData;

    /// <summary>Fired when this fighter's turn is over; the fight hears it to start the next one.</summary>
    public readonly Relay onTurnComplete = new();

    /// <summary>The win clip picked at victory, for the result screen's pose.</summary>
    public ClipTransition? clipTransition;

    public int dameTake;
    public int multiDame;
    public float valueDameShowEffect;
    public bool triggerDie;

    private bool _awaitingInput;
    private bool _stopped;
    private ScheduleHandle? _knockOutFx;

    public int TurnCount { get; private set; }

    /// <summary>Set while a knock-out camera runs; the blow waits for it.</summary>
    public bool BlockAction { get; set; }

    public bool IsDie => fighterInfo is null || fighterInfo.Health <= 0;

    public bool IsPlayer => fighterInfo?.IsPlayer == true;

    /// <summary>The player's turn is waiting for a tap.</summary>
    public bool IsAwaitingInput => _awaitingInput;

    /// <summary>
    /// The opponent's combo: the first draw below the combo chance gives 1, else a second one gives 2, else 3, so
    /// 1, 2 and 3 come 70, 21 and 9 times in a hundred.
    /// </summary>
    public static int RollComboMultiplier()
    {
        if (Dice.Value < ComboChance) return 1;
        return Dice.Value < ComboChance ? 2 : 3;
    }

    public void Init(FighterInfoData info, VirtualCamera? watchCamera, ArenaFighter? opponentFighter)
    {
        fighterInfo = info;
        watchCam = watchCamera;
        opponent = opponentFighter;
        var rigId = info.SkinData.rigId == RigId.None ? RigId.Men : info.SkinData.rigId;
        stunFx = stunFxMap.GetValueOrDefault(rigId);
        foreach (var rig in rigMap.Values)
            if (IsAlive(rig)) rig.SetActive(false);
        // A fighter whose rig the template lacks stays without a body; the bout still runs on its numbers.
        if (!rigMap.TryGetValue(rigId, out var body) || !IsAlive(body)) return;
        body.SetActive(true);

        skinController = body.GetComponent<CharacterSkinController>();
        fighterAnimation = body.GetComponent<CharacterAnimationBase>();
        characterRagdoll = body.GetComponent<CharacterRagdoll>();
        characterFace = body.GetComponent<CharacterFace>();
        skinController?.SetUpSkin(info.SkinData);
        var properties = body.GetComponent<CharacterRigProperties>();
        weaponController = properties?.RigWeaponControllerRight;
        weaponControllerL = properties?.RigWeaponControllerLeft;
        animator = properties?.Animator ?? body.GetComponent<Animator>();
        weaponController?.SetUpWeapon(info.Weapon);
        weaponControllerL?.SetUpWeapon(info.Weapon is { weaponType: WeaponType.Glove } ? info.Weapon : null);
        animator?.SetFloat(AnimatorParam.IdleIndex, weaponController is { HasWeapon: true } ? 1f : 0f);

        if (Pick(readyAnims) is { } ready)
            fighterAnimation?.Action(ready, ReadyStartDelay, 1f, autoEnd: true, fadeDuration: ReadyFade);
        // A knocked-out fighter falls away from the one who floored it.
        if (opponentFighter is not null) characterRagdoll?.AssignSource(opponentFighter.Transform);
    }

    public void StartTurn()
    {
        if (_stopped) return;
        if (CamController.HasInstance) CamController.Instance.SetVCamActive(watchCam, TurnBlend);
        TurnCount++;
        opponent?.Provocative();
        if (IsPlayer)
        {
            doneWaitForPlayerInput = false;
            _awaitingInput = true;
            StartRoutine(WaitForPlayerInput());
            return;
        }

        var multiplier = RollComboMultiplier();
        // The combo only picks the clip and the look of the numbers: the opponent always deals its plain total.
        StartRoutine(AttackRoutine(fighterInfo?.GetTotalDamage() ?? 0, multiplier));
    }

    /// <summary>The fighter waiting for the blow sometimes squares up to it.</summary>
    public void Provocative()
    {
        if (_stopped || IsDie || Dice.Value >= TauntChance) return;
        if (Pick(readyAnims) is { } ready) fighterAnimation?.Action(ready, true, null);
    }

    /// <summary>The player's tap: the meter's multiplier for this turn's blow. Ignored unless the turn waits for it.</summary>
    public void ReadyAttack(int multiplier)
    {
        if (!_awaitingInput) return;
        _awaitingInput = false;
        multiplyValue = multiplier;
        doneWaitForPlayerInput = true;
    }

    /// <summary>Plays the blow's clip; its events deal the hits. The damage argument is carried for the caller's sake only.</summary>
    public void Attack(int damage, int multiplier)
    {
        var list = AttackClips(multiplier);
        if (Pick(list) is { } clip && fighterAnimation is not null)
        {
            fighterAnimation.Action(clip, true, null);
            return;
        }

        // No clip, no events: the blow reaches at once so the turn still ends.
        attackReach = true;
    }

    public void ReceiveDamage(FighterAttackData data, int multiplier)
    {
        multiDame = multiplier;
        dameTake = data.damage;
        if (hasShield)
        {
            dameTake = 0;
            return;
        }

        opponentAttackData = data;
        if (fighterInfo is null) return;
        fighterInfo.LossHealth(data.damage, out var isDead);
        if (isDead && ArenaFightingController.HasInstance) ArenaFightingController.Instance.PlayKO(IsPlayer);
    }

    /// <summary>The blow has reached: a shield takes it and goes, otherwise the frame shows the new health.</summary>
    public void ChangeHp()
    {
        if (hasShield)
        {
            DisableShield();
            return;
        }

        fighterInfo?.ChangeHp();
    }

    public void Hit(bool isLastHit)
    {
        if (_stopped) return;
        if (FloatTextPool.Instance is { } pool && IsAlive(transIndexShowFloatText))
        {
            var start = transIndexShowFloatText!.Position;
            var end = start + new Vector3(Dice.Range(-0.5f, 0.5f), Dice.Range(0.5f, 1f), Dice.Range(-0.5f, 0.5f));
            var style = multiDame switch { 1 => 0, 2 => 1, _ => 2 };
            pool.Spawn(start, end, valueDameShowEffect.ToString("G", CultureInfo.InvariantCulture), style, multiDame > 2);
        }

        if (hasShield) return;
        AudioAssistant.Shot(TypeSound.AttackHit);
        if (IsDie && !triggerDie)
        {
            triggerDie = true;
            onDie.Invoke();
        }

        if (isLastHit && IsDie) KnockOut();
        else if (fighterAnimation is not null)
        {
            var damaged = weaponController is { HasWeapon: true } ? holdWeaponDamagedAnim : bareHandDamagedAnim;
            if (damaged is not null) fighterAnimation.ActionAutoReset(damaged);
        }

        if (CamController.HasInstance) CamController.Instance.Shake(ShakeStrength, ShakeDuration);
        if (fighterInfo is { MaxHealth: > 0 } info) characterFace?.SetBruise(1f - (float)info.Health / info.MaxHealth);
        onHit.Invoke();
    }

    public void EnableShield()
    {
        hasShield = true;
        shield?.SetActive(true);
    }

    public void DisableShield()
    {
        hasShield = false;
        shield?.SetActive(false);
    }

    public void FullyHeal() => fighterInfo?.FullyHeal();

    public void Revive()
    {
        triggerDie = false;
        FullyHeal();
        characterRagdoll?.ResetRagdoll();
        characterRagdoll?.ResetRigLocalLocation();
        stunFx?.Stop();
        characterFace?.ClearBruise();
        healEffect?.Play();
        if (revive is not null) fighterAnimation?.Action(revive, true, null);
        onRevive.Invoke();
    }

    /// <summary>The opponent's next blow would floor this fighter.</summary>
    public bool NearDeath() => opponent?.fighterInfo is { } other && fighterInfo is { } own && other.GetTotalDamage() >= own.Health;

    public void Victory()
    {
        clipTransition = Pick(winAnims);
        if (clipTransition is not null) fighterAnimation?.Action(clipTransition, false, null);
    }

    /// <summary>
    /// The fight is over: nothing this fighter still waits for (its turn, a clip's hits, the knock-out effect) may
    /// act any more, on it or on the fight.
    /// </summary>
    public void StopActing()
    {
        _stopped = true;
        _awaitingInput = false;
        StopAllRoutines();
        _knockOutFx?.Cancel();
        _knockOutFx = null;
    }

    /// <summary>Clip event: how many hits the blow deals, so each shows its share of the damage.</summary>
    public void SetCountHit(int countHit)
    {
        if (opponent is null) return;
        // A clip that names no hits still deals its blow in one.
        var hits = Math.Max(1, countHit);
        var share = (float)opponent.dameTake / hits;
        opponent.valueDameShowEffect = MathF.Round(share * 100f, MidpointRounding.ToEven) / 100f;
    }

    /// <summary>Clip event: one hit lands on the opponent.</summary>
    public void AttackHit(bool isLastHit)
    {
        if (_stopped) return;
        opponent?.Hit(isLastHit);
    }

    /// <summary>Clip event: the blow has reached the opponent.</summary>
    public void AttackReach() => attackReach = true;

    public List<ClipTransition> AttackClips(int multiplier)
    {
        var punches = weaponController?.CurrentWeapon is not { } held || held.weaponType == WeaponType.Glove;
        return multiplier switch
        {
            2 => punches ? powPunchAnimX2 : powWeaponAnimX2,
            3 => punches ? powPunchAnimX3 : powWeaponAnimX3,
            StrongAttackMultiplier => punches ? powPunchAnimX5 : powWeaponAnimX5,
            _ => punches ? powPunchAnimNormal : powWeaponAnimNormal,
        };
    }

    // Designer lists may be left empty; an empty one plays nothing rather than failing the bout.
    private static ClipTransition? Pick(List<ClipTransition> clips) => clips.Count == 0 ? null : clips[Dice.Range(0, clips.Count)];

    private IEnumerator WaitForPlayerInput()
    {
        while (!doneWaitForPlayerInput) yield return null;
        var damage = (fighterInfo?.GetTotalDamage() ?? 0) * multiplyValue;
        yield return AttackRoutine(damage, multiplyValue);
    }

    private IEnumerator AttackRoutine(int damage, int multiplier)
    {
        yield return Yielders.Get(AttackDelay);
        var data = new FighterAttackData
        {
            damage = damage,
            hasWeapon = weaponController is { HasWeapon: true },
            weapon = weaponController?.CurrentWeapon,
        };
        opponent?.ReceiveDamage(data, multiplier);
        while (BlockAction) yield return null;
        attackReach = false;
        Attack(damage, multiplier);
        while (!attackReach) yield return null;
        opponent?.ChangeHp();
        attackReach = false;
        yield return Yielders.Get(AfterAttackWait);
        onTurnComplete.Dispatch();
    }

    private void KnockOut()
    {
        if (!IsPlayer)
            _knockOutFx = Schedule.After(KnockOutFxDelay, PlayKnockOutFx, realtime: true).BindTo(this);
        var dead = opponentAttackData is { hasWeapon: true } ? deadByWeaponAnim : damagedDeadAnim;
        if (dead is not null) fighterAnimation?.Action(dead, false, null);
        stunFx?.Play();
        characterRagdoll?.ApplyFallDown();
        TimeScaleChanger.Change(SlowMotionScale, SlowMotionSeconds, null);
    }

    private void PlayKnockOutFx()
    {
        _knockOutFx = null;
        AudioAssistant.Shot(TypeSound.KnockOut);
        PopupArenaFighting.Instance?.PlayKoVfx();
    }
}
