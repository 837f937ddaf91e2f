using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>Lists a target that sits elsewhere in the object tree on the map, for objects the quest panel should find by it.</summary>
public class IndicatorTargetContributor : Behaviour
{
    public IndicatorTarget? indicatorTarget;

    /// <summary>What the editor's reset does: take the target on this object.</summary>
    public void Reset() => indicatorTarget = SceneObject.GetComponent<IndicatorTarget>();

    protected override void Start()
    {
        if (indicatorTarget is null || !MapController.HasInstance) return;
        var list = MapController.Instance.Indicators;
        if (!list.Contains(indicatorTarget)) list.Add(indicatorTarget);
    }

    protected override void OnDestroy()
    {
        if (indicatorTarget is not null && MapController.HasInstance) MapController.Instance.Indicators.Remove(indicatorTarget);
    }
}
