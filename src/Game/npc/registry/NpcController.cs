using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The run's registry of the brawls running against the player, so the HUD, locks and blockers can tell when the
/// first starts and the last ends, and a screen that takes the player out of the world can end them all.
/// </summary>
public class NpcController : Singleton<NpcController>
{
    private readonly List<NpcFreeFightController> _npcFreeFights = new();
    private bool _isClearing;

    /// <summary>Raised for every brawl that starts, also one already registered.</summary>
    public readonly Relay OnNpcFreeFightStarted = new();

    /// <summary>Raised when the last running brawl ends, and once when all are stopped together.</summary>
    public readonly Relay OnNpcFreeFightStopped = new();

    /// <summary>Some NPC brawls with the player right now.</summary>
    public static bool IsPlayerInFreeFight => HasInstance && Instance.FreeFightCount > 0;

    /// <summary>The brawls registered; one whose NPC went with its scene no longer counts.</summary>
    public int FreeFightCount
    {
        get
        {
            _npcFreeFights.RemoveAll(static fight => !EngineObject.IsAlive(fight));
            return _npcFreeFights.Count;
        }
    }

    public void StartNpcFreeFight(NpcFreeFightController controller)
    {
        if (!_npcFreeFights.Contains(controller)) _npcFreeFights.Add(controller);
        OnNpcFreeFightStarted.Dispatch();
    }

    public void StopNpcFreeFight(NpcFreeFightController controller)
    {
        if (_isClearing) return;
        _npcFreeFights.Remove(controller);
        if (FreeFightCount == 0) OnNpcFreeFightStopped.Dispatch();
    }

    /// <summary>Each brawl gives up; their own unregistering is ignored meanwhile, so the list is walked unchanged.</summary>
    public void StopAllNpcFreeFights()
    {
        _isClearing = true;
        try
        {
            foreach (var fight in _npcFreeFights)
                if (EngineObject.IsAlive(fight)) fight.StopFreeFight();
            _npcFreeFights.Clear();
            OnNpcFreeFightStopped.Dispatch();
        }
        finally
        {
            _isClearing = false;
        }
    }
}
