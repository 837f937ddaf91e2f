using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.UI;

namespace MischiefFloor.Game.Content.Quests;

/// <summary>Shows a quest target's marker while its step is wanted, so the focused quest points at where to go next.</summary>
public sealed class QuestStepMarker : QuestStepWatch
{
    public IndicatorTarget? target;

    protected override void OnWantedChanged(bool wanted)
    {
        if (!EngineObject.IsAlive(target)) return;
        target!.SetIndicator(wanted);
        target.TryHighlight(wanted);
    }
}
