namespace MischiefFloor.Game.Npc;

/// <summary>One customer of the bank floor and how long it stays away between visits.</summary>
[Serializable]
public sealed class NpcSpawnInfo
{
    public const float DefaultSpawnInterval = 5f;

    public CustomerNpc? npc;
    public float spawnInterval = DefaultSpawnInterval;
}
