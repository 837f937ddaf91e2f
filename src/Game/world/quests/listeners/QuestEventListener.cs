/*
 * Passes a quest's start and completion on to scene-wired events. It is subscribed only between
 * OnEnable and OnDisable, and a report sent outside that time is not replayed.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>Runs the reactions wired in the scene when its quest starts or completes.</summary>
public class QuestEventListener : Behaviour
{
    /// <summary>
    /// Must be set before enabling, and kept until disabling, because OnDisable unsubscribes from
    /// whichever quest is held then.
    /// </summary>
    public QuestConfig? quest;

    public readonly WiredEvent onQuestStart = new();
    public readonly WiredEvent onQuestCompleted = new();

    protected override void OnEnable()
    {
        if (quest is null) return;
        quest.onQuestStart.Add(OnQuestStart);
        quest.onQuestCompleted.Add(OnQuestCompleted);
    }

    protected override void OnDisable()
    {
        if (quest is null) return;
        quest.onQuestStart.Remove(OnQuestStart);
        quest.onQuestCompleted.Remove(OnQuestCompleted);
    }

    private void OnQuestStart() => onQuestStart.Invoke();

    private void OnQuestCompleted() => onQuestCompleted.Invoke();
}
