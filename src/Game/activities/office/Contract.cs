using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>A contract the player carries to someone, who keeps it once it is handed over.</summary>
public class Contract : BasicPickableItem
{
    /// <summary>Where the contract is put once handed over.</summary>
    public Transform? rootParent;

    public IndicatorTarget? indicatorTarget;
    public QuestStepConfig? pickupStep_1;
    public QuestStepConfig? pickupStep_2;

    /// <summary>The pick-up step the contract answers now: the first, until the quest moves it on to the second.</summary>
    public QuestStepConfig? mainStep;

    private bool _isPickable = true;

    public bool IsPickable => _isPickable;

    public void SetPickable(bool value) => _isPickable = value;

    public void SetNextStep() => mainStep = pickupStep_2;

    public override bool CanInteract(InteractData data) => _isPickable && base.CanInteract(data);

    public override void Pick(Transform? parent)
    {
        if (!_isPickable) return;
        base.Pick(parent);
        mainStep?.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        mainStep?.ResetStep();
    }

    /// <summary>Taken over by a colleague or the boss: it rests in their holder from now on.</summary>
    public void BringToTarget(ContractNPC npc) => BringToTarget(true);

    /// <summary>Handed to someone with a holder it rests there; handed anywhere else it simply can no longer be picked up.</summary>
    public void BringToTarget(bool npc)
    {
        if (!npc)
        {
            _isPickable = false;
            return;
        }
        if (!IsAlive(rootParent)) return;
        Transform.SetParent(rootParent, keepWorldPose: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        // Its scale is its size: set to one it would grow to a metre across in the holder.
    }

    /// <summary>The contract is done with: back to the pool, or gone where no pool made it.</summary>
    public void Clear() => SimplePool.Despawn(SceneObject);
}
