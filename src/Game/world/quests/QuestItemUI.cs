using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.World;

/// <summary>
/// One quest's card in the quest panel: icon and name, and while focused the step rows under them. A short tap on
/// the step area turns the player's view to the nearest target of the step being worked on.
/// </summary>
public class QuestItemUI : BDBehaviour
{
    public const float Width = 260f;
    public const float FocusDuration = 0.15f;
    public const float TapMaxMove = 15f;
    public const float TapMaxTime = 0.15f;
    public const float ScrollTime = 0.2f;
    public const float ScrollDelay = 0.7f;
    public const float OverlayInTime = 0.15f;
    public const float OverlayOutTime = 0.25f;
    public const float OverlayOutDelay = 0.5f;
    public const float MarkerSortSeconds = 0.75f;

    public Image? questIcon;
    public Text? questNameText;
    public Template? stepTemplate;
    public RectTransform? stepsContainer;
    public ScrollRect? stepScrollRect;
    /// <summary>Shown for a quest without an icon of its own.</summary>
    public string placeHolderTaskIcon = "document";
    public SceneObject? tapTitleIndicator;
    /// <summary>Switched on only while the card must show above the dim overlay.</summary>
    public Canvas? questItemCanvas;
    public SceneObject? questButton;
    public CanvasGroup? questDescriptionCanvasGroup;
    public RectTransform? rectTrans;
    public RectTransform? arrowTrans;
    public readonly Relay onTap = new();

    public float defaultHeight = 192f;
    public float smallHeight = 135f;
    public float disableHeight = 50f;
    public float stepHeight = 28f;
    public float paddingTop = 8f;
    public float spacing = 5f;
    public float viewPortHeight = 116f;

    /// <summary>The draw order that lifts the card, or a world marker, over the dim overlay.</summary>
    public int overlaySortOrder = 20;

    public List<QuestConfig> needShowTapTitleQuests = new();

    private readonly Dictionary<QuestStepConfig, QuestStepItemUI> _stepsItemMap = new();
    private readonly List<QuestStepItemUI> _allSteps = new();
    private readonly HashSet<QuestStepItemUI> _updatedStepItems = new();
    private readonly List<IndicatorTarget> _targets = new();
    private Action<QuestItemUI>? _onFocusQuest;
    private Action? _onStepUpdate;
    private QuestStepItemUI? _currentFocusStep;
    private Tween? _sizeTween;
    private Tween? _arrowTween;
    private ScheduleHandle? _focusTween;
    private Indicator? _sortedMarker;
    private int _sortedMarkerOrder;
    private bool _sortedMarkerCanvasWasOn;
    private bool _hasShowTutIndicator;
    private float _touchTime;
    private int _touchFrames;
    private bool _isTouching;
    private Vector2 _lastTouch;

    public QuestConfig? QuestConfig { get; private set; }

    public bool IsFocused { get; private set; }

    public bool HasShowTutIndicator => _hasShowTutIndicator;

    public IReadOnlyList<QuestStepItemUI> AllSteps => _allSteps;

    public QuestStepItemUI? CurrentFocusStep => _currentFocusStep;

    public float Height => rectTrans?.SizeDelta.Y ?? 0f;

    public void Init(QuestConfig questConfig, Action<QuestItemUI> onFocusQuest)
    {
        QuestConfig = questConfig;
        UpdateQuestName();
        if (questIcon is not null)
            questIcon.Icon = IconOrPlaceholder(questConfig.questIcon, placeHolderTaskIcon);
        if (needShowTapTitleQuests.Contains(questConfig)) CheckShowTut(questConfig.QuestName);

        GetRemoved();
        if (stepsContainer is not null) Utils.DestroyChildren(stepsContainer.Transform);
        _stepsItemMap.Clear();
        _allSteps.Clear();
        _onStepUpdate ??= OnStepChanged;
        foreach (var entry in questConfig.steps)
        {
            if (!entry.isShowing || stepTemplate is null || stepsContainer is null) continue;
            if (_stepsItemMap.ContainsKey(entry.stepConfig)) continue;
            var row = stepTemplate.Instantiate(stepsContainer.Transform).GetComponent<QuestStepItemUI>();
            if (row is null) continue;
            row.Init(entry.stepConfig, _onStepUpdate);
            _stepsItemMap[entry.stepConfig] = row;
            _allSteps.Add(row);
        }

        _onFocusQuest = onFocusQuest;
        QuestStepUpdate(false);
        FocusCurrentStep();
    }

    /// <summary>A quest without an icon, or with a name the game has no glyph for, shows the placeholder.</summary>
    public static string IconOrPlaceholder(string icon, string placeholder) =>
        UiIcons.TryParse(icon, out var glyph) && glyph != UiIcon.None ? icon : placeholder;

    public void UpdateQuestName()
    {
        if (questNameText is not null && QuestConfig is not null) questNameText.Value = QuestConfig.QuestName;
    }

    /// <summary>Expands the card to show its rows, or folds it to its title bar; the arrow turns with it.</summary>
    public void SetFocus(bool isFocus, Action? onComplete, bool isInstant)
    {
        IsFocused = isFocus;
        if (!isFocus) ShowSteps(false);
        var duration = isInstant ? 0f : FocusDuration;
        var height = !isFocus ? disableHeight : QuestConfig is { NumberQuestsDisplay: < 2 } ? smallHeight : defaultHeight;

        _sizeTween?.Kill();
        _arrowTween?.Kill();
        _sizeTween = null;
        _arrowTween = null;
        var angle = isFocus ? 180f : 0f;
        if (duration <= 0f || rectTrans is null)
        {
            if (rectTrans is not null) rectTrans.SizeDelta = new Vector2(Width, height);
            if (arrowTrans is not null) arrowTrans.LocalRotation = angle;
            FinishFocus(isFocus, onComplete);
            return;
        }

        _sizeTween = rectTrans.DoSizeDelta(new Vector2(Width, height), duration).OnComplete(() => FinishFocus(isFocus, onComplete));
        if (arrowTrans is not null) _arrowTween = arrowTrans.Transform.DoLocalRotate(new Vector3(0f, 0f, angle), duration);
    }

    private void FinishFocus(bool isFocus, Action? onComplete)
    {
        _sizeTween = null;
        if (isFocus) ShowSteps(true);
        onComplete?.Invoke();
    }

    // A folded card's rows are out of sight and must not take the taps meant for the cards below it.
    private void ShowSteps(bool isShown)
    {
        if (questDescriptionCanvasGroup is null) return;
        questDescriptionCanvasGroup.Alpha = isShown ? 1f : 0f;
        questDescriptionCanvasGroup.BlocksPointer = isShown;
    }

    private void OnStepChanged() => QuestStepUpdate(true);

    /// <summary>
    /// Marks the rows from the last step to the first, each once: a done step shows the steps it needed as done
    /// too, even those the player skipped by doing things out of order.
    /// </summary>
    public void QuestStepUpdate(bool needScrollToCurrentStep)
    {
        if (QuestConfig is null) return;
        _updatedStepItems.Clear();
        for (var i = QuestConfig.steps.Count - 1; i >= 0; i--) SetStepItemResultRecursive(QuestConfig.steps[i].stepConfig, false);
        if (!needScrollToCurrentStep) return;

        var index = FirstNotDoneIndex();
        if (index < 0) return;
        if (stepsContainer is not null)
            Utils.SnapToItemAtIndex(stepsContainer, index, stepHeight, paddingTop, spacing, viewPortHeight, ScrollTime, ScrollDelay, false);
        FocusCurrentStep();
    }

    private void SetStepItemResultRecursive(QuestStepConfig stepConfig, bool forceDone)
    {
        if (!_stepsItemMap.TryGetValue(stepConfig, out var row) || !_updatedStepItems.Add(row)) return;
        var done = forceDone || stepConfig.IsDone;
        row.UpdateStatus(done);
        if (QuestConfig?.GetStepDataAtConfig(stepConfig) is not { } data) return;
        foreach (var required in data.requiredSteps) SetStepItemResultRecursive(required, done);
    }

    public void FocusCurrentStep()
    {
        foreach (var row in _allSteps) row.SetFocus(false);
        var index = FirstNotDoneIndex();
        _currentFocusStep = index >= 0 ? _allSteps[index] : null;
        _currentFocusStep?.SetFocus(true);
    }

    private int FirstNotDoneIndex()
    {
        for (var i = 0; i < _allSteps.Count; i++)
            if (!_allSteps[i].IsDone) return i;
        return -1;
    }

    /// <summary>The card's title tap. While the tap-title hint shows, the tap does what the hint teaches instead.</summary>
    public void FocusQuest()
    {
        if (_hasShowTutIndicator)
        {
            LookAtTarget();
            return;
        }
        _onFocusQuest?.Invoke(this);
    }

    /// <summary>Turns the player's view to the nearest shown target of the current step, dimming the world meanwhile.</summary>
    public void LookAtTarget()
    {
        IndicatorTarget? nearest = null;
        if (_currentFocusStep?.AssociatedStep is { } step && MapController.HasInstance)
        {
            var map = MapController.Instance;
            _targets.Clear();
            foreach (var target in map.Indicators)
                if (EngineObject.IsAlive(target) && ReferenceEquals(target.stepConfig, step) && target.IsActive) _targets.Add(target);
            if (_targets.Count > 0) nearest = map.GetNearestIndicator(_targets);
            _targets.Clear();
        }

        if (nearest is not null)
        {
            if (!nearest.TryGetHighlightContext(out var context)) return;
            var overlay = TargetIndicatorManager.HasInstance ? TargetIndicatorManager.Instance : null;
            overlay?.ShowOverlay(OverlayInTime, false);
            var marker = nearest.CurrentIndicator;
            LiftMarker(marker);
            var movement = GamePlayer.HasInstance ? GamePlayer.Instance.Movement : null;
            if (movement is not null) movement.LookAt(context!.Transform.Position, () => OnLookedAtTarget(marker), 0f);
            else OnLookedAtTarget(marker);
        }
        else if (_hasShowTutIndicator && TargetIndicatorManager.HasInstance)
        {
            // Only a finished turn takes the dim away; with nowhere to turn to, the hint's dim would stay, with the
            // world's touches blocked, until some later tap found a target.
            TargetIndicatorManager.Instance.HideOverlay(OverlayOutTime, 0f);
        }

        CheckHideTut();
    }

    private void OnLookedAtTarget(Indicator? marker)
    {
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.HideOverlay(OverlayOutTime, OverlayOutDelay);
        if (marker is not null && EngineObject.IsAlive(marker) && marker.SceneObject.ActiveInHierarchy) marker.Highlight();
        _focusTween?.Cancel();
        _focusTween = Schedule.After(MarkerSortSeconds, DropMarker, realtime: true).BindTo(this);
    }

    private void LiftMarker(Indicator? marker)
    {
        DropMarker();
        if (marker?.Canvas is not { } canvas || !EngineObject.IsAlive(canvas)) return;
        _sortedMarker = marker;
        _sortedMarkerOrder = canvas.SortOrder;
        _sortedMarkerCanvasWasOn = canvas.Enabled;
        canvas.SortOrder = overlaySortOrder;
        canvas.Enabled = true;
    }

    private void DropMarker()
    {
        var marker = _sortedMarker;
        _sortedMarker = null;
        if (marker?.Canvas is not { } canvas || !EngineObject.IsAlive(canvas)) return;
        canvas.SortOrder = _sortedMarkerOrder;
        canvas.Enabled = _sortedMarkerCanvasWasOn;
    }

    /// <summary>Shows the tap-the-title hint once per saved game and quest name.</summary>
    public void CheckShowTut(string tutName)
    {
        if (string.IsNullOrEmpty(tutName) || !GameManager.HasInstance || GameManager.Instance.data?.user is not { } user) return;
        if (user.doneTutSteps.Contains(tutName)) return;
        user.doneTutSteps.Add(tutName);
        _hasShowTutIndicator = true;
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.ShowOverlay(OverlayInTime, true);
        if (questItemCanvas is not null)
        {
            questItemCanvas.SortOrder = overlaySortOrder;
            questItemCanvas.OverrideSorting = true;
        }
        tapTitleIndicator?.SetActive(true);
    }

    public void CheckHideTut()
    {
        _hasShowTutIndicator = false;
        // Back into the HUD's own order; switched off, the canvas would hide the card.
        if (questItemCanvas is not null) questItemCanvas.OverrideSorting = false;
        tapTitleIndicator?.SetActive(false);
    }

    public void HandlePointerDown(PointerEventData eventData) => PointerDown(eventData.Position);

    public void HandlePointerUp(PointerEventData eventData) => PointerUp(eventData.Position);

    public void PointerDown(Vector2 position)
    {
        _isTouching = true;
        _touchTime = 0f;
        _touchFrames = 0;
        _lastTouch = position;
    }

    /// <summary>A tap is a short press that barely moved; a scroll through the rows or a long press is not one.</summary>
    public void PointerUp(Vector2 position)
    {
        if (!_isTouching) return;
        _isTouching = false;
        // A press let go by the very next frame was as short as the game can see, however long that frame took:
        // on a slow machine a single frame outlasts a whole tap.
        var isShort = _touchTime < TapMaxTime || _touchFrames <= 1;
        var isTap = Vector2.Distance(position, _lastTouch) < TapMaxMove && isShort;
        _touchTime = 0f;
        if (isTap) onTap.Dispatch();
    }

    protected override void Update()
    {
        if (!_isTouching) return;
        _touchTime += GameTime.DeltaTime;
        _touchFrames++;
    }

    /// <summary>The quest has left: the rows stop following their steps while the card waits to go.</summary>
    public void GetRemoved()
    {
        foreach (var row in _allSteps)
            if (EngineObject.IsAlive(row)) row.UnregisterEvent();
    }

    public void Remove()
    {
        _sizeTween?.Kill();
        _arrowTween?.Kill();
        _focusTween?.Cancel();
        DropMarker();
        if (EngineObject.IsAlive(questButton) && questButton != SceneObject) EngineObject.Destroy(questButton);
        EngineObject.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        _sizeTween?.Kill();
        _arrowTween?.Kill();
        GetRemoved();
    }
}
