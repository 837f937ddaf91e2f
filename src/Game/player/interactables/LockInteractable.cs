/*
 * Ties one collider's enabled state to NpcController's brawl events: Start subscribes Lock and
 * Unlock, and OnDestroy removes the same handlers so the controller keeps no reference to a
 * destroyed object.
 */
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Switches a collider on while any NPC brawl runs (a door that shuts during a fight).</summary>
public class LockInteractable : Behaviour
{
    public Collider? targetCollider;

    public void Lock()
    {
        if (targetCollider is not null) targetCollider.Enabled = true;
    }

    public void Unlock()
    {
        if (targetCollider is not null) targetCollider.Enabled = false;
    }

    protected override void Start()
    {
        var npcs = NpcController.Instance;
        npcs.OnNpcFreeFightStarted.Add(Lock);
        npcs.OnNpcFreeFightStopped.Add(Unlock);
    }

    protected override void OnDestroy()
    {
        // At teardown the controller may already be gone, and then there is nothing to unsubscribe
        // from.
        if (!NpcController.HasInstance) return;
        NpcController.Instance.OnNpcFreeFightStarted.Remove(Lock);
        NpcController.Instance.OnNpcFreeFightStopped.Remove(Unlock);
    }
}
