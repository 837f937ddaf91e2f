using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;
using MischiefFloor.Game.World;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Something in the world the player should find. Features switch its marker on and off; the scene's
/// <see cref="TargetIndicatorManager"/> draws it. Every target is listed on the map whether its marker shows or not,
/// so the quest panel can look for the nearest one of a step.
/// </summary>
public class IndicatorTarget : BDBehaviour
{
    public Template? IndicatorPrefab;

    /// <summary>Keeps the marker as an edge arrow while the target is off screen, inside the screen paddings.</summary>
    public bool NeedOffscreenIndicator;
    public bool isQuestTarget;
    public QuestStepConfig? stepConfig;
    public bool hasHighlightObject;
    public OutlineHighlight? highlight;
    public HighlightProfile highlightProfile = new();

    private Indicator? _indicator;

    public bool IsActive { get; private set; }

    public Indicator? CurrentIndicator => _indicator;

    public virtual void SetIndicator(bool isEnable)
    {
        IsActive = isEnable;
        if (!TargetIndicatorManager.HasInstance) return;
        var manager = TargetIndicatorManager.Instance;
        if (!isEnable)
        {
            _indicator = null;
            manager.RemoveTarget(this);
            return;
        }
        _indicator = manager.AddTarget(this);
    }

    public void SetStepConfig(QuestStepConfig step) => stepConfig = step;

    public void ClearStepConfig() => stepConfig = null;

    public bool TryGetHighlightContext(out SceneObject? context)
    {
        context = hasHighlightObject && highlight is not null && EngineObject.IsAlive(highlight) ? highlight.SceneObject : null;
        return context is not null;
    }

    /// <summary>
    /// Makes the target glow through walls while its marker shows. An interactable's own focus outline is told
    /// first, so the player's look at it does not switch the quest glow off.
    /// </summary>
    public void TryHighlight(bool isHighlighted)
    {
        if (!TryGetHighlightContext(out var context)) return;
        var effect = highlight!;
        if (context!.GetComponentInParent<IInteractable>(true) is { } interactable && EventGlobalManager.HasInstance)
        {
            if (!isHighlighted)
            {
                Evm.onStopHighlightQuestObject.Dispatch(interactable);
                effect.Enabled = false;
                return;
            }
            Evm.onStartHighlightQuestObject.Dispatch(interactable, highlightProfile);
        }
        else if (!isHighlighted)
        {
            effect.Enabled = false;
            return;
        }

        highlightProfile.LoadInto(effect);
        if (EventGlobalManager.HasInstance) Evm.onIndicatorTargetHighlightingObject.Dispatch();
        effect.Enabled = true;
    }

    protected override void Start()
    {
        if (!MapController.HasInstance) return;
        var list = MapController.Instance.Indicators;
        if (!list.Contains(this)) list.Add(this);
    }

    protected override void OnDestroy()
    {
        if (MapController.HasInstance) MapController.Instance.Indicators.Remove(this);
        SetIndicator(false);
    }
}
