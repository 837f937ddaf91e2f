namespace MischiefFloor.Game.Player;

public interface IShootable
{
    void Shoot(InteractData data);
}
