using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Player;

/// <summary>Takes an item out of the player's hands a moment later and sends it straight home.</summary>
public class ComeBackRootHelper : Behaviour
{
    public const float DefaultDelay = 0.5f;

    public BasePickableItem? pickableItem;
    public float delay = DefaultDelay;

    /// <summary>Wired in the scene; an item the player already put down by then is left alone.</summary>
    public void CheckComebackRoot() => Schedule.After(delay, SendHomeIfCarried).BindTo(SceneObject);

    private void SendHomeIfCarried()
    {
        if (!EngineObject.IsAlive(pickableItem) || !Player.HasInstance) return;
        var interact = Player.Instance.Interact;
        if (interact is null || !ReferenceEquals(interact.InteractData.CarryingItem, pickableItem)) return;
        interact.ForceReleaseOnHandItem(false);
        pickableItem!.AutoComeBackRoot?.ComeBackRoot();
    }
}
