using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The kitchen microwave. Its door opens and closes with an empty hand; with a microwavable thing in hand an open
/// door takes it, closes, turns it on the plate for as long as the cooking hum lasts and opens again. A smoking
/// thing sets it on fire partway through, and until that fire is put out the microwave is good for nothing else.
/// </summary>
public class Microwave : BDBehaviour, IInteractable, IToggleable
{
    public const string PutOutFireMessage = "Put out the fire!";
    public const float MessageSeconds = 3f;
    public const float DoorSeconds = 0.3f;
    public const float SettleSeconds = 0.2f;
    public const float PlateTurnSeconds = 1f;

    /// <summary>How long a smoking thing cooks before the microwave catches fire.</summary>
    public const float FireAfterSeconds = 3f;

    // Hinged on its left, the door swings out towards the room.
    private static readonly Vector3 DoorOpenAngles = new(0f, -90f, 0f);
    private static readonly Vector3 PlateHalfTurn = new(0f, 180f, 0f);

    public OutlineHighlight? highlight;

    /// <summary>The door's hinge.</summary>
    public Transform? rot;

    /// <summary>The turning plate inside.</summary>
    public Transform? place;

    public Sfx3D? sfx;

    /// <summary>The hum of the cooking; its length is how long anything cooks.</summary>
    public AudioClip? cookSound;

    public Collider? mainCollider;
    public SceneObject? smokeEffect;
    public SceneObject? extinguishSign;
    public InteractProgress? progress;
    public SceneObject? glassNormal;
    public SceneObject? glassCooking;
    public FireSpot? fireSpot;

    private bool _inUse;
    private bool _isBurning;
    private bool _isExtinguished;
    private BasePickableItem? _currentCookable;
    private Action? _onResultPicked;
    private Action? _onFireOut;

    public bool IsActive { get; set; }

    public SceneObject Context => SceneObject;

    /// <summary>From the item going in to the door opening on it again.</summary>
    public bool IsCooking => _inUse;

    public bool IsBurning => _isBurning;

    /// <summary>The cooked thing left on the plate, until it is taken.</summary>
    public BasePickableItem? CurrentCookable => _currentCookable;

    public float CookSeconds => cookSound?.Length ?? 0f;

    // The plate's own glass turns with it; only a thing to carry makes it taken.
    private bool IsPlateTaken => place?.SceneObject.GetComponentInChildren<BasePickableItem>(true) is not null;

    // Used as it stands, never carried: there is no switch for the hands.
    InteractAction IOffersActions.OfferedActions => InteractAction.None;

    protected override void Awake()
    {
        _onResultPicked = ResetCookItem;
        _onFireOut = OnFireOut;
    }

    public bool CanInteract(InteractData data)
    {
        if (_inUse) return false;
        if (data.CarryingItem is null) return true;
        return FindCookable(data.CarryingItem, includeInactive: false) is not null;
    }

    public void Interact(InteractData data)
    {
        if (_inUse) return;
        if (_isBurning)
        {
            PopupNotification.Show(PutOutFireMessage, MessageSeconds);
            return;
        }
        if (data.CarryingItem is not { } carried)
        {
            Toggle();
            return;
        }
        if (FindCookable(carried, includeInactive: true) is not { CanPutInMicroWave: true } cookable) return;
        if (!IsActive)
        {
            Toggle();
            return;
        }
        if (place is null || IsPlateTaken) return;
        StartRoutine(Cook(cookable, data));
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Toggle()
    {
        if (rot is not null) Tweener.Kill(rot);
        if (IsActive)
        {
            rot?.DoLocalRotate(Vector3.Zero, DoorSeconds).SetLink(SceneObject);
            IsActive = false;
            AudioAssistant.Shot(TypeSound.MicrowaveClose);
            return;
        }
        rot?.DoLocalRotate(DoorOpenAngles, DoorSeconds).SetLink(SceneObject);
        IsActive = true;
        AudioAssistant.Shot(TypeSound.MicrowaveOpen);
        // A cooked thing waiting inside is reached through the open door, past the microwave's own body.
        if (IsAlive(mainCollider)) mainCollider!.Enabled = _currentCookable is null;
    }

    public void ToggleGlassDoor(bool isCooking)
    {
        if (IsAlive(glassCooking)) glassCooking!.SetActive(isCooking);
        if (IsAlive(glassNormal)) glassNormal!.SetActive(!isCooking);
    }

    public void GetFire()
    {
        _isBurning = true;
        if (fireSpot is null) return;
        fireSpot.SceneObject.SetActive(true);
        if (IsAlive(extinguishSign)) extinguishSign!.SetActive(true);
        fireSpot.GetFire(_onFireOut, enableCollider: true, showBubble: false);
    }

    public void ResetCookItem()
    {
        if (_currentCookable?.AutoComeBackRoot is { } comeBack) comeBack.Enabled = true;
        _currentCookable = null;
        if (IsAlive(mainCollider)) mainCollider!.Enabled = true;
    }

    private IEnumerator Cook(IMicrowaveCookable cookable, InteractData data)
    {
        _inUse = true;
        var item = cookable.Context;
        if (item.GetComponent<BasePickableItem>()?.AutoComeBackRoot is { } comeBack) comeBack.Enabled = false;
        data.Player?.Interact?.ForceReleaseOnHandItem(false);
        if (place is not null)
        {
            item.Transform.SetParent(place, keepWorldPose: false);
            item.Transform.Position = place.Position;
            item.Transform.Rotation = place.Rotation;
        }
        cookable.SetPositionInMicrowave();
        cookable.SetMicrowaveScale(0f);
        var cooker = cookable as ICookable;
        cooker?.OnStartCook();
        yield return Yielders.Get(SettleSeconds);

        if (IsActive) Toggle();
        yield return Yielders.Get(SettleSeconds);

        sfx?.Play(cookSound);
        ShowProgress(true);
        ToggleGlassDoor(true);
        _isExtinguished = false;
        if (IsAlive(smokeEffect)) smokeEffect!.SetActive(cookable.HasMicrowaveSmoke);
        place?.DoLocalRotate(PlateHalfTurn, PlateTurnSeconds, RotateMode.FastBeyond360).SetEase(EasingType.Linear)
            .SetLoops(-1, LoopType.Incremental).SetLink(SceneObject);

        var cookSeconds = CookSeconds;
        var elapsed = 0f;
        while (elapsed < cookSeconds)
        {
            yield return null;
            elapsed += GameTime.DeltaTime;
            progress?.SetProgress(cookSeconds > 0f ? MathF.Min(1f, elapsed / cookSeconds) : 1f);
            if (elapsed > FireAfterSeconds && !_isBurning && cookable.HasMicrowaveSmoke && !_isExtinguished)
            {
                if (IsAlive(smokeEffect)) smokeEffect!.SetActive(false);
                GetFire();
            }
        }

        cooker?.OnCompleteCook();
        _inUse = false;
        _currentCookable = cookable.CookResult;
        if (_currentCookable is not null) _currentCookable.PickedEvent.AddOnce(_onResultPicked!);
        else
        {
            item.Transform.SetParent(null, keepWorldPose: true);
            SimplePool.Despawn(item);
        }
        if (IsAlive(smokeEffect)) smokeEffect!.SetActive(false);
        ShowProgress(false);
        if (place is not null) Tweener.Kill(place);
        ToggleGlassDoor(false);
        Toggle();
    }

    private void OnFireOut()
    {
        _isBurning = false;
        _isExtinguished = true;
        if (fireSpot is not null) fireSpot.SceneObject.SetActive(false);
        if (IsAlive(extinguishSign)) extinguishSign!.SetActive(false);
    }

    private void ShowProgress(bool shown)
    {
        if (!IsAlive(progress)) return;
        progress!.SetProgress(0f);
        if (progress.SceneObject.GetComponent<Canvas>() is { } canvas) canvas.Enabled = shown;
    }

    private static IMicrowaveCookable? FindCookable(IPickable carried, bool includeInactive) =>
        carried as IMicrowaveCookable ?? carried.Context.GetComponentInChildren<IMicrowaveCookable>(includeInactive);
}
