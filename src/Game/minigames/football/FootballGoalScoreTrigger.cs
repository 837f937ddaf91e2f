/*
 * Reports balls entering the net to the goal: a Football through the overload that counts it once
 * until it is reset, a SoccerBall through the one that scores on each entry.
 */
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The trigger inside a goal's net.</summary>
public class FootballGoalScoreTrigger : Behaviour, ITriggerHandler
{
    public FootballGoal? goal;

    public void OnTriggerEnter(Collider other)
    {
        if (goal is null) return;
        if (other.SceneObject.GetComponent<InteractableCollider>()?.ParentInteractable is Football football) goal.TryScore(football);
        if (other.GetComponentInParent<SoccerBall>() is { } soccerBall) goal.TryScore(soccerBall);
    }
}
