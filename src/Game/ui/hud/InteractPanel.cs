using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The HUD's action buttons: the <see cref="HudAction"/>s the features declare. Every change of what the player
/// carries or looks at, or of riding, recomputes which buttons are up from each action's own condition, so the order
/// of those changes never matters. It also fills the ring of a delayed advert, swaps to the scooter
/// layout while riding, and slides the main buttons away for the movement tutorial. What a button does on click is
/// wired on the button itself; this panel only decides what is on screen.
/// </summary>
public class InteractPanel : BDBehaviour
{
    public const float NotInteractFadeValue = 0.3f;
    public const float RideDimAlpha = 0.5f;
    public const float RideFadeDuration = 0.3f;
    public const float ToggleDuration = 0.3f;

    /// <summary>How far right the main buttons go while the movement tutorial has the screen.</summary>
    public const float ToggleHideOffset = 500f;

    /// <summary>
    /// Jump and upgrade wait until the player has played this long, the running session included (the banked
    /// total only grows on a pause or quit), or finished a quest level.
    /// </summary>
    public const int JumpAndUpgradePlaytimeSeconds = 120;

    public SceneObject? interactButton;
    public SceneObject? throwButton;
    public SceneObject? dropButton;
    public SceneObject? nerfGunShootButton;
    public SceneObject? eatButton;
    public SceneObject? drinkButton;
    public SceneObject? toggleableButton;
    public SceneObject? flamethrowerFuelUI;
    public SceneObject? commonShootButton;
    public SceneObject? attackButton;
    public SceneObject? attackBareHandButton;
    public SceneObject? digButton;
    public SceneObject? clothesSecretaryButton;
    public SceneObject? clothesBossButton;
    public SceneObject? customizeSkinButton;
    public SceneObject? ejectButton;
    public SceneObject? tutTap;
    public SceneObject? throwPrankItem;
    public SceneObject? jumpButton;
    public SceneObject? upgradeButton;
    public Crosshair? crosshair;
    public SceneObject? interactableSign;
    public CanvasGroup? buttonInteractFade;
    public CanvasGroup? chooseWeaponCanvas;
    public CanvasGroup? prankCanvas;
    public float notInteractFadeValue = NotInteractFadeValue;
    public Image? interactDelayIcon;
    public SceneObject? playerStackHealthBar;
    public SceneObject? playerTopHealthBar;
    public RectTransform? mainButtonWrapper;

    private InteractData? _interactData;
    private bool _isSubscribed;
    private bool _isRiding;
    private HudAction[] _actions = [];
    private SceneObject[] _buttons = [];
    private bool[] _shown = [];
    private int[] _replaced = [];

    public InteractData? InteractData => _interactData;

    /// <summary>The declared actions this panel shows, in the order of their buttons.</summary>
    public IReadOnlyList<HudAction> Actions => _actions;

    protected override void OnEnable()
    {
        Init();
        // The HUD may come back while something is still carried; it shows that at once, not at the next change.
        if (_interactData is not null) HandleEventUpdate(_interactData);
        var hub = Evm;
        if (hub is null) return;
        hub.OnInteractDelay.Add(HandleInteractDelay);
        hub.OnInteractDelayEnd.Add(HandleInteractDelayCancel);
        hub.OnRideOn.Add(HandleRideOn);
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_isSubscribed || !EventGlobalManager.HasInstance) return;
        var hub = EventGlobalManager.Instance;
        hub.OnInteractDelay.Remove(HandleInteractDelay);
        hub.OnInteractDelayEnd.Remove(HandleInteractDelayCancel);
        hub.OnRideOn.Remove(HandleRideOn);
        _isSubscribed = false;
    }

    /// <summary>
    /// Takes the built buttons of <paramref name="actions"/>, one each in the same order. They stay as built until the
    /// panel is next enabled or told of a change, so the templates that dress them find them awake.
    /// </summary>
    public void SetActions(IReadOnlyList<HudAction> actions, IReadOnlyList<SceneObject> buttons)
    {
        if (actions.Count != buttons.Count) throw new ArgumentException("Each action needs its one button.", nameof(buttons));
        _actions = actions.ToArray();
        _buttons = buttons.ToArray();
        _shown = new bool[_actions.Length];
        _replaced = _actions.Select(action => Array.FindIndex(_actions, other => other.Name == action.Supersedes)).ToArray();
    }

    /// <summary>The button of the declared action <paramref name="name"/>, if the panel has it.</summary>
    public SceneObject? ButtonOf(string name)
    {
        for (var i = 0; i < _actions.Length; i++)
        {
            if (_actions[i].Name == name) return _buttons[i];
        }

        return null;
    }

    /// <summary>The empty-handed layout the HUD opens with.</summary>
    public void Init()
    {
        Apply(new HudActionState(null, _isRiding, null));
        SetActive(interactableSign, false);
        SetActive(playerStackHealthBar, false);
        SetActive(tutTap, false);
        crosshair?.Init(HighlightInteract.None, false, false);
        if (buttonInteractFade is not null) buttonInteractFade.Alpha = notInteractFadeValue;
        if (interactDelayIcon is not null) interactDelayIcon.FillAmount = 0f;
    }

    public void HandleEventUpdate(InteractData interactData)
    {
        _interactData = interactData;
        var highlight = interactData.HighlightType;

        // Aiming and scanning items come with the pranks and activities; until then the dot stays plain.
        crosshair?.Init(highlight, false, false);
        Refresh();
        SetActive(flamethrowerFuelUI, false);

        var usable = highlight == HighlightInteract.Default;
        SetActive(interactableSign, usable);
        if (buttonInteractFade is not null) buttonInteractFade.Alpha = usable ? 1f : notInteractFadeValue;

        // No brawl weapon exists yet, so the health bar keeps its place at the top.
        SetActive(playerStackHealthBar, false);
        SetActive(playerTopHealthBar, true);

        if (usable) ShowTutTap(interactData);
        else SetActive(tutTap, false);
    }

    /// <summary>Jump and upgrade come with play time, which passes between interaction changes.</summary>
    public void CheckShowJumpAndUpgradeButton() => Refresh();

    /// <summary>The first-day hint at the attendance machine; it only ever switches the hint on.</summary>
    public void ShowTutTap(InteractData interactData)
    {
        // The attendance machine arrives with the office activities; until then there is nothing to point at.
    }

    /// <summary><paramref name="current"/> is the time left, so the ring fills up as the wait runs out.</summary>
    public void HandleInteractDelay(float current, float max)
    {
        if (interactDelayIcon is null || max <= 0f) return;
        interactDelayIcon.FillAmount = (max - current) / max;
    }

    public void HandleInteractDelayCancel()
    {
        if (interactDelayIcon is not null) interactDelayIcon.FillAmount = 0f;
    }

    public void HandleRideOn(bool isRide)
    {
        _isRiding = isRide;
        Refresh();
        FadePicker(chooseWeaponCanvas, isRide);
        FadePicker(prankCanvas, isRide);
    }

    public void ToggleButtons(bool isShow, bool isInstant)
    {
        if (mainButtonWrapper is null) return;
        Tweener.Kill(mainButtonWrapper);
        var x = isShow ? 0f : ToggleHideOffset;
        if (isInstant) mainButtonWrapper.AnchoredPosition = mainButtonWrapper.AnchoredPosition with { X = x };
        else mainButtonWrapper.DoAnchorPosX(x, ToggleDuration);
    }

    private void Refresh() =>
        Apply(new HudActionState(_interactData, _isRiding, GameManager.HasInstance ? GameManager.Instance.data : null));

    // A shown action that stands in for another puts that one away, whatever its own condition says.
    private void Apply(HudActionState state)
    {
        for (var i = 0; i < _actions.Length; i++) _shown[i] = _actions[i].IsShown(state);
        for (var i = 0; i < _actions.Length; i++)
        {
            if (_shown[i] && _replaced[i] >= 0) _shown[_replaced[i]] = false;
        }

        for (var i = 0; i < _actions.Length; i++) SetActive(_buttons[i], _shown[i]);
    }

    private static void FadePicker(CanvasGroup? picker, bool isRide)
    {
        if (picker is null) return;
        Tweener.Kill(picker);
        picker.DoFade(isRide ? RideDimAlpha : 1f, RideFadeDuration);
        picker.Interactable = !isRide;
    }

    private static void SetActive(SceneObject? element, bool active)
    {
        if (element is not null && element.ActiveSelf != active) element.SetActive(active);
    }
}
