/*
 * Ties the flirting scene to the situation life cycle: starting runs the manager in its non-quest
 * mode, and a time-out is passed on so that the manager can clean up.
 */
namespace MischiefFloor.Game.World;

/// <summary>The secretary's flirting scene as one of the office's random situations.</summary>
public class NpcFlirtingSituation : SituationItemBase
{
    public FlirtingManager? flirtingManager;

    public override bool CanTrigger() => base.CanTrigger() && flirtingManager is not null && flirtingManager.CanTriggerSituation();

    public override void OnStart()
    {
        base.OnStart();
        if (flirtingManager is null) return;
        // Set before the start, because the manager completes the situation through this
        // reference.
        flirtingManager.Situation = this;
        flirtingManager.OnStart(false);
    }

    public override void OnTimeOut()
    {
        base.OnTimeOut();
        flirtingManager?.OnTimeOut();
    }

    public override void TestStartInternal()
    {
        if (flirtingManager is not null && flirtingManager.CanTriggerSituation()) OnStart();
    }
}
