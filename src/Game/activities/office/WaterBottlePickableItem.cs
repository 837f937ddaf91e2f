using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A big water bottle of the office's water filter: the one mounted upside down on the machine, or a full spare
/// standing beside it. Taking the spare while holding the empty one is the swap.
/// </summary>
public class WaterBottlePickableItem : BasicPickableItem
{
    public const float ShrinkDelay = 0.5f;
    public const float ShrinkSeconds = 0.1f;
    public const float CarriedScale = 0.8f;
    public const float RestoreSeconds = 0.5f;

    public SceneObject? goFill;
    public bool isFull = true;
    public bool isFlipX;
    public QuestStepConfig? paddingStep;
    public QuestStepConfig? questStep;
    public Transform? transSkin;
    public readonly Relay OnPick = new();
    private Vector3 _skinScale = Vector3.One;

    public bool IsFull => isFull;

    protected override void Start()
    {
        base.Start();
        // A primitive's scale is its size, so the shrink is taken from the size it rests at.
        if (transSkin is not null) _skinScale = transSkin.LocalScale;
        SetState(isFull, isFlipX);
    }

    public void SetState(bool full, bool flipX)
    {
        Transform.Rotation = flipX ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity;
        isFull = full;
        goFill?.SetActive(full);
        // The mounted bottle never falls off its machine.
        if (isFlipX) UpdatePhysicDuringPick();
    }

    public override void Interact(InteractData data)
    {
        if (data.CarryingItem is WaterBottlePickableItem) paddingStep?.Done();
        base.Interact(data);
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        OnPick.Dispatch();
        questStep?.Done();
        if (transSkin is null) return;
        Tweener.Kill(transSkin);
        transSkin.DoScale(_skinScale * CarriedScale, ShrinkSeconds).SetDelay(ShrinkDelay);
    }

    public override void Unpick()
    {
        base.Unpick();
        questStep?.ResetStep();
        if (transSkin is null) return;
        Tweener.Kill(transSkin);
        transSkin.DoScale(_skinScale, RestoreSeconds);
    }
}
