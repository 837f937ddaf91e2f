using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The base of everything the player can carry. Picking, throwing, dropping and letting go are split into
/// small steps so an item overrides only the one it needs.
/// </summary>
public abstract class BasePickableItem : BDBehaviour, IPickable, IRemovable, ICollisionHandler
{
    /// <summary>A let-go item refuses the player this long, so one tap cannot drop and take it again.</summary>
    public const float RepickDelay = 0.5f;

    public const float ThrowForce = 9f;
    public const float ThrowLift = 1f;

    private static readonly Relay NoRelay = new();

    public PickableItemConfig? ItemConfig;
    public PhysicAgent? PhysicAgent;
    public OutlineHighlight? highlight;
    public Vector3 offsetPosOnHand = Vector3.Zero;
    public Vector3 angleRotOnHand = new(0f, 180f, 0f);
    public TypeSound pickSound = TypeSound.PickItem;
    public CarryType carryType = CarryType.RightHandLoose;

    /// <summary>How the item finds its home place again; without one no remover can take it.</summary>
    public AutoComeBackRoot? autoComeBackRoot;

    /// <summary>Set by features to refuse pick-up (an NPC eating from the dish).</summary>
    public bool BlockInteract;

    /// <summary>Armed by a throw, spent on the first NPC body it touches.</summary>
    public bool canHit;

    private bool _isInHand;
    private float _lastUnpickTime;
    private float _speedBeforeStep;

    public string ItemId => ItemConfig?.itemId ?? "";

    public bool IsInHand
    {
        get => _isInHand;
        set => _isInHand = value;
    }

    public Relay PickedEvent => ItemConfig?.onItemPicked ?? NoRelay;

    public Relay UnpickedEvent => ItemConfig?.onItemUnpicked ?? NoRelay;

    public SceneObject Context => SceneObject;

    public AutoComeBackRoot? AutoComeBackRoot => autoComeBackRoot;

    public virtual CarryType CarryType => carryType;

    public virtual bool IsCanThrow => true;

    public virtual bool IsCanTriggerThrow => true;

    public virtual bool IsCanTriggerDrop => false;

    public virtual bool CanRemove => autoComeBackRoot is not null;

    protected override void Awake()
    {
        PhysicAgent ??= GetComponent<PhysicAgent>();
    }

    // Contacts are reported after the step resolved them, when a head-on hit has already eaten the speed.
    protected override void FixedUpdate()
    {
        if (canHit) _speedBeforeStep = PhysicAgent?.Velocity ?? 0f;
    }

    public virtual void Interact(InteractData data)
    {
        if (data.IsNotCarryingItem || data.Interaction() is { } interact && interact.TryDropItem(false))
            data.SetCarryingItem(this, false);
    }

    public virtual bool CanInteract(InteractData data) =>
        (data.CarryingItem is null || data.CarryingItem.IsCanThrow)
        && GameTime.Time - _lastUnpickTime > RepickDelay
        && !BlockInteract;

    public virtual void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public virtual void Pick(Transform? parent)
    {
        IsInHand = true;
        UpdatePhysicDuringPick();
        UpdateTransformDuringPick(parent);
        LayerManager.Instance.SetLayer(SceneObject, Layer.FPV);
        ItemConfig?.onItemPicked.Dispatch();
        AudioAssistant.Shot(pickSound);
    }

    public virtual void UpdatePhysicDuringPick() => PhysicAgent?.TogglePhysic(false);

    public virtual void UpdateTransformDuringPick(Transform? parent)
    {
        // A return-home move still running would drag the item out of the hand.
        Tweener.Kill(Transform);
        Transform.SetParent(parent, keepWorldPose: false);
        Transform.LocalPosition = offsetPosOnHand;
        Transform.LocalEulerAngles = angleRotOnHand;
    }

    public virtual void Unpick()
    {
        IsInHand = false;
        if (LayerManager.HasInstance) LayerManager.Instance.ResetLayer(SceneObject);
        _lastUnpickTime = GameTime.Time;
        ItemConfig?.onItemUnpicked.Dispatch();
    }

    public virtual void UpdatePhysicDuringUnpick() => PhysicAgent?.SetColliderEnable(true);

    public void UnpickAndUpdatePhysic()
    {
        Unpick();
        UpdatePhysicDuringUnpick();
    }

    public virtual void Throw(Transform forward)
    {
        IsInHand = false;
        canHit = true;
        UpdateTransformDuringThrow();
        UpdatePhysicDuringThrow(forward);
        Unpick();
        UpdatePhysicDuringUnpick();
    }

    public virtual void UpdateTransformDuringThrow() => Transform.SetParent(null, keepWorldPose: true);

    public virtual void UpdatePhysicDuringThrow(Transform forward) => PhysicAgent?.Throw(forward, ThrowForce, ThrowLift);

    public void Drop()
    {
        IsInHand = false;
        UpdateTransformDuringDrop();
        UpdatePhysicDuringDrop();
        Unpick();
        UpdatePhysicDuringUnpick();
    }

    public virtual void UpdateTransformDuringDrop() => Transform.SetParent(null, keepWorldPose: true);

    public virtual void UpdatePhysicDuringDrop() => PhysicAgent?.Drop();

    public void OnStartRemoved() => Unpick();

    /// <summary>A remover (a bin, a toilet) is done with the item: it goes home hidden until the player looks away.</summary>
    public virtual void GetRemoved()
    {
        UpdatePhysicDuringUnpick();
        autoComeBackRoot?.ComeBackRootWithDelayShow();
    }

    public void ComebackRoot() => autoComeBackRoot?.ComeBackRoot();

    /// <summary>Shows the outline again after the item's meshes were swapped.</summary>
    public void RefreshHighLight(bool discardCachedMeshes)
    {
        if (highlight is null) return;
        var enabled = highlight.Enabled;
        highlight.Enabled = false;
        highlight.Enabled = enabled;
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision) => HandleCollision(collision);

    /// <summary>A throw stays armed through floors, walls and furniture and is spent on the first NPC body.</summary>
    public virtual void HandleCollision(Collision collision)
    {
        if (!canHit || collision.Layer != Layer.Ragdoll) return;
        var speed = MathF.Max(PhysicAgent?.Velocity ?? 0f, _speedBeforeStep);
        var handler = collision.SceneObject.GetComponentInParent<ThrowHitHandler>();
        if (handler is null) return;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
        handler.HandleThrowHit(SceneObject, speed, point);
        canHit = false;
    }
}
