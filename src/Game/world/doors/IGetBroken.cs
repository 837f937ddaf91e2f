namespace MischiefFloor.Game.World;

/// <summary>Something an NPC can break and the player, or the NPC that broke it, can put right again.</summary>
public interface IGetBroken
{
    void GetBroken();

    void GetFixed();
}
