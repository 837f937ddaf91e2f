using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The game-wide relays: the feature that causes an event and the features that react to it never refer
/// to each other. Also owns the one-second tick that drives countdowns and recharge checks. Pictures are
/// passed as icon names, as images show them.
/// </summary>
public sealed class EventGlobalManager : Singleton<EventGlobalManager>
{
    public readonly Relay OnChangeName = new();
    public readonly Relay OnFinishLoadScene = new();
    public readonly Relay OnGameInited = new();
    public readonly Relay OnStartLoadScene = new();
    public readonly Relay OnUpdateSetting = new();
    public readonly Relay OnUpdateQualitySetting = new();

    /// <summary>True when the balance changed, false when a spend was refused.</summary>
    public readonly Relay<bool> OnMoneyChange = new();

    public readonly Relay OnEverySecondTick = new();

    /// <summary>Where the key was collected, in world space.</summary>
    public readonly Relay<Vector3> OnCollectKey = new();

    /// <summary>Seconds left and the whole delay of the countdown before a rewarded advert.</summary>
    public readonly Relay<float, float> OnInteractDelay = new();

    public readonly Relay OnInteractDelayEnd = new();
    public readonly Relay OnPlayerLevelUp = new();
    public readonly Relay onDiggingEnergyUpdate = new();
    public readonly Relay onDiggingUpgrade = new();
    public readonly Relay<DiggableObject> onDiggableObjectCollected = new();
    public readonly Relay onIndicatorTargetHighlightingObject = new();
    public readonly Relay<IInteractable, HighlightProfile> onStartHighlightQuestObject = new();
    public readonly Relay<IInteractable> onStopHighlightQuestObject = new();
    public readonly Relay onGetAutomaticPetFeeder = new();
    public readonly Relay<DartTrophyType> onUnlockDartTrophy = new();

    /// <summary>The interior item's id and the index of the skin that became current.</summary>
    public readonly Relay<string, int> onCustomizingItemConfig = new();

    public readonly Relay<bool> onPlayPiano = new();
    public readonly Relay<CharacterSkinConfig> onChangeSkin = new();
    public readonly Relay<BuffEffectConfig> onClaimBuff = new();
    public readonly Relay onStarCollected = new();

    /// <summary>The id of the weapon unlocked, rented, returned or cleared.</summary>
    public readonly Relay<string> onWeaponUnlock = new();

    public readonly Relay<bool> onInteractScanner = new();

    /// <summary>The weapon picked up, or null when it was put down.</summary>
    public readonly Relay<MeleeWeapon?> onWeaponEquip = new();

    /// <summary>Whether a target is within the carried weapon's reach.</summary>
    public readonly Relay<bool> onAttackRange = new();

    public readonly Relay<string> onShowClaimWeaponFx = new();
    public readonly Relay<string> onShowClaimPrankToolFx = new();

    /// <summary>Whether the player is riding the scooter.</summary>
    public Relay<bool> OnRideOn = new();

    public readonly Relay OnClickPeeIndicator = new();
    public readonly Relay OnPlayerFartable = new();
    public readonly Relay onUnlockFishTank = new();
    public readonly Relay onFlamethrowerFuelUpdate = new();

    protected override void Start() => StartRoutine(TickEverySecond());

    /// <summary>Fires on the first frame, then after each second of game time, so it pauses at time scale 0.</summary>
    private IEnumerator TickEverySecond()
    {
        while (true)
        {
            FireTick();
            yield return Yielders.Get(1f);
        }
    }

    private void FireTick()
    {
        // One broken countdown must not stop every other countdown in the game for the rest of the run.
        try
        {
            OnEverySecondTick.Dispatch();
        }
        catch (Exception e) when (!EngineRuntime.Require().Options.RethrowHookExceptions)
        {
            EngineLog.Error($"A listener of {nameof(OnEverySecondTick)} failed: {e}");
        }
    }
}
