using MischiefFloor.Engine.Scenes;
using PlayerController = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.UI;

/// <summary>On a screen during which the player must not starve: hunger's damage waits while it is open.</summary>
public class UIStarveBlocker : Behaviour
{
    // Only the player that was blocked is released, so a screen opened before the player existed never
    // takes a blocker away from it.
    private PlayerFreeFight? _blocked;

    protected override void OnEnable()
    {
        if (!PlayerController.HasInstance || PlayerController.Instance.FreeFight is not { } health) return;
        health.AddStarveBlocker();
        _blocked = health;
    }

    protected override void OnDisable()
    {
        if (EngineObject.IsAlive(_blocked)) _blocked!.RemoveStarveBlocker();
        _blocked = null;
    }
}
