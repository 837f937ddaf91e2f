using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The scene's hand weapons: the world object of each, which one is in the player's hand, which was taken last, and
/// the rentals. A rental counts down once a second of game time, only while its weapon is in the hand, and ends with
/// the scene; a weapon bought or won for good while rented is no longer counted down.
/// </summary>
public class WeaponController : BDSingletonDestroy<WeaponController>
{
    /// <summary>What the HUD's rent timer is told when the weapon in hand is not rented.</summary>
    public const int NotRented = -1;

    public const float CountdownStep = 1f;

    public SerializedDictionary<WeaponConfig, MeleeWeapon> weapons = new();
    public WeaponGroupConfig? weaponGroup;
    public WeaponConfig? defaultWeapon;
    public SpriteEvent? spriteEventIconWeapon;
    public IntEvent? intEventTimeRentWeapon;

    public readonly Relay<WeaponConfig?> onUpdateCurrentWeapon = new();

    /// <summary>Every weapon object handed out this scene.</summary>
    public readonly List<MeleeWeapon> groundWeapons = new();

    private readonly Dictionary<string, int> _rentedWeaponRemainingTime = new();
    private WeaponConfig? _lastPickedWeaponConfig;
    private MeleeWeapon? _lastPickedWeapon;
    private bool _isCountingDown;
    private float _untilNextStep;
    private bool _isSubscribed;
    private Action? _clearCurrentWeapon;
    private Action<string>? _onWeaponUnlock;

    /// <summary>The weapon in the player's hand, or none.</summary>
    public WeaponConfig? CurrentWeapon { get; private set; }

    public WeaponConfig? LastPickedWeapon => _lastPickedWeaponConfig;

    public bool IsCountingDown => _isCountingDown;

    protected override void Awake()
    {
        base.Awake();
        _clearCurrentWeapon = ClearCurrentWeapon;
        _onWeaponUnlock = HandleWeaponUnlock;
    }

    protected override void Start()
    {
        // Rentals never outlive the scene that granted them.
        InventoryData.Current?.CheckDataWeapon();
        if (EventGlobalManager.HasInstance)
        {
            EventGlobalManager.Instance.onWeaponUnlock.Add(_onWeaponUnlock!);
            _isSubscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed && EventGlobalManager.HasInstance) EventGlobalManager.Instance.onWeaponUnlock.Remove(_onWeaponUnlock!);
    }

    protected override void Update()
    {
        if (!_isCountingDown) return;
        _untilNextStep -= GameTime.DeltaTime;
        while (_isCountingDown && _untilNextStep <= 0f)
        {
            _untilNextStep += CountdownStep;
            CountDownRentWeapon();
        }
    }

    /// <summary>The seconds left on a rental; none when the weapon is not rented.</summary>
    public bool TryGetRemainingRentTime(string weaponId, out int seconds) => _rentedWeaponRemainingTime.TryGetValue(weaponId, out seconds);

    /// <summary>Gives a weapon to the player: an owned one goes into the hand, a locked one offers its unlock.</summary>
    public void PickWeapon(WeaponConfig weaponConfig)
    {
        if (!weapons.TryGetValue(weaponConfig, out var weapon) || !IsAlive(weapon)) return;
        _lastPickedWeaponConfig = weaponConfig;
        _lastPickedWeapon = weapon;
        if (PlayerData() is { } data) weapon.Interact(data);
        OnChangeWeapon(weaponConfig);
    }

    public void SetCurrentWeapon(WeaponConfig weaponConfig, MeleeWeapon weapon)
    {
        CurrentWeapon = weaponConfig;
        _lastPickedWeaponConfig = weaponConfig;
        _lastPickedWeapon = weapon;
        weapon.UnpickedEvent.AddOnce(_clearCurrentWeapon ??= ClearCurrentWeapon);
        onUpdateCurrentWeapon.Dispatch(weaponConfig);
        OnChangeWeapon(weaponConfig);
    }

    public void ClearCurrentWeapon()
    {
        CurrentWeapon = null;
        onUpdateCurrentWeapon.Dispatch(null);
    }

    /// <summary>The HUD weapon button: the weapon taken last, else the default one when it is owned.</summary>
    public void PickLastWeapon()
    {
        if (_lastPickedWeapon is not null && ReferenceEquals(PlayerData()?.CarryingItem, _lastPickedWeapon)) return;
        var config = _lastPickedWeaponConfig;
        if (config is null && defaultWeapon is not null && IsOwned(defaultWeapon)) config = defaultWeapon;
        if (config is not null) PickWeapon(config);
    }

    public void RentWeapon(string weaponId, int rentSeconds)
    {
        if (rentSeconds <= 0 || string.IsNullOrEmpty(weaponId)) return;
        _rentedWeaponRemainingTime[weaponId] = _rentedWeaponRemainingTime.GetValueOrDefault(weaponId) + rentSeconds;
        InventoryData.Current?.RentWeanpon(weaponId);
        if (_isCountingDown) return;
        _isCountingDown = true;
        _untilNextStep = CountdownStep;
    }

    /// <summary>One second of a rental: only the rented weapon in the hand loses time, and at 0 it goes back home.</summary>
    public void CountDownRentWeapon()
    {
        if (_rentedWeaponRemainingTime.Count == 0)
        {
            _isCountingDown = false;
            return;
        }

        if (PlayerData()?.CarryingItem is not MeleeWeapon { weaponConfig: { } held }) return;
        var id = held.weaponId;
        if (!_rentedWeaponRemainingTime.TryGetValue(id, out var remaining)) return;
        if (!IsRented(id))
        {
            ForgetRental(id);
            return;
        }

        remaining--;
        _rentedWeaponRemainingTime[id] = remaining;
        intEventTimeRentWeapon?.RaiseEvent(remaining);
        if (remaining > 0) return;

        InventoryData.Current?.ReturnWeapon(id);
        _rentedWeaponRemainingTime.Remove(id);
        if (Player.Player.HasInstance) Player.Player.Instance.Interact?.ForceReleaseOnHandItem(false);
        _lastPickedWeaponConfig = defaultWeapon;
        _lastPickedWeapon = defaultWeapon is not null && weapons.TryGetValue(defaultWeapon, out var fallback) ? fallback : null;
        for (var i = groundWeapons.Count - 1; i >= 0; i--)
        {
            var weapon = groundWeapons[i];
            if (weapon.weaponConfig?.weaponId != id) continue;
            weapon.GetRemoved();
            groundWeapons.RemoveAt(i);
        }

        if (_rentedWeaponRemainingTime.Count == 0) _isCountingDown = false;
    }

    private void OnChangeWeapon(WeaponConfig weaponConfig)
    {
        spriteEventIconWeapon?.RaiseEvent(weaponConfig.weaponIcon);
        if (_lastPickedWeapon is not null && !groundWeapons.Contains(_lastPickedWeapon)) groundWeapons.Add(_lastPickedWeapon);
        intEventTimeRentWeapon?.RaiseEvent(_rentedWeaponRemainingTime.TryGetValue(weaponConfig.weaponId, out var seconds) ? seconds : NotRented);
    }

    // Bought or won for good while rented: the inventory already ended the rental, so the countdown must not take it.
    private void HandleWeaponUnlock(string weaponId)
    {
        if (_rentedWeaponRemainingTime.ContainsKey(weaponId) && IsOwned(weaponId) && !IsRented(weaponId)) ForgetRental(weaponId);
    }

    private void ForgetRental(string weaponId)
    {
        _rentedWeaponRemainingTime.Remove(weaponId);
        if (CurrentWeapon?.weaponId == weaponId) intEventTimeRentWeapon?.RaiseEvent(NotRented);
        if (_rentedWeaponRemainingTime.Count == 0) _isCountingDown = false;
    }

    private static InteractData? PlayerData() => Player.Player.HasInstance ? Player.Player.Instance.Interact?.InteractData : null;

    private static bool IsOwned(WeaponConfig config) => IsOwned(config.weaponId);

    private static bool IsOwned(string weaponId) => InventoryData.Current?.IsWeaponUnlocked(weaponId) ?? false;

    private static bool IsRented(string weaponId) => InventoryData.Current?.rentWeapon.Contains(weaponId) ?? false;
}
