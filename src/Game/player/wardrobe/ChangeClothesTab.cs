/*
 * Passes taps on one tab to the wardrobe and shows the outcome. SetUp must hand over the popup
 * first, since a tap before that is ignored. A tap goes to the popup's ChangeTab, which calls
 * UpdateTab back on each tab on offer, so a tab doesn't select itself. SetData and OnConfirm go
 * straight through to the grid, and a tab without a grid still animates.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// A wardrobe tab for one skin type: its icon, its new-pieces badge and the grid it opens. The open tab's icon
/// swells and lights up; the others shrink back and hide their grids.
/// </summary>
public class ChangeClothesTab : Behaviour
{
    public const string ClickPrefix = "ChangeTab";

    public Image? imgHighLight;
    public RectTransform? rtNoti;
    public RectTransform? rtIcon;
    public BDButton? btnClick;
    public SkinType skinType;
    public float offsetYIcon = 10f;
    public Vector2 offsetNoti = new(5f, 10f);
    public ChangeClothesScroller? scroller;
    public Image? clothesIcon;
    public TabIconSet defaultIconSet = new();
    public SerializedDictionary<CharacterId, TabIconSet> overrideIconSets = new();

    private PopupChangeClothes? _controller;
    /// <summary>
    /// The badge's resting place, read once in Awake. UpdateTab aims at this point or this point
    /// plus offsetNoti, so repeated selections don't add up.
    /// </summary>
    private Vector2 _pDefaultNoti;
    private TabIconSet? _currentIconSet;

    public bool IsSelected { get; private set; }

    protected override void Awake()
    {
        if (rtNoti is not null) _pDefaultNoti = rtNoti.AnchoredPosition;
        btnClick?.OnClick.Add(OnClick);
    }

    public void SetUp(PopupChangeClothes controller) => _controller = controller;

    public void SetData(CharacterSkinByType characterSkinByType) => scroller?.SetUp(characterSkinByType.title, characterSkinByType.skins);

    public void OnConfirm() => scroller?.OnConfirm();

    public void OnClick()
    {
        if (_controller is null) return;
        _controller.LogPopupClick(ClickPrefix + skinType);
        _controller.ChangeTab(skinType);
    }

    /// <summary>
    /// Shows the grid too; the popup's next ChangeTab hides it again unless this tab is chosen.
    /// ResetItem drops a selection left from an earlier visit, so a later confirm doesn't wear it.
    /// </summary>
    public void SetActive(bool isActive)
    {
        SceneObject.SetActive(isActive);
        if (scroller is null) return;
        scroller.SceneObject.SetActive(isActive);
        if (isActive) scroller.ResetItem();
    }

    /// <summary>
    /// Only picks the set, falling back to the default one; the picture changes at the next
    /// ToggleIcon.
    /// </summary>
    public void SetUpIcon(CharacterId character) =>
        _currentIconSet = overrideIconSets.GetValueOrDefault(character) ?? defaultIconSet;

    public void ToggleIcon(bool isActive)
    {
        var set = _currentIconSet ?? defaultIconSet;
        if (clothesIcon is not null) clothesIcon.Icon = isActive ? set.onIcon : set.offIcon;
    }

    public void UpdateTab(SkinType tabChoose, bool showNoti)
    {
        IsSelected = tabChoose == skinType;
        rtNoti?.SceneObject.SetActive(showNoti);
        // The sequence below has this tab as its target, so this stops the previous one before a
        // new one pulls the same icon and badge the other way.
        Tweener.Kill(this);
        var look = Tweener.Sequence().SetTarget(this).SetLink(SceneObject);
        var icon = rtIcon?.Transform;
        if (IsSelected)
        {
            if (icon is not null) look.Join(icon.DoScale(1.1f, 0.2f).SetEase(EasingType.OutBack));
            if (imgHighLight is not null) look.Join(imgHighLight.DoFade(1f, 0.25f));
            if (showNoti && rtNoti is not null) look.Join(rtNoti.DoAnchorPos(_pDefaultNoti + offsetNoti, 0.25f).SetEase(EasingType.OutBack));
            ToggleIcon(true);
            if (scroller is null) return;
            scroller.SceneObject.SetActive(true);
            scroller.ShowIntro();
            return;
        }

        if (icon is not null) look.Join(icon.DoScale(1f, 0.2f).SetEase(EasingType.InBack));
        if (imgHighLight is not null) look.Join(imgHighLight.DoFade(0f, 0.25f));
        ToggleIcon(false);
        if (showNoti && rtNoti is not null) look.Join(rtNoti.DoAnchorPos(_pDefaultNoti, 0.25f).SetEase(EasingType.OutBack));
        scroller?.SceneObject.SetActive(false);
    }
}
