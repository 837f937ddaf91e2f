/*
 * Casts along the view each frame, records the result in the shared InteractData, and lets keys,
 * taps and releases act on that same state. Update reads the keys first, so a key use acts on the
 * focus found in an earlier frame; it then refreshes the viewed and focused objects and handles
 * taps last. The viewed object is whatever interactable the cast meets, while the focused one must
 * also accept use. Start has to run before the shared state can reach the hands and animations,
 * because it does so through the Player set there.
 */
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Decides every frame what the player looks at and what accepts use, outlines it, and turns the player's
/// inputs and screen taps into uses of world objects; also attaches carried items to the hands.
/// </summary>
public class PlayerInteract : BDBehaviour, IWashable
{
    public const float DefaultCastRadius = 0.15f;
    public const float EatBlankInterval = 0.15f;

    // Any pointer movement at all turns a tap into a drag.
    private const float TapSlop = 0.01f;

    public Player? player;
    public Transform? raycastOrigin;
    public int interactLayer = PhysicsQuery.DefaultRaycastLayers;
    public float interactRange = 2.5f;
    /// <summary>
    /// A carry type with no entry here gives a null container, and the item's Pick is then called
    /// with a null parent.
    /// </summary>
    public SerializedDictionary<CarryType, Transform> carryItemContainerMap = new();
    public Transform? throwDirection;
    public Camera? cam;
    public float castRadius = DefaultCastRadius;
    public Transform? eatBlankPoint;
    /// <summary>
    /// SetShowingCarryingItem walks this list, not the map, so a container listed only in the map
    /// is not shown or hidden by it.
    /// </summary>
    public Transform[] carryItemContainer = [];
    public Transform? LeftHandHold;
    public InteractData InteractData = new();
    public HighlightProfile? highlightProfile;

    /// <summary>Keeps the carried item out of walls; asked once more right before a release.</summary>
    public HeldItemClearance? heldItemClearance;

    public string? interactInput = InputActionNames.Use;
    public string? throwInput = InputActionNames.Throw;
    public string? dropInput = InputActionNames.Drop;
    public string? useSecondaryInput = InputActionNames.SecondaryUse;

    /// <summary>No engine action stands for it yet, so it is left unbound until the HUD gets its button.</summary>
    public string? focusItemActionInput;

    public readonly Relay onControlAction = new();
    public readonly Relay onCompleteDrink = new();
    public readonly Relay onReadyGetLiquid = new();
    public readonly Relay onDoneGetLiquid = new();

    /// <summary>
    /// Gates focus and taps but not the key inputs, so a carried item can still be thrown or
    /// dropped while this is false. Change it through SetCanInteract, since writing the field alone
    /// leaves the current focus and outline in place.
    /// </summary>
    public bool canInteract = true;
    /// <summary>
    /// The object that accepted the press; a tap counts only if the release lands on this same one.
    /// </summary>
    public IInteractable? currentPointerDownObj;
    public float interactRangeMultiplier = 1f;
    /// <summary>
    /// Objects marked by a quest, with the style they fall back to when focus leaves them. The key
    /// alone marks the object; a null style keeps the look its effect already has.
    /// </summary>
    public readonly Dictionary<IInteractable, HighlightProfile?> interactableDefaultHighlightMap = [];
    public Vector2 lastTouch;

    /// <summary>
    /// Stays false when Start never ran, so OnDestroy has nothing to remove.
    /// </summary>
    private bool _isSubscribed;

    public bool IsClean { get; set; }

    /// <summary>
    /// Limits the crosshair casts and the taps alike: 2.5 with a multiplier of 2 reaches 5.
    /// </summary>
    public float InteractRange => interactRange * interactRangeMultiplier;

    public Camera? MainCamera => cam;

    public void SetInteractRangeMultiplier(float multiplier) => interactRangeMultiplier = multiplier;

    public void ResetInteractRangeMultiplier() => interactRangeMultiplier = 1f;

    /// <summary>
    /// Turning it off clears the viewed and focused objects here, because Update stops refreshing
    /// them. Turning it on needs no more, as the next cast finds them again.
    /// </summary>
    public void SetCanInteract(bool value)
    {
        canInteract = value;
        if (value) return;
        InteractData.SetViewingItem(null);
        TryResetFocusInteractable();
    }

    public Transform? GetCarryItemContainer(CarryType carryType) =>
        carryItemContainerMap.TryGetValue(carryType, out var container) ? container : null;

    protected override void Start()
    {
        InteractData.Player = player;
        Evm.onIndicatorTargetHighlightingObject.Add(ResetFocusItemHighlight);
        Evm.onStartHighlightQuestObject.Add(AddDefaultHighlight);
        Evm.onStopHighlightQuestObject.Add(RemoveDefaultHighlight);
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_isSubscribed || !EventGlobalManager.HasInstance) return;
        var hub = EventGlobalManager.Instance;
        hub.onIndicatorTargetHighlightingObject.Remove(ResetFocusItemHighlight);
        hub.onStartHighlightQuestObject.Remove(AddDefaultHighlight);
        hub.onStopHighlightQuestObject.Remove(RemoveDefaultHighlight);
    }

    protected override void Update()
    {
        // The keys would otherwise reach past the hidden HUD: a player lying knocked out uses nothing.
        if (player?.FreeFight is { IsKnockedOut: true }) return;
        ReadInputs();
        if (!canInteract) return;
        UpdateFocusItem();
        TapInteractItem();
    }

    private void ReadInputs()
    {
        var input = EngineRuntime.Require().Input;
        if (Performed(input, interactInput)) InteractCallback();
        if (Performed(input, throwInput)) ThrowItemCallback();
        if (Performed(input, dropInput)) DropItemCallback();
        if (Performed(input, useSecondaryInput)) UseSecondaryCallback();
        if (Performed(input, focusItemActionInput)) FocusItemActionCallback();
    }

    private static bool Performed(InputState input, string? action) => !string.IsNullOrEmpty(action) && input.WasPressed(action);

    // ---- focus ----------------------------------------------------------------------------------------

    public void UpdateFocusItem()
    {
        // Without an origin the viewed and focused objects stay as they were.
        if (raycastOrigin is null) return;
        var reach = InteractRange;
        var ray = new Ray(raycastOrigin.Position, raycastOrigin.Forward);
        IInteractable? viewed = null;
        IInteractable? candidate = null;
        // The thin ray goes first so that exact aim wins. The sphere forgives a near miss, but
        // only when the ray meets nothing within reach: a wall behind a narrowly missed object
        // stops the search at the wall.
        if (PhysicsQuery.Raycast(ray, out var hit, reach, interactLayer)
            || PhysicsQuery.SphereCast(ray, castRadius, out hit, reach, interactLayer))
        {
            viewed = InteractableCollider.Resolve(hit.SceneObject);
            if (viewed is not null && viewed.CanInteract(InteractData)) candidate = viewed;
        }

        // SetViewingItem raises two events, so it is called on a change and not on every frame.
        if (!ReferenceEquals(viewed, InteractData.ViewingItem)) InteractData.SetViewingItem(viewed);
        UpdateFocusItem(candidate);
    }

    public void UpdateFocusItem(IInteractable? candidate)
    {
        if (candidate is null)
        {
            TryResetFocusInteractable();
            return;
        }

        // Keeping the same focus must not restart its outline or raise the update event each
        // frame.
        if (ReferenceEquals(candidate, InteractData.FocusingItem)) return;
        TryResetFocusInteractable();
        var kind = candidate is IHighlightOverrider overrider ? overrider.HighlightType : HighlightInteract.Default;
        // Stored before Highlight, so a reaction wired to gaining focus already finds the new
        // object in the shared state.
        InteractData.SetFocusItem(candidate, kind);
        candidate.Highlight(true, out var effect);
        LoadProfile(effect, highlightProfile);
    }

    /// <summary>
    /// Returns false when nothing was focused. A quest-marked object keeps its outline in the quest
    /// style; another one has it switched off.
    /// </summary>
    public bool TryResetFocusInteractable()
    {
        var focused = InteractData.FocusingItem;
        if (focused is null) return false;
        if (interactableDefaultHighlightMap.TryGetValue(focused, out var questStyle))
        {
            focused.Highlight(true, out var effect);
            LoadProfile(effect, questStyle);
        }
        else
        {
            focused.Highlight(false, out _);
        }

        InteractData.SetFocusItem(null, HighlightInteract.None);
        return true;
    }

    /// <summary>
    /// Loads the focus style again, since the focused object's effect may have been given another
    /// style in the meantime.
    /// </summary>
    public void ResetFocusItemHighlight()
    {
        if (InteractData.FocusingItem is not { } focused) return;
        // The item just taken into the hands is still the focused one for this frame; it must not light up there.
        if (ReferenceEquals(focused, InteractData.CarryingItem)) return;
        focused.Highlight(true, out var effect);
        LoadProfile(effect, highlightProfile);
    }

    /// <summary>
    /// Only records the style; it is shown once the object loses focus. TryAdd keeps the first
    /// style, so a different one needs RemoveDefaultHighlight first.
    /// </summary>
    public void AddDefaultHighlight(IInteractable interactable, HighlightProfile style) =>
        interactableDefaultHighlightMap.TryAdd(interactable, style);

    public void RemoveDefaultHighlight(IInteractable interactable) => interactableDefaultHighlightMap.Remove(interactable);

    private static void LoadProfile(OutlineHighlight? effect, HighlightProfile? profile)
    {
        // An object may hand back no effect, which leaves nothing to style. A null profile still
        // switches the outline on with its present look.
        if (effect is null) return;
        profile?.LoadInto(effect);
        effect.Enabled = true;
    }

    // ---- taps -----------------------------------------------------------------------------------------

    public void TapInteractItem()
    {
        if (BDInput.IsMouseDown() && !Utils.HasElementAtMousePos())
        {
            lastTouch = BDInput.GetMousePosition();
            if (TapTarget() is { } pressed && pressed.CanInteract(InteractData)) currentPointerDownObj = pressed;
        }

        if (!BDInput.IsMouseUp() || currentPointerDownObj is null || Utils.HasElementAtMousePos()) return;

        var target = currentPointerDownObj;
        // Forgotten before the checks below, so a tap they reject cannot be completed by a later
        // release.
        currentPointerDownObj = null;
        if (Vector2.Distance(BDInput.GetMousePosition(), lastTouch) >= TapSlop) return;
        // Cast again at release, because the object may have moved away or stopped accepting use
        // since the press.
        if (TapTarget() is not { } released || !ReferenceEquals(released, target) || !released.CanInteract(InteractData)) return;

        UseTapped(released);
    }

    // Its own method, so the closure it makes is only made on a tap, not on every frame's check.
    private void UseTapped(IInteractable released)
    {
        // The focused object is already in front of the player and is used at once. Another one is
        // used from the callback of the turn towards it, or at once when there is no movement
        // component to turn.
        if (ReferenceEquals(released, InteractData.FocusingItem) || player?.Movement is not { } movement)
            UseObject(released);
        else
            movement.LookAt(released.Context.Transform.Position, () => UseObject(released), 0f);
    }

    /// <summary>
    /// Goes through the pointer, not the crosshair, so it can find an object that is not focused.
    /// There is no sphere fallback: a tap has to hit the collider itself.
    /// </summary>
    private IInteractable? TapTarget()
    {
        if (cam is null) return null;
        var ray = cam.ScreenPointToRay(BDInput.GetMousePosition());
        return PhysicsQuery.Raycast(ray, out var hit, InteractRange, interactLayer) ? InteractableCollider.Resolve(hit.SceneObject) : null;
    }

    /// <summary>
    /// The common end of key uses and taps. It does not ask CanInteract, so callers must have done
    /// so.
    /// </summary>
    private void UseObject(IInteractable interactable)
    {
        interactable.Interact(InteractData);
        AnalyticManager.LogObjectInteract(interactable);
        onControlAction.Dispatch();
    }

    // ---- inputs ---------------------------------------------------------------------------------------

    public void InteractCallback() => TryInteract();

    public void TryInteract()
    {
        if (InteractData.FocusingItem is not { } focused) return;
        // The carried fire gun sets a burnable thing alight instead of using it, whatever the thing would do itself.
        if (InteractData.CarryingItem is Pranks.FireGunPrankItem fireGun && focused is IBurnable burnable)
        {
            fireGun.ImpactItem(focused.Context.Transform, burnable.OnIgnite, burnable.ResetFireState);
            return;
        }
        // Asked again because the focus comes from an earlier frame, and what is carried may have
        // changed since.
        if (focused.CanInteract(InteractData)) UseObject(focused);
    }

    public void ThrowItemCallback() => TryThrowItem(true);

    public void TryThrowItem(bool hasThrowAnim)
    {
        if (InteractData.CarryingItem is not { IsCanThrow: true } item) return;
        // Only the two one-handed types named here wait for the throw clip, which calls ThrowStep
        // from its callback. A TwoHand item, for example, leaves at once.
        if (hasThrowAnim && item.CarryType is CarryType.RightHandLoose or CarryType.RightHandTight && player?.Animation is { } animation)
            animation.Throw(() => ThrowStep(item));
        else
            ThrowStep(item);
    }

    private void ThrowStep(IPickable item)
    {
        // The clip's event may come after the item already left the hands some other way.
        if (!ReferenceEquals(InteractData.CarryingItem, item)) return;
        // Has to come before the throw, while the item is still held, so that it does not start
        // its flight inside a wall.
        heldItemClearance?.Apply();
        item.Throw(throwDirection ?? Transform);
        // Follows the throw because SetCarryingItem first switches off an active toggleable, which
        // it finds through the item still stored as carried.
        InteractData.SetCarryingItem(null, false);
        onControlAction.Dispatch();
        AudioAssistant.Shot(TypeSound.ThrowItem);
    }

    public void DropItemCallback() => TryDropItem(true);

    /// <summary>
    /// With release false the item is dropped but stays stored as carried, so the caller must set
    /// the next state itself. Returns false when nothing is carried or the item may not be thrown.
    /// </summary>
    public bool TryDropItem(bool release)
    {
        if (InteractData.CarryingItem is not { IsCanThrow: true } item) return false;
        heldItemClearance?.Apply();
        item.Drop();
        if (release) InteractData.SetCarryingItem(null, false);
        // SetCarryingItem already does this when release is true; the call matters when it is
        // false.
        player?.Animation?.DisableAllCarryIK();
        return true;
    }

    public void UseSecondaryCallback()
    {
        // The flag separates things switched where they stand from those that must be carried. An
        // IToggleDirect offers 8 + 32 = 40, which includes 32; a plain IToggleable offers 8 and is
        // skipped. One press can serve both the focused and the carried object.
        if (InteractData.FocusingItem is IOffersActions focused && focused.OfferedActions.Includes(InteractAction.ToggleInPlace))
            focused.UseSecondary(InteractData);
        if (InteractData.CarryingItem is IOffersActions carried) carried.UseSecondary(InteractData);
        onControlAction.Dispatch();
    }

    public void FocusItemActionCallback()
    {
        if (InteractData.FocusingItem is ICustomizableItemContext customizable) customizable.TriggerCustomize();
        onControlAction.Dispatch();
    }

    // ---- carrying -------------------------------------------------------------------------------------

    public void TryPickCurrentCarryingItem()
    {
        // Works on the item already stored, so SetCarryingItem comes first. The reverse order
        // would lose the carry IK enabled below, as SetCarryingItem disables it.
        if (InteractData.CarryingItem is not { } item) return;
        item.Pick(GetCarryItemContainer(item.CarryType));
        player?.Animation?.TryEnableCarryIK(item.CarryType);
    }

    /// <summary>
    /// Ignores IsCanThrow, so it also frees items the player may not drop. BaseInteractable relies
    /// on it to take the item out of the hands before placing it.
    /// </summary>
    public void ForceReleaseOnHandItem(bool destroyItem)
    {
        if (InteractData.CarryingItem is not { } item) return;
        if (destroyItem) EngineObject.Destroy(item.Context);
        else item.UnpickAndUpdatePhysic();
        InteractData.SetCarryingItem(null, false);
    }

    /// <summary>
    /// Affects only the item carried at the time of the call; one picked up later is not changed by
    /// it.
    /// </summary>
    public void ForceUpdateLayerCarryingItem(bool isFpv)
    {
        if (InteractData.CarryingItem is not { } item) return;
        var layers = LayerManager.Instance;
        layers.SetLayer(item.Context, isFpv ? Layer.FPV : Layer.Default);
    }

    public void SetShowingCarryingItem(bool isShow)
    {
        foreach (var container in carryItemContainer)
        {
            if (container is null) continue;
            // Switches the children and not the container, so an item attached after hiding is not
            // hidden by that earlier call.
            foreach (var child in container.Children) child.SceneObject.SetActive(isShow);
        }
    }

    public void EatBlank(Template fx)
    {
        SpawnChewEffect(fx);
        EngineRuntime.Require().Scheduler.After(EatBlankInterval, () =>
        {
            // The player may have been destroyed during the wait.
            if (IsAlive(this)) SpawnChewEffect(fx);
        });
    }

    private void SpawnChewEffect(Template fx)
    {
        var effect = SimplePool.Spawn(fx);
        // The effect takes its pose relative to the point. Without a point it stays where the pool
        // spawned it, and the sound plays either way.
        if (eatBlankPoint is not null) effect.Transform.SetParent(eatBlankPoint, keepWorldPose: false);
        AudioAssistant.Shot(TypeSound.Chew);
    }

    public void GetWashed(Action onComplete)
    {
        // Without an animation the callback runs at once, so a caller waiting for the wash to end
        // is not left hanging.
        if (player?.Animation is { } animation) animation.WashHand(onComplete);
        else onComplete();
    }
}
