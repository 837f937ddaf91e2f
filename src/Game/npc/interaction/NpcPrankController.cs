using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The steps every prank on an NPC shares: taking the NPC over (its activity paused, interaction locked, a face
/// that twitches while the prank plays), its voice and effect sounds, and the knock-down that ends a prank and
/// hands the NPC back to its routine. A prank already playing on the NPC keeps any other off it.
/// </summary>
public class NpcPrankController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("interaction");

    public const float ScareFaceChance = 0.4f;
    public const float UncomfortableFaceChance = 0.4f;
    public const float MinFaceSeconds = 1f;
    public const float MaxFaceSeconds = 2f;

    /// <summary>Face weights are drawn from 0, 10, … up to this step count times ten.</summary>
    public const int FaceWeightSteps = 10;

    public const float MinVoiceGap = 1.5f;
    public const float MaxVoiceGap = 2f;

    /// <summary>After the get-up clip starts the NPC waits this long before its routine, and as long again before it is free.</summary>
    public const float StandUpSeconds = 1f;

    public const float ActionFadeSeconds = 0.2f;

    private enum KnockDownStage
    {
        Off,
        Down,
        StandingUp,
        BackToRoutine,
    }

    public BasicNpc? npc;
    public CharacterFaceExpression? characterFaceExpression;
    public NpcThrowBombController? throwBombController;
    public NpcElectricShockController? electricShockController;
    public NpcBackpackFlyController? backpackFlyController;
    public NpcFireController? fireController;
    public NpcBeeReceiver? beeController;
    public NpcStinkyReceiver? stinkyController;
    public NpcFreezeReceiver? freezeController;
    public NpcBalloonController? balloonController;
    public Sfx3D? sfx;
    public ClipTransition? standUpFromFront;
    public ClipTransition? standUpFromBack;
    public ParticleSystem? stunVfx;

    private bool _isPlayPrank;
    private bool _receiversSetUp;

    private bool _faceRoutine;
    private FaceExpressionType _face;
    private NpcTimer _faceTimer;

    private bool _voiceRoutine;
    private NpcSound _voiceLine;
    private float _voiceBudget;
    private float _voiceTotal;
    private NpcTimer _voiceTimer;

    private KnockDownStage _knockDown;
    private NpcTimer _knockDownTimer;
    private bool _knockedFromBack;
    private Action? _onKnockDownCompleted;

    public CharacterFace? CharacterFace { get; set; }

    public bool CanPlayPrank => !_isPlayPrank;

    public bool IsPlayPrank => _isPlayPrank;

    public BasicNpc? Npc => npc;

    public NpcBalloonController? BalloonController => balloonController;

    /// <summary>The face the running prank twitches, <see cref="FaceExpressionType.None"/> once it has settled.</summary>
    public FaceExpressionType PrankFace => _faceRoutine ? _face : FaceExpressionType.None;

    protected override void Awake()
    {
        npc ??= GetComponentInParent<BasicNpc>();
        characterFaceExpression ??= npc?.FaceExpression;
    }

    protected override void Start() => SetUpReceivers();

    protected override void Update()
    {
        var deltaTime = GameTime.DeltaTime;
        if (_faceRoutine) TickFace(deltaTime);
        if (_voiceRoutine && _voiceTimer.Tick(deltaTime)) NextVoiceLine();
        if (_knockDown != KnockDownStage.Off && _knockDownTimer.Tick(deltaTime)) NextKnockDownStep();
    }

    protected override void OnDisable()
    {
        if (_faceRoutine) SettleFace();
        _voiceRoutine = false;
    }

    /// <summary>
    /// A hand-over prank tool ready for use, on an NPC free of pranks. The other tools land by their hits, not
    /// through here.
    /// </summary>
    public bool CanInteract(InteractData data) =>
        !_isPlayPrank && data.CarryingItem is BasePrankItem { canInteract: true } item && ReceiverOf(item) is not null;

    /// <summary>Hands the carried tool to the reaction made for it; false when there is none or a prank plays.</summary>
    public bool Interact(InteractData data)
    {
        SetUpReceivers();
        if (_isPlayPrank) return false;
        switch (data.CarryingItem)
        {
            case HandBombPrankItem bomb when throwBombController is not null:
                throwBombController.Hold(data, bomb);
                return true;
            case ElectronicGunPrankItem gun when electricShockController is not null:
                electricShockController.Hold(data, gun);
                return true;
            case BackpackPrankItem backpack when backpackFlyController is not null:
                backpackFlyController.Hold(data, backpack);
                return true;
            case FireGunPrankItem gun when fireController is not null:
                fireController.Hold(data, gun);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The reaction that takes <paramref name="item"/> when it is handed over; none for any other tool.</summary>
    public NpcPrankReaction? ReceiverOf(BasePrankItem item) => item switch
    {
        HandBombPrankItem => throwBombController,
        ElectronicGunPrankItem => electricShockController,
        BackpackPrankItem => backpackFlyController,
        FireGunPrankItem => fireController,
        _ => null,
    };

    /// <summary>A prank begins: the NPC drops what it does (to take it up again later) and is the prank's alone.</summary>
    public void OnStarPrank()
    {
        if (npc is null) return;
        npc.CheckCancelCurrentActivity(true);
        npc.BdAgent?.SetAgentEnable(false);
        npc.LockInteraction();
        npc.FreeFightController?.TryResetFreeFightState();
        _isPlayPrank = true;
        _face = Dice.Chance(ScareFaceChance) ? FaceExpressionType.Scare
            : Dice.Chance(UncomfortableFaceChance) ? FaceExpressionType.Uncomfortable
            : FaceExpressionType.Angry;
        _faceRoutine = true;
        TwitchFace();
    }

    /// <summary>
    /// Ends a prank: down at once when <paramref name="isKnockedDown"/>, up again after <paramref name="delayEffect"/>
    /// seconds, back to its routine a second later, and free for the next prank a second after that.
    /// </summary>
    public void KnockedDown(Action? onCompleted, bool isFromBack, bool isKnockedDown, float delayEffect)
    {
        if (npc is null) return;
        npc.BdAgent?.SetAgentEnable(false);
        npc.FreeFightController?.RaiseKnockDownEvent();
        if (isKnockedDown)
        {
            PlayFxKnockedDown(true);
            npc.NpcAnimation?.KnockedDown();
        }
        _onKnockDownCompleted = onCompleted;
        _knockedFromBack = isFromBack;
        _knockDown = KnockDownStage.Down;
        _knockDownTimer.Start(delayEffect);
    }

    public void PlayFxKnockedDown(bool playSound)
    {
        stunVfx?.Play();
        if (playSound) npc?.NpcSoundController?.Dead();
    }

    public void PlayAnim(ClipTransition clipTransition) =>
        npc?.NpcAnimation?.Action(clipTransition, 0f, 1f, false, ActionFadeSeconds);

    /// <summary>Says <paramref name="sound"/> every 1.5 to 2 s for as long as the next gap still ends within <paramref name="timeEffect"/> seconds.</summary>
    public void PlaySoundNpc(NpcSound sound, float timeEffect)
    {
        _voiceLine = sound;
        _voiceBudget = timeEffect;
        _voiceTotal = 0f;
        _voiceRoutine = true;
        NextVoiceLine();
    }

    public void PlaySoundFx(TypeSound typeSound, bool loop) => sfx?.Play(typeSound, loop);

    public void StopSoundFx() => sfx?.Stop();

    /// <summary>Ends a prank that needs no knock-down.</summary>
    public void OnCompletePrank()
    {
        _isPlayPrank = false;
        npc?.UnlockInteraction();
    }

    private void SetUpReceivers()
    {
        if (_receiversSetUp || npc is null) return;
        _receiversSetUp = true;
        throwBombController?.SetUp(this, npc);
        electricShockController?.SetUp(this, npc);
        backpackFlyController?.SetUp(this, npc);
        fireController?.SetUp(this, npc);
        beeController?.SetUp(this, npc);
        stinkyController?.SetUp(this, npc);
        freezeController?.SetUp(this, npc);
        balloonController?.SetUp(this, npc);
    }

    private void NextKnockDownStep()
    {
        switch (_knockDown)
        {
            case KnockDownStage.Down:
                stunVfx?.Stop();
                var standUp = _knockedFromBack ? standUpFromBack : standUpFromFront;
                if (standUp is not null) npc?.NpcAnimation?.Action(standUp, true);
                _knockDown = KnockDownStage.StandingUp;
                _knockDownTimer.Start(StandUpSeconds);
                break;
            case KnockDownStage.StandingUp:
                npc?.ComebackRoutine();
                _knockDown = KnockDownStage.BackToRoutine;
                _knockDownTimer.Start(StandUpSeconds);
                break;
            case KnockDownStage.BackToRoutine:
                _knockDown = KnockDownStage.Off;
                _isPlayPrank = false;
                npc?.UnlockInteraction();
                var completed = _onKnockDownCompleted;
                _onKnockDownCompleted = null;
                completed?.Invoke();
                break;
        }
    }

    private void NextVoiceLine()
    {
        var gap = Dice.Range(MinVoiceGap, MaxVoiceGap);
        _voiceTotal += gap;
        if (_voiceTotal > _voiceBudget)
        {
            _voiceRoutine = false;
            return;
        }
        npc?.NpcSoundController?.PlaySound(_voiceLine);
        _voiceTimer.Start(gap);
    }

    private void TickFace(float deltaTime)
    {
        if (!_isPlayPrank) SettleFace();
        else if (_faceTimer.Tick(deltaTime)) TwitchFace();
    }

    private void TwitchFace()
    {
        characterFaceExpression?.SetBlendShape(_face, Dice.Range(0, FaceWeightSteps) * 10f);
        _faceTimer.Start(Dice.Range(MinFaceSeconds, MaxFaceSeconds));
    }

    private void SettleFace()
    {
        _faceRoutine = false;
        _faceTimer.Stop();
        characterFaceExpression?.SetBlendShape(_face, 0f);
    }
}
