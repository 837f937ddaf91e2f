namespace MischiefFloor.Game.Player;

/// <summary>A carried item switched on and off by the secondary use; switched off when let go.</summary>
public interface IToggleable
{
    bool IsActive { get; set; }

    void Toggle();
}
