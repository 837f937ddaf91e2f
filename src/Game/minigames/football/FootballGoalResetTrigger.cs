using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>A trigger out on the pitch that a ball kicked back from the goal crosses, letting it count again.</summary>
public class FootballGoalResetTrigger : Behaviour, ITriggerHandler
{
    public FootballGoal? goal;

    public void OnTriggerEnter(Collider other)
    {
        if (goal is not null && other.SceneObject.GetComponent<InteractableCollider>()?.ParentInteractable is Football football) goal.TryReset(football);
    }
}
