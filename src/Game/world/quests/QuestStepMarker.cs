using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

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
