namespace MischiefFloor.Game.Npc;

/// <summary>What a rat carries and pays when the player kills it.</summary>
public enum RatReward
{
    Money = 0,
    Cup = 1,
}
