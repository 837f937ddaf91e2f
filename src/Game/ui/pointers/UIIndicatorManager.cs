using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Knows which on-screen element serves which quest step and points the scene's one hand at the element of the
/// quest the player follows. An element keeps the first step it was mapped with.
/// </summary>
public class UIIndicatorManager : SingletonDestroy<UIIndicatorManager>
{
    public UIPointerController? pointerController;

    private readonly OrderedDictionary<RectTransform, QuestStepConfig> _indicatorMap = new();

    public IReadOnlyDictionary<RectTransform, QuestStepConfig> IndicatorMap => _indicatorMap;

    public void ShowIndicator(RectTransform rect, QuestStepConfig step)
    {
        _indicatorMap.TryAdd(rect, step);
        if (IsOfFocusedQuest(step)) ShowIndicator(rect);
    }

    public void HideIndicator(RectTransform rect, QuestStepConfig step)
    {
        _indicatorMap.Remove(rect);
        if (IsOfFocusedQuest(step)) HideIndicator();
    }

    public void ShowIndicator(RectTransform rect) =>
        pointerController?.ShowPointer(rect.Transform, Vector2.Zero, true, PointerPositionMode.Auto);

    public void HideIndicator() => pointerController?.HidePointer();

    /// <summary>Forgets elements that were destroyed, so a later focus change never points at nothing.</summary>
    public void DropDestroyedElements()
    {
        for (var i = _indicatorMap.Count - 1; i >= 0; i--)
        {
            var rect = _indicatorMap.GetAt(i).Key;
            if (!EngineObject.IsAlive(rect) || !EngineObject.IsAlive(rect.SceneObject)) _indicatorMap.RemoveAt(i);
        }
    }

    private static bool IsOfFocusedQuest(QuestStepConfig step) =>
        step.MainQuest is { } quest && QuestManager.HasInstance && ReferenceEquals(QuestManager.Instance.FocusQuest, quest);
}
