using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// A desk fan: switched on, its blade spins up and a moment later the wind blows the papers off the desk; switched
/// off, the blade runs down and the papers are back in their stack.
/// </summary>
public class Fan : BDBehaviour, IInteractable
{
    /// <summary>From the switch to the blade turning and the papers flying.</summary>
    public const float SpinUpDelay = 0.3f;

    public const float TurnSeconds = 0.2f;
    public const float RunDownTurn = 720f;
    public const float RunDownSeconds = 1.2f;

    public OutlineHighlight? highlight;
    public QuestStepConfig? stepConfig;
    public Transform? transBlade;
    public SceneObject? goFxWind;
    public SceneObject? goFxPaper;
    public SceneObject? windZone;
    public SceneObject? paperStack;
    public SceneObject? singlePaper;
    public Sfx3D? soundFx;

    /// <summary>Heard by the colleague who walks over to switch the fan off again.</summary>
    public readonly Relay actionTurnOn = new();

    public bool _isEnable;

    private Sequence? _seq;

    // The blade's own spin, kept as one angle so a run-down carries on from wherever the spin stopped.
    private float _bladeAngle;

    public bool IsEnable => _isEnable;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => true;

    public void Interact(InteractData data) => Toggle(!IsEnable);

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Toggle(bool value)
    {
        _isEnable = value;
        windZone?.SetActive(value);
        UpdateVisuals(false);
    }

    protected override void Start()
    {
        windZone?.SetActive(_isEnable);
        UpdateVisuals(true);
    }

    protected override void OnDestroy() => StopMotion();

    private void UpdateVisuals(bool startUp)
    {
        StopMotion();
        goFxWind?.SetActive(_isEnable);
        goFxPaper?.SetActive(false);
        if (_isEnable) SpinUp();
        else RunDown(startUp);
    }

    private void SpinUp()
    {
        soundFx?.Play(TypeSound.FanActive, true);
        if (transBlade is not null)
        {
            // One source plays one clip, so the switch's click takes over from the hum once the blade turns.
            Tweener.To(() => _bladeAngle, SetBladeAngle, _bladeAngle + 360f, TurnSeconds)
                .SetEase(EasingType.Linear)
                .SetLoops(-1, LoopType.Incremental)
                .SetDelay(SpinUpDelay)
                .OnStart(PlayTurnOnSound)
                .SetTarget(transBlade);
        }
        _seq = Tweener.Sequence().AppendInterval(SpinUpDelay).AppendCallback(BlowPapers);
        _seq.SetTarget(this);
    }

    private void RunDown(bool startUp)
    {
        if (!startUp) soundFx?.Play(TypeSound.TurnOffFan, false);
        if (transBlade is null)
        {
            RestorePapers();
            return;
        }
        Tweener.To(() => _bladeAngle, SetBladeAngle, _bladeAngle + RunDownTurn, RunDownSeconds)
            .SetEase(EasingType.OutExpo)
            .OnComplete(SettleBlade)
            .SetTarget(transBlade);
    }

    private void BlowPapers()
    {
        actionTurnOn.Dispatch();
        stepConfig?.Done();
        paperStack?.SetActive(false);
        singlePaper?.SetActive(false);
        goFxPaper?.SetActive(true);
    }

    private void SettleBlade()
    {
        SetBladeAngle(_bladeAngle % 360f);
        RestorePapers();
    }

    private void RestorePapers()
    {
        singlePaper?.SetActive(true);
        paperStack?.SetActive(true);
        goFxPaper?.SetActive(false);
    }

    private void StopMotion()
    {
        Tweener.Kill(this);
        if (transBlade is not null) Tweener.Kill(transBlade);
        _seq?.Kill();
        _seq = null;
    }

    private void PlayTurnOnSound() => soundFx?.Play(TypeSound.TurnOnFan, false);

    private void SetBladeAngle(float angle)
    {
        _bladeAngle = angle;
        if (transBlade is not null) transBlade.LocalEulerAngles = new System.Numerics.Vector3(angle, 0f, 0f);
    }
}
