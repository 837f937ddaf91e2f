using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// One product on a plant, hidden until the plant is grown. Its weight in kilograms is also its size and its
/// price factor: most come out at 1 kg, a mutated one at 2, 3 or 4.
/// </summary>
public class PlantProduct : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("garden");

    public const int MaxKilograms = 4;
    public const int FreshRoll = -1;
    public const float ScaleSeconds = 0.3f;
    /// <summary>Of a hundred mutated products, a third each come out at 2, 3 and 4 kg.</summary>
    public const int MutationBandDraws = 99;
    public const int MutationBandWidth = 33;

    public PlantConfig? config;
    public Plant? rootPlant;
    public Transform? model;

    private bool _isPicked;
    private bool _isHarvested;
    private int _kg = 1;
    private Vector3 _originPosition;

    public int Kilograms => _kg;

    public bool IsHarvested => _isHarvested;

    public PlantConfig? PlantConfig => config;

    public bool IsPicked
    {
        get => _isPicked;
        set => _isPicked = value;
    }

    /// <summary>Where on its plant the product grows; taken once, where the plant's template puts it.</summary>
    public void RememberOrigin() => _originPosition = Transform.LocalPosition;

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
    }

    public void MarkHarvested(bool harvested)
    {
        _isHarvested = harvested;
        _isPicked = harvested;
    }
}
