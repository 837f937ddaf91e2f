using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The pre-fight screen every arena fight opens with: both fighters' cards, what winning pays, the cups at stake,
/// the weapon carousel and the fight button. With no opponent left to meet it says so in place of the opponent's
/// card, and the fight button stays off.
/// </summary>
public class PopupStartArena : UIPopup<PopupStartArena>
{
    /// <summary>The desktop keys that shift the carousel while the screen is up.</summary>
    public const string ShiftLeftAction = "ArenaWeaponLeft";

    public const string ShiftRightAction = "ArenaWeaponRight";

    public const float NotiGrowSeconds = 0.4f;
    public const float NotiWobbleSeconds = 0.3f;
    public const float NotiWobbleDegrees = 10f;

    public SceneObject? fighterInfoGroup;
    public SceneObject? noMoreLevelRemain;
    public RewardUiItem? rewardItem;
    public Text? cupAmountTmp;
    public ChooseWeaponArena? chooseWeaponPanel;
    public Button? fightBtn;
    public FighterInfoPanel[] playerInfoPanels = [];
    public FighterInfoPanel[] npcInfoPanels = [];

    public QuestStepConfig? touchRingStep;
    public QuestStepConfig? challengeBossStep;
    public QuestStepConfig? startBossFight;
    public QuestStepConfig? startGymFight;
    public QuestStepConfig? pressPlayStep;
    public QuestStepConfig? pressPlayBossStep;

    /// <summary>The mark on the leaderboard button while a tier's gift waits.</summary>
    public RectTransform? rtNotiRank;

    public Key shiftLeftKey = Key.Left;
    public Key shiftRightKey = Key.Right;

    public ArenaLevelConfig? currentLevelConfig;
    public FighterInfoData? playerFighterInfo;
    public FighterInfoData? npcFighterInfo;
    public ArenaType arenaType;
    public Action? onClose;

    private Action<WeaponConfig?>? _onWeaponChange;
    private Action<string>? _onWeaponUnlock;
    private Action<WeaponConfig>? _onPickStarted;
    private WeaponConfig? _awaitedWeapon;
    private Action? _onPickSettled;
    private Action? _startChosenFight;
    private bool _listening;
    private Player.PlayerFreeFight? _knockOutSource;
    private Action? _closeOnKnockOut;
    private bool _keysLent;

    public override UiPanelType GetId() => UiPanelType.PopupStartArena;

    /// <summary>Whether the fight button takes a press now.</summary>
    public bool CanFight => fightBtn is not null && fightBtn.Interactable;

    public static void Show(ArenaType arenaType, Action? onClose)
    {
        if (Open(UiPanelType.PopupStartArena) is not { } panel) return;
        panel.OnAppear();
        panel.Init(arenaType, onClose);
    }

    public override void OnAppear()
    {
        // The bell or the plain popup sound is played once the opponent is known.
        openSound = TypeSound.None;
        base.OnAppear();
        UpdateNoti();
        LendShiftKeys();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        ReturnShiftKeys();
        if (rtNotiRank is not null) Tweener.Kill(rtNotiRank.Transform);
    }

    public void Init(ArenaType type, Action? onCloseCallback)
    {
        arenaType = type;
        _awaitedWeapon = null;
        InitPlayerFighter();
        if (type != ArenaType.Gym) rewardItem?.Hide();
        InitOpponent(type);
        if (cupAmountTmp is not null) cupAmountTmp.Value = CupsAtStake(type);
        onClose = onCloseCallback;
    }

    /// <summary>The cups a bout of the type puts at stake, as the screen shows them.</summary>
    public static string CupsAtStake(ArenaType type) => type switch
    {
        ArenaType.Challenger => "5",
        ArenaType.Bodyguard => "15",
        _ => "1",
    };

    /// <summary>The player as they stand now, on every player card.</summary>
    public void InitPlayerFighter()
    {
        playerFighterInfo = ArenaFighterFactory.BuildPlayer();
        foreach (var panel in playerInfoPanels) panel?.Init(playerFighterInfo);
    }

    /// <summary>The fight button; it never wakes while there is nobody to fight.</summary>
    public void FightButtonInteractable(bool interactable)
    {
        if (fightBtn is not null) fightBtn.Interactable = interactable && npcFighterInfo is not null;
    }

    public void StartFight()
    {
        if (npcFighterInfo is null || !CanFight) return;
        var type = arenaType;
        _startChosenFight ??= StartChosenFight;
        // No advert could go up for the rented weapon: the player stays here to choose again.
        if (chooseWeaponPanel is not null && !chooseWeaponPanel.TryUnlockCenterWeapon(_startChosenFight)) return;
        if (chooseWeaponPanel is null) StartChosenFight();
        if (type == ArenaType.Boss) startBossFight?.Done();
        else if (type == ArenaType.Gym) startGymFight?.Done();
        Close();
    }

    public override void Close()
    {
        base.Close();
        var callback = onClose;
        onClose = null;
        callback?.Invoke();
        if (arenaType == ArenaType.Boss) challengeBossStep?.ResetStep();
        else if (arenaType == ArenaType.Gym) touchRingStep?.ResetStep();
    }

    public void OnRank() => PopupLeaderboard.Show();

    /// <summary>Bound on the screen for the quest tutorial: the screen was reached.</summary>
    public void CheckStepDone()
    {
        if (arenaType == ArenaType.Boss) challengeBossStep?.Done();
        else if (arenaType == ArenaType.Gym) touchRingStep?.Done();
    }

    /// <summary>Bound on the fight button for the quest tutorial.</summary>
    public void PressPlay()
    {
        if (arenaType == ArenaType.Gym) pressPlayStep?.Done();
        else if (arenaType == ArenaType.Boss) pressPlayBossStep?.Done();
    }

    /// <summary>Shows the mark on the leaderboard button while a reached tier's gift is not the player's yet.</summary>
    public void UpdateNoti()
    {
        if (rtNotiRank is null) return;
        var mark = rtNotiRank.Transform;
        Tweener.Kill(mark);
        mark.LocalScale = Vector3.Zero;
        mark.LocalEulerAngles = Vector3.Zero;
        if (!GiftWaits()) return;
        mark.DoScale(1f, NotiGrowSeconds).SetEase(EasingType.OutBack).SetTarget(mark);
        mark.DoLocalRotate(new Vector3(0f, 0f, NotiWobbleDegrees), NotiWobbleSeconds).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(mark);
    }

    public override void RegisterEvent()
    {
        if (_listening) return;
        _listening = true;
        _onWeaponChange ??= OnWeaponChange;
        _onWeaponUnlock ??= _ => UpdateNoti();
        _onPickStarted ??= OnPickStarted;
        _onPickSettled ??= OnPickSettled;
        if (WeaponController.HasInstance) WeaponController.Instance.onUpdateCurrentWeapon.Add(_onWeaponChange);
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onWeaponUnlock.Add(_onWeaponUnlock);
        chooseWeaponPanel?.onPickStarted.Add(_onPickStarted);
        chooseWeaponPanel?.onPickSettled.Add(_onPickSettled);
        // A brawler may still land the last blow while the card is up; the player who comes back from the revive
        // must find the building, not a fight card left behind.
        _knockOutSource = Player.Player.HasInstance ? Player.Player.Instance.FreeFight : null;
        if (_knockOutSource is not null) _knockOutSource.OnKnockedDown += _closeOnKnockOut ??= CloseIfShown;
    }

    public override void UnregisterEvent()
    {
        if (!_listening) return;
        _listening = false;
        if (WeaponController.HasInstance) WeaponController.Instance.onUpdateCurrentWeapon.Remove(_onWeaponChange!);
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onWeaponUnlock.Remove(_onWeaponUnlock!);
        chooseWeaponPanel?.onPickStarted.Remove(_onPickStarted!);
        chooseWeaponPanel?.onPickSettled.Remove(_onPickSettled!);
        if (_knockOutSource is not null) _knockOutSource.OnKnockedDown -= _closeOnKnockOut;
        _knockOutSource = null;
    }

    private void CloseIfShown()
    {
        if (Instance == this) Close();
    }

    // The shift keys only act while nothing lies over this screen.
    protected override void Update()
    {
        if (chooseWeaponPanel is null || (GUIManager.HasInstance && GUIManager.Instance.GetTopPopup() != this)) return;
        var input = EngineRuntime.Require().Input;
        if (input.WasPressed(ShiftLeftAction)) chooseWeaponPanel.Shift(false);
        else if (input.WasPressed(ShiftRightAction)) chooseWeaponPanel.Shift(true);
    }

    private void InitOpponent(ArenaType type)
    {
        npcFighterInfo = ArenaFighterFactory.BuildOpponent(type, out currentLevelConfig);
        var hasOpponent = npcFighterInfo is not null;
        fighterInfoGroup?.SetActive(hasOpponent);
        noMoreLevelRemain?.SetActive(!hasOpponent);
        AudioAssistant.Shot(hasOpponent ? TypeSound.BoxingBell : TypeSound.OpenPopup);
        FightButtonInteractable(true);
        if (npcFighterInfo is null)
        {
            rewardItem?.Hide();
            return;
        }

        foreach (var panel in npcInfoPanels) panel?.Init(npcFighterInfo);
        switch (type)
        {
            case ArenaType.Gym:
            case ArenaType.Boss:
                ShowLevelRewards(currentLevelConfig);
                break;
            case ArenaType.Challenger:
                var challenge = GameManager.Instance.data.challengerFightData;
                rewardItem?.Show(null, challenge.moneyReward.ToString(CultureInfo.CurrentCulture));
                break;
        }
    }

    // One line for all the gifts: each is shown in turn, so the last one stays.
    private void ShowLevelRewards(ArenaLevelConfig? level)
    {
        if (rewardItem is null) return;
        rewardItem.Hide();
        if (level is null) return;
        foreach (var (gift, amount) in level.levelCompleteRewards)
            if (gift is not null) rewardItem.Show(gift.GetIcon(), gift.ToString(amount));
    }

    private void StartChosenFight()
    {
        if (npcFighterInfo is not { } opponent || !ArenaFightingController.HasInstance) return;
        InitPlayerFighter();
        ArenaFightingController.Instance.StartFight(playerFighterInfo!, opponent, arenaType);
    }

    private void OnWeaponChange(WeaponConfig? weapon)
    {
        InitPlayerFighter();
        // Letting go of the old weapon is a change too, but the fight still waits for the new one.
        if (_awaitedWeapon is not null && weapon?.weaponId != _awaitedWeapon.weaponId) return;
        _awaitedWeapon = null;
        FightButtonInteractable(true);
    }

    private void OnPickStarted(WeaponConfig weapon)
    {
        _awaitedWeapon = weapon;
        FightButtonInteractable(false);
    }

    private void OnPickSettled()
    {
        _awaitedWeapon = null;
        FightButtonInteractable(true);
    }

    private static bool GiftWaits()
    {
        if (!ConfigManager.HasInstance || !GameManager.HasInstance) return false;
        var score = GameManager.Instance.data.user.scoreLeaderBoard;
        ConfigManager.Instance.gameCfg.extraFeatureConfig.FindNextTierByScore(score, out var isMilestone);
        return isMilestone;
    }

    // The arrow keys only steer the player outside; here they shift the carousel, then go back to walking.
    private void LendShiftKeys()
    {
        if (_keysLent || EngineRuntime.Current?.Input is not { } input) return;
        input.Bindings.Bind(shiftLeftKey, ShiftLeftAction);
        input.Bindings.Bind(shiftRightKey, ShiftRightAction);
        _keysLent = true;
    }

    private void ReturnShiftKeys()
    {
        if (!_keysLent) return;
        _keysLent = false;
        if (EngineRuntime.Current?.Input is not { } input) return;
        input.Bindings.Unbind(shiftLeftKey);
        input.Bindings.Unbind(shiftRightKey);
    }
}
