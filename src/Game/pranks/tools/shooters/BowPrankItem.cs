using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The prank bow: a shot spends its use at once, then draws the string with the player's hand reaching for it,
/// shows the arrow nocked for a moment and lets it go toward the aim. The longer cooldown outlasts the draw, so
/// presses during a shot do nothing.
/// </summary>
public class BowPrankItem : ShootingPrankItem
{
    /// <summary>Anything the view hits closer than this is too near to aim at: the arrow flies this far ahead instead.</summary>
    public const float MinTargetDistance = 10f;

    public const string BowReloadPlacement = "BowReload";
    public const string ReleaseParam = "Release";
    public const float DrawSeconds = 0.2f;
    public const float HoldSeconds = 0.3f;
    public const float RecoverSeconds = 0.1f;

    private enum Phase
    {
        Idle,
        Draw,
        Hold,
        Recover,
    }

    public Transform? tranSkin;
    public Animator? animator;
    public ClipTransition? holdingBoldAnim;
    public Transform? ikTarget;
    public Template? arrowTemplate;
    public SceneObject? arrowObj;
    public float shootPower = 24f;

    private Phase _phase;
    private float _phaseLeft;
    private PlayerAnimation? _arms;

    public BowPrankItem() => cooldownTime = 2f;

    public override string ReloadPlacement => BowReloadPlacement;

    public bool IsDrawing => _phase != Phase.Idle;

    // Only the live bow takes the hand to its string: a preview passes the hand on to the live one it grants.
    public override void OnInteract(InteractData interactData)
    {
        base.OnInteract(interactData);
        if (interactData.Player?.Animation?.BowDrawConstraint is { } draw) draw.Target = ikTarget;
    }

    public override void Unpick()
    {
        base.Unpick();
        // Let go mid-draw, the hand must not stay on a string it no longer holds.
        if (_phase != Phase.Idle)
        {
            arrowObj?.SetActive(false);
            EndShot();
        }
    }

    protected override void Fire(InteractData interactData)
    {
        UseItem();
        _arms = ArmsOf(interactData);
        if (_arms is not null && holdingBoldAnim is not null)
        {
            _arms.Action(holdingBoldAnim, false);
            SetDrawWeight(0f);
            Enter(Phase.Draw, DrawSeconds);
            return;
        }

        _arms = null;
        Nock();
    }

    protected override void Update()
    {
        if (_phase == Phase.Idle) return;
        _phaseLeft -= GameTime.DeltaTime;
        if (_phase == Phase.Draw) SetDrawWeight(1f - MathF.Max(0f, _phaseLeft) / DrawSeconds);
        if (_phaseLeft > 0f) return;

        switch (_phase)
        {
            case Phase.Draw:
                Nock();
                break;
            case Phase.Hold:
                Release();
                break;
            case Phase.Recover:
                EndShot();
                break;
        }
    }

    private void Nock()
    {
        arrowObj?.SetActive(true);
        animator?.SetBool(ReleaseParam, false);
        Enter(Phase.Hold, HoldSeconds);
    }

    private void Release()
    {
        animator?.SetBool(ReleaseParam, true);
        arrowObj?.SetActive(false);
        if (IsInHand) SpawnArrow();
        if (_arms is null)
        {
            _phase = Phase.Idle;
            return;
        }

        SetDrawWeight(0f);
        Enter(Phase.Recover, RecoverSeconds);
    }

    private void EndShot()
    {
        SetDrawWeight(0f);
        if (_arms is not null && _arms.CurrentClipTransition == holdingBoldAnim) _arms.EndAction();
        _arms = null;
        _phase = Phase.Idle;
    }

    /// <summary>Lets an arrow go from where the nocked one lay, toward the aim.</summary>
    public void SpawnArrow()
    {
        if (arrowTemplate is null) return;
        var from = arrowObj?.Transform.Position ?? Transform.Position;
        var aim = ProjectileFlight.AimRotation(from, Transform.Rotation, MinTargetDistance, IsInHand);
        SimplePool.Spawn(arrowTemplate, from, aim).GetComponent<Arrow>()?.Shoot(shootPower);
        sfx?.Play();
    }

    private void Enter(Phase phase, float seconds)
    {
        _phase = phase;
        _phaseLeft = seconds;
    }

    private void SetDrawWeight(float weight)
    {
        if (_arms?.BowDrawConstraint is { } draw) draw.Weight = weight;
    }
}
