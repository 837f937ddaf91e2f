using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The screen over a running arena bout: both fighters' frames, and on the player's turn the attack meter with the
/// tap that strikes at its value and one buff for an advert (a shield, a full heal or a strong attack, in turn).
/// It also shows the knock-out and offers to leave the fight.
/// </summary>
public class PopupArenaFighting : UIPopup<PopupArenaFighting>
{
    public enum BuffType
    {
        Shield = 0,
        Heal = 1,
        StrongDame = 2,
    }

    public const string BuffPlacement = "BuffArenaFight";
    public const string ShieldItem = "AreaBuff_Shield";
    public const string FullyHealItem = "AreaBuff_FullyHeal";
    public const string StrongAttackItem = "AreaBuff_StrongAttack";
    public const string AdsRewardPosition = "AdsReward";

    /// <summary>Where a strong attack handed out free (the boss tutorial's) is logged: it was no advert's reward.</summary>
    public const string FreePosition = "Free";

    public const int StrongAttackMultiplier = 6;

    /// <summary>The boss tutorial's quest fights the boss the second time with a free strong attack at hand.</summary>
    public const int TutorialBossFight = 2;

    private static readonly RunScoped<bool> inQuest = new();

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

    /// <summary>The buff buttons by kind; one shows on each of the player's turns.</summary>
    public Dictionary<BuffType, SceneObject> buffs = new();

    public SceneObject? buffContainer;

    /// <summary>The advert mark on the strong attack, gone while it is free.</summary>
    public SceneObject? adsAtkBuffIcon;

    /// <summary>Points at the strong attack while it is free.</summary>
    public SceneObject? uiIndicator;

    /// <summary>A shield was taken: the next two offers swap.</summary>
    public bool shieldUsed;

    public bool useAdsToBuffAtk = true;

    /// <summary>The desktop key that taps while the screen is up; none leaves the keyboard alone.</summary>
    public Key? tapKey;

    private string? _lentKeyAction;
    private bool _keyLent;

    public override UiPanelType GetId() => UiPanelType.PopupArenaFighting;

    /// <summary>A quest has made the running boss fight its tutorial fight.</summary>
    public static bool InQuest
    {
        get => inQuest.Value;
        set => inQuest.Value = value;
    }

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
        // A free strong attack left unused belongs to the fight that gave it: the next bout pays again, and gets
        // its tap buttons back.
        if (!useAdsToBuffAtk) SetUseAdsToBuffAtk(true);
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
        buffContainer?.SetActive(true);
        playerWrapper?.SetActive(true);
        foreach (var button in attackBtns) button?.SetActive(useAdsToBuffAtk);
        foreach (var buff in buffs.Values) buff?.SetActive(false);
        if (buffs.TryGetValue(NewBuff(turnCount), out var offered)) offered?.SetActive(true);
    }

    public void HidePlayerPanels()
    {
        playerWrapper?.SetActive(false);
        buffContainer?.SetActive(false);
    }

    /// <summary>The buff of the player's turn <paramref name="turnCount"/> (1 on the first): shield, heal, strong attack, and round again.</summary>
    public BuffType NewBuff(int turnCount)
    {
        var kinds = Math.Max(buffs.Count, 1);
        var i = ((turnCount - 1) % kinds + kinds) % kinds;
        if (shieldUsed && i == (int)BuffType.Heal) return BuffType.StrongDame;
        if (shieldUsed && i == (int)BuffType.StrongDame)
        {
            shieldUsed = false;
            return BuffType.Heal;
        }

        if (InQuest && IsTutorialBossFight() && ArenaFightingController.Instance.IsPlayerNearDeath())
        {
            SetUseAdsToBuffAtk(false);
            return BuffType.StrongDame;
        }

        return (BuffType)i;
    }

    public void SetUseAdsToBuffAtk(bool useAds)
    {
        useAdsToBuffAtk = useAds;
        adsAtkBuffIcon?.SetActive(useAds);
        uiIndicator?.SetActive(!useAds);
        foreach (var button in attackBtns) button?.SetActive(useAds);
    }

    public void GetShieldBuff() => AdManager.Instance.ShowRewardedAds(BuffPlacement, () =>
    {
        if (!ArenaFightingController.HasInstance || !ArenaFightingController.Instance.IsFighting) return;
        shieldUsed = true;
        ArenaFightingController.Instance.GetPlayerShield();
        TakeBuff(ShieldItem, AdsRewardPosition);
    });

    public void FullyHeal() => AdManager.Instance.ShowRewardedAds(BuffPlacement, () =>
    {
        if (!ArenaFightingController.HasInstance || !ArenaFightingController.Instance.IsFighting) return;
        ArenaFightingController.Instance.FullyHealPlayer();
        TakeBuff(FullyHealItem, AdsRewardPosition);
    });

    public void StrongAttack()
    {
        if (useAdsToBuffAtk)
        {
            AdManager.Instance.ShowRewardedAds(BuffPlacement, () => DoAttackBuff(AdsRewardPosition));
            return;
        }

        SetUseAdsToBuffAtk(true);
        DoAttackBuff(FreePosition);
    }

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

    private static bool IsTutorialBossFight() =>
        ArenaFightingController.HasInstance && ArenaFightingController.Instance.ArenaType == ArenaType.Boss
        && GameManager.HasInstance && GameManager.Instance.data.userArenaData.questFightBossAmount == TutorialBossFight;

    // This turn's attack: it strikes at six times the player's damage.
    private void DoAttackBuff(string position)
    {
        if (!IsPlayerPanelShown || !ArenaFightingController.HasInstance) return;
        ArenaFightingController.Instance.TapToAttack(StrongAttackMultiplier);
        if (AudienceController.Instance is { } audience) audience.PlaySoundFx(true);
        HidePlayerPanels();
        AudioAssistant.Shot(TypeSound.ArenaBuff);
        AnalyticManager.LogEarnItem(StrongAttackItem, 1, position);
    }

    // The shield and the heal leave the turn's attack still to come.
    private void TakeBuff(string item, string position)
    {
        buffContainer?.SetActive(false);
        AudioAssistant.Shot(TypeSound.ArenaBuff);
        AnalyticManager.LogEarnItem(item, 1, position);
    }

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
