using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>A hole at the foot of a wall: rats come out of it and dive into it at its spawn point, on the floor in front of it.</summary>
public class RatHole : BDBehaviour
{
    public Transform? SpawnPoint { get; set; }
}
