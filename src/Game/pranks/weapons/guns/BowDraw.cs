using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// One shot of a bow, from the player's hand reaching for the string, through the arrow shown nocked for a moment,
/// to its release and the hand coming back. Both bows, the weapon and the prank tool, shoot this way; each counts
/// it on in its own Update so a shot costs no routine.
/// </summary>
public sealed class BowDraw
{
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

    private readonly Action onLoose;
    private Phase _phase;
    private float _phaseLeft;
    private PlayerAnimation? _arms;
    private ClipTransition? _holdClip;
    private Animator? _animator;
    private SceneObject? _arrowObj;

    /// <param name="onLoose">Lets the arrow go, at the moment the string is released.</param>
    public BowDraw(Action onLoose) => this.onLoose = onLoose;

    public bool IsDrawing => _phase != Phase.Idle;

    /// <summary>Starts a shot; without arms to draw with (or a clip to draw by) the arrow is nocked at once.</summary>
    public void Start(PlayerAnimation? arms, ClipTransition? holdClip, Animator? animator, SceneObject? arrowObj)
    {
        _holdClip = holdClip;
        _animator = animator;
        _arrowObj = arrowObj;
        _arms = holdClip is not null ? arms : null;
        if (_arms is null)
        {
            Nock();
            return;
        }

        _arms.Action(holdClip!, false);
        SetDrawWeight(0f);
        Enter(Phase.Draw, DrawSeconds);
    }

    public void Tick(float deltaTime)
    {
        if (_phase == Phase.Idle) return;
        _phaseLeft -= deltaTime;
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
                End();
                break;
        }
    }

    /// <summary>Gives a running shot up: let go mid-draw, the hand must not stay on a string it no longer holds.</summary>
    public void Cancel()
    {
        if (_phase == Phase.Idle) return;
        _arrowObj?.SetActive(false);
        End();
    }

    private void Nock()
    {
        _arrowObj?.SetActive(true);
        _animator?.SetBool(ReleaseParam, false);
        Enter(Phase.Hold, HoldSeconds);
    }

    private void Release()
    {
        _animator?.SetBool(ReleaseParam, true);
        _arrowObj?.SetActive(false);
        onLoose();
        if (_arms is null)
        {
            _phase = Phase.Idle;
            return;
        }

        SetDrawWeight(0f);
        Enter(Phase.Recover, RecoverSeconds);
    }

    private void End()
    {
        SetDrawWeight(0f);
        if (_arms is not null && _arms.CurrentClipTransition == _holdClip) _arms.EndAction();
        _arms = null;
        _phase = Phase.Idle;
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
