using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// An everyday activity with a prop and hooks: at its point the NPC takes one of its breaks (a held clip, maybe a
/// prop in view) for that break's own time. One finish sequence runs at a time; a cancel stops it, and only the
/// prop of the break now played is ever in view.
/// </summary>
public class NpcCommonActionEnhancedController : NpcBaseActionController
{
    private static readonly RandomStream Dice = GameRandom.Stream("activities");

    public List<NpcActionPoint> actionPoints = new();
    public List<WalkBreakData> breaks = new();
    public WiredEvent onStartAction = new();
    public WiredEvent onResetAction = new();
    public WiredEvent onDoneAction = new();

    protected NpcTimer _actionCrt;
    protected SceneObject? _breakObj;
    protected WalkBreakData? _breakAction;

    public bool IsFinishing => _actionCrt.Running;

    public SceneObject? ShownBreakObject => _breakObj;

    protected override void Update()
    {
        base.Update();
        if (_actionCrt.Tick(GameTime.DeltaTime)) Finish();
    }

    public override void OnStartAction()
    {
        GetActionPoint();
        GoToInteractPoint();
        onStartAction.Invoke();
    }

    public override void GetActionPoint() => actionPoint = actionPoints.Count == 0 ? null : actionPoints[Dice.Range(0, actionPoints.Count)];

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        PlayFinalAction();
    }

    public virtual void PlayBreakAction()
    {
        if (breaks.Count == 0) return;
        ShowBreak(breaks[Dice.Range(0, breaks.Count)]);
    }

    public virtual void PlayFinalAction()
    {
        PlayBreakAction();
        StartFinish();
    }

    public override void ResetActionState()
    {
        _actionCrt.Stop();
        HideBreakObject();
        onResetAction.Invoke();
    }

    public override void OnCancelAction()
    {
        base.OnCancelAction();
        npc?.NpcAnimation?.EndActionInstant();
    }

    /// <summary>Holds <paramref name="data"/>'s clip and shows its prop in place of the last one.</summary>
    protected void ShowBreak(WalkBreakData data)
    {
        HideBreakObject();
        _breakAction = data;
        if (data.breakAnim is not null) npc?.NpcAnimation?.Action(data.breakAnim, false);
        _breakObj = data.breakObj;
        if (EngineObject.IsAlive(_breakObj)) _breakObj!.SetActive(true);
    }

    /// <summary>
    /// The wait before the activity ends, read from the break just played. A second arrival while it runs keeps
    /// the first wait: two would end the activity twice.
    /// </summary>
    protected void StartFinish()
    {
        if (_actionCrt.Running) return;
        var data = _breakAction;
        _actionCrt.Start(data is null ? 0f : Dice.Range(MathF.Min(data.minActionTime, data.maxActionTime), MathF.Max(data.minActionTime, data.maxActionTime)));
    }

    private void HideBreakObject()
    {
        if (EngineObject.IsAlive(_breakObj)) _breakObj!.SetActive(false);
        _breakObj = null;
    }

    private void Finish()
    {
        onDoneAction.Invoke();
        OnDoneAction();
    }
}
