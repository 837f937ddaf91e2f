/*
 * Passes a step's start, done and reset relays on to scene-wired events through overridable
 * handlers, subscribed from OnEnable to OnDisable. Unlike QuestStepWatch, it does not catch up on
 * a step that started earlier.
 */
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>Runs the reactions wired in the scene when its step starts, is done or is reset.</summary>
public class QuestStepEventListener : Behaviour
{
    /// <summary>
    /// Swapping the step while enabled would leave the handlers on the old one; with none at
    /// enabling, nothing is subscribed.
    /// </summary>
    public QuestStepConfig? questStep;

    public readonly WiredEvent onStepStart = new();
    public readonly WiredEvent onStepDone = new();
    public readonly WiredEvent onStepReset = new();

    protected override void OnEnable()
    {
        if (questStep is null) return;
        questStep.onStepStart.Add(OnStepStart);
        questStep.onStepDone.Add(OnStepDone);
        questStep.onStepReset.Add(OnStepReset);
    }

    protected override void OnDisable()
    {
        if (questStep is null) return;
        questStep.onStepStart.Remove(OnStepStart);
        questStep.onStepDone.Remove(OnStepDone);
        questStep.onStepReset.Remove(OnStepReset);
    }

    /// <summary>
    /// An override that skips the base call holds the wired reactions back, as
    /// OneTimeStartQuestStepEventListener does for a repeated start.
    /// </summary>
    protected virtual void OnStepStart() => onStepStart.Invoke();

    protected virtual void OnStepDone() => onStepDone.Invoke();

    protected virtual void OnStepReset() => onStepReset.Invoke();
}
