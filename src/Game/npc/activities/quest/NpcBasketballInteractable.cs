using MischiefFloor.Engine.Physics;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague at the court takes a basketball, handed over or thrown into its reach, and plays with it. Only a
/// ball will do here: not even a weapon is taken through it.
/// </summary>
public class NpcBasketballInteractable : NpcQuestInteractable, ITriggerHandler
{
    public QuestStepConfig? throwBallToNpcStep;

    private NpcBasketballController? Basketball => questActionController as NpcBasketballController;

    public override bool CanInteract(InteractData data) => data.CarryingItem is Basketball;

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        if (data.CarryingItem is not Basketball ball) return;
        throwBallToNpcStep?.Done();
        Release(data);
        Basketball?.StartPlayingBall(ball);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponentInParent<Basketball>() is not { IsInHand: false } ball || Basketball is not { } activity) return;
        if (activity.Ball is not null || !activity.IsWaiting) return;
        activity.StartPlayingBall(ball);
        throwBallToNpcStep?.Done();
    }
}
