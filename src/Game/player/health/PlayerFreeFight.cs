using System.Globalization;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The player's one health pool, which is also its hunger: it drains with time once hunger has started and
/// brawl hits take from it. At zero the player is knocked out and offered a revive. The pool is not saved:
/// every gameplay scene starts full.
/// </summary>
public class PlayerFreeFight : BDBehaviour, ICanDie
{
    public const string NpcInteractCountProperty = "npc_interact_count";
    public const float AfterBeatenDelay = 3f;
    public const float StarveWarningRearmDelay = 6f;

    /// <summary>The health fraction from which the starve warning may open again.</summary>
    public const float StarveWarningRearmPercent = 0.4f;

    public Player? player;
    public FloatEvent? onHealthStackChange;
    public FloatEvent? onHealthStackChangeAnim;
    public BoolEvent? onToggleHealthBar;

    /// <summary>Absolute health points, not a fraction.</summary>
    public float starveThreshold = 20f;

    public float maxHealthStack = 100f;
    public float updateHealthInterval = 6f;
    public float reviveRemainHealthMultiplier = 0.4f;
    public readonly WiredEvent onDamaged = new();
    public readonly WiredEvent onKnockedDown = new();
    public readonly WiredEvent onRevive = new();

    public float CurrentHealthStack { get; private set; } = 100f;

    public float MaxHealthStack { get; private set; } = 100f;

    /// <summary>While set, hunger does not drain and hits take nothing.</summary>
    public bool BlockHealth { get; private set; }

    public bool IsDeathByNpc { get; private set; }

    /// <summary>From a knock-out or starving until the revive: the player lies there and can use nothing.</summary>
    public bool IsKnockedOut { get; private set; }

    /// <summary>Called on every knock-out and starvation; the open starve warning closes itself through it.</summary>
    public event Action? OnKnockedDown;

    private int _starvedBlockerCount;
    public readonly Relay onDamagedEvent = new();
    public readonly Relay onDie = new();
    public readonly Relay onReviveEvent = new();
    private float _reduceHealthTimer;
    private float _starveSpeedPerSecond = GameplayConfig.DefaultStarveSpeedPerMinute / 60f;
    private bool _canShowStarveWarning = true;
    private ScheduleHandle? _resetStarveWarningFlagCrt;

    public new bool IsAlive => CurrentHealthStack > 0f;

    public Relay OnDieEvent => onDie;

    public int StarvedBlockerCount => _starvedBlockerCount;

    public bool CanShowStarveWarning => _canShowStarveWarning;

    private static UserData User => GameManager.Instance.data.user;

    /// <summary>Joins the player on the same object when the scene did not wire it.</summary>
    protected override void Awake()
    {
        if (!EngineObject.IsAlive(player)) player = GetComponent<Player>();
        if (player is not null && player.FreeFight is null) player.FreeFight = this;
    }

    protected override void Start()
    {
        CurrentHealthStack = MaxHealthStack = maxHealthStack;
        _starveSpeedPerSecond = ConfigManager.Instance.gameCfg.gameplayConfig.starveSpeedPerMinute / 60f;
        if (!User.isFirstTimeEntryEatQuest && !IsKnockEnoughNpc()) BlockHealth = true;
    }

    protected override void Update()
    {
        if (_starvedBlockerCount > 0 || BlockHealth) return;
        _reduceHealthTimer += GameTime.DeltaTime;
        if (_reduceHealthTimer >= updateHealthInterval) Drain();
    }

    public float GetHealthPercent() => CurrentHealthStack / MaxHealthStack;

    public bool IsHungerCritical() => CurrentHealthStack < starveThreshold;

    public bool IsKnockEnoughNpc() => User.knockedDownNpcAmount > 1;

    public void TakeStackDamage(int hitDamage)
    {
        if (CurrentHealthStack <= 0f) return;
        if (!BlockHealth) CurrentHealthStack -= hitDamage;
        RaiseHealthChange();
        onDamaged.Invoke();
        onDamagedEvent.Dispatch();
        if (CurrentHealthStack <= 0f)
        {
            IsDeathByNpc = true;
            Die(true);
        }

        // A player in a brawl is busy: each hit puts hunger and its warning off for a while.
        _reduceHealthTimer = 0f;
        _canShowStarveWarning = false;
        _resetStarveWarningFlagCrt?.Cancel();
        _resetStarveWarningFlagCrt = EngineRuntime.Require().Scheduler
            .After(StarveWarningRearmDelay, () => _canShowStarveWarning = true)
            .BindTo(this);
    }

    /// <summary>A knock-out. Scripted scenes call it straight, leaving the health as it was.</summary>
    public void Die(bool keepPosition)
    {
        IsKnockedOut = true;
        DropCarriedPickable();
        OnKnockedDown?.Invoke();
        onKnockedDown.Invoke();
        onDie.Dispatch();
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        // Bound to the player: a scene that unloads meanwhile takes its knocked-out player with it.
        EngineRuntime.Require().Scheduler.After(AfterBeatenDelay, () =>
            PopupRevive.Show(DieReason.Beaten, () => AfterBeatenRevive(FullyRevive), () => AfterBeatenRevive(ReviveDefault)))
            .BindTo(this);
    }

    /// <summary>Heals up to the maximum; the health bar animates the change. Works on a knocked-out player too.</summary>
    public void RestoreStackHealth(int amount)
    {
        CurrentHealthStack = MathF.Min(CurrentHealthStack + amount, MaxHealthStack);
        onHealthStackChangeAnim?.RaiseEvent(GetHealthPercent());
    }

    /// <summary>
    /// The health buff's maximum. The health gained is measured from the base maximum, so ending the buff
    /// (multiplier 1) adds nothing and only caps the health.
    /// </summary>
    public void SetMaxHealthStack(int multiplier)
    {
        var newMax = maxHealthStack * multiplier;
        CurrentHealthStack = MathF.Min(CurrentHealthStack + (newMax - maxHealthStack), newMax);
        MaxHealthStack = newMax;
        RaiseHealthChange();
    }

    public void AddStarveBlocker() => _starvedBlockerCount++;

    /// <summary>Not held at 0: an unmatched remove simply lets hunger run.</summary>
    public void RemoveStarveBlocker() => _starvedBlockerCount--;

    /// <summary>The first visit to the food quest starts hunger just under the threshold, so the warning opens at once.</summary>
    public void OnEntryFoodQuest()
    {
        var user = User;
        if (user.isFirstTimeEntryEatQuest) return;
        user.isFirstTimeEntryEatQuest = true;
        onToggleHealthBar?.RaiseEvent(true);
        CurrentHealthStack = starveThreshold;
        _resetStarveWarningFlagCrt?.Cancel();
        _canShowStarveWarning = true;
        Drain();
        BlockHealth = false;
    }

    public void KnockedDownNpc()
    {
        var user = User;
        user.knockedDownNpcAmount++;
        AnalyticManager.SetFirebaseUserProperties(NpcInteractCountProperty, user.knockedDownNpcAmount.ToString(CultureInfo.InvariantCulture));
        if (!IsKnockEnoughNpc() || user.isFirstTimeEntryEatQuest) return;
        onToggleHealthBar?.RaiseEvent(true);
        BlockHealth = false;
    }

    public void TryEnableStarveWarning(float healthPercent)
    {
        if (healthPercent >= StarveWarningRearmPercent) _canShowStarveWarning = true;
    }

    public void ShowStarveWarning(float value) => PopupStarveWarning.Show(value);

    public void ReviveAds() => FullyRevive();

    public void FullyRevive()
    {
        CurrentHealthStack = MaxHealthStack;
        AfterRevive();
    }

    /// <summary>The free revive: part of the maximum back, at the map's starvation revive point.</summary>
    public void ReviveDefault()
    {
        CurrentHealthStack = MathEx.RoundToInt(MaxHealthStack * reviveRemainHealthMultiplier);
        if (MapController.HasInstance) MapController.Instance.SetPlayerAfterStarved();
        AfterRevive();
    }

    private void Drain()
    {
        _reduceHealthTimer = 0f;
        if (CurrentHealthStack <= 0f) return;
        CurrentHealthStack -= _starveSpeedPerSecond * updateHealthInterval;
        RaiseHealthChange();
        if (CurrentHealthStack < starveThreshold && _canShowStarveWarning)
        {
            _canShowStarveWarning = false;
            PopupStarveWarning.Show(GetHealthPercent());
        }

        if (CurrentHealthStack <= 0f) OnStarved();
    }

    /// <summary>Starving keeps the HUD and the carried item: only the revive offer opens.</summary>
    private void OnStarved()
    {
        IsKnockedOut = true;
        PopupRevive.Show(DieReason.Starved, ReviveAds, ReviveDefault);
        onKnockedDown.Invoke();
        OnKnockedDown?.Invoke();
    }

    private void AfterBeatenRevive(Action revive)
    {
        revive();
        if (!IsDeathByNpc) return;
        IsDeathByNpc = false;
        PopupSelectPrankBoost.Show();
    }

    private void AfterRevive()
    {
        IsKnockedOut = false;
        onHealthStackChange?.RaiseEvent(GetHealthPercent());
        onRevive.Invoke();
        onReviveEvent.Dispatch();
        PlayScreen.Instance?.SetActiveAlpha(true, false);
    }

    private void RaiseHealthChange() => onHealthStackChange?.RaiseEvent(GetHealthPercent());

    /// <summary>A pickable drops to the floor with physics on; anything else held (a tool, a weapon) stays in hand.</summary>
    private void DropCarriedPickable()
    {
        var owner = Owner();
        if (owner?.Interact is not { } interact) return;
        if (interact.InteractData.CarryingItem is not BasePickableItem item) return;
        interact.ForceReleaseOnHandItem(false);
        item.Transform.SetParent(null, keepWorldPose: true);
        item.PhysicAgent?.TogglePhysic(true);
    }

    private Player? Owner() => EngineObject.IsAlive(player) ? player : Player.HasInstance ? Player.Instance : null;
}
