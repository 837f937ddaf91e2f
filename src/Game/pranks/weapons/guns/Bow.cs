using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The bow. A shot draws the string with the player's hand reaching for it, holds a moment, then lets the arrow go
/// toward the aim; presses while a shot runs are ignored, so a quick double press fires one arrow.
/// </summary>
public class Bow : BasePickableItem, IShootable
{
    /// <summary>Anything the view hits closer than this is too near to aim at: the arrow flies this far ahead instead.</summary>
    public const float MinTargetDistance = 10f;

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

    public Animator? animator;
    public Template? arrowTemplate;
    public SceneObject? arrowObj;
    public float shootPower = 24f;
    public Sfx3D? shootSfx;
    public ClipTransition? holdingBoldAnim;
    public Transform? ikTarget;

    private InteractData? _interactData;
    private Phase _phase;
    private float _phaseLeft;
    private PlayerAnimation? _arms;

    public override bool IsCanThrow => true;

    public bool IsShooting => _phase != Phase.Idle;

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        _interactData = data;
        if (data.Player?.Animation?.BowDrawConstraint is { } draw) draw.Target = ikTarget;
    }

    public override void Unpick()
    {
        base.Unpick();
        // Let go mid-draw, the hand must not stay on a string it no longer holds.
        if (_phase != Phase.Idle) EndShot();
    }

    public void Shoot(InteractData data)
    {
        if (_phase != Phase.Idle) return;
        _interactData ??= data;
        _arms = (data.Player ?? _interactData.Player)?.Animation;
        if (_arms is not null && holdingBoldAnim is not null)
        {
            _arms.Action(holdingBoldAnim, false);
            SetDrawWeight(0f);
            Enter(Phase.Draw, DrawSeconds);
        }
        else
        {
            _arms = null;
            Nock();
        }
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

    public void SpawnArrow()
    {
        if (arrowTemplate is null) return;
        var from = arrowObj?.Transform ?? Transform;
        var rotation = Transform.Rotation;
        if (ProjectileFlight.Eye() is { } eye)
            rotation = ProjectileFlight.LookFrom(from.Position, ProjectileFlight.AimPoint(eye, MinTargetDistance), rotation);
        var arrow = SimplePool.Spawn(arrowTemplate, from.Position, rotation).GetComponent<Arrow>();
        arrow?.Shoot(shootPower);
        shootSfx?.Play();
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
