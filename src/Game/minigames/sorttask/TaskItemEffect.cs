using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Minigames;

/// <summary>The little burst a task card plays as it locks into its own column.</summary>
public class TaskItemEffect : BDBehaviour
{
    /// <summary>Made afresh each time the effect plays, so a replay starts from the beginning.</summary>
    public List<Func<Tween>> animations = new();

    public int PlayCount { get; private set; }

    public void PlayEffect()
    {
        PlayCount++;
        foreach (var animation in animations) animation();
    }
}
