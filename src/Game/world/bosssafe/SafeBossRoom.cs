
namespace MischiefFloor.Game.World;

/// <summary>The safe's door: it swings open freely once the safe is unlocked, and asks for the code until then.</summary>
public class SafeBossRoom : OneWayDoor
{
    public SafeBossRoomController? controller;

    public override void Interact(InteractData data)
    {
        interactData = data;
        if (IsOpen)
        {
            Close();
            return;
        }
        if (controller is null) return;
        if (controller.CheckOpenSafe()) Open();
        else PopupSafeCodeBossRoom.Show(controller, controller.KeyCode);
    }

    /// <summary>Opens away from where the player stood when last using the door.</summary>
    public void Open() => Open(ScenePlayerPosition());
}
