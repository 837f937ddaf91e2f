/*
 * Remembers the quest steps this element serves and repeats them to UIIndicatorManager whenever
 * the element is enabled or disabled. Disabling keeps the list, so enabling again restores the
 * marks; only HideIndicator forgets a step.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>Marks a UI element as one the hand can point at for the quest steps it serves.</summary>
public class UIIndicatorHelper : Behaviour
{
    private readonly List<QuestStepConfig> _steps = new();
    private RectTransform? _rectTransform;

    public IReadOnlyList<QuestStepConfig> Steps => _steps;

    protected override void Awake() => _rectTransform = SceneObject.GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (_rectTransform is null || _steps.Count == 0) return;
        var manager = UIIndicatorManager.Instance;
        // The manager maps the element to the first step only, yet a later step can still bring up
        // the hand if its quest is focused.
        foreach (var step in _steps) manager.ShowIndicator(_rectTransform, step);
    }

    protected override void OnDisable()
    {
        // The manager may already be gone when this element is disabled.
        if (_rectTransform is null || !UIIndicatorManager.HasInstance) return;
        var manager = UIIndicatorManager.Instance;
        foreach (var step in _steps) manager.HideIndicator(_rectTransform, step);
    }

    public void ShowIndicator(QuestStepConfig? step)
    {
        if (_rectTransform is null || step is null) return;
        UIIndicatorManager.Instance.ShowIndicator(_rectTransform, step);
        // Stored once, so a single Remove is enough to forget it.
        if (!_steps.Contains(step)) _steps.Add(step);
    }

    public void HideIndicator(QuestStepConfig? step)
    {
        if (_rectTransform is null || step is null) return;
        if (UIIndicatorManager.HasInstance) UIIndicatorManager.Instance.HideIndicator(_rectTransform, step);
        _steps.Remove(step);
    }
}
