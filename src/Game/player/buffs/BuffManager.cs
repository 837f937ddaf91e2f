using MischiefFloor.Engine.Randomness;
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Applies the player's boosts: timed damage, health and speed multipliers, heals, and the starve warning's food.
/// Each kind runs on its own timer; a second buff of a kind replaces the multiplier rather than multiplying it.
/// Nothing here is saved: every gameplay scene starts without buffs.
/// </summary>
public class BuffManager : BDSingletonDestroy<BuffManager>
{
    private static readonly RandomStream Dice = GameRandom.Stream("buffs");

    public const float TickSeconds = 1f;

    /// <summary>How far in front of the player a food that cannot go into the hands is put down.</summary>
    public const float FoodDropDistance = 0.8f;

    // A food put down is kept this far off any wall in front of the player, and dropped from this height.
    private const float FoodWallMargin = 0.3f;
    private const float FoodProbeHeight = 1f;
    private const float FoodDropLift = 0.2f;

    public Player? player;
    public List<FoodOfferConfig> foodOffers = new();

    private ScheduleHandle? _increaseDamageCrt;
    private ScheduleHandle? _increaseHealthCrt;
    private ScheduleHandle? _increaseSpeedCrt;

    public float IncreaseDamageTime { get; private set; }

    public float IncreaseHealthTime { get; private set; }

    /// <summary>Total seconds left of the damage buff, on every start or extension.</summary>
    public readonly Relay<float> onStartDamageBuff = new();

    /// <summary>Total seconds left of the health buff, on every start or extension.</summary>
    public readonly Relay<float> onStartHealthBuff = new();

    /// <summary>The duration of the speed buff just taken.</summary>
    public readonly Relay<float> onStartSpeedBuff = new();

    /// <summary>The speed multiplier now in force: the new one at a start, 1 at the end.</summary>
    public readonly Relay<float> onChangeSpeedBuff = new();

    public int PlayerStackDamage { get; private set; } = 1;

    public int PlayerStackHealth { get; private set; } = 1;

    public int PlayerStackSpeed { get; private set; } = 1;

    private Player? CurrentPlayer => EngineObject.IsAlive(player) ? player : Player.HasInstance ? Player.Instance : null;

    private PlayerFreeFight? FreeFight => CurrentPlayer is { } current ? current.FreeFight ?? current.GetComponent<PlayerFreeFight>() : null;

    /// <summary>With the effect (once the food quest showed the health bar), the hearts fly in and heal as they land.</summary>
    public void RestoreHealth(int amount, bool hasFx)
    {
        if (hasFx && Gm.data.user.isFirstTimeEntryEatQuest && RewardController.Instance is { } rewards)
        {
            rewards.RestoreHealth(amount);
            return;
        }

        FreeFight?.RestoreStackHealth(amount);
    }

    public void IncreaseDamage(int multiplier, float duration)
    {
        PlayerStackDamage = multiplier;
        _increaseDamageCrt?.Cancel();
        IncreaseDamageTime += duration;
        _increaseDamageCrt = CountDown(() => IncreaseDamageTime, t => IncreaseDamageTime = t, EndDamage);
        onStartDamageBuff.Dispatch(IncreaseDamageTime);
    }

    public void IncreaseHealth(int multiplier, float duration)
    {
        FreeFight?.SetMaxHealthStack(multiplier);
        PlayerStackHealth = multiplier;
        _increaseHealthCrt?.Cancel();
        IncreaseHealthTime += duration;
        _increaseHealthCrt = CountDown(() => IncreaseHealthTime, t => IncreaseHealthTime = t, EndHealth);
        onStartHealthBuff.Dispatch(IncreaseHealthTime);
    }

    /// <summary>A second speed buff starts over from its own duration: speed time is not added up.</summary>
    public void IncreaseSpeed(int multiplier, float duration)
    {
        PlayerStackSpeed = multiplier;
        onChangeSpeedBuff.Dispatch(multiplier);
        _increaseSpeedCrt?.Cancel();
        _increaseSpeedCrt = EngineRuntime.Require().Scheduler.After(duration, EndSpeed).BindTo(this);
        onStartSpeedBuff.Dispatch(duration);
    }

    public FoodOfferConfig? GetRandomFoodOffer() => Utils.GetRandom(foodOffers.Count == 0 ? null : foodOffers, Dice);

    /// <summary>
    /// Makes the bought food in front of the player and puts it into the hands when they can take it. When they
    /// cannot (the carried item will not let go), the food stays on the floor within reach: it was paid for.
    /// </summary>
    public void ApplyFoodOffer(FoodOfferConfig offer)
    {
        if (offer.foodOfferPrefab is null || CurrentPlayer is not { } current) return;
        var food = offer.foodOfferPrefab.Instantiate(FoodDropPoint(current), Quaternion.Identity);
        var item = food.GetComponent<BasePickableItem>() ?? food.GetComponentInChildren<BasePickableItem>();
        if (item is null || current.Interact is not { } interact) return;
        var data = interact.InteractData;
        if (item.CanInteract(data)) item.Interact(data);
    }

    /// <summary>On the floor in front of the player, short of any wall in the way.</summary>
    public static Vector3 FoodDropPoint(Player current)
    {
        var body = current.Transform;
        var forward = body.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var probe = body.Position + Vector3.UnitY * FoodProbeHeight;
        var world = PhysicsQuery.DefaultRaycastLayers & ~(1 << Layer.Player) & ~(1 << Layer.FPV);
        var distance = FoodDropDistance;
        if (PhysicsQuery.Raycast(probe, forward, out var wall, FoodDropDistance + FoodWallMargin, world, QueryTriggers.Ignore))
            distance = MathF.Max(0f, wall.Distance - FoodWallMargin);
        var above = probe + forward * distance;
        return PhysicsQuery.Raycast(above, -Vector3.UnitY, out var floor, FoodProbeHeight * 3f, world, QueryTriggers.Ignore)
            ? floor.Point + Vector3.UnitY * FoodDropLift
            : above with { Y = body.Position.Y + FoodDropLift };
    }

    private void EndDamage() => PlayerStackDamage = 1;

    private void EndHealth()
    {
        FreeFight?.SetMaxHealthStack(1);
        PlayerStackHealth = 1;
    }

    private void EndSpeed()
    {
        PlayerStackSpeed = 1;
        onChangeSpeedBuff.Dispatch(1f);
    }

    /// <summary>Counts the seconds left down once a second of game time, so a paused game pauses the buff.</summary>
    private ScheduleHandle? CountDown(Func<float> left, Action<float> setLeft, Action end)
    {
        if (left() <= 0f)
        {
            end();
            return null;
        }

        ScheduleHandle? handle = null;
        handle = EngineRuntime.Require().Scheduler.Every(TickSeconds, () =>
        {
            setLeft(left() - TickSeconds);
            if (left() > 0f) return;
            handle?.Cancel();
            end();
        }).BindTo(this);
        return handle;
    }
}
