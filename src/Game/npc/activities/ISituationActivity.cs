using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Npc;

/// <summary>An NPC activity a situation can start and wait for, such as a visit to the toilets.</summary>
public interface ISituationActivity
{
    /// <summary>Dispatched when the activity has run its course.</summary>
    Relay Completed { get; }

    /// <summary>The situation has begun: the NPC takes the activity up.</summary>
    void OnSituationStart();
}
