using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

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
    private Action<QuestConfig?>? _onFocusQuestChanged;
    private bool _listensToFocus;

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
        if (!IsFilteredByFocus) return;
        ListenToFocus();
        SetActiveIndicator(QuestManager.HasInstance ? QuestManager.Instance.FocusQuest : null);
    }

    /// <summary>
    /// Shows the marker only while <paramref name="quest"/> is the one its step belongs to; with no quest focused
    /// it hides. A target without a step is left as it is, since nothing says which quest it serves.
    /// </summary>
    public void SetActiveIndicator(QuestConfig? quest)
    {
        if (_indicator is null || !EngineObject.IsAlive(_indicator)) return;
        if (quest is null)
        {
            _indicator.SetActive(false);
            return;
        }
        if (stepConfig is null) return;
        _indicator.SetActive(ReferenceEquals(stepConfig.MainQuest, quest));
    }

    /// <summary>Quest markers follow the focused quest, unless the game is set to show every quest's markers.</summary>
    private bool IsFilteredByFocus =>
        isQuestTarget && (!ConfigManager.HasInstance || ConfigManager.Instance.gameCfg.gameplayConfig.onlyShowIndicatorFocusQuest);

    // Asked again on start and when the marker comes on, because builders mark a target as a quest target only
    // after it has been added and enabled.
    private void ListenToFocus()
    {
        if (_listensToFocus || !IsFilteredByFocus || !SceneObject.ActiveInHierarchy || !Enabled) return;
        _onFocusQuestChanged ??= SetActiveIndicator;
        QuestManager.Instance.onUpdateFocusQuest.Add(_onFocusQuestChanged);
        _listensToFocus = true;
    }

    private void StopListeningToFocus()
    {
        if (!_listensToFocus) return;
        _listensToFocus = false;
        if (QuestManager.HasInstance) QuestManager.Instance.onUpdateFocusQuest.Remove(_onFocusQuestChanged!);
    }

    protected override void OnEnable() => ListenToFocus();

    protected override void OnDisable() => StopListeningToFocus();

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
        ListenToFocus();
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
