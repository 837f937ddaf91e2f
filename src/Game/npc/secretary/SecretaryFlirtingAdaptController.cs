using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The secretary giving in to a flirt. On her own she gets over it after a while; once the flirting situation
/// has taken her up, she stays until it lets her go.
/// </summary>
public class SecretaryFlirtingAdaptController : NpcQuestActionController
{
    public const float DefaultPersistSeconds = 60f;

    public ClipTransition? flirtingAdaptAnim;
    public float persisTime = DefaultPersistSeconds;

    private bool _isLongTermAction;
    private NpcTimer _autoFinishHandle;

    public bool IsLongTermAction => _isLongTermAction;

    /// <summary>A finish of her own is pending.</summary>
    public bool IsFinishPending => _autoFinishHandle.Running;

    protected override void Update()
    {
        base.Update();
        if (_autoFinishHandle.Tick(GameTime.DeltaTime)) OnDoneAction();
    }

    public override void OnStartWaiting()
    {
        base.OnStartWaiting();
        if (flirtingAdaptAnim is not null) npc?.NpcAnimation?.Action(flirtingAdaptAnim, false);
        if (!_isLongTermAction) _autoFinishHandle.Start(persisTime);
    }

    /// <summary>The flirting situation has her now and ends this itself.</summary>
    public void OnQuestFlirtingStart()
    {
        _isLongTermAction = true;
        _autoFinishHandle.Stop();
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        _isLongTermAction = false;
        _autoFinishHandle.Stop();
    }
}
