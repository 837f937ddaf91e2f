using MischiefFloor.Engine.Rendering;
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Puts the level-quest chain in place and has every feature tie its steps to the building, each by the
/// <see cref="QuestStepWiring"/> it declares, and gives them the markers that show a step's place while it is
/// wanted. It waits for the features whose props the wirings tie to, so everything they tie to is there.
/// </summary>
public static class LevelQuestChainProps
{
    public const string Name = "Level Quest Chain";
    public const string MarkerName = "Quest Marker";

    internal const float PropMarkerHeight = 0.6f;

    [GameplayProp(After = [typeof(CarryableProp), typeof(ScannerShowcase), typeof(PracticeDummy), typeof(DartsCornerProps), typeof(OfficeStaff), typeof(CoffeeMachineProp), typeof(ContractProp), typeof(BasketballCorner)])]
    public static void Build(Transform props)
    {
        if (LevelQuestChain.Install() is not { } chain) return;
        var root = new SceneObject(Name);
        root.Transform.SetParent(props, false);
        var site = new QuestWiringSite(chain, props, root.Transform);
        foreach (var wiring in QuestStepWirings.All) wiring.Wire(site);
    }

    internal static void OnPicked(Transform props, string name, QuestStepConfig step)
    {
        if (props.Find(name) is not { } prop || prop.SceneObject.GetComponent<BasicPickableItem>()?.ItemConfig is not { } config) return;
        config.onItemPicked.Add(step.Done);
        step.LastsWhileHeld = true;
        // In the hands the marker would only hide the view; the step is done by then anyway.
        Marker(prop, PropMarkerHeight, step);
    }

    /// <summary>A quest target over <paramref name="owner"/> that follows the focused quest and shows only while its step is wanted.</summary>
    internal static IndicatorTarget Marker(Transform owner, float height, QuestStepConfig step)
    {
        var target = Target(owner, height, step);
        var point = target.SceneObject;
        point.SetActive(false);
        var marker = point.AddComponent<QuestStepMarker>();
        marker.step = step;
        marker.target = target;
        point.SetActive(true);
        return target;
    }

    /// <summary>A quest target over <paramref name="owner"/> for <paramref name="step"/> that shows only when told to.</summary>
    internal static IndicatorTarget Target(Transform owner, float height, QuestStepConfig step)
    {
        var point = new SceneObject(MarkerName);
        point.SetActive(false);
        point.Transform.SetParent(owner, false);
        point.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var target = point.AddComponent<IndicatorTarget>();
        target.IndicatorPrefab = IndicatorTemplate.Template;
        target.NeedOffscreenIndicator = true;
        target.highlightProfile = HighlightProfiles.Quest;
        target.isQuestTarget = true;
        target.stepConfig = step;
        // What the quest card's tap turns the view to: the thing's own glow when it has one, else the marker's place.
        var glow = owner.SceneObject.GetComponentInChildren<OutlineHighlight>(true);
        if (glow is null)
        {
            glow = point.AddComponent<OutlineHighlight>();
            glow.Enabled = false;
        }
        target.highlight = glow;
        target.hasHighlightObject = true;
        point.SetActive(true);
        return target;
    }
}
