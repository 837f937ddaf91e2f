using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The boss will not have the projector running: a little while after someone switches it on he comes over and
/// switches it off, coming in at his room's door when he is far away. Further switching-on while he is on his way
/// changes nothing.
/// </summary>
public class BossTurnOffProjectorController : NpcCommonActionController
{
    public const float ReactionDelay = 2f;

    public Projector? projector;
    public Transform? transStart;
    public bool isEnable;
    public WiredEvent onStartDestination = new();

    private NpcTimer _pending;
    private Action? _setAction;

    protected override void Awake()
    {
        base.Awake();
        if (projector is not null) projector.actionTurnOn.Add(_setAction ??= SetAction);
    }

    protected override void OnDestroy()
    {
        if (projector is not null && _setAction is not null) projector.actionTurnOn.Remove(_setAction);
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (_pending.Tick(GameTime.DeltaTime)) SetActtion();
    }

    public void SetAction()
    {
        // An errand that was called off (a brawl, a fresh choice) no longer counts as running.
        if (isEnable && (_pending.Running || npc is null || npc.IsDoingAction(this))) return;
        isEnable = true;
        _pending.Start(ReactionDelay);
    }

    public void SetActtion()
    {
        if (npc is null)
        {
            isEnable = false;
            return;
        }
        GetActionPoint();
        if (transStart is not null && actionPoint is not null)
        {
            var at = npc.Transform.Position;
            var start = new Vector3(transStart.Position.X, at.Y, transStart.Position.Z);
            var target = actionPoint.Transform.Position;
            if (Vector3.Distance(at, target) > Vector3.Distance(start, target))
            {
                npc.BdAgent?.SetAgentEnable(false);
                npc.Transform.Position = start;
            }
        }
        npc.SetAction(this);
        onStartDestination.Invoke();
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        if (projector is { IsEnable: true }) projector.TurnOff();
    }

    public override void OnDoneAction()
    {
        base.OnDoneAction();
        isEnable = false;
    }
}
