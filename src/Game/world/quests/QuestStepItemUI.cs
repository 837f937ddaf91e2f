using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// One step row of a quest card: the step's text with a tick once done, an empty circle before, and a marker for a
/// step the player had done and then undid. The card decides what the row shows; the row only listens for its step.
/// </summary>
public class QuestStepItemUI : BDBehaviour
{
    public enum QuestStepStatus
    {
        Begin = 0,
        Done = 1,
        Reset = 2,
    }

    public const float DimmedAlpha = 0.5f;

    public RectTransform? rectTrans;
    public Text? stepDescriptionText;
    public SerializedDictionary<QuestStepStatus, SceneObject> stepStatusMap = new();
    public Image? stepBg;
    /// <summary>Index 0 for a done row, 1 otherwise.</summary>
    public List<Color> textColors = new();
    /// <summary>Index 0 for a done row, 1 otherwise.</summary>
    public List<Color> bgColors = new();
    public CanvasGroup? canvasGroup;

    private Action? _onStepUpdate;
    private Action? _onStepChanged;
    private bool _anyTimeDone;
    private bool _isListening;
    private QuestStepStatus _currentStatus;

    public QuestStepConfig? AssociatedStep { get; private set; }

    public QuestStepStatus Status => _currentStatus;

    public bool IsDone => _currentStatus == QuestStepStatus.Done;

    public void Init(QuestStepConfig questStepConfig, Action onStepUpdate)
    {
        UnregisterEvent();
        _onStepUpdate = onStepUpdate;
        AssociatedStep = questStepConfig;
        if (stepDescriptionText is not null) stepDescriptionText.Value = questStepConfig.StepDescription;
        RegisterEvents();
        SetStatus(QuestStepStatus.Begin);
    }

    public void RegisterEvents()
    {
        if (_isListening || AssociatedStep is null) return;
        _onStepChanged ??= OnStepChanged;
        AssociatedStep.onStepDone.Add(_onStepChanged);
        AssociatedStep.onStepReset.Add(_onStepChanged);
        _isListening = true;
    }

    public void UnregisterEvent()
    {
        if (!_isListening || AssociatedStep is null) return;
        AssociatedStep.onStepDone.Remove(_onStepChanged!);
        AssociatedStep.onStepReset.Remove(_onStepChanged!);
        _isListening = false;
    }

    /// <summary>A row that was ever shown done says "undone" when it drops back, rather than looking untouched.</summary>
    public void UpdateStatus(bool isDone)
    {
        if (isDone) _anyTimeDone = true;
        SetStatus(isDone ? QuestStepStatus.Done : _anyTimeDone ? QuestStepStatus.Reset : QuestStepStatus.Begin);
        var colorIndex = isDone ? 0 : 1;
        if (stepBg is not null && colorIndex < bgColors.Count) stepBg.Color = bgColors[colorIndex];
        if (stepDescriptionText is not null && colorIndex < textColors.Count) stepDescriptionText.Color = textColors[colorIndex];
    }

    public void SetStatus(QuestStepStatus status)
    {
        _currentStatus = status;
        foreach (var (key, marker) in stepStatusMap)
            if (EngineObject.IsAlive(marker)) marker.SetActive(key == status);
    }

    public void SetFocus(bool isFocus)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = IsDone || isFocus ? 1f : DimmedAlpha;
    }

    public void DoneStep() => SetStatus(QuestStepStatus.Done);

    public void ResetStep() => SetStatus(QuestStepStatus.Reset);

    private void OnStepChanged() => _onStepUpdate?.Invoke();

    protected override void OnDestroy() => UnregisterEvent();
}
