using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.UI;

namespace MischiefFloor.Game.Content;

/// <summary>Marks a thing in the building as worth finding: a target a little above it, its marker on from the start.</summary>
public static class IndicatorTargetTemplate
{
    public const string PointName = "Indicator Point";

    public static IndicatorTarget Mark(Transform owner, float height)
    {
        var point = new SceneObject(PointName);
        point.Transform.SetParent(owner, false);
        point.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var target = point.AddComponent<IndicatorTarget>();
        target.IndicatorPrefab = IndicatorTemplate.Template;
        target.NeedOffscreenIndicator = true;
        target.highlightProfile = HighlightProfiles.Quest;
        point.AddComponent<ShowIndicatorOnStart>().target = target;
        return target;
    }
}
