using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The HUD's list of running quests, one card each, at most one of them expanded. The expanded card's quest is the
/// focused quest whose world markers show. The player can slide the list away; a new quest slides it back.
/// </summary>
public class QuestPanel : BDBehaviour
{
    public const float SlideDuration = 0.15f;
    public const float RemoveDelay = 0.5f;

    public RectTransform? questItemsContainer;
    public Template? questItemTemplate;
    public RectTransform? panelRectTrans;
    public Button? togglePanelButton;
    public RectTransform? toggleIcon;
    public CanvasGroup? canvasGroup;
    public LayoutGroup? cardsLayout;
    public SceneObject? notif;

    private readonly List<QuestItemUI> _activeQuests = new();
    private QuestItemUI? _currentFocusQuest;
    private bool _isShowPanel = true;
    private float _panelAnchorPosY;
    private bool _isListening;
    private Action<QuestConfig, bool>? _onAddNewQuest;
    private Action<QuestConfig>? _onRemoveCompletedQuest;
    private Action<QuestItemUI>? _onFocusQuest;
    private Action? _updateLayout;

    public IReadOnlyList<QuestItemUI> ActiveQuests => _activeQuests;

    public QuestItemUI? CurrentFocusQuest => _currentFocusQuest;

    public bool IsShowPanel => _isShowPanel;

    protected override void Start()
    {
        _isShowPanel = true;
        notif?.SetActive(false);
        toggleIcon?.Transform.DoScaleX(1f, SlideDuration);
        if (panelRectTrans is not null) _panelAnchorPosY = panelRectTrans.AnchoredPosition.Y;
    }

    protected override void OnEnable()
    {
        // The manager may not be made yet when the HUD first opens; asking for it makes it.
        if (_isListening || QuestManager.Instance is not { } manager) return;
        _onAddNewQuest ??= HandleNewQuestAdded;
        _onRemoveCompletedQuest ??= HandleRemoveCompletedQuest;
        manager.onAddNewQuest.Add(_onAddNewQuest);
        manager.onRemoveCompletedQuest.Add(_onRemoveCompletedQuest);
        _isListening = true;
        CatchUp(manager);
    }

    protected override void OnDisable()
    {
        if (!_isListening) return;
        _isListening = false;
        if (!QuestManager.HasInstance) return;
        QuestManager.Instance.onAddNewQuest.Remove(_onAddNewQuest!);
        QuestManager.Instance.onRemoveCompletedQuest.Remove(_onRemoveCompletedQuest!);
    }

    // While the HUD was closed the relays went unheard; the list is brought in line with the running quests.
    private void CatchUp(QuestManager manager)
    {
        for (var i = _activeQuests.Count - 1; i >= 0; i--)
            if (_activeQuests[i].QuestConfig is { } quest && !manager.CheckQuestStillExist(quest)) HandleRemoveCompletedQuest(quest);
        foreach (var quest in manager.ActiveQuests)
            if (FindCard(quest) is null) HandleNewQuestAdded(quest, ReferenceEquals(manager.FocusQuest, quest) && _currentFocusQuest is null);
    }

    public void HandleNewQuestAdded(QuestConfig newQuest, bool forceFocus)
    {
        if (!QuestManager.HasInstance || !QuestManager.Instance.CheckQuestStillExist(newQuest)) return;
        if (questItemTemplate is null || questItemsContainer is null) return;
        var card = questItemTemplate.Instantiate(questItemsContainer.Transform).GetComponent<QuestItemUI>();
        if (card is null) return;

        ForceShow();
        _onFocusQuest ??= OnFocusQuest;
        card.Init(newQuest, _onFocusQuest);
        _activeQuests.Add(card);
        UpdateLayout();
        if (_activeQuests.Count == 1 || forceFocus) SetFocusQuest(card, true);
        else card.SetFocus(false, _updateLayout ??= UpdateLayout, true);
        SetAlpha(1f);
    }

    public void HandleRemoveCompletedQuest(QuestConfig completedQuest)
    {
        var card = FindCard(completedQuest);
        if (card is null) return;
        card.GetRemoved();
        _activeQuests.Remove(card);
        if (ReferenceEquals(_currentFocusQuest, card)) _currentFocusQuest = null;
        Schedule.After(RemoveDelay, () => FinishRemoval(card)).BindTo(this);
    }

    private void FinishRemoval(QuestItemUI card)
    {
        if (EngineObject.IsAlive(card)) card.Remove();
        var noFocus = !QuestManager.HasInstance || QuestManager.Instance.FocusQuest is null;
        if (noFocus && _activeQuests.Count > 0) SetFocusQuest(_activeQuests[0], false);
        if (_activeQuests.Count == 0) SetAlpha(0f);
        UpdateLayout();
    }

    private QuestItemUI? FindCard(QuestConfig quest)
    {
        foreach (var card in _activeQuests)
            if (ReferenceEquals(card.QuestConfig, quest)) return card;
        return null;
    }

    public void OnFocusQuest(QuestItemUI newFocusQuest) => SetFocusQuest(newFocusQuest, false);

    /// <summary>Expands a card and folds the one before; asked for the card already expanded, folds it and leaves none focused.</summary>
    public void SetFocusQuest(QuestItemUI newFocusQuest, bool isInstant)
    {
        _updateLayout ??= UpdateLayout;
        var manager = QuestManager.HasInstance ? QuestManager.Instance : null;
        if (ReferenceEquals(newFocusQuest, _currentFocusQuest))
        {
            newFocusQuest.SetFocus(false, _updateLayout, isInstant);
            _currentFocusQuest = null;
            manager?.UpdateFocusQuest(null);
            return;
        }

        if (_currentFocusQuest is not null && EngineObject.IsAlive(_currentFocusQuest)) _currentFocusQuest.SetFocus(false, _updateLayout, isInstant);
        newFocusQuest.SetFocus(true, _updateLayout, isInstant);
        _currentFocusQuest = newFocusQuest;
        manager?.UpdateFocusQuest(newFocusQuest.QuestConfig);
    }

    /// <summary>Slides the list off the left edge or back; the dot on the tab says quests are hidden.</summary>
    public void TogglePanel()
    {
        _isShowPanel = !_isShowPanel;
        toggleIcon?.Transform.DoScaleX(_isShowPanel ? 1f : -1f, SlideDuration);
        if (panelRectTrans is not null)
        {
            var width = panelRectTrans.Rect.Width;
            var x = _isShowPanel ? 0f : -width;
            Tweener.Kill(panelRectTrans);
            panelRectTrans.DoAnchorPos(new Vector2(x, _panelAnchorPosY), SlideDuration).SetTarget(panelRectTrans);
        }
        notif?.SetActive(!_isShowPanel);
    }

    public void ForceShow()
    {
        toggleIcon?.Transform.DoScaleX(1f, SlideDuration);
        _isShowPanel = false;
        TogglePanel();
    }

    public void SetToggleIcon(bool isShowing) => toggleIcon?.Transform.DoScaleX(isShowing ? 1f : -1f, SlideDuration);

    public void UpdateLayout() => cardsLayout?.UpdateLayout();

    // An empty list has nothing to show, and its invisible tab must not catch touches meant for the world.
    private void SetAlpha(float alpha)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = alpha;
        canvasGroup.BlocksPointer = alpha > 0f;
        canvasGroup.Interactable = alpha > 0f;
    }
}
