using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>What every colleague who waits for the player in a quest is given: its hand-over reach, and the watch that sends it to wait.</summary>
public static class QuestHandOverParts
{
    /// <summary>
    /// A reach round the colleague's body, a little wider and taller than it so the player's look meets the hand-over
    /// before the body; switched off until the colleague asks.
    /// </summary>
    public static T Reach<T>(Transform body, string name, float radius, float height) where T : Component, new()
    {
        var reach = new SceneObject(name);
        reach.SetActive(false);
        reach.Transform.SetParent(body, false);
        var trigger = reach.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        trigger.Height = height;
        trigger.Center = new Vector3(0f, height / 2f, 0f);
        return reach.AddComponent<T>();
    }

    /// <summary>The watch that starts <paramref name="activity"/> while <paramref name="step"/> is wanted.</summary>
    public static QuestActivityStep Watch(Transform root, string name, QuestStepConfig step, NpcQuestActionController activity,
        BubbleType waitingBubble = BubbleType.None)
    {
        var holder = SceneObject.Create(name, Vector3.Zero, root);
        holder.SetActive(false);
        var watch = holder.AddComponent<QuestActivityStep>();
        watch.step = step;
        watch.activity = activity;
        watch.waitingBubble = waitingBubble;
        holder.SetActive(true);
        return watch;
    }
}
