using MischiefFloor.Engine.Events;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The scene's NPC registry. For now it keeps only the brawls running against the player, so locks and
/// blockers can tell when the first starts and the last ends.
/// </summary>
public class NpcController : BDSingletonDestroy<NpcController>
{
    // Each running brawl with the way to end it from outside.
    private readonly Dictionary<object, Action?> _freeFights = [];

    /// <summary>Raised for every brawl that starts, also one already registered.</summary>
    public readonly Relay OnNpcFreeFightStarted = new();

    /// <summary>Raised when the last running brawl ends, and once when all are stopped together.</summary>
    public readonly Relay OnNpcFreeFightStopped = new();

    public int FreeFightCount => _freeFights.Count;

    public void AddNpcFreeFight(object npc, Action? stop = null)
    {
        _freeFights[npc] = stop;
        OnNpcFreeFightStarted.Dispatch();
    }

    public void RemoveNpcFreeFight(object npc)
    {
        if (!_freeFights.Remove(npc)) return;
        if (_freeFights.Count == 0) OnNpcFreeFightStopped.Dispatch();
    }

    public void StopAllNpcFreeFights()
    {
        Action?[] stops = [.. _freeFights.Values];
        _freeFights.Clear();
        foreach (Action? stop in stops) stop?.Invoke();
        OnNpcFreeFightStopped.Dispatch();
    }
}
