/*
 * Runs a tank that may be locked, and whose fish wander, get fed or float dead in polluted water.
 * UpdateContent shows the parts that suit the lock and, once open, has PlaceFish give fish a point
 * each; Update then sends resting fish on to free neighbouring points. _targetingPoint holds the
 * points fish rest at or swim to, and must change together with lastPoint to keep two fish apart.
 * Polluted pauses the wandering until Revive.
 */
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// The office fish tank. Its fish drift between way points, never two to the same one; the player may feed them
/// from the food bag, and peeing in the water kills them for a while, floating belly up at the surface. A tank
/// that must be unlocked first shows a mystery cover until the player unlocks it.
/// </summary>
public class FishTank : BDBehaviour, IInteractable
{
    private static readonly RandomStream Dice = GameRandom.Stream("water");

    public const float PollutedSeconds = 10f;

    public List<Fish> fishs = new();
    public List<ConnectedPoint> wanderPoints = new();
    public List<Transform> floatingPoints = new();
    public float wanderCooldownMin = 1.5f;
    public float wanderCooldownMax = 4f;
    public OutlineHighlight? highlight;
    public SceneObject? mysteryObj;
    public SceneObject? adsIconObj;
    public SceneObject? fxZone;
    public SceneObject? peeHit;
    public SceneObject? polluteFx;
    public SceneObject? peeTut;
    public SceneObject? unlockColliderObj;
    public ParticleSystem? unlockFx;
    public WaterEffect? waterEffect;
    public bool needUnlock;

    public readonly WiredEvent onStartFeed = new();
    public readonly WiredEvent onFeed = new();
    public readonly WiredEvent onFocus = new();
    public readonly WiredEvent onLoseFocus = new();
    public readonly WiredEvent onStartUnlock = new();

    private readonly Dictionary<Fish, FishWanderData> _fishLastPointMap = new();
    // The placed fish in the order they were placed, so each frame walks them without touching the dictionary's enumerator.
    private readonly List<Fish> _placedFish = new();
    private readonly HashSet<ConnectedPoint> _targetingPoint = new();
    /// <summary>
    /// Scratch list of the points not yet drawn, empty outside PlaceFish.
    /// </summary>
    private readonly List<ConnectedPoint> _candidates = new();
    private bool _isUnlock;
    private bool _isFeeding;
    private bool _wanderingPaused;
    private bool _subscribed;
    private Func<ConnectedPoint, bool>? _isFree;
    private Action? _updateContent;
    private Action? _fed;
    private Action? _revive;

    public SceneObject Context => SceneObject;

    public bool IsUnlocked => _isUnlock;

    public bool IsFeeding => _isFeeding;

    public bool IsPolluted => _wanderingPaused;

    public IReadOnlyDictionary<Fish, FishWanderData> FishWander => _fishLastPointMap;

    public IReadOnlyCollection<ConnectedPoint> TargetingPoints => _targetingPoint;

    protected override void OnEnable()
    {
        // Only a tank that can be locked listens for the unlock. _subscribed records that the
        // handler was added, so OnDisable can count on _updateContent being set.
        if (!needUnlock || !EventGlobalManager.HasInstance) return;
        Evm.onUnlockFishTank.Add(_updateContent ??= UpdateContent);
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        _subscribed = false;
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onUnlockFishTank.Remove(_updateContent!);
    }

    protected override void Start()
    {
        UpdateContent();
        adsIconObj?.SetActive(false);
    }

    public void UpdateContent()
    {
        _isUnlock = !needUnlock || InventoryData.Current is { isFishTankUnlocked: true };
        mysteryObj?.SetActive(!_isUnlock);
        fxZone?.SetActive(!_isUnlock);
        unlockColliderObj?.SetActive(!_isUnlock);
        peeHit?.SetActive(_isUnlock);
        peeTut?.SetActive(_isUnlock);
        if (!_isUnlock) return;
        adsIconObj?.SetActive(false);
        PlaceFish();
    }

    /// <summary>
    /// Draws points without putting them back: three fish and five points draw from five, then
    /// four, then three. When the points run out, the remaining fish stay where they are and out of
    /// _placedFish, so Update does not move them.
    /// </summary>
    private void PlaceFish()
    {
        // Unlocking again (another tank's unlock reaches this one too) places nobody twice.
        if (_placedFish.Count > 0) return;
        _candidates.Clear();
        foreach (var point in wanderPoints)
            if (point is not null && !_candidates.Contains(point)) _candidates.Add(point);
        foreach (var fish in fishs)
        {
            if (_candidates.Count == 0) break;
            if (fish is null) continue;
            var index = Dice.Range(0, _candidates.Count);
            var point = _candidates[index];
            _candidates.RemoveAt(index);
            fish.SetPosition(point.Position);
            _fishLastPointMap[fish] = new FishWanderData { lastPoint = point, cooldownTimer = 0f };
            // A resting fish holds its point too, or another could swim into it on the first move.
            _targetingPoint.Add(point);
            _placedFish.Add(fish);
        }
        _candidates.Clear();
    }

    protected override void Update()
    {
        if (_wanderingPaused || wanderPoints.Count < 2) return;
        var delta = GameTime.DeltaTime;
        _isFree ??= point => !_targetingPoint.Contains(point);
        foreach (var fish in _placedFish)
        {
            if (fish.IsMoving) continue;
            // The timer and the point are changed in place and not stored back, which counts on
            // FishWanderData being a reference type.
            var data = _fishLastPointMap[fish];
            if (data.cooldownTimer > 0f)
            {
                data.cooldownTimer -= delta;
                continue;
            }
            // The fish's own point is still in the set here, so it can't be picked as the next
            // one. With all neighbours taken, the fish keeps its point and tries again next frame.
            if (data.lastPoint is null || !data.lastPoint.TryGetRandomConnectedPoint(out var next, _isFree) || next is null) continue;
            _targetingPoint.Remove(data.lastPoint);
            fish.MoveTo(next.Transform);
            data.lastPoint = next;
            // Runs down only while IsMoving is false, so in effect it is the rest after arriving.
            // It also bridges the time until the fish's own Update sets IsMoving, which MoveTo
            // leaves false.
            data.cooldownTimer = Dice.Range(wanderCooldownMin, wanderCooldownMax);
            _targetingPoint.Add(next);
        }
    }

    public bool CanInteract(InteractData data)
    {
        // A locked tank answers whatever the player carries, because Interact then only raises
        // onStartUnlock; Unlock is a separate call.
        if (!_isUnlock) return true;
        return data.CarryingItem is FishFoodBag && !_isFeeding;
    }

    public void Interact(InteractData data)
    {
        if (!_isUnlock)
        {
            onStartUnlock.Invoke();
            return;
        }
        if (data.CarryingItem is not FishFoodBag || _isFeeding) return;
        // Held until Fed runs, either at once when there is no player animation or as the spray's
        // callback, so no second feeding starts in between.
        _isFeeding = true;
        onStartFeed.Invoke();
        var animation = data.Player?.Animation;
        if (animation is null) Fed();
        else animation.Spray(_fed ??= Fed);
    }

    private void Fed()
    {
        _isFeeding = false;
        onFeed.Invoke();
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        effect = highlight;
        if (highlight is not null) highlight.Enabled = highlighted;
        if (_isUnlock) return;
        if (highlighted) onFocus.Invoke();
        else onLoseFocus.Invoke();
        adsIconObj?.SetActive(highlighted);
    }

    public void Unlock()
    {
        _isUnlock = true;
        // Written before the event goes out, since UpdateContent works out _isUnlock afresh from
        // the inventory.
        if (InventoryData.Current is { } inventory) inventory.isFishTankUnlocked = true;
        unlockFx?.Play();
        AudioAssistant.Shot(TypeSound.Unlock);
        if (EventGlobalManager.HasInstance) Evm.onUnlockFishTank.Dispatch();
        else UpdateContent();
    }

    /// <summary>Bound to the pee landing in the water.</summary>
    public void Polluted()
    {
        for (var i = 0; i < fishs.Count; i++)
        {
            var fish = fishs[i];
            if (fish is null) continue;
            fish.ToggleAlive(false);
            // Fish and floating points pair up by index; a fish without one just stops where it
            // is.
            if (i < floatingPoints.Count && floatingPoints[i] is { } surface) fish.FloatingMove(surface);
        }
        UpdatePolluted(true);
        waterEffect?.ShowPolluted(PollutedSeconds);
        // Each pee revives the fish ten seconds after itself, so a second pee has them float up again and a second revival.
        Tweener.Sequence().AppendInterval(PollutedSeconds).AppendCallback(_revive ??= Revive).SetTarget(this).SetLink(SceneObject);
    }

    /// <summary>
    /// ToggleAlive(true) ends the rise and the bobbing. lastPoint and the cooldown were kept, so a
    /// placed fish waits out the rest of its pause and then leaves for a neighbour of the point it
    /// last set out for, not for that point itself.
    /// </summary>
    private void Revive()
    {
        foreach (var fish in fishs) fish?.ToggleAlive(true);
        UpdatePolluted(false);
    }

    public void UpdatePolluted(bool value)
    {
        _wanderingPaused = value;
        // Hidden while the water is polluted, and back afterwards only if the tank is open.
        peeHit?.SetActive(!value && _isUnlock);
        polluteFx?.SetActive(value);
    }
}
