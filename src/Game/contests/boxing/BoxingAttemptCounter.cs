using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>One mark per punch of the turn; the marks of the punches already thrown go out.</summary>
public class BoxingAttemptCounter : BDBehaviour
{
    public List<SceneObject> attemptCounterItems = new();

    public void SetAttemptCount(int count)
    {
        for (var i = 0; i < attemptCounterItems.Count; i++)
            attemptCounterItems[i]?.SetActive(i >= count);
    }
}
