using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A bank robber. He has no routine: he waits out of sight at his escape point until a robbery sends him in,
/// holds up the bank floor, and brawls like anyone when the player takes him on. Knocked down, he counts as
/// beaten and cannot be hit again while he runs back out; a robbery that ends without him beaten sends him out
/// too. Once out he is hidden at the escape point again.
/// </summary>
public class Robber : BasicNpc
{
    public const float DefaultWalkSpeed = 1.5f;
    public const float DefaultRunSpeed = 2.8f;

    /// <summary>His body, hidden while no robbery runs.</summary>
    public SceneObject? visual;

    /// <summary>Where he comes in from and runs back to.</summary>
    public Transform? escapePoint;

    public NpcRobController? controller;
    public IndicatorTarget? indicator;
    public WeaponHittable? hittable;
    public SceneObject? peeHit;
    public ParticleSystem? dustVfx;
    public float walkSpeed = DefaultWalkSpeed;

    private bool _escaping;
    private bool _runningOut;
    private float _runSpeed = DefaultRunSpeed;
    private Action? _onKnockedDown;
    private Action? _onEscaped;
    private Action? _onRunOutFailed;

    /// <summary>Beaten or let go: on his way out, and out of the player's reach.</summary>
    public bool IsEscaping => _escaping;

    public float RunSpeed => _runSpeed;

    protected override void Awake()
    {
        base.Awake();
        _onRunOutFailed ??= OnRunOutFailed;
        BdAgent?.onPathFailed.Add(_onRunOutFailed);
    }

    /// <summary>He chooses nothing by himself: only a robbery gives him something to do.</summary>
    public override void DoStart() { }

    // Whatever he was doing is over for good: a robbery never resumes where a brawl broke it off.
    public override void CheckCancelCurrentActivity(bool keepCurrentActivity)
    {
        var current = CurrentActionController;
        if (current is null) return;
        current.OnCancelAction();
        ClearInteraction();
    }

    public override void ClearInteraction() => SetCurrent(null);

    public override void ComebackRoutine()
    {
        onComebackRoutine.Invoke();
        if (_escaping)
        {
            RunOut();
            return;
        }
        BdAgent?.SetDestination(Transform.Position);
    }

    /// <summary>A robbery begins: he shows up and takes his post.</summary>
    public void OnQuestStart()
    {
        SetEscape(false);
        visual?.SetActive(true);
        controller?.OnQuestStart();
        if (BdAgent?.Agent is { } agent) _runSpeed = agent.Speed;
        if (FreeFightController is not { } fight) return;
        _onKnockedDown ??= OnKnockedDown;
        fight.onKnockedDownEvent.Remove(_onKnockedDown);
        fight.onKnockedDownEvent.AddOnce(_onKnockedDown);
    }

    /// <summary>The robbery is over and he was not beaten: he drops everything and runs for it.</summary>
    public void Escape()
    {
        SetEscape(true);
        NpcAnimation?.EndAction();
        controller?.StopAnimateCrt();
        FreeFightController?.ResetFreeFightState(true);
        ResetActivity();
    }

    /// <summary>Back out of sight at the escape point, turned to face the way in, ready for the next robbery.</summary>
    public void Reset()
    {
        // Cleared before the activity is dropped: a robber still marked as escaping would set off on the run again.
        SetEscape(false);
        _runningOut = false;
        ResetActivity();
        BdAgent?.SetAgentEnable(false);
        indicator?.SetIndicator(false);
        dustVfx?.Stop();
        if (escapePoint is not null)
        {
            var turned = escapePoint.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            Transform.SetPositionAndRotation(escapePoint.Position, turned);
        }
        visual?.SetActive(false);
    }

    /// <summary>Menaces the staff without a robbery around him, for the scene's own staging.</summary>
    public void ScareStaff()
    {
        ResetActivity();
        controller?.OnQuestStart();
        indicator?.SetIndicator(true);
    }

    public void SetEscape(bool value)
    {
        _escaping = value;
        if (hittable is not null) hittable.Active = !value;
        peeHit?.SetActive(!value);
    }

    public void SlowSpeed(bool isActive)
    {
        if (BdAgent?.Agent is { } agent) agent.Speed = isActive ? walkSpeed : _runSpeed;
    }

    /// <summary>He is out: hidden until the next robbery.</summary>
    public void OnEscaped()
    {
        Reset();
        if (NpcCustomerController.HasInstance) NpcCustomerController.Instance.OpenDoor();
    }

    private void OnKnockedDown()
    {
        SetEscape(true);
        if (BankRoberyController.HasInstance) BankRoberyController.Instance.TryDoneStep();
    }

    private void RunOut()
    {
        dustVfx?.Play();
        NpcAnimation?.EndAction();
        if (escapePoint is null || BdAgent is null)
        {
            OnEscaped();
            return;
        }
        _runningOut = true;
        _onEscaped ??= OnEscaped;
        BdAgent.GoTo(escapePoint.Position, _onEscaped);
    }

    // With no way out to be found he still leaves, rather than standing about unbeatable on the bank floor.
    private void OnRunOutFailed()
    {
        if (_runningOut && _escaping) OnEscaped();
    }
}
