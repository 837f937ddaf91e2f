using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// One product on a plant, hidden until the plant is grown. Its weight in kilograms is also its size and its
/// price factor: most come out at 1 kg, a mutated one at 2, 3 or 4.
/// </summary>
public class PlantProduct : BasePickableItem
{
    public const float FlightSeconds = 0.5f;
    public const float ShrinkSeconds = 0.7f;
    public const float FlightScale = 0.3f;
    public const float FlightLift = 1.2f;
    public const int FlightResolution = 10;

    private static readonly RandomStream Dice = GameRandom.Stream("garden");

    public const int MaxKilograms = 4;
    public const int FreshRoll = -1;
    public const float ScaleSeconds = 0.3f;
    /// <summary>Of a hundred mutated products, a third each come out at 2, 3 and 4 kg.</summary>
    public const int MutationBandDraws = 99;
    public const int MutationBandWidth = 33;

    public PlantConfig? config;
    public Plant? rootPlant;
    public Collider? col;
    public Transform? model;
    public Vector3 offsetModelOnHand = Vector3.Zero;
    public readonly WiredEvent onHarvestComplete = new();

    private bool _isPicked;
    private bool _isHarvested;
    private int _kg = 1;
    private Vector3 _originPosition;
    private Vector3 _originModelPosition;

    public int Kilograms => _kg;

    public bool IsHarvested => _isHarvested;

    public PlantConfig? PlantConfig => config;

    public bool IsPicked
    {
        get => _isPicked;
        set => _isPicked = value;
    }

    /// <summary>Where on its plant the product grows; taken once, where the plant's template puts it.</summary>
    public void RememberOrigin()
    {
        _originPosition = Transform.LocalPosition;
        _originModelPosition = model?.LocalPosition ?? Vector3.Zero;
    }

    protected override void OnEnable()
    {
        if (model is not null) model.LocalPosition = _originModelPosition;
        _isPicked = false;
        _isHarvested = false;
    }

    // Only a grown product hanging on its plant is there to be taken.
    public override bool CanInteract(InteractData data) => !_isHarvested && rootPlant is { IsFullyGrown: true } && base.CanInteract(data);

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        Transform.LocalScale = Vector3.Zero;
        Transform.DoScale(_kg, ScaleSeconds).SetEase(EasingType.OutBack);
        OnPick();
    }

    public void OnPick()
    {
        if (model is not null)
        {
            model.LocalPosition = offsetModelOnHand;
            model.LocalRotation = Quaternion.Identity;
        }
        if (_isHarvested) return;
        _isPicked = true;
        _isHarvested = true;
        rootPlant?.CheckHarvestAll(this);
    }

    /// <summary>Flies the product into the basket at <paramref name="basketTransform"/>, out of the player's hand first if it is there.</summary>
    public void Harvested(Transform basketTransform)
    {
        if (IsInHand && Player.Player.HasInstance) Player.Player.Instance.Interact?.ForceReleaseOnHandItem(false);
        if (col is not null) col.Enabled = false;
        Transform.SetParent(null, keepWorldPose: true);
        Tweener.Kill(Transform);
        Transform.DoScale(FlightScale, ShrinkSeconds).SetEase(EasingType.InOutSine);
        var from = Transform.Position;
        var to = basketTransform.Position;
        var over = (from + to) / 2f + Vector3.UnitY * FlightLift;
        Transform.DoPath([from, over, to], FlightSeconds, FlightResolution).SetEase(EasingType.OutCubic).OnComplete(() =>
        {
            if (col is not null) col.Enabled = true;
            SceneObject.SetActive(false);
        });
    }

    /// <summary>Back on its plant, where a pool-spawned plant expects it.</summary>
    public void CheckRootParent()
    {
        Transform.LocalScale = Vector3.One;
        if (rootPlant is null || Transform.Parent == rootPlant.Transform) return;
        Transform.SetParent(rootPlant.Transform, keepWorldPose: false);
        Transform.LocalPosition = _originPosition;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public void ScaleRoot(float value) => Transform.LocalScale = new Vector3(value);

    /// <summary>The weight a product of <paramref name="mutationRatio"/> percent gets from two draws of the dice.</summary>
    public static int RollKilograms(int mutationRatio, RandomStream dice)
    {
        if (dice.Range(0, 100) >= mutationRatio) return 1;
        return 2 + dice.Range(0, MutationBandDraws) / MutationBandWidth;
    }

    /// <summary>Sets the weight (<see cref="FreshRoll"/> rolls a new one), grows the product to it and records it on its plant.</summary>
    public void SetMutation(int value)
    {
        _kg = value == FreshRoll ? RollKilograms(config?.mutationRatio ?? 0, Dice) : Math.Clamp(value, 1, MaxKilograms);
        SetScale();
        rootPlant?.OnSetMutation(this, _kg);
    }

    public int GetMutationValue() => _kg;

    public void SetScale()
    {
        Tweener.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        Transform.DoScale(_kg, ScaleSeconds).SetEase(EasingType.OutBack);
    }

    /// <summary>Back on its plant where it grew, at its own size.</summary>
    public void BackToOriginTransform()
    {
        Transform.LocalPosition = _originPosition;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        PhysicAgent?.SetKinematic(true);
        PhysicAgent?.SetColliderEnable(true);
    }

    public void MarkHarvested(bool harvested)
    {
        _isHarvested = harvested;
        _isPicked = harvested;
    }
}
