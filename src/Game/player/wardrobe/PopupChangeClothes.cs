/*
 * Runs a wardrobe visit for one character. Show fixes the character, then calls OnAppear, SetUp,
 * ChangeTab and ShowIntro in an order that matters, as each uses what earlier ones set. Cells
 * report back through ShowConfirmBtn, OnConfirm goes through the tabs on offer to the cell
 * selected in each grid, and Close ends the visit with the caller's callback. _state and
 * _questCurr carry progress between these calls and decide whether closing completes a quest step
 * or resets one.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The wardrobe: the player, the boss or the secretary on the preview stage, one tab per skin type they can
/// change and a grid of pieces per tab. A tap tries a piece on; confirm wears every tab's selection at once.
/// It also walks the outfit steps of the level quests, with a hand that points at the next thing to press.
/// </summary>
public class PopupChangeClothes : UIPopup<PopupChangeClothes>
{
    public const string CloseClick = "Close";
    public const string ConfirmClick = "Confirm";
    public const float HomeDrop = 100f;
    public const float IntroSeconds = 0.5f;
    public const float ConfirmGrowSeconds = 0.35f;

    public SerializedDictionary<CharacterId, CharacterSkinMapConfig> skinsByCharacter = new();
    public SerializedDictionary<CharacterId, SceneObject> previewByCharacter = new();
    public SerializedDictionary<SkinType, ChangeClothesTab> dicTab = new();
    public BDButton[] btnHomes = [];
    public BDButton? btnConfirm;
    public ScrollRect? scrollTab;
    public VerticalLayoutGroup? verticalLayoutGroup;
    public float sizeTabY = 70f;
    public float valueSpace = 2f;
    public RectTransform? rtBtnHome;
    public SerializedDictionary<CharacterId, QuestStepConfig> questOpenOutFit = new();
    public SerializedDictionary<CharacterId, QuestStepConfig> questSelectOutFit = new();
    public SerializedDictionary<CharacterId, QuestStepConfig> questConfirm = new();
    public SerializedDictionary<CharacterId, QuestStepConfig> questClose = new();
    public RectTransform? rtHand;
    public RectTransform? rtParentHand;

    /// <summary>
    /// The quest step reached last in this visit: open, then select, then confirm. Close resets it
    /// when the visit ends without _state at 2.
    /// </summary>
    private QuestStepConfig? _questCurr;
    /// <summary>
    /// Only the tabs on offer to the current character, in dicTab's order. ChangeTab and OnConfirm
    /// go by this list, so hidden tabs take no part in either.
    /// </summary>
    private readonly List<ChangeClothesTab> _tabs = new();
    private CharacterId _characterId = CharacterId.Player;
    private Vector2 _pDefaultBtnHome;
    private bool _doneFirstInit;
    private Action? _onClose;
    private int _state;
    private Sequence? _intro;

    public CharacterId CharacterId => _characterId;

    /// <summary>0 opened, 1 an owned piece tapped, 2 confirmed after that.</summary>
    public int State => _state;

    public IReadOnlyList<ChangeClothesTab> Tabs => _tabs;

    public override string ShowLocation => _characterId switch
    {
        CharacterId.Player => "Player",
        CharacterId.Boss => "Boss",
        CharacterId.Secretary => "Secretary",
        CharacterId.None => "None",
        _ => DefaultLocation,
    };

    public override UiPanelType GetId() => UiPanelType.PopupChangeClothes;

    public static void Show(CharacterId characterId, Action? onClose)
    {
        if (Open() is not { } panel) return;
        // Set here as well as in SetUp, because OnAppear looks up the opening quest step by
        // character before SetUp runs.
        panel._characterId = characterId;
        panel.OnAppear();
        panel.SetUp(characterId, onClose);
        // This is the int overload: the first tab on offer, not the skin type numbered 0. It does
        // nothing when no tab is on offer.
        panel.ChangeTab(0);
        panel.ShowIntro();
    }

    public static void Show() => Open()?.OnAppear();

    private static PopupChangeClothes? Open() => Open(UiPanelType.PopupChangeClothes);

    public override void OnAppear()
    {
        // Keeps a repeated call from setting _state back to 0 and marking the opening step done
        // again in the middle of a visit.
        if (isInited) return;
        _state = 0;
        _questCurr = questOpenOutFit.GetValueOrDefault(_characterId);
        _questCurr?.Done();
        base.OnAppear();
        // Init adds click listeners, so running it on each visit would make one press close or
        // confirm several times.
        if (_doneFirstInit) return;
        _doneFirstInit = true;
        Init();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        _intro?.Kill();
        _intro = null;
        if (CharacterPreviewController.HasInstance) CharacterPreviewController.Instance.TogglePreview(false, _characterId, true);
    }

    public override void Close()
    {
        if (questClose.TryGetValue(_characterId, out var closeStep) && closeStep is not null)
        {
            // Only a confirm that followed an owned piece counts. Tap an owned piece (1), confirm
            // (2), tap another owned piece (1) and close: the step in _questCurr is reset, not
            // completed.
            if (_state == 2)
            {
                closeStep.Done();
                rtHand?.SceneObject.SetActive(false);
            }
            else
            {
                _questCurr?.ResetStep();
            }
        }

        base.Close();
        // Cleared before the call, so it runs once per visit and a callback that opens the
        // wardrobe again doesn't lose the new visit's callback.
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    public void Init()
    {
        // Must be read before ShowIntro first moves the button, or the shifted spot would become
        // its resting place.
        if (rtBtnHome is not null) _pDefaultBtnHome = rtBtnHome.AnchoredPosition;
        foreach (var tab in dicTab.Values) tab?.SetUp(this);
        foreach (var home in btnHomes)
        {
            home?.OnClick.Add(() =>
            {
                LogPopupClick(CloseClick);
                Close();
            });
        }

        btnConfirm?.OnClick.Add(() =>
        {
            LogPopupClick(ConfirmClick);
            OnConfirm();
        });
    }

    public void SetUp(CharacterId characterId, Action? onClose)
    {
        SetParentHand(rtParentHand);
        rtHand?.SceneObject.SetActive(false);
        _characterId = characterId;
        _onClose = onClose;
        // Comes before the tabs get their data, because a cell holding a worn piece tries it on
        // the preview rig while it is being set up.
        if (CharacterPreviewController.HasInstance) CharacterPreviewController.Instance.TogglePreview(true, characterId, true);

        var offered = skinsByCharacter.GetValueOrDefault(characterId)?.availableSkinMap;
        _tabs.Clear();
        foreach (var (type, tab) in dicTab)
        {
            if (tab is null) continue;
            var shown = offered?.ContainsKey(type) == true;
            tab.SetActive(shown);
            if (!shown) continue;
            tab.SetUpIcon(characterId);
            _tabs.Add(tab);
        }

        foreach (var (id, preview) in previewByCharacter) preview?.SetActive(id == characterId);

        // Without a skin map the loop above has already hidden the tabs and left _tabs empty.
        if (offered is null) return;
        foreach (var (type, skins) in offered)
        {
            if (skins is not null && dicTab.TryGetValue(type, out var tab) && tab is not null) tab.SetData(skins);
        }
    }

    public void ChangeTab(int index)
    {
        if (index < 0 || index >= _tabs.Count) return;
        ChangeTab(_tabs[index].skinType);
    }

    public void ChangeTab(SkinType typeTab)
    {
        var viewed = ViewedTabs();
        // Marked before the loop, so the opened tab loses its badge in the same pass. Without a
        // map, each tab on offer shows its badge, the opened one included.
        if (viewed is not null) viewed[typeTab] = true;
        foreach (var tab in _tabs) tab.UpdateTab(typeTab, viewed?.GetValueOrDefault(tab.skinType) != true);
    }

    public void ShowIntro()
    {
        _intro?.Kill();
        // Starts the tabs pulled together: at a sizeTabY of 70, tabs 70 high lie on top of one
        // another until the tween spreads them to valueSpace.
        if (verticalLayoutGroup is not null) verticalLayoutGroup.Spacing = -sizeTabY;
        if (rtBtnHome is not null) rtBtnHome.AnchoredPosition = _pDefaultBtnHome + new Vector2(0f, HomeDrop);
        if (btnConfirm is not null)
        {
            Tweener.Kill(btnConfirm.Transform);
            btnConfirm.Transform.LocalScale = Vector3.Zero;
        }

        if (scrollTab is not null) scrollTab.VerticalNormalizedPosition = 1f;

        // Appended tweens run one after the other: the tabs spread for 0.5 s, then the home button
        // takes 0.5 s to return, 1 s in all.
        var intro = Tweener.Sequence().SetLink(SceneObject);
        if (verticalLayoutGroup is { } layout)
            intro.Append(Tweener.To(() => layout.Spacing, value => layout.Spacing = value, valueSpace, IntroSeconds).SetEase(EasingType.OutCubic));
        if (rtBtnHome is not null)
            intro.Append(rtBtnHome.DoAnchorPosY(_pDefaultBtnHome.Y, IntroSeconds).SetEase(EasingType.OutBack));
        _intro = intro;

        var select = questSelectOutFit.GetValueOrDefault(_characterId);
        // ChangeTab has run by now, and the grid's intro has moved the hand to its first owned
        // cell if there is one, so it appears there.
        if (select is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(select)) rtHand?.SceneObject.SetActive(true);
    }

    /// <summary>
    /// With value false it only hides the button, whatever use says. With use true it confirms at
    /// once instead of growing the button.
    /// </summary>
    public void ShowConfirmBtn(bool value, bool use)
    {
        if (btnConfirm is null) return;
        var button = btnConfirm.Transform;
        Tweener.Kill(button);
        if (!value)
        {
            button.LocalScale = Vector3.Zero;
            return;
        }

        if (questSelectOutFit.TryGetValue(_characterId, out var select) && select is not null)
        {
            _questCurr = select;
            select.Done();
        }

        // As a child of the button the hand scales with it, so both grow into view together.
        SetParentHand(btnConfirm.RectTransform);
        _state = 1;
        if (use)
        {
            OnConfirm();
            return;
        }

        button.DoScale(1f, ConfirmGrowSeconds).SetEase(EasingType.OutBack);
    }

    public void OnConfirm()
    {
        if (questConfirm.TryGetValue(_characterId, out var confirm) && confirm is not null)
        {
            _questCurr = confirm;
            confirm.Done();
        }

        foreach (var tab in _tabs) tab.OnConfirm();
        // Moves the hand to the home button before the confirm button shrinks to zero, which would
        // take the hand with it. A confirm in state 0 leaves both hand and state alone.
        if (_state == 1)
        {
            SetParentHand(rtBtnHome);
            _state = 2;
        }

        if (btnConfirm is null) return;
        Tweener.Kill(btnConfirm.Transform);
        btnConfirm.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Drops the old world position and resets offset and scale, so the hand sits the same way on
    /// each target. A null target leaves it where it is.
    /// </summary>
    public void SetParentHand(RectTransform? target)
    {
        if (rtHand is null || target is null) return;
        rtHand.Transform.SetParent(target.Transform, false);
        rtHand.AnchoredPosition = Vector2.Zero;
        rtHand.Transform.LocalScale = Vector3.One;
    }

    // The popup listens to nothing while shown; its tabs and buttons are wired once.
    public override void RegisterEvent()
    {
    }

    public override void UnregisterEvent()
    {
    }

    /// <summary>
    /// The opened-tabs map of the current character, found by using the character's number as a
    /// list index. Null without user data or when the list has no such entry, so callers must allow
    /// for that.
    /// </summary>
    private Dictionary<SkinType, bool>? ViewedTabs()
    {
        var maps = GameManager.HasInstance ? GameManager.Instance.data?.user?.lSkinTabViewMap : null;
        var index = (int)_characterId;
        return maps is not null && index >= 0 && index < maps.Count ? maps[index] : null;
    }
}
