using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Contests;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The screen over a running arena bout: both fighters' frames, and on the player's turn the attack meter with the
/// tap that strikes at its value. It also shows the knock-out and offers to leave the fight.
/// </summary>
public class PopupArenaFighting : UIPopup<PopupArenaFighting>
{
    /// <summary>The tap as a key press: the desktop key lends itself to this action while the screen is up.</summary>
    public const string TapAttackAction = "ArenaTapAttack";

    public const string QuitLocationFormat = "{0}Quit";
    public const float PopSeconds = 0.25f;
    public const float PopHoldSeconds = 0.6f;
    public const int CheerFromMultiplier = 3;

    public FighterInGameFrame? playerFrame;
    public FighterInGameFrame? npcFrame;

    /// <summary>The player's attack controls: the meter and the tap buttons.</summary>
    public SceneObject? playerWrapper;

    public DamageMultiply? damageMultiply;
    public CanvasGroup? canvasGroup;
    public SceneObject? x2Vfx;
    public SceneObject? x3Vfx;
    public SceneObject? koVfx;
    public SceneObject[] attackBtns = [];

    /// <summary>The desktop key that taps while the screen is up; none leaves the keyboard alone.</summary>
    public Key? tapKey;

    private string? _lentKeyAction;
    private bool _keyLent;

    public override UiPanelType GetId() => UiPanelType.PopupArenaFighting;

    /// <summary>The attack controls are up: the player's turn waits for a tap.</summary>
    public bool IsPlayerPanelShown => playerWrapper is not null && playerWrapper.ActiveSelf;

    public static PopupArenaFighting? Show(FighterInfoData playerInfoData, FighterInfoData npcInfoData)
    {
        if (Open(UiPanelType.PopupArenaFighting) is not { } panel) return null;
        panel.OnAppear();
        if (AudienceController.Instance is { } audience) audience.PlaySoundFx(true);
        panel.Init(playerInfoData, npcInfoData);
        return panel;
    }

    public void Init(FighterInfoData playerInfoData, FighterInfoData npcInfoData)
    {
        ToggleAppearance(true);
        playerFrame?.Init(playerInfoData);
        npcFrame?.Init(npcInfoData);
        HidePlayerPanels();
        koVfx?.SetActive(false);
        x2Vfx?.SetActive(false);
        x3Vfx?.SetActive(false);
    }

    public override void OnAppear()
    {
        base.OnAppear();
        LendTapKey();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        ReturnTapKey();
    }

    public void ToggleAppearance(bool isEnable)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = isEnable ? 1f : 0f;
            canvasGroup.Interactable = isEnable;
            canvasGroup.BlocksPointer = isEnable;
        }

        koVfx?.SetActive(false);
    }

    public void ShowPlayerPanels(int turnCount)
    {
        playerWrapper?.SetActive(true);
        foreach (var button in attackBtns) button?.SetActive(true);
    }

    public void HidePlayerPanels() => playerWrapper?.SetActive(false);

    public void OnTapAttack()
    {
        if (!IsPlayerPanelShown) return;
        var multiplier = damageMultiply?.DamageMultiplyValue ?? 1;
        // A meter that wrote nothing yet still strikes a plain blow.
        if (multiplier < 1) multiplier = 1;
        if (ArenaFightingController.HasInstance) ArenaFightingController.Instance.TapToAttack(multiplier);
        if (multiplier >= CheerFromMultiplier && AudienceController.Instance is { } audience) audience.PlaySoundFx(true);
        HidePlayerPanels();
        if (multiplier == 3) Pop(x3Vfx);
        else if (multiplier == 2) Pop(x2Vfx);
    }

    public void QuitFight()
    {
        if (!ArenaFightingController.HasInstance) return;
        var controller = ArenaFightingController.Instance;
        PopupConfirm.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, QuitLocationFormat, controller.ArenaType),
            () => controller.OnDoneFight(false), null, isCup: true, isHeart: false);
    }

    public void PlayKoVfx() => Pop(koVfx);

    // The key only taps while nothing lies over this screen: a confirmation on top keeps the fight paused.
    protected override void Update()
    {
        if (!IsPlayerPanelShown || !EngineRuntime.Require().Input.WasPressed(TapAttackAction)) return;
        if (GUIManager.HasInstance && GUIManager.Instance.GetTopPopup() != this) return;
        OnTapAttack();
    }

    private static void Pop(SceneObject? effect)
    {
        if (effect is null) return;
        var transform = effect.Transform;
        Tweener.Kill(transform);
        effect.SetActive(true);
        transform.LocalScale = System.Numerics.Vector3.Zero;
        Tweener.Sequence()
            .Append(transform.DoScale(1f, PopSeconds).SetEase(EasingType.OutBack))
            .AppendInterval(PopHoldSeconds)
            .Append(transform.DoScale(0f, PopSeconds))
            .AppendCallback(() => effect.SetActive(false))
            .SetTarget(transform);
    }

    // The key keeps its own action (the punch) while the world is in play, and is only borrowed for the fight.
    private void LendTapKey()
    {
        if (_keyLent || tapKey is not { } key || EngineRuntime.Current?.Input is not { } input) return;
        _lentKeyAction = null;
        foreach (var binding in input.Bindings.Keys)
            if (binding.Key == key) _lentKeyAction = binding.Action;
        input.Bindings.Bind(key, TapAttackAction);
        _keyLent = true;
    }

    private void ReturnTapKey()
    {
        if (!_keyLent || tapKey is not { } key) return;
        _keyLent = false;
        if (EngineRuntime.Current?.Input is not { } input) return;
        if (_lentKeyAction is { } action) input.Bindings.Bind(key, action);
        else input.Bindings.Unbind(key);
    }
}
