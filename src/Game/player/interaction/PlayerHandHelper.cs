using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Sits on the first-person hands: clears the shared state when the player starts (it outlives scenes) and
/// puts the hands back in the pose of the carried item when they are shown again.
/// </summary>
public class PlayerHandHelper : Behaviour
{
    public Animator? handAnimator;
    public InteractData? interactData;

    protected override void Start() => interactData?.Clear();

    protected override void OnEnable()
    {
        if (interactData?.CarryingItem is BasePickableItem item) handAnimator?.Play(item.CarryType.ToString());
    }
}
