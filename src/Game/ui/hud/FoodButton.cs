using MischiefFloor.Engine.Scenes;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.UI;

/// <summary>The eat button's sign, lit when what the player carries can be eaten now.</summary>
public class FoodButton : Behaviour
{
    public SceneObject? interactSign;

    // Dishes carried for a colleague's order hide the whole button (its HUD action says when).
    protected override void OnEnable()
    {
        interactSign?.SetActive(false);
        var carried = PlayerCharacter.HasInstance ? PlayerCharacter.Instance.Interact?.InteractData.CarryingItem : null;
        if (carried is IEatable eatable) interactSign?.SetActive(eatable.CanEat);
    }

    protected override void OnDisable() => interactSign?.SetActive(false);
}
