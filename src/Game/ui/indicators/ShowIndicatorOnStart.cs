using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Switches a target's marker on once the scene has started, for things that are worth finding from the first
/// moment; a target with an object to glow glows with it.
/// </summary>
public class ShowIndicatorOnStart : Behaviour
{
    public IndicatorTarget? target;

    protected override void Start()
    {
        if (!EngineObject.IsAlive(target)) return;
        target!.SetIndicator(true);
        target.TryHighlight(true);
    }
}
